/*
 * Exercises three static pieces of the mailbox code without opening a screen: the cap check, which
 * returns a refusal key or null, the handling of an "already taken" answer, and the time-left
 * formatter. The first two work on the player state inside one PlayerStateRig, whose goods counts
 * and mail list a test fills before the call and reads back after it. The formatter depends only
 * on the unit texts put into the string table.
 */
using Brimfold.Client.Tests.PlayerState;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.Rewards;

/// <summary>What the mailbox lets a player take, what an "already taken" answer does, and the rows' time-left text.</summary>
public sealed class MailTakeTests : IDisposable
{
    private readonly PlayerStateRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The mail number matters only where several mails must be told apart, as with 41 and 42
    /// below; the cap check cases leave it at 7.
    /// </summary>
    private static mail_box_info Mail(eGoodsType kind, int amount, int seq = 7) =>
        new() { seq = seq, msg_idx = 801, goods_type = (int)kind, goods_vol = amount, end_date = 3600 };

    /// <summary>
    /// The amount held plus the amount in the mail may reach the cap but not pass it: 999,969 + 30
    /// = 999,999 gold is accepted, one more is refused. Hearts stop at 15 in the same way, and are
    /// refused even at 3 held while a hot time or unlimited hearts run.
    /// </summary>
    [Theory]
    [InlineData(eGoodsType.Gold, 999_969, 30, false, false, null)]
    [InlineData(eGoodsType.Gold, 999_970, 30, false, false, "reward_max")]
    [InlineData(eGoodsType.Ruby, 999_999, 1, false, false, "reward_max")]
    [InlineData(eGoodsType.Heart, 14, 1, false, false, null)]
    [InlineData(eGoodsType.Heart, 15, 1, false, false, "reward_max")]
    [InlineData(eGoodsType.Heart, 3, 1, true, false, "reward_max")]
    [InlineData(eGoodsType.Heart, 3, 1, false, true, "reward_max")]
    [InlineData(eGoodsType.CapsuleTicket, 998, 2, false, false, "reward_max")]
    [InlineData(eGoodsType.CouponNormal, 98, 1, false, false, null)]
    [InlineData(eGoodsType.CouponPremium, 99, 1, false, false, "reward_max")]
    [InlineData(eGoodsType.InfiniteHeart, 0, 1, false, false, "reward_max")]
    [InlineData(eGoodsType.InfiniteHeart, 0, 0, false, false, null)]
    [InlineData(eGoodsType.InfiniteHeart, 0, 0, true, false, "heart_hottime_limit")]
    [InlineData(eGoodsType.InfiniteHeart, 0, 0, false, true, "heart_max_limit")]
    [InlineData(eGoodsType.Item, 0, 5000, true, true, null)]
    public void The_cap_check_refuses_content_beyond_its_kinds_cap(eGoodsType kind, int held, int amount, bool hotTime, bool unlimited, string? refusal)
    {
        if (kind is not (eGoodsType.Item or eGoodsType.InfiniteHeart))
        {
            _rig.Goods.SetGoodsCount(kind, held);
        }
        if (unlimited)
        {
            // The hot time is an argument of CapRefusal, while the unlimited time must already be
            // in the player state when it is called.
            _rig.User.SetUnlimitHeartTime(600);
        }
        Assert.Equal(refusal, suMail.CapRefusal(Mail(kind, amount), _rig.Goods, hotTime));
    }

    [Fact]
    public void Already_taken_applies_the_reply_and_removes_the_mail_once()
    {
        _rig.Goods.SetGoodsCount(eGoodsType.Gold, 100);
        _rig.User.MailInfo.AddOrUpdateMailInfo(Mail(eGoodsType.Gold, 50, seq: 41));
        _rig.User.MailInfo.AddOrUpdateMailInfo(Mail(eGoodsType.Gold, 20, seq: 42));
        // The reply's 150 is a new total, not an addition: 100 gold held becomes 150, where adding
        // would give 250.
        var reply = PlayerStateRig.Reply<cs_mailbox_acquire_c>("""{"error":221,"final_goods_info":[{"goods_type":3,"goods_price":0,"goods_vol":150}]}""");

        Assert.True(suMail.ApplyAlreadyTaken(_rig.User, _rig.User.MailInfo.giftMailList.Single(m => m.recievedInfo_.seq == 41).recievedInfo_, reply));

        Assert.Equal([42], _rig.User.MailInfo.giftMailKeyList);
        Assert.Equal(150, _rig.Goods.GetGoodsCount(eGoodsType.Gold));
        // Error 222 does not count as "already taken", so the call returns false and mail 42 stays
        // listed.
        Assert.False(suMail.ApplyAlreadyTaken(_rig.User, Mail(eGoodsType.Gold, 20, seq: 42), new BaseProtocolClient { error = 222 }));
        Assert.Equal([42], _rig.User.MailInfo.giftMailKeyList);
    }

    /// <summary>
    /// 90,061 seconds are 1d 1h 1m 1s, of which the last two units are dropped. Days come without
    /// padding beside the padded "01h", and a negative span shows as zero.
    /// </summary>
    [Theory]
    [InlineData(90_061, "1d 1h")]
    [InlineData(86_399, "23h 59m")]
    [InlineData(3_600, "01h 00m")]
    [InlineData(3_599, "59m 59s")]
    [InlineData(5, "00m 05s")]
    [InlineData(-3, "00m 00s")]
    public void Time_left_shows_its_two_largest_units(int seconds, string expected)
    {
        // Unit texts with a placeholder and bare unit suffixes, as the string tables have both.
        StringLocalUtil.SetTable(new Dictionary<string, string> { ["day"] = "d", ["hour"] = "{0}h", ["minute"] = "{0}m", ["second"] = "s" });
        Assert.Equal(expected, uMailScrollViewElementBase.GetRemainTimeText(TimeSpan.FromSeconds(seconds)));
    }
}
