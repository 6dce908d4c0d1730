using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>The daily missions' template: the all-clear card with its bar and button, the mission list and the reset countdown.</summary>
public static partial class OutGameUITemplates
{
    private const float MissionRowHeight = 104;
    private const int MissionPoolRows = 8;
    private const float MissionListHeight = 728;

    private static void RegisterDailyMission() => Add(eOutGameSubUIType.SU_DailyMission.ToString(), BuildDailyMission);

    private static GameObject BuildDailyMission(Transform? parent)
    {
        var root = RewardScreenFrame(parent, "SU_DailyMission", "daily_mission_title", out var frame);
        var screen = root.AddComponent<suDailyMission>();
        screen.tweenStarter_ = SubScreenTweens.Add(root, frame.GameObject, frame.GameObject, 0.8f);
        screen.tweener_ = screen.tweenStarter_.tweenerSettingList[0].tweener_;

        var allClear = ScreenKit.Picture(frame, "AllClear", "panel", 0, 400, 600, 130, 2);
        allClear.Color = CardPalette.Yellow.ToColor();
        ScreenKit.Fixed(ScreenKit.Text(allClear.Transform, "Name", string.Empty, -80, 34, 400, 40, 26, Palette.Ink, 3), "daily_mission_allclear");
        screen.sdMainProgress_ = Bar(allClear.Transform, -80, -14, 400, 28, out screen.lbProgress_);
        ScreenKit.Picture(allClear.Transform, "RewardIcon", "icon_100_ruby", 180, 24, 56, 56, 3);
        screen.lbCountReward_ = ScreenKit.Text(allClear.Transform, "RewardCount", string.Empty, 238, 22, 70, 36, 26, Palette.Ink, 3);
        var take = ScreenKit.Button(allClear.Transform, "BtnGetReward", "btn_confirm", string.Empty, 214, -30, 140, 56, screen.onClickReqAllClearReward, 4);
        ScreenKit.Fixed(take, "btn_receive");
        screen.trBtnGetReward_ = take.Transform.Parent!;

        var listRoot = ScreenKit.Node(frame, "MissionListRoot", 0, 314 - (MissionListHeight / 2));
        screen.missionList_ = listRoot.AddComponent<uMissionList>();
        screen.missionList_.missionListRoot_ = listRoot;
        screen.missionList_.missionScrollView_ = MissionRows(listRoot.Transform);

        // Shown to a guest in place of the list; the missions themselves need no platform account.
        var empty = ScreenKit.Node(frame, "DlgEmpty");
        screen.dlgEmpty_ = empty;
        ScreenKit.Fixed(ScreenKit.Text(empty.Transform, "Text", string.Empty, 0, 80, 560, 140, 28, Palette.Ink, 3), "ranking_login_offer");
        ScreenKit.Fixed(ScreenKit.Button(empty.Transform, "LoginButton", "btn_confirm", string.Empty, 0, -60, 320, 90, screen.OnClickPlatformLogin, 3), "btn_platform_login");
        empty.SetActive(false);

        var tipRoot = ScreenKit.Node(frame, "TipRoot", 0, -440);
        screen.trTipRoot_ = tipRoot;
        screen.lbTips_ = ScreenKit.Text(tipRoot.Transform, "Tips", string.Empty, 0, 0, 580, 40, 24, Palette.Ink, 3);
        screen.tip_ = screen.lbTips_;
        screen.Alert_ = Toast(frame, -300);
        ScreenKit.Fixed(ScreenKit.Button(frame, "CloseButton", "btn_cancel", string.Empty, 0, -500, 260, 76, screen.OnClickClose, 3), "btn_close");
        return root;
    }

    // Rows over the shared recycling list: each slot becomes a mission card with title, bar, reward and button.
    private static InfiniteScrollViewControl MissionRows(Transform parent)
    {
        var control = RecyclingListTemplate.Build(parent, "MissionList", 600, MissionListHeight, (int)MissionRowHeight, MissionPoolRows, 1, OutGameUILayout.SubDepth + 1);
        foreach (var rowObject in control.uiwrap_!.Transform.Children)
        {
            var card = rowObject.Find("Slot0")!;
            card.Find("Text")!.GameObject.SetActive(false);
            var row = card.GameObject.AddComponent<uDailyMissionScrollViewElement>();
            // Clear of the card's border, a little in from the bar below it.
            row.lbTitle_ = ScreenKit.Text(card, "Title", string.Empty, -86, 20, 340, 36, 24, Palette.Ink, 3);
            row.lbTitle_.Overflow = TextOverflow.ShrinkContent;
            row.lbTitle_.Alignment = TextAlignment.Left;
            row.sdProgress_ = Bar(card, -96, -20, 360, 24, out row.lbProgress_);
            row.objIconGold_ = ScreenKit.Picture(card, "IconGold", "icon_100_gold", 124, 12, 48, 48, 3).GameObject;
            row.objIconHeart_ = ScreenKit.Picture(card, "IconHeart", "icon_100_heart", 124, 12, 48, 48, 3).GameObject;
            row.objIconRubby_ = ScreenKit.Picture(card, "IconRuby", "icon_100_ruby", 124, 12, 48, 48, 3).GameObject;
            // The count under its icon, clear of the card's lower border.
            row.lbRewardCount_ = ScreenKit.Text(card, "RewardCount", string.Empty, 124, -24, 70, 24, 20, Palette.Ink, 3);
            var take = ScreenKit.Button(card, "BtnReward", "btn_confirm", string.Empty, 226, 0, 120, 64, row.OnClickGetRewardButton, 4);
            ScreenKit.Fixed(take, "btn_receive");
            take.Transform.Parent!.GameObject.AddComponent<DragScrollView>();
            row.trBtnGetReward_ = take.Transform.Parent!;
        }
        return control;
    }

    private static ProgressBar Bar(Transform parent, float x, float y, float w, float h, out Label label)
    {
        var back = ScreenKit.Picture(parent, "Bar", "box_dark", x, y, w, h, 3);
        back.Alpha = 0.35f;
        // The fill grows from the bar's left end.
        var fill = ScreenKit.Picture(back.Transform, "Fill", "btn_confirm", -w / 2, 0, w, h, 4);
        fill.Pivot = UIPivot.Left;
        var bar = back.GameObject.AddComponent<ProgressBar>();
        bar.Background = back;
        bar.Foreground = fill;
        // Beside the track, not under it: a child would take the track's faint alpha.
        label = ScreenKit.Text(parent, "Progress", string.Empty, x, y, w, h, h * 0.8f, Color.White, 5);
        // Outlined dark: the faint track lets the light card show through, where a shadow alone does not read.
        label.Effect = LabelEffect.Outline;
        label.EffectColor = Palette.Ink;
        return bar;
    }
}
