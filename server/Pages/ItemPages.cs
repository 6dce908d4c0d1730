/*
 * Lists the player's item counts and sells single offers from master data. A purchase validates
 * the offer, pays through Goods.Spend, adds the items, and only then reads both totals for the
 * reply.
 */
using Brimfold.Server.Rules;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>The item shop's ready items and the item counts.</summary>
internal static class ItemPages
{
    public static void Register(PageCatalog catalog)
    {
        catalog.Session("cs_item_info", ctx =>
        {
            var items = PlayerRepository.Items(ctx.Db, ctx.Uid);
            using var w = new ReplyWriter();
            return w.Int("count", items.Count).Array("item_info", items, WireRecords.Item).ToBytes();
        });
        catalog.Session("cs_item_buy", Buy, mutating: true);
    }

    private static byte[] Buy(PageContext ctx)
    {
        var shopIdx = ctx.Form.Int("shop_idx", 1, int.MaxValue);
        var offer = ctx.Master.ItemShop(shopIdx) ?? throw new PageError(ResultCode.ERROR_ITEM, "no such offer");
        // Checked before payment, so an offer of another goods type or with no quantity costs the
        // player nothing.
        if (offer.item_type != (int)eGoodsType.Item || offer.item_vol <= 0)
            throw new PageError(ResultCode.ERROR_MST_INFO, "offer sells no item");
        Goods.Spend(ctx.Db, ctx.Uid, offer.goods_type, offer.goods_vol);
        // For an item offer item_price holds the item's index, not a cost; the cost is goods_vol
        // in the currency goods_type.
        PlayerRepository.AddItem(ctx.Db, ctx.Uid, offer.item_price, offer.item_vol);
        using var w = new ReplyWriter();
        return w.Array("final_goods_info", [Goods.Total(ctx.Db, ctx.Uid, offer.goods_type), Goods.Item(ctx.Db, ctx.Uid, offer.item_price)],
            WireRecords.Goods).ToBytes();
    }
}
