/*
 * Applies a full login reply and checks each part of the player state it reaches: identity,
 * balances, countdowns, stage progress, tutorial, starter packs and review. The other tests look
 * at its side effects, namely stored preferences and log lines, and at replacing the owner behind
 * UserInfoManager.Instance. All of them share the Login text, in which the balances differ from
 * each other so that a swapped field shows up.
 */
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.PlayerState;

public sealed class LoginReplyTests : IDisposable
{
    /// <summary>
    /// The weekly score of 5000000000 does not fit in 32 bits, so it also proves that the value is
    /// read and kept as a long.
    /// </summary>
    private const string Login = """
        {"error":0,"ukey":55501,"uid":987001,"nick":"Mira","char_idx":3,"ruby":120,"gold":4500,"heart":2,"heart_time":640,
         "heart_charge_time":1800,"stage_max":27,"stage_fail":0,"stage_cur":27,"tutorial_clear_flag":1,"ticket_normal":4,
         "ticket_premium":1,"ticket_capsule":7,"free_capsule_time":3000,"unlimit_heart_time":90,
         "specialprice_buy_info":[{"buy_check":2,"buy":1},{"buy_check":3,"buy":0}],"sp_1":0,"sp_2":1,"sp_3":0,"sp_4":1,"sp_5":1,
         "review":1,"first_login":0,"idpstatus":0,"vessa_invite_count":6,"total_gold":11,"ucDailyBoastCount":0,
         "sl64WeeklyTotalScore":5000000000,"playerid":"p-1","idpid":"i-1"}
        """;

    private readonly PlayerStateRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_login_reply_fills_identity_balances_timers_stages_and_flags_in_one_pass()
    {
        var reply = PlayerStateRig.Reply<cs_mirelo_login_c>(Login);
        _rig.User.SetMireloLogin(reply);

        var user = _rig.User;
        Assert.Equal((987001, 55501, "Mira", 3, 6), (user.uid, user.ukey, user.NickName, user.SelectCharIDX, user.Mireloinvitecount));
        var stages = _rig.State.stageInfo_;
        Assert.Equal((11, 5000000000L), (stages.totalGoldMedalCount_, stages.sl64WeeklyTotalScore_));
        Assert.Equal(
            [4500, 120, 2, 4, 1, 7],
            new[] { eGoodsType.Gold, eGoodsType.Ruby, eGoodsType.Heart, eGoodsType.CouponNormal, eGoodsType.CouponPremium, eGoodsType.CapsuleTicket }
                .Select(_rig.Goods.GetGoodsCount));
        Assert.Equal(640, _rig.Goods.RecievedHeartRechargeRemainSecond_);
        Assert.Equal((27, 27, 27, 27), (stages.CharStandingStageID_, stages.PreCharStandingStageID_, stages.lastOpenedStageID_, user.LastPlayStageId));
        Assert.True(_rig.State.tutorialInfo_.isTotalTutorialCleared_);
        // The reply gives 90 s of unlimited hearts and 3000 s until the free capsule. No time has
        // passed, so both countdowns are still running.
        Assert.False(_rig.Goods.IsUnlimitHeartTimeEnd());
        Assert.False(_rig.Goods.IsPossibleToUseFreeLuckyCapsule());
        Assert.False(user.isBeforeFirstLogin_);
        var notices = _rig.State.noticeInfo_;
        // IsPossibleToBuySpecialPrice takes a notice, so one of type 22 has to be loaded before it
        // can be looked up.
        notices.UpdateNoticeInfo([new notice_list { msg_type = 22, start_day = "2026-03-01 00:00:00", end_day = "2026-03-09 00:00:00" }]);
        Assert.True(notices.IsPossibleToBuySpecialPrice(notices.GetNoticeInfo(22)));
        // The login's starter flags are 0 for a pack bought: 500201 to 500205 by position.
        Assert.Equal([500201, 500203], _rig.State.onceInappInfo.OnceInapTable.Keys.Order());
        Assert.True(_rig.State.reviewInfo_.IsAlreadyReviewed());
        // The login selects index 3, but no character records have been applied yet, so there is
        // nothing to resolve it to and the midx reads 0.
        Assert.Equal(0, user.SelectCharMIDX);
    }

    [Fact]
    public void The_user_id_is_stored_the_start_is_counted_once_and_no_identity_value_reaches_the_log()
    {
        _rig.User.SetMireloLogin(PlayerStateRig.Reply<cs_mirelo_login_c>(Login));
        // The same owner logs in twice, yet the execution count below must stay at 1: it counts
        // starts, not logins.
        _rig.User.SetMireloLogin(PlayerStateRig.Reply<cs_mirelo_login_c>(Login));

        Assert.Equal(987001, Preferences.GetInt(SaveLocalUtil.UID));
        Assert.Equal(1, Preferences.GetInt(SaveLocalUtil.AppExecutionCountSaveKey));
        Assert.DoesNotContain(_rig.Lines, l => l.Contains("987001", StringComparison.Ordinal) || l.Contains("55501", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_owner_after_a_reset_starts_empty_and_requests_carry_the_new_identity()
    {
        _rig.User.SetMireloLogin(PlayerStateRig.Reply<cs_mirelo_login_c>(Login));
        // The destruction has to take effect at once, because Instance is expected to be null on
        // the next line, before a new owner is made.
        GameObject.DestroyImmediate(_rig.User.GameObject);
        Assert.Null(UserInfoManager.Instance);

        var next = new GameObject("AppStart").AddComponent<UserInfoManager>();
        Assert.Same(next, UserInfoManager.Instance);
        // The previous owner had 2 hearts; reading 0 shows that the balance belongs to the owner
        // and is not carried over.
        Assert.Equal(0, next.Heart);
        Assert.True(next.isBeforeFirstLogin_);
        // Only the uid is changed, so the request body must show the new uid beside the unchanged
        // ukey.
        next.SetMireloLogin(PlayerStateRig.Reply<cs_mirelo_login_c>(Login.Replace("987001", "987002", StringComparison.Ordinal)));
        Assert.Equal("uid=987002&ukey=55501", new cs_heart_info_s(next).ToForm().Body);
    }
}
