using System.Globalization;

namespace Brimfold.Engine.Text;

/// <summary>What layout needs to know about characters of the seven languages: marks and where lines may break.</summary>
public static class TextScript
{
    /// <summary>A combining mark: it takes no advance and sits on the character before it.</summary>
    public static bool IsMark(int cp)
    {
        if (cp < 0x300)
        {
            return false;
        }
        var cat = CharUnicodeInfo.GetUnicodeCategory(cp);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;
    }

    /// <summary>Thai marks written above the consonant: the upper vowels and the short-vowel sign.</summary>
    public static bool IsThaiUpperVowel(int cp) => cp is 0x0E31 or (>= 0x0E34 and <= 0x0E37) or 0x0E47 or 0x0E4D;

    /// <summary>Thai tone marks and the silencer, which stack above an upper vowel.</summary>
    public static bool IsThaiToneMark(int cp) => cp is >= 0x0E48 and <= 0x0E4C;

    public static bool IsThai(int cp) => cp is >= 0x0E00 and <= 0x0E7F;

    /// <summary>Han, kana, Hangul syllables, CJK punctuation and full-width forms: lines may break between them.</summary>
    public static bool IsWide(int cp) =>
        cp is (>= 0x2E80 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF)
            or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x2FFFF);

    /// <summary>Characters a line must not start with (closing punctuation).</summary>
    public static bool IsNoBreakBefore(int cp) =>
        cp is '.' or ',' or '!' or '?' or ':' or ';' or ')' or ']' or '}' or 0x3001 or 0x3002 or 0x300D or 0x300F
            or 0x3011 or 0xFF01 or 0xFF09 or 0xFF0C or 0xFF0E or 0xFF1A or 0xFF1B or 0xFF1F or 0x30FC or 0x3063 or 0x30C3
            or 0x0E30 or 0x0E32 or 0x0E33 or 0x0E45 or 0x0E46;

    /// <summary>Characters a line must not end with (opening punctuation, Thai leading vowels).</summary>
    public static bool IsNoBreakAfter(int cp) =>
        cp is '(' or '[' or '{' or 0x300C or 0x300E or 0x3010 or 0xFF08 or (>= 0x0E40 and <= 0x0E44);

    /// <summary>
    /// May a new line start at <paramref name="cp"/> when <paramref name="prev"/> precedes it? After spaces, between
    /// wide (CJK) characters, and between Thai syllables where the letters alone show the boundary (Thai is written
    /// without spaces between words): before a leading vowel, after ะ, ำ, ๆ, ฯ or the silent mark ์. Elsewhere in a
    /// Thai run a consonant may be a syllable's final one ("ของ"), so the line breaks there only when forced.
    /// </summary>
    public static bool CanBreakBetween(int prev, int cp)
    {
        if (prev == 0 || IsMark(cp) || IsNoBreakBefore(cp) || IsNoBreakAfter(prev))
        {
            return false;
        }
        if (prev == ' ' || prev == '\t' || prev == 0x200B || prev == '-')
        {
            return cp != ' ';
        }
        if (cp == ' ')
        {
            return false;
        }
        if (IsWide(cp) || IsWide(prev))
        {
            // Hangul is written with spaces between words; break inside a word only when forced.
            return !(IsHangul(cp) && IsHangul(prev));
        }
        return IsThai(cp) && (IsThai(prev) || IsMark(prev)) && (cp is >= 0x0E40 and <= 0x0E44 || EndsThaiSyllable(prev));
    }

    private static bool EndsThaiSyllable(int cp) => cp is 0x0E30 or 0x0E33 or 0x0E46 or 0x0E2F or 0x0E4C;

    private static bool IsHangul(int cp) => cp is >= 0xAC00 and <= 0xD7AF;
}
