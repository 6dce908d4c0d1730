namespace MyData.Data;

/// <summary>The goods kind of every price, reward and product content. Stored in the master database as its integer.</summary>
public enum eGoodsType
{
    None = 0,
    Cash = 1,
    Ruby = 2,
    Gold = 3,
    Heart = 4,
    InfiniteHeart = 5,
    CapsuleTicket = 6,
    CouponNormal = 7,
    CouponPremium = 8,
    CouponClassFix = 9,
    Character = 10,
    Item = 11,
    Exp = 12,
    PackageItem = 13,
    CharacterPiece = 14,
    CharSpecialPiece = 15,
    SpecialPackage = 16,
}
