using Brimfold.Engine;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>
/// Builds "AppStart": the root that survives every later scene, with the long-lived managers of every folder
/// (so it sits at the root of the client, beside <see cref="ClientBootstrap"/>).
/// </summary>
public static class AppStartScene
{
    public const string Name = "AppStart";

    /// <summary>The chapters whose map pieces ship with the client.</summary>
    public const int ShippedChapters = 3;

    /// <param name="reportExceptions">The application controller turns its exception reporter on when it first runs.</param>
    public static void Build(bool reportExceptions = false)
    {
        var root = new GameObject("AppStart");
        root.AddComponent<PersistentRootObject>();
        root.AddComponent<NetworkManager>();
        root.AddComponent<UserInfoManager>();
        root.AddComponent<WWWManager>();
        root.AddComponent<WWWResponse>();
        root.AddComponent(new AppController { testSetting_ = { reportExceptions_ = reportExceptions } });
        root.AddComponent<StageManager>();
        root.AddComponent<MapStageTable>();
        root.AddComponent(new MapTable { tableInfo_ = MapTable.ShippedPieces(ShippedChapters) });
        root.AddComponent<AssetBundleManager>();
        root.AddComponent<ResourceManager>();
        root.AddComponent<SoundManager>();
        // The master database's holder: it goes with the root (a reset of the game), and closes the database then.
        root.AddComponent<DataManager>();
        root.AddComponent<OutGameTutorialManager>();
        ConnectMainMenu();
        ConnectScreens();
    }

    /// <summary>Hands the screen manager what it needs of the platform and of the puzzle scene, which sit elsewhere in the layers.</summary>
    public static void ConnectScreens()
    {
        Application.UrlNotOpened -= TellPageNotOpened;
        Application.UrlNotOpened += TellPageNotOpened;
        OutGameUIServices.VerifyPlatformToken = static valid =>
            Brimfold.VessaPlatform.PlatformVessaManager.Instance.veriyfyToken(result => valid(result is { isSuccess: true }));
        OutGameUIServices.IsPuzzleInterfaceShown = static () => GameUIManager.I != null;
        // A screen shown over the board gets the puzzle's back-key handling, so the back key closes it.
        OutGameUIServices.AttachPuzzleBackKey = static screen =>
        {
            if (screen.GameObject.GetComponent<OutGameUIEscapeKeyProcess>() == null)
            {
                screen.GameObject.AddComponent<OutGameUIEscapeKeyProcess>();
            }
        };
    }

    // A page the desktop could not open (no browser): the player gets a word instead of a button that did nothing.
    private static void TellPageNotOpened(string url) =>
        OutGameUIManager.Instance?.SimpleOneBtnPopUp(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("url_not_opened"));

    /// <summary>Hands the stage flow's entries to the start-up's screens, which sit below it.</summary>
    public static void ConnectMainMenu()
    {
        MainMenuHooks.InitCurStage = static standing =>
        {
            StageManager.Instance?.SelectLastOpenedStage();
            MapStageTable.Instance?.InitCurStage(standing);
        };
        // After the starter choice the selected stage is started with the server: a new player's first is the boss
        // tutorial, stage 0, whose start spends no heart.
        MainMenuHooks.StartFirstStage = static started =>
        {
            if (StageManager.Instance is { } stages)
            {
                stages.CurSelectedStageID_ = StageManager.BossTutorialStage;
                stages.StartCurrentStage(started);
            }
        };
        MainMenuHooks.EnterPlay = static () =>
        {
            MapStageTable.Instance?.ClearStage();
            LoadingManager.InGameLoad();
        };
    }
}
