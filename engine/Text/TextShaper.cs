using HarfBuzzSharp;

namespace Brimfold.Engine.Text;

/// <summary>
/// Shapes runs of one face with HarfBuzz: the face's own substitution and positioning tables choose the glyphs
/// and place them (Thai marks at the font's anchors, kerning, CJK punctuation forms). One buffer is reused.
/// </summary>
internal sealed class TextShaper
{
    private static readonly Dictionary<TextLanguage, Language> Languages = new();
    private readonly HarfBuzzSharp.Buffer _buffer = new();

    /// <summary>
    /// Shapes <paramref name="codepoints"/> with face <paramref name="faceIndex"/> of the font. Each glyph comes
    /// back with the index of the character it stands for (each character keeps its own: marks are not merged into
    /// their base), in glyph order, with positions in pixels of the font's raster em.
    /// </summary>
    public void Shape(Font font, int faceIndex, ReadOnlySpan<int> codepoints, List<ShapedGlyph> output)
    {
        var face = font.Faces[faceIndex];
        _buffer.ClearContents();
        _buffer.ClusterLevel = ClusterLevel.Characters;
        _buffer.AddCodepoints(codepoints);
        _buffer.Direction = Direction.LeftToRight;
        _buffer.GuessSegmentProperties();
        _buffer.Language = LanguageOf(font.Language);
        face.Shaper.Shape(_buffer);
        var scale = font.RasterSize / (float)face.UnitsPerEm;
        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var p = positions[i];
            // HarfBuzz offsets are y up; the layout's are y down.
            output.Add(new ShapedGlyph((int)infos[i].Cluster, infos[i].Codepoint, p.XAdvance * scale, p.XOffset * scale, -p.YOffset * scale));
        }
    }

    private static Language LanguageOf(TextLanguage language)
    {
        if (!Languages.TryGetValue(language, out var tag))
        {
            tag = new Language(language switch
            {
                TextLanguage.Korean => "ko",
                TextLanguage.ChineseSimplified => "zh-Hans",
                TextLanguage.ChineseTraditional => "zh-Hant",
                TextLanguage.Japanese => "ja",
                TextLanguage.Thai => "th",
                TextLanguage.Indonesian => "id",
                _ => "en",
            });
            Languages[language] = tag;
        }
        return tag;
    }
}

/// <summary>One shaped glyph: the character it stands for (index in the run), its glyph number, advance and offset.</summary>
internal readonly record struct ShapedGlyph(int Cluster, uint Glyph, float Advance, float OffsetX, float OffsetY);
