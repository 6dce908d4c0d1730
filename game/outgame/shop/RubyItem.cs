/*
 * Fills a shop row for one ruby pack. SetData finds the contents row through IdInExcel, sets the
 * price and the pile's picture, and then the counts and badges if a contents row exists. The same
 * id picks both the contents row and the picture, so the two stay in step.
 */
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Engine.Text;
using Brimfold.Game;
using Brimfold.Game.Art;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>A ruby pack of the shop: the pile, the rubies with their bonus, a sale badge and the store's price.</summary>
public sealed class RubyItem : ShopRow
{
    public const float Height = 120f;

    public SpriteWidget? bonusSP;
    public SpriteWidget? saleSP;
    public SpriteWidget? iconSP;
    public Label? countLB;
    public Label? countDescLB;
    public Label? priceLB;
    public mst_product_price? cachedPriceTable;
    public mst_product_all? cachedProductTable;


    public override float RowHeight => Height;

    /// <summary>
    /// The contents row of a pack: its list position + 1, except for the packs whose contents rows stand apart
    /// (500103 → 4, 500104 → 5, 500105 → 6, 500108 → 38).
    /// </summary>
    public static int IdInExcel(int productId, int position) => productId switch
    {
        500103 => 4,
        500104 => 5,
        500105 => 6,
        500108 => 38,
        _ => position,
    };

    public void SetData(mst_product_price row, int position)
    {
        cachedPriceTable = row;
        var id = IdInExcel(row.product_id, position);
        cachedProductTable = DataManager.TryGetmst_product_all(id, row.product_id);
        // Both badges go off first, because the early return below would otherwise leave those of
        // the row's earlier pack showing.
        bonusSP?.GameObject.SetActive(false);
        saleSP?.GameObject.SetActive(false);
        if (priceLB != null)
        {
            priceLB.Text = Purchaser.InappPriceWithID(row.product_name_id);
        }
        if (iconSP != null)
        {
            iconSP.Sprite = ArtRegistry.Get(StringLocalUtil.ConvertRubyIconSPName(id));
        }
        // Without a contents row, the price and picture are already set, while the count texts
        // keep what they had.
        if (cachedProductTable is not { } contents)
        {
            Log.Warning($"RubyItem : no contents row {id} for product {row.product_id}");
            return;
        }
        if (countLB != null)
        {
            countLB.Text = TextFormat.Number(contents.item_vol);
        }
        if (countDescLB != null)
        {
            // item_vol includes the bonus, so the base is the difference: 550 with a bonus of 50
            // reads "550" above and "(500+50)" here. The bracketed hex codes are colours and need
            // SupportEncoding on the label, which RubyRow turns on.
            countDescLB.Text = contents.bonus_vol > 0
                ? string.Format(CultureInfo.InvariantCulture, "[703924FF]({0}[F68121FF]+{1}[703924FF])", contents.item_vol - contents.bonus_vol, contents.bonus_vol)
                : string.Empty;
        }
        bonusSP?.GameObject.SetActive(contents.bonus_vol > 0);
        if (contents.bonus_percent > 0 && saleSP != null)
        {
            saleSP.Sprite = ArtRegistry.Get(Game.Art.ShopPictures.SaleMarkName(contents.bonus_percent));
            saleSP.GameObject.SetActive(true);
        }
    }
}
