/*
 * Draws the blast artwork in code and hands it out as sprites. Register gives the art registry a
 * name and a painter method for each picture, and Get makes sure that has happened before it looks
 * a name up. Each painter builds a Canvas and lays shapes on it from back to front, so the order
 * of its calls decides what covers what. SizedIcon takes textures from the registry instead and
 * keeps the sprites it makes in a dictionary, one for each name and size.
 */
using Brimfold.Engine;
using Brimfold.Game.Art;

namespace Brimfold.Game;

/// <summary>
/// The pictures of the blasts, beams, fly-ins and block variants, drawn into the art registry's "Blasts" atlas
/// in the game's one style: soft glows, warm light, outlines of the shape's own hue.
/// </summary>
public static class BlastArt
{
    public const string Atlas = "Blasts";

    private static readonly Color Glow = Color.Hex("FFE9A0");
    private static readonly Color Warm = Color.Hex("FFB84D");
    private static readonly Color[] Bands = [Color.Hex("E84A4A"), Color.Hex("F08A3C"), Color.Hex("FFD23F"), Color.Hex("7CC95A"), Color.Hex("4A90D9"), Color.Hex("9B6BD9")];
    /// <summary>
    /// Filled by SizedIcon and never emptied, so a sprite made once is reused from then on.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Sized = new(StringComparer.Ordinal);
    private static bool _registered;

    public static void Register()
    {
        if (_registered)
        {
            return;
        }
        // Set before the registrations, so a nested call to Register returns at once instead of
        // adding the names again.
        _registered = true;
        ArtRegistry.Register("blast_beam", Atlas, Beam, pixelsPerUnit: 1f);
        ArtRegistry.Register("blast_ring", Atlas, ShockRing, pixelsPerUnit: 1f);
        ArtRegistry.Register("blast_flash", Atlas, Flash, pixelsPerUnit: 1f);
        ArtRegistry.Register("blast_spark", Atlas, Spark, pixelsPerUnit: 1f);
        ArtRegistry.Register("blast_butterfly", Atlas, Butterfly, pixelsPerUnit: 1f);
        ArtRegistry.Register("blast_cross", Atlas, CrossMarker, pixelsPerUnit: 1f);
        ArtRegistry.Register("blast_hammer", Atlas, Hammer, pixelsPerUnit: 1f);
        ArtRegistry.Register("rainbow_head", Atlas, RainbowHead, pixelsPerUnit: 1f);
        ArtRegistry.Register("rainbow_tail", Atlas, RainbowTail, pixelsPerUnit: 1f);
        ArtRegistry.Register("rainbow_swirl", Atlas, RainbowSwirl, pixelsPerUnit: 1f);
        // 128 pixels at 1.6 pixels a unit make 80 units, the width of a block; the other pictures
        // here use one pixel a unit.
        ArtRegistry.Register("block_poison_mushroom", Atlas, Mushroom, pixelsPerUnit: 1.6f);
        ArtRegistry.Register("hp_gauge", Atlas, Gauge, pixelsPerUnit: 1f);
        ArtRegistry.Register("mission_frame", Atlas, MissionFrame, pixelsPerUnit: 1f);
        ArtRegistry.Register("hp_mark", Atlas, Mark, pixelsPerUnit: 1f);
    }

    public static Sprite Get(string name)
    {
        // Lets callers ask for a picture without any set-up order; after the first call this costs
        // only a flag test.
        Register();
        return ArtRegistry.Get(name);
    }

    public static Sprite HpMark() => Get("hp_mark");

    /// <summary>A material's icon sized as a block (80 units across).</summary>
    public static Sprite Material(MaterialType type) => SizedIcon($"mission_{(int)type}", 76f);

    /// <summary>The picture of a block of any kind, for its copies.</summary>
    public static Sprite BlockPicture(BlockInfo info) => info.type switch
    {
        BlockInfo.Type.ROCKS => BoardArt.Stone(BlockInfo.Type.NONE),
        BlockInfo.Type.POISON_MUSHROOM => Get("block_poison_mushroom"),
        BlockInfo.Type.MATERIAL => Material(GameStageManager.I?.stageInfo.missionInfo.materialType ?? MaterialType.HAMMER),
        BlockInfo.Type.CHARACTER_PIECE => SizedIcon("icon_100_puzzle1", 76f),
        _ => BoardArt.Face(info.type),
    };

    /// <summary>An icon of the registry as its own sprite, <paramref name="units"/> world units across.</summary>
    public static Sprite SizedIcon(string name, float units)
    {
        // The size is part of the key, so the same icon at 76 and at 40 units gives two separate
        // sprites.
        var key = $"{name}@{units}";
        if (!Sized.TryGetValue(key, out var sprite))
        {
            var texture = ArtRegistry.Texture(name);
            // Pixels per unit is the width divided by the wanted units: a 152-pixel texture at 76
            // units gets 2. Only the width is fitted; the height follows the texture's
            // proportions.
            Sized[key] = sprite = Sprite.FromTexture(texture, texture.Width / units, key);
        }
        return sprite;
    }

    /// <summary>The beam's length end to end in its picture (units, at one pixel a unit), glow included.</summary>
    public const float BeamLength = 236f;

    private static Image Beam()
    {
        var c = new Canvas(256, 48);
        // The widest and softest layer goes first; the narrower glow and the white core are then
        // painted over it, so the beam brightens towards its middle.
        c.Fill(Shape.Capsule(14, 24, 242, 24, 12), (_, _) => Warm.WithAlpha(0.55f), softness: 10f);
        // The end points, x 10 and 246, lie 236 apart, the value of BeamLength; if they move, that
        // constant has to follow.
        c.Fill(Shape.Capsule(10, 24, 246, 24, 9), Glow);
        c.Fill(Shape.Capsule(16, 24, 240, 24, 4), Palette.White);
        return c.ToImage();
    }

    private static Image ShockRing()
    {
        var c = new Canvas(128, 128);
        // The three arcs share one centre and the radius 52 and narrow from 14 to 6 to 2, which
        // leaves a white line with a glow on both sides.
        c.Fill(Shape.Arc(64, 64, 52, 14), (_, _) => Warm.WithAlpha(0.5f), softness: 6f);
        c.Fill(Shape.Arc(64, 64, 52, 6), Glow);
        c.Fill(Shape.Arc(64, 64, 52, 2), Palette.White);
        return c.ToImage();
    }

    private static Image Flash()
    {
        var c = new Canvas(128, 128);
        c.Fill(Shape.Circle(64, 64, 34), (_, _) => Glow.WithAlpha(0.6f), softness: 22f);
        // Drawn between the soft glow and the solid disc, so the points of the star stick out
        // while its middle is covered.
        c.Fill(Shape.Star(64, 64, 60, 14, 8), Palette.White.WithAlpha(0.9f));
        c.Fill(Shape.Circle(64, 64, 16), Palette.White);
        return c.ToImage();
    }

    private static Image Spark()
    {
        var c = new Canvas(32, 32);
        c.Fill(Shape.Star(16, 16, 15, 4, 4), Palette.White);
        return c.ToImage();
    }

    private static Image Butterfly()
    {
        var c = new Canvas(96, 96);
        var wing = Color.Hex("C77DFF");
        var wings = Shape.Union(Shape.Ellipse(30, 36, 22, 26, -20), Shape.Ellipse(32, 66, 16, 18, 20));
        // Only the left wings are described; mirroring about x 48, the middle of the 96-pixel
        // canvas, adds the right ones. The centre at x 30 lands on 66, where the second wing spot
        // is drawn.
        var both = wings.Union(wings.MirrorX(48));
        // The shadow is cast from the joined shape and must come before the wings, or it would lie
        // on top of them.
        c.Shadow(both);
        c.Outlined(both, wing, Palette.Darken(wing, 0.45f));
        c.Fill(Shape.Circle(30, 36, 9), Color.Hex("FFD1F0"));
        c.Fill(Shape.Circle(66, 36, 9), Color.Hex("FFD1F0"));
        c.Outlined(Shape.Capsule(48, 26, 48, 74, 5), Palette.Ink, Palette.Ink, 1f);
        c.Fill(Shape.Capsule(48, 26, 38, 12, 1.5f).Union(Shape.Capsule(48, 26, 58, 12, 1.5f)), Palette.Ink);
        return c.ToImage();
    }

    private static Image CrossMarker()
    {
        var c = new Canvas(64, 192);
        // A double-headed arrow, symmetrical about y 96: the tips are at 4 and 188 and the head
        // bases at 30 and 162.
        var arrow = Shape.Union(Shape.Capsule(32, 30, 32, 162, 6), Shape.Polygon((32, 4), (50, 30), (14, 30)), Shape.Polygon((32, 188), (14, 162), (50, 162)));
        // Growing by 4 uses up the 4 pixels left beyond each tip, so a wider rim would need a
        // taller canvas.
        c.Fill(arrow.Grow(4), (_, _) => Palette.Ink.WithAlpha(0.35f), softness: 3f);
        c.Fill(arrow, Palette.White.WithAlpha(0.9f));
        return c.ToImage();
    }

    private static Image Hammer()
    {
        var c = new Canvas(128, 128);
        var handle = Shape.Capsule(64, 56, 64, 120, 8);
        var head = Shape.RoundRect(22, 18, 84, 40, 10);
        c.Shadow(head.Union(handle));
        // The handle starts at y 56 and the head reaches down to 58, so painting the handle first
        // lets the head hide the joint.
        c.Outlined(handle, Palette.Wood, Palette.Darken(Palette.Wood, 0.4f));
        c.Outlined(head, Palette.Steel, Palette.Darken(Palette.Steel, 0.45f));
        c.FillGradient(head, Palette.Lighten(Palette.Steel, 0.3f), Palette.Steel);
        c.Fill(Shape.RoundRect(30, 24, 24, 8, 4), Palette.White.WithAlpha(0.6f));
        return c.ToImage();
    }

    private static Image RainbowHead()
    {
        var c = new Canvas(48, 48);
        c.Fill(Shape.Circle(24, 24, 14), (_, _) => Palette.White.WithAlpha(0.7f), softness: 9f);
        c.Fill(Shape.Circle(24, 24, 9), Palette.White);
        return c.ToImage();
    }

    private static Image RainbowTail()
    {
        var c = new Canvas(36, 65);
        for (var i = 0; i < Bands.Length; i++)
        {
            // Six bands of 5 pixels start at 3, 8, 13, 18, 23 and 28 and end at 33, which leaves 3
            // pixels free on each side of the 36-pixel canvas.
            var x = 3f + (i * 5f);
            var band = Bands[i];
            // Opacity rises with y from 0.25 at the top to 1 at the bottom, for example 0.625
            // halfway down. The 65 is the canvas height and has to change along with it.
            c.Fill(Shape.RoundRect(x, 0, 5, 65, 2), (_, y) => band.WithAlpha(0.25f + (0.75f * (y / 65f))));
        }
        return c.ToImage();
    }

    private static Image RainbowSwirl()
    {
        var c = new Canvas(160, 160);
        for (var i = 0; i < Bands.Length; i++)
        {
            // The radii step down by 9 from 72 to 27. With a width of 5 this leaves 4-pixel gaps
            // and keeps the innermost band clear of the star of radius 22.
            c.Fill(Shape.Arc(80, 80, 72 - (i * 9), 5), Bands[i]);
        }
        c.Fill(Shape.Star(80, 80, 22, 9, 5), Palette.White);
        return c.ToImage();
    }

    private static Image Mushroom()
    {
        var c = new Canvas(128, 128);
        var cap = Color.Hex("8E44AD");
        var stem = Shape.RoundRect(48, 64, 32, 50, 12);
        // The ellipse would reach down to y 94; cutting away everything from y 70 gives the cap
        // its flat underside.
        var top = Shape.Ellipse(64, 58, 52, 36).Cut(Shape.RoundRect(0, 70, 128, 60, 0));
        c.Shadow(stem.Union(top));
        c.Outlined(stem, Color.Hex("F4EEE0"), Color.Hex("B8A88A"));
        // Painted after the stem, whose top at y 64 disappears behind the cap's edge at 70.
        c.Outlined(top, cap, Palette.Darken(cap, 0.45f));
        c.FillGradient(top, Palette.Lighten(cap, 0.2f), cap);
        // Each entry is the centre x, centre y and radius of one spot on the cap.
        foreach (var (x, y, r) in new[] { (44f, 42f, 8f), (76f, 34f, 7f), (90f, 54f, 6f), (58f, 58f, 5f) })
        {
            c.Fill(Shape.Circle(x, y, r), Color.Hex("C8F56A"));
        }
        // The two dots sit at y 88, on the stem below the cap, and come last so that nothing
        // covers them.
        c.Fill(Shape.Circle(58, 88, 3).Union(Shape.Circle(70, 88, 3)), Palette.Ink);
        return c.ToImage();
    }

    private static Image MissionFrame()
    {
        var c = new Canvas(240, 96);
        // Leaves 6 pixels at the left, right and top but 10 at the bottom of the 240 by 96 canvas.
        var panel = Shape.RoundRect(6, 6, 228, 80, 22);
        c.Shadow(panel);
        c.Outlined(panel, Palette.Panel, Palette.PanelOutline);
        c.FillGradient(panel, Palette.Panel, Palette.Darken(Palette.Panel, 0.08f));
        return c.ToImage();
    }

    private static Image Gauge()
    {
        var c = new Canvas(64, 10);
        // The bar fills its canvas to the edges, so at one pixel a unit it is 64 units wide and 10
        // high.
        c.Fill(Shape.RoundRect(0, 0, 64, 10, 4), Color.Hex("E84A4A"));
        c.Fill(Shape.RoundRect(2, 1, 60, 3, 1.5f), Palette.White.WithAlpha(0.5f));
        return c.ToImage();
    }

    private static Image Mark()
    {
        // Two pixels taller than the 10-pixel gauge, so a mark centred on the bar stands out by
        // one above and below.
        var c = new Canvas(3, 12);
        c.Fill(Shape.RoundRect(0, 0, 3, 12, 1), Palette.Ink);
        return c.ToImage();
    }
}
