/*
 * Turns a widget's rectangle into textured quads on a draw context, either as nine slices or as a
 * partial fill. AddFilled clamps the amount and sends a straight fill to AddPart as one piece,
 * while the other directions go to AddRadial, which cuts boxes into columns and passes the kept
 * part of each to AddPart. AddPart works out the matching source area; AddSliced works out its own
 * and adds its quads directly. Local y runs up and source y runs down, so Top of a local rectangle
 * is its lower edge.
 */
using System.Drawing;
using System.Numerics;

namespace Brimfold.Engine.UI;

/// <summary>
/// The quads of sprite widgets. Every part is an axis-aligned piece of the picture, so radial fills are made of
/// thin columns (each exact where it is cut by the fill's edge at its centre): all parts stay in the picture's
/// atlas and batch with everything else drawn from it.
/// </summary>
internal static class SpriteGeometry
{
    /// <summary>Draws the part (x0, y0)-(x1, y1) of the local rectangle <paramref name="rect"/>, which shows all of <paramref name="source"/>.</summary>
    public static void AddPart(UIDrawContext ctx, Texture2D texture, RectangleF source, RectangleF rect, float x0, float y0, float x1, float y1, Color tint)
    {
        // Empty parts add no quad, and a rectangle without size must stop here because the
        // fractions below divide by its width and height.
        if (x1 <= x0 || y1 <= y0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        // In a rectangle 100 high from y 0, a part from 0 to 25 has v0 = 0 and v1 = 0.25, so its
        // source starts three quarters down the picture and is a quarter of it high.
        var u0 = (x0 - rect.X) / rect.Width;
        var u1 = (x1 - rect.X) / rect.Width;
        var v0 = (y0 - rect.Y) / rect.Height;
        var v1 = (y1 - rect.Y) / rect.Height;
        // Texture rows run top-down: the top of the part (v1) is the smaller source y.
        var src = new RectangleF(
            source.X + (u0 * source.Width),
            source.Y + ((1 - v1) * source.Height),
            (u1 - u0) * source.Width,
            (v1 - v0) * source.Height);
        ctx.AddQuad(texture, src, x0, y0, x1 - x0, y1 - y0, tint);
    }

    /// <summary>Nine slices; the border (left, bottom, right, top, source pixels) shrinks when the rectangle is smaller.</summary>
    public static void AddSliced(UIDrawContext ctx, Texture2D texture, RectangleF source, RectangleF rect, Vector4 border, Color tint, bool fillCenter)
    {
        var l = border.X;
        var b = border.Y;
        var r = border.Z;
        var t = border.W;
        // Side borders too wide for the rectangle shrink in proportion, so they meet instead of
        // overlapping: 20 and 20 in a width of 30 give k = 0.75 and 15 each, which leaves the
        // middle column empty.
        if (l + r > rect.Width && l + r > 0)
        {
            var k = rect.Width / (l + r);
            l *= k;
            r *= k;
        }
        if (b + t > rect.Height && b + t > 0)
        {
            var k = rect.Height / (b + t);
            b *= k;
            t *= k;
        }
        Span<float> xs = [rect.Left, rect.Left + l, rect.Right - r, rect.Right];
        Span<float> ys = [rect.Top, rect.Top + b, rect.Bottom - t, rect.Bottom];
        // Source columns and rows of the slices (source y runs top-down).
        Span<float> sx = [source.Left, source.Left + border.X, source.Right - border.Z, source.Right];
        // The source slices keep the unshrunk border, so a squeezed corner shows its whole picture
        // scaled down, not cropped. The rows go from the bottom up to pair with ys, so the values
        // fall and sy[j + 1] is the upper edge of row j.
        Span<float> sy = [source.Bottom, source.Bottom - border.Y, source.Top + border.W, source.Top];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !fillCenter)
                {
                    continue;
                }
                var w = xs[i + 1] - xs[i];
                var h = ys[j + 1] - ys[j];
                if (w <= 0 || h <= 0)
                {
                    continue;
                }
                var src = new RectangleF(sx[i], sy[j + 1], sx[i + 1] - sx[i], sy[j] - sy[j + 1]);
                ctx.AddQuad(texture, src, xs[i], ys[j], w, h, tint);
            }
        }
    }

    public static void AddFilled(UIDrawContext ctx, Texture2D texture, RectangleF source, RectangleF rect, FillDirection direction, float amount, bool invert, Color tint)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0)
        {
            return;
        }
        switch (direction)
        {
            case FillDirection.Horizontal:
                var w = rect.Width * amount;
                if (invert)
                {
                    AddPart(ctx, texture, source, rect, rect.Right - w, rect.Top, rect.Right, rect.Bottom, tint);
                }
                else
                {
                    AddPart(ctx, texture, source, rect, rect.Left, rect.Top, rect.Left + w, rect.Bottom, tint);
                }
                return;
            case FillDirection.Vertical:
                var h = rect.Height * amount;
                if (invert)
                {
                    AddPart(ctx, texture, source, rect, rect.Left, rect.Bottom - h, rect.Right, rect.Bottom, tint);
                }
                else
                {
                    AddPart(ctx, texture, source, rect, rect.Left, rect.Top, rect.Right, rect.Top + h, tint);
                }
                return;
            default:
                AddRadial(ctx, texture, source, rect, direction, amount, invert, tint);
                return;
        }
    }

    /// <summary>
    /// Turns the start direction about a pivot by the filled share of the span, then keeps the part
    /// of each column that lies between start and end. The amount must already be above 0 and at
    /// most 1, as AddFilled ensures.
    /// </summary>
    private static void AddRadial(UIDrawContext ctx, Texture2D texture, RectangleF source, RectangleF rect, FillDirection direction, float amount, bool invert, Color tint)
    {
        // rect.Top is the smaller y (bottom edge, y up); rect.Bottom the larger.
        var left = rect.Left;
        var right = rect.Right;
        var bottom = rect.Top;
        var top = rect.Bottom;
        var cx = (left + right) / 2;
        var cy = (bottom + top) / 2;
        Vector2 origin;
        Vector2 start;
        float span;
        Span<RectangleF> quadrants = stackalloc RectangleF[4];
        int count;
        switch (direction)
        {
            case FillDirection.Radial90:
                origin = new Vector2(left, bottom);
                // An inverted fill starts from the quarter's other side and turns
                // counterclockwise, so it rises from the bottom edge. The full circle starts
                // straight up either way and only the turn changes.
                start = invert ? Vector2.UnitX : Vector2.UnitY;
                span = 90;
                quadrants[0] = RectangleF.FromLTRB(left, bottom, right, top);
                count = 1;
                break;
            case FillDirection.Radial180:
                origin = new Vector2(cx, bottom);
                start = invert ? Vector2.UnitX : -Vector2.UnitX;
                span = 180;
                quadrants[0] = RectangleF.FromLTRB(left, bottom, cx, top);
                quadrants[1] = RectangleF.FromLTRB(cx, bottom, right, top);
                count = 2;
                break;
            default:
                origin = new Vector2(cx, cy);
                start = Vector2.UnitY;
                span = 360;
                quadrants[0] = RectangleF.FromLTRB(cx, cy, right, top);
                quadrants[1] = RectangleF.FromLTRB(cx, bottom, right, cy);
                quadrants[2] = RectangleF.FromLTRB(left, bottom, cx, cy);
                quadrants[3] = RectangleF.FromLTRB(left, cy, cx, top);
                count = 4;
                break;
        }
        var sweep = amount * span;
        var clockwise = !invert;
        // Positive degrees turn counterclockwise, hence the sign: a clockwise full circle at
        // amount 0.25 sweeps 90 degrees, which takes straight up to straight right.
        var end = Rotate(start, clockwise ? -sweep : sweep);
        for (var q = 0; q < count; q++)
        {
            var quad = quadrants[q];
            // A full fill has no edge to cut along, so each box goes out as a single quad.
            if (amount >= 1f)
            {
                AddPart(ctx, texture, source, rect, quad.Left, quad.Top, quad.Right, quad.Bottom, tint);
                continue;
            }
            // Columns are about 3 units wide within the limits: a box 50 wide gets 17, one 6 wide
            // gets 4 of 1.5, and one 200 wide stops at 48 of about 4.2.
            var columns = Math.Clamp((int)MathF.Ceiling(quad.Width / 3f), 4, 48);
            var step = quad.Width / columns;
            for (var c = 0; c < columns; c++)
            {
                var x0 = quad.Left + (c * step);
                var x1 = x0 + step;
                var xc = (x0 + x1) / 2;
                float lo = quad.Top, hi = quad.Bottom;
                var dx = xc - origin.X;
                // The end direction is a ray from the pivot, so it can cut only columns on its own
                // side; a vertical ray cuts none and would divide by zero below.
                if (end.X != 0 && MathF.Sign(end.X) == MathF.Sign(dx) && dx != 0)
                {
                    // The fill's edge crosses this column: keep the side of it that is inside the sweep.
                    var yr = origin.Y + (dx * end.Y / end.X);
                    // Probes just above the edge to learn which side is filled. For a clockwise
                    // Radial90 with its pivot at (0, 0) and amount 0.5, the edge runs at 45
                    // degrees, so yr equals xc, the probe is inside and the column is kept from yr
                    // up.
                    var above = Inside(origin, start, new Vector2(xc, yr + 0.01f), sweep, clockwise);
                    if (above)
                    {
                        lo = MathF.Max(lo, yr);
                    }
                    else
                    {
                        hi = MathF.Min(hi, yr);
                    }
                }
                else if (!Inside(origin, start, new Vector2(xc, (quad.Top + quad.Bottom) / 2), sweep, clockwise))
                {
                    // With no edge through the column, and the start direction lying along a side
                    // of the boxes, the centre's answer holds for its whole height.
                    continue;
                }
                // An edge beyond the box can push lo past hi, which means nothing of this column
                // is filled.
                if (hi > lo && Inside(origin, start, new Vector2(xc, (lo + hi) / 2), sweep, clockwise))
                {
                    AddPart(ctx, texture, source, rect, x0, lo, x1, hi, tint);
                }
            }
        }
    }

    /// <summary>Whether a point lies within <paramref name="sweep"/> degrees of <paramref name="start"/>, turning the given way.</summary>
    private static bool Inside(Vector2 origin, Vector2 start, Vector2 point, float sweep, bool clockwise)
    {
        var v = point - origin;
        // A point on the pivot has no direction to measure, so it counts as inside.
        if (v.LengthSquared() < 1e-6f)
        {
            return true;
        }
        // The cross and dot products give a signed angle from start, and negative results wrap
        // into 0 to 360. With start straight up and the point to the right, ccw is -90: 90 degrees
        // when turning clockwise, 270 the other way.
        var ccw = MathF.Atan2((start.X * v.Y) - (start.Y * v.X), Vector2.Dot(start, v)) * 180f / MathF.PI;
        var angle = clockwise ? -ccw : ccw;
        if (angle < 0)
        {
            angle += 360;
        }
        return angle <= sweep + 0.001f;
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        return new Vector2((v.X * c) - (v.Y * s), (v.X * s) + (v.Y * c));
    }
}
