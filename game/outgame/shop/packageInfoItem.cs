/*
 * Shows one goods row as an icon and an amount, both derived from a GoodsData that SetData builds
 * anew from the row.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>One content of a package row: the goods' picture and how many.</summary>
public sealed class packageInfoItem : Component
{
    public SpriteWidget? iconSP;
    public Label? countLB;
    public mst_product_all? cachedTableData;
    public GoodsData? goodsData;

    public void SetData(mst_product_all row)
    {
        cachedTableData = row;
        goodsData = new GoodsData(row);
        // Either widget may be missing; the data is cached regardless.
        if (iconSP != null)
        {
            iconSP.Sprite = ArtRegistry.Get(Define.GetGoodsSpriteName(goodsData));
        }
        if (countLB != null)
        {
            countLB.Text = "x" + TextFormat.Number(goodsData.goods_vol);
        }
    }
}
