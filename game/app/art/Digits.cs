/*
 * Draws number glyphs from simple geometric strokes instead of a font. Strokes turns a glyph name
 * into a shape on a fixed cell; Picture paints that shape in layers as a finished image, while
 * Glyph hands out the bare shape for other pictures to paint.
 */
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// Round, bold digits drawn as strokes (white with a dark outline, for numbers over pictures), and the signs
/// that go with them.
/// </summary>
public static class Digits
{
    public const int Width = 48;
    public const int Height = 64;

    /// <summary>
    /// Each name but "percent" has its own case in Strokes; "percent" takes the default, as would
    /// an unknown name.
    /// </summary>
    public static readonly string[] Glyphs = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "plus", "x", "comma", "percent"];

    public static Image Picture(string glyph, Color fill)
    {
        var c = new Canvas(Width, Height);
        var shape = Strokes(glyph);
        // Painted back to front: shadow, outline, then fill. The shadow reaches 4 + 2 = 6 below
        // the strokes, so 2.5 shows under the 3.5 outline.
        c.Fill(shape.Grow(4f).Move(0, 2), new Color(0, 0, 0, 0.25f));
        c.Fill(shape.Grow(3.5f), Palette.Ink);
        c.FillGradient(shape, Palette.White, fill);
        return c.ToImage();
    }

    /// <summary>The glyph's strokes on the digit cell (<see cref="Width"/> × <see cref="Height"/>), for pictures that set numbers of their own.</summary>
    public static Shape Glyph(string glyph) => Strokes(glyph);

    private static Shape Strokes(string glyph)
    {
        // Capsules take half the stroke's width and arcs the whole, hence 2 * w.
        const float w = 5f;
        // Angles may pass 360: the arc of "2" ends at 400, or 40 degrees, near (32, 31), where its
        // diagonal starts.
        return glyph switch
        {
            "0" => Shape.Ellipse(24, 32, 13, 20).Cut(Shape.Ellipse(24, 32, 4, 10)).Grow(0.5f),
            "1" => Shape.Capsule(26, 14, 26, 52, w).Union(Shape.Capsule(26, 14, 16, 22, w)),
            "2" => Shape.Arc(24, 24, 11, 2 * w, 180f, 400f).Union(Shape.Capsule(32, 31, 14, 51, w)).Union(Shape.Capsule(14, 51, 35, 51, w)),
            "3" => Shape.Arc(23, 22, 10, 2 * w, 180f, 450f).Union(Shape.Arc(23, 42, 11, 2 * w, 270f, 540f)),
            "4" => Shape.Capsule(30, 13, 30, 52, w).Union(Shape.Capsule(30, 13, 12, 40, w)).Union(Shape.Capsule(12, 40, 37, 40, w)),
            "5" => Shape.Capsule(15, 13, 34, 13, w).Union(Shape.Capsule(15, 13, 14, 30, w)).Union(Shape.Arc(23, 40, 12, 2 * w, 200f, 500f)),
            "6" => Shape.Arc(24, 41, 11, 2 * w).Union(Shape.Arc(28, 34, 20, 2 * w, 180f, 265f)),
            "7" => Shape.Capsule(13, 13, 35, 13, w).Union(Shape.Capsule(35, 13, 20, 52, w)),
            "8" => Shape.Arc(24, 22, 9, 2 * w).Union(Shape.Arc(24, 42, 11, 2 * w)),
            "9" => Shape.Arc(24, 23, 11, 2 * w).Union(Shape.Arc(20, 30, 20, 2 * w, 0f, 95f)),
            "plus" => Shape.Capsule(24, 20, 24, 46, w).Union(Shape.Capsule(11, 33, 37, 33, w)),
            "x" => Shape.Capsule(14, 23, 34, 45, w).Union(Shape.Capsule(34, 23, 14, 45, w)),
            "comma" => Shape.Capsule(24, 46, 19, 56, w),
            _ => Shape.Circle(14, 20, 6).Union(Shape.Circle(34, 46, 6)).Union(Shape.Capsule(34, 16, 14, 50, 3.5f)),
        };
    }
}
