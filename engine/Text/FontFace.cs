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

    private FontFace(string path, byte[] data)
    {
        Path = path;
        _data = data;
    }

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
            return new FontFace(path, data);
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
    /// Rasterises the code points at <paramref name="pixelSize"/>; a code point this face lacks comes back as null.
    /// </summary>
    public unsafe void Rasterize(ReadOnlySpan<int> codepoints, int pixelSize, Span<GlyphBitmap?> results)
    {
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
                        : new GlyphBitmap(w, h, g.OffsetX, g.OffsetY, g.AdvanceX, coverage);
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

    public override string ToString() => Name;
}
