using Brimfold.Game.Art;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>
/// A recycling list as a template makes it: the list's object (placed by the caller) holding a clipping panel
/// with a vertical scroll view at its origin (the list moves that one back to 0 when it binds), the wrap at the
/// view's top row, and a pool of row objects ("Row00", "Row01"…) each holding <c>perRow</c> item slots with a label.
/// </summary>
public static class RecyclingListTemplate
{
    public static InfiniteScrollViewControl Build(Transform parent, string name, float width, float height, int itemSize, int poolRows, int perRow = 1, int depth = 21)
    {
        var list = ScreenKit.Node(parent, name);
        var view = ScreenKit.Node(list.Transform, "View");
        var panel = view.AddComponent<Panel>();
        panel.Depth = depth;
        panel.Clipping = UIClipping.SoftClip;
        panel.BaseClipRegion = new Vector4(0, 0, width, height);
        var scroll = view.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Vertical;
        // The whole view takes drags, also between rows.
        var back = ScreenKit.Node(view.Transform, "DragArea").AddComponent<Widget>();
        back.Width = width;
        back.Height = height;
        back.GameObject.AddComponent<UIBoxCollider>();
        back.GameObject.AddComponent<DragScrollView>();

        var wrapGo = ScreenKit.Node(view.Transform, "Wrap", 0, (height * 0.5f) - (itemSize * 0.5f));
        var slotWidth = width / perRow;
        for (var r = 0; r < poolRows; r++)
        {
            var row = ScreenKit.Node(wrapGo.Transform, "Row" + r.ToString("00", TextFormat.Culture));
            for (var k = 0; k < perRow; k++)
            {
                var slot = ScreenKit.Picture(row.Transform, "Slot" + k.ToString(TextFormat.Culture), "panel",
                    (-width * 0.5f) + (slotWidth * (k + 0.5f)), 0, slotWidth - 8, itemSize - 8, 1);
                slot.Color = CardPalette.Sky.ToColor();
                slot.GameObject.AddComponent<UIBoxCollider>();
                slot.GameObject.AddComponent<DragScrollView>();
                var text = ScreenKit.Text(slot.Transform, "Text", string.Empty, 0, 0, slotWidth - 40, itemSize - 24, itemSize * 0.36f, CardPalette.Text.ToColor(), 2);
                text.Overflow = TextOverflow.ShrinkContent;
            }
        }
        var wrap = wrapGo.AddComponent<UIWrap_Infinite>();
        wrap.ItemSize = itemSize;
        var control = list.AddComponent<InfiniteScrollViewControl>();
        return Wire(control, scroll, wrap, perRow);
    }

    private static InfiniteScrollViewControl Wire(InfiniteScrollViewControl control, ScrollView scroll, UIWrap_Infinite wrap, int perRow)
    {
        control.scrollView_ = scroll;
        control.uiwrap_ = wrap;
        control.childPerElement_ = perRow;
        // The wrap was set after the control woke: subscribe now, as a template's wiring would have.
        control.Bind();
        return control;
    }
}
