/*
 * Sells one item in two offer sizes and keeps the ruby balance on view. ShowNData caches the left
 * and right offer, and a buy button takes its cached row through Buy, the yes of the question
 * popup, Send and OnBought, in that order. Two callbacks report a purchase: boughtDel_ from the
 * opening data and ItemBuyCompleat on the popup. OnOpened clears the latter, so an opener has to
 * set it after opening.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using MyData;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// Buys a ready or in-play item with gold or rubies: the item's first two shop offers side by side. The popup
/// asks once before each purchase and stays open after it, so the player can buy again.
/// </summary>
public sealed class popReadyItemBuy : uOutGamePopUpUIAnimationBase
{
    /// <summary>
    /// Decides in Send how often a purchase is repeated.
    /// </summary>
    public const string GameSceneName = "Game";

    public Transform? rootTarget;
    public Label? itemNameLB;
    public Label? itemDescLB;
    public Label? rubyCountLB;
    public Label? leftItemPriceLB;
    public Label? leftItemCountLB;
    public Label? rightItemPriceLB;
    public Label? rightItemCountLB;
    public SpriteWidget? itemIconSP;
    public SpriteWidget? leftPriceIconSP;
    public SpriteWidget? rightPriceIconSP;
    public MST_ITEM_SHOP? cachedLeft;
    public MST_ITEM_SHOP? cachedRight;
    public PopItemBuyData? cachedItemBuyData;

    /// <summary>Runs after every successful purchase (set by the opener on the returned popup).</summary>
    public Action? ItemBuyCompleat { get; set; }

    public override eOutGamePopUpUIType GetUIType() => eOutGamePopUpUIType.POP_BuyItem;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        // A popup kept from an earlier opening must not refresh that opener's screen after this one's purchase.
        ItemBuyCompleat = null;
        base.OnOpened(option);
        ShowNData(option as PopItemBuyData);
    }

    /// <summary>
    /// Both offers are cleared before any check, so after an early return the buy buttons find null
    /// and do nothing.
    /// </summary>
    public void ShowNData(PopItemBuyData? data)
    {
        cachedItemBuyData = data;
        cachedLeft = cachedRight = null;
        if (data == null)
        {
            Log.Warning("Readt Buy Item Data Id null");
            PlayAnimation(_closeAnimationName);
            return;
        }
        var offers = Offers(data.itemId_);
        if (offers.Length < 2)
        {
            Log.Warning($"popReadyItemBuy : item {data.itemId_} has {offers.Length} shop offer(s), two are needed");
            // Closes through the manager, while missing data above only starts the closing
            // animation.
            OutGameUIManager.Current.ClosePopUpUI(this);
            return;
        }
        cachedLeft = offers[0];
        cachedRight = offers[1];
        if (itemNameLB != null)
        {
            itemNameLB.Text = StringLocalUtil.GetStrTable(cachedLeft.item_shop_id);
        }
        if (itemDescLB != null)
        {
            itemDescLB.Text = StringLocalUtil.GetStrTable(cachedLeft.item_shop_desc_id);
        }
        if (itemIconSP != null)
        {
            // Here item_price is the item's id, the same value the offers were looked up by, so
            // both rows share one icon.
            itemIconSP.Sprite = ArtRegistry.Get(StringLocalUtil.ConvertItemIDToSPName(cachedLeft.item_price));
            itemIconSP.MakePixelPerfect();
        }
        ShowOffer(cachedLeft, leftItemCountLB, leftItemPriceLB, leftPriceIconSP);
        ShowOffer(cachedRight, rightItemCountLB, rightItemPriceLB, rightPriceIconSP);
    }

    /// <summary>
    /// An item without offers and a read that falls back to the empty array end alike: ShowNData
    /// sees fewer than two and closes.
    /// </summary>
    private static MST_ITEM_SHOP[] Offers(int item) =>
        MasterRead.IfOpen(() => DataManager.GetMST_ITEM_SHOP_item_price(item), [], $"popReadyItemBuy : the offers of item {item}");

    private static void ShowOffer(MST_ITEM_SHOP row, Label? count, Label? price, SpriteWidget? currency)
    {
        if (count != null)
        {
            count.Text = "x" + TextFormat.Number(row.item_vol, "0");
        }
        if (price != null)
        {
            price.Text = TextFormat.Number(row.goods_vol, "0");
        }
        if (currency != null)
        {
            currency.Sprite = ArtRegistry.Get(row.goods_type == eGoodsType.Ruby ? "icon_100_ruby" : "icon_100_gold");
        }
    }

    protected override void Update()
    {
        if (rubyCountLB != null)
        {
            // Polled on each update, so a purchase shows without a notice; the label is written
            // only when the text differs.
            var rubies = UserInfoManager.Current.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Ruby);
            var text = TextFormat.Number(rubies, "N0");
            if (rubyCountLB.Text != text)
            {
                rubyCountLB.Text = text;
            }
        }
    }

    public void OnClickLeftBuy() => Buy(cachedLeft);

    public void OnClickRightBuy() => Buy(cachedRight);

    private void Buy(MST_ITEM_SHOP? row)
    {
        if (row == null || OutGameUIManager.Instance is not { } ui)
        {
            return;
        }
        // A false answer ends the purchase here; the check itself offers the player the missing
        // goods.
        if (!ui.CheckEnoughAndOpenGoodsBuyRecommendPopup(row.goods_type, row.goods_vol))
        {
            return;
        }
        // Spending asks once: the purchase goes out only on the player's yes.
        ui.OpenPopUpUI(eOutGamePopUpUIType.POP_TwoBtn, new popTwoBtnData(StringLocalUtil.GetStrTable("popup_title01"), ConfirmText(row), () => Send(row), null));
    }

    /// <summary>The question before a purchase: the item, the amount, the price and its currency.</summary>
    public static string ConfirmText(MST_ITEM_SHOP row) =>
        StringLocalUtil.Format("item_buy_question", StringLocalUtil.GetStrTable(row.item_shop_id), TextFormat.Number(row.item_vol, "0"),
            TextFormat.Number(row.goods_vol, "N0"), StringLocalUtil.GetStrTable(row.goods_type.ToString()));

    private void Send(MST_ITEM_SHOP row)
    {
        // Kept for the reply: should the popup be opened with other data meanwhile, the callback
        // still goes to the opener of this purchase.
        var option = cachedItemBuyData;
        var set = DelegateSet<cs_item_buy_c>.DefaultErrorParsing
            .AddCompleteDataDel(reply => OnBought(row, option, reply));
        // Over a board the purchase is sent until it gets through; the server answers a re-send with its first reply.
        var resends = GameLoop.Scenes.ActiveSceneName == GameSceneName ? WWWPacketDeco.Unlimited : WWWRequest.RepeatCount;
        WWWRequest.Requestitem_buy(set, row.shop_id, resends);
    }

    private void OnBought(MST_ITEM_SHOP row, PopItemBuyData? option, cs_item_buy_c reply)
    {
        // Takes in the reply before any callback runs, so those read the new balance.
        UserInfoManager.Current.UpdateItemBuy(reply);
        // Ruby entries alone do not count: a reply of only rubies, an empty list or none at all
        // skips the item popup and boughtDel_, while one further kind of goods brings both.
        // ItemBuyCompleat runs either way.
        if (reply.final_goods_info?.Any(g => g.goods_type != (int)eGoodsType.Ruby) == true)
        {
            OutGameUIManager.Current.ItemGetPopUp(row.item_type, row.item_price, row.item_vol, null);
            option?.boughtDel_?.Invoke();
        }
        ItemBuyCompleat?.Invoke();
    }

    /// <summary>
    /// With rubyShopDel_ set, the popup closes first and leaves the way to the opener; otherwise
    /// the ruby shop opens while this popup stays.
    /// </summary>
    public void OnClickBuyRuby()
    {
        if (cachedItemBuyData?.rubyShopDel_ is { } rubyShop)
        {
            OutGameUIManager.Current.ClosePopUpUI(this);
            rubyShop();
            return;
        }
        OutGameUIManager.Current.OpenPopUpUI(eOutGamePopUpUIType.POP_RubyShop, new RubyShopData((int)suRubyShop.ShopTabs.Ruby));
    }

    public override void OnClickClose() => PlayAnimation(_closeAnimationName);
}
