/*
 * Fills a shop row for one monthly package from its product row, the contents table and the
 * player's monthly data. SetData first picks the text keys and the end value for the product, then
 * writes the texts, picture and price, and last decides whether the running mark shows. An end
 * value of -1 means the package is not running.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>A monthly package of the shop: what comes at once and every day, its price, and the days left while it runs.</summary>
public sealed class MonthlyPackageItem : ShopRow
{
    public const float Height = 170f;
    public const int RubyPackage = 510101;
    public const int GoldPackage = 510102;

    public GameObject? completeMessageObject;
    public SpriteWidget? bgSprite;
    public Label? nameLabel;
    public Label? centerDescLB;
    public Label? leftDescLB;
    public Label? rightDescLB;
    public Label? priceLabel;
    public Label? remainLabel;
    public mst_product_set? cachedPriceTable;


    public override float RowHeight => Height;

    public void SetData(mst_product_set row)
    {
        cachedPriceTable = row;
        GameObject.SetActive(true);
        // Null when there is no user manager or no monthly data; both packages then count as not
        // running.
        var monthly = UserInfoManager.Instance?.MonthlyInfo.monthlyData_;
        // Order matters: the centre text first, then the caption of what comes at once, then that
        // of the daily part.
        string[] keys;
        int end;
        switch (row.product_id)
        {
            case RubyPackage:
                keys = ["store_daily_ruby_08", "store_daily_ruby_06", "store_daily_ruby_07"];
                end = monthly?.end_time ?? -1;
                break;
            case GoldPackage:
                keys = ["store_daily_ruby_12", "store_daily_ruby_10", "store_daily_ruby_11"];
                end = monthly?.end_time_2 ?? -1;
                break;
            default:
                Log.Warning("Not Define Product_id " + row.product_id);
                keys = ["store_daily_ruby_08", "store_daily_ruby_06", "store_daily_ruby_07"];
                // An unknown product has no end value of its own. With 0 it passes the end != -1
                // test, so its mark depends on whether either known package is running.
                end = 0;
                break;
        }
        if (centerDescLB != null)
        {
            centerDescLB.Text = StringLocalUtil.GetStrTable(keys[0]);
        }
        // What comes at once and what every day, under their captions.
        var amounts = DataManager.IsOpen ? DataManager.Getmst_product_daily_alls().FirstOrDefault(r => r.product_id == row.product_id) : null;
        if (leftDescLB != null)
        {
            // With the data closed or no contents row found, the caption stands alone without a
            // second line.
            leftDescLB.Text = StringLocalUtil.GetStrTable(keys[1])
                + (amounts == null ? string.Empty : "\n" + StringLocalUtil.GetGoodsBaseText(amounts.im_item_type, amounts.im_item_price, amounts.im_item_vol));
        }
        if (rightDescLB != null)
        {
            rightDescLB.Text = StringLocalUtil.GetStrTable(keys[2])
                + (amounts == null ? string.Empty : "\n" + StringLocalUtil.GetGoodsBaseText(amounts.da_item_type, amounts.da_item_price, amounts.da_item_vol));
        }
        if (nameLabel != null)
        {
            nameLabel.Text = StringLocalUtil.GetStrTable(row.product_name_id);
        }
        if (bgSprite != null)
        {
            bgSprite.Sprite = ArtRegistry.Get(row.product_id == GoldPackage ? "icon_100_gold" : "icon_ruby_03");
        }
        if (priceLabel != null)
        {
            // The price is looked up by product_name_id, the same key as the name text, not by
            // product_id.
            priceLabel.Text = Purchaser.InappPriceWithID(row.product_name_id);
        }
        // For the two known products the last test decides. The middle one matters for an unknown
        // product, whose end is 0.
        var running = monthly != null && (monthly.end_time != -1 || monthly.end_time_2 != -1) && end != -1;
        // Set on every call, so a reused row loses the mark when its package is no longer running.
        completeMessageObject?.SetActive(running);
        if (running && remainLabel != null)
        {
            // The stored value counts from 0, so 1 is added: an end of 4 shows as 5, and 0 still
            // shows as 1.
            remainLabel.Text = StringLocalUtil.Format("store_daily_ruby_09", end + 1);
        }
    }
}
