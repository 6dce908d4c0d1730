using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// The show pieces of the title and the reward screens: the title's name plate and sparkle, the story's wind and
/// roof, the gacha delivery van with its cargo door and wheels, the wild boar, the treasure chest with its lid and
/// the lucky capsule's two halves, and the burst of light they open with. Parts that move on their own (door,
/// lid, wheels, capsule halves) are pictures of their own, so the animations can turn and slide them.
/// </summary>
public static class PresentationPictures
{
    public const string Atlas = "Presentation";

    private static readonly Color Van = Color.Hex("4A90D9");
    private static readonly Color Boar = Color.Hex("8A6A55");
    private static readonly Color Capsule = Color.Hex("B57BFF");

    public static void Register()
    {
        ArtRegistry.Register("title_plate", Atlas, TitlePlate);
        ArtRegistry.Register("fx_sparkle", Atlas, Sparkle);
        ArtRegistry.Register("fx_burst", Atlas, Burst);
        ArtRegistry.Register("intro_wind", Atlas, Wind);
        ArtRegistry.Register("intro_roof", Atlas, Roof);
        ArtRegistry.Register("gacha_car", Atlas, CarBody);
        ArtRegistry.Register("gacha_car_door", Atlas, CarDoor);
        ArtRegistry.Register("gacha_car_wheel", Atlas, Wheel);
        ArtRegistry.Register("wild_pig", Atlas, Pig);
        ArtRegistry.Register("chest_base", Atlas, ChestBase);
        ArtRegistry.Register("chest_lid", Atlas, ChestLid);
        ArtRegistry.Register("capsule_top", Atlas, () => CapsuleHalf(top: true));
        ArtRegistry.Register("capsule_bottom", Atlas, () => CapsuleHalf(top: false));
    }

    /// <summary>The plate behind the game's name: a cream board on a ribbon with swallow-tail ends.</summary>
    public static Image TitlePlate()
    {
        var c = new Canvas(320, 130);
        var tailL = Shape.Polygon((6, 56), (58, 50), (58, 104), (6, 110), (24, 83));
        var tailR = tailL.MirrorX(160);
        var board = Shape.RoundRect(30, 14, 260, 92, 30);
        c.Shadow(board.Union(tailL).Union(tailR), 4f, 6f, 0.3f);
        c.Outlined(tailL, Palette.Darken(Palette.Ribbon, 0.15f), Palette.Darken(Palette.Ribbon, 0.5f));
        c.Outlined(tailR, Palette.Darken(Palette.Ribbon, 0.15f), Palette.Darken(Palette.Ribbon, 0.5f));
        c.Fill(board.Grow(4f), Palette.PanelOutline);
        c.FillGradient(board, Palette.White, Palette.Panel);
        c.Fill(Shape.RoundRect(44, 86, 232, 10, 5), Palette.Ribbon.WithAlpha(0.85f));
        c.Fill(Shape.Ellipse(78, 30, 30, 8, -8f), Palette.White.WithAlpha(0.7f));
        return c.ToImage();
    }

    /// <summary>A four-pointed twinkle with a soft glow.</summary>
    public static Image Sparkle()
    {
        var c = new Canvas(64, 64);
        c.Fill(Shape.Circle(32, 32, 14), (_, _) => Palette.White.WithAlpha(0.45f), 10f);
        var star = Shape.Star(32, 32, 28, 6, points: 4);
        c.Fill(star, Palette.White);
        c.Fill(Shape.Circle(32, 32, 5), Color.Hex("FFF6C8"));
        return c.ToImage();
    }

    /// <summary>Warm rays from a bright heart, for lids and doors that open onto a reward.</summary>
    public static Image Burst()
    {
        var c = new Canvas(200, 200);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI * 2f / 12f;
            var ray = Shape.Polygon((100, 100), (100 + (96 * MathF.Cos(a - 0.09f)), 100 + (96 * MathF.Sin(a - 0.09f))),
                (100 + (96 * MathF.Cos(a + 0.09f)), 100 + (96 * MathF.Sin(a + 0.09f))));
            c.Fill(ray, Color.Hex("FFF3B0").WithAlpha(0.8f));
        }
        c.Fill(Shape.Circle(100, 100, 34), (_, _) => Color.Hex("FFF6C8").WithAlpha(0.9f), 18f);
        return c.ToImage();
    }

    /// <summary>The storm's gust: three curling strokes.</summary>
    public static Image Wind()
    {
        var c = new Canvas(220, 120);
        var gust = Shape.Union(
            Shape.Capsule(10, 30, 150, 30, 6).Union(Shape.Arc(150, 48, 18, 12, -90, 120)),
            Shape.Capsule(40, 64, 190, 64, 6).Union(Shape.Arc(190, 82, 18, 12, -90, 120)),
            Shape.Capsule(20, 98, 120, 98, 6));
        c.Fill(gust.Grow(3f), Color.Hex("5E7FA8").WithAlpha(0.6f));
        c.Fill(gust, Palette.White.WithAlpha(0.9f));
        return c.ToImage();
    }

    /// <summary>A roof blown off a cottage.</summary>
    public static Image Roof()
    {
        var c = new Canvas(130, 80);
        var roof = Shape.Polygon((8, 70), (65, 12), (122, 70));
        c.Shadow(roof, 3f, 4f, 0.25f);
        c.Fill(roof.Grow(3.5f), Palette.Darken(Palette.Ribbon, 0.45f));
        c.FillGradient(roof, Palette.Lighten(Palette.Ribbon, 0.25f), Palette.Ribbon);
        c.Fill(Shape.Ellipse(48, 36, 12, 5, -40f), Palette.White.WithAlpha(0.35f));
        return c.ToImage();
    }

    /// <summary>The delivery van seen from the side, facing left: cab, cargo box with a star, no wheels or door.</summary>
    public static Image CarBody()
    {
        var c = new Canvas(300, 200);
        var cab = Shape.RoundRect(12, 70, 100, 96, 26);
        var box = Shape.RoundRect(92, 24, 196, 142, 16);
        var body = cab.Union(box);
        c.Shadow(body, 4f, 6f, 0.3f);
        c.Fill(body.Grow(4f), Palette.Darken(Van, 0.45f));
        c.FillGradient(cab, Palette.Lighten(Van, 0.3f), Van);
        c.FillGradient(box, Palette.Panel, Palette.Darken(Palette.Panel, 0.08f));
        c.Fill(Shape.RoundRect(92, 130, 196, 36, 12), Van);
        var window = Shape.RoundRect(28, 84, 58, 38, 12);
        c.Outlined(window, Palette.Sky, Palette.Darken(Van, 0.45f), 3f);
        c.Fill(Shape.Ellipse(44, 92, 10, 4, -30f), Palette.White.WithAlpha(0.7f));
        c.Fill(Shape.Circle(16, 140, 7), Color.Hex("FFE08A"));
        // The door frame the cargo door covers; it shows dark when the door swings open.
        c.Fill(Shape.RoundRect(176, 40, 96, 88, 10), Palette.Darken(Palette.PanelOutline, 0.5f));
        var star = Shape.Star(134, 80, 24, 11);
        c.Fill(star.Grow(3f), Palette.Darken(Palette.Gold, 0.4f));
        c.Fill(star, Palette.Gold);
        c.Fill(Shape.Ellipse(124, 36, 22, 5), Palette.White.WithAlpha(0.6f));
        return c.ToImage();
    }

    /// <summary>The cargo door, hinged on its left edge.</summary>
    public static Image CarDoor()
    {
        var c = new Canvas(100, 92);
        var door = Shape.RoundRect(4, 4, 92, 84, 10);
        c.Fill(door.Grow(2f), Palette.Darken(Van, 0.45f));
        c.FillGradient(door, Palette.Lighten(Van, 0.3f), Van);
        c.Fill(Shape.RoundRect(70, 38, 14, 16, 4), Palette.Gold);
        c.Fill(Shape.RoundRect(14, 12, 40, 6, 3), Palette.White.WithAlpha(0.5f));
        return c.ToImage();
    }

    public static Image Wheel()
    {
        var c = new Canvas(70, 70);
        var tyre = Shape.Circle(35, 35, 30);
        c.Fill(tyre, Color.Hex("3B3B46"));
        c.Fill(Shape.Circle(35, 35, 15), Palette.Steel);
        // Spokes show the wheel turning.
        c.Fill(Shape.Capsule(35, 22, 35, 48, 3).Union(Shape.Capsule(22, 35, 48, 35, 3)), Palette.Darken(Palette.Steel, 0.4f));
        c.Fill(Shape.Circle(35, 35, 4), Palette.White);
        return c.ToImage();
    }

    /// <summary>The wild boar, facing left: bristly back, tusks, a curly tail.</summary>
    public static Image Pig()
    {
        var c = new Canvas(240, 180);
        var body = Shape.Ellipse(128, 96, 86, 56);
        var head = Shape.Ellipse(60, 92, 48, 42);
        var snout = Shape.Ellipse(22, 106, 20, 16);
        var ear = Shape.Polygon((62, 58), (84, 26), (96, 64));
        var legs = Shape.Union(Shape.RoundRect(70, 130, 24, 38, 8), Shape.RoundRect(110, 134, 24, 36, 8),
            Shape.RoundRect(160, 134, 24, 36, 8), Shape.RoundRect(192, 126, 22, 38, 8));
        var bristles = Shape.Union(Shape.Polygon((84, 48), (104, 22), (114, 46)), Shape.Polygon((112, 42), (134, 16), (144, 42)),
            Shape.Polygon((142, 42), (164, 18), (172, 46)), Shape.Polygon((170, 48), (192, 28), (196, 58)));
        var tail = Shape.Arc(220, 78, 10, 5, 180, 450);
        var all = Shape.Union(body, head, snout, ear, legs, bristles);
        c.Shadow(all, 4f, 6f, 0.3f);
        c.Fill(tail, Palette.Darken(Boar, 0.4f));
        c.Fill(all.Grow(3.5f), Palette.Darken(Boar, 0.5f));
        c.Fill(bristles, Palette.Darken(Boar, 0.3f));
        c.FillGradient(Shape.Union(body, head, legs, ear), Palette.Lighten(Boar, 0.2f), Boar);
        c.FillGradient(snout, Color.Hex("E8A890"), Color.Hex("D98C74"));
        c.Fill(Shape.Circle(16, 104, 3.5f).Union(Shape.Circle(28, 104, 3.5f)), Palette.Darken(Boar, 0.6f));
        var tusk = Shape.Polygon((34, 116), (22, 96), (40, 112));
        c.Fill(tusk.Grow(1.5f), Palette.Darken(Palette.Panel, 0.4f));
        c.Fill(tusk, Palette.White);
        c.Fill(Shape.Circle(54, 80, 7), Palette.Ink);
        c.Fill(Shape.Circle(52, 78, 2.5f), Palette.White);
        c.Fill(Shape.Ellipse(110, 62, 26, 7, -12f), Palette.White.WithAlpha(0.35f));
        return c.ToImage();
    }

    /// <summary>The chest's box: wood planks bound with gold, a lock plate at the front.</summary>
    public static Image ChestBase()
    {
        var c = new Canvas(200, 120);
        var box = Shape.RoundRect(10, 8, 180, 104, 12);
        c.Shadow(box, 4f, 6f, 0.3f);
        c.Fill(box.Grow(4f), Palette.Darken(Palette.Wood, 0.5f));
        c.FillGradient(box, Palette.Lighten(Palette.Wood, 0.15f), Palette.Darken(Palette.Wood, 0.1f));
        c.Fill(Shape.RoundRect(10, 56, 180, 4, 2), Palette.Darken(Palette.Wood, 0.35f));
        foreach (var x in new[] { 30f, 154f })
        {
            c.Outlined(Shape.RoundRect(x, 8, 16, 104, 4), Palette.Gold, Palette.Darken(Palette.Gold, 0.45f), 2.5f);
        }
        var plate = Shape.RoundRect(84, 10, 32, 40, 8);
        c.Outlined(plate, Palette.Gold, Palette.Darken(Palette.Gold, 0.45f), 3f);
        c.Fill(Shape.Circle(100, 26, 5).Union(Shape.RoundRect(97, 26, 6, 14, 2)), Palette.Darken(Palette.Wood, 0.5f));
        return c.ToImage();
    }

    /// <summary>The chest's rounded lid, hinged on its lower edge.</summary>
    public static Image ChestLid()
    {
        var c = new Canvas(200, 80);
        var lid = Shape.RoundRect(10, 8, 180, 66, 30).Intersect(Shape.RoundRect(0, 8, 200, 66, 0));
        c.Fill(lid.Grow(4f), Palette.Darken(Palette.Wood, 0.5f));
        c.FillGradient(lid, Palette.Lighten(Palette.Wood, 0.3f), Palette.Wood);
        foreach (var x in new[] { 30f, 154f })
        {
            c.Outlined(Shape.RoundRect(x, 8, 16, 66, 4), Palette.Gold, Palette.Darken(Palette.Gold, 0.45f), 2.5f);
        }
        c.Fill(Shape.Ellipse(70, 22, 30, 6, -5f), Palette.White.WithAlpha(0.45f));
        return c.ToImage();
    }

    /// <summary>One half of the lucky capsule: the coloured dome on top, the white cup below.</summary>
    public static Image CapsuleHalf(bool top)
    {
        var c = new Canvas(160, 90);
        var shell = top
            ? Shape.Circle(80, 86, 74).Intersect(Shape.RoundRect(0, 0, 160, 86, 0))
            : Shape.Circle(80, 4, 74).Intersect(Shape.RoundRect(0, 4, 160, 86, 0));
        var colour = top ? Capsule : Palette.White;
        c.Shadow(shell, 3f, 5f, top ? 0.15f : 0.3f);
        c.Fill(shell.Grow(3.5f), Palette.Darken(top ? Capsule : Palette.Steel, 0.45f));
        c.FillGradient(shell, Palette.Lighten(colour, 0.3f), top ? colour : Palette.Darken(colour, 0.1f));
        if (top)
        {
            c.Fill(Shape.Ellipse(54, 34, 18, 9, -30f), Palette.White.WithAlpha(0.6f));
            c.Fill(Shape.Star(80, 52, 16, 7), Palette.Gold);
        }
        else
        {
            c.Fill(Shape.RoundRect(8, 4, 144, 8, 4), Palette.Steel);
        }
        return c.ToImage();
    }
}
