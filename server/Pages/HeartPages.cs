/*
 * Both handlers derive the current hearts from the player row, the time and the configured charge
 * time through Hearts.Of. The purchase checks its cap before Goods.Spend takes the rubies, then
 * stores the derived count plus the bought hearts, and answers with the new totals.
 */
using Brimfold.Server.Rules;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>Heart count with its recharge timer, and hearts bought for rubies.</summary>
internal static class HeartPages
{
    /// <summary>A purchase may not take the hearts above this (the client offers none beyond).</summary>
    public const int BuyCap = 15;

    public static void Register(PageCatalog catalog)
    {
        catalog.Session("cs_heart_info", ctx =>
        {
            var hearts = Hearts.Of(ctx.Player(), ctx.Now, ctx.Master.Config.heart_charge_time);
            using var w = new ReplyWriter();
            return w.Int("heart", hearts.Count).Int("heart_time", hearts.SecondsToNext).ToBytes();
        });
        catalog.Session("cs_heart_buy", Buy, mutating: true);
    }

    private static byte[] Buy(PageContext ctx)
    {
        var amount = ctx.Form.Int("heart", 1, 10);
        var config = ctx.Master.Config;
        var price = amount switch
        {
            1 => config.heart_buy_one,
            5 => config.heart_buy_price,
            10 => config.heart_buy_ten,
            _ => throw new PageError(ResultCode.ERROR_TYPE, "hearts are sold by 1, 5 or 10"),
        };
        var hearts = Hearts.Of(ctx.Player(), ctx.Now, config.heart_charge_time);
        // The cap applies to the sum and is inclusive: 5 hearts plus 10 gives 15 and passes, 6
        // plus 10 is refused before anything is paid.
        if (hearts.Count + amount > BuyCap)
            throw new PageError(ResultCode.ERROR_OVERFLOW, "too many hearts");
        Goods.Spend(ctx.Db, ctx.Uid, (int)eGoodsType.Ruby, price);
        var count = hearts.Count + amount;
        // Below the recharge cap the running clock is kept, so buying does not restart the wait
        // for the next heart; at or above it the clock is stored as 0.
        PlayerRepository.SetHearts(ctx.Db, ctx.Uid, count, count >= HeartRules.RechargeCap ? 0 : hearts.Clock);
        // Read again after the payment, so the reply carries the reduced ruby total.
        var player = ctx.Player();
        using var w = new ReplyWriter();
        return w.Array("final_goods_info", [Goods.Ruby(player), Goods.Heart(count)], WireRecords.Goods).Int("heart", count).ToBytes();
    }
}
