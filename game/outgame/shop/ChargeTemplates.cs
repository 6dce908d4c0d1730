/*
 * Builds two shop screens in code from shared widget helpers. Each builder creates a root, adds
 * the screen's component to it, then hangs the widgets under the card and wires their clicks to
 * that component's methods. Widgets the component needs later are stored in its fields, so it must
 * exist before the buttons are made. The caller gets the finished root.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>The heart charge popup (the heart machine over three offers and the friends' request button) and the gold charge screen.</summary>
public static class ChargeTemplates
{
    public const float HeartHeight = 820f;
    /// <summary>
    /// The height of the first offer, measured from the card's centre; the following offers step
    /// down by OfferSpacing.
    /// </summary>
    public const float OfferTop = 40f;
    public const float OfferSpacing = 112f;

    private static Color Ink => CardPalette.Text.ToColor();

    public static GameObject HeartCharge(Transform? parent)
    {
        var root = DialogTemplates.Frame(parent, "POP_HeartCharge", out var frame, HeartHeight);
        var popup = root.AddComponent<suHeartCharge>();
        var f = frame.Transform;
        Title(f, HeartHeight / 2, "heart_charge_title");
        // Offsets are taken from half the card's size to reach its upper right corner: with a
        // height of 820, y is 410 - 36 = 374.
        ScreenKit.Button(f, "CloseButton", "btn_close", string.Empty, (DialogTemplates.FrameWidth / 2) - 40, (HeartHeight / 2) - 36, 72, 72, popup.OnClickClose, 5);
        ScreenKit.Picture(f, "HeartMachine", "img_heart_machine", 0, 200, 200, 216, 2);

        // Matched to suHeartCharge.Amounts by position, so both must keep the same order, and a
        // new amount needs a handler here or the index runs out of range.
        Action[] clicks = [popup.OnClickChargeOne, popup.OnClickChargeFive, popup.OnClickChargeTen];
        for (var i = 0; i < suHeartCharge.Amounts.Length; i++)
        {
            // Gives 40, -72 and -184 for the first three offers; rows 100 high at steps of 112
            // leave a gap of 12.
            var y = OfferTop - (i * OfferSpacing);
            var row = ScreenKit.Picture(f, "Offer" + suHeartCharge.Amounts[i], "shop_row", 0, y, 520, 100, 2).Transform;
            ScreenKit.Picture(row, "Heart", "icon_100_heart", -200, 0, 70, 70, 3);
            var count = ScreenKit.Text(row, "Count", "x" + TextFormat.Number(suHeartCharge.Amounts[i]), -100, 0, 120, 50, 36, Ink, 3);
            count.FontStyle = FontStyle.Bold;
            var price = ScreenKit.Button(row, "BuyButton", "btn_buy", "0", 130, 0, 220, 84, clicks[i], 4);
            price.FontSize = 32;
            // The price is shifted right and narrowed to leave room for the currency picture on
            // the left of the button.
            price.Transform.LocalPosition = price.Transform.LocalPosition with { X = 22 };
            price.Width = 130;
            // The button helper returns its label, so the button's own object is reached through
            // the label's parent.
            var pill = price.Transform.Parent!;
            ScreenKit.Picture(pill, "Currency", "icon_100_ruby", -62, 4, 50, 50, 5);
            // Stored under the offer's index, so one index leads to the amount, price label,
            // sprite and button of the same offer.
            popup.buyPriceLabels[i] = price;
            popup.buySprites[i] = pill.GameObject.GetComponent<SpriteWidget>();
            popup.buyButtons[i] = ScreenKit.ButtonOf(price);
        }

        var request = ScreenKit.Fixed(ScreenKit.Button(f, "RequestButton", "btn_confirm", string.Empty, 0, -(HeartHeight / 2) + 80, 300, 96,
            popup.OnClickRequest, 4), "heart_request_btn");
        popup.requestBtnObject = request.Transform.Parent!.GameObject;
        var invite = ScreenKit.Fixed(ScreenKit.Button(f, "InviteButton", "btn_confirm", string.Empty, 160, -(HeartHeight / 2) + 80, 280, 96,
            popup.OnClickInvite, 4), "heart_invite_btn");
        popup.inviteBtnObject = invite.Transform.Parent!.GameObject;
        // The popup starts with only the request button showing; the invite button is handed over
        // first so that the popup can still reach it while hidden.
        popup.inviteBtnObject.SetActive(false);
        return root;
    }

    public const float GoldWidth = 600f;
    public const float GoldHeight = 520f;

    public static GameObject GoldCharge(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "SU_GoldCharge");
        ScreenKit.Veil(root.Transform, "Veil", DialogTemplates.VeilAlpha, 0);
        var card = ScreenKit.Picture(root.Transform, "Frame", "panel", 0, 0, GoldWidth, GoldHeight, 1);
        // Added before the buttons, because their clicks are bound to this instance.
        var screen = root.AddComponent<suGoldCharge>();
        var c = card.Transform;
        Title(c, GoldHeight / 2, "Gold");
        ScreenKit.Button(c, "CloseButton", "btn_close", string.Empty, (GoldWidth / 2) - 40, (GoldHeight / 2) - 36, 72, 72, screen.OnClickClose, 5);
        ScreenKit.Picture(c, "Coin", "icon_100_gold", 0, 90, 130, 130, 3);
        ScreenKit.Fixed(ScreenKit.Text(c, "Description", string.Empty, 0, -40, 520, 120, 28, Ink, 3), "gold_charge_desc");
        // Confirm and close share one handler: this screen only informs, and both buttons just
        // dismiss it.
        ScreenKit.Fixed(ScreenKit.Button(c, "ConfirmButton", "btn_confirm", string.Empty, 0, -(GoldHeight / 2) + 80, 260, 96, screen.OnClickClose, 4), "btn_ok");
        // The tween starter is made last, when the card it works on is complete, and is kept by
        // the screen.
        screen.tweenStarter_ = SubScreenTweens.Add(root, card.GameObject, card.GameObject, 0.8f);
        return root;
    }

    /// <summary>The ribbon along a card's top with its title's string-table text.</summary>
    internal static void Title(Transform frame, float top, string key)
    {
        // The top passed in is half the card's height, so 410 puts the ribbon's centre at 400 and
        // the title's at 404, with the text one depth above the ribbon.
        ScreenKit.Picture(frame, "Ribbon", "ribbon", 0, top - 10, 420, 84, 2);
        var title = ScreenKit.Fixed(ScreenKit.Text(frame, "titleLB", string.Empty, 0, top - 6, 340, 50, 32, Color.White, 3), key);
        title.Effect = LabelEffect.Shadow;
        title.EffectColor = new Color(0, 0, 0, 0.35f);
    }
}
