using Brimfold.Client.Tests.MasterData;
using Brimfold.DevTools;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.EndToEnd;

/// <summary>The stage flow on an end-to-end rig: its scenes, the surviving root's managers, and a signed-in guest.</summary>
internal static class StageFlowSetup
{
    /// <summary>Registers the puzzle, loading and out-game scenes and puts the stage flow on the rig's root, stepped at 30 fps.</summary>
    public static (UserInfoManager User, StageManager Stages) Install(EndToEndRig rig)
    {
        MasterDataFixture.OpenAuthored();
        rig.Scope.Host.FrameSeconds = 1f / 30f;
        BoardTestScene.UseStageSources();
        GameLoop.Scenes.Register(GameScene.Name, GameScene.Build);
        GameLoop.Scenes.Register(LoadingManager.SceneName, LoadingManager.Build);
        // The game's own out-game scene: the interface root the map's list lays its rows out in.
        GameLoop.Scenes.Register(OutgameUIScene.Name, OutgameUIScene.Build);
        var root = rig.Queue.GameObject;
        root.AddComponent<PersistentRootObject>();
        var user = root.AddComponent<UserInfoManager>();
        var stages = root.AddComponent<StageManager>();
        root.AddComponent<AppController>();
        // The map copies its pieces through the resource manager and scrolls by the stage table, as on the
        // game's surviving root; without them the main menu opened here showed no piece at all.
        root.AddComponent<MapStageTable>();
        root.AddComponent<ResourceManager>();
        root.AddComponent<SoundManager>();
        // The screen manager's ties to the platform and the puzzle scene, as the game's start-up makes them.
        AppStartScene.ConnectScreens();
        return (user, stages);
    }

    /// <summary>A new guest with the first starter character, its items, quests and chapter 1's stages.</summary>
    public static cs_mirelo_login_c SignIn(EndToEndRig rig, UserInfoManager user)
    {
        var created = rig.NewGuest();
        user.SetMireloLogin(created);
        user.UpdateCharacterSelect(rig.Call<cs_char_select_c>(d => WWWRequest.Requestchar_select(d, 201101, user)));
        user.SetItemInfo(rig.Call<cs_item_info_c>(d => WWWRequest.Requestitem_info(d, user)));
        user.SetQuestInfo(rig.Call<cs_quest_info_c>(d => WWWRequest.Requestquest_info(d, user)));
        user.SetStageInfo(rig.Call<cs_stage_info_c>(d => WWWRequest.Requeststage_info(d, 1, user)), 1);
        // As the login's last step does: the map's stage table for the chapter the figure stands in.
        MapStageTable.Instance?.InitCurStage(user.UserInfo.stageInfo_.CharStandingStageID_);
        return created;
    }

    /// <summary>A signed-in guest on the out-game scene, its screen manager up: the shop's screens open on it.</summary>
    public static (UserInfoManager User, cs_mirelo_login_c Created) OpenOutGame(EndToEndRig rig, Harness.RigFrames frames)
    {
        var (user, _) = Install(rig);
        var created = SignIn(rig, user);
        GameLoop.Scenes.LoadScene(OutgameUIScene.Name);
        frames.Step(3);
        return (user, created);
    }

    /// <summary>Undoes what the stage flow left in the engine's statics (stage texts, loading state, master data), then stops the rig.</summary>
    public static async Task TearDownAsync(EndToEndRig rig)
    {
        ResourceManager.StageTextSource = null;
        LoadingManager.Reset();
        DataManager.ClearDB();
        await rig.DisposeAsync();
    }

    /// <summary>Wins <paramref name="stage"/> with grade 3 on the server, reporting <paramref name="blocks"/> for the quests, and applies the reply.</summary>
    public static void Win(EndToEndRig rig, UserInfoManager user, int stage, params quest_block_info[] blocks)
    {
        var start = rig.Call<cs_game_start_c>(d => WWWRequest.Requestgame_start(d, stage, [], user));
        user.SetLastPlayStageID(stage);
        var end = rig.Call<cs_game_end_c>(d => WWWRequest.Requestgame_end(d, stage, start.start_key!, 1, 110_000, 3, blocks.Length == 0 ? null : blocks, 0, 5, null, user));
        user.OnStageSuccess(stage, 3, end);
    }

    /// <summary>Lets the request queue and the screens run until a reply has been answered and shown.</summary>
    public static void Settle(EndToEndRig rig)
    {
        for (var i = 0; i < 40; i++)
        {
            rig.Settle();
            rig.Scope.Frame();
        }
    }

    /// <summary>A rig with 15 hearts, the stage flow, a signed-in guest and the out-game interface, settled for a few frames.</summary>
    public static async Task<(EndToEndRig Rig, UserInfoManager User)> StartSignedInAsync()
    {
        var rig = await EndToEndRig.StartAsync(o => o.Seed.Heart = 15);
        var (user, _) = Install(rig);
        rig.Queue.GameObject.AddComponent<ResourceManager>();
        SignIn(rig, user);
        OutgameUIScene.Build();
        rig.Scope.Frames(3);
        return (rig, user);
    }

    /// <summary>Closes the master data and the rig that <see cref="StartSignedInAsync"/> made.</summary>
    public static async Task StopAsync(EndToEndRig rig)
    {
        DataManager.ClearDB();
        await rig.DisposeAsync();
    }
}
