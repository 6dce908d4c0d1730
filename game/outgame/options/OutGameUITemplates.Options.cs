/*
 * Builds the widget trees of three screens in code: options, achievements and the image notice.
 * RegisterOptions files each builder under its screen's enum name, and a builder takes the parent
 * and returns the finished root. Inside a builder the screen component is added before the
 * buttons, because their callbacks are methods of that component; the widgets it needs later are
 * then stored in its fields. Options and achievements start from RewardScreenFrame, while the
 * image notice makes its own veil and panel. Positions are relative to the parent widget, with y
 * growing upwards.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>The options screen, the achievements card and the image notice, on the cream card panel of the reward screens.</summary>
public static partial class OutGameUITemplates
{
    // Three whole buttons fit the strip with the chosen one in the middle: no neighbour's name is cut.
    private const float LanguageStripWidth = 440, LanguageButtonPitch = suOption.LanguageStripStep, LanguageButtonWidth = 138, LanguageButtonHeight = 68;

    /// <summary>
    /// The keys are the enum members' names as text, so renaming a member changes the key its
    /// builder is found under.
    /// </summary>
    private static void RegisterOptions()
    {
        Add(eOutGameSubUIType.SU_Option.ToString(), BuildOption);
        Add(eOutGameSubUIType.SU_Achieve.ToString(), BuildAchieve);
        Add(eOutGameSubUIType.SU_ImageNotice.ToString(), BuildImageNotice);
    }

    private static GameObject BuildOption(Transform? parent)
    {
        var root = RewardScreenFrame(parent, "SU_Option", "option_title", out var frame);
        var screen = root.AddComponent<suOption>();
        // Rows from the top down, with room at the foot for the id, the version and a full-size Close button.
        screen.bgmToggle = OptionSwitch(frame, "Bgm", "option_music", 410, screen.OnClickBgmToggle);
        // Switch rows are 72 high and 80 apart (410, 330, 250, 170, 90), which leaves 8 between
        // them. An extra row means moving everything below it.
        screen.soundToggle = OptionSwitch(frame, "Sound", "option_effects", 330, screen.OnClickSoundToggle);
        screen.pushToggle = OptionSwitch(frame, "Push", "option_push", 250, screen.OnClickPushToggle);
        screen.mireloToggle = OptionSwitch(frame, "MireloPush", "option_messenger_alert", 170, screen.OnClickMireloPushToggle);
        screen.randomfriendToggle = OptionSwitch(frame, "RandomFriend", "option_random_friend", 90, screen.OnClickRandomFriendToggle);

        OptionHeading(frame, "LanguageHeading", "option_language", 22);
        BuildLanguageStrip(frame, screen, -52);
        // The strip moves away from the arrow pressed, so the languages on that arrow's side come into view.
        ScreenKit.Button(frame, "LanguageLeft", "btn_cancel", "<", -280, -52, 72, 80, screen.OnClickLanguageRight, 3);
        ScreenKit.Button(frame, "LanguageRight", "btn_cancel", ">", 280, -52, 72, 80, screen.OnClickLanguageLeft, 3);

        OptionHeading(frame, "AccountHeading", "option_account", -126);
        // Paired buttons are 270 wide at x -150 and 150, so their inner edges stand at -15 and 15
        // with 30 between them. The help and fan page buttons repeat this spacing.
        screen.leftLB = ScreenKit.Button(frame, "LeftButton", "btn_cancel", string.Empty, -150, -190, 270, 76, screen.OnClickLeftBtn, 3);
        // ScreenKit.Button gives back the caption label, so the button's own sprite is reached
        // through the caption's parent.
        screen.leftSP = screen.leftLB.Transform.Parent!.GameObject.GetComponent<SpriteWidget>();
        screen.rightLB = ScreenKit.Button(frame, "RightButton", "btn_cancel", string.Empty, 150, -190, 270, 76, screen.OnClickRightBtn, 3);
        // This narrows and moves only the caption; the button keeps its 270 width. The icon added
        // below covers x -120 to -80 inside the button, so check the caption constants in suOption
        // against that span when changing either.
        screen.rightLB.Width = suOption.AccountCaptionWidth;
        screen.rightLB.Transform.LocalPosition = new Vector3(suOption.AccountCaptionX, -2, 0);
        ScreenKit.Readable(screen.rightLB, suOption.AccountCaptionMinSize);
        ScreenKit.Fixed(screen.rightLB, "option_link_account");
        screen.rightSP = screen.rightLB.Transform.Parent!.GameObject.GetComponent<SpriteWidget>();
        screen.googleIconSP = ScreenKit.Picture(screen.rightSP!.Transform, "GoogleIcon", "ui_star", -100, 2, 40, 40, 5);
        // Hidden from the start, so the icon appears only once something activates it through
        // googleIconSP.
        screen.googleIconSP.GameObject.SetActive(false);
        ScreenKit.Fixed(ScreenKit.Button(frame, "Unregister", "btn_cancel", string.Empty, 0, -270, 420, 68, screen.OnClickUnregister, 3), "option_delete_account");

        ScreenKit.Fixed(ScreenKit.Button(frame, "HelpButton", "btn_confirm", string.Empty, -150, -346, 270, 72, screen.OnClickHelpButton, 3), "option_help");
        ScreenKit.Fixed(ScreenKit.Button(frame, "FanPageButton", "btn_confirm", string.Empty, 150, -346, 270, 72, screen.OnClickHowToPlayButton, 3), "option_fan_page");
        // The id on a line of its own across the card: a guest's long id reads whole.
        screen.idpLB = ScreenKit.Text(frame, "IdpLabel", string.Empty, 0, -406, 600, 30, 20, Palette.Lighten(Palette.Ink, 0.3f), 3);
        ScreenKit.Readable(screen.idpLB, suOption.IdMinSize);
        screen.versionLB = ScreenKit.Text(frame, "VersionLabel", string.Empty, 0, -436, 600, 28, 18, Palette.Lighten(Palette.Ink, 0.3f), 3);
        var close = ScreenKit.Fixed(ScreenKit.Button(frame, "CloseButton", "btn_cancel", string.Empty, 0, -484, 240, 64, screen.OnClickClose, 3), "btn_close");
        // Size and height here belong to the caption, not to the button, which stays 64 high.
        close.FontSize = 26;
        close.Height = 40;
        screen.tweenStarter_ = SubScreenTweens.Add(root, frame.GameObject, frame.GameObject, 0.8f);
        return root;
    }

    /// <summary>
    /// The label is created empty and gets its words through Fixed from the string key, so no
    /// display text is written in the builder.
    /// </summary>
    private static void OptionHeading(Transform frame, string name, string key, float y)
    {
        var heading = ScreenKit.Text(frame, name, string.Empty, 0, y, 560, 40, 28, Palette.Darken(Palette.Ribbon, 0.2f), 3);
        heading.FontStyle = FontStyle.Bold;
        ScreenKit.Fixed(heading, key);
    }

    // One settings row: its name on the left, an on/off switch on the right.
    private static Toggle OptionSwitch(Transform frame, string name, string key, float y, Action onChange)
    {
        // Inside the 580 wide row the name covers x -270 to 110 and the switch 144 to 256, so they
        // cannot overlap; a longer name shrinks to fit its box.
        var row = ScreenKit.Picture(frame, name + "Row", "panel", 0, y, 580, 72, 2);
        row.Color = CardPalette.Cream.ToColor();
        var label = ScreenKit.Text(row.Transform, "Name", string.Empty, -80, 0, 380, 56, 28, Palette.Ink, 3);
        label.Alignment = TextAlignment.Left;
        label.Overflow = TextOverflow.ShrinkContent;
        ScreenKit.Fixed(label, key);
        var off = ScreenKit.Picture(row.Transform, name + "Toggle", "toggle_off", 200, 0, 112, 56, 4);
        off.GameObject.AddComponent<UIBoxCollider>();
        // The "on" picture is a child of the "off" picture, of the same size and one depth higher.
        // Showing it as the toggle's ActiveSprite covers the "off" picture, which itself stays in
        // place.
        var on = ScreenKit.Picture(off.Transform, "On", "toggle_on", 0, 0, 112, 56, 5);
        var toggle = off.GameObject.AddComponent<Toggle>();
        toggle.ActiveSprite = on;
        // The callback carries no value, so a handler that needs the new state has to read it from
        // the toggle.
        toggle.OnChange.Add(onChange);
        return toggle;
    }

    // The strip of seven language buttons in a clipped horizontal view, with the mark on the chosen one.
    private static void BuildLanguageStrip(Transform frame, suOption screen, float y)
    {
        var view = ScreenKit.Node(frame, "LanguageView", 0, y);
        var strip = ScreenKit.Node(view.Transform, "Strip");
        var stripPanel = strip.AddComponent<Panel>();
        stripPanel.Depth = OutGameUILayout.SubDepth + 1;
        stripPanel.Clipping = UIClipping.SoftClip;
        // The clip window is centred on the strip, 440 wide and 80 high (68 plus 12), so buttons
        // outside it are cut off.
        stripPanel.BaseClipRegion = new Vector4(0, 0, LanguageStripWidth, LanguageButtonHeight + 12);
        var scroll = strip.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Horizontal;
        // With a 440 strip and 138 buttons this is -220 + 69 = -151, which sets the first button's
        // left edge on the strip's left edge. Button i stands i pitches further right.
        var first = (-LanguageStripWidth * 0.5f) + (LanguageButtonWidth * 0.5f);
        // One button is made per entry of suOption.languages, so the strip's length follows that
        // array.
        var items = new uLanguageSelectButton[suOption.languages.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var button = ScreenKit.Picture(strip.Transform, "Language" + i.ToString(TextFormat.Culture), "tab_off",
                first + (i * LanguageButtonPitch), 0, LanguageButtonWidth, LanguageButtonHeight, 2);
            button.GameObject.AddComponent<UIBoxCollider>();
            // Lets a drag that begins on a button scroll the strip; the buttons cover most of the
            // view.
            button.GameObject.AddComponent<DragScrollView>();
            var item = button.GameObject.AddComponent<uLanguageSelectButton>();
            item.languageMarkImg_ = button;
            // The caption box is 114 by 52 inside the 138 by 68 button, and longer names shrink to
            // fit.
            var text = ScreenKit.Text(button.Transform, "text", string.Empty, 0, 2, LanguageButtonWidth - 24, LanguageButtonHeight - 16, 26, TextContrast.CaptionOn("tab_off"), 4);
            text.Overflow = TextOverflow.ShrinkContent;
            var click = button.GameObject.AddComponent<Button>();
            click.TweenTarget = button;
            click.OnClick.Add(item.OnClickLanguageButton);
            items[i] = item;
        }
        // Depth 3 puts the mark above the button pictures (2) and below their captions (4), so the
        // chosen name is not covered. One mark serves the whole strip, and its transform is handed
        // to the screen for moving.
        var mark = ScreenKit.Picture(strip.Transform, "LanguageSelectMark", "tab_on", 0, 0, LanguageButtonWidth, LanguageButtonHeight, 3);
        mark.Alpha = 0.55f;
        screen.languageSelectMark_ = mark.Transform;
        screen.listitmes = items;
        screen.languageScrollview = scroll;
        screen.languagePanel = stripPanel;
    }

    /// <summary>
    /// The card is fixed: a picture, a message by key and a Close button. Besides the callback for
    /// Close, suAchieve receives only its tween starter.
    /// </summary>
    private static GameObject BuildAchieve(Transform? parent)
    {
        var root = RewardScreenFrame(parent, "SU_Achieve", "achieve_title", out var frame);
        var screen = root.AddComponent<suAchieve>();
        ScreenKit.Picture(frame, "Trophy", "ui_star_empty", 0, 120, 200, 200, 2);
        ScreenKit.Fixed(ScreenKit.Text(frame, "Empty", string.Empty, 0, -60, 520, 120, 30, Palette.Ink, 3), "achieve_empty");
        ScreenKit.Fixed(ScreenKit.Button(frame, "CloseButton", "btn_cancel", string.Empty, 0, -484, 260, 84, screen.OnClickClose, 3), "btn_close");
        screen.tweenStarter_ = SubScreenTweens.Add(root, frame.GameObject, frame.GameObject, 0.8f);
        return root;
    }

    private static GameObject BuildImageNotice(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "SU_ImageNotice");
        ScreenKit.Veil(root.Transform, "Veil", 0.6f, 0);
        var frame = ScreenKit.Picture(root.Transform, "Frame", "panel", 0, 0, 640, 940, 1).Transform;
        ScreenKit.Picture(frame, "Ribbon", "ribbon", 0, 430, 460, 90, 2);
        var screen = root.AddComponent<suImageNotice>();
        screen.title_ = ScreenKit.Text(frame, "Title", string.Empty, 0, 434, 400, 56, 32, Color.White, 3);
        screen.title_.Overflow = TextOverflow.ShrinkContent;
        var back = ScreenKit.Picture(frame, "PictureBack", "box_dark", 0, 60, 580, 580, 2);
        back.Alpha = 0.25f;
        // Text and picture share the centre (0, 60), but the text has depth 3 and the picture 4,
        // so a shown picture is drawn over the message.
        screen.message_ = ScreenKit.Text(frame, "Message", string.Empty, 0, 60, 520, 300, 30, Palette.Ink, 3);
        var image = ScreenKit.Node(frame, "Picture", 0, 60).AddComponent<TextureWidget>();
        image.Width = 560;
        image.Height = 560;
        image.Depth = 4;
        // The collider gives the picture an area to press; the Button beside it turns the press
        // into OnClickImage.
        image.GameObject.AddComponent<UIBoxCollider>();
        image.GameObject.AddComponent<Button>().OnClick.Add(screen.OnClickImage);
        screen.image_ = image;
        // The picture reaches from y -220 to 340, so the countdown at -180 lies over its lower
        // edge. Depths 5 and 6 keep its back and text above the picture's 4.
        screen.time_ = ScreenKit.Text(frame, "Time", string.Empty, 0, -180, 280, 44, 30, Color.White, 6);
        // The dark back goes with the countdown, so a notice without one shows neither.
        ScreenKit.Picture(screen.time_.Transform, "TimeBack", "box_dark", 0, 0, 300, 56, 5).Alpha = 0.8f;
        screen.time_.Overflow = TextOverflow.ShrinkContent;
        screen.time_.GameObject.SetActive(false);

        var today = ScreenKit.Button(frame, "NotShowTodayButton", "btn_cancel", string.Empty, -150, -360, 280, 84, screen.OnClickNotShowAgainTodayButton, 3);
        ScreenKit.Fixed(today, "notice_not_today");
        // The caption moves right to leave room for the check box: it covers x -71 to 119, while
        // the box covers -126 to -82. Both stay inside the 280 wide button.
        today.Transform.LocalPosition = new Vector3(24, 4, 0);
        today.Width = 190;
        today.Overflow = TextOverflow.ShrinkContent;
        var box = ScreenKit.Picture(today.Transform.Parent!, "CheckBox", "panel", -104, 2, 44, 44, 5);
        var check = ScreenKit.Picture(box.Transform, "Check", "toggle_on", 0, 0, 36, 36, 6);
        // Only the tick is handed over, not the box, so switching it leaves the empty box visible.
        screen.objNotShowTodayMark_ = check.GameObject;
        ScreenKit.Fixed(ScreenKit.Button(frame, "CloseButton", "btn_confirm", string.Empty, 150, -360, 260, 84, screen.OnClickClose, 3), "btn_close");
        screen.tweenStarter_ = SubScreenTweens.Add(root, frame.GameObject, frame.GameObject, 0.8f);
        return root;
    }
}
