using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// Pictures of the shop: the row card of a list, the package card with its ribbon band, the sale badge, the heart
/// machine of the heart charge and the capsule machine of the lucky capsule.
/// </summary>
public static class ShopPictures
{
    private static readonly Color Glass = Color.Hex("DDF3FA");
    private static readonly Color Capsule = Color.Hex("B57BFF");

    /// <summary>The shop's own atlas, so the interface atlas keeps to one page.</summary>
    public const string Atlas = "Shop";

    public static Vector4 RowBorder => new(36, 36, 36, 36);

    public static void Register()
    {
        const string atlas = Atlas;
        ArtRegistry.Register("shop_row", atlas, () => Row(Palette.Panel), RowBorder);
        ArtRegistry.Register("shop_row_special", atlas, () => Row(Color.Hex("FFE3B0")), RowBorder);
        ArtRegistry.Register("shop_package_card", atlas, PackageCard, RowBorder);
        ArtRegistry.Register("shop_sale_badge", atlas, SaleBadge);
        // A ruby pack's sale mark carries its percent: "img_60sale_{percent}", in steps of five.
        for (var percent = 5; percent < 100; percent += 5)
        {
            var p = percent;
            ArtRegistry.Register(SaleMarkName(p), atlas, () => SaleMark(p));
        }
        ArtRegistry.Register("img_heart_machine", atlas, HeartMachine);
        ArtRegistry.Register("img_capsule_machine", atlas, CapsuleMachine);
    }

    /// <summary>A light card with a darker rim and a soft shadow: one row of a shop list (nine-sliced).</summary>
    public static Image Row(Color fill)
    {
        var c = new Canvas(128, 128);
        var body = Shape.RoundRect(6, 5, 116, 112, 22);
        c.Shadow(body, 3f, 4f, 0.25f);
        c.Fill(body.Grow(3f), Palette.PanelOutline);
        c.FillGradient(body, Palette.Lighten(fill, 0.5f), fill);
        c.Fill(Shape.RoundRect(16, 10, 96, 14, 7), (_, _) => Palette.White.WithAlpha(0.4f), 1f);
        return c.ToImage();
    }

    /// <summary>A package card: a cream card with a ribbon band along its top (nine-sliced, the band in the top border).</summary>
    public static Image PackageCard()
    {
        var c = new Canvas(128, 128);
        var body = Shape.RoundRect(6, 5, 116, 112, 22);
        c.Shadow(body, 3f, 4f, 0.25f);
        c.Fill(body.Grow(3f), Palette.Darken(Palette.Ribbon, 0.35f));
        c.FillGradient(body, Palette.Lighten(Palette.Panel, 0.4f), Palette.Panel);
        c.Fill(Shape.RoundRect(6, 5, 116, 30, 22).Union(Shape.RoundRect(6, 20, 116, 15, 0)), (_, _) => Palette.Ribbon, 0.5f);
        c.Fill(Shape.RoundRect(18, 9, 70, 8, 4), (_, _) => Palette.White.WithAlpha(0.45f), 1f);
        return c.ToImage();
    }

    /// <summary>A red starburst with a white rim for sale and bonus figures written over it.</summary>
    public static Image SaleBadge()
    {
        var c = new Canvas(96, 96);
        var burst = Shape.Star(48, 48, 44, 36, points: 14);
        c.Shadow(burst, 2f, 3f, 0.3f);
        c.Fill(burst.Grow(3f), Palette.White);
        c.FillGradient(burst, Palette.Lighten(Palette.Ruby, 0.2f), Palette.Darken(Palette.Ruby, 0.1f));
        c.Fill(Shape.Ellipse(34, 30, 12, 6, -25f), Palette.White.WithAlpha(0.45f));
        return c.ToImage();
    }

    public static string SaleMarkName(int percent) => "img_60sale_" + percent.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The sale badge with its percent written across it.</summary>
    public static Image SaleMark(int percent)
    {
        var c = new Canvas(128, 128);
        var burst = Shape.Star(64, 64, 60, 50, points: 16);
        c.Shadow(burst, 2f, 3f, 0.3f);
        c.Fill(burst.Grow(3f), Palette.White);
        c.FillGradient(burst, Palette.Lighten(Palette.Ruby, 0.2f), Palette.Darken(Palette.Ruby, 0.1f));
        var glyphs = percent.ToString(System.Globalization.CultureInfo.InvariantCulture).Select(ch => ch.ToString()).Append("percent").ToList();
        // Digit cells are 48 wide; 28 apart they read as one word.
        const float step = 28f;
        var left = 64f - (((glyphs.Count - 1) * step) + Digits.Width) / 2f + 4f;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var shape = Digits.Glyph(glyphs[i]).Move(left + (i * step), 32);
            c.Fill(shape.Grow(3f), Palette.Darken(Palette.Ruby, 0.5f));
            c.Fill(shape, Palette.White);
        }
        return c.ToImage();
    }

    /// <summary>The heart machine: a glass jar of hearts on a cream stand with a ruby slot and a pump lever.</summary>
    public static Image HeartMachine()
    {
        var c = new Canvas(240, 260);
        var stand = Shape.RoundRect(40, 170, 160, 76, 20);
        var jar = Shape.RoundRect(48, 36, 144, 144, 50);
        var lid = Shape.RoundRect(70, 18, 100, 30, 12);
        var lever = Shape.Capsule(196, 120, 222, 84, 7f);
        c.Shadow(stand.Union(jar), 5f, 6f, 0.3f);
        c.Outlined(lever, Palette.Steel, Palette.Darken(Palette.Steel, 0.45f));
        c.Outlined(Shape.Circle(222, 82, 12), Palette.Heart, Palette.Darken(Palette.Heart, 0.45f));
        c.Fill(stand.Grow(3.5f), Palette.PanelOutline);
        c.FillGradient(stand, Palette.Lighten(Palette.Panel, 0.3f), Palette.Panel);
        c.Fill(Shape.RoundRect(100, 196, 40, 10, 5), Palette.Darken(Palette.PanelOutline, 0.3f));
        c.Fill(jar.Grow(3.5f), Palette.Darken(Glass, 0.4f));
        c.FillGradient(jar, Palette.Lighten(Glass, 0.4f), Glass);
        (float X, float Y, float S)[] hearts = [(64, 110, 52), (112, 104, 60), (84, 64, 50), (136, 60, 42), (150, 118, 34)];
        foreach (var (x, y, s) in hearts)
        {
            var heart = Shape.Heart(x, y, s);
            c.Fill(heart.Grow(2f), Palette.Darken(Palette.Heart, 0.4f));
            c.FillGradient(heart, Palette.Lighten(Palette.Heart, 0.25f), Palette.Heart);
        }
        c.Fill(Shape.Ellipse(80, 58, 16, 30, 20f), Palette.White.WithAlpha(0.45f));
        c.Fill(lid.Grow(3.5f), Palette.Darken(Palette.Ribbon, 0.45f));
        c.FillGradient(lid, Palette.Lighten(Palette.Ribbon, 0.2f), Palette.Ribbon);
        return c.ToImage();
    }

    /// <summary>The capsule machine: a glass dome of coloured capsules on a red body with a crank and a chute.</summary>
    public static Image CapsuleMachine()
    {
        var c = new Canvas(240, 300);
        var body = Shape.RoundRect(44, 150, 152, 130, 24);
        var dome = Shape.Circle(120, 100, 84);
        c.Shadow(body.Union(dome), 5f, 6f, 0.3f);
        c.Fill(body.Grow(3.5f), Palette.Darken(Palette.Ribbon, 0.45f));
        c.FillGradient(body, Palette.Lighten(Palette.Ribbon, 0.2f), Palette.Ribbon);
        c.Fill(dome.Grow(3.5f), Palette.Darken(Glass, 0.4f));
        c.FillGradient(dome, Palette.Lighten(Glass, 0.4f), Glass);
        Color[] colours = [Capsule, Palette.Gold, Color.Hex("56C1F0"), Palette.Sheep, Palette.Cat, Palette.Owl];
        (float X, float Y)[] balls = [(84, 130), (122, 138), (158, 126), (100, 96), (142, 92), (118, 58), (76, 88), (164, 78)];
        for (var i = 0; i < balls.Length; i++)
        {
            var (x, y) = balls[i];
            var ball = Shape.Circle(x, y, 20);
            var colour = colours[i % colours.Length];
            c.Fill(ball.Grow(2f), Palette.Darken(colour, 0.45f));
            c.Fill(ball, Palette.White);
            c.FillGradient(ball.Intersect(Shape.RoundRect(x - 22, y - 22, 44, 22, 0)), Palette.Lighten(colour, 0.2f), colour);
        }
        c.Fill(Shape.Ellipse(82, 50, 14, 26, 30f), Palette.White.WithAlpha(0.5f));
        c.Fill(Shape.RoundRect(92, 182, 56, 56, 28).Grow(3f), Palette.Darken(Palette.Steel, 0.4f));
        c.FillGradient(Shape.RoundRect(92, 182, 56, 56, 28), Palette.Lighten(Palette.Steel, 0.35f), Palette.Steel);
        c.Fill(Shape.Capsule(104, 210, 136, 210, 6f), Palette.Darken(Palette.Steel, 0.45f));
        c.Fill(Shape.RoundRect(60, 250, 44, 20, 8), Palette.Darken(Palette.Ribbon, 0.5f));
        return c.ToImage();
    }
}
