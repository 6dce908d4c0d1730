using Brimfold.Server.MasterData;
using Brimfold.Server.Storage;

namespace Brimfold.Server;

/// <summary>What the pages share: options, master data, the player store and the limits.</summary>
internal sealed class ServerServices(ServerOptions options, MasterDataStore master, GameStore store, string platformKey)
{
    public ServerOptions Options { get; } = options;
    public MasterDataStore Master { get; } = master;
    public GameStore Store { get; } = store;
    public RateLimiter Limiter { get; } = new(options.Clock);
    public string PlatformKey { get; } = platformKey;

    public long Now => Options.Clock.GetUtcNow().ToUnixTimeSeconds();
}
