using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.Game;

/// <summary>Builders the in-game interface shares: registry pictures, labels, buttons, toggles and the dialog veil.</summary>
public static class InGameKit
{
    public static GameObject Node(Transform parent, string name, float x = 0f, float y = 0f, bool active = true)
    {
        var go = new GameObject(name, parent, active);
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        return go;
    }

    /// <summary>A picture of the art registry; pictures with a border are drawn nine-sliced.</summary>
    public static SpriteWidget Picture(Transform parent, string name, string sprite, float x, float y, float w, float h, int depth) =>
        Brimfold.OutGame.ScreenKit.Picture(parent, name, sprite, x, y, w, h, depth);

    public static void SetPicture(SpriteWidget widget, string sprite) => widget.Sprite = ArtRegistry.Get(sprite);

    public static Label Text(Transform parent, string name, string text, float x, float y, float w, float h, float size, Color color, int depth) =>
        Brimfold.OutGame.ScreenKit.Text(parent, name, text, x, y, w, h, size, color, depth);

    /// <summary>A label with a dark outline, readable over the board and the sky.</summary>
    public static Label Bold(Transform parent, string name, string text, float x, float y, float w, float h, float size, Color color, int depth)
    {
        var label = Text(parent, name, text, x, y, w, h, size, color, depth);
        label.FontStyle = FontStyle.Bold;
        label.Effect = LabelEffect.Outline;
        label.EffectColor = Palette.Ink;
        return label;
    }

    /// <summary>A full-screen dark veil that swallows touches meant for the board below.</summary>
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

    /// <summary>A picture that is pressed: it runs <paramref name="onClick"/> when pressed and released on it.</summary>
    public static Button Pressable(SpriteWidget picture, Action onClick)
    {
        picture.GameObject.AddComponent<UIBoxCollider>();
        var button = picture.GameObject.AddComponent<Button>();
        button.TweenTarget = picture;
        button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>A pill button with a white caption; the button's object is named <paramref name="name"/>.</summary>
    public static Label Button(Transform parent, string name, string sprite, string caption, float x, float y, float w, float h, Action onClick, int depth)
    {
        var pill = Picture(parent, name, sprite, x, y, w, h, depth);
        Pressable(pill, onClick);
        var captionColour = Brimfold.Game.Art.TextContrast.CaptionOn(sprite);
        var label = Text(pill.Transform, "Caption", caption, 0f, 4f, w - 40f, h - 30f, h * 0.36f, captionColour, depth + 1);
        label.FontStyle = FontStyle.Bold;
        // A soft dark shadow lifts a white caption; a dark one needs none.
        label.Effect = captionColour == Color.White ? LabelEffect.Shadow : LabelEffect.None;
        label.EffectColor = new Color(0f, 0f, 0f, 0.35f);
        return label;
    }

    /// <summary>An on/off switch: its picture follows its value.</summary>
    public static Toggle Switch(Transform parent, string name, float x, float y, int depth, Action onChange)
    {
        var off = Picture(parent, name, "toggle_off", x, y, 128f, 64f, depth);
        off.GameObject.AddComponent<UIBoxCollider>();
        var on = Picture(off.Transform, "on", "toggle_on", 0f, 0f, 128f, 64f, depth + 1);
        var toggle = off.GameObject.AddComponent<Toggle>();
        toggle.ActiveSprite = on;
        toggle.OnChange.Add(onChange);
        return toggle;
    }

    /// <summary>The panel of a dialog with its title ribbon; returns the panel.</summary>
    public static SpriteWidget Panel(Transform parent, string title, float w, float h, int depth, out Label titleLabel)
    {
        var panel = Picture(parent, "panel", "panel", 0f, 0f, w, h, depth);
        Picture(panel.Transform, "ribbon", "ribbon", 0f, (h * 0.5f) - 10f, MathF.Min(w - 40f, 460f), 100f, depth + 1);
        titleLabel = Bold(panel.Transform, "titleLabel", title, 0f, (h * 0.5f) - 4f, 360f, 56f, 38f, Color.White, depth + 2);
        return panel;
    }

    /// <summary>Clamped interpolation, as every HUD motion uses.</summary>
    public static float Lerp(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    public static Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, Math.Clamp(t, 0f, 1f));
}
