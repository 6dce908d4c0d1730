/*
 * Fills a shop row for one package: picture, name, price, and up to as many contents as the row
 * has slots. SetData copies the product's contents rows into a list, then walks the slots and
 * shows or hides each. The slots themselves are made beforehand by RubyShopTemplate.PackageRow.
 */
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Engine.Text;
using Brimfold.Game;
using Brimfold.Game.Art;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>A package of the shop: its card, name, contents (each its picture and count) and price; the "Tag" marks a package sold once.</summary>
public sealed class PackageItem : ShopRow
{
    public const float Height = 150f;
    public const int MostContents = 3;

    public SpriteWidget? bgSprite;
    public Label? packageNameLabel;
    public readonly List<packageInfoItem> infoItems = new();
    public readonly List<mst_product_all> cachedProductTables = new();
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
        cachedProductTables.Clear();
        cachedProductTables.AddRange(Contents(row.product_id));
        // Walks the slots, not the contents. With 3 slots and 2 contents, the third is hidden; a
        // fourth contents row would stay in the list without being drawn.
        for (var i = 0; i < infoItems.Count; i++)
        {
            var shown = i < cachedProductTables.Count;
            infoItems[i].GameObject.SetActive(shown);
            if (shown)
            {
                infoItems[i].SetData(cachedProductTables[i]);
            }
        }
        if (priceLabel != null)
        {
            priceLabel.Text = Purchaser.InappPriceWithID(row.product_name_id);
        }
        tag?.SetActive(!alwaysSold);
    }

    /// <summary>Every contents row of the product, in table order.</summary>
    public static IEnumerable<mst_product_all> Contents(int productId) => DataManager.Getmst_product_alls().Where(r => r.product_id == productId);
}
