using Brimfold.Server.MasterData;
using Brimfold.Server.Rules;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>
/// What a page's rules see of one request. Run by the writer, <see cref="Db"/> is the writer's connection and
/// every <see cref="Write"/> happens at once. Run ahead on a reader (<see cref="Deferred"/>), <see cref="Db"/>
/// is the reader's connection and the writes are kept for the writer, which applies them in the request's
/// own job; a rule that needs to read back what it wrote calls <see cref="NeedWriter"/> to have the whole
/// request run by the writer instead.
/// </summary>
internal sealed class PageContext(ServerServices services, Db db, string page, PageForm form, long now, string baseUrl, bool deferred = false)
{
    private List<Action<Db>>? _writes;

    /// <summary>Whether this request runs ahead on a reader and its writes wait for the writer.</summary>
    public bool Deferred { get; } = deferred;

    /// <summary>The writes kept for the writer, in order.</summary>
    public IReadOnlyList<Action<Db>> Writes => _writes ?? (IReadOnlyList<Action<Db>>)[];

    /// <summary>Makes one write: at once on the writer, kept for it on a reader.</summary>
    public void Write(Action<Db> write)
    {
        if (Deferred)
            (_writes ??= []).Add(write);
        else
            write(Db);
    }

    /// <summary>
    /// Makes one write with its values passed along rather than captured: on the writer a static
    /// <paramref name="write"/> runs at once and makes no object; on a reader it is kept like any other.
    /// </summary>
    public void Write<TState>(Action<Db, TState> write, TState state)
    {
        if (Deferred)
            (_writes ??= []).Add(db => write(db, state));
        else
            write(Db, state);
    }

    /// <summary>On a reader, hands the request to the writer (the rule needs what it writes); on the writer nothing.</summary>
    public void NeedWriter(bool when)
    {
        if (when && Deferred)
            throw new WriterNeeded();
    }

    /// <summary>
    /// <see cref="NeedWriter"/> for a page that can stop at once: on a reader, when <paramref name="when"/> holds,
    /// marks the request for the writer (<see cref="HandedOff"/>) and returns true, and the page returns without a
    /// reply; no exception is thrown and unwound, which on the common paths costs more than the rest of the reader's
    /// work. On the writer always false.
    /// </summary>
    public bool HandOff(bool when)
    {
        if (when && Deferred)
            HandedOff = true;
        return HandedOff;
    }

    /// <summary>A rule run ahead on a reader handed the request to the writer (<see cref="HandOff"/>).</summary>
    public bool HandedOff { get; private set; }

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
