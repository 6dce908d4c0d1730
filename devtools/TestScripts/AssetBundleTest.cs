/*
 * Lets a developer browse content bundles through three steps: root bundle, chosen bundle, chosen
 * asset. Button clicks change public state or start a coroutine, and the coroutines store their
 * results in the same fields. Update then copies that state to the widgets each frame, so no click
 * handler touches a label or the picture. BuildPage has to run first, because Update does nothing
 * until the page exists. The root bundle's manifest supplies the names that the later steps choose
 * from by index.
 */
using System.Collections;
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.DevTools;

/// <summary>A downloaded bundle with the manifest it carries (only the root bundle carries one).</summary>
public sealed class BundleData
{
    public AssetBundle? bundle;
    public AssetBundleManifest? bundlemanifest;
}

/// <summary>
/// Content-bundle browser: downloads the root bundle of <see cref="assetBundleUrl"/>, lists its bundles, downloads
/// the chosen one, lists its assets and shows the chosen asset as a picture. The page is refreshed every frame from
/// the state, as an immediate-mode panel would be.
/// </summary>
public sealed class AssetBundleTest : Component
{
    public const string SceneName = "AssetBundleTest";
    public const string RootBundleName = "Android";

    public string assetBundleUrl = string.Empty;
    public BundleData? rootBundle;
    /// <summary>
    /// Keyed by bundle name and filled when a chosen bundle has been read; LoadSelectManifest looks
    /// here before it starts a download.
    /// </summary>
    public readonly Dictionary<string, BundleData> assetBundleTable = new(StringComparer.Ordinal);
    public string[]? allBundleNames;
    public string[]? allAssetNames;
    /// <summary>
    /// -1 means nothing is chosen; SelectedBundle also turns an index past the end of the list into
    /// null.
    /// </summary>
    public int selectBundleIdx = -1;
    public int selectAssetIdx = -1;
    public Texture2D? tex;

    private Transform? _page;
    private Label? _address;
    private Button? _downloadRoot;
    private Label? _hash;
    private Button? _loadManifest;
    private Button? _loadAsset;
    private TextureWidget? _picture;
    private Transform? _bundleGrid;
    private Transform? _assetGrid;
    /// <summary>
    /// The arrays the two grids were last built from. Update compares them by reference with the
    /// current ones to see whether a grid is out of date.
    /// </summary>
    private string[]? _shownBundles;
    private string[]? _shownAssets;

    /// <summary>True while a download of this page runs.</summary>
    public bool IsDownloading => _downloads > 0;

    /// <summary>
    /// Raised by the method that starts a coroutine and lowered by that coroutine once its request
    /// is done, so overlapping downloads are counted separately.
    /// </summary>
    private int _downloads;

    /// <summary>
    /// Stays true until both the bundle and its manifest are present, so a failed download, or a
    /// bundle without a manifest, can be tried again.
    /// </summary>
    public bool CanDownloadRoot => assetBundleUrl.Length > 0 && (rootBundle?.bundle == null || rootBundle.bundlemanifest == null);

    public string? SelectedBundle => allBundleNames != null && selectBundleIdx >= 0 && selectBundleIdx < allBundleNames.Length ? allBundleNames[selectBundleIdx] : null;

    /// <summary>Builds the page under <paramref name="parent"/>.</summary>
    public void BuildPage(Transform parent)
    {
        _page = parent;
        _address = DevKit.Text(parent, "Address", string.Empty, 0, 580, 680, 80, 20, DevKit.Ink, 3, TextAlignment.Center);
        _downloadRoot = DevKit.Button(parent, "DownloadRoot", "Down Load Root AssetBundle", 0, 500, 420, 60);
        _downloadRoot.OnClick.Add(DownloadRoot);
        _bundleGrid = new GameObject("Bundles", parent).Transform;
        _hash = DevKit.Text(parent, "Hash", string.Empty, 0, 360, 680, 40, 18, DevKit.Ink, 3, TextAlignment.Center);
        _loadManifest = DevKit.Button(parent, "LoadSelect", "Load Select Manifest", 0, 300, 360, 56);
        _loadManifest.OnClick.Add(LoadSelectManifest);
        _assetGrid = new GameObject("Assets", parent).Transform;
        _loadAsset = DevKit.Button(parent, "LoadAsset", "Load Asset", 0, -300, 300, 56);
        _loadAsset.OnClick.Add(LoadAsset);
        _picture = DevKit.Box(parent, "Picture", 0, -470, 200, 200, Color.White, 2);
    }

    public void DownloadRoot()
    {
        if (CanDownloadRoot)
        {
            // Counted before the coroutine starts, since the coroutine itself takes the count down
            // again.
            _downloads++;
            StartCoroutine(Co_DownloadRoot());
        }
    }

    public void SelectBundle(int index) => selectBundleIdx = index;

    public void SelectAsset(int index) => selectAssetIdx = index;

    public void LoadSelectManifest()
    {
        if (SelectedBundle is not { } name)
        {
            return;
        }
        if (assetBundleTable.ContainsKey(name))
        {
            Log.Info("Already DownLoad");
            return;
        }
        _downloads++;
        StartCoroutine(Co_DownloadBundle(name));
    }

    public void LoadAsset()
    {
        // The index is checked against the list and the bundle must already be in the table;
        // otherwise the click leaves the current picture as it is.
        if (SelectedBundle is { } name && allAssetNames != null && selectAssetIdx >= 0 && selectAssetIdx < allAssetNames.Length
            && assetBundleTable.GetValueOrDefault(name)?.bundle is { } bundle)
        {
            tex = bundle.LoadAsset<Texture2D>(allAssetNames[selectAssetIdx]);
        }
    }

    private IEnumerator Co_DownloadRoot()
    {
        // A fresh, empty record replaces the former one before the request, so after a failure
        // both members are null and CanDownloadRoot still allows another attempt.
        rootBundle = new BundleData();
        var request = HttpRequest.Get(assetBundleUrl + RootBundleName);
        while (!request.IsDone)
        {
            yield return null;
        }
        // Lowered before the result is read, so the early exit on a failed read cannot leave
        // IsDownloading true.
        _downloads--;
        if (Read(request, RootBundleName) is not { } bundle)
        {
            yield break;
        }
        rootBundle.bundle = bundle;
        rootBundle.bundlemanifest = AssetBundleManifest.FromBundle(bundle);
        allBundleNames = rootBundle.bundlemanifest?.GetAllAssetBundles();
        Log.Info("Load Complete");
    }

    private IEnumerator Co_DownloadBundle(string name)
    {
        var request = HttpRequest.Get(assetBundleUrl + name);
        while (!request.IsDone)
        {
            yield return null;
        }
        _downloads--;
        if (Read(request, name) is not { } bundle)
        {
            yield break;
        }
        // The indexer replaces an entry of the same name, where Add would throw.
        assetBundleTable[name] = new BundleData { bundle = bundle };
        allAssetNames = bundle.GetAllAssetNames();
        // The old index belonged to the previous list. Clearing it hides the Load Asset button
        // until a new pick.
        selectAssetIdx = -1;
        Log.Info("Load AssetBundle Complete");
    }

    // The bundle of a finished download; the error text is logged when there is none.
    private static AssetBundle? Read(HttpRequest request, string name)
    {
        if (request.Error != null)
        {
            Log.Info(request.Error);
            return null;
        }
        try
        {
            // Bytes that are not a valid bundle end as a log line and null, like a failed request;
            // other exception types pass through.
            return AssetBundle.LoadFromMemory(name, request.Bytes);
        }
        catch (BundleFormatException e)
        {
            Log.Info(e.Message);
            return null;
        }
    }

    protected override void Update()
    {
        if (_page == null)
        {
            return;
        }
        _address!.Text = string.Format(CultureInfo.InvariantCulture, "Asset Bundle Url : {0}", assetBundleUrl);
        _downloadRoot!.IsEnabled = CanDownloadRoot;
        // Rebuilding destroys and recreates the buttons, so it happens when a new array has been
        // assigned, not each frame.
        if (!ReferenceEquals(_shownBundles, allBundleNames))
        {
            _shownBundles = allBundleNames;
            Grid(_bundleGrid!, allBundleNames ?? [], SelectBundle, oneRow: true);
        }
        var selected = SelectedBundle;
        _hash!.GameObject.SetActive(selected != null);
        _loadManifest!.GameObject.SetActive(selected != null);
        if (selected != null)
        {
            // Without a manifest the whole conditional chain gives null, and the label reads just
            // "Hash : ".
            _hash.Text = "Hash : " + rootBundle?.bundlemanifest?.GetAssetBundleHash(selected).ToString();
        }
        if (!ReferenceEquals(_shownAssets, allAssetNames))
        {
            _shownAssets = allAssetNames;
            Grid(_assetGrid!, allAssetNames ?? [], SelectAsset, oneRow: false);
        }
        _loadAsset!.GameObject.SetActive(allAssetNames != null && selectAssetIdx >= 0);
        _picture!.GameObject.SetActive(tex != null);
        _picture.MainTexture = tex;
    }

    // A selection grid: the bundles in one row across the page, the assets in one column.
    private static void Grid(Transform grid, string[] names, Action<int> select, bool oneRow)
    {
        // Walks a copy of the children, so destroying one cannot disturb the enumeration.
        foreach (var child in grid.Children.ToList())
        {
            GameObject.Destroy(child.GameObject);
        }
        for (var i = 0; i < names.Length; i++)
        {
            // A copy per pass: the lambdas would otherwise share the loop variable and all report
            // names.Length.
            var index = i;
            // Four names give a width of 170 and centres at -255, -85, 85 and 255. From twelve
            // names on the minimum of 60 applies, and the row becomes wider than 680.
            var width = oneRow ? Math.Max(60f, 680f / names.Length) : 460f;
            var x = oneRow ? -340 + (width * (i + 0.5f)) : 0f;
            // Asset rows are 46 apart and 42 high, which leaves a gap of 4; the third row (i = 2)
            // lies at 230 - 92 = 138.
            var y = oneRow ? 420f : 230f - (i * 46f);
            DevKit.Button(grid, "Pick" + i.ToString(CultureInfo.InvariantCulture), names[i], x, y, width - 6, oneRow ? 52 : 42).OnClick.Add(() => select(index));
        }
    }
}
