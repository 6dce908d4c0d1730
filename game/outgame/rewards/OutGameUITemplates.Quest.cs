/*
 * Builds two separate trees: the full quest screen for suQuest and the small icon for
 * MapQuestIcon. BuildQuest takes its root and frame from RewardScreenFrame, hangs its cards on one
 * panel node and stores the widgets in the screen's questUISetting_, leaving the changing texts
 * empty. BuildQuestIcon is public and binds its widgets directly to the MapQuestIcon component it
 * adds. Both get their gauge from Bar, which also yields a figure label that the screen recolours
 * and the icon hides.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>
/// The quest screen's template: the giver's figure and name on a stage of light, the title ribbon and story card,
/// the goal with its bar, the reward card, the time left and the three buttons that share one place.
/// </summary>
public static partial class OutGameUITemplates
{
    private static void RegisterQuest() => Add(eOutGameSubUIType.SU_Quest.ToString(), BuildQuest);

    private static GameObject BuildQuest(Transform? parent)
    {
        var root = RewardScreenFrame(parent, "SU_Quest", "quest_screen_title", out var frame);
        var screen = root.AddComponent<suQuest>();
        // Read straight after AddComponent, so suQuest must have this object ready by then.
        var ui = screen.questUISetting_;
        // The cards, time line and three action buttons all hang on this node, so switching ui_
        // off hides them together while the frame and its close button stay.
        var panel = ScreenKit.Node(frame, "QuestProgress");
        ui.ui_ = panel;
        var p = panel.Transform;

        // Positions are centres: this card runs from -295 to -45 across, and the title and goal
        // cards share the column from -30 to 290, leaving a gap of 15.
        var giverCard = ScreenKit.Picture(p, "GiverCard", "panel", -170, 300, 250, 300, 2);
        giverCard.Color = CardPalette.Sky.ToColor();
        ui.charRoot = ScreenKit.Node(giverCard.Transform, "CharRoot", 0, -40).Transform;
        // Inside the card's inner frame.
        ui.npcName_ = ScreenKit.Text(giverCard.Transform, "NpcName", string.Empty, 0, -112, 210, 34, 26, Palette.Ink, 3);

        var titleCard = ScreenKit.Picture(p, "TitleCard", "panel", 130, 370, 320, 120, 2);
        titleCard.Color = CardPalette.Yellow.ToColor();
        ui.questTitle = ScreenKit.Text(titleCard.Transform, "Title", string.Empty, 0, 12, 290, 48, 32, Palette.Ink, 3);
        ui.goalDesc_ = ScreenKit.Text(titleCard.Transform, "GoalDesc", string.Empty, 0, -28, 290, 34, 22, Palette.Lighten(Palette.Ink, 0.2f), 3);

        var goalCard = ScreenKit.Picture(p, "GoalCard", "panel", 130, 218, 320, 150, 2);
        goalCard.Color = CardPalette.Cream.ToColor();
        ScreenKit.Fixed(ScreenKit.Text(goalCard.Transform, "GoalCaption", string.Empty, 0, 44, 290, 32, 22, Palette.Ink, 3), "quest_goal_caption");
        ui.goalTypeIcon_ = ScreenKit.Picture(goalCard.Transform, "GoalIcon", "icon_quest_02", -118, -14, 52, 52, 3);
        // The icon ends at -92 and the 220-wide bar centred on 28 starts at -82, so ten units part
        // them.
        ui.goalGauge_ = Bar(goalCard.Transform, 28, -14, 220, 34, out ui.goalValue_);
        // Dark figures read on the pale track and on the green fill alike.
        ui.goalValue_.Color = Palette.Ink;
        ui.goalValue_.Effect = LabelEffect.None;

        var storyCard = ScreenKit.Picture(p, "StoryCard", "panel", 0, 60, 600, 150, 2);
        storyCard.Color = CardPalette.Cream.ToColor();
        ui.story_ = ScreenKit.Readable(ScreenKit.Text(storyCard.Transform, "Story", string.Empty, 0, 0, 532, 114, 26, Palette.Ink, 3));

        var rewardCard = ScreenKit.Picture(p, "RewardCard", "panel", 0, -100, 600, 130, 2);
        rewardCard.Color = CardPalette.Yellow.ToColor();
        ScreenKit.Fixed(ScreenKit.Text(rewardCard.Transform, "RewardCaption", string.Empty, -170, 0, 220, 40, 28, Palette.Ink, 3), "quest_reward_caption");
        // The disc spans -30 to 70, between the caption, which ends at -60, and the value, which
        // starts at 82.
        var iconBack = ScreenKit.Picture(rewardCard.Transform, "IconBack", "icon_back", 20, 0, 100, 100, 3);
        ui.reward1Icon_ = iconBack.GameObject.AddComponent<uIcon>();
        ui.reward1Icon_.sprite_ = ScreenKit.Picture(iconBack.Transform, "Sprite", "icon_100_gold", 0, 0, 80, 80, 4);
        ui.reward1Icon_.texture_ = ScreenKit.Node(iconBack.Transform, "Picture").AddComponent<TextureWidget>();
        ui.reward1Icon_.texture_.Width = 80;
        ui.reward1Icon_.texture_.Height = 80;
        ui.reward1Icon_.texture_.Depth = 4;
        // Between the icon and the card's inner frame, touching neither.
        ui.reward1Value_ = ScreenKit.Readable(ScreenKit.Text(rewardCard.Transform, "RewardValue", string.Empty, 170, 0, 176, 44, 30, Palette.Ink, 3));

        var time = ScreenKit.Node(p, "RemainTime", 0, -210);
        ui.remainTimeRoot_ = time;
        ui.remainTimeText_ = ScreenKit.Text(time.Transform, "Text", string.Empty, 20, 0, 460, 40, 26, Palette.Darken(Palette.Ribbon, 0.2f), 3);
        ui.timeAlmostEndMark_ = ScreenKit.Picture(time.Transform, "AlmostEnd", "icon_quest_03", -250, 0, 48, 48, 3).GameObject;

        var goStage = ScreenKit.Button(p, "GoStageButton", "btn_confirm", string.Empty, 0, -320, 300, 96, screen.OnClick_QuestProgress_GoStage, 4);
        // Fixed returns the caption, whose parent is the button body; storing that body lets
        // SetActive hide picture, caption and click area together.
        ui.goStageButton_ = ScreenKit.Fixed(goStage, "quest_go_stage").Transform.Parent!.GameObject;
        var confirm = ScreenKit.Button(p, "ConfirmButton", "btn_confirm", string.Empty, 0, -320, 300, 96, screen.OnClickClose, 4);
        ui.confirmButton_ = ScreenKit.Fixed(confirm, "btn_ok").Transform.Parent!.GameObject;
        var take = ScreenKit.Button(p, "RecieveRewardButton", "btn_buy", string.Empty, 0, -320, 300, 96, screen.OnClick_QuestProgress_RecieveReward, 4);
        ui.recieveRewardButton_ = ScreenKit.Fixed(take, "btn_receive").Transform.Parent!.GameObject;
        // The buttons share position, size and depth, so no more than one should be active at a
        // time. Starting them all off keeps any from showing or taking clicks before one is
        // chosen.
        foreach (var button in new[] { ui.goStageButton_, ui.confirmButton_, ui.recieveRewardButton_ })
        {
            button.SetActive(false);
        }
        ScreenKit.Fixed(ScreenKit.Button(frame, "CloseButton", "btn_cancel", string.Empty, 0, -470, 260, 80, screen.OnClickClose, 3), "btn_close");
        return root;
    }

    /// <summary>The quest panel's icon: a card with the giver's face, the state tag, the progress bar and the time left.</summary>
    public static GameObject BuildQuestIcon(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "QuestIcon");
        var icon = root.AddComponent<MapQuestIcon>();
        var card = ScreenKit.Button(root.Transform, "Card", "panel", string.Empty, 0, 0, MapQuestIconSize, MapQuestIconSize, icon.OnClick, 2);
        var body = card.Transform.Parent!;
        body.GameObject.GetComponent<SpriteWidget>()!.Color = CardPalette.Cream.ToColor();
        body.GameObject.AddComponent<DragScrollView>();
        icon.npcIcon_ = ScreenKit.Node(body, "Face", 0, 10).AddComponent<TextureWidget>();
        icon.npcIcon_.Width = 72;
        icon.npcIcon_.Height = 72;
        icon.npcIcon_.Depth = 3;
        icon.questStateTagImage_ = ScreenKit.Picture(body, "TagImage", "icon_quest_01", -38, 36, 40, 40, 4);
        icon.questStateTagText_ = ScreenKit.Text(body, "TagText", string.Empty, 10, 46, 96, 24, 18, Palette.Ink, 5);
        // The tag text reaches over the face and the tag picture, and the white outline keeps its
        // dark ink legible there.
        icon.questStateTagText_.Effect = LabelEffect.Outline;
        icon.questStateTagText_.EffectColor = Color.White;
        icon.progressGauge_ = Bar(body, 0, -34, 104, 16, out var progress);
        // The 16-high bar is all the progress the icon shows: no field keeps the figure, so it is
        // switched off here.
        progress.GameObject.SetActive(false);
        var timer = ScreenKit.Node(body, "Timer", 0, -50);
        icon.timerRoot_ = timer.Transform;
        icon.timerText_ = ScreenKit.Text(timer.Transform, "Text", string.Empty, 0, 0, 110, 20, 17, Palette.Darken(Palette.Ribbon, 0.2f), 5);
        return root;
    }

    /// <summary>
    /// The icon's children use fixed offsets, so a new size does not move them. At 124 the
    /// half-height is 62, and the timer text, centred at -50 and 20 high, ends at -60, just inside
    /// the card.
    /// </summary>
    public const float MapQuestIconSize = 124;
}
