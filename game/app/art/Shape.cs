/*
 * Describes drawable regions as functions that tell how far a point lies from the edge. The static
 * factories build the basic figures, some from others: Star hands its vertices to Polygon, and
 * Heart joins circles and a triangle. The combining methods return a new shape whose function
 * wraps the old ones, so the distance is worked out only when Distance is called, and each call
 * runs through the whole chain. The box is computed at once, so a new operation has to supply
 * both.
 */
namespace Brimfold.Game.Art;

/// <summary>
/// A filled region as a signed distance (negative inside, in pixels) with the box it lies in. Shapes combine
/// (union, cut, grow) and the canvas turns the distance into smooth, anti-aliased coverage.
/// </summary>
public sealed class Shape(Func<float, float, float> distance, float left, float top, float right, float bottom)
{
    /// <summary>
    /// Zero on the edge and positive outside. The sign is what decides the region; the size can be
    /// approximate, as in a stretched Ellipse or inside a Union.
    /// </summary>
    public Func<float, float, float> Distance { get; } = distance;

    /// <summary>
    /// The box may be looser than the region, as for a partial Arc or after Cut.
    /// </summary>
    public float Left { get; } = left;

    public float Top { get; } = top;

    public float Right { get; } = right;

    public float Bottom { get; } = bottom;

    public static Shape Circle(float cx, float cy, float r) =>
        new((x, y) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - r, cx - r, cy - r, cx + r, cy + r);

    /// <summary>An ellipse, optionally turned by <paramref name="degrees"/> about its centre.</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry, float degrees = 0f)
    {
        // The sample point is turned back instead of the ellipse being turned forward, hence the
        // minus. With y growing downward, positive degrees turn clockwise.
        var (s, c) = MathF.SinCos(-degrees * MathF.PI / 180f);
        var k = MathF.Min(rx, ry);
        // The longer radius is used both ways so that the box holds the ellipse at any angle.
        var reach = MathF.Max(rx, ry);
        return new Shape((x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            var u = (dx * c) - (dy * s);
            var v = (dx * s) + (dy * c);
            // Scaled by the shorter radius, this is exact on the edge but short along the longer
            // axis: with radii 42 and 48, a point 58 below the centre gives (58/48 - 1) * 42 =
            // 8.75, not 10.
            return (MathF.Sqrt(((u / rx) * (u / rx)) + ((v / ry) * (v / ry))) - 1f) * k;
        }, cx - reach, cy - reach, cx + reach, cy + reach);
    }

    public static Shape RoundRect(float x0, float y0, float w, float h, float r)
    {
        var cx = x0 + (w / 2f);
        var cy = y0 + (h / 2f);
        var hx = (w / 2f) - r;
        var hy = (h / 2f) - r;
        return new Shape((x, y) =>
        {
            var qx = MathF.Abs(x - cx) - hx;
            var qy = MathF.Abs(y - cy) - hy;
            var ox = MathF.Max(qx, 0f);
            var oy = MathF.Max(qy, 0f);
            // The root measures points beyond the inner box, the Min term those within it. For a
            // 100 by 40 box with r = 10, hx is 40 and hy 10: the centre gives 0 - 10 - 10 = -20,
            // and a point 5 below the bottom middle gives 15 + 0 - 10 = 5.
            return MathF.Sqrt((ox * ox) + (oy * oy)) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
        }, x0, y0, x0 + w, y0 + h);
    }

    /// <summary>A stroke from a to b with round ends.</summary>
    public static Shape Capsule(float ax, float ay, float bx, float by, float r) => new((x, y) =>
    {
        var px = x - ax;
        var py = y - ay;
        var dx = bx - ax;
        var dy = by - ay;
        var len2 = (dx * dx) + (dy * dy);
        // Position of the nearest point along the stroke, clamped to its ends, which makes them
        // round. Equal end points would divide by zero, so they give a plain circle.
        var h = len2 <= 0f ? 0f : Math.Clamp(((px * dx) + (py * dy)) / len2, 0f, 1f);
        var qx = px - (dx * h);
        var qy = py - (dy * h);
        return MathF.Sqrt((qx * qx) + (qy * qy)) - r;
    }, MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r);

    /// <summary>A convex or concave polygon through the points (in order).</summary>
    public static Shape Polygon(params (float X, float Y)[] p) => new((x, y) =>
    {
        var d = float.MaxValue;
        var sign = 1f;
        // Starting j at the last point includes the closing edge. Neighbouring points must differ,
        // since the division below uses the edge's squared length.
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i, i++)
        {
            var ex = p[j].X - p[i].X;
            var ey = p[j].Y - p[i].Y;
            var wx = x - p[i].X;
            var wy = y - p[i].Y;
            var h = Math.Clamp(((wx * ex) + (wy * ey)) / ((ex * ex) + (ey * ey)), 0f, 1f);
            var bx = wx - (ex * h);
            var by = wy - (ey * h);
            d = MathF.Min(d, (bx * bx) + (by * by));
            var c1 = y >= p[i].Y;
            var c2 = y < p[j].Y;
            var c3 = (ex * wy) > (ey * wx);
            // Flips the sign for each edge crossed by a ray going right from the point; an odd
            // count means inside, whichever way the points wind. The half-open y test counts a
            // vertex shared by two edges only once.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                sign = -sign;
            }
        }
        return sign * MathF.Sqrt(d);
    }, p.Min(q => q.X), p.Min(q => q.Y), p.Max(q => q.X), p.Max(q => q.Y));

    /// <summary>A ring of the given thickness, optionally only its part between two angles (degrees, 0 = right, clockwise on screen).</summary>
    public static Shape Arc(float cx, float cy, float r, float thickness, float fromDegrees = 0f, float toDegrees = 360f)
    {
        var half = thickness / 2f;
        var full = toDegrees - fromDegrees >= 360f;
        var a0 = fromDegrees * MathF.PI / 180f;
        var a1 = toDegrees * MathF.PI / 180f;
        var (s0, c0) = MathF.SinCos(a0);
        var (s1, c1) = MathF.SinCos(a1);
        return new Shape((x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            var ring = MathF.Abs(MathF.Sqrt((dx * dx) + (dy * dy)) - r) - half;
            if (full)
            {
                return ring;
            }
            var a = MathF.Atan2(dy, dx);
            // Atan2 gives -180 to 180 degrees, so the angle is raised by full turns to reach the
            // start. For a sweep of 180 to 405, a point at 0 becomes 360 and is inside, while one
            // at 90 becomes 450 and is outside. Angles are only raised, so a sweep should not
            // start below -180.
            while (a < a0)
            {
                a += 2f * MathF.PI;
            }
            if (a <= a1)
            {
                return ring;
            }
            // Outside the sweep: distance to the nearer round end.
            var e0 = MathF.Sqrt(((dx - (c0 * r)) * (dx - (c0 * r))) + ((dy - (s0 * r)) * (dy - (s0 * r)))) - half;
            var e1 = MathF.Sqrt(((dx - (c1 * r)) * (dx - (c1 * r))) + ((dy - (s1 * r)) * (dy - (s1 * r)))) - half;
            return MathF.Min(e0, e1);
        }, cx - r - half, cy - r - half, cx + r + half, cy + r + half);
    }

    /// <summary>A heart with its notch at the top, in the box (x0, y0, size).</summary>
    public static Shape Heart(float x0, float y0, float size)
    {
        // With size 100 the circles have radius 27 around (30, 32) and (70, 32), and the triangle
        // narrows from y = 42 to its tip at y = 92.
        var r = size * 0.27f;
        var left = Circle(x0 + (size * 0.3f), y0 + (size * 0.32f), r);
        var right = Circle(x0 + (size * 0.7f), y0 + (size * 0.32f), r);
        var point = Polygon((x0 + (size * 0.06f), y0 + (size * 0.42f)), (x0 + (size * 0.94f), y0 + (size * 0.42f)), (x0 + (size * 0.5f), y0 + (size * 0.92f)));
        return left.Union(right).Union(point).Grow(-0.5f);
    }

    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5, float degrees = -90f)
    {
        var p = new (float, float)[points * 2];
        for (var i = 0; i < p.Length; i++)
        {
            // Vertices alternate between the two radii, 36 degrees apart for five points; -90 puts
            // the first tip at the top.
            var a = (degrees + (i * 180f / points)) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            p[i] = (cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
        }
        return Polygon(p);
    }

    public Shape Union(Shape other) => new((x, y) => MathF.Min(Distance(x, y), other.Distance(x, y)),
        MathF.Min(Left, other.Left), MathF.Min(Top, other.Top), MathF.Max(Right, other.Right), MathF.Max(Bottom, other.Bottom));

    /// <summary>This shape with <paramref name="other"/> cut away.</summary>
    public Shape Cut(Shape other) => new((x, y) => MathF.Max(Distance(x, y), -other.Distance(x, y)), Left, Top, Right, Bottom);

    /// <summary>
    /// The box is the overlap of both, so for shapes that lie apart Left can exceed Right.
    /// </summary>
    public Shape Intersect(Shape other) => new((x, y) => MathF.Max(Distance(x, y), other.Distance(x, y)),
        MathF.Max(Left, other.Left), MathF.Max(Top, other.Top), MathF.Min(Right, other.Right), MathF.Min(Bottom, other.Bottom));

    /// <summary>Grown outward by <paramref name="pixels"/> (shrunk when negative); corners round off.</summary>
    public Shape Grow(float pixels) => new((x, y) => Distance(x, y) - pixels,
        Left - MathF.Max(0, pixels), Top - MathF.Max(0, pixels), Right + MathF.Max(0, pixels), Bottom + MathF.Max(0, pixels));

    /// <summary>
    /// The sample point moves the opposite way to the box: after a move of 10, x = 15 asks the old
    /// function about x = 5.
    /// </summary>
    public Shape Move(float dx, float dy) => new((x, y) => Distance(x - dx, y - dy), Left + dx, Top + dy, Right + dx, Bottom + dy);

    /// <summary>Mirrored across the vertical line x = <paramref name="axis"/>.</summary>
    public Shape MirrorX(float axis) => new((x, y) => Distance((2f * axis) - x, y), (2f * axis) - Right, Top, (2f * axis) - Left, Bottom);

    /// <summary>
    /// Throws on an empty list, as Aggregate has no seed; a single shape comes back unchanged.
    /// </summary>
    public static Shape Union(params Shape[] shapes) => shapes.Aggregate((a, b) => a.Union(b));
}
