using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.DevTools;

/// <summary>
/// The developer restoration scene: the map scene of <see cref="MapScene"/> with one restoration screen opened
/// over it. <c>--stage P</c> picks the page: 1 the popup of building 2, 2 the popup of a restored building 1,
/// 3 chapter 1's opening dialogue, 4 the chest effect, 5 the first-chapter reward popup, 6 the map with building 1
/// restored.
/// </summary>
public static class RestoreScene
{
    public const string Name = "Restore";

    public static void Register(int? page) => GameLoop.Scenes.Register(Name, () =>
    {
        if (DevStringTables.Read(StringLocalUtil.CurrentLanguageIndex) is { } table)
        {
            StringLocalUtil.SetTable(table);
        }
        var p = page ?? 1;
        MapScene.Build(p is 2 or 6 ? 10 : 8);
        if (p is 2 or 6)
        {
            // Gold medals on building 1's stages make it restored, its reward offered.
            var user = UserInfoManager.Instance!;
            user.UserInfo.stageInfo_.UpdateStageInfo([.. Enumerable.Range(1, 4).Select(s => new stage_info { stage_idx = s, grade = 3, score = 9000 })], true);
            user.UserInfo.villageRestoreInfo_.UpdateTotalVillageRestoreInfo([new village_restore_info { chapter = 1, build_num = 1, reward_flag = 1 }]);
        }
        new GameObject("RestoreScenePage").AddComponent<Opener>().Page = p;
    });

    /// <summary>Opens the page's screen once the main menu stands.</summary>
    private sealed class Opener : Component
    {
        public int Page { get; set; }

        private int _frames;

        protected override void Update()
        {
            var ui = OutGameUIManager.Instance;
            if (ui?.CurMainUI_ == null || ++_frames < 20)
            {
                return;
            }
            switch (Page)
            {
                case 3:
                    ui.OpenSubUI(eOutGameSubUIType.SU_ChapterOpenDialogue, new ChapterOpenDialogueUIOpenOption { chapterId_ = 1 });
                    break;
                case 4:
                    ui.OpenSubUI(eOutGameSubUIType.SU_ChestOpenEffect, new ChestOpenEffectUIOpenOption());
                    break;
                case 5:
                    ui.OpenPopUpUI(eOutGamePopUpUIType.POP_FirstChapterReward);
                    break;
                case 6:
                    Map.Instance?.MoveScroll_TeleportWithAmount(-1_000_000f);
                    break;
                default:
                    ui.OpenSubUI(eOutGameSubUIType.SU_BuildingRestoreInfoPopup, new BuildingRestoreInfoPopupUIOpenOption { restoreTableID_ = Page == 2 ? 1 : 2 });
                    break;
            }
            GameObject.Destroy(GameObject);
        }
    }
}
