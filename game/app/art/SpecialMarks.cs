/*
 * Draws the special-block pictures on a square canvas of AnimalFaces.Size: a whole block with its
 * animal, a mark alone, or the rainbow swirl. Picture and Overlay choose by mark name and share
 * the Ring, Wings and Stripes painters, so a change to one of these shows in both. Painters draw
 * straight onto the canvas they are given and later fills cover earlier ones, so call order is
 * layer order. Coordinates are literal positions around x 64, so they do not scale if
 * AnimalFaces.Size changes.
 */
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// The special blocks: an animal with stripes and arrow tips across (horizontal) or down (vertical), with a
/// glowing ring (big), with wings (butterfly); and the rainbow block, a round swirl with no animal.
/// </summary>
public static class SpecialMarks
{
    public static readonly string[] Marks = ["Horizontal", "Vertical", "Big", "Butterfly"];

    public static Image Picture(string animal, string mark)
    {
        var c = new Canvas(AnimalFaces.Size, AnimalFaces.Size);
        var hue = AnimalFaces.HueOf(animal);
        // Aura and wings go under the animal, ring and stripes over it. "Horizontal" has no case
        // of its own: any unmatched name, including one in different casing, gets horizontal
        // stripes.
        switch (mark)
        {
            case "Big":
                Aura(c, hue);
                AnimalFaces.Draw(c, animal);
                Ring(c);
                break;
            case "Butterfly":
                Wings(c);
                AnimalFaces.Draw(c, animal);
                break;
            default:
                AnimalFaces.Draw(c, animal);
                Stripes(c, vertical: mark == "Vertical");
                break;
        }
        return c.ToImage();
    }

    /// <summary>The mark alone, to lay over a block picture.</summary>
    public static Image Overlay(string mark)
    {
        var c = new Canvas(AnimalFaces.Size, AnimalFaces.Size);
        // The aura is left out here because it is a backdrop for the animal and would tint the
        // block beneath.
        switch (mark)
        {
            case "Big":
                Ring(c);
                break;
            case "Butterfly":
                Wings(c);
                break;
            default:
                Stripes(c, vertical: mark == "Vertical");
                break;
        }
        return c.ToImage();
    }

    public static Image Rainbow()
    {
        var c = new Canvas(AnimalFaces.Size, AnimalFaces.Size);
        var disc = Shape.Circle(64, 66, 50);
        c.Shadow(disc, 4f, 5f, 0.32f);
        c.Fill(disc.Grow(3.5f), Color.Hex("5B3A8C"));
        c.Fill(disc, (x, y) =>
        {
            // Hue by angle, turned further toward the centre: a swirl.
            var dx = x - 64;
            var dy = y - 66;
            var r = MathF.Sqrt((dx * dx) + (dy * dy)) / 50f;
            // Atan2 over a full turn plus 0.5 gives 0..1, and the twist adds up to 0.35 at the
            // rim. The left rim point (14, 66) gives 1.35, which Floor wraps to 0.35 for Hue.
            var angle = (MathF.Atan2(dy, dx) / (2f * MathF.PI)) + 0.5f + (r * 0.35f);
            var hsv = Hue(angle - MathF.Floor(angle));
            // The centre is 35% hue over white; full colour is reached at r = 0.65, about 32 units
            // out.
            return Color.Lerp(Palette.White, hsv, MathF.Min(1f, 0.35f + r));
        });
        c.Fill(Shape.Star(64, 66, 20, 9), Palette.White.WithAlpha(0.95f));
        FaceParts.Highlight(c, 44, 40, 12, 7);
        return c.ToImage();
    }

    private static void Stripes(Canvas c, bool vertical)
    {
        var glow = Color.Hex("FFF6B0");
        foreach (var offset in new[] { -30f, 30f })
        {
            Shape bar, tipA, tipB;
            if (vertical)
            {
                var x = 64 + offset;
                bar = Shape.Capsule(x, 22, x, 108, 4.5f);
                tipA = Shape.Polygon((x - 9, 24), (x + 9, 24), (x, 8)).Grow(1.5f);
                tipB = Shape.Polygon((x - 9, 108), (x + 9, 108), (x, 124)).Grow(1.5f);
            }
            else
            {
                var y = 68 + offset;
                bar = Shape.Capsule(20, y, 108, y, 4.5f);
                tipA = Shape.Polygon((22, y - 9), (22, y + 9), (5, y)).Grow(1.5f);
                tipB = Shape.Polygon((106, y - 9), (106, y + 9), (123, y)).Grow(1.5f);
            }
            // Joined first, so the glow and rim follow one outline with no seam between bar and
            // tips.
            var stripe = bar.Union(tipA).Union(tipB);
            c.Fill(stripe.Grow(4f), (_, _) => glow.WithAlpha(0.55f), 3f);
            c.Fill(stripe.Grow(2f), Color.Hex("E07A1F"));
            c.FillGradient(stripe, Palette.White, Color.Hex("FFE36B"));
        }
    }

    private static void Ring(Canvas c)
    {
        var ring = Shape.Arc(64, 68, 57, 6f);
        c.Fill(ring.Grow(3f), (_, _) => Color.Hex("FFF6B0").WithAlpha(0.6f), 3f);
        c.Fill(ring.Grow(1.5f), Color.Hex("E0A21F"));
        c.Fill(ring, Color.Hex("FFE36B"));
        // Y grows downward, so 270 degrees puts a star at the top (64, 11) and the other two sit
        // low on each side.
        foreach (var a in new[] { 30f, 150f, 270f })
        {
            var r = a * MathF.PI / 180f;
            c.Fill(Shape.Star(64 + (MathF.Cos(r) * 57), 68 + (MathF.Sin(r) * 57), 9, 4), Palette.White);
        }
    }

    private static void Aura(Canvas c, Color hue)
    {
        c.Fill(Shape.Circle(64, 68, 62), (x, y) =>
        {
            var d = MathF.Sqrt(((x - 64) * (x - 64)) + ((y - 68) * (y - 68))) / 62f;
            // Alpha falls from 0.9 at the centre to 0 at the radius of 62, so the disc shows no
            // hard edge.
            return Color.Lerp(Color.Hex("FFF7C2"), Palette.Lighten(hue, 0.5f), d).WithAlpha(0.9f * (1f - (d * d)));
        });
    }

    private static void Wings(Canvas c)
    {
        var wing = Color.Hex("B57BFF");
        foreach (var side in new[] { -1f, 1f })
        {
            // The side factor mirrors both the offset and the tilt, giving centres at x 20 and
            // 108.
            var upper = Shape.Ellipse(64 + (side * 44), 28, 18, 14, side * 40f);
            var lower = Shape.Ellipse(64 + (side * 47), 53, 12, 9, side * -20f);
            var both = upper.Union(lower);
            c.Fill(both.Grow(3f), Color.Hex("6A3DB0"));
            c.FillGradient(both, Color.Hex("F3D9FF"), wing);
            c.Fill(Shape.Circle(64 + (side * 48), 26, 4.5f), Palette.White.WithAlpha(0.85f));
        }
    }

    /// <summary>A fully saturated colour around the hue circle (0..1).</summary>
    private static Color Hue(float h)
    {
        var k = h * 6f;
        float Channel(float n)
        {
            // Each channel is a trapezoid over six sectors. For h = 0, v is 5, 3 and 1, giving red
            // (1, 0, 0); for h = 1/3 it is 1, 5 and 3, giving green. The remainder keeps its sign,
            // so h must not be negative.
            var v = (n + k) % 6f;
            return 1f - MathF.Max(0f, MathF.Min(MathF.Min(v, 4f - v), 1f));
        }
        return new Color(Channel(5f), Channel(3f), Channel(1f));
    }
}
