/*
 * Builds the node trees of two popups in code and hands their changing widgets to the components
 * on their roots. Build and MonthlyGet both take a framed dialog from DialogTemplates, add the
 * popup component to its root, and then place the parts, because the buttons need that component's
 * methods as click handlers. Offer makes one side of the purchase popup and runs once for the left
 * and once for the right. No state is kept between calls, so every call yields a new tree under
 * the given parent.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>The templates of the item purchase popup (two offers side by side, the player's rubies) and of the monthly delivery popup.</summary>
public static class ItemBuyTemplate
{
    public const float Height = 620f;
    /// <summary>
    /// Offers stand at -135 and +135. With buttons 240 wide they span -255 to -15 and 15 to 255,
    /// which leaves a gap of 30 in the middle; a wider button needs a larger offset.
    /// </summary>
    public const float OfferX = 135f;

    private static Color Ink => CardPalette.Text.ToColor();

    public static GameObject Build(Transform? parent)
    {
        // The same Height goes to the frame and into the offsets below, so parts placed from
        // Height / 2 follow the top edge when it changes. The ribbon's centre, for example, is at
        // 310 - 10 = 300.
        var root = DialogTemplates.Frame(parent, "POP_BuyItem", out var frame, Height);
        var popup = root.AddComponent<popReadyItemBuy>();
        var f = frame.Transform;
        popup.rootTarget = f;
        ScreenKit.Picture(f, "Ribbon", "ribbon", 0, (Height / 2) - 10, 420, 84, 2);
        popup.itemNameLB = ScreenKit.Text(f, "itemNameLB", string.Empty, 0, (Height / 2) - 6, 340, 50, 32, Color.White, 3);
        popup.itemNameLB.Effect = LabelEffect.Shadow;
        popup.itemNameLB.EffectColor = new Color(0, 0, 0, 0.35f);
        ScreenKit.Button(f, "CloseButton", "btn_close", string.Empty, (DialogTemplates.FrameWidth / 2) - 40, (Height / 2) - 36, 72, 72, popup.OnClickClose, 5);

        // The player's rubies, with the way to the ruby shop.
        var purse = ScreenKit.Picture(f, "RubyPurse", "box_dark", -150, (Height / 2) - 100, 220, 56, 2);
        purse.Alpha = 0.8f;
        ScreenKit.Picture(purse.Transform, "Icon", "icon_100_ruby", -82, 0, 50, 50, 3);
        popup.rubyCountLB = ScreenKit.Text(purse.Transform, "rubyCountLB", "0", 4, 0, 120, 40, 28, Color.White, 3);
        // A picture takes no clicks by itself: the collider gives it an area to hit and the
        // Button, added next, carries the handler.
        var more = ScreenKit.Picture(purse.Transform, "BuyRubyButton", "item_plus", 92, 0, 52, 52, 3);
        more.GameObject.AddComponent<UIBoxCollider>();
        var moreButton = more.GameObject.AddComponent<Button>();
        moreButton.TweenTarget = more;
        moreButton.OnClick.Add(popup.OnClickBuyRuby);

        ScreenKit.Picture(f, "Glow", "box_dark", 0, 95, 170, 170, 2).Alpha = 0.15f;
        popup.itemIconSP = ScreenKit.Picture(f, "itemIconSP", "item_110010", 0, 95, 140, 140, 3);
        popup.itemDescLB = ScreenKit.Text(f, "itemDescLB", string.Empty, 0, -25, 520, 70, 28, Ink, 3);

        (popup.leftItemCountLB, popup.leftItemPriceLB, popup.leftPriceIconSP) = Offer(f, "Left", -OfferX, popup.OnClickLeftBuy);
        (popup.rightItemCountLB, popup.rightItemPriceLB, popup.rightPriceIconSP) = Offer(f, "Right", OfferX, popup.OnClickRightBuy);
        return root;
    }

    /// <summary>One offer: the amount above a buy button that shows the currency and the price.</summary>
    private static (Label Count, Label Price, SpriteWidget Currency) Offer(Transform frame, string side, float x, Action onClick)
    {
        // The count is a child of the frame, not of the button, so it stays put when the button
        // below it is tweened.
        var count = ScreenKit.Text(frame, side + "ItemCountLB", "x1", x, -105, 200, 50, 36, Ink, 3);
        count.FontStyle = FontStyle.Bold;
        var price = ScreenKit.Button(frame, side + "BuyButton", "btn_buy", "0", x, -190, 240, 100, onClick, 4);
        price.FontSize = 36;
        // The caption moves 24 to the right and narrows to 140, making room for the currency icon
        // at -62 on the same button.
        price.Transform.LocalPosition = price.Transform.LocalPosition with { X = 24 };
        price.Width = 140;
        // ScreenKit.Button returns the caption, so its parent is the button itself. Hanging the
        // icon there makes it move with the button.
        var currency = ScreenKit.Picture(price.Transform.Parent!, "Currency", "icon_100_gold", -62, 4, 56, 56, 5);
        return (count, price, currency);
    }

    public static GameObject MonthlyGet(Transform? parent)
    {
        // No height is passed here, so the frame takes its default and the offsets below use
        // DialogTemplates.FrameHeight instead of this class's Height.
        var root = DialogTemplates.Frame(parent, "POP_MonthlyGet", out var frame);
        var popup = root.AddComponent<popMonthlyGet>();
        var f = frame.Transform;
        ScreenKit.Picture(f, "Ribbon", "ribbon", 0, (DialogTemplates.FrameHeight / 2) - 10, 420, 84, 2);
        var title = ScreenKit.Fixed(ScreenKit.Text(f, "titleLB", string.Empty, 0, (DialogTemplates.FrameHeight / 2) - 6, 340, 50, 32, Color.White, 3), "store_daily_ruby_01");
        title.Effect = LabelEffect.Shadow;
        title.EffectColor = new Color(0, 0, 0, 0.35f);
        ScreenKit.Picture(f, "Icon", "icon_ruby_03", 0, 70, 120, 120, 3);
        popup.descriptionLabel = ScreenKit.Text(f, "descriptionLabel", string.Empty, 0, -45, 520, 100, 28, Ink, 3);
        ScreenKit.Fixed(ScreenKit.Button(f, "ConfirmButton", "btn_confirm", string.Empty, 0, -150, 260, 96, popup.OnClickConfirm, 4), "btn_ok");
        return root;
    }
}
