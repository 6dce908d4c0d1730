namespace Brimfold.Server.Rules;

/// <summary>
/// The most of each kept balance a player may hold through a reward, the same as the client's own
/// caps (it checks them before it asks): Ruby and Gold 999,999, Heart 15, InfiniteHeart 0 (no
/// amount passes), CapsuleTicket 999, the coupons 99. Other kinds have no cap.
/// </summary>
internal static class GoodsCaps
{
    public const int Ruby = 999_999, Gold = 999_999, Heart = 15, InfiniteHeart = 0, CapsuleTicket = 999, Coupon = 99;

    public static int? Of(eGoodsType kind) => kind switch
    {
        eGoodsType.Ruby => Ruby,
        eGoodsType.Gold => Gold,
        eGoodsType.Heart => Heart,
        eGoodsType.InfiniteHeart => InfiniteHeart,
        eGoodsType.CapsuleTicket => CapsuleTicket,
        eGoodsType.CouponNormal or eGoodsType.CouponPremium => Coupon,
        _ => null,
    };

    /// <summary>Paid goods (purchases) may pass the reward caps, up to what a balance column holds.</summary>
    public const int Purchased = 2_000_000_000;
}
