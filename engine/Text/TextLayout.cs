using System.Numerics;

namespace Brimfold.Engine.Text;

/// <summary>
/// Lays a text out with a font: markup, line breaks, wrapping, alignment and overflow. Glyphs are chosen and placed
/// by shaping each run of one face (<see cref="TextShaper"/>), so marks sit where the font puts them; the rest of the
/// layout works on characters. Each owner keeps one instance; its buffers are reused, so laying out a text again
/// allocates little once they have grown.
/// </summary>
public sealed class TextLayout
{
    // Line pitch and where the baseline sits below a line's top, in ems: room for stacked Thai marks above
    // capitals, and for descenders below.
    private const float LinePitch = 1.32f;
    private const float Baseline = 0.98f;

    // How full a line must be at its last space for a Thai line to break there instead of between syllables.
    private const float PhraseBreakFill = 0.6f;

    private readonly List<Item> _items = new();
    private readonly List<Line> _lines = new();
    private readonly List<Color> _colors = new();
    private readonly List<PlacedGlyph> _placed = new();
    private readonly List<ShapedGlyph> _shaped = new();
    private readonly List<int> _runCodepoints = new();
    private readonly List<float> _runStarts = new();
    private TextShaper? _shaper;

    public Font Font { get; set; } = Font.Default;

    /// <summary>The em in display units (design pixels for labels); a line is about 1.3 ems high.</summary>
    public float FontSize { get; set; } = 24;

    /// <summary>The smallest size shrinking may reach.</summary>
    public float MinFontSize { get; set; } = 6;

    public TextAlignment Alignment { get; set; }

    public TextOverflow Overflow { get; set; } = TextOverflow.ResizeFreely;

    /// <summary>Width at which lines wrap (0: never); also the width lines are aligned in.</summary>
    public float MaxWidth { get; set; }

    /// <summary>Height the text must fit (0: any).</summary>
    public float MaxHeight { get; set; }

    /// <summary>At most this many lines (0: any).</summary>
    public int MaxLines { get; set; }

    public float SpacingX { get; set; }

    public float SpacingY { get; set; }

    /// <summary>Multiplies the line pitch.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Width of a tab, in spaces.</summary>
    public int TabSize { get; set; } = 4;

    public MarkupStyle Markup { get; set; } = MarkupStyle.Brackets;

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Glyphs shaped by the font's own tables (true), or each character's own glyph at its own advance with marks
    /// stacked by rule (false: what text looked like before shaping; kept for comparison).
    /// </summary>
    public bool Shaping { get; set; } = true;

    /// <summary>The whole text bold or slanted, whatever its markup says.</summary>
    public FontStyle Style { get; set; }

    public List<TextQuad> Quads { get; } = new();

    /// <summary>Size of the printed text in display units.</summary>
    public Vector2 PrintedSize { get; private set; }

    /// <summary>The size actually used (smaller than <see cref="FontSize"/> after shrinking).</summary>
    public float FinalFontSize { get; private set; }

    public int LineCount => _lines.Count;

    /// <summary>The font version the last layout used; a change means the atlas moved under it.</summary>
    public int FontVersion { get; private set; }

    /// <summary>Lays the text out into <see cref="Quads"/>.</summary>
    public void Build(string? text)
    {
        Quads.Clear();
        _lines.Clear();
        text ??= string.Empty;
        var font = Font;
        font.Prepare(text);
        FontVersion = font.Version;
        Parse(text, font);
        PlaceGlyphs(font);
        var size = FontSize;
        var wrapWidth = Overflow == TextOverflow.ResizeFreely ? 0f : MaxWidth;
        Wrap(size, wrapWidth);
        if (Overflow == TextOverflow.ShrinkContent && !Fits(size, wrapWidth))
        {
            size = Shrink(wrapWidth);
        }
        var pitch = Pitch(size);
        var lineCount = _lines.Count;
        if (MaxLines > 0 && lineCount > MaxLines)
        {
            lineCount = MaxLines;
        }
        if (Overflow == TextOverflow.ClampContent && MaxHeight > 0)
        {
            lineCount = Math.Min(lineCount, (int)((MaxHeight + SpacingY + 0.01f) / pitch));
        }
        _lines.RemoveRange(lineCount, _lines.Count - lineCount);
        FinalFontSize = size;
        var width = 0f;
        foreach (var line in _lines)
        {
            width = MathF.Max(width, line.Width);
        }
        var height = _lines.Count == 0 ? 0f : (_lines.Count * pitch) - SpacingY;
        PrintedSize = new Vector2(width, height);
        var alignWidth = wrapWidth > 0 ? wrapWidth : width;
        Emit(font, size, pitch, alignWidth);
    }

    /// <summary>Measures a text without keeping its quads.</summary>
    public Vector2 Measure(string? text)
    {
        Build(text);
        Quads.Clear();
        return PrintedSize;
    }

    private float Pitch(float size) => (size * LinePitch * LineSpacing) + SpacingY;

    private bool Fits(float size, float wrapWidth)
    {
        if (MaxHeight > 0)
        {
            var lines = MaxLines > 0 ? Math.Min(MaxLines, _lines.Count) : _lines.Count;
            if ((MaxLines > 0 && _lines.Count > MaxLines) || (lines * Pitch(size)) - SpacingY > MaxHeight + 0.01f)
            {
                return false;
            }
        }
        if (wrapWidth > 0)
        {
            foreach (var line in _lines)
            {
                if (line.Width > wrapWidth + 0.01f)
                {
                    return false;
                }
            }
        }
        return MaxLines <= 0 || _lines.Count <= MaxLines;
    }

    private float Shrink(float wrapWidth)
    {
        // Whole sizes from the top down, found by halving: the largest that fits.
        var lo = (int)MathF.Ceiling(MinFontSize);
        var hi = (int)MathF.Floor(FontSize) - 1;
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            Wrap(mid, wrapWidth);
            if (Fits(mid, wrapWidth))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        Wrap(best, wrapWidth);
        return best;
    }

    private void Parse(string text, Font font)
    {
        _items.Clear();
        _colors.Clear();
        var color = Color;
        var bold = Style is FontStyle.Bold or FontStyle.BoldAndItalic ? 1 : 0;
        var italic = Style is FontStyle.Italic or FontStyle.BoldAndItalic ? 1 : 0;
        var underline = 0;
        var strike = 0;
        var prev = 0;
        for (var i = 0; i < text.Length;)
        {
            if (TextMarkup.ParseSymbol(text, ref i, Markup, out var symbol))
            {
                switch (symbol.Kind)
                {
                    case MarkupSymbolKind.PushColor:
                        _colors.Add(color);
                        color = symbol.HasAlpha ? symbol.Color.WithAlpha(symbol.Color.A * Color.A) : symbol.Color.WithAlpha(Color.A);
                        break;
                    case MarkupSymbolKind.PopColor:
                        if (_colors.Count > 0)
                        {
                            color = _colors[^1];
                            _colors.RemoveAt(_colors.Count - 1);
                        }
                        break;
                    case MarkupSymbolKind.Bold: bold++; break;
                    case MarkupSymbolKind.EndBold: bold = Math.Max(0, bold - 1); break;
                    case MarkupSymbolKind.Italic: italic++; break;
                    case MarkupSymbolKind.EndItalic: italic = Math.Max(0, italic - 1); break;
                    case MarkupSymbolKind.Underline: underline++; break;
                    case MarkupSymbolKind.EndUnderline: underline = Math.Max(0, underline - 1); break;
                    case MarkupSymbolKind.Strike: strike++; break;
                    case MarkupSymbolKind.EndStrike: strike = Math.Max(0, strike - 1); break;
                }
                continue;
            }
            var cp = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
                ? char.ConvertToUtf32(text[i], text[i + 1])
                : text[i];
            i += cp > 0xFFFF ? 2 : 1;
            if (cp == '\r')
            {
                continue;
            }
            var item = new Item
            {
                Codepoint = cp,
                Color = color,
                Marked = _colors.Count > 0,
                Bold = bold > 0,
                Italic = italic > 0,
                Underline = underline > 0,
                Strike = strike > 0,
                IsMark = TextScript.IsMark(cp),
                BreakBefore = TextScript.CanBreakBetween(prev, cp),
            };
            _items.Add(item);
            prev = cp == '\n' ? 0 : cp;
        }
    }

    private float Advance(in Item item, float scale, float spaceAdvance)
    {
        if (item.IsMark || item.Codepoint == '\n')
        {
            return 0;
        }
        if (item.Codepoint == '\t')
        {
            return spaceAdvance * TabSize;
        }
        return item.Advance == 0 ? 0 : (item.Advance * scale) + SpacingX;
    }

    private void PlaceGlyphs(Font font)
    {
        _placed.Clear();
        var i = 0;
        while (i < _items.Count)
        {
            var cp = _items[i].Codepoint;
            if (cp is '\n' or '\t')
            {
                i++;
                continue;
            }
            var face = Shaping ? FaceFor(font, i) : -1;
            if (face < 0)
            {
                var item = _items[i];
                var g = font.GetGlyph(cp);
                item.Advance = item.IsMark ? 0 : g.Advance;
                item.GlyphStart = _placed.Count;
                item.GlyphCount = 1;
                _placed.Add(new PlacedGlyph(g, 0, 0));
                _items[i] = item;
                i++;
                continue;
            }
            var end = i + 1;
            while (end < _items.Count && _items[end].Codepoint is not ('\n' or '\t') && FaceFor(font, end) == face)
            {
                end++;
            }
            ShapeRun(font, face, i, end);
            i = end;
        }
    }

    /// <summary>
    /// The face a character is drawn with: its own first face in the chain, except that marks and spaces stay in
    /// the face of the character before them when it has them, so a run is not cut under its marks or between words.
    /// </summary>
    private int FaceFor(Font font, int index)
    {
        var cp = _items[index].Codepoint;
        var own = font.FaceIndexOf(cp);
        if (index > 0 && (_items[index].IsMark || cp == ' ' || own < 0))
        {
            var prevCp = _items[index - 1].Codepoint;
            if (prevCp is not ('\n' or '\t'))
            {
                var prev = font.FaceIndexOf(prevCp);
                if (prev >= 0 && prev != own && font.Faces[prev].TryGetGlyph(cp, out _))
                {
                    return prev;
                }
            }
        }
        return own;
    }

    private void ShapeRun(Font font, int face, int start, int end)
    {
        _runCodepoints.Clear();
        for (var i = start; i < end; i++)
        {
            _runCodepoints.Add(_items[i].Codepoint);
        }
        _shaped.Clear();
        _shaper ??= new TextShaper();
        _shaper.Shape(font, face, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_runCodepoints), _shaped);

        // A character's advance is the sum of its glyphs' (a decomposed vowel has two, a ligature's later parts none).
        var count = end - start;
        _runStarts.Clear();
        for (var k = 0; k < count; k++)
        {
            _runStarts.Add(0);
        }
        foreach (var g in _shaped)
        {
            _runStarts[g.Cluster] += g.Advance;
        }
        var x = 0f;
        for (var k = 0; k < count; k++)
        {
            var item = _items[start + k];
            item.Advance = _runStarts[k];
            item.GlyphCount = 0;
            _items[start + k] = item;
            _runStarts[k] = x;
            x += item.Advance;
        }
        // Each glyph at the place the shaper gave it, kept relative to its character's pen so wrapping can move it.
        var pen = 0f;
        var first = _placed.Count;
        foreach (var g in _shaped)
        {
            _placed.Add(new PlacedGlyph(font.GetFaceGlyph(face, g.Glyph), pen + g.OffsetX - _runStarts[g.Cluster], g.OffsetY, g.Cluster));
            pen += g.Advance;
        }
        // Reordered glyphs (a mark moved before another) are grouped back by character, in glyph order within one.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_placed)[first..];
        if (!IsSortedByCluster(span))
        {
            var sorted = span.ToArray().Select((p, n) => (p, n)).OrderBy(t => t.p.Cluster).ThenBy(t => t.n).Select(t => t.p).ToArray();
            sorted.CopyTo(span);
        }
        for (var n = first; n < _placed.Count; n++)
        {
            var index = start + _placed[n].Cluster;
            var item = _items[index];
            if (item.GlyphCount == 0)
            {
                item.GlyphStart = n;
            }
            item.GlyphCount++;
            _items[index] = item;
        }
    }

    private static bool IsSortedByCluster(ReadOnlySpan<PlacedGlyph> glyphs)
    {
        for (var i = 1; i < glyphs.Length; i++)
        {
            if (glyphs[i].Cluster < glyphs[i - 1].Cluster)
            {
                return false;
            }
        }
        return true;
    }

    private void Wrap(float size, float wrapWidth)
    {
        _lines.Clear();
        var scale = size / Font.RasterSize;
        var spaceAdvance = (Font.GetGlyph(' ').Advance * scale) + SpacingX;
        var start = 0;
        var pen = 0f;
        var lastBreak = -1;
        // The last break after a space and how full the line is there: Thai separates its phrases with spaces, so a
        // line breaks there rather than between two syllables of a word when that leaves it well filled.
        var lastSpaceBreak = -1;
        var penAtSpaceBreak = 0f;
        var i = 0;
        while (i < _items.Count)
        {
            var item = _items[i];
            if (item.Codepoint == '\n')
            {
                AddLine(start, i, scale, spaceAdvance);
                start = i + 1;
                pen = 0;
                lastBreak = -1;
                lastSpaceBreak = -1;
                i++;
                continue;
            }
            if (item.BreakBefore && i > start)
            {
                lastBreak = i;
                if (_items[i - 1].Codepoint is ' ' or 0x200B)
                {
                    lastSpaceBreak = i;
                    penAtSpaceBreak = pen;
                }
            }
            var advance = Advance(item, scale, spaceAdvance);
            if (wrapWidth > 0 && i > start && advance > 0 && item.Codepoint != ' ' && pen + advance - SpacingX > wrapWidth + 0.01f)
            {
                // Break at the last opportunity on this line, or force one here (never before a mark: marks have no advance).
                var at = lastBreak > start ? lastBreak : i;
                if (at == lastBreak && lastSpaceBreak > start && lastSpaceBreak < lastBreak && TextScript.IsThai(_items[lastBreak].Codepoint)
                    && penAtSpaceBreak >= wrapWidth * PhraseBreakFill)
                {
                    at = lastSpaceBreak;
                }
                AddLine(start, at, scale, spaceAdvance);
                start = at;
                while (start < _items.Count && _items[start].Codepoint == ' ')
                {
                    start++;
                }
                pen = 0;
                lastBreak = -1;
                lastSpaceBreak = -1;
                i = start;
                continue;
            }
            pen += advance;
            i++;
        }
        AddLine(start, _items.Count, scale, spaceAdvance);
    }

    private void AddLine(int start, int end, float scale, float spaceAdvance)
    {
        var width = 0f;
        var pen = 0f;
        for (var i = start; i < end; i++)
        {
            var item = _items[i];
            pen += Advance(item, scale, spaceAdvance);
            if (item.Codepoint != ' ' && !item.IsMark)
            {
                // Trailing spaces do not count; the last character's own spacing does not either.
                width = pen - SpacingX;
            }
        }
        _lines.Add(new Line(start, end, MathF.Max(0, width)));
    }

    private void Emit(Font font, float size, float pitch, float alignWidth)
    {
        var scale = size / font.RasterSize;
        var spaceAdvance = (font.GetGlyph(' ').Advance * scale) + SpacingX;
        var white = font.Atlas.WhiteRect;
        var boldShift = MathF.Max(1f, size / 22f);
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var top = l * pitch;
            var baseline = top + (size * Baseline);
            var pen = Alignment switch
            {
                TextAlignment.Center => (alignWidth - line.Width) * 0.5f,
                TextAlignment.Right => alignWidth - line.Width,
                _ => 0f,
            };
            var upperTop = float.NaN;
            for (var i = line.Start; i < line.End; i++)
            {
                var item = _items[i];
                var advance = Advance(item, scale, spaceAdvance);
                if (!item.IsMark)
                {
                    upperTop = float.NaN;
                }
                for (var k = item.GlyphStart; k < item.GlyphStart + item.GlyphCount; k++)
                {
                    var placed = _placed[k];
                    var g = placed.Glyph;
                    if (!g.HasPixels)
                    {
                        continue;
                    }
                    var y = baseline + ((placed.Y + g.OffsetY) * scale);
                    if (!Shaping && item.IsMark && TextScript.IsThaiToneMark(item.Codepoint) && !float.IsNaN(upperTop))
                    {
                        // Unshaped, a tone mark over an upper vowel is moved above it by rule, not onto it.
                        var bottom = y + (g.Height * scale);
                        y -= bottom - upperTop + scale;
                    }
                    if (item.IsMark && TextScript.IsThaiUpperVowel(item.Codepoint))
                    {
                        upperTop = y;
                    }
                    // Unshaped, a mark is drawn from the pen after its base (it has no advance) and the font's own
                    // offset places it back over the base; shaped, the shaper's offset does.
                    var quad = new TextQuad
                    {
                        X = pen + ((placed.X + g.OffsetX) * scale),
                        Y = y,
                        Width = g.Width * scale,
                        Height = g.Height * scale,
                        Source = g.Source,
                        Color = item.Color,
                        Marked = item.Marked,
                        Italic = item.Italic,
                    };
                    Quads.Add(quad);
                    if (item.Bold)
                    {
                        quad.X += boldShift;
                        Quads.Add(quad);
                    }
                }
                if ((item.Underline || item.Strike) && advance > 0)
                {
                    var thickness = MathF.Max(1f, size / 16f);
                    var lineY = baseline + (size * (item.Underline ? 0.1f : -0.3f));
                    Quads.Add(new TextQuad { X = pen, Y = lineY, Width = advance, Height = thickness, Source = white, Color = item.Color, Marked = item.Marked });
                }
                pen += advance;
            }
        }
    }

    private struct Item
    {
        public int Codepoint;
        public float Advance;
        public int GlyphStart;
        public int GlyphCount;
        public Color Color;
        public bool Marked;
        public bool Bold;
        public bool Italic;
        public bool Underline;
        public bool Strike;
        public bool IsMark;
        public bool BreakBefore;
    }

    private readonly record struct Line(int Start, int End, float Width);

    /// <summary>A glyph of a character, offset from the character's pen (raster pixels, y down).</summary>
    private readonly record struct PlacedGlyph(Glyph Glyph, float X, float Y, int Cluster = 0);
}
