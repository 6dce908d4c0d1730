using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Engine.Text;
using Brimfold.Game;
using Brimfold.Game.Art;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>A package of the shop: its card, name, contents and price; the "Tag" marks a package sold once.</summary>
public sealed class PackageItem : ShopRow
{
    public const float Height = 150f;

    public SpriteWidget? bgSprite;
    public Label? packageNameLabel;
    public Label? contentsLabel;
    public Label? priceLabel;
    public GameObject? tag;
    public mst_product_set? cachedPriceTable;


    public override float RowHeight => Height;

    public void SetData(mst_product_set row, bool alwaysSold)
    {
        cachedPriceTable = row;
        if (bgSprite != null)
        {
            bgSprite.Sprite = ArtRegistry.Get(alwaysSold ? "img_package_01" : "img_package_02");
        }
        if (packageNameLabel != null)
        {
            packageNameLabel.Text = StringLocalUtil.GetStrTable(row.product_name_id);
        }
        if (contentsLabel != null)
        {
            contentsLabel.Text = Contents(row.product_id);
        }
        if (priceLabel != null)
        {
            priceLabel.Text = Define.GetProductPrice(row.product_name_id);
        }
        tag?.SetActive(!alwaysSold);
    }

    /// <summary>"Rubies x100 · Gold x10,000 …": every contents row of the product.</summary>
    public static string Contents(int productId) => string.Join("  ", DataManager.Getmst_product_alls()
        .Where(r => r.product_id == productId)
        .Select(r => Define.GetGoodsName(r.item_type, r.item_price, r.item_vol) + " x" + TextFormat.Number(r.item_vol)));
}
