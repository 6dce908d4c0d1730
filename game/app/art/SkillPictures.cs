using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// The pictures of the character's skills and the items at work: glows and bursts, the skill banner, the symbols
/// of what a skill does (turns, a sword for the boss, a bolt that strikes), and the orb a block change flies as.
/// </summary>
public static class SkillPictures
{
    public const string Atlas = "Skills";

    private static bool _registered;

    public static void Register()
    {
        if (_registered)
        {
            return;
        }
        _registered = true;
        ArtRegistry.Register("skill_burst", Atlas, () => Burst(Palette.Gold, 12), pixelsPerUnit: 1f);
        ArtRegistry.Register("item_burst", Atlas, () => Burst(Palette.Heart, 8), pixelsPerUnit: 1f);
        ArtRegistry.Register("skill_banner", Atlas, Banner, pixelsPerUnit: 1f);
        ArtRegistry.Register("skill_star", Atlas, Star, pixelsPerUnit: 1f);
        ArtRegistry.Register("skill_turns", Atlas, Turns, pixelsPerUnit: 1f);
        ArtRegistry.Register("skill_sword", Atlas, Sword, pixelsPerUnit: 1f);
        ArtRegistry.Register("skill_bolt", Atlas, Bolt, pixelsPerUnit: 1f);
        ArtRegistry.Register("skill_orb", Atlas, Orb, pixelsPerUnit: 1f);
        ArtRegistry.Register("cell_select", Atlas, () => CellRing(Palette.Gold, arrows: false), pixelsPerUnit: 1f);
        ArtRegistry.Register("cell_change", Atlas, () => CellRing(Color.Hex("8FE3FF"), arrows: true), pixelsPerUnit: 1f);
    }

    /// <summary>
    /// A bright ring the size of a cell: the tapped block's mark, or, with two arrow heads on it, the cell the
    /// change item swaps from.
    /// </summary>
    public static Image CellRing(Color hue, bool arrows)
    {
        var c = new Canvas(96, 96);
        var ring = Shape.Arc(48, 48, 40, 7);
        if (arrows)
        {
            ring = Shape.Arc(48, 48, 40, 7, 20f, 160f).Union(Shape.Arc(48, 48, 40, 7, 200f, 340f))
                .Union(Shape.Polygon((88, 30), (96, 52), (76, 50))).Union(Shape.Polygon((8, 66), (0, 44), (20, 46)));
        }
        c.Fill(ring.Grow(4f), (_, _) => hue.WithAlpha(0.35f), 6f);
        c.Outlined(ring, Palette.Lighten(hue, 0.4f), Palette.Darken(hue, 0.45f), 2f);
        return c.ToImage();
    }

    /// <summary>Soft rays around a bright core, the glow a skill or an item shows while it works.</summary>
    public static Image Burst(Color hue, int rays)
    {
        var c = new Canvas(200, 200);
        c.Fill(Shape.Circle(100, 100, 92), (_, _) => hue.WithAlpha(0.25f), 18f);
        c.Fill(Shape.Star(100, 100, 96, 36, rays), (_, _) => Palette.Lighten(hue, 0.3f).WithAlpha(0.75f), 6f);
        c.Fill(Shape.Circle(100, 100, 34), (_, _) => Palette.Lighten(hue, 0.75f), 8f);
        return c.ToImage();
    }

    /// <summary>A ribbon with a round badge in the middle for the skill's symbol.</summary>
    public static Image Banner()
    {
        var c = new Canvas(260, 110);
        var tailL = Shape.Polygon((10, 40), (60, 40), (60, 88), (10, 88), (28, 64));
        var tailR = Shape.Polygon((250, 40), (200, 40), (200, 88), (250, 88), (232, 64));
        var band = Shape.RoundRect(36, 30, 188, 52, 12);
        var badge = Shape.Circle(130, 56, 48);
        c.Shadow(band.Union(badge), 3f, 4f, 0.3f);
        c.Outlined(tailL.Union(tailR), Palette.Darken(Palette.Ribbon, 0.15f), Palette.Darken(Palette.Ribbon, 0.5f));
        c.Outlined(band, Palette.Ribbon, Palette.Darken(Palette.Ribbon, 0.45f));
        c.Fill(Shape.RoundRect(46, 36, 168, 12, 6), (_, _) => Palette.White.WithAlpha(0.3f), 1f);
        c.Outlined(badge, Palette.Panel, Palette.PanelOutline, 4f);
        c.Fill(Shape.Circle(112, 36, 10), (_, _) => Palette.White.WithAlpha(0.6f), 3f);
        return c.ToImage();
    }

    public static Image Star()
    {
        var c = new Canvas(96, 96);
        var star = Shape.Star(48, 50, 42, 19);
        c.Shadow(star, 2f, 3f, 0.25f);
        c.Outlined(star, Palette.Gold, Palette.Darken(Palette.Gold, 0.45f));
        c.Fill(Shape.Circle(38, 36, 7), (_, _) => Palette.White.WithAlpha(0.7f), 2f);
        return c.ToImage();
    }

    /// <summary>A green plus in a turning arrow: more moves.</summary>
    public static Image Turns()
    {
        var c = new Canvas(96, 96);
        var arrow = Shape.Arc(48, 48, 34, 12, 30f, 320f).Union(Shape.Polygon((70, 8), (88, 30), (62, 34)));
        c.Outlined(arrow, Palette.Confirm, Palette.Darken(Palette.Confirm, 0.5f));
        var plus = Shape.RoundRect(42, 28, 12, 40, 4).Union(Shape.RoundRect(28, 42, 40, 12, 4));
        c.Outlined(plus, Palette.White, Palette.Darken(Palette.Confirm, 0.5f), 3f);
        return c.ToImage();
    }

    /// <summary>A short sword pointing up and right: damage to the boss.</summary>
    public static Image Sword()
    {
        var c = new Canvas(96, 96);
        var blade = Shape.Polygon((78, 10), (86, 18), (40, 64), (32, 56));
        var guard = Shape.Capsule(24, 50, 46, 72, 6);
        var grip = Shape.Capsule(16, 80, 30, 66, 5);
        c.Shadow(blade.Union(guard).Union(grip), 2f, 3f, 0.25f);
        c.Outlined(blade, Palette.Lighten(Palette.Steel, 0.4f), Palette.Darken(Palette.Steel, 0.5f));
        c.Outlined(guard, Palette.Gold, Palette.Darken(Palette.Gold, 0.5f));
        c.Outlined(grip, Palette.Wood, Palette.Darken(Palette.Wood, 0.5f));
        return c.ToImage();
    }

    /// <summary>A glowing dart, drawn pointing up: the strike of the removal skill.</summary>
    public static Image Bolt()
    {
        var c = new Canvas(64, 112);
        var glow = Shape.Ellipse(32, 56, 26, 52);
        c.Fill(glow, (_, _) => Color.Hex("8FE3FF").WithAlpha(0.45f), 10f);
        var dart = Shape.Polygon((32, 6), (46, 44), (38, 44), (44, 100), (20, 54), (28, 54), (22, 44));
        c.Outlined(dart, Color.Hex("E9FBFF"), Color.Hex("2C8DB8"), 3f);
        return c.ToImage();
    }

    /// <summary>A bright orb with a halo: the block change in flight.</summary>
    public static Image Orb()
    {
        var c = new Canvas(80, 80);
        c.Fill(Shape.Circle(40, 40, 36), (_, _) => Palette.Gold.WithAlpha(0.35f), 10f);
        c.FillGradient(Shape.Circle(40, 40, 18), Palette.White, Palette.Lighten(Palette.Gold, 0.3f));
        c.Fill(Shape.Circle(33, 33, 6), (_, _) => Palette.White, 2f);
        return c.ToImage();
    }
}
