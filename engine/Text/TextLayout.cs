using System.Numerics;

namespace Brimfold.Engine.Text;

/// <summary>
/// Lays a text out with a font: markup, line breaks, wrapping, alignment and overflow, Thai marks stacked on their
/// base with no advance. Each owner keeps one instance; its buffers are reused, so laying out a text again
/// allocates nothing once they have grown.
/// </summary>
public sealed class TextLayout
{
    // Line pitch and where the baseline sits below a line's top, in ems: room for stacked Thai marks above
    // capitals, and for descenders below.
    private const float LinePitch = 1.32f;
    private const float Baseline = 0.98f;

    private readonly List<Item> _items = new();
    private readonly List<Line> _lines = new();
    private readonly List<Color> _colors = new();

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
        var bold = 0;
        var italic = 0;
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
            if (cp != '\n' && cp != '\t')
            {
                item.Glyph = font.GetGlyph(cp);
            }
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
        return (item.Glyph.Advance * scale) + SpacingX;
    }

    private void Wrap(float size, float wrapWidth)
    {
        _lines.Clear();
        var scale = size / Font.RasterSize;
        var spaceAdvance = (Font.GetGlyph(' ').Advance * scale) + SpacingX;
        var start = 0;
        var pen = 0f;
        var lastBreak = -1;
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
                i++;
                continue;
            }
            if (item.BreakBefore && i > start)
            {
                lastBreak = i;
            }
            var advance = Advance(item, scale, spaceAdvance);
            if (wrapWidth > 0 && i > start && advance > 0 && item.Codepoint != ' ' && pen + advance - SpacingX > wrapWidth + 0.01f)
            {
                // Break at the last opportunity on this line, or force one here (never before a mark: marks have no advance).
                var at = lastBreak > start ? lastBreak : i;
                AddLine(start, at, scale, spaceAdvance);
                start = at;
                while (start < _items.Count && _items[start].Codepoint == ' ')
                {
                    start++;
                }
                pen = 0;
                lastBreak = -1;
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
                var g = item.Glyph;
                var advance = Advance(item, scale, spaceAdvance);
                if (!item.IsMark)
                {
                    upperTop = float.NaN;
                }
                if (g.HasPixels)
                {
                    var y = baseline + (g.OffsetY * scale);
                    if (item.IsMark && TextScript.IsThaiToneMark(item.Codepoint) && !float.IsNaN(upperTop))
                    {
                        // A tone mark over an upper vowel goes above it, not onto it.
                        var bottom = y + (g.Height * scale);
                        y -= bottom - upperTop + scale;
                    }
                    if (item.IsMark && TextScript.IsThaiUpperVowel(item.Codepoint))
                    {
                        upperTop = y;
                    }
                    // A mark is drawn from the pen after its base (it has no advance): the font places it back over the base.
                    var x = pen + (g.OffsetX * scale);
                    var quad = new TextQuad
                    {
                        X = x,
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
        public Glyph Glyph;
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
}
