/*
 * Wraps a loaded bundle and, on construction, passes its asset names to the path table method that
 * its bundle name selects.
 */
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>A bundle in memory; making one registers its asset names in the path table.</summary>
public sealed class LoadedAssetBundle
{
    public LoadedAssetBundle(string bundleName, AssetBundle assetBundle)
    {
        this.assetBundle = assetBundle;
        var paths = assetBundle.GetAllAssetNames();
        // Lower case serves the choice only: "Table" takes the "table" branch but is registered as
        // "Table".
        switch (bundleName.ToLowerInvariant())
        {
            case "character":
                AssetBundlePath.AddCharacterPathTable(bundleName, paths);
                break;
            case "table":
                AssetBundlePath.AddTablePath(bundleName, paths);
                break;
            // Without this case the default branch would register these names.
            case "android":
                break;
            default:
                AssetBundlePath.AddPathTable(bundleName, paths);
                break;
        }
    }

    public AssetBundle assetBundle { get; }
}
