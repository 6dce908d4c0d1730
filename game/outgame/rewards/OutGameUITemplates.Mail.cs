/*
 * Builds the mailbox screen as a tree of widgets and binds them to suMail and uMailList, which
 * drive them at run time. BuildMail lays out the tabs, badges, lists, notices and tip on the frame
 * made by RewardScreenFrame, a helper the quest screen also uses. MailRows dresses one recycling
 * list per mail type, with the list's name and element type as the only differences. Badges and
 * empty notices start hidden, and suMail shows them once it has counted the mails.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>The mailbox's template: a card panel with the two tabs and their count badges, one recycling list per tab, the empty notices and the tip.</summary>
public static partial class OutGameUITemplates
{
    private const float MailListWidth = 600, MailListHeight = 720, MailRowHeight = 150;
    /// <summary>
    /// A 720-high view over 150-high rows spans 4.8 of them, so scrolling can bring six at least
    /// partly into view; seven pooled rows leave one spare. Recheck the count when either height
    /// changes.
    /// </summary>
    private const int MailPoolRows = 7;

    private static void RegisterMail() => Add(eOutGameSubUIType.SU_Mail.ToString(), BuildMail);

    private static GameObject BuildMail(Transform? parent)
    {
        var root = RewardScreenFrame(parent, "SU_Mail", "mailbox_title", out var frame);
        // The component goes on first because the buttons below bind to its click methods.
        var screen = root.AddComponent<suMail>();
        var giftTab = ScreenKit.Button(frame, "GiftTab", "tab_on", string.Empty, -150, 410, 280, 80, screen.OnClickGiftTab, 3);
        ScreenKit.Fixed(giftTab, "mailbox_tab_gift");
        var friendTab = ScreenKit.Button(frame, "FriendTab", "tab_off", string.Empty, 150, 410, 280, 80, screen.OnClickFriendTab, 3);
        ScreenKit.Fixed(friendTab, "mailbox_tab_friend");
        // Button hands back the caption, so the tab's sprite is found on its parent; SetTabLook
        // later swaps that sprite between tab_on and tab_off.
        screen.giftTab_ = giftTab.Transform.Parent!.GameObject.GetComponent<SpriteWidget>();
        screen.friendTab_ = friendTab.Transform.Parent!.GameObject.GetComponent<SpriteWidget>();
        // Each badge sits 120 right of and 30 above its tab's position: -150 + 120 gives -30, and
        // 150 + 120 gives 270. If a tab moves, its badge must be moved by hand.
        screen.giftMailCountRoot_ = MailBadge(frame, -30, 440, out screen.giftMailCountLabel_);
        screen.friendMailCountRoot_ = MailBadge(frame, 270, 440, out screen.friendMailCountLabel_);

        var listRoot = ScreenKit.Node(frame, "MailListRoot", 0, -20);
        var list = listRoot.AddComponent<uMailList>();
        list.giftMailScrollView_ = MailRows<uGiftMailScrollViewElement>(listRoot.Transform, "GiftMailList");
        list.friendMailScrollView_ = MailRows<uFriendMailScrollViewElement>(listRoot.Transform, "FriendMailList");
        // Each tab's list has its own root under listRoot; suMail switches listRoot off as a whole
        // when the chosen tab has no mail.
        list.giftMailListRoot_ = list.giftMailScrollView_.GameObject;
        list.friendMailListRoot_ = list.friendMailScrollView_.GameObject;
        screen.mailListRoot_ = listRoot;
        screen.mailList_ = list;
        screen.noGiftMailObj_ = EmptyNotice(frame, "NoGiftMail", "mailbox_empty_gift");
        screen.noFriendMailObj_ = EmptyNotice(frame, "NoFriendMail", "mailbox_empty_friend");
        screen.tip_ = ScreenKit.Text(frame, "Tip", string.Empty, 0, -412, 580, 40, 24, Palette.Ink, 3);
        ScreenKit.Fixed(ScreenKit.Button(frame, "CloseButton", "btn_cancel", string.Empty, 0, -484, 260, 84, screen.OnClickClose, 3), "btn_close");
        return root;
    }

    /// <summary>A reward screen's root: the veil, the tall card panel and its ribbon with the title of <paramref name="titleKey"/>.</summary>
    private static GameObject RewardScreenFrame(Transform? parent, string name, string titleKey, out Transform frame)
    {
        // Depths climb from veil 0 through panel 1 and ribbon 2 to title 3, so a caller's widgets
        // need at least 2 to show above the panel.
        var root = ScreenKit.Node(parent, name);
        ScreenKit.Veil(root.Transform, "Veil", 0.6f, 0);
        frame = ScreenKit.Picture(root.Transform, "Frame", "panel", 0, 0, 660, 1080, 1).Transform;
        // The panel's top edge is at 1080 / 2 = 540 and the ribbon spans 475 to 565, so it
        // straddles that edge.
        ScreenKit.Picture(frame, "Ribbon", "ribbon", 0, 520, 420, 90, 2);
        ScreenKit.Fixed(ScreenKit.Text(frame, "Title", string.Empty, 0, 524, 340, 56, 34, Color.White, 3), titleKey);
        return root;
    }

    private static GameObject MailBadge(Transform parent, float x, float y, out Label label)
    {
        var badge = ScreenKit.Picture(parent, "CountBadge", "badge_red", x, y, 44, 44, 5);
        label = ScreenKit.Text(badge.Transform, "Count", string.Empty, 0, 1, 40, 30, 22, Color.White, 6);
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    private static GameObject EmptyNotice(Transform parent, string name, string key)
    {
        var notice = ScreenKit.Node(parent, name, 0, 20);
        ScreenKit.Picture(notice.Transform, "Envelope", "icon_mail_empty", 0, 60, 160, 120, 2);
        ScreenKit.Fixed(ScreenKit.Text(notice.Transform, "Text", string.Empty, 0, -60, 520, 60, 28, Palette.Ink, 3), key);
        notice.SetActive(false);
        return notice;
    }

    // Rows over the shared recycling list: each slot becomes a mail card with icon, message, amount, time and button.
    private static InfiniteScrollViewControl MailRows<T>(Transform parent, string name) where T : uMailScrollViewElementBase, new()
    {
        var control = RecyclingListTemplate.Build(parent, name, MailListWidth, MailListHeight, (int)MailRowHeight, MailPoolRows, 1, OutGameUILayout.SubDepth + 1);
        foreach (var row in control.uiwrap_!.Transform.Children)
        {
            var slot = row.Find("Slot0")!;
            slot.GameObject.GetComponent<SpriteWidget>()!.Color = CardPalette.Cream.ToColor();
            var element = slot.GameObject.AddComponent<T>();
            var iconBack = ScreenKit.Picture(slot, "IconBack", "icon_back", -226, 0, 112, 112, 2);
            var icon = iconBack.GameObject.AddComponent<uIcon>();
            icon.sprite_ = ScreenKit.Picture(iconBack.Transform, "Sprite", "icon_100_gold", 0, 0, 92, 92, 3);
            icon.texture_ = ScreenKit.Node(iconBack.Transform, "Picture").AddComponent<TextureWidget>();
            icon.texture_.Width = 92;
            icon.texture_.Height = 92;
            icon.texture_.Depth = 3;
            element.icon_ = icon;
            // The list template's own label is reused and narrowed: at -12 and 290 wide it runs
            // from -157 to 133, clear of the icon disc ending at -170 and the button starting at
            // 144.
            var message = slot.Find("Text")!.GameObject.GetComponent<Label>()!;
            message.Transform.LocalPosition = new System.Numerics.Vector3(-12, 22, 0);
            message.Width = 290;
            message.Height = 72;
            message.FontSize = 23;
            message.Alignment = TextAlignment.Left;
            element.message_ = message;
            element.countLabel_ = ScreenKit.Text(slot, "Count", string.Empty, -82, -38, 130, 36, 26, Palette.Darken(Palette.Gold, 0.35f), 3);
            element.countLabel_.Alignment = TextAlignment.Left;
            element.remainTime_ = ScreenKit.Text(slot, "RemainTime", string.Empty, 62, -38, 150, 34, 21, Palette.Lighten(Palette.Ink, 0.3f), 3);
            element.remainTime_.Alignment = TextAlignment.Right;
            var take = ScreenKit.Button(slot, "RecieveButton", "btn_confirm", string.Empty, 212, 0, 136, 84, element.OnClickRecieveItemButton, 4);
            ScreenKit.Fixed(take, "btn_receive");
            // The button body covers part of the row, so it gets its own drag handler to let a
            // drag begun on it scroll the list.
            take.Transform.Parent!.GameObject.AddComponent<DragScrollView>();
        }
        return control;
    }
}
