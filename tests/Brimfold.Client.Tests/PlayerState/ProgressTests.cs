/*
 * Feeds replies and direct setter calls into the player-state manager and checks the progress
 * state that results, from stage records to popups and achievements. Each test gets its own rig
 * with authored master data, preferences, captured log lines and a clock fixed at noon UTC on 3
 * March 2026. Several tests make the same call twice, because a repeated start-up or reply must
 * not double or overwrite what is already held. Results are read from the state objects, from the
 * stored preferences or, where a method only reports, from the log.
 */
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.PlayerState;

/// <summary>Stage records and the map character, daily missions, attendance, rankings and review.</summary>
public sealed class ProgressTests : IDisposable
{
    private readonly PlayerStateRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private UserStageInfo Stages => _rig.State.stageInfo_;

    [Fact]
    public void Chapters_are_listed_once_per_source_and_stages_without_master_rows_are_skipped()
    {
        // The final true files these chapters under the server's list; the next call files its own
        // under the client's. Chapter 1 therefore appears in both lists, but only once in each,
        // though two of its stages arrive.
        Stages.UpdateStageInfo([new stage_info { stage_idx = 1 }, new stage_info { stage_idx = 2 }, new stage_info { stage_idx = 9999 }], true);
        _rig.User.SetStageInfo_MadeByClient([new stage_info { stage_idx = 3 }, new stage_info { stage_idx = 25 }], []);

        Assert.Equal([1], Stages.chapterIdList_RecievedByServer);
        Assert.Equal([1, 2], Stages.chapterIdList_MadeByClient);
        Assert.Equal([1, 2, 3, 25], Stages.dicStageInfo_.Keys.Order());
        // Stage 40 has no record and answers with zeros. Stage 2 has a record, but its grade is 0,
        // so it does not count as cleared.
        Assert.Equal((0, 0, false), (Stages.GetStageClearGrade(40), Stages.GetStageMaxScore(40), Stages.IsStageAlreadyCleared(2)));
    }

    [Fact]
    public void The_standing_stage_remembers_where_the_character_stood_and_moves_it_on_the_map()
    {
        // The templates must be registered before the piece is instantiated by its path.
        MapTemplates.Register();
        var map = new GameObject("Map").AddComponent<Map>();
        var row = new GameObject("Row", map.Transform).AddComponent<MapPieceScrollViewElement>();
        map.mapPieceScrollViewElementList_ = [row];
        var piece = Templates.Instantiate(MapTemplates.PiecePath)!.GetComponent<MapPiece>()!;
        piece.Init(2, 0, 4, false);
        // The only stage on the piece has index 5 in its chapter; the last assertion finds the
        // figure standing there as stage 26.
        piece.CreateStageObject([new MapPiece.StageInfo { stageIndexInChapter = 5 }]);
        row.Show(piece, 3);
        var menu = new GameObject("Menu").AddComponent<muMainMenu>();
        menu.MapCharacter_ = new GameObject("Figure").AddComponent<uMapCharacter>();

        // The first call sets both the current and the previous stage to 25, so there is no move
        // to show yet. Only the second call leaves them different.
        _rig.User.SetStandStageID(25);
        Assert.Equal((25, 25), (Stages.CharStandingStageID_, Stages.PreCharStandingStageID_));
        _rig.User.SetStandStageID(26);
        Assert.Equal((26, 25), (Stages.CharStandingStageID_, Stages.PreCharStandingStageID_));
        Assert.Equal(26, menu.MapCharacter_.StandingStageInfo_!.stageId);
    }

    [Fact]
    public void A_stage_start_inside_a_row_keeps_the_character_and_records_but_clears_the_restore_flag()
    {
        var record = new stage_info { stage_idx = 4, grade = 2, score = 10 };
        Stages.curClearedStageInfo_ = record;
        Stages.lastOpenedStageID_ = 8;
        // A count above zero means the player is inside a row of cleared stages, which is what
        // makes the start keep the record and the standing stage.
        Stages.stageSucceedCount = 2;
        _rig.State.villageRestoreInfo_.isShouldShowMapRestoreEFfect_ = true;
        // This flag is static, so it is set to false first; the true checked below can then only
        // come from the stage start.
        muMainMenu.IsAllMapInitEffectEnd_ = false;

        _rig.User.OnStartStage();

        Assert.Same(record, Stages.curClearedStageInfo_);
        Assert.Equal(1, Stages.CharStandingStageID_);
        Assert.False(_rig.State.villageRestoreInfo_.isShouldShowMapRestoreEFfect_);
        Assert.True(muMainMenu.IsAllMapInitEffectEnd_);

        // Outside a row the start moves the character to the last opened stage, 8, and replaces
        // the record with the shared empty one.
        Stages.stageSucceedCount = 0;
        _rig.User.OnStartStage();
        Assert.Equal(8, Stages.CharStandingStageID_);
        Assert.Same(UserStageInfo.NULL_StageInfo, Stages.curClearedStageInfo_);
    }

    [Fact]
    public void A_special_drop_stage_is_kept_once()
    {
        _rig.User.AddSpecialGetStage(7);
        _rig.User.AddSpecialGetStage(7);
        Assert.Equal([7], _rig.User.AllSpecialGetStageIdList());
        Assert.True(_rig.User.IsSpecialGetStage(7));
        Assert.Contains("Alerady Special Get : 7", _rig.Lines);
    }

    [Fact]
    public void The_daily_missions_are_the_fixed_table_filled_by_the_status_reply()
    {
        var missions = _rig.User.DMissionInfo;
        // The second call must not append the table again. The types skip 105, which matters for
        // the reply below.
        missions.init();
        missions.init();
        Assert.Equal(
            [(101, "daily_mission_01", 5, 0, 30), (102, "daily_mission_02", 15, 1, 1), (103, "daily_mission_03", 3, 1, 1),
             (104, "daily_mission_04", 2, 0, 30), (106, "daily_mission_07", 3, 1, 1), (107, "daily_mission_06", 1, 2, 3),
             (108, "daily_mission_08", 3, 2, 2)],
            missions._listDMission.Select(m => ((int)m.eType, m.strTitleKey, m.goalCount, (int)m.eReward, m.rewardCount)));
        // The goal of the all-clear entry equals the number of missions in the table, seven.
        Assert.Equal((7, SingleDailyMissionInfo.REWARD.RUBY, 3), (missions._allClear!.goalCount, missions._allClear.eReward, missions._allClear.rewardCount));

        // The entries come in another order than the table, so they have to be matched by type.
        // Type 105 has no row and is dropped.
        missions.refreshDataFromServer(PlayerStateRig.Reply<cs_mission_daily_status_c>("""
            {"error":0,"MissionDaily_Status":[{"ucType":102,"ucSuccessCount":9,"ucRewardReceived":0},{"ucType":101,"ucSuccessCount":5,"ucRewardReceived":1},
             {"ucType":105,"ucSuccessCount":4,"ucRewardReceived":1},{"ucType":0,"ucSuccessCount":7,"ucRewardReceived":1}],
             "MissionDaily_Status_TotalRewardReceived":1}
            """));

        Assert.Equal([(5, true), (9, false), (0, false), (0, false), (0, false), (0, false), (0, false)],
            missions._listDMission.Select(m => (m.curCount, m.isRewared)));
        // The count stays 0 although the type 0 entry carries 7, so that entry is not taken as
        // all-clear progress.
        Assert.Equal((0, true), (missions._allClear.curCount, missions._allClear.isRewared));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void An_attendance_reply_with_nothing_to_show_counts_as_shown(int type, bool shown)
    {
        _rig.User.SetAttendanceEventInfo(PlayerStateRig.Reply<cs_attendance_event_info_c>(
            $$"""{"error":0,"type":{{type}},"event_id":3,"num":2,"mail_box_info":[{"seq":70}]}"""));
        _rig.User.SetLoginRewardInfo(PlayerStateRig.Reply<cs_daily_attendance_c>($$"""{"error":0,"type":{{type}},"mail_box_info":[{"seq":71}]}"""));
        Assert.Equal(shown, _rig.State.attendanceEventInfo_.IsAlreadyDisplayed());
        Assert.Equal(shown, _rig.State.loginRewardInfo_.IsAlreadyDisplayed());
        // The mails are stored whether or not there is anything to show, and the later one, 71,
        // goes in front.
        Assert.Equal([71, 70], _rig.State.mailInfo.giftMailKeyList);
    }

    [Fact]
    public void Rankings_hold_every_friend_and_the_player_in_order_of_medals_and_of_score()
    {
        // The player's own totals are read from the stage state, and the player is ranked among
        // the friends with the friend index -1.
        Stages.totalGoldMedalCount_ = 30;
        Stages.sl64WeeklyTotalScore_ = 2_000;
        friend_list[] friends =
        [
            new() { f_uidx = 1, stage_acc_gold = 12, sl64WeeklyTotalScore = 9_000_000_000 },
            new() { f_uidx = 2, stage_acc_gold = 40, sl64WeeklyTotalScore = 100 },
            new() { f_uidx = 3, stage_acc_gold = 7, sl64WeeklyTotalScore = 5_000 },
        ];
        var ranks = _rig.User.RankInfo;
        ranks.Init(friends);
        // A second call with no friends must leave the ranking of the first one standing.
        ranks.Init([]);

        Assert.Equal([(1, 1, 40), (2, -1, 30), (3, 0, 12), (4, 2, 7)], ranks._listAllRank.Select(r => (r.rank, r.idxFriendList, r.count_medal)));
        // By score the order is 9,000,000,000, then 5,000, the player's 2,000 and 100. The first
        // value does not fit in 32 bits, so the ranking must compare 64-bit scores.
        Assert.Equal([0, 2, -1, 1], ranks._listWeeklyRank.Select(r => r.idxFriendList));
        Assert.All(ranks._listWeeklyRank, r => Assert.Equal(SingleRankInfo.Weekly, r.type));
    }

    /// <summary>
    /// Stages 5 and 12 are review stages and 6 is not. Marking 5 as shown silences only that stage,
    /// while a review given silences 12 as well.
    /// </summary>
    [Fact]
    public void The_review_request_shows_at_review_stages_once_and_never_after_a_review()
    {
        var review = _rig.State.reviewInfo_;
        Assert.True(review.ShouldShowReviewPopup(5));
        Assert.False(review.ShouldShowReviewPopup(6));
        review.AddShowStage(5);
        Assert.False(review.ShouldShowReviewPopup(5));
        Assert.True(review.ShouldShowReviewPopup(12));
        _rig.User.SetReviewInfo(1);
        Assert.False(review.ShouldShowReviewPopup(12));
    }

    /// <summary>
    /// The limit is 3 displays and the cycle 7 days. With no date, only the count decides. 24
    /// February 12:00 is exactly seven days back, so the popup is allowed even at count 5; 25
    /// February 13:00 is five days and 23 hours back and is refused. An unreadable date does not
    /// block the popup, even at count 9.
    /// </summary>
    [Theory]
    [InlineData(null, 0, true)]
    [InlineData(null, 3, false)]
    [InlineData("2026-03-03T01:00:00.0000000Z", 0, false)]
    [InlineData("2026-02-24T12:00:00.0000000Z", 5, true)]
    [InlineData("2026-02-25T13:00:00.0000000Z", 5, false)]
    [InlineData("not a date", 9, true)]
    public void The_invitation_popup_is_paced_by_count_and_cycle(string? last, int shown, bool expected)
    {
        // A null case leaves the key unset, which stands for a popup that was never dated.
        if (last != null)
        {
            Preferences.SetString(SaveLocalUtil.LastInvitePopupDislplayDateTimeKey, last);
        }
        Preferences.SetInt(SaveLocalUtil.InvitePopupDisplayedCountKey, shown);
        // These two checks pin the master data values that the cases are worked out from.
        Assert.Equal(3, PlayerStateRig.Config.invite_popup);
        Assert.Equal(7, PlayerStateRig.Config.invite_popup_cycle);
        Assert.Equal(expected, _rig.User.ShouldShowInvitePopup());
    }

    [Fact]
    public void A_shown_invitation_popup_counts_and_is_dated_today()
    {
        _rig.User.SetAlreadyDisplayedInvitePopup();
        Assert.Equal(1, Preferences.GetInt(SaveLocalUtil.InvitePopupDisplayedCountKey));
        // The count of 1 is below the limit of 3, so it is today's date that holds the popup back.
        Assert.False(_rig.User.ShouldShowInvitePopup());
    }

    [Fact]
    public void A_building_achievement_is_looked_up_only_once_its_reward_was_taken()
    {
        var row = MyData.Data.DataManager.Getmst_village_restores()[0];
        AchievementManager.Instance.BuildingAchievement(row);
        Assert.Contains("BuildingAchievement reward_flag : 0", _rig.Lines);
        Assert.DoesNotContain(_rig.Lines, l => l.StartsWith("Building Compleagte", StringComparison.Ordinal));

        // The reply names the building by chapter and number, and storing it raises the reward
        // flag that the first call found at 0.
        _rig.User.UpdateVillageRewardInfo(PlayerStateRig.Reply<cs_village_reward_req_c>(
            $$"""{"error":0,"chapter":{{row.chapter}},"build_num":{{row.build_num}}}"""));
        AchievementManager.Instance.BuildingAchievement(row);
        // The achievement key is the chapter times ten plus the building number, so building 3 of
        // chapter 1 would be 13.
        Assert.Contains("Building Compleagte : " + (row.chapter * 10 + row.build_num), _rig.Lines);
    }
}
