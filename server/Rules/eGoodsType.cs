namespace Brimfold.Server.Rules;

/// <summary>Kinds of goods on the wire (the <c>goods_type</c> of goods records).</summary>
internal enum eGoodsType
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
