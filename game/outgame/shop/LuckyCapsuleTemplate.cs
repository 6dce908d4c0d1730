/*
 * Builds the lucky capsule screen as a node tree and fills the fields of its suLuckyCapsule
 * component. Build adds that component before any button, because the buttons are wired to its
 * click methods. Offer makes the four pay buttons in one shape and returns both the button's
 * object, for showing and hiding, and its caption, for the price. The pop-out capsule and the
 * white blind are built inactive, so neither shows until it is switched on.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>
/// The lucky capsule's template: the capsule machine with the countdown to the next free draw, the free (or
/// ticket) button beside the gold and ruby buttons, the capsule that pops out, and the white blind of the reveal.
/// </summary>
public static class LuckyCapsuleTemplate
{
    public const float Width = 640f;
    public const float Height = 980f;
    public const float ButtonsY = -250f;
    /// <summary>
    /// Buttons are 190 wide, so steps of 205 leave 15 between neighbours. The outer edges lie at
    /// ±300, inside the card's ±320.
    /// </summary>
    public const float ButtonSpacing = 205f;

    private static Color Ink => CardPalette.Text.ToColor();

    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "SU_LuckyCapsule");
        ScreenKit.Veil(root.Transform, "Veil", DialogTemplates.VeilAlpha, 0);
        var card = ScreenKit.Picture(root.Transform, "Frame", "panel", 0, 0, Width, Height, 1);
        // Must come before the buttons, which bind their clicks to this instance.
        var screen = root.AddComponent<suLuckyCapsule>();
        var c = card.Transform;
        ChargeTemplates.Title(c, Height / 2, "capsule_title");
        ScreenKit.Button(c, "CloseButton", "btn_close", string.Empty, (Width / 2) - 40, (Height / 2) - 36, 72, 72, screen.OnClickClose, 5);

        ScreenKit.Picture(c, "CapsuleMachine", "img_capsule_machine", 0, 150, 300, 375, 2);
        ScreenKit.Fixed(ScreenKit.Text(c, "Hint", string.Empty, 0, -90, 560, 60, 26, Ink, 3), "capsule_desc");

        var timer = ScreenKit.Picture(c, "NextFreeTime", "box_dark", 0, -150, 420, 56, 3);
        timer.Alpha = 0.8f;
        screen.nextFreeCapsuleTimeObj_ = timer.GameObject;
        var timerText = ScreenKit.Fixed(ScreenKit.Text(timer.Transform, "Label", string.Empty, -70, 0, 240, 44, 24, Color.White, 4), "capsule_next_free");
        // Right alignment keeps the caption's end beside the clock, however long the translated
        // text is.
        timerText.Alignment = TextAlignment.Right;
        screen.nextFreeCapsuleRemainTime_ = ScreenKit.Text(timer.Transform, "nextFreeCapsuleRemainTime", "00:00:00", 120, 0, 150, 44, 26, Color.White, 4);

        screen.buyBtn_Free_ = Offer(c, "FreeButton", "btn_confirm", "icon_ticket_capsule", -ButtonSpacing, screen.OnClickBuyButton_Free, out var free);
        ScreenKit.Fixed(free, "capsule_free");
        // Covers the free button exactly, at 190 by 110. Depth 8 puts it above the caption's
        // button (5) and the icon (7), and its own collider lies over the button's while it is
        // active.
        var blocker = ScreenKit.Picture(screen.buyBtn_Free_.Transform, "Blocker", "btn_cancel", 0, 0, 190, 110, 8);
        blocker.GameObject.AddComponent<UIBoxCollider>();
        ScreenKit.Fixed(ScreenKit.Text(blocker.Transform, "Label", string.Empty, 0, 4, 160, 60, 24, Color.White, 9), "capsule_free_wait");
        screen.freeBuyBtnBlocker_ = blocker.GameObject;
        // Stands at the same x as the free button, so the two are alternatives: showing both at
        // once would stack them.
        screen.buyBtn_Ticket_ = Offer(c, "TicketButton", "btn_confirm", "icon_ticket_capsule", -ButtonSpacing, screen.OnClickBuyButton_Ticket, out var ticket);
        ticket.Text = "x1";
        Offer(c, "GoldButton", "btn_buy", "icon_100_gold", 0, screen.OnClickBuyButton_Gold, out screen.goldBuyBtnPrice_);
        Offer(c, "RubyButton", "btn_buy", "icon_100_ruby", ButtonSpacing, screen.OnClickBuyButton_Ruby, out screen.rubyBuyBtnPrice_);

        // A child of the card, 120 above its centre, with depth 12 to lie in front of the machine
        // at depth 2 and the buttons.
        var capsule = PresentationTemplates.LuckyCapsule(c, 12);
        capsule.Transform.LocalPosition = new System.Numerics.Vector3(0, 120, 0);
        capsule.GameObject.SetActive(false);
        screen.capsuleEffect_ = capsule;
        // Hangs on the root rather than the card, so it is not bound to the card's area, and its
        // depth of 40 puts it over everything built above. It starts fully transparent as well as
        // inactive, so switching it on causes no sudden flash.
        var blind = ScreenKit.Veil(root.Transform, "SuccessBlind", 0f, 40);
        blind.Color = Color.White.WithAlpha(0f);
        blind.GameObject.SetActive(false);
        screen.successEffectBlindImg_ = blind;
        screen.tweenStarter_ = SubScreenTweens.Add(root, card.GameObject, card.GameObject, 0.8f);
        return root;
    }

    private static GameObject Offer(Transform card, string name, string sprite, string icon, float x, Action click, out Label caption)
    {
        caption = ScreenKit.Button(card, name, sprite, string.Empty, x, ButtonsY, 190, 110, click, 5);
        caption.FontSize = 28;
        // Shifts the caption right and narrows it to 120, clear of the icon at the button's left
        // end.
        caption.Transform.LocalPosition = caption.Transform.LocalPosition with { X = 22 };
        caption.Width = 120;
        var pill = caption.Transform.Parent!;
        ScreenKit.Picture(pill, "Icon", icon, -58, 4, 50, 50, 7);
        return pill.GameObject;
    }
}
