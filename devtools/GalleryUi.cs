/*
 * Creates the objects that gallery sections are made of. Add is the base step, which makes a child
 * object, places it and attaches one component; Text and Sprite fill in a label or an atlas sprite
 * on top of it, and Section and Button combine those two. Positions are relative to the parent, so
 * content added to a returned section uses that frame's centre as its origin.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using Brimfold.OutGame;

namespace Brimfold.DevTools;

/// <summary>Small builders the gallery sections share.</summary>
internal static class GalleryUi
{
    public static T Add<T>(Transform parent, string name, float x, float y) where T : Component, new()
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// A null colour falls back to the palette's text colour. Depth 5 keeps text above the sprites
    /// that Section and Button create at depths 0 and 2.
    /// </summary>
    public static Label Text(Transform parent, string text, float x, float y, float size = 20, Color? color = null, UIPivot pivot = UIPivot.TopLeft)
    {
        var l = Add<Label>(parent, "Label", x, y);
        l.Pivot = pivot;
        l.FontSize = size;
        l.Color = color ?? CardPalette.Text.ToColor();
        l.Depth = 5;
        l.Text = text;
        return l;
    }

    /// <summary>
    /// The object takes the sprite's name, so callers that need a distinct name set it afterwards.
    /// </summary>
    public static AtlasSprite Sprite(Transform parent, UIAtlas atlas, string name, float x, float y, float w, float h, SpriteType type = SpriteType.Simple, int depth = 1)
    {
        var s = Add<AtlasSprite>(parent, name, x, y);
        s.Atlas = atlas;
        s.SpriteName = name;
        s.Type = type;
        s.Width = w;
        s.Height = h;
        s.Depth = depth;
        return s;
    }

    /// <summary>A cream panel with a title, the frame of one gallery section.</summary>
    public static Transform Section(Transform parent, UIAtlas atlas, string title, float top, float height)
    {
        // The caller gives the top edge, but the sprite is placed by its centre: top 300 with
        // height 200 puts the centre at 200.
        var frame = Sprite(parent, atlas, "panel", 0, top - (height / 2), 704, height, SpriteType.Sliced, 0);
        frame.GameObject.Name = title;
        // Measured from the frame's centre: 16 in from the left edge at -352 and 8 below the top.
        Text(frame.Transform, title, -336, (height / 2) - 8, 22, CardPalette.Ribbon.ToColor());
        return frame.Transform;
    }

    /// <summary>A button sprite with a caption and a click counter shown in the caption.</summary>
    public static Button Button(Transform parent, UIAtlas atlas, string caption, float x, float y, bool enabled)
    {
        var s = Sprite(parent, atlas, "button", x, y, 150, 56, SpriteType.Sliced, 2);
        s.GameObject.AddComponent<UIBoxCollider>();
        var b = s.GameObject.AddComponent<Button>();
        b.DisabledSprite = "button_off";
        // White leaves the disabled sprite untinted, so the sprite change alone shows the state.
        b.DisabledColor = Color.White;
        var label = Text(s.Transform, caption, 0, 2, 20, Color.White, UIPivot.Center);
        label.Effect = LabelEffect.Shadow;
        label.EffectColor = new Color(0, 0, 0, 0.4f);
        // Captured by the click handler, so each button keeps its own count. It is raised before
        // use, so the first click on "Play" shows "Play ×1".
        var clicks = 0;
        b.OnClick.Add(() => label.Text = $"{caption} ×{++clicks}");
        // Set last, once the disabled look has been filled in.
        b.IsEnabled = enabled;
        return b;
    }
}
