/*
 * Builds console widgets in code, with no prefab or layout step. Box and Text each create one
 * object under the given parent; Button, Input and Dropdown stack those two and add a collider and
 * the behaviour component to the box. Positions are widget centres relative to the parent, with y
 * pointing up. Composite widgets use several depths counted up from the one passed in, so
 * overlapping widgets need room between their depths.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;

namespace Brimfold.DevTools;

/// <summary>Plain widgets for the developer consoles: flat boxes, labels, buttons, text fields and drop-downs.</summary>
public static class DevKit
{
    public static readonly Color Ink = Color.Hex("3B2A1A");
    public static readonly Color Paper = Color.Hex("FFF4DC");
    public static readonly Color Field = Color.White;
    public static readonly Color Action = Color.Hex("4CAF50");
    public static readonly Color Edge = Color.Hex("B9874A");

    public static TextureWidget Box(Transform parent, string name, float x, float y, float w, float h, Color color, int depth)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        var box = go.AddComponent<TextureWidget>();
        // No texture is assigned, so this is what lets the widget show as a flat colour.
        box.FillWhenEmpty = true;
        box.Width = w;
        box.Height = h;
        box.Color = color;
        box.Depth = depth;
        return box;
    }

    public static Label Text(Transform parent, string name, string text, float x, float y, float w, float h, float size, Color color, int depth,
        TextAlignment alignment = TextAlignment.Left)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        var label = go.AddComponent<Label>();
        label.Width = w;
        label.Height = h;
        label.FontSize = size;
        label.Color = color;
        label.Depth = depth;
        label.Alignment = alignment;
        // Text too long for its box is shrunk to fit, so callers choose a fixed width and height.
        label.Overflow = TextOverflow.ShrinkContent;
        label.Text = text;
        return label;
    }

    public static Button Button(Transform parent, string name, string caption, float x, float y, float w, float h, int depth = 3)
    {
        var back = Box(parent, name, x, y, w, h, Action, depth);
        back.GameObject.AddComponent<UIBoxCollider>();
        var button = back.GameObject.AddComponent<Button>();
        button.TweenTarget = back;
        // Matches the colour the box was made with, so the button rests in the same tint.
        button.DefaultColor = Action;
        // The caption size follows the height up to a cap of 20: a height of 30 gives 12.6, and 48
        // already reaches the cap.
        Text(back.Transform, "Caption", caption, 0, 0, w - 10, h - 8, Math.Min(20, h * 0.42f), Color.White, depth + 1, TextAlignment.Center);
        return button;
    }

    /// <summary>A caption above a white field with its caret and selection.</summary>
    public static InputField Input(Transform parent, string name, string caption, float x, float y, float w, int depth = 3)
    {
        // With its caption and edge the field covers y - 16 to y + 34, so stacked fields need
        // about 50 units each.
        Text(parent, name + "Caption", caption, x, y + 24, w, 20, 15, Ink, depth);
        var back = Box(parent, name, x, y, w, 30, Field, depth);
        Box(back.Transform, "Edge", 0, -15, w, 2, Edge, depth + 1);
        back.GameObject.AddComponent<UIBoxCollider>();
        var field = back.GameObject.AddComponent<InputField>();
        field.TextLabel = Text(back.Transform, "Text", string.Empty, 0, 0, w - 12, 28, 18, Ink, depth + 2);
        // Depth puts the selection behind the text and the caret in front: with the default 3 they
        // are 4, 5 and 6.
        field.Selection = Box(back.Transform, "Selection", 0, 0, 1, 24, Color.Hex("9CC8F0"), depth + 1);
        field.Caret = Box(back.Transform, "Caret", 0, 0, 2, 24, Ink, depth + 3);
        // Both start switched off, so an untouched field shows neither.
        field.Selection.GameObject.SetActive(false);
        field.Caret.GameObject.SetActive(false);
        return field;
    }

    public static DropdownList Dropdown(Transform parent, string name, string caption, float x, float y, float w, IEnumerable<string> options, int depth = 3)
    {
        Text(parent, name + "Caption", caption, x, y + 24, w, 20, 15, Ink, depth);
        var back = Box(parent, name, x, y, w, 30, Field, depth);
        back.GameObject.AddComponent<UIBoxCollider>();
        var list = back.GameObject.AddComponent<DropdownList>();
        // The options are read once, here; later changes to the caller's sequence do not reach the
        // list.
        list.Options.AddRange(options);
        list.ItemWidth = w;
        list.ItemHeight = 32;
        list.FontSize = 18;
        // Fixed rather than counted from the depth argument, far above the default of 3 used by
        // the other widgets.
        list.Depth = 60;
        // Shifted left and narrowed to leave room for the arrow: at width 200 the caption spans
        // -94 to 74 and the arrow 76 to 96.
        list.CaptionLabel = Text(back.Transform, "Caption", string.Empty, -10, 0, w - 32, 28, 18, Ink, depth + 1);
        Text(back.Transform, "Arrow", "v", (w * 0.5f) - 14, 0, 20, 24, 14, Ink, depth + 1, TextAlignment.Center);
        return list;
    }
}
