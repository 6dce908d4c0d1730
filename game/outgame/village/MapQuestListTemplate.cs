/*
 * Builds the quest panel in code and returns it wired up. Build creates the nodes under the given
 * transform, adds MapQuestList and fills the widget fields that component works on, starting from
 * its collapsed height, button position and sprite. Register makes the quest icon's builder
 * available under QuestIconPath.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>The quest panel of the main menu: a card strip under the top bar with a clipped list of quest icons, the count and the fold button.</summary>
public static class MapQuestListTemplate
{
    public const string QuestIconPath = "Quorb/Prefabs/Quest/QuestIcon";
    public const float Width = 140;

    /// <summary>
    /// The test keeps the first registration, so calling this again has no effect.
    /// </summary>
    public static void Register()
    {
        if (!Templates.Exists(QuestIconPath))
        {
            Templates.Register(QuestIconPath, OutGameUITemplates.BuildQuestIcon);
        }
    }

    public static MapQuestList Build(Transform hud, float x, float top)
    {
        var root = ScreenKit.Node(hud, "MapQuestList", x, top);
        var list = root.AddComponent<MapQuestList>();
        var back = ScreenKit.Picture(root.Transform, "Background", "panel", 0, 0, Width, MapQuestList.CollapsedHeight, 32);
        // With the pivot at the top, a change of height in SetScrollViewHeight moves only the
        // lower edge.
        back.Pivot = UIPivot.Top;
        back.Color = CardPalette.Sky.ToColor();
        list.scrollViewBG_ = back;

        var view = ScreenKit.Node(root.Transform, "ScrollView");
        var panel = view.AddComponent<Panel>();
        panel.Depth = 6;
        panel.Clipping = UIClipping.SoftClip;
        // A starting region only: centre -70 and height 120. SetScrollViewHeight replaces both
        // numbers when the panel folds or opens.
        panel.BaseClipRegion = new Vector4(0, -MapQuestList.CollapsedHeight / 2f, Width, MapQuestList.CollapsedHeight - 20);
        var scroll = view.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Vertical;
        list.scrollView_ = scroll;
        // Half an icon plus 8 below the view's origin, so a centred first icon begins 8 under it.
        // Cells are 6 taller than the icon, which leaves a gap between neighbours.
        var grid = ScreenKit.Node(view.Transform, "Grid", 0, -(OutGameUITemplates.MapQuestIconSize / 2f) - 8).AddComponent<Grid>();
        grid.Arrangement = GridArrangement.Vertical;
        grid.CellWidth = Width;
        grid.CellHeight = OutGameUITemplates.MapQuestIconSize + 6;
        list.questElementRootGrid_ = grid;

        var fold = ScreenKit.Button(root.Transform, "SizeButton", MapQuestList.CollapsedButtonSprite, string.Empty, 0, MapQuestList.CollapsedButtonY, 88, 44, list.OnClickQuestListSizeChangeButton, 33);
        // The object returned sits inside the button, so its parent is the node to keep: that one
        // is moved and has its sprite swapped when the panel changes size.
        list.questListSizeChangeButton_ = fold.Transform.Parent!.GameObject;
        list.questListSizeChangeButtonImage_ = fold.Transform.Parent!.GameObject.GetComponent<SpriteWidget>();
        var count = ScreenKit.Picture(root.Transform, "CountBadge", "badge_red", (Width / 2f) - 6, -4, 40, 40, 34);
        list.questCountLabel_ = ScreenKit.Text(count.Transform, "Count", string.Empty, 0, 1, 36, 28, 20, Color.White, 35);
        return list;
    }
}
