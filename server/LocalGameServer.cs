using System.Net;
using Brimfold.Server.Content;
using Brimfold.Server.Front;
using Brimfold.Server.MasterData;
using Brimfold.Server.Pages;
using Brimfold.Server.Rules;
using Brimfold.Server.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Brimfold.Server;

/// <summary>
/// The local game server: front server, game pages and content server on one Kestrel host. The
/// desktop entry point starts it in-process on a free loopback port; <c>Program</c> runs it alone.
/// </summary>
public sealed class LocalGameServer : IAsyncDisposable
{
    public const string DatabaseFile = "brimfold-server.db";

    private readonly WebApplication _app;
    private readonly GameStore _store;
    private readonly ContentHandler _content;

    private LocalGameServer(WebApplication app, GameStore store, ContentHandler content, string platformKey, string storeKey)
    {
        StoreKey = storeKey;
        _app = app;
        _store = store;
        _content = content;
        PlatformKey = platformKey;
    }

    /// <summary>Base address, e.g. "http://127.0.0.1:40123"; the client's front-server address.</summary>
    public string BaseUrl { get; private set; } = "";

    /// <summary>Key of the platform access tokens this server accepts (see <see cref="ServerOptions.PlatformKey"/>).</summary>
    public string PlatformKey { get; }

    /// <summary>Key the store stand-in signs receipts with (see <see cref="ServerOptions.StoreKey"/>).</summary>
    public string StoreKey { get; }

    /// <summary>Why master data could not be read, or null when it was.</summary>
    public string? MasterDataError { get; private set; }

    /// <summary>
    /// Set when the server listens on an address other machines can reach: anyone holding the platform key can
    /// sign a platform token for any identity, so the stand-in platform is for a set-up on one machine only.
    /// </summary>
    public string? PlatformNotice { get; private set; }

    /// <summary>Set when the player database was damaged and moved aside at start: what happened, in one line.</summary>
    public string? StoreNotice { get; private set; }

    /// <summary>Where the damaged player database was moved at start, or null when none was.</summary>
    public string? StoreSetAside { get; private set; }

    /// <summary>Starts on 127.0.0.1 at <paramref name="port"/> (0 = a free port) with the player database in <paramref name="dataDir"/>.</summary>
    public static Task<LocalGameServer> StartAsync(string dataDir, int port = 0, ServerOptions? options = null)
    {
        options ??= new ServerOptions();
        options.DataDir = dataDir;
        return StartAsync(options, [], builder => builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, port)));
    }

    /// <summary>Starts with the host's own command-line arguments (<c>--urls</c>).</summary>
    internal static Task<LocalGameServer> StartAsync(ServerOptions options, string[] args)
        => StartAsync(options, args, _ => { });

    private static async Task<LocalGameServer> StartAsync(ServerOptions options, string[] args, Action<WebApplicationBuilder> listen)
    {
        if (string.IsNullOrEmpty(options.DataDir))
            throw new ArgumentException("a data folder is needed", nameof(options));
        Directory.CreateDirectory(options.DataDir);
        // The master data is read on a worker while the host is put together: the two share nothing.
        var masterLoad = Task.Run(() => MasterDataStore.Load(options.MasterDataPath ?? Path.Combine(options.DataDir, "SqliteData"),
            options.StagePlanPath ?? Path.Combine(options.DataDir, "stage_plan.csv")));
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = args });
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = 1024 * 1024);
        listen(builder);
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(c => c.SingleLine = true);
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.Logging.AddFilter("Brimfold.Server", options.LogLevel);
        // The host's request diagnostics log nothing at these levels, but while their category is on at all the host
        // starts an activity and a log scope for every request (about a tenth of what a stage end allocates).
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.None);
        var app = builder.Build();

        MasterDataStore master;
        GameStore store;
        string? storeNotice, storeSetAside;
        string platformKey, storeKey;
        try
        {
            master = await masterLoad.ConfigureAwait(false);
            if (!master.IsLoaded && !options.AllowMissingMasterData)
                throw new MasterDataUnavailableException(master.Error!);
            platformKey = PlatformTokens.CheckKey(options.PlatformKey) ?? Session.NewSecret();
            storeKey = options.StoreKey ?? Session.NewSecret();
            store = GameStore.OpenReplacingDamaged(Path.Combine(options.DataDir, DatabaseFile), options.Clock.GetUtcNow(), out storeNotice, out storeSetAside);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        if (options.SocialFixture)
            await store.RunAsync(db => { Rules.SocialFixture.Seed(db, options.Clock.GetUtcNow().ToUnixTimeSeconds()); return 0; }).ConfigureAwait(false);
        var services = new ServerServices(options, master, store, platformKey, storeKey);
        var content = new ContentHandler(options.ContentDir);
        var logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Brimfold.Server");
        if (!master.IsLoaded)
            logger.LogWarning("{Reason}; pages that need it answer 900", master.Error);
        var router = new PageRouter(services, PageCatalog.Build(), logger);
        app.MapPost("/front_server/{page}.php", (HttpContext http, string page) => router.HandleAsync(http, page, front: true));
        app.MapPost(FrontServer.GamePath + "{page}.php", (HttpContext http, string page) => router.HandleAsync(http, page, front: false));
        app.MapGet(FrontServer.BundlePath + "{**path}", (HttpContext http, string? path) => content.ServeAsync(http, path));
        app.MapGet(CustomerCenter.EnglishPath, (HttpContext http) => CustomerCenter.Page(http, korean: false));
        app.MapGet(CustomerCenter.KoreanPath, (HttpContext http) => CustomerCenter.Page(http, korean: true));

        var server = new LocalGameServer(app, store, content, platformKey, storeKey) { MasterDataError = master.Error, StoreNotice = storeNotice, StoreSetAside = storeSetAside };
        try
        {
            await app.StartAsync().ConfigureAwait(false);
        }
        catch
        {
            await server.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        server.BaseUrl = address.Replace("[::1]", "127.0.0.1", StringComparison.Ordinal).TrimEnd('/');
        services.PublicBaseUrl = string.IsNullOrEmpty(options.PublicUrl) ? server.BaseUrl : options.PublicUrl.TrimEnd('/');
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
        if (addresses.Any(a => !IsLoopback(a)))
        {
            server.PlatformNotice = "the server listens on an address other machines can reach and accepts stand-in platform log ins: "
                + "anyone holding the platform key can log in as any platform player. Keep it on 127.0.0.1 for a local set-up.";
        }
        return server;
    }

    /// <summary>Whether a listening address (as Kestrel reports it) is reachable from this machine only.</summary>
    private static bool IsLoopback(string address)
    {
        var host = new Uri(address.Replace("://+", "://0.0.0.0", StringComparison.Ordinal).Replace("://*", "://0.0.0.0", StringComparison.Ordinal)).Host;
        return host == "localhost" || (IPAddress.TryParse(host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
    }

    /// <summary>Runs until the host is told to stop (Ctrl+C for the stand-alone server).</summary>
    internal Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        await _store.DisposeAsync().ConfigureAwait(false);
        _content.Dispose();
    }
}
