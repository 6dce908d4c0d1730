using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>The expression every animal shares: dot eyes with a glint, a small smile, rosy cheeks.</summary>
internal static class FaceParts
{
    /// <summary>Set while drawing the blink frames: eyes become closed lids.</summary>
    [ThreadStatic]
    public static bool Blinking;

    public static void Eyes(Canvas c, float cx, float y, float spacing, float r = 6f)
    {
        foreach (var x in new[] { cx - (spacing / 2f), cx + (spacing / 2f) })
        {
            if (Blinking)
            {
                c.Fill(Shape.Arc(x, y - (r * 0.6f), r * 1.1f, 3.2f, 30f, 150f), Palette.Ink);
                continue;
            }
            c.Fill(Shape.Ellipse(x, y, r, r * 1.15f), Palette.Ink);
            c.Fill(Shape.Circle(x - (r * 0.35f), y - (r * 0.45f), r * 0.38f), Palette.White);
        }
    }

    public static void Smile(Canvas c, float cx, float y, float width, float thickness = 3.2f) =>
        c.Fill(Shape.Arc(cx, y - (width * 0.45f), width * 0.6f, thickness, 45f, 135f), Palette.Ink);

    /// <summary>A "w" mouth of two small arcs, for the cat and the dog.</summary>
    public static void CatMouth(Canvas c, float cx, float y, float size, float thickness = 3f)
    {
        c.Fill(Shape.Arc(cx - (size / 2f), y - (size * 0.3f), size * 0.55f, thickness, 20f, 160f), Palette.Ink);
        c.Fill(Shape.Arc(cx + (size / 2f), y - (size * 0.3f), size * 0.55f, thickness, 20f, 160f), Palette.Ink);
    }

    public static void Cheeks(Canvas c, float cx, float y, float spacing, float r = 7f)
    {
        var blush = Palette.Blush.WithAlpha(0.55f);
        c.Fill(Shape.Ellipse(cx - (spacing / 2f), y, r, r * 0.7f), (_, _) => blush, 1.5f);
        c.Fill(Shape.Ellipse(cx + (spacing / 2f), y, r, r * 0.7f), (_, _) => blush, 1.5f);
    }

    /// <summary>The one small highlight at the top left of a shape.</summary>
    public static void Highlight(Canvas c, float x, float y, float rx, float ry) =>
        c.Fill(Shape.Ellipse(x, y, rx, ry, -30f), (_, _) => Palette.White.WithAlpha(0.45f), 2f);

    /// <summary>Shadow and outline of a silhouette, before its parts are painted.</summary>
    public static void Base(Canvas c, Shape silhouette, Color hue)
    {
        c.Shadow(silhouette, drop: 4f, blur: 5f, alpha: 0.32f);
        c.Fill(silhouette.Grow(3.5f), Palette.Darken(hue, 0.45f));
    }

    public static void Body(Canvas c, Shape part, Color hue) => c.FillGradient(part, Palette.Lighten(hue, 0.22f), hue);
}
