using System.Globalization;
using Brimfold.Engine;
using Brimfold.OutGame;
using MyData;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>
/// The goods part of the shared definitions: maxima, pictures and names, package wording. Ids come from the
/// server, so a lookup that finds no master row shows a fallback name and logs rather than failing the screen.
/// </summary>
public static partial class Define
{
    /// <summary>The shared definitions' price of a ruby product row: always empty (the shop asks the store or <see cref="StringLocalUtil"/>).</summary>
    public static string GetProductPrice(mst_product_price row) => string.Empty;

    public static readonly IReadOnlyDictionary<eGoodsType, int> maxGoodsDefineTable = new Dictionary<eGoodsType, int>
    {
        [eGoodsType.Ruby] = 999999,
        [eGoodsType.Gold] = 999999,
        [eGoodsType.Heart] = 5,
        [eGoodsType.CapsuleTicket] = 999,
        [eGoodsType.CouponNormal] = 99,
        [eGoodsType.CouponPremium] = 99,
        [eGoodsType.CouponClassFix] = 99,
        [eGoodsType.Character] = 999,
        [eGoodsType.Item] = 99,
    };

    /// <summary>Whether the player may receive (positive) or spend (negative) that amount of a kind.</summary>
    public static bool IsCheckGoods(eGoodsType checktype, int value)
    {
        var after = (long)(UserInfoManager.Instance?.UserInfo.goodsInfo.GetGoodsCount(checktype) ?? 0) + value;
        return after >= 0 && (!maxGoodsDefineTable.TryGetValue(checktype, out var max) || after <= max);
    }

    public static string GetGoodsSpriteName(GoodsData data) =>
        GetGoodsSpriteName((eGoodsType)data.goods_type, data.goods_price, data.goods_vol);

    public static string GetGoodsSpriteName(eGoodsType type, int goodsPrice, int goodsVol) => type switch
    {
        eGoodsType.Ruby => "icon_100_ruby",
        eGoodsType.Gold => "icon_100_gold",
        eGoodsType.Heart => "icon_100_heart",
        eGoodsType.InfiniteHeart => "icon_100_heart_infinity",
        eGoodsType.CapsuleTicket => "icon_ticket_capsule",
        eGoodsType.CouponNormal => "icon_ticket_normal",
        eGoodsType.CouponPremium => "icon_ticket_premium",
        eGoodsType.Item => StringLocalUtil.ConvertItemIDToSPName(goodsPrice),
        eGoodsType.PackageItem => "img_package_01",
        eGoodsType.CharacterPiece => "icon_100_puzzle1",
        eGoodsType.CharSpecialPiece => "icon_100_puzzle2",
        eGoodsType.SpecialPackage => "img_package_02",
        _ => string.Empty,
    };

    public static string GetItemSpriteName(int itemmidx) => StringLocalUtil.ConvertItemIDToSPName(itemmidx);

    /// <summary>The display name of goods; an id without a master row gives the kind's name, logged.</summary>
    public static string GetGoodsName(eGoodsType type, int goodsPrice, int goodsVol)
    {
        var id = goodsPrice.ToString(CultureInfo.InvariantCulture);
        switch (type)
        {
            case eGoodsType.CouponClassFix:
                return string.Format(CultureInfo.InvariantCulture, "{0} {1}", goodsPrice, KindName(type));
            case eGoodsType.Character:
                return Row(() => DataManager.TryGetmst_character(goodsPrice), type, goodsPrice) is { } character
                    ? StringLocalUtil.GetStrTable(character.char_name_id)
                    : KindName(type);
            case eGoodsType.Item:
                return Row(() => DataManager.GetMST_ITEM_id(goodsPrice).FirstOrDefault(), type, goodsPrice) is { } item
                    ? StringLocalUtil.GetStrTable(item.item_name_id)
                    : KindName(type);
            case eGoodsType.PackageItem:
                return StringLocalUtil.GetStrTable("product" + id);
            case eGoodsType.CharacterPiece or eGoodsType.CharSpecialPiece when goodsPrice >= 1:
                return StringLocalUtil.Format("restore_10", StringLocalUtil.GetStrTable("char_" + id));
            case eGoodsType.SpecialPackage:
                return StringLocalUtil.GetStrTable("package_" + id);
            default:
                // "1 Heart", "5 Hearts": a language with a singular form names one by it.
                return StringLocalUtil.Counted(type.ToString(), goodsVol);
        }
    }

    /// <summary>What a package holds, as goods wording; "" for other kinds and for unknown packages (logged).</summary>
    public static string GetUnpackedGoodsDesc(eGoodsType type, int goodsPrice)
    {
        switch (type)
        {
            case eGoodsType.PackageItem:
                var product = Row(() => DataManager.Getmst_product_alls().FirstOrDefault(r => r.product_id == goodsPrice), type, goodsPrice);
                return product == null ? string.Empty : StringLocalUtil.GetGoodsBaseText(product.item_type, product.item_price, product.item_vol);
            case eGoodsType.SpecialPackage:
                var package = Row(() => DataManager.Getmst_package_alls().FirstOrDefault(r => r.package_id == goodsPrice), type, goodsPrice);
                return package == null ? string.Empty : StringLocalUtil.GetGoodsBaseText(package.item_type, package.item_price, package.item_vol);
            default:
                return string.Empty;
        }
    }

    private static string KindName(eGoodsType type) => StringLocalUtil.GetStrTable(type.ToString());

    private static T? Row<T>(Func<T?> lookup, eGoodsType type, int id) where T : class
    {
        T? row;
        try
        {
            row = lookup();
        }
        catch (MasterDataException e)
        {
            Log.Warning($"Goods {type} {id}: the master data could not be read ({e.Message}).");
            return null;
        }
        if (row == null)
        {
            Log.Warning($"Goods {type} {id}: no master row; showing the kind's name.");
        }
        return row;
    }
}
