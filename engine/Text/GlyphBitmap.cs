namespace Brimfold.Engine.Text;

/// <summary>
/// One rasterised glyph: 8-bit coverage, its offset from the pen (x) and from the baseline (y, down; negative is
/// above), and the pen advance, all in pixels of the raster em.
/// </summary>
public readonly record struct GlyphBitmap(int Width, int Height, int OffsetX, int OffsetY, float Advance, byte[]? Coverage);
