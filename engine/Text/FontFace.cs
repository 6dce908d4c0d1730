using Raylib_cs;

namespace Brimfold.Engine.Text;

/// <summary>
/// One font file. Glyphs are rasterised on the CPU through raylib's font loader (stb_truetype underneath), which
/// needs no window, so the headless host measures and lays out exactly what the window shows.
/// </summary>
public sealed class FontFace
{
    private static bool _nativeBroken;
    private readonly byte[] _data;

    private FontFace(string path, byte[] data, float ascent, float emFactor)
    {
        Path = path;
        _data = data;
        Ascent = ascent;
        EmFactor = emFactor;
    }

    /// <summary>Height of the ascender above the baseline, in ems.</summary>
    public float Ascent { get; }

    /// <summary>
    /// Ascent-to-descent height in ems. The rasteriser scales that height to the pixel size asked for, which
    /// makes faces with tall line boxes (Thai) look small; asking for size × this factor gives every face one em.
    /// </summary>
    public float EmFactor { get; }

    public string Path { get; }

    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    /// <summary>Loads a TrueType/OpenType file; collections (.ttc) are refused because the loader reads only plain files.</summary>
    public static FontFace? TryLoad(string path)
    {
        if (path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) || !File.Exists(path))
        {
            return null;
        }
        try
        {
            var data = File.ReadAllBytes(path);
            // "true", "OTTO" or 0x00010000: anything else is not a font file the loader understands.
            if (data.Length < 12 || !(data[0] == 0 && data[1] == 1 && data[2] == 0 && data[3] == 0)
                && !(data[0] == 'O' && data[1] == 'T' && data[2] == 'T' && data[3] == 'O')
                && !(data[0] == 't' && data[1] == 'r' && data[2] == 'u' && data[3] == 'e'))
            {
                Log.Warning($"Font file '{path}' is not a TrueType/OpenType font; skipped.");
                return null;
            }
            if (!ReadMetrics(data, out var ascent, out var descent, out var unitsPerEm))
            {
                Log.Warning($"Font file '{path}' has no readable metrics; skipped.");
                return null;
            }
            return new FontFace(path, data, ascent / (float)unitsPerEm, (ascent - descent) / (float)unitsPerEm);
        }
        catch (IOException e)
        {
            Log.Warning($"Font file '{path}' could not be read: {e.Message}");
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Warning($"Font file '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Rasterises the code points with an em of <paramref name="emPixels"/>; offsets come back relative to the
    /// baseline. A code point this face lacks comes back as null.
    /// </summary>
    public unsafe void Rasterize(ReadOnlySpan<int> codepoints, int emPixels, Span<GlyphBitmap?> results)
    {
        var pixelSize = Math.Max(1, (int)MathF.Round(emPixels * EmFactor));
        var baseline = (int)(Ascent * pixelSize / EmFactor);
        results.Clear();
        if (_nativeBroken || codepoints.Length == 0)
        {
            return;
        }
        try
        {
            fixed (byte* data = _data)
            fixed (int* cps = codepoints)
            {
                var glyphs = Raylib.LoadFontData(data, _data.Length, pixelSize, cps, codepoints.Length, FontType.Default);
                if (glyphs == null)
                {
                    return;
                }
                for (var i = 0; i < codepoints.Length; i++)
                {
                    var g = glyphs[i];
                    // The loader leaves no pixels and no advance for a code point the face does not map.
                    if (g.Image.Data == null && g.AdvanceX == 0)
                    {
                        continue;
                    }
                    byte[]? coverage = null;
                    var w = g.Image.Width;
                    var h = g.Image.Height;
                    if (g.Image.Data != null && w > 0 && h > 0 && g.Image.Format == PixelFormat.UncompressedGrayscale)
                    {
                        coverage = new ReadOnlySpan<byte>(g.Image.Data, w * h).ToArray();
                        if (Array.TrueForAll(coverage, static b => b == 0))
                        {
                            coverage = null;
                        }
                    }
                    results[i] = coverage == null
                        ? new GlyphBitmap(0, 0, 0, 0, g.AdvanceX, null)
                        : new GlyphBitmap(w, h, g.OffsetX, g.OffsetY - baseline, g.AdvanceX, coverage);
                }
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            _nativeBroken = true;
            Log.Error($"Glyph rasteriser unavailable ({e.Message}); text shows placeholder boxes.");
        }
    }

    /// <summary>Reads unitsPerEm (head) and the ascender and descender (hhea) the rasteriser scales by.</summary>
    private static bool ReadMetrics(byte[] data, out int ascent, out int descent, out int unitsPerEm)
    {
        ascent = descent = unitsPerEm = 0;
        var head = FindTable(data, "head");
        var hhea = FindTable(data, "hhea");
        if (head < 0 || hhea < 0 || head + 20 > data.Length || hhea + 8 > data.Length)
        {
            return false;
        }
        unitsPerEm = (data[head + 18] << 8) | data[head + 19];
        ascent = (short)((data[hhea + 4] << 8) | data[hhea + 5]);
        descent = (short)((data[hhea + 6] << 8) | data[hhea + 7]);
        return unitsPerEm > 0 && ascent - descent > 0;
    }

    private static int FindTable(byte[] data, string tag)
    {
        var count = (data[4] << 8) | data[5];
        for (var i = 0; i < count; i++)
        {
            var rec = 12 + (16 * i);
            if (rec + 16 > data.Length)
            {
                return -1;
            }
            if (data[rec] == tag[0] && data[rec + 1] == tag[1] && data[rec + 2] == tag[2] && data[rec + 3] == tag[3])
            {
                var offset = (data[rec + 8] << 24) | (data[rec + 9] << 16) | (data[rec + 10] << 8) | data[rec + 11];
                return offset >= 0 && offset < data.Length ? offset : -1;
            }
        }
        return -1;
    }

    public override string ToString() => Name;
}
