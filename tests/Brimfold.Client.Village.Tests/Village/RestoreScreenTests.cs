/*
 * Drives the chapter dialogue, the building restoration popup, the restore effect and the chapter
 * lock on an open main menu, stepping the frames by hand. The constructor waits until the input
 * blocker is off with a count of zero, and the blocker checks in the tests build on that state.
 * The blocker has two sides, an enabled flag and a reference count, and a screen may switch the
 * flag off while the count stays. Screens are opened through OpenSubUI with an option object and
 * then worked by calling their click methods directly. Waits go through RunUntil with a frame
 * limit, because typing, closing and effects take several frames.
 */
using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;
using Xunit;

namespace Brimfold.Client.Tests.Village;

/// <summary>The restoration and chapter screens over the map scene, headless: what they show and how they hold the blocker.</summary>
public sealed class RestoreScreenTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public RestoreScreenTests()
    {
        MapSceneSetup.OpenMainMenu(_scope);
        // The map's opening holds the blocker until its pieces' decor is built.
        _scope.RunUntil("the map's opening", () => OutGameUIManager.Instance is { IsInputBlockerEnabled: false, InputBlockerRefCount: 0 }, 900);
        _scope.Frames(30);
    }

    public void Dispose() => _scope.Dispose();

    private static OutGameUIManager Ui => OutGameUIManager.Instance!;

    [Fact]
    public void The_dialogue_types_its_line_completes_it_on_next_advances_and_restores_the_blocker()
    {
        // The test takes the blocker itself first, so the dialogue opens over a held one. It must
        // switch the flag off to be clickable, yet leave the count at 1 for the holder.
        Ui.SetInputBlocker(true, false, "test");
        var dialogue = (suChapterOpenDialogue)Ui.OpenSubUI(eOutGameSubUIType.SU_ChapterOpenDialogue, new ChapterOpenDialogueUIOpenOption { chapterId_ = 1 });
        Assert.False(Ui.IsInputBlockerEnabled);
        Assert.Equal(1, Ui.InputBlockerRefCount);
        Assert.Equal(4, dialogue.Rows.Count);
        var text = dialogue.dialogueText_!;
        var line = StringLocalUtil.GetStrTable("chapter_opening_1");

        // Stops at the first typed character, while the line is still incomplete. The shown text
        // must then be a shorter prefix of the full line from the string table.
        _scope.RunUntil("typing started", () => text.Text.Length > 0, 60);
        Assert.True(dialogue.IsTyping);
        Assert.True(text.Text.Length < line.Length);
        Assert.StartsWith(text.Text, line, StringComparison.Ordinal);
        Assert.NotNull(dialogue.Char1Obj_);
        Assert.NotNull(dialogue.Char2Obj_);
        // The bubble is unmirrored on the first row, so the -1 checked after the advance shows a
        // real turn.
        Assert.Equal(1f, dialogue.dialogueBg_!.Transform.LocalScale.X);

        // The first click during typing completes the line and stays on row 0; the next click
        // moves to row 1. Both must be made in this order, since the click's effect depends on
        // whether the line is still being typed.
        dialogue.OnClickNextButton();
        Assert.Equal(line, text.Text);
        Assert.Equal(0, dialogue.CurDialogueIndex);
        Assert.True(dialogue.nextBtnSprite_!.GameObject.ActiveSelf);

        dialogue.OnClickNextButton();
        Assert.Equal(1, dialogue.CurDialogueIndex);
        _scope.RunUntil("line 2 typed out", () => !dialogue.IsTyping && text.Text.Length > 0, 300);
        Assert.Equal(StringLocalUtil.GetStrTable("chapter_opening_2"), text.Text);
        // Row 2 is spoken by the right speaker: the bubble's tail turns to it.
        Assert.Equal(-1f, dialogue.dialogueBg_.Transform.LocalScale.X);

        dialogue.OnClickSkipButton();
        _scope.RunUntil("the dialogue closed", () => Ui.CurSubUI_ == null, 60);
        // Closing switches the flag back on because it was on before the dialogue opened. The
        // count is still the test's own 1, and the release below brings both sides back to off.
        Assert.True(Ui.IsInputBlockerEnabled);
        Assert.Equal(1, Ui.InputBlockerRefCount);
        Ui.SetInputBlocker(false, false, "test");
        Assert.False(Ui.IsInputBlockerEnabled);
    }

    [Fact]
    public void A_dialogue_opened_without_the_blocker_leaves_it_off_and_a_chapter_without_rows_closes_on_next()
    {
        var dialogue = (suChapterOpenDialogue)Ui.OpenSubUI(eOutGameSubUIType.SU_ChapterOpenDialogue, new ChapterOpenDialogueUIOpenOption { chapterId_ = 42 });
        // Chapter 42 yields an empty row list, so there is no line to complete or advance to and a
        // single click on next has to close the dialogue.
        Assert.Empty(dialogue.Rows);
        dialogue.OnClickNextButton();
        _scope.RunUntil("the dialogue closed", () => Ui.CurSubUI_ == null, 60);
        Assert.False(Ui.IsInputBlockerEnabled);
        Assert.Equal(0, Ui.InputBlockerRefCount);
    }

    [Fact]
    public void A_piece_reward_icon_opens_the_book_card_of_its_character_whose_confirm_goes_to_the_pieces()
    {
        // Building 1 of chapter 1 gives a piece of 206101; the player owning that character changes nothing.
        UserInfoManager.Instance!.UserInfo.characterInfo.AddOrUpdateCharacterInfo([new char_info { char_idx = 77, char_midx = 206101, lv = 3 }]);
        var popup = (suBuildingRestoreInfoPopup)Ui.OpenSubUI(eOutGameSubUIType.SU_BuildingRestoreInfoPopup, new BuildingRestoreInfoPopupUIOpenOption { restoreTableID_ = 1 });
        _scope.Frames(10);

        popup.OnClickRewardIcon();
        _scope.Frames(5);

        var card = Assert.IsType<popCharInfo>(Ui.CurSubUI_);
        var data = Assert.IsType<popCharInfo.popCharInfoData>(card.Option);
        Assert.Equal(206101, data.tableData.id);
        // The card is opened from the table row alone: charData stays null although the player was
        // given this character above, and the confirm button is therefore checked for the puzzle
        // type.
        Assert.Null(data.charData);
        Assert.Equal(popCharInfo.ConfirmBtnType.Puzzle, card.CachedBtnType);
    }

    [Fact]
    public void The_popup_shows_the_rows_of_its_building_and_pages_round_the_table()
    {
        var popup = (suBuildingRestoreInfoPopup)Ui.OpenSubUI(eOutGameSubUIType.SU_BuildingRestoreInfoPopup, new BuildingRestoreInfoPopupUIOpenOption { restoreTableID_ = 2 });
        _scope.Frames(30);
        Assert.Equal(0, Ui.InputBlockerRefCount);
        // Building 2 gathers stages 5 to 8; the front is 8, so 8 itself is not yet got and its go button is the last open one.
        Assert.Equal([5, 6, 7, 8], popup.ResourceStageInfoList_.Select(r => r.stageId_));
        Assert.Equal([true, true, true, false], popup.ResourceStageInfoList_.Select(r => r.isGotResource_));
        Assert.All(popup.CreatedElementTable_.Values, row => Assert.True(row.GetComponent<uBuildingRestoreStateElement>()!.IsPlayButtonOpen));
        Assert.NotNull(popup.BuildingObj_);
        // Three of the four stages are got, which is too few for the reward: the button is shown,
        // but its blocker lies over it.
        Assert.True(popup.rewardGetBtn_!.ActiveSelf);
        Assert.True(popup.rewardGetBtnBlocker_!.ActiveSelf);

        // Paging wraps at both ends: from building 2 left to 1, left again to the last row of the
        // table, then right back to 1.
        popup.OnClickLeftButton();
        Assert.Equal(1, popup.TableInfo_!.id);
        popup.OnClickLeftButton();
        var last = VillageRestoreInfo.AllRows()[^1].id;
        Assert.Equal(last, popup.TableInfo_!.id);
        // The last building lies beyond the front: its chapter was filled with zero records, once, without a request.
        var chapter = popup.TableInfo_.chapter;
        var stages = UserInfoManager.Instance!.UserInfo.stageInfo_;
        Assert.Contains(chapter, stages.chapterIdList_MadeByClient);
        Assert.All(popup.CreatedElementTable_.Values, row => Assert.False(row.GetComponent<uBuildingRestoreStateElement>()!.IsPlayButtonOpen));
        popup.OnClickRightButton();
        Assert.Equal(1, popup.TableInfo_!.id);
        // Counts the entries instead of asking whether one exists, so a chapter added twice would
        // be noticed.
        Assert.Equal(1, stages.chapterIdList_MadeByClient.Count(c => c == chapter));
    }

    [Fact]
    public void Each_row_shows_the_medal_its_stage_was_won_with_and_the_greyed_reward_says_what_it_waits_for()
    {
        var stages = UserInfoManager.Instance!.UserInfo.stageInfo_;
        // Writes the records straight into the dictionary, one stage for each grade. Stage 8 loses
        // its record below, which gives the fourth row a stage that was not won.
        foreach (var (stage, grade) in new[] { (5, 1), (6, 2), (7, 3) })
        {
            stages.dicStageInfo_[stage] = new stage_info { stage_idx = stage, grade = grade, score = 1000 };
        }
        stages.dicStageInfo_.Remove(8);
        var popup = (suBuildingRestoreInfoPopup)Ui.OpenSubUI(eOutGameSubUIType.SU_BuildingRestoreInfoPopup, new BuildingRestoreInfoPopupUIOpenOption { restoreTableID_ = 2 });
        _scope.Frames(30);

        var medals = new[] { 5, 6, 7, 8 }.Select(id => popup.CreatedElementTable_[id].GetComponent<uBuildingRestoreStateElement>()!.medalImg_!).ToList();
        // Turns each sprite back into its name by comparing references with the art registry;
        // Single throws if a sprite is none of the three. The row that was not won uses the gold
        // picture too, so only colour and greyscale tell it from stage 7.
        Assert.Equal(["icon_bronze_medal", "icon_silver_medal", "icon_gold_medal", "icon_gold_medal"],
            medals.Select(m => new[] { "icon_bronze_medal", "icon_silver_medal", "icon_gold_medal" }.Single(n => ReferenceEquals(Brimfold.Game.Art.ArtRegistry.Get(n), m.Sprite))));
        // Earned medals in full colour; the one not won a faded grey, unlike the bronze and the silver.
        Assert.Equal([Color.White, Color.White, Color.White, uBuildingRestoreStateElement.NotWon], medals.Select(m => m.Color));
        Assert.Equal([false, false, false, true], medals.Select(m => m.Greyscale));

        Assert.True(popup.rewardGetBtnBlocker_!.ActiveSelf);
        var missing = popup.rewardMissingLabel_!;
        Assert.True(missing.GameObject.ActiveInHierarchy);
        // The expected text is built from the counts the rules give, not from fixed words. With
        // the front at 8, stages 5 to 7 count as resources and stage 7 alone has grade 3, so gold
        // is 1 and got is 3, against a need of 4.
        UserInfoManager.Instance.UserInfo.villageRestoreInfo_.GetAlreadyGotGoldMedalAndResource(2, out var gold, out var got);
        Assert.Equal(StringLocalUtil.Format("restore_missing", gold, got, 4), missing.Text);
        Assert.True(gold < 4 || got < 4);
    }

    [Fact]
    public void Screens_closed_before_their_effects_end_give_the_blocker_back_and_the_end_action_runs_once()
    {
        // The restoration popup raises the blocker while its opening plays; a close at once must not keep it.
        Ui.OpenSubUI(eOutGameSubUIType.SU_BuildingRestoreInfoPopup, new BuildingRestoreInfoPopupUIOpenOption { restoreTableID_ = 1, openForRestoreEffect_ = true });
        Assert.True(Ui.InputBlockerRefCount >= 1);
        Ui.CloseSubUI();
        Assert.Equal(0, Ui.InputBlockerRefCount);
        Assert.False(Ui.IsInputBlockerEnabled);

        var ends = 0;
        // The effect needs a building object from the map, and the list can be empty until the
        // scroll has built one.
        _scope.RunUntil("a building on the map", () => Map.Instance!.GetRestorableBuildingObjectListInScroll().Count > 0, 600);
        var building = Map.Instance!.GetRestorableBuildingObjectListInScroll()[0];
        Ui.OpenSubUI(eOutGameSubUIType.SU_BuildingRestoreEffect, new BuildingRestoreEffectUIOpenOption
        {
            building_ = building,
            effectType_ = MapBuildingRestoreEffectType.InsertResourceNGoldMedal,
            onEffectEnd_ = () => ends++,
        });
        // Nothing new was won: the insert mode ends at once.
        Assert.Equal(1, ends);
        Assert.Null(Ui.CurSubUI_);
        Assert.Equal(0, Ui.InputBlockerRefCount);

        var stages = UserInfoManager.Instance!.UserInfo.stageInfo_;
        // Makes stage 5 a first win with grade 3: with no record before it, both a resource and a
        // gold medal are new. The same effect now has something to play, so it stays open and
        // holds the blocker.
        stages.curClearedStageInfo_BeforeUpdate_ = UserStageInfo.NULL_StageInfo;
        stages.curClearedStageInfo_ = new stage_info { stage_idx = 5, grade = 3 };
        Ui.OpenSubUI(eOutGameSubUIType.SU_BuildingRestoreEffect, new BuildingRestoreEffectUIOpenOption
        {
            building_ = building,
            effectType_ = MapBuildingRestoreEffectType.InsertResourceNGoldMedal,
            onEffectEnd_ = () => ends++,
        });
        _scope.Frames(10);
        Assert.Equal(1, Ui.InputBlockerRefCount);
        Ui.CloseSubUI();
        Assert.Equal(0, Ui.InputBlockerRefCount);
        // Closing in the middle of the effect must still run the end action, taking the count from
        // 1 to 2. The 180 frames that follow give a leftover routine time to run it again, which
        // would make it 3.
        Assert.Equal(2, ends);
        _scope.Frames(180);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void The_lock_of_chapter_1_guards_chapter_2_and_opens_in_two_and_a_quarter_seconds()
    {
        MapChapterLock? chapterLock = null;
        // Scrolls on in steps of 150, at most 40 of them or 6000 in all, with a few frames after
        // each for the map to build its pieces. The search includes inactive objects and ends at
        // the first lock that guards chapter 2.
        for (var step = 0; step < 40 && chapterLock == null; step++)
        {
            Map.Instance!.MoveScroll_TeleportWithAmount(150f);
            _scope.Frames(5);
            chapterLock = GameObject.FindObjectsOfType<MapChapterLock>(true).FirstOrDefault(l => l.GuardedChapter == 2);
        }
        Assert.NotNull(chapterLock);
        Assert.Equal("MapChapterLock:2", chapterLock.GameObject.Name);
        var start = GameTime.Time;
        var done = false;
        // Wraps the effect in a routine of its own, because done may be set only after the nested
        // routine has finished.
        muMainMenu.Instance!.StartCoroutine(Run());
        System.Collections.IEnumerator Run()
        {
            yield return chapterLock.Co_StartChapterOpenEffect();
            done = true;
        }
        _scope.RunUntil("the lock opened", () => done, 400);
        // The effect is timed in game time. The range leaves room around 2.25 seconds, since the
        // end is noticed only on a whole frame.
        Assert.InRange(GameTime.Time - start, 2.2f, 2.4f);
        Assert.Equal("icon_lock2", chapterLock.lockImg_!.Sprite!.Name);
        Assert.Equal(0f, chapterLock.root_!.Alpha);
    }
}
