using Brimfold.Engine;

namespace Brimfold.Game;

public sealed partial class AssetBundleManager
{
    /// <summary>One pass of the queue: start the next transfer, look at the current one, recompute the progress.</summary>
    private static void UpdateDownload()
    {
        if (currentDownloadAssetBundle == null && downloadWaitAssetBundles.list.Count == 0)
        {
            return;
        }
        if (currentDownloadAssetBundle == null)
        {
            var next = downloadWaitAssetBundles.list[0];
            currentDownloadAssetBundle = next;
            next.Repeat();
            Log.Info(next.keyName + " Repeat");
            downloadWaitAssetBundles.Remove(next.keyName);
        }
        var current = currentDownloadAssetBundle;
        var running = 0f;
        if (current.IsWait)
        {
            // A failure met before any screen could ask the player: ask as soon as one can.
            if (!_failurePopupOpen)
            {
                OpenFailurePopup(current);
            }
            return;
        }
        var transfer = current.www;
        if (transfer != null && transfer.IsDone)
        {
            if (transfer.Error != null || transfer.AssetBundle == null)
            {
                Fail(current, transfer.Error ?? "no bundle in " + current.downloadUrl);
                return;
            }
            Log.Info("Load AssetBundle End : " + current.keyName);
            loadedAssetBundles[current.keyName] = new LoadedAssetBundle(current.keyName, transfer.AssetBundle);
            current.Clear();
            currentDownloadAssetBundle = null;
        }
        else if (transfer != null)
        {
            running = transfer.Progress;
        }
        var total = loadedAssetBundles.Count + downloadWaitAssetBundles.list.Count + (currentDownloadAssetBundle != null ? 1 : 0);
        Progress = total == 0 ? 1f : (loadedAssetBundles.Count + running) / total;
    }

    // Each failure is reported once and parks the transfer; the popup's confirm starts it afresh.
    private static void Fail(AssetBundleDownLoadData current, string error)
    {
        current.IsWait = true;
        SendDiagnostic(error);
        OpenFailurePopup(current);
    }
}
