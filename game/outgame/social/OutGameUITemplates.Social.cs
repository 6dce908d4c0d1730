/*
 * Builds the object trees of the social popups and the ranking screen in code. RegisterSocial
 * files one builder per screen under its enum name; a builder creates a root below the given
 * parent, draws the common frame, adds the screen's component and stores the created widgets in
 * that component's fields. The component has to be added before the tabs and buttons, since their
 * click handlers are its methods. Tabs, Portrait, Toast, FriendCells, RankRows and CountHolder
 * make the parts that repeat. Positions are offsets from the parent's centre, and the last number
 * of most ScreenKit calls is the drawing depth.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>The templates of the friend popups, the ranking screen and the rank change popup.</summary>
public static partial class OutGameUITemplates
{
    /// <summary>
    /// Units of the interface layout: frame width, the height of the large friend popup, and the
    /// row pitch of the friend and rank lists.
    /// </summary>
    private const float SocialWidth = 660, SocialHeight = 1000, SocialRowHeight = 200, RankRowHeight = 130;

    /// <summary>
    /// The keys are the enum members' names, so a screen is found only under the exact name of its
    /// popup or sub screen type; the ranking is the one filed under a sub screen type.
    /// </summary>
    static partial void RegisterSocial()
    {
        Add(eOutGamePopUpUIType.POP_FriendMirelo.ToString(), BuildFriendMirelo);
        Add(eOutGamePopUpUIType.POP_Friend.ToString(), BuildGuestFriend);
        Add(eOutGamePopUpUIType.POP_ChangeRank.ToString(), BuildChangeRank);
        Add(eOutGamePopUpUIType.POP_Get1stRank.ToString(), BuildGet1stRank);
        Add(eOutGameSubUIType.SU_Ranking.ToString(), BuildRanking);
    }

    /// <summary>
    /// Draws the veil, panel, ribbon and title, and returns the panel's transform as parent for the
    /// content. The ribbon hangs on the upper edge whatever the height: at 1000 the edge is at 500
    /// and the ribbon's centre at 490.
    /// </summary>
    private static Transform SocialFrame(GameObject root, string titleKey, float height)
    {
        ScreenKit.Veil(root.Transform, "Veil", 0.6f, 0);
        var frame = ScreenKit.Picture(root.Transform, "Frame", "panel", 0, 0, SocialWidth, height, 1).Transform;
        ScreenKit.Picture(frame, "Ribbon", "ribbon", 0, (height / 2) - 10, 420, 90, 2);
        ScreenKit.Fixed(ScreenKit.Text(frame, "Title", string.Empty, 0, (height / 2) - 6, 340, 56, 32, Color.White, 3), titleKey);
        return frame;
    }

    /// <summary>
    /// Lays the tabs side by side over the frame's width less 60 and returns their sprites in the
    /// order given, the order in which FriendTabs.Mark compares its index. All start with the
    /// dimmed picture, so the screen has to mark the first choice itself.
    /// </summary>
    private static SpriteWidget[] Tabs(Transform frame, float y, params (string Key, Action Click)[] tabs)
    {
        var result = new SpriteWidget[tabs.Length];
        // Three tabs get 200 each, two get 300; the division is in floating point, so other counts
        // lose nothing.
        var width = (SocialWidth - 60) / tabs.Length;
        for (var i = 0; i < tabs.Length; i++)
        {
            // Centre of tab i: with three tabs -300 + 200 × 0.5 = -200, then 0 and 200. The button
            // is drawn 8 narrower than its share, which leaves the gap.
            var x = (-(SocialWidth - 60) / 2) + (width * (i + 0.5f));
            var caption = ScreenKit.Button(frame, "Tab" + i.ToString(TextFormat.Culture), "tab_off", string.Empty, x, y, width - 8, 76, tabs[i].Click, 3);
            ScreenKit.Fixed(caption, tabs[i].Key).FontSize = 24;
            // ScreenKit.Button returns the caption label; the tab's background sprite sits on the
            // caption's parent.
            result[i] = caption.Transform.Parent!.GameObject.GetComponent<SpriteWidget>()!;
        }
        return result;
    }

    /// <summary>
    /// The photo frame is 1.18 times the picture and one depth above it, so its border covers the
    /// picture's edge: a picture of 72 gets a frame of about 85. Callers must leave depth + 1 free
    /// for it.
    /// </summary>
    private static TextureWidget Portrait(Transform parent, string name, float x, float y, float size, int depth)
    {
        var picture = ScreenKit.Node(parent, name, x, y).AddComponent<TextureWidget>();
        picture.Width = size;
        picture.Height = size;
        picture.Depth = depth;
        ScreenKit.Picture(parent, name + "Frame", "frame_photo", x, y, size * 1.18f, size * 1.18f, depth + 1);
        return picture;
    }

    /// <summary>
    /// Builds the short message box. It is not switched off while idle but parked 2000 above its
    /// shown place, and the alert component gets both positions to move between; for y = -300 it
    /// waits at 1700.
    /// </summary>
    private static popFriendMireloAlert Toast(Transform parent, float y)
    {
        // Depths 30 and 31 put the box and its text over the frame's own widgets, which use single
        // digits.
        var toastRoot = ScreenKit.Picture(parent, "Alert", "box_dark", 0, y, 520, 80, 30);
        toastRoot.Alpha = 0.92f;
        var alert = toastRoot.GameObject.AddComponent<popFriendMireloAlert>();
        alert.messageLB = ScreenKit.Text(toastRoot.Transform, "Message", string.Empty, 0, 0, 480, 60, 26, Color.White, 31);
        alert.shownPosition_ = new Vector3(0, y, 0);
        alert.hiddenPosition_ = new Vector3(0, y + 2000, 0);
        // Without this the box would stand in view, empty, as soon as the screen is built.
        toastRoot.Transform.LocalPosition = alert.hiddenPosition_;
        return alert;
    }

    /// <summary>
    /// The invite, friend and empty views are siblings in the same area of the frame, and the popup
    /// keeps a reference to each so that it can switch between them.
    /// </summary>
    private static GameObject BuildFriendMirelo(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "POP_FriendMirelo");
        var frame = SocialFrame(root, "friend_title", SocialHeight);
        DialogAnimations.Add(root, 0.6f);
        var popup = root.AddComponent<popFriendMirelo>();
        popup.tabs_ = Tabs(frame, 400, ("friend_tab_invite", popup.OnClickFriendInviteTab), ("friend_tab_send", popup.OnClickHeartSendTab),
            ("friend_tab_request", popup.OnClickHeartRequestTab));

        var invite = ScreenKit.Node(frame, "InviteView");
        popup.inviteView = invite;
        popup.inviteCountLB = ScreenKit.Text(invite.Transform, "InviteCount", string.Empty, 0, 330, 580, 40, 26, Palette.Ink, 3);
        var steps = new List<friendMireloRewardItem>();
        // Five reward cells at x = -240, -120, 0, 120 and 240; a width of 112 leaves 8 between
        // neighbours. The array keeps them from left to right.
        for (var i = 0; i < 5; i++)
        {
            var cell = ScreenKit.Picture(invite.Transform, "RewardItem" + i.ToString(TextFormat.Culture), "panel", -240 + (i * 120), 230, 112, 130, 2);
            cell.Color = CardPalette.Sky.ToColor();
            var item = cell.GameObject.AddComponent<friendMireloRewardItem>();
            item.rewardSP = ScreenKit.Picture(cell.Transform, "Reward", "icon_100_gold", 0, 18, 60, 60, 3);
            item.rewardLB = ScreenKit.Text(cell.Transform, "Amount", string.Empty, 0, -22, 100, 26, 20, Palette.Ink, 3);
            item.goalLB = ScreenKit.Text(cell.Transform, "Goal", string.Empty, 0, -48, 104, 26, 16, Palette.Ink, 3);
            // The done stamp sits on the reward's picture, clear of its amount and goal below.
            item.receivedGO = ScreenKit.Picture(cell.Transform, "Received", "attend_stamp", 24, 32, 56, 56, 5).GameObject;
            steps.Add(item);
        }
        popup.rewardItems = steps.ToArray();
        // Shorter than the friend list below, because the invitation count and the reward cells
        // take the room above it.
        popup.inviteScrollView = FriendCells(invite.Transform, "InviteList", -130, 540);

        var friends = ScreenKit.Node(frame, "FriendView");
        popup.friendView = friends;
        popup.sendScrollView = FriendCells(friends.Transform, "FriendList", -20, 720);

        var empty = ScreenKit.Node(frame, "EmptyView");
        popup.emptyView = empty;
        ScreenKit.Fixed(ScreenKit.Text(empty.Transform, "Text", string.Empty, 0, 60, 560, 120, 28, Palette.Ink, 3), "friend_login_offer");
        ScreenKit.Fixed(ScreenKit.Button(empty.Transform, "LoginButton", "btn_confirm", string.Empty, 0, -60, 320, 90, popup.OnClickPlatformLogin, 3), "btn_platform_login");
        // Only the login offer starts hidden; the other two views stay active until the popup
        // chooses.
        empty.SetActive(false);
        popup.alert = Toast(frame, -300);
        ScreenKit.Fixed(ScreenKit.Button(frame, "CloseButton", "btn_cancel", string.Empty, 0, -444, 260, 84, popup.OnClickClose, 3), "btn_close");
        // Over the lists' panels, under the tutorial's layer.
        popup.question = DialogTemplates.Question(root.Transform, OutGameUILayout.PopupDepth + 5);
        return root;
    }

    // Rows of three friend cells over the shared recycling list.
    private static InfiniteScrollViewControl FriendCells(Transform parent, string name, float y, float height)
    {
        // The list's vertical place comes from this holder, since the Build call below gets sizes
        // and a depth but no position.
        var holder = ScreenKit.Node(parent, name + "Root", 0, y);
        // Builds two rows more than fit whole, so that scrolling finds a row ready at either edge:
        // a height of 540 gives 2 + 2 = 4 rows, 720 gives 3 + 2 = 5.
        var control = RecyclingListTemplate.Build(holder.Transform, name, 600, height, (int)SocialRowHeight, (int)(height / SocialRowHeight) + 2, 1, OutGameUILayout.PopupDepth + 2);
        // The rows are reused while scrolling, so the cells are made once here and only their
        // content changes later.
        foreach (var row in control.uiwrap_!.Transform.Children)
        {
            var slot = row.Find("Slot0")!;
            // The slot's own card is not drawn (a widget's alpha would carry to the cells).
            slot.GameObject.GetComponent<SpriteWidget>()!.Enabled = false;
            slot.Find("Text")!.GameObject.SetActive(false);
            // The set on the slot gives whoever fills the row its cells in one array, from left to
            // right.
            var set = slot.GameObject.AddComponent<friendMireloScrollViewItemSet>();
            var cells = new friendMireloScrollViewItem[popFriendMirelo.CellsPerRow];
            for (var k = 0; k < cells.Length; k++)
            {
                // Cells stand 196 apart, at -196, 0 and 196 for three. The spacing is fixed, so a
                // larger CellsPerRow would put a fourth at 392, outside the list's width of 600,
                // unless these numbers change too.
                var card = ScreenKit.Picture(slot, "Cell" + k.ToString(TextFormat.Culture), "panel", -196 + (k * 196), 0, 188, SocialRowHeight - 10, 2);
                card.Color = CardPalette.Cream.ToColor();
                // The collider lets the card receive touches, and DragScrollView passes a drag
                // that starts on it to the list.
                card.GameObject.AddComponent<UIBoxCollider>();
                card.GameObject.AddComponent<DragScrollView>();
                var cell = card.GameObject.AddComponent<friendMireloScrollViewItem>();
                cell.userImage = Portrait(card.Transform, "Picture", 0, 44, 72, 3);
                cell.nameLB = ScreenKit.Text(card.Transform, "Name", string.Empty, 0, -10, 176, 28, 21, Palette.Ink, 3);
                cell.stageInfoLB = ScreenKit.Text(card.Transform, "Stage", string.Empty, 0, -36, 176, 24, 18, Palette.Ink, 3);
                // The variable holds the caption, not the button; everything that belongs to the
                // button itself is reached through its parent.
                var button = ScreenKit.Button(card.Transform, "Button", friendMireloScrollViewItem.sendSPName, string.Empty, 0, -70, 120, 48, cell.OnClickItem, 4);
                cell.btnIconSP = ScreenKit.Picture(button.Transform.Parent!, "Icon", "icon_heart_small", 0, 2, 30, 30, 6);
                // The remaining time lies on the same spot as the heart icon, so only one of the
                // two should be visible; it starts with the icon.
                cell.coolTimeLB = ScreenKit.Text(button.Transform.Parent!, "CoolTime", string.Empty, 0, 2, 110, 30, 20, Color.White, 6);
                cell.coolTimeLB.GameObject.SetActive(false);
                cell.btnLB = button;
                cell.sendBtnSP = button.Transform.Parent!.GameObject.GetComponent<SpriteWidget>();
                cell.btnCollider = button.Transform.Parent!.GameObject.GetComponent<UIBoxCollider>();
                // The button has its own collider in front of the card's, so it needs its own drag
                // handler; otherwise a drag begun on it would not move the list.
                button.Transform.Parent!.GameObject.AddComponent<DragScrollView>();
                cells[k] = cell;
            }
            set.items = cells;
        }
        return control;
    }

    /// <summary>
    /// The guest version of the friend popup: the same tabs, title and login offer in a frame of
    /// 760, opened and closed by sub screen tweens that act on the frame.
    /// </summary>
    private static GameObject BuildGuestFriend(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "POP_Friend");
        var frame = SocialFrame(root, "friend_title", 760);
        var popup = root.AddComponent<suFriend>();
        popup.tweenStarter_ = SubScreenTweens.Add(root, frame.GameObject, frame.GameObject, 0.8f);
        popup.tabs_ = Tabs(frame, 280, ("friend_tab_invite", popup.OnClickFriendInviteTab), ("friend_tab_send", popup.OnClickHeartSendTab),
            ("friend_tab_request", popup.OnClickHeartRequestTab));
        var tabsRoot = ScreenKit.Node(frame, "RootFrameList");
        popup.rootFrameList_ = tabsRoot;
        var inviteRoot = ScreenKit.Node(tabsRoot.Transform, "InviteFriendFrameRoot");
        popup.inviteFriendFrameRoot_ = inviteRoot;
        // The popup's inviteControl and friendControl are used right after AddComponent, so
        // suFriend must have them ready when it is created.
        popup.inviteControl.rewardList = inviteRoot.AddComponent<uFriendInviteRewardList>();
        popup.inviteControl.selectAllMark = ScreenKit.Picture(tabsRoot.Transform, "InviteSelectAll", "item_select", 0, 0, 10, 10, 2).GameObject;
        popup.friendControl.selectAllMark = ScreenKit.Picture(tabsRoot.Transform, "FriendSelectAll", "item_select", 0, 0, 10, 10, 2).GameObject;
        var empty = ScreenKit.Node(frame, "EmptyFrame");
        popup.emptyFrame_ = empty;
        ScreenKit.Fixed(ScreenKit.Text(empty.Transform, "Text", string.Empty, 0, 60, 560, 140, 28, Palette.Ink, 3), "friend_login_offer");
        ScreenKit.Fixed(ScreenKit.Button(empty.Transform, "LoginButton", "btn_confirm", string.Empty, 0, -90, 320, 90, popup.OnClickPlatformLogin, 3), "btn_platform_login");
        ScreenKit.Fixed(ScreenKit.Button(frame, "CloseButton", "btn_cancel", string.Empty, 0, -300, 260, 84, popup.OnClickClose, 3), "btn_close");
        return root;
    }

    /// <summary>
    /// Both rank lists and both "no ranks" notes are built up front in the same place, and the
    /// screen receives each of them separately, so that changing the tab only means switching
    /// objects on and off.
    /// </summary>
    private static GameObject BuildRanking(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "SU_Ranking");
        var frame = SocialFrame(root, "ranking_title", 1080);
        var screen = root.AddComponent<suRanking>();
        screen.tabs_ = Tabs(frame, 430, ("ranking_tab_all", screen.OnClickAllRankTab), ("ranking_tab_weekly", screen.OnClickWeeklyRankTab));
        var tip = ScreenKit.Node(frame, "TipRoot");
        screen.trTipRoot_ = tip;
        // Room for two lines: the longer tips wrap rather than shrink.
        ScreenKit.Fixed(ScreenKit.Text(tip.Transform, "Tip", string.Empty, 0, -412, 600, 50, 22, Palette.Ink, 3), "ranking_tip");
        var listRoot = ScreenKit.Node(frame, "RankListRoot", 0, -10);
        var list = listRoot.AddComponent<uRankList>();
        list.allRankScrollView_ = RankRows<uAllRankScrollViewElement>(listRoot.Transform, "AllRankList", true);
        list.weeklyRankScrollView_ = RankRows<uWeeklyScrollViewElement>(listRoot.Transform, "WeeklyRankList", false);
        // The list roots are the scroll views' own objects, so switching a root off hides the
        // whole list.
        list.allRankListRoot_ = list.allRankScrollView_.GameObject;
        list.weeklyRankListRoot_ = list.weeklyRankScrollView_.GameObject;
        screen.rankListRoot_ = listRoot;
        screen.rankList_ = list;
        screen.noAllRankObj_ = ScreenKit.Fixed(ScreenKit.Text(frame, "NoAllRank", string.Empty, 0, 0, 560, 80, 28, Palette.Ink, 3), "ranking_empty").GameObject;
        screen.noWeeklyRankObj_ = ScreenKit.Fixed(ScreenKit.Text(frame, "NoWeeklyRank", string.Empty, 0, 0, 560, 80, 28, Palette.Ink, 3), "ranking_empty").GameObject;
        // Both notes would cover the middle of the lists, so they stay off until the screen finds
        // a ranking empty.
        screen.noAllRankObj_.SetActive(false);
        screen.noWeeklyRankObj_.SetActive(false);
        var empty = ScreenKit.Node(frame, "DlgEmpty");
        screen.dlgEmpty_ = empty;
        ScreenKit.Fixed(ScreenKit.Text(empty.Transform, "Text", string.Empty, 0, 80, 560, 140, 28, Palette.Ink, 3), "ranking_login_offer");
        ScreenKit.Fixed(ScreenKit.Button(empty.Transform, "LoginButton", "btn_confirm", string.Empty, 0, -60, 320, 90, screen.OnClickPlatformLogin, 3), "btn_platform_login");
        empty.SetActive(false);
        screen.Alert_ = Toast(frame, -300);
        ScreenKit.Fixed(ScreenKit.Button(frame, "CloseButton", "btn_cancel", string.Empty, 0, -484, 260, 84, screen.OnClickClose, 3), "btn_close");
        return root;
    }

    /// <summary>
    /// Builds a rank list whose rows carry the element type T. The common widgets are the same for
    /// each T; the type test near the end adds what only one of the lists shows.
    /// </summary>
    private static InfiniteScrollViewControl RankRows<T>(Transform parent, string name, bool medals) where T : uRankScrollViewElementBase, new()
    {
        // Eight rows of 130 make 1040 for a window of 760, which leaves two spare rows for
        // recycling.
        var control = RecyclingListTemplate.Build(parent, name, 600, 760, (int)RankRowHeight, 8, 1, OutGameUILayout.SubDepth + 1);
        foreach (var row in control.uiwrap_!.Transform.Children)
        {
            var slot = row.Find("Slot0")!;
            // Here the slot's own sprite serves as the row's card and is only tinted; its text is
            // switched off, as the element brings its own labels.
            slot.GameObject.GetComponent<SpriteWidget>()!.Color = CardPalette.Cream.ToColor();
            slot.Find("Text")!.GameObject.SetActive(false);
            var element = slot.GameObject.AddComponent<T>();
            // The crown lies one depth below the rank number at the same place, so the number is
            // drawn on top of it.
            element.sprRankBG_ = ScreenKit.Picture(slot, "RankBG", "crown_gold", -250, 8, 66, 56, 3);
            element.lbRank_ = ScreenKit.Text(slot, "Rank", string.Empty, -250, 8, 56, 40, 26, Palette.Ink, 4);
            element.lbRank_.FontStyle = FontStyle.Bold;
            element.iconTexture_ = ScreenKit.Node(slot, "Picture", -160, 0).AddComponent<TextureWidget>();
            element.iconTexture_.Width = 86;
            element.iconTexture_.Height = 86;
            element.iconTexture_.Depth = 3;
            element.sprFrame_ = ScreenKit.Picture(slot, "Frame", "frame_photo", -160, 0, 102, 102, 4);
            element.lbNickName_ = ScreenKit.Text(slot, "Name", string.Empty, -20, 22, 170, 36, 24, Palette.Ink, 3);
            element.lbNickName_.Alignment = TextAlignment.Left;
            element.texCharacter_ = ScreenKit.Node(slot, "Character", 110, 0).AddComponent<TextureWidget>();
            element.texCharacter_.Width = 80;
            element.texCharacter_.Height = 104;
            element.texCharacter_.Depth = 3;
            var grades = new List<GameObject>();
            // One group of stars per grade, so showing a grade means switching on a single object:
            // grade g is at index g - 1, and all start hidden.
            for (var g = 1; g <= 5; g++)
            {
                var stars = ScreenKit.Node(slot, "Grade" + g.ToString(TextFormat.Culture), 110, -50);
                for (var s = 0; s < g; s++)
                {
                    // Centres the stars 16 apart around the group's middle: three stars stand at
                    // -16, 0 and 16, two at -8 and 8. Dividing by 2f keeps the half step for even
                    // counts.
                    ScreenKit.Picture(stars.Transform, "Star" + s.ToString(TextFormat.Culture), "grade_star", (s - ((g - 1) / 2f)) * 16, 0, 18, 18, 5);
                }
                stars.SetActive(false);
                grades.Add(stars);
            }
            element.arrObjGrades_ = grades.ToArray();
            var heart = ScreenKit.Picture(slot, "SendHeart", "btn_70_send2", 230, 0, 80, 76, 4);
            ScreenKit.Picture(heart.Transform, "Heart", "icon_heart_small", 0, 2, 40, 40, 5);
            // The heart is a bare picture rather than a ScreenKit button, so it gets its collider,
            // click handler and drag handler by hand.
            heart.GameObject.AddComponent<UIBoxCollider>();
            heart.GameObject.AddComponent<Button>().OnClick.Add(element.OnClickSendHeartButton);
            heart.GameObject.AddComponent<DragScrollView>();
            element.trBtnSendHeart_ = heart;
            // Medal and score take about the same place under the name; the list of all ranks gets
            // a medal with its count, the weekly list a score.
            if (element is uAllRankScrollViewElement all)
            {
                all.sprMedal_ = ScreenKit.Picture(slot, "Medal", "icon_90_gold", -40, -26, 40, 40, 3);
                all.lbCountMeal_ = ScreenKit.Text(slot, "MedalCount", string.Empty, 20, -26, 80, 34, 24, Palette.Ink, 3);
            }
            else if (element is uWeeklyScrollViewElement weekly)
            {
                weekly.lbScore_ = ScreenKit.Text(slot, "Score", string.Empty, -10, -26, 200, 34, 24, Palette.Darken(Palette.Ribbon, 0.2f), 3);
            }
            _ = medals;
        }
        return control;
    }

    /// <summary>
    /// The friend stands on the left at x = -170 and the player on the right at x = 170, with the
    /// result picture between them.
    /// </summary>
    private static GameObject BuildChangeRank(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "POP_ChangeRank");
        var frame = SocialFrame(root, "rank_change_title", 720);
        DialogAnimations.Add(root, 0.6f);
        var popup = root.AddComponent<popChangeRank>();
        popup.lbStage_ = ScreenKit.Text(frame, "Stage", string.Empty, 0, 240, 400, 50, 32, Palette.Ink, 3);
        popup.texIconFriend_ = Portrait(frame, "FriendPicture", -170, 90, 130, 3);
        popup.lbNickNameFriend_ = ScreenKit.Text(frame, "FriendName", string.Empty, -170, -10, 220, 40, 26, Palette.Ink, 3);
        popup.texIconMe_ = Portrait(frame, "MyPicture", 170, 90, 130, 3);
        popup.lbNickNameMe_ = ScreenKit.Text(frame, "MyName", string.Empty, 170, -10, 220, 40, 26, Palette.Ink, 3);
        // Score and stage holders of one side share the same position, so the popup must show just
        // one of them per side or the numbers overlap.
        popup.objScoreFriend_ = CountHolder(frame, "ScoreFriend", -170);
        popup.objStageFriend_ = CountHolder(frame, "StageFriend", -170);
        popup.objScoreMe_ = CountHolder(frame, "ScoreMe", 170);
        popup.objStageMe_ = CountHolder(frame, "StageMe", 170);
        // These two pictures also share one place, so only one may be active at a time.
        popup.objSprRankUp_ = ScreenKit.Picture(frame, "RankUp", "icon_rank_up", 0, 90, 90, 90, 4).GameObject;
        popup.objSprStageCross_ = ScreenKit.Picture(frame, "StageCross", "icon_stage_cross", 0, 90, 90, 90, 4).GameObject;
        ScreenKit.Fixed(ScreenKit.Button(frame, "BoastButton", "btn_buy", string.Empty, -140, -240, 250, 84, popup.OnClickBoast, 3), "rank_boast");
        ScreenKit.Fixed(ScreenKit.Button(frame, "ConfirmButton", "btn_confirm", string.Empty, 140, -240, 250, 84, popup.OnClickConfirm, 3), "btn_ok");
        return root;
    }

    /// <summary>
    /// No widget is handed to the popup: crown and texts are fixed, and the component only receives
    /// the confirm click.
    /// </summary>
    private static GameObject BuildGet1stRank(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "POP_Get1stRank");
        var frame = SocialFrame(root, "rank_first_title", 560);
        DialogAnimations.Add(root, 0.6f);
        var popup = root.AddComponent<popGet1stRank>();
        ScreenKit.Picture(frame, "Crown", "crown_gold", 0, 90, 200, 166, 3);
        ScreenKit.Fixed(ScreenKit.Text(frame, "Message", string.Empty, 0, -60, 540, 80, 28, Palette.Ink, 3), "rank_first_message");
        ScreenKit.Fixed(ScreenKit.Button(frame, "ConfirmButton", "btn_confirm", string.Empty, 0, -190, 260, 84, popup.OnClickConfirm, 3), "btn_ok");
        return root;
    }

    /// <summary>
    /// Returns the holder instead of the label, so a count can be switched on and off as a whole;
    /// its text is reached through the child "ScoreCountLabel", which has that name in the stage
    /// holders too.
    /// </summary>
    private static GameObject CountHolder(Transform frame, string name, float x)
    {
        var holder = ScreenKit.Node(frame, name, x, -60);
        ScreenKit.Text(holder.Transform, "ScoreCountLabel", string.Empty, 0, 0, 240, 44, 30, Palette.Darken(Palette.Ribbon, 0.2f), 3).FontStyle = FontStyle.Bold;
        return holder;
    }
}
