using HarfBuzzSharp;

namespace Brimfold.Engine.Text;

/// <summary>
/// One font file, read through HarfBuzz: its character map, its metrics, shaping by its own layout tables, and
/// glyph outlines, which <see cref="OutlineRasterizer"/> turns into pixels on the CPU. Nothing needs a window, so
/// the headless host measures and lays out exactly what the window shows.
/// </summary>
public sealed class FontFace : IDisposable
{
    private static bool _nativeBroken;
    private readonly Blob _blob;
    private readonly Face _face;
    private readonly HarfBuzzSharp.Font _font;
    private readonly OutlineRasterizer _rasterizer = new();

    private FontFace(string path, Blob blob, Face face, HarfBuzzSharp.Font font, bool isSystemFont)
    {
        Path = path;
        _blob = blob;
        _face = face;
        _font = font;
        UnitsPerEm = Math.Max(1, face.UnitsPerEm);
        _font.SetScale(UnitsPerEm, UnitsPerEm);
        _font.SetFunctionsOpenType();
        _font.TryGetHorizontalFontExtents(out var extents);
        Ascent = extents.Ascender / (float)UnitsPerEm;
        IsSystemFont = isSystemFont;
    }

    /// <summary>Height of the ascender above the baseline, in ems.</summary>
    public float Ascent { get; }

    public int UnitsPerEm { get; }

    /// <summary>A font of the machine rather than one the game ships: used only for characters the shipped ones lack.</summary>
    public bool IsSystemFont { get; }

    public string Path { get; }

    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    /// <summary>The HarfBuzz font, scaled so positions come back in font units.</summary>
    internal HarfBuzzSharp.Font Shaper => _font;

    /// <summary>Loads a TrueType/OpenType file (glyf or CFF outlines); a collection (.ttc) is refused, as is anything else.</summary>
    public static FontFace? TryLoad(string path, bool isSystemFont = false)
    {
        if (_nativeBroken || path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) || !File.Exists(path))
        {
            return null;
        }
        byte[] head;
        try
        {
            using var stream = File.OpenRead(path);
            head = new byte[4];
            if (stream.Read(head, 0, 4) < 4)
            {
                Log.Warning($"Font file '{path}' is not a TrueType/OpenType font; skipped.");
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Font file '{path}' could not be read: {e.Message}");
            return null;
        }
        // 0x00010000, "OTTO" or "true": anything else is not a font file this reader understands.
        if (!(head[0] == 0 && head[1] == 1 && head[2] == 0 && head[3] == 0) && !(head[0] == 'O' && head[1] == 'T' && head[2] == 'T' && head[3] == 'O')
            && !(head[0] == 't' && head[1] == 'r' && head[2] == 'u' && head[3] == 'e'))
        {
            Log.Warning($"Font file '{path}' is not a TrueType/OpenType font; skipped.");
            return null;
        }
        try
        {
            var blob = Blob.FromFile(path);
            var face = new Face(blob, 0);
            if (face.GlyphCount == 0 || face.UnitsPerEm <= 0)
            {
                face.Dispose();
                blob.Dispose();
                Log.Warning($"Font file '{path}' has no glyphs or no metrics; skipped.");
                return null;
            }
            return new FontFace(path, blob, face, new HarfBuzzSharp.Font(face), isSystemFont);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or TypeInitializationException)
        {
            _nativeBroken = true;
            Log.Error($"The font library could not be loaded ({e.Message}); text shows placeholder boxes.");
            return null;
        }
    }

    /// <summary>The face's glyph for a character, from its character map.</summary>
    public bool TryGetGlyph(int codepoint, out uint glyph) => _font.TryGetGlyph(codepoint, out glyph) && glyph != 0;

    /// <summary>Horizontal advance of a glyph, in ems.</summary>
    public float Advance(uint glyph) => _font.GetHorizontalGlyphAdvance(glyph) / (float)UnitsPerEm;

    /// <summary>
    /// Rasterises a glyph with an em of <paramref name="emPixels"/>. Offsets come back in pixels from the pen on the
    /// baseline, y downward; a glyph without ink (a space) comes back with its advance only.
    /// </summary>
    public GlyphBitmap Rasterize(uint glyph, int emPixels)
    {
        var scale = emPixels / (float)UnitsPerEm;
        var advance = _font.GetHorizontalGlyphAdvance(glyph) * scale;
        if (!_font.TryGetGlyphExtents(glyph, out var ext) || ext.Width == 0 || ext.Height == 0)
        {
            return new GlyphBitmap(0, 0, 0, 0, advance, null);
        }
        // The pixel box of the ink, plus one column on the right that takes the edges' spill.
        var left = (int)MathF.Floor(ext.XBearing * scale);
        var top = (int)MathF.Floor(-ext.YBearing * scale);
        var right = (int)MathF.Ceiling((ext.XBearing + ext.Width) * scale);
        var bottom = (int)MathF.Ceiling(-(ext.YBearing + ext.Height) * scale);
        var width = right - left + 1;
        var height = bottom - top;
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096)
        {
            return new GlyphBitmap(0, 0, 0, 0, advance, null);
        }
        _rasterizer.Begin(width, height);
        OutlineDrawing.Draw(_font, glyph, _rasterizer, scale, -left, -top);
        var coverage = _rasterizer.Coverage();
        return Array.TrueForAll(coverage, static b => b == 0)
            ? new GlyphBitmap(0, 0, 0, 0, advance, null)
            : new GlyphBitmap(width, height, left, top, advance, coverage);
    }

    public void Dispose()
    {
        _font.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }

    public override string ToString() => Name;
}
