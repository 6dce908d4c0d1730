using System.Text;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Content;

/// <summary>
/// A shipped bundle folder, a content server folder served in process, a private cache, the bundle manager on
/// a root object and the out-game screen manager for its popups; diagnostics are recorded, not posted.
/// </summary>
internal sealed class ContentRig : IDisposable
{
    public const string ServerBase = "http://127.0.0.1:9";

    private readonly ClientScope _scope = new();

    public ContentRig()
    {
        var streaming = Path.Combine(_scope.DataFolder, "StreamingAssets");
        Shipped = Path.Combine(streaming, "AssetBundle");
        Served = Path.Combine(_scope.DataFolder, "served");
        Directory.CreateDirectory(Shipped);
        Directory.CreateDirectory(Served);
        AppPaths.StreamingAssetsPath = streaming;
        Handler = new BundleFolderHandler(new BundleFolder(Served));
        HttpRequest.UseHandler(Handler);
        Assert.True(WWWUtil.Configure(ServerBase, ServerBase + "/bundle/"));
        AssetBundleManager.Cache = new BundleCache(Path.Combine(_scope.DataFolder, "cache"));
        AssetBundleManager.SendDiagnostic = Diagnostics.Add;
        StringLocalUtil.SetTable(new Dictionary<string, string>
        {
            ["popup_title01"] = "Notice",
            ["bundle_update_fail"] = "Could not download {0}.",
        });
        var root = new GameObject("AppStart");
        Manager = root.AddComponent<AssetBundleManager>();
        // The real "OutgameUI" scene, with its interface root, so the title's popups take the pointer.
        OutgameUIScene.Build();
        Ui = OutGameUIManager.Instance!;
    }

    public string Shipped { get; }

    public string Served { get; }

    public BundleFolderHandler Handler { get; }

    public AssetBundleManager Manager { get; }

    public OutGameUIManager Ui { get; }

    public List<string> Diagnostics { get; } = [];

    public List<string> Lines => _scope.Lines;

    public string DataFolder => _scope.DataFolder;

    public static byte[] Bundle(string name, params (string Path, string Text)[] assets) =>
        BundleFormat.Write(assets.Select(a => new KeyValuePair<string, byte[]>(name + "/" + a.Path, Encoding.UTF8.GetBytes(a.Text))));

    /// <summary>A small set of the three bundles; <paramref name="version"/> changes every one of them.</summary>
    public static Dictionary<string, byte[]> Bundles(string version = "1") => new(StringComparer.Ordinal)
    {
        ["db"] = Bundle("db", ("SqliteData.bytes", "database " + version)),
        ["stage"] = Bundle("stage", ("Stage1.txt", "stage one " + version), ("Stage2.txt", "stage two " + version)),
        ["string"] = Bundle("string", ("string_table_EN.json", "{\"hello\":\"Hello " + version + "\"}"), ("string_table_KO.json", "{\"hello\":\"안녕\"}")),
    };

    /// <summary>Writes bundles and their manifest bundle "Android" into a folder; gives the manifest.</summary>
    public static AssetBundleManifest Publish(string folder, IReadOnlyDictionary<string, byte[]> bundles)
    {
        foreach (var (name, data) in bundles)
        {
            File.WriteAllBytes(Path.Combine(folder, name), data);
        }
        var manifest = new AssetBundleManifest(bundles.Select(b => new KeyValuePair<string, Hash128>(b.Key, Hash128.Compute(b.Value))));
        File.WriteAllBytes(Path.Combine(folder, "Android"), Bundle("android", ("AssetBundleManifest.json", manifest.ToJson())));
        return manifest;
    }

    /// <summary>Ships <paramref name="bundles"/> (the small set by default), loads them all and gives the manifest.</summary>
    public AssetBundleManifest LoadShipped(IReadOnlyDictionary<string, byte[]>? bundles = null)
    {
        var manifest = Publish(Shipped, bundles ?? Bundles());
        Manager.InitManifest(manifest, manifest);
        AssetBundleManager.RequestAllAssetBundle();
        PumpUntilLoaded();
        return manifest;
    }

    public int ServerRequests(string name)
    {
        lock (Handler.Requests)
        {
            return Handler.Requests.GetValueOrDefault("/bundle/" + name);
        }
    }

    /// <summary>Runs frames, each after the transfers in flight have landed, until <paramref name="condition"/> holds.</summary>
    public static void Pump(Func<bool> condition, int maxFrames = 2000)
    {
        var scope = ClientScope.Current;
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            scope.Frame(1f / 60f);
            scope.WaitForTransfers();
        }
        Assert.True(condition(), "the condition did not come true");
    }

    public static void PumpUntilLoaded() => Pump(() => !AssetBundleManager.IsPatching && !AssetBundleManager.IsLoading);

    public popTwoBtnData? OpenPopup => Ui.CurPopUpUI?.Option as popTwoBtnData;

    /// <summary>The title, when <see cref="OpenTitle"/> made it the current main screen.</summary>
    public muTitle? Title { get; private set; }

    /// <summary>
    /// Makes the title the current main screen, as at start-up, and waits until its start-up stands at the login
    /// buttons; its shipped string table holds the rig's texts.
    /// </summary>
    public muTitle OpenTitle()
    {
        File.WriteAllBytes(Path.Combine(Shipped, "string"), Bundle("string", ("string_table_EN.json",
            """{"popup_title01":"Notice","bundle_update_fail":"Could not download {0}.","btn_ok":"OK","btn_cancel":"Cancel"}""")));
        Ui.OpenMainUI(eOutGameMainUIType.MU_Intro);
        Pump(() => Ui.CurMainUI is muTitle { Phase: "login" }, 4000);
        Title = (muTitle)Ui.CurMainUI!;
        return Title;
    }

    /// <summary>The failure question shown now, on the title's two-button popup or in the common dialog.</summary>
    public (string Title, string Message)? Asked => Title != null
        ? Title.TwoBtnPopup is { IsShow: true, CachedPopupData: { } d } ? (d.Title, d.Message) : null
        : OpenPopup is { } p ? (p._title, p._message) : null;

    /// <summary>Answers the question as a player would: by the pointer on the title, by the button on the dialog.</summary>
    public void Answer(bool confirm)
    {
        if (Title != null)
        {
            var frame = () => ClientScope.Current.Frame(1f / 60f);
            if (confirm)
            {
                TitlePopupPresses.Confirm(ClientScope.Current.Host, Title.TwoBtnPopup, frame);
            }
            else
            {
                TitlePopupPresses.Cancel(ClientScope.Current.Host, Title.TwoBtnPopup, frame);
            }
            return;
        }
        var dialog = (popTwoBtn)Ui.CurPopUpUI!;
        if (confirm)
        {
            dialog.OnClickComfirm();
        }
        else
        {
            dialog.OnClickCancel();
            Pump(() => GameLoop.QuitRequested, 120);
        }
    }

    public void Dispose()
    {
        _scope.Dispose();
        Handler.Dispose();
    }
}
