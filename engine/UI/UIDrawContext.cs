using System.Drawing;
using System.Numerics;

namespace Brimfold.Engine.UI;

/// <summary>
/// What a widget draws through in the render pass: its world matrix, the alpha and clip its panels hand down, and
/// the queue. Quads outside the clip are dropped here, so scrolled-away content costs no draw work.
/// </summary>
public sealed class UIDrawContext
{
    internal RenderQueue Queue = null!;
    internal Matrix3x2 World;
    internal float Alpha = 1f;
    internal bool HasClip;
    internal RectangleF Clip;
    internal int SortingLayer;
    internal int SortingOrder;
    internal DrawSpace Space = DrawSpace.Ui;

    /// <summary>When set, quads go into this widget's kept geometry instead of the queue.</summary>
    internal WidgetGeometry? Capture;

    public int QuadCount { get; internal set; }

    /// <summary>
    /// Adds a quad covering the local rectangle (x, y = bottom-left corner, y up) showing <paramref name="source"/>.
    /// <paramref name="slant"/> shifts the top edge right by that fraction of the height (faux italic).
    /// </summary>
    public void AddQuad(Texture2D? texture, RectangleF source, float x, float y, float width, float height, Color tint, float slant = 0f)
    {
        if (width == 0 || height == 0)
        {
            return;
        }
        AddQuad(texture, source, new Matrix3x2(width, 0, slant * height, height, x, y), tint);
    }

    /// <summary>Adds a quad mapping the unit square through <paramref name="local"/> (a bone's sprite, a rotated part).</summary>
    public void AddQuad(Texture2D? texture, RectangleF source, in Matrix3x2 local, Color tint)
    {
        var m = local * World;
        if (HasClip && !Overlaps(m))
        {
            return;
        }
        tint = tint with { A = tint.A * Alpha };
        if (tint.A <= 0.001f)
        {
            return;
        }
        var command = new DrawCommand
        {
            Texture = texture,
            Source = source,
            Transform = m,
            Tint = tint,
            Space = Space,
            SortingLayer = SortingLayer,
            SortingOrder = SortingOrder,
            Clip = Clip,
            HasClip = HasClip,
        };
        if (Capture != null)
        {
            // The draw list counts a widget's kept quads when it hands them to the queue.
            Capture.Add(command);
        }
        else
        {
            Queue.Add(command);
            QuadCount++;
        }
    }

    private bool Overlaps(in Matrix3x2 m)
    {
        var minX = m.M31 + MathF.Min(0, m.M11) + MathF.Min(0, m.M21);
        var maxX = m.M31 + MathF.Max(0, m.M11) + MathF.Max(0, m.M21);
        var minY = m.M32 + MathF.Min(0, m.M12) + MathF.Min(0, m.M22);
        var maxY = m.M32 + MathF.Max(0, m.M12) + MathF.Max(0, m.M22);
        return maxX > Clip.X && minX < Clip.X + Clip.Width && maxY > Clip.Y && minY < Clip.Y + Clip.Height;
    }
}
