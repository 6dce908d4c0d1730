using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>The daily missions' template: the all-clear card with its bar and button, seven mission cards and the reset countdown.</summary>
public static partial class OutGameUITemplates
{
    private const int MissionRows = 7;
    private const float MissionRowHeight = 104;

    private static void RegisterDailyMission() => Add(eOutGameSubUIType.SU_DailyMission.ToString(), BuildDailyMission);

    private static GameObject BuildDailyMission(Transform? parent)
    {
        var root = RewardScreenFrame(parent, "SU_DailyMission", "daily_mission_title", out var frame);
        var screen = root.AddComponent<suDailyMission>();

        var allClear = ScreenKit.Picture(frame, "AllClear", "panel", 0, 400, 600, 130, 2);
        allClear.Color = CardPalette.Yellow.ToColor();
        ScreenKit.Fixed(ScreenKit.Text(allClear.Transform, "Name", string.Empty, -80, 34, 400, 40, 26, Palette.Ink, 3), "daily_mission_allclear");
        screen.sdMainProgress_ = Bar(allClear.Transform, -80, -14, 400, 28, out screen.lbProgress_);
        ScreenKit.Picture(allClear.Transform, "RewardIcon", "icon_100_ruby", 180, 24, 56, 56, 3);
        screen.lbCountReward_ = ScreenKit.Text(allClear.Transform, "RewardCount", string.Empty, 238, 22, 70, 36, 26, Palette.Ink, 3);
        var take = ScreenKit.Button(allClear.Transform, "BtnGetReward", "btn_confirm", string.Empty, 214, -30, 140, 56, screen.onClickReqAllClearReward, 4);
        ScreenKit.Fixed(take, "btn_receive");
        screen.btnGetReward_ = ScreenKit.ButtonOf(take);
        screen.btnGetRewardSprite_ = take.Transform.Parent!.GameObject.GetComponent<SpriteWidget>();

        for (var i = 0; i < MissionRows; i++)
        {
            screen.rows_.Add(MissionRow(frame, "Mission" + i.ToString("00", TextFormat.Culture), 262 - (i * MissionRowHeight)));
        }
        screen.lbTips_ = ScreenKit.Text(frame, "Tips", string.Empty, 0, -440, 580, 40, 24, Palette.Ink, 3);
        ScreenKit.Fixed(ScreenKit.Button(frame, "CloseButton", "btn_cancel", string.Empty, 0, -500, 260, 76, screen.OnClickClose, 3), "btn_close");
        return root;
    }

    private static uDailyMissionScrollViewElement MissionRow(Transform parent, string name, float y)
    {
        var card = ScreenKit.Picture(parent, name, "panel", 0, y, 600, MissionRowHeight - 8, 2);
        card.Color = CardPalette.Sky.ToColor();
        var row = card.GameObject.AddComponent<uDailyMissionScrollViewElement>();
        // Clear of the card's border, a little in from the bar below it.
        row.lbTitle_ = ScreenKit.Text(card.Transform, "Title", string.Empty, -86, 20, 340, 36, 24, Palette.Ink, 3);
        row.lbTitle_.Overflow = TextOverflow.ShrinkContent;
        row.lbTitle_.Alignment = TextAlignment.Left;
        row.sdProgress_ = Bar(card.Transform, -96, -20, 360, 24, out row.lbProgress_);
        var icon = ScreenKit.Picture(card.Transform, "RewardIcon", "icon_100_gold", 124, 4, 52, 52, 3);
        row.rewardIcon_ = icon.GameObject.AddComponent<uIcon>();
        row.rewardIcon_.sprite_ = icon;
        row.lbRewardCount_ = ScreenKit.Text(card.Transform, "RewardCount", string.Empty, 124, -32, 70, 26, 20, Palette.Ink, 3);
        var take = ScreenKit.Button(card.Transform, "BtnReward", "btn_confirm", string.Empty, 226, 0, 120, 64, row.OnClickReward, 4);
        ScreenKit.Fixed(take, "btn_receive");
        row.btnReward_ = ScreenKit.ButtonOf(take);
        row.btnRewardSprite_ = take.Transform.Parent!.GameObject.GetComponent<SpriteWidget>();
        return row;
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
        label.Effect = LabelEffect.Shadow;
        return bar;
    }
}
