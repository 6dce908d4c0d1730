using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>A transfer through the versioned cache, under the bundle's URL and its manifest hash.</summary>
public sealed class AssetBundleLoadFromCacheOrDownload(string keyName, string downloadUrl, Hash128 cachedHash)
    : AssetBundleDownLoadData(keyName, downloadUrl)
{
    public Hash128 cachedHash { get; } = cachedHash;

    public override void Repeat()
    {
        IsWait = false;
        www?.Dispose();
        Log.Info("AssetBundleLoadFromCacheOrDownload : " + downloadUrl + " _ " + cachedHash);
        www = BundleTransfer.LoadFromCacheOrDownload(downloadUrl, cachedHash, AssetBundleManager.Cache);
    }
}
