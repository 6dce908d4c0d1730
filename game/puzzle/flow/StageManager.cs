using System.Collections;
using Brimfold.Engine;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>
/// Carries a stage from the out-game side into play and back: the selection, the start request, and the return
/// to the main screen with how the stage ended. Lives on the surviving "AppStart" root.
/// </summary>
public sealed partial class StageManager : Component
{
    static StageManager() => ProcessState.Register(nameof(StageManager), () => instance_ = null);

    private static StageManager? instance_;

    /// <summary>
    /// The main screen the return from play opens: the main menu, which holds the village map and its stages.
    /// </summary>
    public const eOutGameMainUIType MainScreen = eOutGameMainUIType.MU_MainMenu;

    public int CurSelectedStageID_ { get; set; } = 1;

    /// <summary>The stage id of the boss tutorial, which a new player plays after the starter choice.</summary>
    public const int BossTutorialStage = 0;

    public StageResult LastPlayedStageResult_ { get; set; } = StageResult.None;

    public static StageManager? Instance
    {
        get
        {
            if (instance_ == null || instance_.IsDestroyed)
            {
                instance_ = GameObject.FindObjectOfType<StageManager>();
            }
            return instance_;
        }
    }

    protected override void Awake() => instance_ = this;

    protected override void OnDestroy()
    {
        if (instance_ == this)
        {
            instance_ = null;
        }
    }

    public int GetCurSelectedStageID() => CurSelectedStageID_;

    /// <summary>Selects a stage and opens its ready screen on the scene's screen manager (when there is one).</summary>
    public void OnSelectStage(int stageId)
    {
        CurSelectedStageID_ = stageId;
        OutGameUIManager.Instance?.OpenSubUI(eOutGameSubUIType.SU_StageReady);
    }

    /// <summary>
    /// Over the clear dialog: the ready screen for the stage just played, whose start reloads the puzzle scene
    /// directly and counts the replay. <paramref name="closedWithoutStart"/> runs when the player closes it instead.
    /// False when there is no screen manager to open it on.
    /// </summary>
    public bool OpenStageReadyFromCurrent(Action? closedWithoutStart = null)
    {
        if (OutGameUIManager.Instance is not { } ui)
        {
            return false;
        }
        var option = new uiStageReadyControlOption(false, static () =>
        {
            if (UserInfoManager.Instance is { } user)
            {
                user.UserInfo.stageInfo_.stageSucceedCount++;
            }
            GameLoop.Scenes.LoadScene(GameScene.Name);
        });
        var screen = ui.OpenSubUI(eOutGameSubUIType.SU_StageReady, option);
        screen.onClosed_ = closedWithoutStart;
        return true;
    }

    /// <summary>Selects the last opened stage when the master data has its row; otherwise, or when the lookup fails, the selection stays.</summary>
    public void SelectLastOpenedStage()
    {
        var last = UserInfoManager.Instance?.UserInfo.stageInfo_.lastOpenedStageID_ ?? 0;
        if (last <= 0 || !DataManager.IsOpen)
        {
            return;
        }
        try
        {
            if (DataManager.Getmst_stage_stage_index(last).Length > 0)
            {
                CurSelectedStageID_ = last;
            }
        }
        catch (MyData.MasterDataException e)
        {
            Log.Warning("SelectLastOpenedStage: the stage " + last + " could not be looked up (" + e.Message + "); the selection stays.");
        }
    }

    /// <summary>
    /// Asks the server to start the selected stage with the chosen ready items, after a stored win has been
    /// counted (<see cref="StoredStageResult.BeforeStageStart"/>). On the reply, in order: the caller's action, the
    /// started stage applied, the stage start told to the player state, the out-game sounds stopped.
    /// </summary>
    public void StartCurrentStage(Action? compleat)
    {
        var items = UserInfoManager.Instance?.UserInfo.itemInfo.GetReadySelectItemList() ?? [];
        var set = DelegateSet<cs_game_start_c>.DefaultErrorParsing.AddCompleteDataDel(reply =>
        {
            compleat?.Invoke();
            UserInfoManager.Instance?.SetGameStart(reply);
            UserInfoManager.Instance?.OnStartStage();
            SoundManager.Instance?.StopBgm();
            SoundManager.Instance?.StopFXAll();
        });
        var stage = CurSelectedStageID_;
        StoredStageResult.BeforeStageStart(() => NetworkManager.RequestGameStart(stage, items, set));
    }

    /// <summary>Starts the selected stage and goes to the loading scene on the server's reply (the plain stage list's start).</summary>
    public void StartCurrentStageAndLoad()
    {
        if (UserInfoManager.Instance is { } user)
        {
            user.UserInfo.stageInfo_.stageSucceedCount = 0;
        }
        StartCurrentStage(LoadingManager.InGameLoad);
    }

    /// <summary>
    /// The boss tutorial: stage 0, without a server request. The out-game sounds stop, the caches and the map's
    /// stage index empty, and the screen manager fades to black and reloads its templates before the loading scene.
    /// </summary>
    public void StartTutorialStage()
    {
        CurSelectedStageID_ = BossTutorialStage;
        SoundManager.Instance?.StopBgm();
        SoundManager.Instance?.StopFXAll();
        ResourceManager.Instance?.ClearAllTexture();
        ClearMapStages();
        if (OutGameUIManager.Instance is { } ui)
        {
            ui.FadeReloadAssetBundle(LoadingManager.InGameLoad);
        }
        else
        {
            LoadingManager.InGameLoad();
        }
        Resources.UnloadUnusedAssets();
    }

    /// <summary>The out-game loading screen has opened: its cover fades out.</summary>
    public void OnOutgameLoadingUIOpened()
    {
        Log.Info("OnOutgameLoadingUIOpened()");
        OutGameUIManager.Instance?.OutgameLoadingTexture_?.StartDisapear(null, 0.1f);
    }

    /// <summary>Empties the map's stage index before the puzzle scene loads.</summary>
    private static partial void ClearMapStages();

    /// <summary>Back from a won stage: the map plays what the win changed.</summary>
    public void OnStageSuccess(bool showNextStageInfo)
    {
        LastPlayedStageResult_ = showNextStageInfo ? StageResult.Success_Next : StageResult.Success;
        ReplayMapEffects();
        Log.Debug("<color=red>OnStageSuccess - muMainMenu.IsAllMapInitEffectEnd_ : </color>" + MapEffectsEnded());
        IndexReturnStages();
        OpenMainMenuUI();
    }

    /// <summary>A stage of a chain of replays from the clear dialog was won: the return counts as a success.</summary>
    public void OnStageFail()
    {
        var succeeded = UserInfoManager.Instance?.UserInfo.stageInfo_.stageSucceedCount ?? 0;
        LastPlayedStageResult_ = succeeded != 0 ? StageResult.Success : StageResult.Fail;
        if (succeeded != 0)
        {
            ReplayMapEffects();
            Log.Debug("<color=red>OnStageFail - muMainMenu.IsAllMapInitEffectEnd_ : </color>" + MapEffectsEnded());
        }
        IndexReturnStages();
        OpenMainMenuUI();
    }

    /// <summary>The map scrolls to the last played stage and the figure stands on its own: both chapters are indexed.</summary>
    private static partial void IndexReturnStages();

    /// <summary>The map's return effects play again.</summary>
    private static partial void ReplayMapEffects();

    /// <summary>Whether the map's return effects have played (the flag the log lines show).</summary>
    private static partial bool MapEffectsEnded();

    public void OnStageRestart() => LoadingManager.InGameLoad();

    public void LoadGameScene() => LoadingManager.InGameLoad();

    public void OpenMainMenuUI() => StartCoroutine(Co_OpenMainMenu());

    private static IEnumerator Co_OpenMainMenu()
    {
        SoundManager.Instance?.StopBgm();
        if (AppController.Instance is { } app)
        {
            yield return app.LoadAndOpenMainUI(MainScreen, null);
        }
    }
}
