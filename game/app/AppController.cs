using System.Collections;
using Brimfold.Engine;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;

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

    protected override void Start() => StartCoroutine(Co_Start());

    private IEnumerator Co_Start()
    {
        var network = NetworkManager.Instance;
        if (network != null && network.IS_TEST)
        {
            yield return new WaitUntil(() => !string.IsNullOrEmpty(network.TEST_UID));
        }
        yield return GameLoop.Scenes.LoadSceneAsync(outgameUIScene);
        OutGameUIManager.Instance?.OpenMainUI(eOutGameMainUIType.MU_Intro, null);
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
            OutGameUIManager.OnEscapeOutGameUI();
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

    // Switches whose targets (server requests, the content cache) come with later subsystems.
    private static void NotBuilt(string what) => Log.Warning($"AppController: {what} needs a subsystem not built in this version.");

    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (paused)
        {
            PlatformVessaManager.Instance.PausePlatform();
            Screen.SleepTimeout = cachedSleep;
        }
        else
        {
            PlatformVessaManager.Instance.ResumePlatform();
            Screen.SleepTimeout = Screen.NeverSleep;
        }
        Log.Info("SleepTimeout : " + Screen.SleepTimeout);
    }

    /// <summary>Opens a main screen, loading "OutgameUI" first when another scene is active; yield the handle to wait.</summary>
    public Routine LoadAndOpenMainUI(eOutGameMainUIType _type, OutGameUIOptionBase? _option) =>
        StartCoroutine(Co_LoadAndOpenMainUI(_type, _option));

    private static IEnumerator Co_LoadAndOpenMainUI(eOutGameMainUIType type, OutGameUIOptionBase? option)
    {
        if (GameLoop.Scenes.ActiveSceneName != outgameUIScene)
        {
            var load = GameLoop.Scenes.LoadSceneAsync(outgameUIScene);
            while (!load.IsDone)
            {
                yield return null;
            }
            Log.Info("BLINDTEXT: AppController.Co_LoadAndOpenMainUI 2");
            OutGameUIManager.Instance?.BlindTexture_?.SetActive(true);
        }
        // Bounded: a scene without a working screen manager must not hang the caller for ever.
        var deadline = GameTime.RealtimeSinceStartup + ScreenManagerTimeout;
        while (OutGameUIManager.Instance is not { IsActiveAndEnabled: true })
        {
            if (GameTime.RealtimeSinceStartup >= deadline)
            {
                Log.Error($"LoadAndOpenMainUI: no active screen manager after {ScreenManagerTimeout} s; {type} not opened.");
                yield break;
            }
            yield return null;
        }
        OutGameUIManager.Instance.OpenMainUI(type, option);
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
