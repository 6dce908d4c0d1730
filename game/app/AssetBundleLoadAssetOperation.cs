namespace Brimfold.Game;

/// <summary>An asynchronous load that hands out its asset typed.</summary>
public abstract class AssetBundleLoadAssetOperation : AssetBundleLoadOperation
{
    public abstract T? GetAsset<T>() where T : class;
}
