/*
 * The first Update looks the bundle up and starts the asset request, or records an error when the
 * bundle is not in memory. IsDone then reports the outcome and also runs the end callback, so
 * asking it is not free of effects. Until Update has run once, IsDone stays false and a waiting
 * routine would keep waiting.
 */
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>Loads one asset of a loaded bundle by full path; the callback runs once when it ends.</summary>
public sealed class AssetBundleLoadAssetOperationFull(string bundleName, string assetName, Action<AssetBundleLoadAssetOperationFull?>? end = null)
    : AssetBundleLoadAssetOperation
{
    private bool _called;

    public string m_AssetBundleName { get; } = bundleName;

    public string m_AssetName { get; } = assetName;

    public string? m_DownloadingError { get; private set; }

    public Type m_Type { get; } = typeof(object);

    public AssetBundleRequest? m_Request { get; private set; }

    public Action<AssetBundleLoadAssetOperationFull?>? m_RequestEndCallBack { get; } = end;

    public override bool Update()
    {
        // Holds only until a request or an error exists, so later polls neither restart the load
        // nor retry a failed lookup.
        if (m_Request == null && m_DownloadingError == null)
        {
            var bundle = AssetBundleManager.GetAssetBundle(m_AssetBundleName, out _);
            if (bundle != null)
            {
                m_Request = bundle.assetBundle.LoadAssetAsync(m_AssetName, m_Type);
            }
            else
            {
                m_DownloadingError = "Not Find AssetBundle";
            }
        }
        return !IsDone();
    }

    public override bool IsDone()
    {
        if (m_Request != null)
        {
            if (!m_Request.IsDone)
            {
                return false;
            }
            CallBack();
            return true;
        }
        if (m_DownloadingError == null)
        {
            return false;
        }
        Log.Warning(m_DownloadingError);
        CallBack();
        return true;
    }

    /// <summary>
    /// Null after a failed lookup, and also when the loaded asset is not a T.
    /// </summary>
    public override T? GetAsset<T>() where T : class => m_Request?.Asset as T;

    // A routine waiting on the operation and the manager's poll both ask IsDone; the callback runs once.
    private void CallBack()
    {
        if (_called)
        {
            return;
        }
        // Set before the call, so a callback that asks IsDone again does not run itself a second
        // time.
        _called = true;
        m_RequestEndCallBack?.Invoke(this);
    }
}
