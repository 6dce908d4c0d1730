/*
 * Builds the title's popups and side panels in code: a root with its own draw depth, a veil and a
 * frame, then the component, its labels and buttons wired to the component's handlers. Popups
 * start from PopupRoot, which takes the shared dialog sizes and animations; side panels start from
 * PanelRoot, which makes its own slide-in and slide-out clips. Both attach the animator before the
 * builder adds its component, and that order has to stay. The public builders return the component
 * with its root inactive, so the caller shows it by activating the root.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>
/// The title's own popups and side panels, built by code. They draw above the screen manager's black blind, so a
/// popup of the start-up can be answered while the title is still under black.
/// </summary>
public static class TitlePanelTemplates
{
    /// <summary>
    /// The depths rise by one from the blind, so a one-button popup covers a side panel and a
    /// two-button popup covers both. TwoButtons takes its depth as an argument, so there the caller
    /// picks the layer.
    /// </summary>
    public const int PanelsDepth = OutGameUILayout.BlindDepth + 1;
    public const int OneBtnDepth = OutGameUILayout.BlindDepth + 2;
    public const int TwoBtnDepth = OutGameUILayout.BlindDepth + 3;
    public const int QuitDepth = OutGameUILayout.BlindDepth + 4;
    /// <summary>
    /// Shared by the slide of the frame and the fade of the veil, in both directions, so the two
    /// end together.
    /// </summary>
    public const float SlideSeconds = 0.3f;

    private static Color Ink => CardPalette.Text.ToColor();

    public static muTitleOneBtnPopup OneButton(Transform parent)
    {
        var root = PopupRoot(parent, "TitleOneBtnPopup", OneBtnDepth, out var frame);
        var popup = root.AddComponent<muTitleOneBtnPopup>();
        popup._titleLB = Title(frame);
        popup._messageLB = Message(frame);
        // Button returns the caption label, not the button object. Code that needs the object
        // itself gets it from the label through ButtonOf.
        popup._btnLB = ScreenKit.Button(frame.Transform, "ConfirmButton", "btn_confirm", StringLocalUtil.GetStrTable("btn_ok"),
            0, -140, 260, 96, popup.OnConfirm, 4);
        // Put away last, after the component has been added and wired.
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The wiring uses the handlers and labels of the base popup, so a subclass changes behaviour
    /// without a template of its own. Name and depth come from the caller, which lets several such
    /// popups stand under one parent on different layers.
    /// </summary>
    public static T TwoButtons<T>(Transform parent, string name, int depth) where T : muTitleTwoBtnPopup, new()
    {
        var root = PopupRoot(parent, name, depth, out var frame);
        var popup = root.AddComponent<T>();
        popup._titleLB = Title(frame);
        popup._messageLB = Message(frame);
        // The two buttons mirror each other about the middle: 240 wide and centred at -135 and
        // 135, they span -255 to -15 and 15 to 255, which leaves a gap of 30.
        popup._cancelBtnLB = ScreenKit.Button(frame.Transform, "CancelButton", "btn_cancel", StringLocalUtil.GetStrTable("btn_cancel"),
            -135, -140, 240, 96, popup.OnCancel, 4);
        popup._okBtnLB = ScreenKit.Button(frame.Transform, "ConfirmButton", "btn_confirm", StringLocalUtil.GetStrTable("btn_ok"),
            135, -140, 240, 96, popup.OnConfirm, 4);
        root.SetActive(false);
        return popup;
    }

    public static muTitleLoginUI Login(Transform parent)
    {
        var root = PanelRoot(parent, "TitleLoginUI", 520, out var frame);
        var panel = root.AddComponent<muTitleLoginUI>();
        // A fully clear veil at depth 9, above the buttons at 4: while its collider is enabled it
        // takes the presses meant for them. It hangs on the root and not on the frame, so it does
        // not slide away with the panel. The collider starts disabled so that the buttons can be
        // pressed.
        var block = ScreenKit.Veil(root.Transform, "ClickBlock", 0f, 9);
        panel.clickBlock = block.GetComponent<UIBoxCollider>();
        panel.clickBlock!.Enabled = false;
        // The caption is passed empty because Fixed receives the string key for it. Fixed hands
        // the same label back, which is why its result can be stored or passed on to ButtonOf.
        ScreenKit.Fixed(ScreenKit.Button(frame.Transform, "GuestButton", "btn_confirm", string.Empty, 0, 90, 440, 96, panel.OnClickGuest, 4), "title_touch_to_start");
        panel.osBtnLB = ScreenKit.Fixed(ScreenKit.Button(frame.Transform, "OSButton", "btn_cancel", string.Empty, 0, -40, 440, 96, panel.OnClickLoginOS, 4), "title_login_vessa");
        panel.osBtnSP = ScreenKit.ButtonOf(panel.osBtnLB).GetComponent<SpriteWidget>();
        root.SetActive(false);
        return panel;
    }

    public static muTitlePolicyUI Policy(Transform parent)
    {
        var root = PanelRoot(parent, "TitlePolicyUI", 640, out var frame);
        var panel = root.AddComponent<muTitlePolicyUI>();
        panel.topLabel = ScreenKit.Text(frame.Transform, "topLabel", string.Empty, 40, 190, 460, 90, 26, Ink, 3);
        // The tick box, 70 wide at -250, ends at -215, and its label, 460 wide at 40, starts at
        // -190. Widening either one eats into the 25 units between them.
        panel.topBtn = Tick(frame.Transform, "TopButton", -250, 190, panel.OnClickTop);
        panel.bottomLabel = ScreenKit.Text(frame.Transform, "bottomLabel", string.Empty, 40, 40, 460, 90, 26, Ink, 3);
        panel.bottomBtn = Tick(frame.Transform, "BottomButton", -250, 40, panel.OnClickBottom);
        ScreenKit.Fixed(ScreenKit.Button(frame.Transform, "TermsButton", "btn_cancel", string.Empty, -130, -120, 230, 80, panel.OnClickTerms, 4), "title_policy_terms_page");
        ScreenKit.Fixed(ScreenKit.Button(frame.Transform, "PrivacyButton", "btn_cancel", string.Empty, 130, -120, 230, 80, panel.OnClickPrivacy, 4), "title_policy_privacy_page");
        // The alert is a child of the frame, so it slides in with the panel. At -240 and 70 high
        // it reaches up to -205, below the page buttons, whose lower edge is at -160.
        var alert = ScreenKit.Node(frame.Transform, "Alert", 0, -240).AddComponent<muTitlePolicyAlert>();
        ScreenKit.Picture(alert.Transform, "Back", "box_dark", 0, 0, 560, 70, 5).Alpha = 0.8f;
        alert.alertLB = ScreenKit.Text(alert.Transform, "alertLB", string.Empty, 0, 0, 530, 60, 22, Color.White, 6);
        // Inactive on its own account, so activating the panel's root does not bring the alert up
        // with it.
        alert.GameObject.SetActive(false);
        panel.alert = alert;
        root.SetActive(false);
        return panel;
    }

    public static muTitlePermission Permission(Transform parent)
    {
        var root = PanelRoot(parent, "TitlePermission", 420, out var frame);
        var panel = root.AddComponent<muTitlePermission>();
        ScreenKit.Fixed(ScreenKit.Text(frame.Transform, "Message", string.Empty, 0, 60, 540, 180, 28, Ink, 3), "title_permission_notice");
        var confirm = ScreenKit.Button(frame.Transform, "ConfirmButton", "btn_confirm", string.Empty, 0, -120, 260, 96, panel.OnClickConfirm, 4);
        ScreenKit.Fixed(confirm, "btn_ok");
        var mark = ScreenKit.Picture(ScreenKit.ButtonOf(confirm).Transform, "Check", "toggle_on", -100, 0, 40, 40, 6);
        // Same pairing as in Tick: bgSP is the object that is pressed, checkSP the mark drawn on
        // it. The mark is a child of the button, so hiding the button hides both.
        panel.confirmBtn = new muTitlePolicyUI.PolicyBtn { bgSP = ScreenKit.ButtonOf(confirm).GameObject, checkSP = mark.GameObject };
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The mark is left active and a press does nothing but run onClick; showing or hiding the mark
    /// is up to whoever holds the returned pair.
    /// </summary>
    private static muTitlePolicyUI.PolicyBtn Tick(Transform parent, string name, float x, float y, Action onClick)
    {
        var box = ScreenKit.Picture(parent, name, "panel", x, y, 70, 70, 3);
        box.GameObject.AddComponent<UIBoxCollider>();
        box.GameObject.AddComponent<Button>().OnClick.Add(onClick);
        var mark = ScreenKit.Picture(box.Transform, "Check", "toggle_on", 0, 0, 50, 50, 4);
        return new muTitlePolicyUI.PolicyBtn { bgSP = box.GameObject, checkSP = mark.GameObject };
    }

    /// <summary>
    /// Returns the root still active, with the frame as the parent for the popup's contents.
    /// Contents need depths above the frame's 1 to be seen.
    /// </summary>
    private static GameObject PopupRoot(Transform parent, string name, int depth, out GameObject frame)
    {
        var root = ScreenKit.Node(parent, name);
        root.AddComponent<Panel>().Depth = depth;
        ScreenKit.Veil(root.Transform, "Veil", DialogTemplates.VeilAlpha, 0);
        frame = ScreenKit.Picture(root.Transform, "Frame", "panel", 0, 0, DialogTemplates.FrameWidth, DialogTemplates.FrameHeight, 1).GameObject;
        // The popup component looks its animator up when it wakes, so the animator comes first.
        DialogAnimations.Add(root, DialogTemplates.VeilAlpha);
        return root;
    }

    // A side panel slides in from the left over a light veil.
    private static GameObject PanelRoot(Transform parent, string name, float height, out GameObject frame)
    {
        var root = ScreenKit.Node(parent, name);
        root.AddComponent<Panel>().Depth = PanelsDepth;
        // This 0.35 is also the end of the fade-in and the start of the fade-out below. Change all
        // three together, or the veil jumps when a clip begins or ends.
        ScreenKit.Veil(root.Transform, "Veil", 0.35f, 0);
        frame = ScreenKit.Picture(root.Transform, "Frame", "panel", 0, 0, 640, height, 1).GameObject;
        // One design width to the left. The frame is 640 wide, so its right edge then lies at 320
        // minus the design width, which is off the screen for any design width of 640 or more.
        var away = new Vector2(-Camera.DesignWidth, 0);
        // The clips find their targets by node name, so "Frame" and "Veil" must match the nodes
        // created above. The state names come from the panels' base class, which keeps them in
        // step with the code that plays them.
        var enable = new AnimationClip(muTitleSubAnimationBase.EnableState, SlideSeconds)
            .Position("Frame", (0f, away), (SlideSeconds, Vector2.Zero))
            .Alpha("Veil", (0f, 0f), (SlideSeconds, 0.35f));
        var disable = new AnimationClip(muTitleSubAnimationBase.DisableState, SlideSeconds)
            .Position("Frame", (0f, Vector2.Zero), (SlideSeconds, away))
            .Alpha("Veil", (0f, 0.35f), (SlideSeconds, 0f));
        var controller = new AnimatorController();
        controller.AddState(enable);
        controller.AddState(disable);
        var animator = root.AddComponent<Animator>();
        // Unscaled time lets the panel slide even while the game's time scale is zero.
        animator.UseUnscaledTime = true;
        animator.Controller = controller;
        return root;
    }

    private static Label Title(GameObject frame)
    {
        // The frame is centred on its origin, so half its height is its upper edge. The ribbon, 84
        // high and centred 10 below that edge, stands 32 above it.
        const float top = DialogTemplates.FrameHeight / 2;
        ScreenKit.Picture(frame.Transform, "Ribbon", "ribbon", 0, top - 10, 420, 84, 2);
        var title = ScreenKit.Text(frame.Transform, "titleLB", string.Empty, 0, top - 6, 340, 50, 32, Color.White, 3);
        title.Effect = LabelEffect.Shadow;
        title.EffectColor = new Color(0, 0, 0, 0.35f);
        return title;
    }

    /// <summary>
    /// Centred at 60 and 190 high, the text reaches down to -35 and stays clear of the buttons,
    /// whose upper edge is at -92.
    /// </summary>
    private static Label Message(GameObject frame) =>
        ScreenKit.Text(frame.Transform, "msgLB", string.Empty, 0, 60, 520, 190, 30, Ink, 3);
}
