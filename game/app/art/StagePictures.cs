/*
 * Registers the drawing functions for the stage backdrop with ArtRegistry, under one atlas name.
 * Register is the way in: it pairs each theme with its chapter number for the sky, hills, ground
 * and house, then adds the pictures that need no theme. Each drawing method paints a fresh Canvas
 * from back to front, so the order of its fills decides what covers what; y grows downward.
 * StageRigs fetches the houses, tree, mill and sails by the same names and places its bones by
 * their measurements, so names and sizes must change in both.
 */
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// The puzzle screen's backdrop: per chapter a sky, rolling hills, a grass floor and cottages in the chapter's
/// roof colour (1 a spring morning, 2 a golden afternoon, 3 a lilac dusk), and the decor shared by every chapter:
/// trees, clouds, a windmill with its sails, chimney smoke, flowers, the animals' shadow and the skill mask.
/// Large pieces are drawn small and stretched: they are soft gradients and lose nothing.
/// </summary>
public static class StagePictures
{
    public const string Atlas = "StageBackground";

    /// <summary>Chapters with a backdrop of their own.</summary>
    public const int Chapters = 3;

    /// <summary>
    /// HillFront also colours the ground, so the meadow matches the nearer hills. Glow paints the
    /// sun or moon and, in chapter 3, the house windows.
    /// </summary>
    private sealed record Theme(Color SkyTop, Color SkyBottom, Color HillBack, Color HillFront, Color Roof, Color Wall, Color Glow);

    /// <summary>
    /// Order is chapter order: index 0 is chapter 1. Register loops over this array, not over
    /// Chapters, so a new entry needs that constant raised too.
    /// </summary>
    private static readonly Theme[] Themes =
    [
        new(Color.Hex("8FD3F4"), Palette.Sky, Color.Hex("A8D56B"), Palette.Grass, Color.Hex("E8643C"), Palette.Panel, Color.Hex("FFF6C8")),
        new(Color.Hex("F7C98B"), Color.Hex("FCE9C4"), Color.Hex("C9C46A"), Color.Hex("9DB84A"), Color.Hex("C8553D"), Color.Hex("FBE3B8"), Color.Hex("FFE08A")),
        new(Color.Hex("8F7BC8"), Color.Hex("F2B5C4"), Color.Hex("6FA88A"), Color.Hex("5E9A6E"), Color.Hex("4A90D9"), Color.Hex("EADCF5"), Color.Hex("FFD27A")),
    ];

    private static bool _registered;

    public static void Register()
    {
        // A repeated call returns here, so the names are registered once.
        if (_registered)
        {
            return;
        }
        _registered = true;
        for (var i = 0; i < Themes.Length; i++)
        {
            // Both locals belong to one pass of the loop, so each lambda keeps its own theme and
            // number. Capturing i instead would let a later call see its final value, 3, which is
            // past the end of Themes.
            var theme = Themes[i];
            var n = i + 1;
            ArtRegistry.Register($"bg_sky_{n}", Atlas, () => Sky(theme, n));
            ArtRegistry.Register($"bg_hills_{n}", Atlas, () => Hills(theme));
            ArtRegistry.Register($"bg_ground_{n}", Atlas, () => Ground(theme));
            ArtRegistry.Register($"bg_house_{n}", Atlas, () => House(theme, n == 3));
        }
        ArtRegistry.Register("bg_tree", Atlas, Tree);
        ArtRegistry.Register("bg_cloud", Atlas, Cloud);
        ArtRegistry.Register("bg_mill", Atlas, Mill);
        ArtRegistry.Register("bg_mill_sails", Atlas, Sails);
        ArtRegistry.Register("bg_smoke", Atlas, Smoke);
        ArtRegistry.Register("bg_flower", Atlas, Flower);
        ArtRegistry.Register("bg_shadow", Atlas, Shadow);
        ArtRegistry.Register("bg_mask", Atlas, Mask);
    }

    /// <summary>A tall gradient with a soft sun (a moon at dusk) near the top.</summary>
    private static Image Sky(Theme t, int chapter)
    {
        var c = new Canvas(72, 128);
        c.FillGradient(Shape.RoundRect(0, 0, 72, 128, 0), t.SkyTop, t.SkyBottom);
        // Chapter 2 has its sun at the left, the others at the right of the 72-wide sky. The solid
        // disc of radius 6 goes over the see-through one of radius 9, which leaves a halo.
        var x = chapter == 2 ? 18f : 56f;
        c.Fill(Shape.Circle(x, 18, 9), (_, _) => t.Glow.WithAlpha(0.45f), 8f);
        c.Fill(Shape.Circle(x, 18, 6), chapter == 3 ? Palette.Lighten(t.Glow, 0.5f) : t.Glow);
        return c.ToImage();
    }

    /// <summary>Two rows of hills; the picture's bottom edge is their foot.</summary>
    private static Image Hills(Theme t)
    {
        var c = new Canvas(360, 170);
        // The ellipses run past the canvas and are clipped to it. The sides and foot then lie on
        // the picture's border, so the grown dark rim shows only along the crest.
        var back = Shape.Union(Shape.Ellipse(60, 120, 130, 70), Shape.Ellipse(250, 110, 150, 80), Shape.Ellipse(380, 130, 90, 60))
            .Intersect(Shape.RoundRect(0, 0, 360, 170, 0));
        c.Fill(back.Grow(2f), Palette.Darken(t.HillBack, 0.25f));
        c.FillGradient(back, Palette.Lighten(t.HillBack, 0.2f), t.HillBack);
        // Painted second to overlap the back row. The back row peaks at y 110 - 80 = 30 and this
        // one at 175 - 70 = 105, so the far hills stay visible above it.
        var front = Shape.Union(Shape.Ellipse(130, 175, 220, 70), Shape.Ellipse(330, 170, 120, 62), Shape.Ellipse(-20, 165, 90, 55))
            .Intersect(Shape.RoundRect(0, 0, 360, 170, 0));
        c.Fill(front.Grow(2f), Palette.Darken(t.HillFront, 0.25f));
        c.FillGradient(front, Palette.Lighten(t.HillFront, 0.15f), t.HillFront);
        return c.ToImage();
    }

    /// <summary>The meadow under the board: grass darkening downward with a lighter rim at its top.</summary>
    private static Image Ground(Theme t)
    {
        var c = new Canvas(180, 120);
        // The rectangle starts at y 6 and the two ellipses rise to y 0, giving the meadow an
        // uneven top edge.
        var field = Shape.RoundRect(0, 6, 180, 114, 0).Union(Shape.Ellipse(40, 10, 60, 10)).Union(Shape.Ellipse(140, 9, 60, 9));
        c.Fill(field.Grow(1.5f), Palette.Darken(t.HillFront, 0.2f));
        c.FillGradient(field, Palette.Lighten(t.HillFront, 0.1f), Palette.Darken(t.HillFront, 0.2f));
        return c.ToImage();
    }

    private static Image House(Theme t, bool litWindows)
    {
        var c = new Canvas(150, 150);
        var walls = Shape.RoundRect(24, 70, 102, 70, 8);
        var roof = Shape.Polygon((12, 76), (75, 22), (138, 76));
        var chimney = Shape.RoundRect(98, 30, 16, 34, 3);
        c.Shadow(walls.Union(roof), 4f, 5f, 0.25f);
        // The chimney comes before the roof, which hides its foot: it ends at y 64, while the
        // roof's slope crosses it between about y 42 and 55.
        c.Outlined(chimney, Palette.Brick, Palette.Darken(Palette.Brick, 0.45f));
        c.Outlined(walls, t.Wall, Palette.Darken(t.Wall, 0.5f));
        c.Fill(roof.Grow(3.5f), Palette.Darken(t.Roof, 0.45f));
        c.FillGradient(roof, Palette.Lighten(t.Roof, 0.25f), t.Roof);
        var window = litWindows ? t.Glow : Color.Hex("BDE6F7");
        // Each pane is 22 wide and stands 12 in from its wall: 36 - 24 and 126 - 114. The bar at x
        // + 10, 2 wide, splits it evenly.
        foreach (var x in new[] { 36f, 92f })
        {
            var pane = Shape.RoundRect(x, 88, 22, 20, 4);
            c.Outlined(pane, window, Palette.Darken(Palette.Wood, 0.3f), 3f);
            c.Fill(Shape.RoundRect(x + 10, 88, 2, 20, 0), Palette.Darken(Palette.Wood, 0.3f));
        }
        var door = Shape.RoundRect(63, 102, 24, 38, 10);
        c.Outlined(door, Palette.Wood, Palette.Darken(Palette.Wood, 0.45f), 3f);
        c.Fill(Shape.Circle(81, 122, 2.5f), Palette.Gold);
        // The shine's tilt follows the left roof slope, which rises 54 over 63, about 41 degrees.
        c.Fill(Shape.Ellipse(50, 40, 12, 5, -40f), Palette.White.WithAlpha(0.35f));
        return c.ToImage();
    }

    private static Image Tree()
    {
        var c = new Canvas(110, 150);
        var trunk = Shape.RoundRect(47, 88, 16, 54, 5);
        // The crown's lowest point on the trunk's axis, 52 + 36 = 88, meets the trunk's top, so
        // moving one opens a gap or an overlap.
        var crown = Shape.Union(Shape.Circle(55, 52, 36), Shape.Circle(30, 70, 24), Shape.Circle(80, 70, 24));
        c.Shadow(crown.Union(trunk), 4f, 5f, 0.25f);
        c.Outlined(trunk, Palette.Wood, Palette.Darken(Palette.Wood, 0.45f));
        c.Outlined(crown, Color.Hex("5DAA3C"), Palette.Darken(Color.Hex("5DAA3C"), 0.45f));
        c.Fill(Shape.Ellipse(40, 36, 12, 7, -30f), Palette.White.WithAlpha(0.3f));
        c.Fill(Shape.Circle(66, 60, 5), Palette.Ruby);
        c.Fill(Shape.Circle(38, 76, 5), Palette.Ruby);
        return c.ToImage();
    }

    private static Image Cloud()
    {
        var c = new Canvas(180, 90);
        // The rounded bar gives a flat base at y 78; no circle reaches below it.
        var cloud = Shape.Union(Shape.Circle(60, 50, 28), Shape.Circle(98, 40, 34), Shape.Circle(135, 54, 24), Shape.RoundRect(36, 50, 124, 28, 14));
        c.Shadow(cloud, 3f, 5f, 0.15f);
        c.FillGradient(cloud, Palette.White, Color.Hex("E1EEF6"));
        c.Fill(Shape.Ellipse(88, 24, 14, 6, -15f), Palette.White);
        return c.ToImage();
    }

    private static Image Mill()
    {
        var c = new Canvas(90, 150);
        var tower = Shape.Polygon((24, 146), (34, 40), (56, 40), (66, 146));
        // The cut keeps the upper half as a dome. Its base, y 42, is where StageRigs hangs the
        // sails: 1.08 above the foot, at 100 pixels a unit, is 150 - 108 = 42.
        var cap = Shape.Ellipse(45, 42, 22, 16).Cut(Shape.RoundRect(0, 42, 90, 40, 0));
        c.Shadow(tower, 4f, 5f, 0.25f);
        c.Outlined(tower, Palette.Panel, Palette.Darken(Palette.Panel, 0.5f));
        c.Outlined(cap, Palette.Brick, Palette.Darken(Palette.Brick, 0.45f));
        c.Outlined(Shape.RoundRect(37, 112, 16, 34, 7), Palette.Wood, Palette.Darken(Palette.Wood, 0.45f), 3f);
        c.Outlined(Shape.Circle(45, 76, 7), Color.Hex("BDE6F7"), Palette.Darken(Palette.Wood, 0.3f), 3f);
        return c.ToImage();
    }

    /// <summary>Four cloth sails around a hub at the picture's centre, so the picture turns about it.</summary>
    private static Image Sails()
    {
        var c = new Canvas(150, 150);
        var cloth = Palette.Lighten(Palette.Panel, 0.4f);
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2f;
            var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
            var arm = Shape.Capsule(75, 75, 75 + (68 * cos), 75 + (68 * sin), 3.5f);
            // Each corner lies r along the arm and d to one side: (75 + r cos - d sin, 75 + r sin
            // + d cos). For i = 0 that gives (95, 79), (143, 79), (143, 97) and (101, 93). The
            // farthest corner is about 71.5 from the centre, within the canvas's 75.
            var sail = Shape.Polygon(
                (75 + (20 * cos) - (4 * sin), 75 + (20 * sin) + (4 * cos)),
                (75 + (68 * cos) - (4 * sin), 75 + (68 * sin) + (4 * cos)),
                (75 + (68 * cos) - (22 * sin), 75 + (68 * sin) + (22 * cos)),
                (75 + (26 * cos) - (18 * sin), 75 + (26 * sin) + (18 * cos)));
            c.Outlined(sail, cloth, Palette.Darken(Palette.Wood, 0.35f), 3f);
            c.Outlined(arm, Palette.Wood, Palette.Darken(Palette.Wood, 0.45f), 2f);
        }
        // Drawn last to cover the point where the four arms meet.
        c.Outlined(Shape.Circle(75, 75, 8), Palette.Brick, Palette.Darken(Palette.Brick, 0.45f), 3f);
        return c.ToImage();
    }

    private static Image Smoke()
    {
        var c = new Canvas(48, 48);
        c.Fill(Shape.Circle(24, 24, 16), (_, _) => Color.Hex("F4F1EC").WithAlpha(0.9f), 6f);
        return c.ToImage();
    }

    private static Image Flower()
    {
        var c = new Canvas(40, 40);
        for (var i = 0; i < 5; i++)
        {
            // Subtracting a quarter turn puts the first petal straight up, at (20, 11); the rest
            // follow 72 degrees apart. Petals reach 9 + 7 = 16 from the centre, inside the 40-wide
            // canvas.
            var a = (i * MathF.PI * 2f / 5f) - (MathF.PI / 2f);
            var petal = Shape.Circle(20 + (9 * MathF.Cos(a)), 20 + (9 * MathF.Sin(a)), 7);
            c.Outlined(petal, Palette.Blush, Palette.Darken(Palette.Blush, 0.4f), 2f);
        }
        c.Outlined(Shape.Circle(20, 20, 6), Palette.Gold, Palette.Darken(Palette.Gold, 0.4f), 2f);
        return c.ToImage();
    }

    private static Image Shadow()
    {
        var c = new Canvas(100, 36);
        // The ellipse leaves 12 clear at the sides and 8 above and below, room for its edge to
        // fade.
        c.Fill(Shape.Ellipse(50, 18, 38, 10), (_, _) => new Color(0.08f, 0.05f, 0.02f, 0.6f), 5f);
        return c.ToImage();
    }

    /// <summary>A white square: the mask tints it dark and stretches it over the board.</summary>
    private static Image Mask()
    {
        var c = new Canvas(16, 16);
        // The square overshoots the canvas by 2 on every side, so its own edge falls outside and
        // the border pixels are full white when stretched.
        c.Fill(Shape.RoundRect(-2, -2, 20, 20, 0), Palette.White);
        return c.ToImage();
    }
}
