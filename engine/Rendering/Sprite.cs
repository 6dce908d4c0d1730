using System.Drawing;
using System.Numerics;

namespace Brimfold.Engine;

/// <summary>
/// A rectangle of a texture with a pivot and a pixel density: what sprite renderers and UI sprites draw.
/// <see cref="Border"/> (left, bottom, right, top in pixels) marks the fixed edges of a nine-slice sprite.
/// </summary>
public sealed class Sprite(Texture2D texture, RectangleF rect, Vector2 pivot, float pixelsPerUnit = 100f, string name = "")
{
    public Texture2D Texture { get; } = texture;

    /// <summary>Pixels of the texture, top-left origin.</summary>
    public RectangleF Rect { get; } = rect;

    /// <summary>0..1 in both axes; (0.5, 0.5) is the centre, y measured upward from the bottom edge.</summary>
    public Vector2 Pivot { get; } = pivot;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public string Name { get; } = name;

    public Vector4 Border { get; init; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public static Sprite FromTexture(Texture2D texture, float pixelsPerUnit = 100f, string? name = null) =>
        new(texture, new RectangleF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, name ?? texture.Name);
}
