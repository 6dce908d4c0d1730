using System.Drawing;

namespace Brimfold.Engine.Text;

/// <summary>
/// A glyph placed in a font's atlas. Offsets and sizes are in pixels of the font's raster size: x from the pen,
/// y downward from the baseline (negative above it). <see cref="Source"/> is empty for glyphs without pixels (spaces).
/// </summary>
public struct Glyph
{
    public RectangleF Source;
    public float OffsetX;
    public float OffsetY;
    public float Width;
    public float Height;
    public float Advance;

    /// <summary>No font of the chain has this character: the placeholder box is drawn instead.</summary>
    public bool IsMissing;

    public readonly bool HasPixels => Width > 0 && Height > 0;
}
