/*
 * Builds panels, labels and buttons in code, without picture assets. Button is made of the other
 * two: a Panel as its face and a Text as the caption on it. Panel takes its texture from Solid,
 * which keeps one texture per colour for the whole process.
 */
using Brimfold.Game.Art;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>Plain widgets drawn from solid colours: the in-game dialogs and lists build on them.</summary>
public static class PlainUi
{
    /// <summary>
    /// Keyed by packed colour and never emptied here. Panels of one colour share one texture
    /// object, so changing that texture would change them all.
    /// </summary>
    private static readonly Dictionary<uint, Texture2D> Solids = new();

    public static Texture2D Solid(Color32 colour)
    {
        // Packs the channels as RRGGBBAA: 255, 128, 0, 255 gives ff8000ff, and the texture is
        // named solid-ff8000ff. Alpha is part of the key, so two opacities of one colour get
        // separate textures.
        var key = ((uint)colour.R << 24) | ((uint)colour.G << 16) | ((uint)colour.B << 8) | colour.A;
        if (!Solids.TryGetValue(key, out var texture))
        {
            texture = CardPainter.Solid(colour, "solid-" + key.ToString("x8", System.Globalization.CultureInfo.InvariantCulture));
            Solids[key] = texture;
        }
        return texture;
    }

    public static TextureWidget Panel(Transform parent, string name, Vector2 at, Vector2 size, Color32 colour, int depth)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var panel = go.AddComponent<TextureWidget>();
        panel.MainTexture = Solid(colour);
        panel.Width = size.X;
        panel.Height = size.Y;
        panel.Depth = depth;
        return panel;
    }

    public static Label Text(Transform parent, string text, Vector2 at, float size, Color32 colour, int depth)
    {
        var go = new GameObject("Label", parent);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var label = go.AddComponent<Label>();
        label.FontSize = size;
        label.Color = colour.ToColor();
        label.Depth = depth;
        label.Pivot = UIPivot.Center;
        label.Text = text;
        return label;
    }

    /// <summary>A labelled button that runs <paramref name="onClick"/> when pressed and released on it.</summary>
    public static Button Button(Transform parent, string caption, Vector2 at, Vector2 size, Color32 colour, int depth, Action onClick)
    {
        var face = Panel(parent, caption, at, size, colour, depth);
        face.GameObject.AddComponent<UIBoxCollider>();
        var button = face.GameObject.AddComponent<Button>();
        button.OnClick.Add(onClick);
        // The caption is half the button's height, capped at 34: a height of 50 gives 25, a height
        // of 80 gives 34. It sits one depth above the face so that the face does not cover it.
        var label = Text(face.Transform, caption, Vector2.Zero, MathF.Min(34f, size.Y * 0.5f), CardPalette.Cream, depth + 1);
        label.FontStyle = FontStyle.Bold;
        return button;
    }
}
