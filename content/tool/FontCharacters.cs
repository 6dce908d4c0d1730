using MyData;
using System.Text;

namespace Brimfold.Content;

/// <summary>
/// The characters the shipped fonts must draw: every character of the string tables and the authored content
/// (master data, stages, texts written into the client's code), and the common sets that names coming from the
/// server or the platform are written in.
/// </summary>
public static class FontCharacters
{
    /// <summary>
    /// Symbols of the national sets that no source face draws (∼ and ◈ of KS X 1001, ≒ of JIS X 0208 and Big5):
    /// they are left out of the common sets rather than promised.
    /// </summary>
    private static readonly int[] AbsentFromSources = [0x223C, 0x2252, 0x25C8];

    /// <summary>Characters of each string table, by table code ("KO", "EN", …).</summary>
    public static Dictionary<string, SortedSet<int>> OfStringTables(string folder)
    {
        var problems = new List<string>();
        var tables = StringTables.Load(folder, problems)
            ?? throw new MasterSourceException("the string tables could not be read: " + string.Join("; ", problems));
        return tables.ToDictionary(t => t.Key, t => Collect(t.Value.Values), StringComparer.Ordinal);
    }

    /// <summary>Characters of the authored content: master data, stages and the client's own texts.</summary>
    public static SortedSet<int> OfAuthoredContent(string contentRoot)
    {
        var texts = new List<string>();
        foreach (var folder in new[] { "masterdata", "stages" })
        {
            var path = Path.Combine(contentRoot, folder);
            if (Directory.Exists(path))
            {
                texts.AddRange(Directory.EnumerateFiles(path, "*", SearchOption.AllDirectories).Where(static f => !f.EndsWith(".md", StringComparison.Ordinal)).Select(File.ReadAllText));
            }
        }
        // Developer views and fixed labels write some texts straight in the code; only what lies between quotes counts.
        var client = Path.Combine(contentRoot, "..", "game");
        if (Directory.Exists(client))
        {
            foreach (var file in Directory.EnumerateFiles(client, "*.cs", SearchOption.AllDirectories))
            {
                texts.AddRange(QuotedTexts(File.ReadAllText(file)));
            }
        }
        return Collect(texts);
    }

    /// <summary>The visible characters of some texts (controls, line breaks and surrogate halves left out).</summary>
    public static SortedSet<int> Collect(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        foreach (var text in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (IsDrawn(rune.Value))
                {
                    set.Add(rune.Value);
                }
            }
        }
        return set;
    }

    /// <summary>A character that draws something (spaces included: their advance comes from the font).</summary>
    public static bool IsDrawn(int cp) =>
        cp >= 0x20 && cp != 0x7F && !(cp is >= 0x80 and < 0xA0) && cp != 0xFEFF && cp != 0xFFFD
            && System.Globalization.CharUnicodeInfo.GetUnicodeCategory(cp) is not (System.Globalization.UnicodeCategory.Format or System.Globalization.UnicodeCategory.Surrogate or System.Globalization.UnicodeCategory.OtherNotAssigned or System.Globalization.UnicodeCategory.PrivateUse);

    /// <summary>Basic Latin, Latin-1, Latin Extended-A and general punctuation.</summary>
    public static SortedSet<int> LatinCommon() => Ranges((0x20, 0x7E), (0xA0, 0x17F), (0x2000, 0x206F), (0x20AC, 0x20AC));

    /// <summary>The Thai block.</summary>
    public static SortedSet<int> ThaiCommon() => Ranges((0x0E01, 0x0E5B));

    /// <summary>CJK punctuation and the full-width and half-width forms every CJK face carries.</summary>
    public static SortedSet<int> CjkCommon() => Ranges((0x3000, 0x303F), (0xFF01, 0xFF60), (0xFFE0, 0xFFE6));

    /// <summary>The 2,350 Hangul syllables of the national set (KS X 1001), its jamo and symbols.</summary>
    public static SortedSet<int> KoreanCommon()
    {
        var set = DoubleByte(51949, 0xA1, 0xAC, 0xA1, 0xFE);
        set.UnionWith(DoubleByte(51949, 0xB0, 0xC8, 0xA1, 0xFE));
        set.UnionWith(CjkCommon());
        set.ExceptWith(AbsentFromSources);
        return set;
    }

    /// <summary>The first level of GB 2312 (3,755 ideographs) and its symbol rows.</summary>
    public static SortedSet<int> SimplifiedChineseCommon()
    {
        var set = DoubleByte(936, 0xA1, 0xA9, 0xA1, 0xFE);
        set.UnionWith(DoubleByte(936, 0xB0, 0xD7, 0xA1, 0xFE));
        set.UnionWith(CjkCommon());
        set.ExceptWith(AbsentFromSources);
        return set;
    }

    /// <summary>The common traditional set (the first level of Big5, 5,401 ideographs) and its symbols.</summary>
    public static SortedSet<int> TraditionalChineseCommon()
    {
        var set = new SortedSet<int>();
        var big5 = Strict(950);
        for (var code = 0xA140; code <= 0xC67E; code++)
        {
            var trail = code & 0xFF;
            if ((trail is >= 0x40 and <= 0x7E or >= 0xA1 and <= 0xFE) && !(code is > 0xA3BF and < 0xA440))
            {
                AddDecoded(big5, code, set);
            }
        }
        set.UnionWith(CjkCommon());
        set.ExceptWith(AbsentFromSources);
        return set;
    }

    /// <summary>Kana, the symbol rows and the first level of JIS X 0208 (2,965 kanji).</summary>
    public static SortedSet<int> JapaneseCommon()
    {
        var set = new SortedSet<int>();
        var sjis = Strict(932);
        foreach (var (from, to) in new[] { (0x8140, 0x84BE), (0x889F, 0x9872) })
        {
            for (var code = from; code <= to; code++)
            {
                var trail = code & 0xFF;
                if (trail is >= 0x40 and <= 0xFC && trail != 0x7F)
                {
                    AddDecoded(sjis, code, set);
                }
            }
        }
        set.UnionWith(Ranges((0x3041, 0x3096), (0x3099, 0x30FF)));
        set.UnionWith(CjkCommon());
        set.ExceptWith(AbsentFromSources);
        return set;
    }

    public static bool IsHangul(int cp) => cp is (>= 0xAC00 and <= 0xD7AF) or (>= 0x1100 and <= 0x11FF) or (>= 0x3130 and <= 0x318F);

    public static bool IsThai(int cp) => cp is >= 0x0E00 and <= 0x0E7F;

    /// <summary>Ideographs, kana, CJK punctuation and full-width forms.</summary>
    public static bool IsCjk(int cp) =>
        cp is (>= 0x2E80 and <= 0x312F) or (>= 0x3190 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFE30 and <= 0xFE4F)
            or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x3FFFF);

    private static SortedSet<int> Ranges(params (int From, int To)[] ranges)
    {
        var set = new SortedSet<int>();
        foreach (var (from, to) in ranges)
        {
            for (var cp = from; cp <= to; cp++)
            {
                if (IsDrawn(cp))
                {
                    set.Add(cp);
                }
            }
        }
        return set;
    }

    private static Encoding Strict(int codePage)
    {
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        return Encoding.GetEncoding(codePage, EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback);
    }

    private static SortedSet<int> DoubleByte(int codePage, int leadFrom, int leadTo, int trailFrom, int trailTo)
    {
        var encoding = Strict(codePage);
        var set = new SortedSet<int>();
        for (var lead = leadFrom; lead <= leadTo; lead++)
        {
            for (var trail = trailFrom; trail <= trailTo; trail++)
            {
                AddDecoded(encoding, (lead << 8) | trail, set);
            }
        }
        return set;
    }

    private static void AddDecoded(Encoding encoding, int code, SortedSet<int> set)
    {
        string text;
        try
        {
            text = encoding.GetString([(byte)(code >> 8), (byte)code]);
        }
        catch (DecoderFallbackException)
        {
            return;
        }
        foreach (var rune in text.EnumerateRunes())
        {
            if (IsDrawn(rune.Value) && rune.Value > 0x7F)
            {
                set.Add(rune.Value);
            }
        }
    }

    /// <summary>The contents of the string literals of a C# source ("…" and @"…", escapes left as written).</summary>
    private static IEnumerable<string> QuotedTexts(string source)
    {
        var inString = false;
        var start = 0;
        for (var i = 0; i < source.Length; i++)
        {
            var c = source[i];
            if (!inString)
            {
                if (c == '/' && i + 1 < source.Length && source[i + 1] == '/')
                {
                    var end = source.IndexOf('\n', i);
                    i = end < 0 ? source.Length : end;
                }
                else if (c == '\'' && i + 2 < source.Length)
                {
                    // A char literal: '"' must not open a string.
                    var close = source.IndexOf('\'', i + (source[i + 1] == '\\' ? 3 : 2));
                    if (close > i && close - i <= 8)
                    {
                        yield return source[(i + 1)..close];
                        i = close;
                    }
                }
                else if (c == '"')
                {
                    inString = true;
                    start = i + 1;
                }
            }
            else if (c == '\\')
            {
                i++;
            }
            else if (c == '"' || c == '\n')
            {
                yield return source[start..i];
                inString = false;
            }
        }
    }
}
