using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.DevTools;

/// <summary>
/// The developer map scene: the main menu over the village map for a guest whose state is made here (front
/// stage, medals, standing stage), without a server. <c>--stage N</c> puts the front at stage N (default 8);
/// stages behind it get medals that vary, so every look shows. A node click prints its stage and opens the
/// stage's ready screen (whose start needs a server; this scene has none).
/// </summary>
public static class MapScene
{
    public const string Name = "Map";

    /// <summary>The map just after stage N − 1 was won with a gold medal: the return effects and the walk to N play.</summary>
    public const string ReturnName = "MapReturn";

    /// <summary>The master data the scene opens when none is open: the desktop build's copy for the local server.</summary>
    public static Func<byte[]?> MasterData { get; set; } = () =>
    {
        var file = Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "ServerData", "SqliteData");
        return File.Exists(file) ? File.ReadAllBytes(file) : null;
    };

    public static void Register(int? stage)
    {
        GameLoop.Scenes.Register(Name, () =>
        {
            UseShippedStrings();
            Build(stage ?? 8);
        });
        GameLoop.Scenes.Register(ReturnName, () =>
        {
            UseShippedStrings();
            Build(Math.Max(2, stage ?? 2), justWon: true);
        });
    }

    // The window shows the shipped texts; tests build the scene over whatever table they set.
    private static void UseShippedStrings()
    {
        if (DevStringTables.Read(StringLocalUtil.CurrentLanguageIndex) is { } table)
        {
            StringLocalUtil.SetTable(table);
        }
    }

    public static void Build(int front, bool justWon = false)
    {
        if (!DataManager.IsOpen && MasterData() is { } bytes)
        {
            DataManager.OpenDB(bytes);
        }
        MapTemplates.Register();
        var root = new GameObject("AppStart");
        var user = root.AddComponent<UserInfoManager>();
        root.AddComponent<ResourceManager>();
        root.AddComponent<SoundManager>();
        root.AddComponent<StageManager>();
        var table = root.AddComponent<MapStageTable>();
        FakePlayer(user, front);
        if (justWon)
        {
            // As the stage end leaves it: the previous stage won with gold for the first time, the figure still behind.
            var stages = user.UserInfo.stageInfo_;
            var won = front - 1;
            var record = new stage_info { stage_idx = won, grade = 3, score = 9000 };
            stages.UpdateStageInfo([record], true);
            stages.curClearedStageInfo_BeforeUpdate_ = UserStageInfo.NULL_StageInfo;
            stages.curClearedStageInfo_ = record;
            user.SetStandStageID(won);
            muMainMenu.IsAllMapInitEffectEnd_ = false;
        }
        table.InitCurStage(user.UserInfo.stageInfo_.CharStandingStageID_);
        user.SetLastPlayStageID(user.UserInfo.stageInfo_.CharStandingStageID_);
        MapTemplates.PrewarmBackgrounds(Map.LastChapter());
        muMainMenu.OnSelectStage = node =>
        {
            Log.Info("Map scene: stage " + node.stageId + " selected");
            StageManager.Instance?.OnSelectStage(node.stageId);
        };
        OutgameUIScene.Build();
        OutGameUIManager.Instance!.OpenMainUI(eOutGameMainUIType.MU_MainMenu);
    }

    /// <summary>A guest standing on the front stage, medals behind it, the chapters up to the front received.</summary>
    public static void FakePlayer(UserInfoManager user, int front)
    {
        user.InitUId(1);
        user.UserInfo.characterInfo.SetCharacterInfos([new char_info { char_idx = 1, char_midx = ResourceManager.FallbackCharacterId, lv = 1 }]);
        user.SetChangeCharIndex(1);
        var stages = user.UserInfo.stageInfo_;
        var frontChapter = ((front - 1) / 20) + 1;
        var records = new List<stage_info>();
        for (var s = 1; s <= frontChapter * 20; s++)
        {
            records.Add(new stage_info { stage_idx = s, grade = s < front ? 1 + (s % 3) : 0, score = s < front ? 1000 : 0 });
        }
        user.InitLastOpenStageID(front);
        stages.UpdateStageInfo(records.ToArray(), true);
        user.SetStandStageID(front);
        // One ready item to choose; the others offer their purchase.
        user.UserInfo.itemInfo.SetItemTable(110010, 1);
    }
}
