using Brimfold.Server.MasterData;
using Brimfold.Server.Rules;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>What a page's rules see of one request, inside its store job.</summary>
internal sealed class PageContext(ServerServices services, Db db, string page, PageForm form, long now, string baseUrl)
{
    /// <summary>The address the client reached this server under (scheme, host and port).</summary>
    public string BaseUrl { get; } = baseUrl;

    /// <summary>The sender's network address.</summary>
    public string Address { get; init; } = "";

    public ServerServices Services { get; } = services;
    public Db Db { get; } = db;
    public string Page { get; } = page;
    public PageForm Form { get; } = form;

    /// <summary>Unix seconds of this request, one value for all its rules.</summary>
    public long Now { get; } = now;

    public DateTime NowUtc => DateTimeOffset.FromUnixTimeSeconds(Now).UtcDateTime;

    /// <summary>The authenticated account; 0 on open pages.</summary>
    public int Uid { get; set; }

    public MasterDataStore Master => Services.Master.IsLoaded
        ? Services.Master
        : throw new PageError(ResultCode.ERROR_MST_INFO, "master data unavailable");

    public PlayerRow Player() => PlayerRepository.Get(Db, Uid) ?? throw new PageError(ResultCode.ERROR_NOT_LOGIN, "no player");
}
