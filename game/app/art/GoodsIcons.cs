/*
 * Draws the reward, ticket, quest and building material icons with vector shapes instead of
 * loading picture files. A public method makes its own square Canvas, paints from back to front,
 * and returns the canvas as an Image, so the calls are independent and can come in any order. Most
 * shapes go through Part, which lays down shadow, rim and body in one go; details such as facets,
 * stars and highlights are then painted on top. Package does those steps itself because its two
 * pieces share one rim. Quest and Material choose the drawing from an argument and fall back to a
 * default picture for values they don't list.
 */
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>Icons of goods and materials, each on a 100-pixel canvas with the shared outline and shadow.</summary>
public static class GoodsIcons
{
    /// <summary>
    /// The coordinates in the methods below are plain numbers chosen for 100 pixels and don't scale
    /// with this constant. Raising it alone would leave the drawings at their old size in the upper
    /// left of a larger canvas.
    /// </summary>
    public const int Size = 100;

    /// <summary>The seven building materials, mission icons 1 to 7 in order.</summary>
    public static readonly string[] Materials = ["Hammer", "Rope", "Lumber", "Paint", "GoldBar", "Brick", "Shovel"];

    public static Image Ruby()
    {
        var c = new Canvas(Size, Size);
        var gem = Shape.Polygon((50, 12), (82, 34), (70, 84), (30, 84), (18, 34));
        Part(c, gem, Palette.Ruby, 0.3f);
        // The two facets are painted over the finished gem and meet at (50, 46): a light one above
        // for the flat top, a darker one below. That contrast is what makes the single red polygon
        // look cut.
        c.Fill(Shape.Polygon((50, 18), (72, 35), (50, 46), (28, 35)), Palette.Lighten(Palette.Ruby, 0.45f));
        c.Fill(Shape.Polygon((50, 46), (64, 80), (36, 80)), Palette.Darken(Palette.Ruby, 0.15f));
        FaceParts.Highlight(c, 38, 30, 6, 3);
        return c.ToImage();
    }

    public static Image Coin()
    {
        var c = new Canvas(Size, Size);
        var coin = Shape.Circle(50, 48, 36);
        Part(c, coin, Palette.Gold, 0.35f);
        c.Fill(Shape.Arc(50, 48, 27, 3f), Palette.Darken(Palette.Gold, 0.25f));
        // Two stars make the relief. The dark one is 2 pixels lower and slightly larger, so it
        // shows as an edge beneath the light star painted next.
        c.Fill(Shape.Star(50, 49, 17, 8), Palette.Darken(Palette.Gold, 0.2f));
        c.Fill(Shape.Star(50, 47, 15, 7), Palette.Lighten(Palette.Gold, 0.5f));
        FaceParts.Highlight(c, 36, 30, 8, 4);
        return c.ToImage();
    }

    public static Image Heart(bool infinite)
    {
        var c = new Canvas(Size, Size);
        var heart = Shape.Heart(12, 14, 76);
        Part(c, heart, Palette.Heart, 0.3f);
        if (infinite)
        {
            // Two rings with centres 20 apart and radius 9 have strokes wide enough to meet at x =
            // 50, which reads as a lying eight. The ordinary heart gets a highlight instead.
            c.Fill(Shape.Arc(40, 46, 9, 5f).Union(Shape.Arc(60, 46, 9, 5f)), Palette.White);
        }
        else
        {
            FaceParts.Highlight(c, 32, 32, 8, 5);
        }
        return c.ToImage();
    }

    /// <summary>The experience star.</summary>
    public static Image Exp()
    {
        var c = new Canvas(Size, Size);
        var star = Shape.Star(50, 52, 40, 18).Grow(2f);
        Part(c, star, Color.Hex("56C1F0"), 0.4f);
        FaceParts.Highlight(c, 40, 38, 6, 4);
        return c.ToImage();
    }

    public static Image Ticket(Color color)
    {
        var c = new Canvas(Size, Size);
        // The cutting circles are centred on the left and right edges, x = 10 and x = 90, so half
        // of each bites into the card as a notch. Cutting before Part makes the shadow and rim
        // follow the notches.
        var ticket = Shape.RoundRect(10, 26, 80, 48, 8).Cut(Shape.Circle(10, 50, 9)).Cut(Shape.Circle(90, 50, 9));
        Part(c, ticket, color, 0.3f);
        // The perforation: dots at y = 32, 40, 48, 56 and 64, which stay inside the card's height
        // of 26 to 74.
        for (var y = 32; y <= 66; y += 8)
        {
            c.Fill(Shape.Circle(68, y, 1.8f), Palette.White.WithAlpha(0.8f));
        }
        c.Fill(Shape.Star(40, 50, 13, 6), Palette.White);
        return c.ToImage();
    }

    /// <summary>A jigsaw piece.</summary>
    public static Image Puzzle(Color color)
    {
        var c = new Canvas(Size, Size);
        // Knobs on the top and right edges are joined to the square and a socket is cut from the
        // left edge. The result is one shape, so no rim runs between the knobs and the square.
        var piece = Shape.RoundRect(22, 28, 52, 52, 6).Union(Shape.Circle(48, 24, 11)).Union(Shape.Circle(78, 54, 11)).Cut(Shape.Circle(22, 54, 9));
        Part(c, piece, color, 0.3f);
        FaceParts.Highlight(c, 36, 38, 7, 4);
        return c.ToImage();
    }

    public static Image Package(Color color)
    {
        var c = new Canvas(Size, Size);
        var box = Shape.RoundRect(16, 40, 68, 48, 6);
        var lid = Shape.RoundRect(10, 28, 80, 18, 5);
        // Box and lid are joined just for the shadow and rim, then filled separately. Calling Part
        // for each would draw the lid's dark rim and shadow across the box.
        var both = box.Union(lid);
        c.Shadow(both, 4, 4, 0.3f);
        c.Fill(both.Grow(3.5f), Palette.Darken(color, 0.5f));
        c.FillGradient(box, Palette.Lighten(color, 0.2f), color);
        c.FillGradient(lid, Palette.Lighten(color, 0.4f), Palette.Lighten(color, 0.1f));
        c.Fill(Shape.RoundRect(44, 28, 12, 60, 2), Palette.Gold);
        c.Fill(Shape.Ellipse(38, 20, 12, 8, 20f).Union(Shape.Ellipse(62, 20, 12, 8, -20f)), Palette.Gold);
        return c.ToImage();
    }

    /// <summary>A quest icon: scroll, star, flag or trophy.</summary>
    public static Image Quest(int index)
    {
        var c = new Canvas(Size, Size);
        Shape shape;
        Color color;
        switch (index)
        {
            case 1:
                shape = Shape.RoundRect(22, 18, 56, 64, 8).Union(Shape.Capsule(18, 20, 82, 20, 7)).Union(Shape.Capsule(18, 80, 82, 80, 7));
                color = Color.Hex("F3DDAA");
                break;
            case 2:
                shape = Shape.Star(50, 52, 38, 17);
                color = Palette.Gold;
                break;
            case 3:
                // Grow applies to the pennant alone, not to the pole, because it is called on the
                // polygon inside Union.
                shape = Shape.Capsule(30, 14, 30, 88, 4).Union(Shape.Polygon((32, 16), (80, 30), (32, 48)).Grow(2));
                color = Palette.Ribbon;
                break;
            // Any index other than 1, 2 or 3 ends here, zero and negative numbers included, so
            // shape and color are set on every path before Part uses them.
            default:
                shape = Shape.Polygon((26, 18), (74, 18), (66, 56), (34, 56)).Grow(3).Union(Shape.RoundRect(44, 54, 12, 16, 2)).Union(Shape.RoundRect(30, 70, 40, 14, 4));
                color = Palette.Gold;
                break;
        }
        Part(c, shape, color, 0.3f);
        return c.ToImage();
    }

    /// <summary>
    /// Matches the exact, case-sensitive names in Materials. "Shovel" has no case of its own and is
    /// drawn by the default branch, so a misspelled, unknown or null name also gives a shovel
    /// rather than an error.
    /// </summary>
    public static Image Material(string name)
    {
        var c = new Canvas(Size, Size);
        switch (name)
        {
            case "Hammer":
                Part(c, Shape.Capsule(34, 82, 60, 36, 6), Palette.Wood);
                Part(c, Shape.RoundRect(38, 16, 46, 24, 5).Move(0, 0), Palette.Steel);
                break;
            case "Rope":
                var rope = Color.Hex("D9B77A");
                // The coils go from the lowest to the highest, 14 pixels apart, so each new one
                // overlaps the one beneath it and looks stacked on top.
                foreach (var y in new[] { 66f, 52f, 38f })
                {
                    Part(c, Shape.Arc(50, y, 24, 9f).Intersect(Shape.Ellipse(50, y, 40, 16)).Union(Shape.Ellipse(50, y, 32, 11).Cut(Shape.Ellipse(50, y, 22, 6))), rope);
                }
                Part(c, Shape.Capsule(74, 60, 88, 84, 5), rope);
                break;
            case "Lumber":
                Part(c, Shape.Capsule(18, 62, 76, 34, 14), Palette.Wood);
                // The cut end of the log is centred on the capsule's upper end at (76, 34) and is
                // a little smaller than its radius of 14, which leaves a strip of bark around it.
                // Move the two together.
                c.Fill(Shape.Ellipse(76, 34, 11, 13, 28f), Color.Hex("E8C48E"));
                c.Fill(Shape.Arc(76, 34, 6, 2f), Palette.Darken(Palette.Wood, 0.2f));
                break;
            case "Paint":
                Part(c, Shape.Polygon((24, 36), (76, 36), (70, 86), (30, 86)).Grow(2f), Palette.Steel);
                Part(c, Shape.Ellipse(50, 36, 27, 8).Union(Shape.Capsule(40, 36, 40, 56, 6)), Color.Hex("4A90D9"));
                c.Fill(Shape.Arc(50, 30, 26, 3f, 180f, 360f), Palette.Darken(Palette.Steel, 0.4f));
                break;
            case "GoldBar":
                Part(c, Shape.Polygon((18, 74), (82, 74), (70, 38), (30, 38)).Grow(2f), Palette.Gold);
                c.Fill(Shape.Polygon((34, 42), (66, 42), (70, 54), (30, 54)), Palette.Lighten(Palette.Gold, 0.5f));
                break;
            case "Brick":
                Part(c, Shape.RoundRect(14, 30, 72, 44, 5), Palette.Brick);
                var mortar = Color.Hex("F0D9C0");
                // One bed joint at y = 52 splits the block into two courses. The upright joints
                // are staggered, x = 50 above and x = 32 and 68 below, to give a brick bond.
                c.Fill(Shape.Capsule(16, 52, 84, 52, 1.6f).Union(Shape.Capsule(50, 32, 50, 52, 1.6f))
                    .Union(Shape.Capsule(32, 52, 32, 72, 1.6f)).Union(Shape.Capsule(68, 52, 68, 72, 1.6f)), mortar);
                break;
            default:
                Part(c, Shape.Capsule(50, 14, 50, 56, 5), Palette.Wood);
                Part(c, Shape.Polygon((30, 54), (70, 54), (66, 80), (50, 90), (34, 80)).Grow(2f), Palette.Steel);
                break;
        }
        return c.ToImage();
    }

    /// <summary>One part of an icon in the shared look: shadow, outline of its own darker hue, lit from the top.</summary>
    private static void Part(Canvas c, Shape shape, Color color, float light = 0.3f)
    {
        // The order matters, as later fills cover earlier ones: the body hides all of the grown
        // dark shape but a 3.5 pixel rim. A shape needs that much free space at the canvas edge,
        // plus room for the shadow, which is shifted by 4.
        c.Shadow(shape, 4, 4, 0.3f);
        c.Fill(shape.Grow(3.5f), Palette.Darken(color, 0.5f));
        c.FillGradient(shape, Palette.Lighten(color, light), color);
    }
}
