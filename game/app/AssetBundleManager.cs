using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// The content bundles "db", "stage" and "string": at each start the shipped copy is used where its hash equals
/// the content server's, else the server's copy; all are brought into memory one at a time through the
/// versioned cache, each checked against its manifest hash. All state is static and outlives scenes and
/// client restarts; the component on the "AppStart" root only drives the queue once per frame.
/// </summary>
public sealed partial class AssetBundleManager : Component
{
    static AssetBundleManager() => ProcessState.Register(nameof(AssetBundleManager), () =>
    {
        ResetState();
        Instance = null;
        _cache = null;
        _cacheIsDefault = false;
        SendDiagnostic = code => SendProtocolDiagnostic(code);
    });

    public const long CacheLimit = 524_288_000;

    /// <summary>The bundles of the download table, in table order.</summary>
    public static readonly string[] BundleNames = ["db", "stage", "string"];

    private static readonly Dictionary<string, AssetBundleDownPath> downloadInfoTable = new(StringComparer.Ordinal);
    private static readonly Wendrasil.ListEx<string, AssetBundleDownLoadData> downloadWaitAssetBundles = new();
    private static readonly List<string> cacheloadingWWWKeys = [];
    private static readonly Dictionary<string, LoadedAssetBundle> loadedAssetBundles = new(StringComparer.Ordinal);
    private static readonly List<AssetBundleLoadOperation> m_InProgressOperations = [];
    private static AssetBundleDownLoadData? currentDownloadAssetBundle;
    private static bool _failurePopupOpen;
    private static BundleCache? _cache;
    private static bool _cacheIsDefault;

    public static AssetBundleManager? Instance { get; private set; }

    /// <summary>Fraction of the transfer work done, recomputed by every pass; a pass that meets a failure leaves 0.</summary>
    public static float Progress { get; private set; }

    /// <summary>
    /// The versioned cache: by default the one of the current persistent data folder (made again when that
    /// folder changes); tests point it elsewhere, null restores the default.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static BundleCache Cache
    {
        get
        {
            if (_cache == null || (_cacheIsDefault && _cache.Folder != BundleCache.DefaultFolder))
            {
                _cache = BundleCache.Default;
                _cacheIsDefault = true;
            }
            return _cache;
        }
        set
        {
            _cache = value;
            _cacheIsDefault = value == null;
        }
    }

    /// <summary>Where failures and missing keys are reported; the client diagnostic of the protocol.</summary>
    public static Action<string> SendDiagnostic { get; set; } = code => SendProtocolDiagnostic(code);

    // The protocol, the content server's address and the screens live above the application core; their parts
    // of this class sit with them (net/protocol/, ui/framework/).
    static partial void SendProtocolDiagnostic(string code);

    private static partial string ContentServerAddress();

    static partial void OpenFailurePopup(AssetBundleDownLoadData current);

    /// <summary>
    /// True while a transfer is current and the number of waiting bundles differs from the number of bundles the
    /// cache held when they were queued. The counts are not of the same bundles (three cached bundles read as
    /// patching while the first loads), so the flag only steers the login's route and the progress bar's caption;
    /// both routes wait for the same end.
    /// </summary>
    public static bool IsPatching =>
        currentDownloadAssetBundle != null && downloadWaitAssetBundles.list.Count != cacheloadingWWWKeys.Count;

    public static bool IsLoading => !IsPatching && (downloadWaitAssetBundles.list.Count > 0 || currentDownloadAssetBundle != null);

    /// <summary>The bundles in memory, by name.</summary>
    public static IReadOnlyDictionary<string, LoadedAssetBundle> LoadedBundles => loadedAssetBundles;

    /// <summary>The transfer in progress, if any.</summary>
    public static AssetBundleDownLoadData? CurrentDownload => currentDownloadAssetBundle;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public static void Init()
    {
        if (Instance == null)
        {
            Log.Warning("AssetBundleManager Is Null");
            return;
        }
        Log.Info("spaceFree : " + Cache.SpaceFree);
        Log.Info("maximumAvailableDiskSpace : " + Cache.MaximumAvailableDiskSpace);
        Log.Info("spaceOccupied : " + Cache.SpaceOccupied);
        Cache.MaximumAvailableDiskSpace = CacheLimit;
    }

    /// <summary>Chooses for each bundle the shipped copy (hashes equal) or the content server's copy.</summary>
    public void InitManifest(AssetBundleManifest? local, AssetBundleManifest? cdn)
    {
        downloadInfoTable.Clear();
        if (local == null)
        {
            throw new InvalidOperationException("local Manifest is Null");
        }
        if (cdn == null)
        {
            throw new InvalidOperationException("cdn Manifest is Null");
        }
        foreach (var name in BundleNames)
        {
            var localHash = local.GetAssetBundleHash(name);
            var remoteHash = cdn.GetAssetBundleHash(name);
            downloadInfoTable[name] = localHash == remoteHash
                ? new AssetBundleDownPath(IOUtil.pathForStreamingAssetBundleFile(name), localHash)
                : new AssetBundleDownPath(RemoteUrl(name), remoteHash);
        }
    }

    /// <summary>The content server's address of a bundle: the base address (which ends with its "/") followed by the name.</summary>
    public static string RemoteUrl(string name) => ContentServerAddress() + name;

    public Hash128 GetAssetBundleHash(string assetbundlename) =>
        downloadInfoTable.TryGetValue(assetbundlename, out var entry) ? entry.hash : default;

    /// <summary>The download table's entry of a bundle, or null.</summary>
    public static AssetBundleDownPath? GetDownPath(string name) => downloadInfoTable.GetValueOrDefault(name);

    /// <summary>Unloads everything and queues every bundle of the download table; the first transfer starts now.</summary>
    public static void RequestAllAssetBundle()
    {
        foreach (var loaded in loadedAssetBundles.Values)
        {
            loaded.assetBundle.Unload(true);
        }
        loadedAssetBundles.Clear();
        foreach (var waiting in downloadWaitAssetBundles.list)
        {
            waiting.Clear();
        }
        downloadWaitAssetBundles.Clear();
        cacheloadingWWWKeys.Clear();
        foreach (var name in downloadInfoTable.Keys)
        {
            if (loadedAssetBundles.ContainsKey(name))
            {
                Log.Info("already downd : " + name);
            }
            else if (downloadWaitAssetBundles.dic.ContainsKey(name) || currentDownloadAssetBundle?.keyName == name)
            {
                Log.Info("already downding : " + name);
            }
            else
            {
                Enqueue(name);
            }
        }
        UpdateDownload();
    }

    /// <summary>Queues one bundle; the transfer object is made when the queue reaches it, so none comes back.</summary>
    public BundleTransfer? GetPatchWWW(string bundlename)
    {
        Enqueue(bundlename);
        return null;
    }

    public static void AssetBundleSpecificPatch(AssetBundleType type)
    {
        var name = BundleName(type);
        if (!loadedAssetBundles.ContainsKey(name) && !downloadWaitAssetBundles.dic.ContainsKey(name))
        {
            Enqueue(name);
        }
    }

    /// <summary>Unloads a loaded bundle with everything loaded from it and queues it again; nothing when not loaded.</summary>
    public static void ReloadAssetBundle(AssetBundleType type)
    {
        var name = BundleName(type);
        if (!loadedAssetBundles.Remove(name, out var loaded))
        {
            return;
        }
        loaded.assetBundle.Unload(true);
        Enqueue(name);
    }

    /// <summary>Releases a loaded bundle but keeps what was loaded from it; it stays listed as loaded.</summary>
    public static void UnloadAssetBundle(AssetBundleType type)
    {
        if (loadedAssetBundles.TryGetValue(BundleName(type), out var loaded))
        {
            loaded.assetBundle.Unload(false);
        }
    }

    public static void AssetBundleUnloadTrue() => UnloadAll();

    public static void AssetBundleUnloadFalse() => UnloadAll();

    public static string BundleName(AssetBundleType type) => type.ToString().ToLowerInvariant();

    protected override void Update()
    {
        UpdateDownload();
        for (var i = 0; i < m_InProgressOperations.Count;)
        {
            if (m_InProgressOperations[i].Update())
            {
                i++;
            }
            else
            {
                m_InProgressOperations.RemoveAt(i);
            }
        }
    }

    /// <summary>Forgets every bundle, transfer and table (tests and a full client reset).</summary>
    public static void ResetState()
    {
        UnloadAll();
        currentDownloadAssetBundle?.Clear();
        currentDownloadAssetBundle = null;
        foreach (var waiting in downloadWaitAssetBundles.list)
        {
            waiting.Clear();
        }
        downloadWaitAssetBundles.Clear();
        cacheloadingWWWKeys.Clear();
        downloadInfoTable.Clear();
        m_InProgressOperations.Clear();
        AssetBundlePath.ClearAll();
        Progress = 0;
        _failurePopupOpen = false;
    }

    private static void UnloadAll()
    {
        foreach (var loaded in loadedAssetBundles.Values)
        {
            loaded.assetBundle.Unload(false);
        }
        loadedAssetBundles.Clear();
    }

    private static void Enqueue(string name)
    {
        if (downloadWaitAssetBundles.dic.ContainsKey(name) || currentDownloadAssetBundle?.keyName == name)
        {
            return;
        }
        if (!downloadInfoTable.TryGetValue(name, out var entry))
        {
            Log.Warning("Not in the download table : " + name);
            return;
        }
        if (Cache.IsVersionCached(entry.url, entry.hash))
        {
            Log.Info("Caching AssetBundle : " + name + " hash : " + entry.hash);
            cacheloadingWWWKeys.Add(name);
            Cache.MarkAsUsed(entry.url, entry.hash);
        }
        else
        {
            Log.Info("Down AssetBundle : " + name + " hash : " + entry.hash);
        }
        downloadWaitAssetBundles.Add(name, new AssetBundleLoadFromCacheOrDownload(name, entry.url, entry.hash));
    }
}
