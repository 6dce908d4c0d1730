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
            NotBuilt("requestChapterInfoFromServer_");
        }
        if (Fire(ref t.testRequestImageNotice_))
        {
            NotBuilt("testRequestImageNotice_");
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
            NotBuilt("cleanCache_");
        }
        if (Fire(ref t.sendReviewRequestToServer_))
        {
            NotBuilt("sendReviewRequestToServer_");
        }
        Fire(ref t.setNullAllTexture_);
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

    // Switches whose targets (server requests, the content cache) come with later subsystems.
    private static void NotBuilt(string what) => Log.Warning($"AppController: {what} needs a subsystem not built in this version.");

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
