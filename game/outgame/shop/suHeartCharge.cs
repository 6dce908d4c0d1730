using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using MyData;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// Sells 1, 5 or 10 hearts for rubies at the configured prices. An offer is open only while the player holds at
/// most its limit (14, 10, 5), so a purchase never takes the hearts above 15. The hearts shown after a purchase
/// are the server's total; nothing is added on top of it.
/// </summary>
public sealed class suHeartCharge : uOutGamePopUpUIAnimationBase
{
    public static readonly int[] Amounts = [1, 5, 10];

    /// <summary>The most hearts held for each offer of <see cref="Amounts"/> to be open.</summary>
    public static readonly int[] Limits = [14, 10, 5];

    public static readonly Color DisabledColor = new(0.55f, 0.55f, 0.55f);

    /// <summary>The price colour of an open offer: the caption colour of the buy pill.</summary>
    public static Color OpenPriceColor => Game.Art.TextContrast.CaptionOn("btn_buy");

    public GameObject? requestBtnObject;
    public GameObject? inviteBtnObject;
    public Button?[] buyButtons = new Button?[3];
    public SpriteWidget?[] buySprites = new SpriteWidget?[3];
    public Label?[] buyPriceLabels = new Label?[3];

    public override eOutGamePopUpUIType GetUIType() => eOutGamePopUpUIType.POP_HeartCharge;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        for (var i = 0; i < Amounts.Length; i++)
        {
            if (buyPriceLabels[i] is { } label)
            {
                label.Text = TextFormat.Number(Price(i), "N0");
            }
        }
        UpdateChargeBtn();
        requestBtnObject?.SetActive(true);
        inviteBtnObject?.SetActive(false);
        base.OnOpened(option);
    }

    /// <summary>The ruby price of an offer from the configuration; 0 while the master data is not open.</summary>
    public static int Price(int offer)
    {
        var config = ConfigRow.Get();
        if (config == null)
        {
            return 0;
        }
        return offer switch
        {
            0 => config.heart_buy_one,
            1 => config.heart_buy_price,
            _ => config.heart_buy_ten,
        };
    }

    /// <summary>Whether an offer is open with this many hearts held.</summary>
    public static bool IsOpen(int offer, int hearts) => hearts <= Limits[offer];

    public void UpdateChargeBtn()
    {
        var hearts = Hearts;
        for (var i = 0; i < Amounts.Length; i++)
        {
            var open = IsOpen(i, hearts);
            var color = open ? Color.White : DisabledColor;
            if (buySprites[i] is { } sprite)
            {
                sprite.Color = color;
            }
            // An open offer's price keeps the caption colour that reads on the buy pill (white would not).
            var caption = open ? OpenPriceColor : DisabledColor;
            if (buyButtons[i] is { } button)
            {
                button.IsEnabled = open;
            }
            if (buyPriceLabels[i] is { } label)
            {
                label.Color = caption;
            }
        }
    }

    private static int Hearts => UserInfoManager.Instance is { } user ? user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Heart) : 0;

    public void OnClickChargeOne() => Charge(0);

    public void OnClickChargeFive() => Charge(1);

    public void OnClickChargeTen() => Charge(2);

    private void Charge(int offer)
    {
        var ui = OutGameUIManager.Instance ?? throw new InvalidOperationException("The heart charge needs the screen manager.");
        if (!IsOpen(offer, Hearts))
        {
            ui.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn,
                new popOneBtnData(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("Heart_popup01"), null));
            return;
        }
        if (!ui.CheckEnoughAndOpenGoodsBuyRecommendPopup(eGoodsType.Ruby, Price(offer)))
        {
            return;
        }
        WWWRequest.Requestheart_buy(DelegateSet<cs_heart_buy_c>.DefaultErrorParsing.AddCompleteDataDel(reply =>
        {
            // The reply carries the totals of rubies and hearts after the purchase.
            UserInfoManager.Instance?.UpdateHeartBuy(reply);
            UpdateChargeBtn();
            OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn,
                new popOneBtnData(StringLocalUtil.GetStrTable("restore_15"), StringLocalUtil.GetStrTable("heart_recharge_complete"), null));
        }), Amounts[offer]);
    }

    /// <summary>The friends' heart requests; the friend popup opens on its request tab.</summary>
    public void OnClickRequest() =>
        OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_Friend, new FriendUIOpenOption(FriendUIOpenOption.HeartRequest,
            FriendUIOpenOption.HeartRequest));

    public void OnClickInvite() =>
        OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_Friend, new FriendUIOpenOption(FriendUIOpenOption.FriendInvite,
            FriendUIOpenOption.HeartRequest));
}
