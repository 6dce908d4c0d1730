using System.Collections;
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Notifications;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.DevTools;

/// <summary>When created: a fixed date plus 15 hours, in the default date-and-time text with dots for slashes.</summary>
public sealed class LocalTimeTest : Component
{
    protected override void Awake()
    {
        var date = DateTime.Parse("2016-10-13 00:00:00", CultureInfo.InvariantCulture).AddHours(15);
        Log.Info(date.ToString(CultureInfo.CurrentCulture).Replace("/", ".", StringComparison.Ordinal));
    }
}

/// <summary>Holds the game's time scale at <see cref="timeScale_"/> every frame.</summary>
public sealed class TimeScaleTest : Component
{
    public float timeScale_ = 1f;

    protected override void Update() => GameTime.TimeScale = timeScale_;
}

/// <summary>Logs an hour counting down from the start of the run, every frame.</summary>
public sealed class Quorb_TEST : Component
{
    public int health;

    protected override void Update()
    {
        var left = TimeSpan.FromSeconds(3600 - (int)GameTime.RealtimeSinceStartup);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", left.Hours, left.Minutes, left.Seconds));
    }

    public static void EditorComplatePla11y() => Log.Info("testc");

    /// <summary>The "TEST_FindAllUILabelAsset" entry: does nothing.</summary>
    public static void FindAllUILabelAsset()
    {
    }

    /// <summary>The "TEST_TextureNull" entry: every texture widget of the scene loses its picture.</summary>
    public static void A()
    {
        foreach (var texture in GameObject.FindObjectsOfType<TextureWidget>(includeInactive: true))
        {
            texture.MainTexture = null;
        }
    }
}

/// <summary>A component that survives scene loads, holding one value.</summary>
public sealed class TestSingletonManager : Component
{
    static TestSingletonManager() => ProcessState.Register(nameof(TestSingletonManager), () => Instance_ = null);

    public static TestSingletonManager? Instance_ { get; private set; }

    public int testValue;

    protected override void Awake()
    {
        Instance_ = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance_ == this)
        {
            Instance_ = null;
        }
    }
}

/// <summary>Three one-shot flags, tested in this order every frame: change the value, show it, reload the scene.</summary>
public sealed class SingletonTest : Component
{
    public const string SceneName = "SingletonTest";

    public bool changeValue_;
    public bool showValue_;
    public bool loadScene_;
    public int value;

    protected override void Update()
    {
        if (changeValue_)
        {
            changeValue_ = false;
            TestSingletonManager.Instance_!.testValue = value;
        }
        if (showValue_)
        {
            showValue_ = false;
            Log.Info("Value : " + TestSingletonManager.Instance_!.testValue.ToString(CultureInfo.InvariantCulture));
        }
        if (loadScene_)
        {
            loadScene_ = false;
            GameLoop.Scenes.LoadScene(SceneName);
        }
    }
}

/// <summary>Clicks a button without touching it, once per raised flag.</summary>
public sealed class ButtonTest : Component
{
    public bool testNow_;
    public Button? uiButton_;

    protected override void Update()
    {
        if (testNow_)
        {
            testNow_ = false;
            uiButton_?.Click();
        }
    }
}

/// <summary>A component without behaviour.</summary>
public sealed class IndicatorTest : Component
{
}

/// <summary>Gives every label of the scene the built-in bold font when the flag is raised.</summary>
public sealed class FontChangeTest : Component
{
    public const string BuiltInFontName = "BPreplayBold 1";

    public bool changeFont_;

    // The built-in font resource of that name; none when it is not there.
    private static Font? LoadBuiltInFont() => Font.IsRegistered(BuiltInFontName) ? Font.Find(BuiltInFontName) : null;

    protected override void Update()
    {
        if (!changeFont_)
        {
            return;
        }
        changeFont_ = false;
        var labels = GameObject.FindObjectsOfType<Label>(includeInactive: true).ToList();
        Log.Info("We found :" + labels.Count.ToString(CultureInfo.InvariantCulture) + " labels.");
        if (LoadBuiltInFont() is not { } font)
        {
            Log.Warning("We failed to load font.");
            return;
        }
        Log.Info("Loaded font.");
        foreach (var label in labels)
        {
            label.Font = font;
        }
        Log.Info("success!");
    }
}

/// <summary>
/// The local-notification check: one notification 10 s ahead and the push token, on the desktop's notification
/// recorder; gaining focus cancels every notification, as the phone's plugin does.
/// </summary>
public sealed class NotificationTest : Component
{
    protected override void OnApplicationFocus(bool focus)
    {
        Log.Info(focus ? "True" : "False");
        if (focus)
        {
            DesktopNotifications.ClearAlarm();
        }
    }

    public static void ShowLocalNotification(int id, int pushKind, int delaySeconds, string message, string title, string ticker, string largeIcon, string smallIcon)
    {
        const int grey = (127 * 65536) + (127 * 256) + 127;
        DesktopNotifications.SetNotification(new LocalNotification(id, pushKind, delaySeconds * 1000L, title, message, ticker, 1, 1, 1, largeIcon, smallIcon, grey, 0,
            "com.tamberlingames.QX.DesktopPlayerActivity"));
        Log.Info($"Notification {id} in {delaySeconds} s: {title} / {message}");
    }

    public static void ShowFullHeartNotice() => ShowLocalNotification(12, 102, 10, "Hert Full", "Marrowdale Quillon", "Ticker", "app_icon", "notify_icon_small");

    public static void ShowToken() => Log.Info(DesktopNotifications.PushToken);
}

/// <summary>
/// The caches' hand-shake check. Its "clear all cacheing" empties the content cache and the settings but keeps
/// the keys of the guest account this device plays as, and says so: without them the guest's progress is lost.
/// </summary>
#pragma warning disable CS8981 // the test script's own name, all lower case
public static class handshakertest
{
    /// <summary>"cs_string_url": asks the front server for the content address as a patch of build 1, version 24.</summary>
    public static void CsStringUrl()
    {
        StringLocalUtil.JenkinsVersion = "1";
        StringLocalUtil.ServerPatchVersion = "24";
        var packet = new DBPathPacket();
        packet.SetDelegateSet(DelegateSet<cs_string_url_c>.None.SetErrorStringDel(error =>
        {
            Log.Info("DB Error : " + error);
            WWWRequest.Requestcheck_d(error);
        }));
        WWWManager.Instance?.AddRequestQueue(packet, WWWRequest.TimeOut, WWWRequest.RepeatCount);
    }

    /// <summary>"bundle db download": the root bundle's manifest, then the "db" bundle under its hash, from the cache or the network.</summary>
    public static IEnumerator BundleDbDownload()
    {
        var root = HttpRequest.Get(WWWUtil.GetAssetBundleURL + "Android");
        while (!root.IsDone)
        {
            yield return null;
        }
        if (root.Error != null)
        {
            Log.Info(root.Error);
            yield break;
        }
        AssetBundle? manifestbundle = null;
        try
        {
            manifestbundle = AssetBundle.LoadFromMemory("Android", root.Bytes);
        }
        catch (BundleFormatException e)
        {
            Log.Info(e.Message);
        }
        if (manifestbundle == null)
        {
            Log.Info("Not assetbundle");
            yield break;
        }
        if (AssetBundleManifest.FromBundle(manifestbundle) is not { } assetBundleManifest)
        {
            Log.Info("Not Manifest");
            yield break;
        }
        using var db = BundleTransfer.LoadFromCacheOrDownload(WWWUtil.GetAssetBundleURL + "db", assetBundleManifest.GetAssetBundleHash("db"), AssetBundleManager.Cache);
        while (!db.IsDone)
        {
            yield return null;
        }
        if (db.Error != null)
        {
            Log.Info(db.Error);
            yield break;
        }
        Log.Info(db.AssetBundle?.Name ?? string.Empty);
        bundle = db.AssetBundle;
    }

    /// <summary>The "db" bundle the last download kept.</summary>
    public static AssetBundle? bundle { get; private set; }

    /// <summary>The keys the clearing keeps.</summary>
    public static readonly string[] KeptKeys = [SaveLocalUtil.UID, SaveLocalUtil.GuestUID, SaveLocalUtil.GuestPLayerID, SaveLocalUtil.GuestIdpID, SaveLocalUtil.IsGuestLoggedIn];

    public static void ClearAllCaching()
    {
        var kept = new List<(string Key, string? Text, int Number, bool IsText)>();
        foreach (var key in KeptKeys.Where(Preferences.HasKey))
        {
            var text = Preferences.GetString(key, "\0");
            kept.Add(text != "\0" ? (key, text, 0, true) : (key, null, Preferences.GetInt(key), false));
        }
        Preferences.DeleteAll();
        foreach (var (key, text, number, isText) in kept)
        {
            if (isText)
            {
                Preferences.SetString(key, text!);
            }
            else
            {
                Preferences.SetInt(key, number);
            }
        }
        Preferences.Save();
        AssetBundleManager.Cache.ClearCache();
        Log.Info("Caches cleared; the guest account's keys were kept: " + string.Join(", ", kept.Select(k => k.Key)));
    }
}
