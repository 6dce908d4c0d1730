/*
 * Checks how quests and mails held in the state run out while PlayerStateRig.Wait moves the clock.
 * The rig is built with startChecks so that the repeated checks run during those waits. An
 * end_date counts seconds from the arrival of the record: the entry expires once less than one
 * whole second is left, and zero means it does not expire. Tests then compare what the listeners
 * were told with what is still held.
 */
using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.PlayerState;

/// <summary>Quest and mail expiry by the owner's 0.1 s checks on the real-time clock.</summary>
public sealed class ExpiryTests : IDisposable
{
    private readonly PlayerStateRig _rig = new(startChecks: true);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_throwing_expiry_listener_fails_the_step_once_and_the_checks_go_on()
    {
        var quests = _rig.State.questInfo_;
        quests.RegisterListener_QuestTimeEnd(_ => throw new InvalidOperationException("listener broke"));
        quests.AddOrUpdateQuestInfo([new quest_info { quest_idx = 1, end_date = 5 }, new quest_info { quest_idx = 2, end_date = 7 }]);

        // After 3.5 s quest 1 still has 1.5 s of its 5. One more second leaves 0.5 s, so it
        // expires in the next wait and its listener throws there.
        PlayerStateRig.Wait(3.5f);
        var error = Assert.Throws<FrameFailedException>(() => PlayerStateRig.Wait(1.0f));

        Assert.Contains("repeated check UserQuestInfo.CheckTimeEnd: InvalidOperationException: listener broke", Assert.Single(error.Lines));
        // The check keeps running: the second quest still expires, its listener failing the step again.
        PlayerStateRig.Wait(0.5f);
        // At 5.0 s quest 2 has 2 s of its 7 left; the wait of 1.5 s below takes it to 0.5 s and so
        // to its expiry.
        Assert.True(quests.IsUserQuest(2));
        Assert.Throws<FrameFailedException>(() => PlayerStateRig.Wait(1.5f));
        Assert.False(quests.IsUserQuest(2));
    }

    [Fact]
    public void A_quest_expires_once_when_less_than_one_second_is_left_and_keeps_its_new_mark()
    {
        var quests = _rig.State.questInfo_;
        var ended = new List<int>();
        Action<QuestInfo> listener = q => ended.Add(q.questID_);
        quests.RegisterListener_QuestTimeEnd(listener);
        // The same delegate is registered twice on purpose: the single entry in ended shows that
        // it is called once.
        quests.RegisterListener_QuestTimeEnd(listener);
        // Only quest 1 may expire. Quest 2 has no end, and quest 3 would be due at once but is
        // kept because it is already rewarded.
        quests.AddOrUpdateQuestInfo([
            new quest_info { quest_idx = 1, end_date = 5 },
            new quest_info { quest_idx = 2, end_date = 0 },
            new quest_info { quest_idx = 3, end_date = 1, state = (int)ServerDefine.QuestState.Rewarded },
        ]);

        PlayerStateRig.Wait(3.5f);
        Assert.True(quests.IsUserQuest(1));
        PlayerStateRig.Wait(1.0f);
        Assert.False(quests.IsUserQuest(1));
        PlayerStateRig.Wait(100f);

        Assert.Equal([1], ended);
        Assert.Equal([2, 3], quests.DicUserQuestInfo_.Keys.Order());
        Assert.True(quests.DicNewQuestInfo_.ContainsKey(1));
    }

    [Fact]
    public void An_expired_quest_that_comes_back_is_new_again()
    {
        var quests = _rig.State.questInfo_;
        quests.AddOrUpdateQuestInfo([new quest_info { quest_idx = 4, end_date = 1 }]);
        PlayerStateRig.Wait(2f);
        // Drops the mark left from the first arrival, so the mark checked at the end can only come
        // from the second one.
        quests.ClearNewQuestInfo();

        quests.AddOrUpdateQuestInfo([new quest_info { quest_idx = 4, end_date = 60 }]);

        Assert.True(quests.IsUserQuest(4));
        Assert.True(quests.DicNewQuestInfo_.ContainsKey(4));
    }

    [Fact]
    public void One_mail_check_removes_an_expired_mail_and_the_one_after_it_waits_for_the_next_check()
    {
        var mails = _rig.State.mailInfo;
        var ended = new List<int>();
        mails.RegisterListener_MailTimeEnd(m => ended.Add(m.recievedInfo_.seq));
        // Mails 9 and 8 fall due together in the gift tab. The first check removes 9 and passes
        // over 8, its neighbour, while the friend tab loses 6 in the same check; 7 has no end.
        mails.InitMailInfo([
            new mail_box_info { seq = 9, end_date = 2 },
            new mail_box_info { seq = 8, end_date = 2 },
            new mail_box_info { seq = 7, end_date = 0 },
            new mail_box_info { seq = 6, tab = UserMailInfo.FriendTab, end_date = 2 },
        ]);

        PlayerStateRig.Wait(2.5f);
        Assert.Equal([9, 6], ended);
        Assert.Equal([8, 7], mails.giftMailKeyList);

        PlayerStateRig.Wait(0.2f);
        Assert.Equal([9, 6, 8], ended);
        PlayerStateRig.Wait(1000f);
        Assert.Equal([7], mails.giftMailKeyList);
        Assert.Empty(mails.friendMailList);
    }

    [Fact]
    public void An_updated_mail_keeps_its_first_end_time()
    {
        var mails = _rig.State.mailInfo;
        mails.AddOrUpdateMailInfo(new mail_box_info { seq = 7, end_date = 3, goods_vol = 1 });
        PlayerStateRig.Wait(1.5f);
        // Had this update restarted the 3 s, the mail would end at 4.5 s and still have a whole
        // second left at the final 3.5 s, so the empty list proves that the first end time stands.
        mails.AddOrUpdateMailInfo(new mail_box_info { seq = 7, end_date = 3, goods_vol = 2 });

        PlayerStateRig.Wait(2f);

        Assert.Empty(mails.giftMailList);
    }
}
