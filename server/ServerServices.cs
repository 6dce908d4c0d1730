using Brimfold.Server.MasterData;
using Brimfold.Server.Storage;

namespace Brimfold.Server;

/// <summary>What the pages share: options, master data, the player store and the limits.</summary>
internal sealed class ServerServices(ServerOptions options, MasterDataStore master, GameStore store, string platformKey, string storeKey)
{
    public ServerOptions Options { get; } = options;
    public MasterDataStore Master { get; } = master;
    public GameStore Store { get; } = store;
    public RateLimiter Limiter { get; } = new(options.Clock);
    public SessionGuard Guard { get; } = new(options);
    public string PlatformKey { get; } = platformKey;
    public string StoreKey { get; } = storeKey;

    /// <summary>The draws' randomness, safe to draw from the writer and the readers alike.</summary>
    public Random Random { get; } = options.RandomSeed is { } seed ? new LockedRandom(seed) : new LockedRandom();

    /// <summary>Each player's requests one after the other (see <see cref="Pages.PlayerQueue"/>).</summary>
    public Pages.PlayerQueue Players { get; } = new();

    public long Now => Options.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// The address clients reach this server at (<see cref="ServerOptions.PublicUrl"/>, else the address it listens
    /// on), known once it has started. Replies that hand out addresses build them from it, never from a request's
    /// Host header, which the caller chooses.
    /// </summary>
    public string PublicBaseUrl { get; set; } = "";
}
