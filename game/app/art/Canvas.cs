using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// Where our pictures are painted: shapes are filled at twice the final size with anti-aliased edges, then
/// averaged down, so every edge comes out smooth. Coordinates are final pixels, top-left origin, y down.
/// </summary>
public sealed class Canvas
{
    private const int Scale = 2;
    private readonly float[] _r;
    private readonly float[] _g;
    private readonly float[] _b;
    private readonly float[] _a;
    private readonly int _w;
    private readonly int _h;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _w = width * Scale;
        _h = height * Scale;
        _r = new float[_w * _h];
        _g = new float[_w * _h];
        _b = new float[_w * _h];
        _a = new float[_w * _h];
    }

    public int Width { get; }

    public int Height { get; }

    public void Fill(Shape shape, Color color) => Fill(shape, (_, _) => color);

    /// <summary>A fill from <paramref name="top"/> at the shape's top edge to <paramref name="bottom"/> at its bottom.</summary>
    public void FillGradient(Shape shape, Color top, Color bottom)
    {
        var y0 = shape.Top;
        var span = MathF.Max(1f, shape.Bottom - shape.Top);
        Fill(shape, (_, y) => Color.Lerp(top, bottom, (y - y0) / span));
    }

    /// <summary>Fills with a colour that depends on the point; <paramref name="softness"/> widens the edge (for glows and shadows).</summary>
    public void Fill(Shape shape, Func<float, float, Color> paint, float softness = 0f)
    {
        var pad = softness + 1f;
        var x0 = Math.Max(0, (int)MathF.Floor((shape.Left - pad) * Scale));
        var y0 = Math.Max(0, (int)MathF.Floor((shape.Top - pad) * Scale));
        var x1 = Math.Min(_w, (int)MathF.Ceiling((shape.Right + pad) * Scale));
        var y1 = Math.Min(_h, (int)MathF.Ceiling((shape.Bottom + pad) * Scale));
        var band = MathF.Max(0.5f, softness);
        for (var py = y0; py < y1; py++)
        {
            var y = (py + 0.5f) / Scale;
            for (var px = x0; px < x1; px++)
            {
                var x = (px + 0.5f) / Scale;
                var d = shape.Distance(x, y);
                // Coverage over an edge band: half a final pixel for crisp shapes, wider for soft ones.
                var cover = softness > 0f ? Smooth(0.5f - (d / (2f * band))) : Math.Clamp(0.5f - (d * Scale), 0f, 1f);
                if (cover <= 0f)
                {
                    continue;
                }
                Blend(px + (py * _w), paint(x, y), cover);
            }
        }
    }

    /// <summary>A soft drop shadow of the shape, moved down by <paramref name="drop"/>.</summary>
    public void Shadow(Shape shape, float drop = 4f, float blur = 5f, float alpha = 0.3f) =>
        Fill(shape.Move(0f, drop), (_, _) => new Color(0.08f, 0.05f, 0.02f, alpha), blur);

    /// <summary>The shape in <paramref name="fill"/> (lighter at the top) with an outline of <paramref name="outline"/>.</summary>
    public void Outlined(Shape shape, Color fill, Color outline, float width = 3.5f)
    {
        Fill(shape.Grow(width), outline);
        FillGradient(shape, Palette.Lighten(fill, 0.18f), fill);
    }

    /// <summary>The finished picture, averaged down to its final size.</summary>
    public Image ToImage()
    {
        var image = new Image(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < Scale; sy++)
                {
                    for (var sx = 0; sx < Scale; sx++)
                    {
                        var i = (x * Scale) + sx + (((y * Scale) + sy) * _w);
                        // Premultiplied averaging keeps transparent neighbours from darkening edges.
                        r += _r[i] * _a[i];
                        g += _g[i] * _a[i];
                        b += _b[i] * _a[i];
                        a += _a[i];
                    }
                }
                var inv = a > 0f ? 1f / a : 0f;
                image[x, y] = new Color(r * inv, g * inv, b * inv, a / (Scale * Scale)).ToColor32();
            }
        }
        return image;
    }

    private void Blend(int i, Color c, float cover)
    {
        var sa = c.A * cover;
        if (sa <= 0f)
        {
            return;
        }
        var da = _a[i];
        var oa = sa + (da * (1f - sa));
        if (oa <= 0f)
        {
            return;
        }
        _r[i] = ((c.R * sa) + (_r[i] * da * (1f - sa))) / oa;
        _g[i] = ((c.G * sa) + (_g[i] * da * (1f - sa))) / oa;
        _b[i] = ((c.B * sa) + (_b[i] * da * (1f - sa))) / oa;
        _a[i] = oa;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
