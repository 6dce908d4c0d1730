using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// The application-wide controller on the surviving "AppStart" root: start-up settings, the out-game scene and
/// its first screen, the back key, pause and resume, and restarting the client.
/// </summary>
public sealed partial class AppController : MonoAppEvent<AppController>
{
    public const string outgameUIScene = "OutgameUI";
    public const string appStartScene = "AppStart";

    /// <summary>How long <see cref="LoadAndOpenMainUI"/> waits for the screen manager before it gives up.</summary>
    public const float ScreenManagerTimeout = 10f;

    public int cachedSleep = -2;

    public TestSetting testSetting_ = new();

    /// <summary>True while the exception reporter listens to the engine log.</summary>
    public static bool isSetLog { get; private set; }

    static AppController() => ProcessState.Register(nameof(AppController), () =>
    {
        Log.MessageReceived -= CaptureLogThread01;
        isSetLog = false;
    });

    protected override void Init()
    {
        base.Init();
        GameTime.TimeScale = 1f;
        Input.MultiTouchEnabled = false;
        cachedSleep = Screen.SleepTimeout;
        Screen.SleepTimeout = Screen.NeverSleep;
    }

    protected override void Update()
    {
        var t = testSetting_;
        if (Fire(ref t.requestChapterInfoFromServer_))
        {
            RequestChapterInfo(t.requestChapterId);
        }
        if (Fire(ref t.testRequestImageNotice_))
        {
            RequestImageNotice();
        }
        if (Fire(ref t.changeTimeScale_))
        {
            GameTime.TimeScale = t.timeScale_;
        }
        // The puzzle scene handles the back key itself; here it only serves the out-game screens.
        if (Input.BackKeyUp && GameLoop.Scenes.ActiveSceneName == outgameUIScene)
        {
            OnOutGameBackKey();
        }
        if (Fire(ref t.isSuccess_))
        {
            Test_Success();
        }
        if (Fire(ref t.isFail_))
        {
            Test_Fail();
        }
        if (Fire(ref t.clearAllPlayerPref_))
        {
            SaveLocalUtil.DeleteAllKey();
        }
        if (Fire(ref t.cleanCache_))
        {
            AssetBundleManager.Cache.ClearCache();
            Log.Info("AppController: content-bundle cache emptied.");
        }
        if (Fire(ref t.sendReviewRequestToServer_))
        {
            SendReviewDone();
        }
        Fire(ref t.setNullAllTexture_);
        if (Fire(ref t.reportExceptions_))
        {
            SetLogLevel();
        }
    }

    /// <summary>Clears a one-shot switch before its action runs, so it fires exactly once.</summary>
    private static bool Fire(ref bool flag)
    {
        if (!flag)
        {
            return false;
        }
        flag = false;
        return true;
    }

    // The out-game screens and the platform SDK live above the application core; their parts of this class
    // sit with them (ui/framework/, platform/).
    partial void OnOutGameBackKey();

    partial void PausePlatform(bool paused);

    // The developer's instant win and loss act on the stage flow, which sits with the puzzle (puzzle/flow/).
    partial void Test_Success();

    partial void Test_Fail();

    // The switches that talk to the server sit with the protocol and the screens (ui/framework/).
    partial void RequestChapterInfo(int chapter);

    partial void RequestImageNotice();

    partial void SendReviewDone();

    // The diagnostic goes out through the protocol (net/protocol/).
    static partial void SendExceptionReport(string text);

    /// <summary>
    /// Reports every logged exception to the game server as a client diagnostic, and keeps only errors in the
    /// log's sinks. Registered once however often it is called.
    /// </summary>
    public static void SetLogLevel()
    {
        Log.FilterLevel = LogType.Error;
        Log.MessageReceived -= CaptureLogThread01;
        Log.MessageReceived += CaptureLogThread01;
        isSetLog = true;
    }

    /// <summary>The log hook: exceptions only. The log may speak on other threads; the report goes out on the main one.</summary>
    public static void CaptureLogThread01(string condition, string stacktrace, LogType type)
    {
        if (type != LogType.Exception)
        {
            return;
        }
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Exception {0} : {1}", condition, stacktrace);
        MainThreadQueue.Post(() => SendExceptionReport(text));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (isSetLog)
        {
            Log.MessageReceived -= CaptureLogThread01;
            isSetLog = false;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        PausePlatform(paused);
        Screen.SleepTimeout = paused ? cachedSleep : Screen.NeverSleep;
        Log.Info("SleepTimeout : " + Screen.SleepTimeout);
    }

    /// <summary>Restarts the client: destroys the surviving root with its managers and loads "AppStart".</summary>
    public void ResetApp()
    {
        var root = GameObject.FindObjectOfType<PersistentRootObject>(includeInactive: true);
        if (root != null)
        {
            GameObject.DestroyImmediate(root.GameObject);
        }
        GameLoop.Scenes.LoadScene(appStartScene);
    }

    /// <summary>A developer reset: every preference and every object goes, then "AppStart" loads.</summary>
    public void ResetPlayerInfo()
    {
        SaveLocalUtil.DeleteAllKey();
        foreach (var obj in GameObject.FindObjectsOfType<Component>(includeInactive: true).Select(c => c.GameObject.Transform.Root.GameObject).Distinct().ToList())
        {
            GameObject.DestroyImmediate(obj);
        }
        GameLoop.Scenes.LoadScene(appStartScene);
    }
}
