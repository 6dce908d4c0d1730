/*
 * Builds the stage-ready screen in code and returns its root. Build first makes the veil and the
 * card, adds suStageReady to the root, and then hangs the parts on the card while storing in the
 * screen's fields those it has to reach later. Slot makes one ItemControl per ready item and
 * BuildTooltip the hint above them. Positions are relative to the parent's centre with y growing
 * upwards, so the card reaches from -520 to 520.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>
/// The stage-ready screen's template: a cream card over a veil with the stage's heading, the character beside its
/// medal and bonus, the friends' board, the ready-item slots with their tooltip, and the start button.
/// </summary>
public static class StageReadyTemplate
{
    public const float CardWidth = 660f;
    public const float CardHeight = 1040f;
    public const float SlotSpacing = 200f;
    public const float SlotsY = -250f;
    /// <summary>
    /// Sets both the length of ItemControls and the centring of the row.
    /// </summary>
    public const int SlotCount = 3;

    private static Color Ink => CardPalette.Text.ToColor();

    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "SU_StageReady");
        ScreenKit.Veil(root.Transform, "Veil", DialogTemplates.VeilAlpha, 0);
        var card = ScreenKit.Picture(root.Transform, "Frame", "panel", 0, 0, CardWidth, CardHeight, 1);
        // The screen component has to exist before the parts below, which bind its click methods
        // and fill its fields.
        var screen = root.AddComponent<suStageReady>();
        var c = card.Transform;

        // Heading: the stage on the ribbon, the mission below it.
        ScreenKit.Picture(c, "Ribbon", "ribbon", 0, (CardHeight / 2) - 14, 460, 92, 2);
        var stageNum = ScreenKit.Text(c, "stageNum", "STAGE 1", 0, (CardHeight / 2) - 8, 380, 56, 40, Color.White, 3);
        stageNum.FontStyle = FontStyle.Bold;
        stageNum.Effect = LabelEffect.Outline;
        stageNum.EffectColor = new Color(0, 0, 0, 0.35f);
        // Nothing here creates stageInfo_, so the screen must already own it once the component is
        // added.
        screen.stageInfo_.stageNum_ = stageNum;
        ScreenKit.Button(c, "CloseButton", "btn_close", string.Empty, (CardWidth / 2) - 44, (CardHeight / 2) - 40, 76, 76, screen.OnClickClose, 4);
        screen.missionTitle_ = ScreenKit.Text(c, "missionTitle", string.Empty, 0, 405, 580, 56, 32, Ink, 3);
        screen.missionTitle_.FontStyle = FontStyle.Bold;

        // The character stands on a light stage with the best grade beside it.
        var stage = ScreenKit.Picture(c, "CharacterStage", "box_dark", 0, 200, 600, 320, 2);
        stage.Alpha = 0.12f;
        var charRoot = ScreenKit.Node(c, "CharRoot", -140, 70);
        screen.charRoot = charRoot.Transform;
        // A widget without a picture takes the clicks on the character: 280 by 300 around (-140,
        // 200) covers x -280 to 0 and y 50 to 350, so CharRoot at y 70 lies just inside its lower
        // edge.
        var charTouch = ScreenKit.Node(c, "CharacterTouch", -140, 200).AddComponent<Widget>();
        charTouch.Width = 280;
        charTouch.Height = 300;
        charTouch.GameObject.AddComponent<UIBoxCollider>();
        charTouch.GameObject.AddComponent<Button>().OnClick.Add(screen.OnClickChar);
        screen.stageInfo_.clearGradeImg_ = ScreenKit.Picture(c, "clearGradeImg", "icon_90_gold", 150, 265, 130, 130, 4);
        screen.bonusSP = ScreenKit.Picture(c, "bonusSP", "icon_plus15", 150, 170, 150, 54, 4);
        var mark = ScreenKit.Node(c, "ResourceStageMark", 150, 95);
        ScreenKit.Picture(mark.Transform, "Icon", "icon_resource_stage", -90, 0, 64, 64, 4);
        var markText = ScreenKit.Fixed(ScreenKit.Text(mark.Transform, "Label", string.Empty, 30, 0, 170, 44, 22, Ink, 4), "stage_ready_resource");
        markText.Alignment = TextAlignment.Left;
        // The screen keeps the node, so the icon and the label can be switched as one.
        screen.resourceStageMark_ = mark;

        // The friends' score board of the stage.
        var ranking = RankingBoardTemplate.Build(c, "RankingList", 0, -40, 620, 3, OutGameUILayout.SubDepth + 1);
        screen.rankingList_ = ranking;

        screen.ItemControls = new ItemControl[SlotCount];
        for (var i = 0; i < SlotCount; i++)
        {
            // Centres the row on the card: for three slots i - 1 times 200 gives x -200, 0 and
            // 200. Dividing by 2f keeps the half step an even count needs; four slots would start
            // at -300.
            screen.ItemControls[i] = Slot(c, i, (i - ((SlotCount - 1) / 2f)) * SlotSpacing, SlotsY);
        }
        BuildTooltip(c, screen);

        ScreenKit.Fixed(ScreenKit.Button(c, "StartButton", "btn_confirm", string.Empty, 0, -430, 320, 110, screen.OnClickStartBtn, 4), "ingame_06").FontSize = 44;

        // The tweens get the card and not the veil, which is its sibling under the root.
        screen.tweenStarter_ = SubScreenTweens.Add(root, card.GameObject, card.GameObject, 0.8f);
        return root;
    }

    private static ItemControl Slot(Transform parent, int index, float x, float y)
    {
        var slotBack = ScreenKit.Picture(parent, "ItemControl" + index.ToString(TextFormat.Culture), "item_slot", x, y, 160, 160, 3);
        var slot = slotBack.GameObject.AddComponent<ItemControl>();
        var select = ScreenKit.Picture(slotBack.Transform, "ItemSelectSP", "item_select", 0, 0, 200, 200, 2);
        select.GameObject.SetActive(false);
        slot.ItemSelectSP = select.GameObject;
        slot.itemIconSP = ScreenKit.Picture(slotBack.Transform, "itemIconSP", "item_110010", 0, 4, 124, 124, 4);
        // The count badge and the plus sign share one place and size, and the slot receives both
        // objects, so it can show one or the other.
        var count = ScreenKit.Picture(slotBack.Transform, "itemCountSP", "item_badge", 52, -52, 56, 56, 5);
        slot.itemCountSP = count.GameObject;
        slot.itemCountLB = ScreenKit.Text(count.Transform, "itemCountLB", "0", 0, 2, 50, 40, 28, Color.White, 6);
        slot.itemCountLB.FontStyle = FontStyle.Bold;
        slot.itemPlusSP = ScreenKit.Picture(slotBack.Transform, "itemPlusSP", "item_plus", 52, -52, 56, 56, 5).GameObject;
        slotBack.GameObject.AddComponent<UIBoxCollider>();
        var button = slotBack.GameObject.AddComponent<Button>();
        button.TweenTarget = slotBack;
        button.OnClick.Add(slot.OnClickItem);
        return slot;
    }

    private static void BuildTooltip(Transform parent, suStageReady screen)
    {
        var tooltip = ScreenKit.Node(parent, "Tooltip", 0, SlotsY + 140);
        var box = ScreenKit.Picture(tooltip.Transform, "Box", "box_dark", 0, 0, 560, 84, 7);
        box.Alpha = 0.9f;
        // The tail is a part of its own, handed over as a transform, so the screen can move it
        // without the box; at -52 it overlaps the 84 high box by 2.
        var tail = ScreenKit.Picture(tooltip.Transform, "Tail", "tooltip_tail", 0, -52, 36, 24, 7);
        screen.tooltipLB = ScreenKit.Text(box.Transform, "Label", string.Empty, 0, 0, 520, 64, 26, Color.White, 8);
        screen.tooltipGO = tooltip;
        screen.tooltipTail = tail.Transform;
        tooltip.SetActive(false);
    }
}
