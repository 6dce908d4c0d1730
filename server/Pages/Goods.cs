using Brimfold.Server.Rules;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>Builds <c>final_goods_info</c> entries: the player's new totals, which the client sets rather than adds.</summary>
internal static class Goods
{
    public static GoodsEntry Gold(PlayerRow p) => new((int)eGoodsType.Gold, 0, p.gold);
    public static GoodsEntry Ruby(PlayerRow p) => new((int)eGoodsType.Ruby, 0, p.ruby);
    public static GoodsEntry Heart(int count) => new((int)eGoodsType.Heart, 0, count);

    public static GoodsEntry Item(Db db, int uid, int itemMidx)
        => new((int)eGoodsType.Item, itemMidx, PlayerRepository.ItemCount(db, uid, itemMidx));

    /// <summary>Takes <paramref name="price"/> of a currency; refuses with the client's code for that currency.</summary>
    public static void Spend(Db db, int uid, int goodsType, int price)
    {
        if (price < 0)
            throw new PageError(ResultCode.ERROR_MST_INFO, "negative price");
        var paid = (eGoodsType)goodsType switch
        {
            eGoodsType.Gold => PlayerRepository.AddGold(db, uid, -price) ? 0 : ResultCode.ERROR_GOLD,
            eGoodsType.Ruby => PlayerRepository.AddRuby(db, uid, -price) ? 0 : ResultCode.ERROR_RUBY,
            _ => ResultCode.ERROR_GOODS_TYPE,
        };
        if (paid != 0)
            throw new PageError(paid, "cannot pay");
    }

    /// <summary>The total of the currency after a change, as a goods entry.</summary>
    public static GoodsEntry Total(Db db, int uid, int goodsType)
    {
        var p = PlayerRepository.Get(db, uid)!;
        return (eGoodsType)goodsType == eGoodsType.Gold ? Gold(p) : Ruby(p);
    }
}
