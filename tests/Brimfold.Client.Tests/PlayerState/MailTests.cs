/*
 * Checks the mailbox kept by UserMailInfo: the order within its gift and friend tabs, the removal
 * of taken mails, and the sender shown for each mail. A tab holds a list of keys and a list of
 * mails that must stay in the same order, whether the mails come as a full list or one by one. The
 * sender shown depends on the login type and the friend list, so those tests set them up before
 * adding a mail.
 */
using Brimfold.Game;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;

namespace Brimfold.Client.Tests.PlayerState;

public sealed class MailTests : IDisposable
{
    private readonly PlayerStateRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private UserMailInfo Mails => _rig.State.mailInfo;

    [Fact]
    public void Each_tab_is_ordered_by_seq_from_the_highest_and_new_mails_go_to_their_place()
    {
        // Tab 1 is the friend tab. The mail of tab 2, seq 7, lands among the gifts with those of
        // tab 0.
        _rig.User.SetMailInfo(PlayerStateRig.Reply<cs_mailbox_info_c>("""
            {"error":0,"mail_box_info":[{"tab":0,"seq":5},{"tab":1,"seq":4},{"tab":0,"seq":9},{"tab":2,"seq":7},{"tab":1,"seq":11}]}
            """));
        Assert.Equal([9, 7, 5], Mails.giftMailKeyList);
        Assert.Equal([11, 4], Mails.friendMailKeyList);

        // The three cover each kind of place: 12 goes to the front, 8 between 9 and 7, and 1 to
        // the end.
        Mails.AddOrUpdateMailInfo([new mail_box_info { seq = 8 }, new mail_box_info { seq = 1 }, new mail_box_info { seq = 12 }]);
        Mails.AddOrUpdateMailInfo(new mail_box_info { seq = 6, tab = UserMailInfo.FriendTab });

        Assert.Equal([12, 9, 8, 7, 5, 1], Mails.giftMailKeyList);
        Assert.Equal(Mails.giftMailKeyList, Mails.giftMailList.Select(m => m.recievedInfo_.seq));
        Assert.Equal([11, 6, 4], Mails.friendMailKeyList);
    }

    [Fact]
    public void A_null_entry_in_a_mail_list_is_skipped_and_the_others_arrive()
    {
        _rig.User.SetMailInfo(PlayerStateRig.Reply<cs_mailbox_info_c>("""
            {"error":0,"mail_box_info":[{"tab":0,"seq":5},null,{"tab":1,"seq":4}]}
            """));
        // The null comes first here and the valid mail after it, so stopping at the null would
        // lose seq 8.
        Mails.AddOrUpdateMailInfo([null!, new mail_box_info { seq = 8 }]);

        Assert.Equal([8, 5], Mails.giftMailKeyList);
        Assert.Equal([4], Mails.friendMailKeyList);
    }

    [Fact]
    public void Taking_a_gift_removes_its_mail_wherever_it_is()
    {
        // Seq 3 exists in both tabs, so the single del_seq must remove two mails and leave only
        // gift 2.
        Mails.InitMailInfo([new mail_box_info { seq = 3 }, new mail_box_info { seq = 3, tab = UserMailInfo.FriendTab }, new mail_box_info { seq = 2 }]);
        _rig.User.SetRecieveMailItem(PlayerStateRig.Reply<cs_mailbox_acquire_c>("""{"error":0,"del_seq":3,"unlimit_heart_time":600}"""));
        Assert.Equal([2], Mails.giftMailKeyList);
        Assert.Empty(Mails.friendMailKeyList);
        Assert.False(_rig.Goods.IsUnlimitHeartTimeEnd());
    }

    [Fact]
    public void Under_a_guest_login_the_sender_stays_as_received()
    {
        PlatformVessaManager.Instance.LoginType = PlatformVessaManager.eLoginType.Guest;
        Mails.AddOrUpdateMailInfo(new mail_box_info { seq = 1, f_uidx = 77, nick = "Bo" });
        var mail = Mails.giftMailList[0];
        // Sender 77 is in no friend list here, yet a guest login keeps the received id and name;
        // only the platform id is empty.
        Assert.Equal((77, "Bo", ""), (mail.fuidx, mail.nick, mail.idpid));
    }

    [Fact]
    public void Under_a_platform_login_an_unknown_sender_shows_the_default_character_and_the_record_stays_intact()
    {
        // The name shown for an unknown sender comes from this table, under the key of character
        // 201101.
        StringLocalUtil.SetTable(new Dictionary<string, string> { ["char_201101"] = "Pip" });
        PlatformVessaManager.Instance.LoginType = PlatformVessaManager.eLoginType.Vessa;
        // Makes sender 5 a known friend, which is where the platform id of the first mail comes
        // from.
        _rig.State.GameFriendInfo.AddFriendInfo(new friend_list { f_uidx = 5, f_idpid = "idp-5", char_midx = 201101 });

        Mails.AddOrUpdateMailInfo([
            new mail_box_info { seq = 2, f_uidx = 5, nick = "Ann" },
            new mail_box_info { seq = 1, f_uidx = 77, nick = "Bo" },
        ]);

        // The higher seq comes first, so index 0 is the friend's mail, seq 2.
        var (friend, stranger) = (Mails.giftMailList[0], Mails.giftMailList[1]);
        Assert.Equal((5, "Ann", "idp-5"), (friend.fuidx, friend.nick, friend.idpid));
        Assert.Equal((0, "Pip", ""), (stranger.fuidx, stranger.nick, stranger.idpid));
        // The replacement touches only the shown values; the received record still names 77 and
        // Bo.
        Assert.Equal((77, "Bo"), (stranger.recievedInfo_.f_uidx, stranger.recievedInfo_.nick));
    }
}
