using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>Small builders the screen templates share: pictures of the art registry, labels and buttons.</summary>
public static class ScreenKit
{
    public static GameObject Node(Transform? parent, string name, float x = 0, float y = 0)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        return go;
    }

    /// <summary>A picture of the art registry; pictures with a border are drawn nine-sliced.</summary>
    public static SpriteWidget Picture(Transform parent, string name, string sprite, float x, float y, float w, float h, int depth)
    {
        var widget = Node(parent, name, x, y).AddComponent<SpriteWidget>();
        var picture = ArtRegistry.Get(sprite);
        widget.Sprite = picture;
        widget.Type = picture.Border != Vector4.Zero ? SpriteType.Sliced : SpriteType.Simple;
        widget.Width = w;
        widget.Height = h;
        widget.Depth = depth;
        return widget;
    }

    public static Label Text(Transform parent, string name, string text, float x, float y, float w, float h, float size, Color color, int depth)
    {
        var label = Node(parent, name, x, y).AddComponent<Label>();
        label.Width = w;
        label.Height = h;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAlignment.Center;
        label.Overflow = TextOverflow.ShrinkContent;
        label.Depth = depth;
        label.Text = text;
        return label;
    }

    /// <summary>
    /// The smallest text size the interface shrinks a label to (design pixels): below it a text no longer reads on a
    /// phone. A label held to it wraps or is laid out roomier instead of shrinking further.
    /// </summary>
    public const float MinTextSize = 16f;

    /// <summary>Holds a shrinking label to <see cref="MinTextSize"/>, or to <paramref name="min"/> when given.</summary>
    public static Label Readable(Label label, float min = MinTextSize)
    {
        label.Overflow = TextOverflow.ShrinkContent;
        label.MinFontSize = min;
        return label;
    }

    /// <summary>A full-screen dark veil that also swallows touches meant for what lies below.</summary>
    public static TextureWidget Veil(Transform parent, string name, float alpha, int depth)
    {
        var veil = Node(parent, name).AddComponent<TextureWidget>();
        veil.FillWhenEmpty = true;
        veil.Width = Camera.DesignWidth * 2;
        veil.Height = Camera.DesignHeight * 2;
        veil.Color = Color.Black.WithAlpha(alpha);
        veil.Depth = depth;
        veil.GameObject.AddComponent<UIBoxCollider>();
        return veil;
    }

    /// <summary>A pill button with a white caption; returns the caption label.</summary>
    public static Label Button(Transform parent, string name, string sprite, string caption, float x, float y, float w, float h, Action onClick, int depth)
    {
        var pill = Picture(parent, name, sprite, x, y, w, h, depth);
        pill.GameObject.AddComponent<UIBoxCollider>();
        var button = pill.GameObject.AddComponent<Button>();
        button.TweenTarget = pill;
        button.OnClick.Add(onClick);
        var captionColour = Brimfold.Game.Art.TextContrast.CaptionOn(sprite);
        var label = Text(pill.Transform, "Caption", caption, 0, 4, w - 40, h - 30, h * 0.34f, captionColour, depth + 1);
        // A soft dark shadow lifts a white caption; a dark one needs none.
        label.Effect = captionColour == Color.White ? LabelEffect.Shadow : LabelEffect.None;
        label.EffectColor = new Color(0, 0, 0, 0.35f);
        return label;
    }

    /// <summary>Makes a label show the text of a string-table key, now and after every language change.</summary>
    public static Label Fixed(Label label, string key)
    {
        var fixedText = label.GameObject.AddComponent<uFixedStringTableText>();
        fixedText.stringTableKey_ = key;
        fixedText.label_ = label;
        fixedText.Refresh();
        return label;
    }

    /// <summary>The button object of a caption made by <see cref="Button"/>.</summary>
    public static Button ButtonOf(Label caption) => caption.Transform.Parent!.GameObject.GetComponent<Button>()!;
}
