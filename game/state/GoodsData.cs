using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>One goods amount (the goods triple) as rewards, prices and shop rows show it.</summary>
public sealed class GoodsData
{
    public eGoodsType goods_type;

    /// <summary>Id of the character, item or package for the kinds that need one.</summary>
    public int goods_price;

    public int goods_vol;

    public GoodsData(eGoodsType type, int price, int vol)
    {
        goods_type = type;
        goods_price = price;
        goods_vol = vol;
    }

    public GoodsData(GoodsTriple record) : this((eGoodsType)record.goods_type, record.goods_price, record.goods_vol)
    {
    }

    public GoodsData(mst_product_all row) : this(row.item_type, row.item_price, row.item_vol)
    {
    }

    public GoodsData(mst_character_skill row) : this(row.goods_type, row.goods_price, row.goods_vol)
    {
    }

    /// <summary>The display name, through the string table.</summary>
    public string GoodsName() => StringLocalUtil.GetStrTable(GoodsNameKey());

    public string GoodsNameKey()
    {
        switch (goods_type)
        {
            case eGoodsType.PackageItem:
                return string.Empty;
            case eGoodsType.Item:
                if (goods_price < 1 || !DataManager.IsOpen)
                {
                    return string.Empty;
                }
                var rows = DataManager.GetMST_ITEM_id(goods_price);
                return rows.Length > 0 ? rows[0].item_name_id : string.Empty;
            default:
                return goods_type.ToString();
        }
    }
}
