using System.Collections;
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// Brings the content in at start-up: compares the shipped manifest with the content server's, loads the
/// bundles, opens the master database from "SqliteData" of "db" and the string table of the player's
/// language from "string". The title's login chain takes this over once it is built (its patch-check
/// step makes the same calls); until then this step runs on the "AppStart" root.
/// </summary>
public sealed class ContentLoadStep : Component
{
    static ContentLoadStep() => ProcessState.Register(nameof(ContentLoadStep), () => IsContentReady = false);

    /// <summary>How long the content server's manifest is waited for before the shipped bundles are used.</summary>
    public const float RemoteManifestTimeout = 5f;

    /// <summary>Whether the last run opened the database and the string table.</summary>
    public static bool IsContentReady { get; private set; }

    protected override void Awake() => IsContentReady = false;

    protected override void Start() => StartCoroutine(Co_Load());

    private IEnumerator Co_Load()
    {
        StringLocalUtil.ReadVersionFile(Path.Combine(AppPaths.StreamingAssetsPath, "version_info.txt"));
        AssetBundleManager.Init();
        var local = new ManifestFetch(IOUtil.pathForStreamingAssetBundleFile(WWWUtilBundleName));
        var remote = new ManifestFetch(AssetBundleManager.RemoteUrl(WWWUtilBundleName));
        var asked = GameTime.RealtimeSinceStartup;
        yield return new WaitUntil(() => local.IsDone && (remote.IsDone || GameTime.RealtimeSinceStartup - asked > RemoteManifestTimeout));
        if (local.Manifest == null)
        {
            Log.Error("Content: the shipped manifest bundle is missing or damaged; " + local.Error);
            yield break;
        }
        // The shipped texts first, so a message about the rest of the content (a refused bundle) can be read.
        yield return LoadShippedStrings(local.Manifest);
        var cdn = remote.Manifest;
        if (cdn == null)
        {
            Log.Warning("Content: the content server's manifest is not available ("
                + (remote.IsDone ? remote.Error : "no answer") + "); using the shipped bundles.");
            cdn = local.Manifest;
        }
        AssetBundleManager.Instance!.InitManifest(local.Manifest, cdn);
        AssetBundleManager.RequestAllAssetBundle();
        Log.Info(AssetBundleManager.IsPatching ? "Content: fetching the bundles not yet cached." : "Content: loading the bundles from the cache.");
        yield return new WaitUntil(() => !AssetBundleManager.IsPatching && !AssetBundleManager.IsLoading);

        var db = AssetBundleManager.LoadTextAsset(AssetBundleType.DB, "SqliteData");
        if (db == null)
        {
            Log.Error("Content: the bundle \"db\" has no SqliteData.");
            yield break;
        }
        DataManager.ClearDB();
        if (DataManager.OpenDB(db.Bytes) == null)
        {
            Log.Error("Content: \"SqliteData\" of \"db\" is no database.");
            yield break;
        }
        Log.Info($"Content: master database opened from \"SqliteData\" of \"db\" ({db.Bytes.Length} bytes).");
        StringLocalUtil.InitStringTable();
        Log.Info($"Content: string table {String_Table.Instance.LoadedTableName} loaded from \"string\" ({String_Table.Instance.Count} keys).");
        IsContentReady = true;
    }

    /// <summary>
    /// Reads the player's string table from the shipped "string" bundle, checked against the shipped manifest.
    /// A refused or missing copy leaves the table as it is (the patch loads the current one later).
    /// </summary>
    private static IEnumerator LoadShippedStrings(AssetBundleManifest manifest)
    {
        const string name = "string";
        using var transfer = BundleTransfer.LoadFromCacheOrDownload(IOUtil.pathForStreamingAssetBundleFile(name), manifest.GetAssetBundleHash(name), AssetBundleManager.Cache);
        yield return new WaitUntil(() => transfer.IsDone);
        if (transfer.AssetBundle is not { } bundle)
        {
            Log.Warning("Content: the shipped string bundle is not usable; " + transfer.Error);
            yield break;
        }
        var table = String_Table.Instance;
        var wanted = new[] { table.MakeStringTableName(StringLocalUtil.CurrentLanguageIndex), String_Table.FallbackTableName };
        foreach (var tableName in wanted)
        {
            var asset = bundle.GetAllAssetNames().FirstOrDefault(a => Path.GetFileNameWithoutExtension(a).Equals(tableName, StringComparison.OrdinalIgnoreCase));
            if (asset == null || bundle.LoadAsset<TextAsset>(asset) is not { } text)
            {
                continue;
            }
            try
            {
                table.SetData(text);
                Log.Info($"Content: shipped string table {tableName} read for the start-up messages.");
                break;
            }
            catch (System.Text.Json.JsonException)
            {
                // A damaged table counts as missing: the next one (English) is tried; the messages quote nothing of it.
                Log.Warning($"Content: the shipped string table {tableName} is damaged.");
            }
        }
        bundle.Unload(false);
    }

    private static string WWWUtilBundleName => WWWUtil.GetAssetBundleName;

    /// <summary>One manifest bundle transfer and the manifest it carries.</summary>
    private sealed class ManifestFetch(string url)
    {
        private readonly BundleTransfer _transfer = BundleTransfer.Download(url);

        public bool IsDone => _transfer.IsDone;

        public string? Error => _transfer.Error ?? (_transfer.AssetBundle != null && Manifest == null ? "no manifest in " + url : null);

        public AssetBundleManifest? Manifest => _transfer.AssetBundle is { } bundle ? AssetBundleManifest.FromBundle(bundle) : null;
    }
}
