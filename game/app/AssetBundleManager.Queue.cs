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
        Progress = 0;
        var started = false;
        if (currentDownloadAssetBundle == null)
        {
            started = true;
            var next = downloadWaitAssetBundles.list[0];
            currentDownloadAssetBundle = next;
            next.Repeat();
            Log.Info(next.keyName + " Repeat");
            downloadWaitAssetBundles.Remove(next.keyName);
        }
        var current = currentDownloadAssetBundle;
        var running = 0f;
        var transfer = current.www;
        if (current.IsWait)
        {
            // A failure met before any screen could ask the player: ask as soon as one can.
            if (!_failurePopupOpen)
            {
                OpenFailurePopup(current);
            }
        }
        else if (started)
        {
            // A transfer is looked at from the pass after its start on, as the engine's downloads are never
            // done in the frame they begin; a copy in the cache therefore also takes one pass.
        }
        else if (transfer != null && transfer.IsDone)
        {
            if (transfer.Error != null || transfer.AssetBundle == null)
            {
                // The pass ends here with the progress at 0; only a transfer error is reported to the server.
                Fail(current, transfer.Error);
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
        Progress = (loadedAssetBundles.Count + running) / total;
    }

    // Each failure parks the transfer and asks once; the popup's confirm starts it afresh. A transfer error is
    // reported once; a transfer that ended without a bundle has no error text to report.
    private static void Fail(AssetBundleDownLoadData current, string? error)
    {
        current.IsWait = true;
        if (error != null)
        {
            SendDiagnostic(error);
        }
        OpenFailurePopup(current);
    }
}
