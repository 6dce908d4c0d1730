using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>One queued bundle transfer; parked (<see cref="IsWait"/>) while its failure popup is open.</summary>
public class AssetBundleDownLoadData
{
    public AssetBundleDownLoadData(string keyName, string downloadUrl)
    {
        this.keyName = keyName;
        this.downloadUrl = downloadUrl;
    }

    public bool IsWait { get; set; }

    public string downloadUrl { get; }

    public string keyName { get; }

    public BundleTransfer? www { get; protected set; }

    /// <summary>Starts the transfer afresh.</summary>
    public virtual void Repeat()
    {
        IsWait = false;
        www?.Dispose();
        www = BundleTransfer.Download(downloadUrl);
    }

    public virtual void Clear()
    {
        www?.Dispose();
        www = null;
    }
}
