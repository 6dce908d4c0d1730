/*
 * Draws figures in layers onto one square image, the only state that changes. The static factories
 * return closures that measure a point's distance to an edge, and Union, Grow, Shift and Outline
 * wrap such closures into new ones. No pixel is touched until Fill samples the finished shape
 * across the image and hands each covered pixel to Blend, which lays the colour over what is
 * already there. Later fills therefore cover earlier ones.
 */
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// STAND-IN painter for the board's pictures until the shared art registry lands: shapes as signed distances,
/// filled with one pixel of soft edge so they stay smooth when scaled down.
/// </summary>
internal sealed class BoardPainter(int size)
{
    /// <summary>
    /// Negative inside, zero on the edge, positive outside, in pixels with y down; Fill and the
    /// combinators rely on that sign and scale.
    /// </summary>
    public delegate float Shape(float x, float y);

    public Image Image { get; } = new(size, size);

    public int Size => size;

    public static Shape Circle(float cx, float cy, float r) => (x, y) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - r;

    /// <summary>
    /// Exact only for a circle or along the shorter axis: with radii 20 and 10, a point 10 beyond
    /// the long end measures 5.
    /// </summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry) => (x, y) =>
    {
        var dx = (x - cx) / rx;
        var dy = (y - cy) / ry;
        return (MathF.Sqrt((dx * dx) + (dy * dy)) - 1f) * MathF.Min(rx, ry);
    };

    /// <summary>
    /// The half sizes include the rounded corners, so a larger r does not widen the box.
    /// </summary>
    public static Shape Box(float cx, float cy, float hw, float hh, float r) => (x, y) =>
    {
        var qx = MathF.Abs(x - cx) - hw + r;
        var qy = MathF.Abs(y - cy) - hh + r;
        var ox = MathF.Max(qx, 0f);
        var oy = MathF.Max(qy, 0f);
        return MathF.Sqrt((ox * ox) + (oy * oy)) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    };

    public static Shape Capsule(float ax, float ay, float bx, float by, float r) => (x, y) =>
    {
        var px = x - ax;
        var py = y - ay;
        var dx = bx - ax;
        var dy = by - ay;
        // Clamping holds the nearest point between the two ends, which must differ because their
        // squared distance is the divisor.
        var h = Math.Clamp(((px * dx) + (py * dy)) / ((dx * dx) + (dy * dy)), 0f, 1f);
        var ex = px - (dx * h);
        var ey = py - (dy * h);
        return MathF.Sqrt((ex * ex) + (ey * ey)) - r;
    };

    /// <summary>A convex polygon given clockwise on screen (y down).</summary>
    public static Shape Polygon(params (float X, float Y)[] points) => (x, y) =>
    {
        var d = float.MinValue;
        for (var i = 0; i < points.Length; i++)
        {
            var (ax, ay) = points[i];
            var (bx, by) = points[(i + 1) % points.Length];
            // This normal points outward only for clockwise points; the largest edge distance is
            // then negative just inside.
            var nx = by - ay;
            var ny = ax - bx;
            var len = MathF.Sqrt((nx * nx) + (ny * ny));
            d = MathF.Max(d, (((x - ax) * nx) + ((y - ay) * ny)) / len);
        }
        return d;
    };

    public static Shape Union(params Shape[] shapes) => (x, y) =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes)
        {
            d = MathF.Min(d, s(x, y));
        }
        return d;
    };

    public static Shape Grow(Shape s, float by) => (x, y) => s(x, y) - by;

    public static Shape Shift(Shape s, float dx, float dy) => (x, y) => s(x - dx, y - dy);

    public static Shape Outline(Shape s, float half) => (x, y) => MathF.Abs(s(x, y)) - half;

    public void Fill(Shape shape, Color32 colour)
    {
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                // Sampled at the pixel's centre: distance -0.5 gives full coverage, 0 gives half,
                // 0.5 none.
                var coverage = Math.Clamp(0.5f - shape(px + 0.5f, py + 0.5f), 0f, 1f);
                if (coverage > 0f)
                {
                    Blend(px, py, colour, coverage);
                }
            }
        }
    }

    /// <summary>The storybook look: soft shadow below, darker outline of the shape's own hue, then the fill.</summary>
    public void Figure(Shape shape, Color32 fill, float outline = 4f)
    {
        // Shadow, outline and fill must go down in this order, as each hides part of the one
        // before.
        Fill(Shift(Grow(shape, outline), 0, 6), new Color32(0, 0, 0, 70));
        Fill(Grow(shape, outline), Darker(fill, 0.62f));
        Fill(shape, fill);
    }

    public static Color32 Darker(Color32 c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);

    public static Color32 Lighter(Color32 c, float f) =>
        new((byte)(c.R + ((255 - c.R) * f)), (byte)(c.G + ((255 - c.G) * f)), (byte)(c.B + ((255 - c.B) * f)), c.A);

    private void Blend(int x, int y, Color32 c, float coverage)
    {
        var a = c.A / 255f * coverage;
        var d = Image[x, y];
        var da = d.A / 255f;
        var outA = a + (da * (1 - a));
        if (outA <= 0f)
        {
            return;
        }
        // Dividing by the resulting alpha keeps colours unpremultiplied: half-covered opaque red
        // on a clear pixel stays full red, with alpha 127.
        byte Mix(byte s, byte t) => (byte)Math.Clamp(((s * a) + (t * da * (1 - a))) / outA, 0, 255);
        Image[x, y] = new Color32(Mix(c.R, d.R), Mix(c.G, d.G), Mix(c.B, d.B), (byte)Math.Clamp(outA * 255f, 0, 255));
    }
}
