namespace Brimfold.Engine.Text;

/// <summary>Which markup a text carries.</summary>
public enum MarkupStyle
{
    /// <summary>Plain text: brackets are shown as they are.</summary>
    None,

    /// <summary>The UI kit's markup: "[RRGGBB]", "[RRGGBBAA]", "[-]", "[b]", "[i]", "[u]", "[s]" and their closers.</summary>
    Brackets,

    /// <summary>World text's rich text: "&lt;color=#RRGGBB&gt;", "&lt;/color&gt;", "&lt;b&gt;", "&lt;i&gt;" and their closers.</summary>
    Tags,
}

/// <summary>
/// Parses markup symbols at a position, so layout and the typing effect (which reveals a text one visible
/// character at a time) skip them alike. Anything that is not a known symbol is ordinary text.
/// </summary>
public static class TextMarkup
{
    /// <summary>
    /// When a symbol starts at <paramref name="index"/>, moves <paramref name="index"/> past it and answers true.
    /// </summary>
    public static bool ParseSymbol(string text, ref int index, MarkupStyle style, out MarkupSymbol symbol)
    {
        symbol = default;
        if (style == MarkupStyle.None || index >= text.Length)
        {
            return false;
        }
        var open = style == MarkupStyle.Brackets ? '[' : '<';
        var close = style == MarkupStyle.Brackets ? ']' : '>';
        if (text[index] != open)
        {
            return false;
        }
        var end = text.IndexOf(close, index + 1);
        if (end < 0 || end - index > 16)
        {
            return false;
        }
        var body = text.AsSpan(index + 1, end - index - 1);
        if (!(style == MarkupStyle.Brackets ? ParseBracket(body, out symbol) : ParseTag(body, out symbol)))
        {
            return false;
        }
        index = end + 1;
        return true;
    }

    public static bool ParseSymbol(string text, ref int index) => ParseSymbol(text, ref index, MarkupStyle.Brackets, out _);

    /// <summary>The text without its markup symbols.</summary>
    public static string Strip(string text, MarkupStyle style = MarkupStyle.Brackets)
    {
        if (style == MarkupStyle.None || text.IndexOf(style == MarkupStyle.Brackets ? '[' : '<') < 0)
        {
            return text;
        }
        var sb = new System.Text.StringBuilder(text.Length);
        for (var i = 0; i < text.Length;)
        {
            if (ParseSymbol(text, ref i, style, out _))
            {
                continue;
            }
            sb.Append(text[i]);
            i++;
        }
        return sb.ToString();
    }

    private static bool ParseBracket(ReadOnlySpan<char> body, out MarkupSymbol symbol)
    {
        symbol = default;
        switch (body.Length)
        {
            case 1 when body[0] == '-':
                symbol = new MarkupSymbol(MarkupSymbolKind.PopColor, default, false);
                return true;
            case 1 or 2:
                var kind = Simple(body);
                symbol = new MarkupSymbol(kind, default, false);
                return kind != MarkupSymbolKind.None;
            case 6 or 8:
                if (IsHex(body) && Color.TryParseHex(body.ToString(), out var c))
                {
                    symbol = new MarkupSymbol(MarkupSymbolKind.PushColor, c, body.Length == 8);
                    return true;
                }
                return false;
            default:
                return false;
        }
    }

    private static bool ParseTag(ReadOnlySpan<char> body, out MarkupSymbol symbol)
    {
        symbol = default;
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            symbol = new MarkupSymbol(MarkupSymbolKind.PopColor, default, false);
            return true;
        }
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = body[6..];
            if (value.Length > 0 && value[0] == '#')
            {
                value = value[1..];
            }
            if ((value.Length == 6 || value.Length == 8) && IsHex(value) && Color.TryParseHex(value.ToString(), out var c))
            {
                symbol = new MarkupSymbol(MarkupSymbolKind.PushColor, c, value.Length == 8);
                return true;
            }
            return false;
        }
        var kind = Simple(body);
        symbol = new MarkupSymbol(kind, default, false);
        return kind != MarkupSymbolKind.None;
    }

    private static MarkupSymbolKind Simple(ReadOnlySpan<char> body)
    {
        var closing = body.Length == 2 && body[0] == '/';
        var letter = char.ToLowerInvariant(closing ? body[1] : body[0]);
        if (body.Length == 2 && !closing)
        {
            return MarkupSymbolKind.None;
        }
        return letter switch
        {
            'b' => closing ? MarkupSymbolKind.EndBold : MarkupSymbolKind.Bold,
            'i' => closing ? MarkupSymbolKind.EndItalic : MarkupSymbolKind.Italic,
            'u' => closing ? MarkupSymbolKind.EndUnderline : MarkupSymbolKind.Underline,
            's' => closing ? MarkupSymbolKind.EndStrike : MarkupSymbolKind.Strike,
            _ => MarkupSymbolKind.None,
        };
    }

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (var ch in s)
        {
            if (!char.IsAsciiHexDigit(ch))
            {
                return false;
            }
        }
        return true;
    }
}
