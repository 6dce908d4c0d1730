using System.Collections;
using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>The application controller's out-game part: the first screen, opening main screens, the back key.</summary>
public sealed partial class AppController
{
    protected override void Start() => StartCoroutine(Co_Start());

    private IEnumerator Co_Start()
    {
        var network = NetworkManager.Instance;
        if (network != null && network.IS_TEST)
        {
            yield return new WaitUntil(() => network.IsForceTestID);
        }
        yield return GameLoop.Scenes.LoadSceneAsync(outgameUIScene);
        OutGameUIManager.Current.OpenMainUI(eOutGameMainUIType.MU_Intro, null);
    }

    /// <summary>Opens a main screen, loading "OutgameUI" first when another scene is active; yield the handle to wait.</summary>
    public Routine LoadAndOpenMainUI(eOutGameMainUIType _type, OutGameUIOptionBase? _option) =>
        StartCoroutine(Co_LoadAndOpenMainUI(_type, _option, reload: false));

    /// <summary>The panel shown when the last opening gave up (tests and the retry read it).</summary>
    public ScreenOpenFailedPanel? screenOpenFailed { get; private set; }

    private IEnumerator Co_LoadAndOpenMainUI(eOutGameMainUIType type, OutGameUIOptionBase? option, bool reload)
    {
        if (reload || GameLoop.Scenes.ActiveSceneName != outgameUIScene)
        {
            var load = GameLoop.Scenes.LoadSceneAsync(outgameUIScene);
            while (!load.IsDone)
            {
                yield return null;
            }
            Log.Debug("BLINDTEXT: AppController.Co_LoadAndOpenMainUI 2");
            OutGameUIManager.Instance?.BlindTexture_?.SetActive(true);
        }
        // Bounded: a scene without a working screen manager must not hang the caller for ever.
        var deadline = GameTime.RealtimeSinceStartup + ScreenManagerTimeout;
        while (OutGameUIManager.Instance is not { IsActiveAndEnabled: true })
        {
            if (GameTime.RealtimeSinceStartup >= deadline)
            {
                Log.Error($"LoadAndOpenMainUI: no active screen manager after {ScreenManagerTimeout} s; {type} not opened.");
                // Never a black window: the blind goes, and the player is told, with a retry and the title.
                OutGameUIManager.Instance?.BlindTexture_?.SetActive(false);
                screenOpenFailed = ScreenOpenFailedPanel.Show(
                    () => LoadAndReopen(type, option),
                    ResetApp);
                yield break;
            }
            yield return null;
        }
        OutGameUIManager.Instance.OpenMainUI(type, option);
    }

    // The retry loads the out-game scene afresh and tries to open the screen again.
    private void LoadAndReopen(eOutGameMainUIType type, OutGameUIOptionBase? option)
    {
        screenOpenFailed = null;
        StartCoroutine(Co_LoadAndOpenMainUI(type, option, reload: true));
    }

    partial void OnOutGameBackKey() => OutGameUIManager.OnEscapeOutGameUI();
}
