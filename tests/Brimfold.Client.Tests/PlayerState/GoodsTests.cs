/*
 * Checks the balances kept by Goods and the item amounts kept in itemInfo: what adding may reach,
 * when there is room for more, and how purchase replies change them. Each test puts in a starting
 * amount, calls Goods or applies a JSON reply through UserInfoManager, and reads the amount back.
 * Items have no balance in Goods; they are counted per item index in itemInfo, so one reply can
 * feed both places.
 */
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.PlayerState;

public sealed class GoodsTests : IDisposable
{
    private readonly PlayerStateRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Hearts stop at 15, so 12 plus 10 gives 15 and not 22. Ruby and coupons pass their 999999 and
    /// 99 without being cut.
    /// </summary>
    [Theory]
    [InlineData(eGoodsType.Heart, 12, 10, 15)]
    [InlineData(eGoodsType.Heart, 3, 1, 4)]
    [InlineData(eGoodsType.Ruby, 999999, 10, 1000009)]
    [InlineData(eGoodsType.CouponNormal, 99, 5, 104)]
    public void Adding_caps_only_hearts(eGoodsType kind, int held, int amount, int expected)
    {
        _rig.Goods.SetGoodsCount(kind, held);
        _rig.Goods.AddGoodsCount(kind, amount);
        Assert.Equal(expected, _rig.Goods.GetGoodsCount(kind));
    }

    /// <summary>
    /// Reaching the cap exactly is allowed: gold 999994 plus 5 makes 999999 and fits, 999995 plus 5
    /// does not. Hearts fit up to 15, and items have room without any balance.
    /// </summary>
    [Theory]
    [InlineData(eGoodsType.Gold, 999994, 5, true)]
    [InlineData(eGoodsType.Gold, 999995, 5, false)]
    [InlineData(eGoodsType.Heart, 10, 5, true)]
    [InlineData(eGoodsType.Heart, 11, 5, false)]
    [InlineData(eGoodsType.Item, 0, 1000, true)]
    public void Can_get_more_compares_the_cap_with_balance_plus_amount(eGoodsType kind, int held, int amount, bool expected)
    {
        // Setting a balance for Item would only log an unsupported kind, so that row goes straight
        // to the question.
        if (kind != eGoodsType.Item)
        {
            _rig.Goods.SetGoodsCount(kind, held);
        }
        Assert.Equal(expected, _rig.Goods.IsCanGetMore(kind, amount));
    }

    [Fact]
    public void Kinds_without_a_balance_read_zero_change_nothing_and_log()
    {
        _rig.Goods.SetGoodsCount(eGoodsType.Item, 3);
        Assert.Equal(0, _rig.Goods.GetGoodsCount(eGoodsType.Item));
        Assert.Contains("SetGoodsCount() - no supported eGoodsType : Item", _rig.Lines);
        // IsMax has no common answer for kinds such as these: it is true for InfiniteHeart and
        // false for Item.
        Assert.True(_rig.Goods.IsMax(eGoodsType.InfiniteHeart));
        Assert.False(_rig.Goods.IsMax(eGoodsType.Item));
    }

    [Fact]
    public void Final_goods_set_balances_and_item_amounts_and_never_add()
    {
        // Starting amounts of 1000 and 9 tell setting from adding: the results must be 150 and 3,
        // not 1150 and 12.
        _rig.Goods.SetGoodsCount(eGoodsType.Ruby, 1000);
        _rig.State.itemInfo.SetItemTable(12, 9);
        // For goods_type 11 the goods_price field carries the item index, here 12 and 30. The
        // entry of type 10 must not create a character, and the 20 hearts are kept although adding
        // would stop at 15.
        var reply = PlayerStateRig.Reply<cs_item_buy_c>("""
            {"error":0,"final_goods_info":[{"goods_type":2,"goods_price":0,"goods_vol":150},{"goods_type":11,"goods_price":12,"goods_vol":3},
             {"goods_type":10,"goods_price":5,"goods_vol":1},{"goods_type":4,"goods_price":0,"goods_vol":20},{"goods_type":11,"goods_price":30,"goods_vol":2}]}
            """);

        _rig.User.UpdateItemBuy(reply);

        Assert.Equal(150, _rig.Goods.GetGoodsCount(eGoodsType.Ruby));
        Assert.Equal(20, _rig.Goods.GetGoodsCount(eGoodsType.Heart));
        Assert.Equal(3, _rig.State.itemInfo.GetItemInfo(12)!.vol);
        Assert.Equal(2, _rig.State.itemInfo.GetItemInfo(30)!.vol);
        Assert.Empty(_rig.State.characterInfo.characterInfos);
    }

    [Fact]
    public void A_reply_without_its_mandatory_goods_is_rejected_before_any_change()
    {
        _rig.Goods.SetGoodsCount(eGoodsType.Gold, 70);
        ClientScope.Current.ExpectError("cs_item_buy_c without final_goods_info: not applied");
        _rig.User.UpdateItemBuy(PlayerStateRig.Reply<cs_item_buy_c>("""{"error":0}"""));
        Assert.Equal(70, _rig.Goods.GetGoodsCount(eGoodsType.Gold));
        Assert.Contains("cs_item_buy_c without final_goods_info: not applied", _rig.Lines);
    }

    [Fact]
    public void Ruby_purchase_paid_as_mail_changes_no_balance()
    {
        _rig.Goods.SetGoodsCount(eGoodsType.Ruby, 10);
        // The reply carries both a mail and a final total of 110 ruby. With the mail present the
        // total is not applied, so the balance stays at 10 until the mail is taken.
        var reply = PlayerStateRig.Reply<cs_buy_ruby_c>("""
            {"error":0,"first":1,"mail_box_info":[{"tab":0,"seq":40,"goods_type":2,"goods_vol":100}],
             "final_goods_info":[{"goods_type":2,"goods_price":0,"goods_vol":110}]}
            """);
        _rig.User.UpdateBuyRuby(reply);
        Assert.Equal(10, _rig.Goods.GetGoodsCount(eGoodsType.Ruby));
        Assert.Equal([40], _rig.State.mailInfo.giftMailKeyList);
        Assert.Same(reply, _rig.User.cachingLastRubyData);
    }

    [Fact]
    public void Items_sum_at_login_and_an_empty_add_adds_nothing()
    {
        // Two rows for item 7 sum to 5. Taking 5 away leaves a record with amount 0 instead of
        // removing it, whereas adding 0 of item 9 creates no record.
        _rig.User.SetItemInfo(PlayerStateRig.Reply<cs_item_info_c>(
            """{"error":0,"count":2,"item_info":[{"item_midx":7,"vol":2},{"item_midx":7,"vol":3}]}"""));
        var items = _rig.State.itemInfo;
        items.AddItem(9, 0);
        items.AddItem(7, -5);
        Assert.Equal(0, items.GetItemInfo(7)!.vol);
        Assert.Null(items.GetItemInfo(9));
    }
}
