using Brimfold.Engine;
using Brimfold.OutGame;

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

    public static void Build()
    {
        var root = new GameObject("AppStart");
        root.AddComponent<PersistentRootObject>();
        root.AddComponent<NetworkManager>();
        root.AddComponent<UserInfoManager>();
        root.AddComponent<WWWManager>();
        root.AddComponent<WWWResponse>();
        root.AddComponent<AppController>();
        root.AddComponent<StageManager>();
        root.AddComponent<MapStageTable>();
        root.AddComponent(new MapTable { tableInfo_ = MapTable.ShippedPieces(ShippedChapters) });
        root.AddComponent<AssetBundleManager>();
        root.AddComponent<ResourceManager>();
        root.AddComponent<SoundManager>();
        ConnectMainMenu();
    }

    /// <summary>Hands the stage flow's entries to the start-up's screens, which sit below it.</summary>
    public static void ConnectMainMenu()
    {
        MainMenuHooks.InitCurStage = static standing =>
        {
            StageManager.Instance?.SelectLastOpenedStage();
            MapStageTable.Instance?.InitCurStage(standing);
        };
        MainMenuHooks.StartFirstStage = static then =>
        {
            if (StageManager.Instance is not { } stages)
            {
                return;
            }
            // The first stage after the starter choice starts at once, without its ready screen.
            stages.CurSelectedStageID_ = 1;
            stages.StartCurrentStage(() =>
            {
                then();
                LoadingManager.InGameLoad();
            });
        };
    }
}
