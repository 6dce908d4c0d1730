using Brimfold.Engine;

namespace Brimfold.Game;

public sealed partial class AssetBundleManager
{
    /// <summary>Where a bundle is taken from and the hash it must have.</summary>
    public sealed record AssetBundleDownPath(string url, Hash128 hash);
}
