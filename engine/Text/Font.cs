using System.Globalization;
using System.Text;

namespace Brimfold.Engine.Text;

/// <summary>
/// A kit font: a fallback chain of font files rasterised at one size into a glyph atlas, built for the
/// characters actually used. Fonts share one atlas by default, so text in every language batches into one draw
/// call. Labels at other sizes scale its glyphs. Swapping the chain (a language change) makes every label that
/// uses this font lay itself out again.
/// </summary>
public sealed class Font
{
    private static readonly Dictionary<TextLanguage, Font> ByLanguage = new();
    private static readonly Dictionary<string, Font> Named = new(StringComparer.Ordinal);
    private static readonly HashSet<string> ReportedNames = new(StringComparer.Ordinal);
    private static Font? _default;
    private static readonly HashSet<FontFace> ReportedSystemFaces = new();

    // Faces and the shared glyph atlas are caches of immutable font data and stay; the default font is a choice.
    static Font() => ProcessState.Register(nameof(Font), () => _default = null);
    private readonly Dictionary<int, Glyph> _glyphs = new();
    private readonly Dictionary<int, int> _faceOf = new();
    private readonly Dictionary<long, Glyph> _faceGlyphs = new();
    private IReadOnlyList<FontFace> _faces;
    private Glyph _missing;
    private TextLayout? _measure;
    private int _version;
    private int _atlasGeneration;

    public Font(string name, IReadOnlyList<FontFace> faces, int rasterSize = 40, TextLanguage language = TextLanguage.English, GlyphAtlas? atlas = null)
    {
        Name = name;
        _faces = faces;
        RasterSize = rasterSize;
        Language = language;
        Atlas = atlas ?? SharedAtlas;
        _atlasGeneration = Atlas.Generation;
        Reset();
    }

    /// <summary>The atlas fonts use unless they are given their own.</summary>
    public static GlyphAtlas SharedAtlas { get; } = new(512, 512, "glyphs");

    public string Name { get; }

    /// <summary>The em, in pixels, glyphs are rasterised at (every face of the chain alike).</summary>
    public int RasterSize { get; }

    public TextLanguage Language { get; private set; }

    public IReadOnlyList<FontFace> Faces => _faces;

    public GlyphAtlas Atlas { get; }

    /// <summary>Changes whenever placed glyphs become invalid; labels compare it to know they must lay out again.</summary>
    public int Version
    {
        get
        {
            EnsureAtlasCurrent();
            return _version;
        }
    }

    /// <summary>The font labels use when they name none; it follows <see cref="SetLanguage"/>.</summary>
    public static Font Default
    {
        get => _default ??= ForLanguage(TextLanguage.English);
        set => _default = value;
    }

    /// <summary>A shared font for a language (its chain puts that language's script first).</summary>
    public static Font ForLanguage(TextLanguage language)
    {
        if (!ByLanguage.TryGetValue(language, out var font))
        {
            font = new Font(language.ToString(), FontLocator.ChainFor(language), 40, language);
            ByLanguage[language] = font;
        }
        return font;
    }

    /// <summary>Makes a font findable by name (templates name their fonts).</summary>
    public static void Register(string name, Font font) => Named[name] = font;

    public static bool IsRegistered(string name) => Named.ContainsKey(name);

    /// <summary>A registered font by name; an unknown name gives the default font and logs once.</summary>
    public static Font Find(string name)
    {
        if (Named.TryGetValue(name, out var font))
        {
            return font;
        }
        if (ReportedNames.Add(name))
        {
            Log.Warning($"Font '{name}' is not registered; the default font is used.");
        }
        return Default;
    }

    /// <summary>Switches this font's chain to another language's; labels using it follow on their next frame.</summary>
    public void SetLanguage(TextLanguage language)
    {
        if (language == Language)
        {
            return;
        }
        Language = language;
        _faces = FontLocator.ChainFor(language);
        Reset();
    }

    /// <summary>The glyph for a code point, rasterised on first use; a character no face has gives the box.</summary>
    public Glyph GetGlyph(int codepoint)
    {
        EnsureAtlasCurrent();
        if (codepoint < 0 || codepoint > 0x10FFFF)
        {
            return _missing;
        }
        if (_glyphs.TryGetValue(codepoint, out var g))
        {
            return g;
        }
        var face = FaceIndexOf(codepoint);
        if (face < 0)
        {
            g = IsInvisible(codepoint) ? default : _missing;
        }
        else
        {
            _faces[face].TryGetGlyph(codepoint, out var id);
            g = GetFaceGlyph(face, id);
        }
        _glyphs[codepoint] = g;
        return g;
    }

    /// <summary>The first face of the chain that has the character, or -1 when none has it.</summary>
    public int FaceIndexOf(int codepoint)
    {
        if (_faceOf.TryGetValue(codepoint, out var index))
        {
            return index;
        }
        index = -1;
        for (var i = 0; i < _faces.Count; i++)
        {
            if (_faces[i].TryGetGlyph(codepoint, out _))
            {
                index = i;
                if (_faces[i].IsSystemFont && ReportedSystemFaces.Add(_faces[i]))
                {
                    Log.Warning($"U+{codepoint:X4} and others are not in the shipped fonts; drawn with the machine's font '{_faces[i].Name}'.");
                }
                break;
            }
        }
        _faceOf[codepoint] = index;
        return index;
    }

    /// <summary>A glyph of one face by its glyph number (what shaping gives), rasterised on first use.</summary>
    public Glyph GetFaceGlyph(int faceIndex, uint glyph)
    {
        EnsureAtlasCurrent();
        var key = ((long)faceIndex << 32) | glyph;
        if (_faceGlyphs.TryGetValue(key, out var g))
        {
            return g;
        }
        var bitmap = _faces[faceIndex].Rasterize(glyph, RasterSize);
        g = Place(bitmap);
        // Placing may have made the atlas start over, which forgets every glyph: keep this one all the same.
        _faceGlyphs[key] = g;
        return g;
    }

    /// <summary>Rasterises every character of the text that is not in the atlas yet.</summary>
    public void Prepare(string text)
    {
        EnsureAtlasCurrent();
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32)
            {
                GetGlyph(rune.Value);
            }
        }
    }

    /// <summary>Size of a text in this font at an em of <paramref name="size"/>, on one line per "\n".</summary>
    public System.Numerics.Vector2 Measure(string text, float size, FontStyle style = FontStyle.Normal)
    {
        _measure ??= new TextLayout();
        _measure.Font = this;
        _measure.FontSize = size;
        _measure.Style = style;
        return _measure.Measure(text);
    }

    /// <summary>True when a face of the chain has the character.</summary>
    public bool HasGlyph(int codepoint) => !GetGlyph(codepoint).IsMissing;

    private Glyph Place(GlyphBitmap bitmap)
    {
        var glyph = new Glyph
        {
            OffsetX = bitmap.OffsetX,
            OffsetY = bitmap.OffsetY,
            Width = bitmap.Width,
            Height = bitmap.Height,
            Advance = bitmap.Advance,
        };
        if (bitmap.Coverage != null)
        {
            try
            {
                glyph.Source = Atlas.Add(bitmap.Width, bitmap.Height, bitmap.Coverage);
            }
            catch (InvalidOperationException)
            {
                // Full at its largest size: start over; every font sharing it forgets its glyphs, and labels lay
                // out again and re-add what they show.
                Atlas.Clear();
                EnsureAtlasCurrent();
                glyph.Source = Atlas.Add(bitmap.Width, bitmap.Height, bitmap.Coverage);
            }
        }
        return glyph;
    }

    private void Reset()
    {
        _glyphs.Clear();
        _faceOf.Clear();
        _faceGlyphs.Clear();
        _missing = Place(MissingBox(RasterSize));
        _missing.IsMissing = true;
        _version++;
    }

    /// <summary>Forgets every glyph when the atlas started over (another font may have filled it).</summary>
    private void EnsureAtlasCurrent()
    {
        if (_atlasGeneration != Atlas.Generation)
        {
            _atlasGeneration = Atlas.Generation;
            Reset();
        }
    }

    /// <summary>Zero-width formatting characters have nothing to show and need no box.</summary>
    private static bool IsInvisible(int codepoint)
    {
        var cat = CharUnicodeInfo.GetUnicodeCategory(codepoint);
        return cat is UnicodeCategory.Format or UnicodeCategory.Control || (Rune.IsValid(codepoint) && Rune.IsWhiteSpace(new Rune(codepoint)));
    }

    /// <summary>A hollow box a little narrower than a capital letter: a missing glyph must be visible, not silent.</summary>
    private static GlyphBitmap MissingBox(int size)
    {
        var w = Math.Max(4, size / 2);
        var h = Math.Max(6, (size * 7) / 10);
        var stroke = Math.Max(1, size / 16);
        var px = new byte[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var edge = x < stroke || y < stroke || x >= w - stroke || y >= h - stroke;
                px[(y * w) + x] = edge ? (byte)255 : (byte)0;
            }
        }
        return new GlyphBitmap(w, h, Math.Max(1, size / 16), -h, w + (size / 8), px);
    }

    public override string ToString() => $"Font({Name} {RasterSize}px, {_faces.Count} faces)";
}
