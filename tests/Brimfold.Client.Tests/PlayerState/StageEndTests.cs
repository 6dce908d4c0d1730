/*
 * Checks what a stage's start, success and failure replies change in the player state: records,
 * medals, goods, quests, mails and popup flags. The constructor loads a login state with stages 1
 * to 3 cleared and stage 4 as the last opened; each test then applies replies on top of it.
 * Results depend on the records held before the reply and on stageSucceedCount, which tells
 * whether the stage belongs to a row. A test that needs a row sets that counter itself before the
 * next call.
 */
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.PlayerState;

public sealed class StageEndTests : IDisposable
{
    private const int FirstChapterLastStage = 20;

    private readonly PlayerStateRig _rig = new();

    public StageEndTests()
    {
        // The login's chapter load: stages 1 to 3 cleared, stage 3 with silver.
        _rig.User.SetStageInfo(PlayerStateRig.Reply<cs_stage_info_c>("""
            {"error":0,"stage_max":4,"stage_cur":4,"max_open_flag":0,
             "stage_info":[{"stage_idx":1,"score":900,"grade":3},{"stage_idx":2,"score":800,"grade":1},{"stage_idx":3,"score":700,"grade":2}],
             "village_restore_info":[]}
            """));
        // Loading records does not add to the gold total, so it is set here to match the single
        // gold record, stage 1.
        _rig.State.stageInfo_.totalGoldMedalCount_ = 1;
    }

    private UserStageInfo Stages => _rig.State.stageInfo_;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The score follows the grade, so grade 3 gives 1003. The extra text is inserted right after
    /// heart_time and must start with a comma to keep the JSON valid.
    /// </summary>
    private static cs_game_end_c Clear(int stage, int grade, int stageMax, string extra = "") => PlayerStateRig.Reply<cs_game_end_c>($$"""
        {"error":0,"stage_max":{{stageMax}},"stage_info":[{"stage_idx":{{stage}},"score":{{1000 + grade}},"grade":{{grade}}}],
         "village_restore_info":[{"chapter":1,"build_num":1,"reward_flag":1}],"heart":3,"heart_time":1200{{extra}}}
        """);

    [Fact]
    public void A_first_clear_applies_every_part_of_the_reply_in_order()
    {
        var reply = Clear(4, 3, 5, """
            ,"final_goods_info":[{"goods_type":3,"goods_price":0,"goods_vol":300}],
             "quest_info":[{"quest_idx":8,"kind":1,"group_kind":1,"quest_type":0,"state":0,"goal_vol":2,"end_date":0}],
             "char_info":[{"char_idx":9,"char_midx":201102,"lv":1,"exp":0,"skill1_time":-1,"skill2_time":0,"skill3_time":0}],
             "char_piece":[{"char_midx":201103,"piece":"0100"}],"char_piece_idx":0,
             "mail_box_info":[{"tab":0,"seq":3,"nick":"GM","msg_idx":800,"goods_type":2,"goods_price":0,"goods_vol":5,"end_date":0}]
            """);

        _rig.User.OnStageSuccess(4, 0, reply);

        Assert.Equal(5, Stages.lastOpenedStageID_);
        // Stage 4 had no record before, which is expressed by the shared empty record and not by
        // null.
        Assert.Same(UserStageInfo.NULL_StageInfo, Stages.curClearedStageInfo_BeforeUpdate_);
        Assert.Same(reply.stage_info![0], Stages.curClearedStageInfo_);
        Assert.Equal(3, Stages.GetStageClearGrade(4));
        // The login's one gold medal plus the new one on stage 4.
        Assert.Equal(2, Stages.totalGoldMedalCount_);
        Assert.Equal(1, _rig.State.villageRestoreInfo_.GetVillageRestoreInfo(1, 1)!.reward_flag);
        Assert.Equal(300, _rig.Goods.GetGoodsCount(eGoodsType.Gold));
        Assert.Equal(1200, _rig.Goods.RecievedHeartRechargeRemainSecond_);
        Assert.True(_rig.State.questInfo_.IsUserQuest(8));
        Assert.True(_rig.State.characterInfo.CheckNewCharInfo(9));
        // The character had no pieces before, so the previous state is reported as all zeros
        // beside the new one.
        Assert.Equal("0000", _rig.State.characterPuzzleInfo.GetFirstNewPuzzleInfo()!.prevPieceInfo!.piece);
        Assert.Equal([3], _rig.State.mailInfo.giftMailKeyList);
        Assert.False(Stages.shouldShowFirstChapterRewardPopup_);
        Assert.True(_rig.State.villageRestoreInfo_.isShouldShowMapRestoreEFfect_);
    }

    [Fact]
    public void A_stage_end_reply_sets_the_heart_count_it_carries_and_one_without_it_leaves_the_count()
    {
        _rig.Goods.SetGoodsCount(eGoodsType.Heart, 4);
        _rig.User.OnStageSuccess(4, 0, Clear(4, 1, 5));
        Assert.Equal(3, _rig.Goods.GetGoodsCount(eGoodsType.Heart));

        // An empty stage_info list is accepted, unlike a missing one, and the recharge time is
        // still taken over without a heart count.
        var noHeart = PlayerStateRig.Reply<cs_game_end_c>("""
            {"error":0,"stage_max":5,"stage_info":[],"village_restore_info":[],"heart_time":600}
            """);
        _rig.User.OnStageSuccess(4, 0, noHeart);
        _rig.User.OnStageFail(noHeart);

        Assert.Equal(3, _rig.Goods.GetGoodsCount(eGoodsType.Heart));
        Assert.Equal(600, _rig.Goods.RecievedHeartRechargeRemainSecond_);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_stage_max_of_zero_or_below_the_last_opened_stage_is_ignored(int stageMax)
    {
        // The last opened stage is raised to 10, so that 3 is a lower value and not just an older
        // copy of the login's 4.
        _rig.User.InitLastOpenStageID(10);
        _rig.User.OnStageSuccess(4, 0, Clear(4, 1, stageMax));
        Assert.Equal(10, Stages.lastOpenedStageID_);
    }

    [Fact]
    public void Only_the_first_clear_of_the_first_chapters_last_stage_sets_the_reward_flag()
    {
        _rig.User.OnStageSuccess(FirstChapterLastStage, 0, Clear(FirstChapterLastStage, 1, 21));
        Assert.True(Stages.shouldShowFirstChapterRewardPopup_);

        // The flag is lowered by hand so that the second clear, with a better grade, would be seen
        // if it raised it again.
        Stages.shouldShowFirstChapterRewardPopup_ = false;
        _rig.User.OnStageSuccess(FirstChapterLastStage, 0, Clear(FirstChapterLastStage, 2, 21));
        Assert.False(Stages.shouldShowFirstChapterRewardPopup_);
    }

    /// <summary>
    /// The total starts at 1, and only a stage that moves from below gold to gold adds to it.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 2)] // silver to gold
    [InlineData(1, 3, 1)] // gold again: already counted
    [InlineData(4, 3, 2)] // first clear with gold
    [InlineData(4, 2, 1)]
    public void The_gold_medal_count_follows_new_gold_medals(int stage, int grade, int expected)
    {
        _rig.User.OnStageSuccess(stage, 0, Clear(stage, grade, 5));
        Assert.Equal(expected, Stages.totalGoldMedalCount_);
    }

    [Fact]
    public void Gold_records_of_the_logins_chapter_load_are_already_in_the_logins_total()
    {
        Assert.Equal(1, Stages.totalGoldMedalCount_);
        // A gold record from a chapter load is not a new medal; adding it would count it twice.
        // The load does add chapter 2 to the list, since stage 21 follows the 20 stages of chapter
        // 1.
        _rig.User.SetStageInfo(PlayerStateRig.Reply<cs_stage_info_c>(
            """{"error":0,"stage_max":24,"stage_info":[{"stage_idx":21,"score":500,"grade":3}],"village_restore_info":[]}"""));
        Assert.Equal(1, Stages.totalGoldMedalCount_);
        Assert.Equal([1, 2], Stages.chapterIdList_RecievedByServer);
    }

    [Fact]
    public void Stages_in_a_row_keep_the_first_stages_before_record()
    {
        _rig.User.OnStageSuccess(3, 0, Clear(3, 3, 5));
        var firstBefore = Stages.curClearedStageInfo_BeforeUpdate_;
        Assert.Equal(2, firstBefore.grade);

        // A count of 1 marks the next clear as part of a row. The record from before the row
        // stays, while the current record moves on to stage 4.
        Stages.stageSucceedCount = 1;
        var next = Clear(4, 2, 5);
        _rig.User.OnStageSuccess(4, 0, next);

        Assert.Same(firstBefore, Stages.curClearedStageInfo_BeforeUpdate_);
        Assert.Same(next.stage_info![0], Stages.curClearedStageInfo_);
    }

    [Fact]
    public void A_failure_rechecks_the_restore_effect_only_inside_a_row()
    {
        var fail = PlayerStateRig.Reply<cs_game_end_c>(
            """{"error":0,"heart":2,"heart_time":700,"mail_box_info":[{"tab":1,"seq":12,"f_uidx":5,"nick":"Ann","end_date":0}]}""");
        var restore = _rig.State.villageRestoreInfo_;
        // This clear raises the restore effect flag and leaves a record, giving the failures below
        // something to bring back or drop.
        _rig.User.OnStageSuccess(4, 0, Clear(4, 1, 5));

        Stages.stageSucceedCount = 1;
        // The start lowers the flag even inside a row, so the true after the failure comes from
        // the failure's own recheck.
        _rig.User.OnStartStage();
        Assert.False(restore.isShouldShowMapRestoreEFfect_);
        _rig.User.OnStageFail(fail);
        Assert.True(restore.isShouldShowMapRestoreEFfect_);
        Assert.Equal((2, 700), (_rig.User.Heart, _rig.User.HeartTime));
        // Mail with tab 1 goes to the friend list, whereas the tab 0 mail of the first-clear test
        // went to the gift list.
        Assert.Equal([12], _rig.State.mailInfo.friendMailKeyList);

        // Outside a row the start also drops the cleared record, and the failure leaves the flag
        // down.
        Stages.stageSucceedCount = 0;
        _rig.User.OnStartStage();
        _rig.User.OnStageFail(fail);
        Assert.False(restore.isShouldShowMapRestoreEFfect_);
        Assert.Same(UserStageInfo.NULL_StageInfo, Stages.curClearedStageInfo_);
    }

    [Fact]
    public void A_stage_end_without_its_records_is_rejected_before_any_change()
    {
        // The reply carries a higher stage_max and 999 gold, so a check made too late would show
        // up in either value below.
        var reply = PlayerStateRig.Reply<cs_game_end_c>(
            """{"error":0,"stage_max":9,"final_goods_info":[{"goods_type":3,"goods_price":0,"goods_vol":999}],"village_restore_info":[]}""");
        ClientScope.Current.ExpectError("cs_game_end_c without stage_info: not applied");
        _rig.User.OnStageSuccess(4, 0, reply);
        Assert.Equal(4, Stages.lastOpenedStageID_);
        Assert.Equal(0, _rig.Goods.GetGoodsCount(eGoodsType.Gold));
    }

    [Fact]
    public void A_stage_start_keeps_balances_without_goods_and_marks_only_its_own_quests_new()
    {
        var quests = _rig.State.questInfo_;
        // Quest 1 is known before the start, so the reply only updates its state; quest 2 is the
        // one that counts as new.
        quests.AddOrUpdateQuestInfo([new quest_info { quest_idx = 1 }]);
        _rig.Goods.SetGoodsCount(eGoodsType.Heart, 4);

        var start = PlayerStateRig.Reply<cs_game_start_c>("""
            {"error":0,"stage_idx":5,"start_key":"k-77","final_goods_info":[],"special_char_drop":1,
             "quest_info":[{"quest_idx":1,"state":1},{"quest_idx":2,"state":0}]}
            """);
        _rig.User.SetGameStart(start);
        _rig.User.SetGameStartData(start);

        // An empty goods list means no change to the balances, not balances of zero.
        Assert.Equal(4, _rig.User.Heart);
        Assert.Equal(("k-77", 5), (_rig.User.StageStartKey, _rig.User.LastPlayStageId));
        Assert.Equal([2], quests.DicNewQuestInfo_.Keys);
        Assert.Equal(ServerDefine.QuestState.Complete, quests.DicUserQuestInfo_[1].questState_);
        Assert.Same(start, _rig.User.cachingLastStageStartData);
    }
}
