using Brimfold.Content;
using Brimfold.Engine.Text;

namespace Brimfold.Client.Tests.Content;

/// <summary>
/// The fonts the game ships draw every character it shows: the string tables, the authored content and the common
/// sets that names from the server arrive in. A text changed without rebuilding the subsets
/// (<c>dotnet run --project content -- fonts</c>) fails here.
/// </summary>
public sealed class ShippedFontTests
{
    private static readonly Dictionary<string, FontFace> Faces = ShippedFonts.Files.ToDictionary(
        f => f, f => FontFace.TryLoad(Path.Combine(ShippedFonts.Folder, f)) ?? throw new FileNotFoundException("shipped font missing", f));

    private static readonly Lazy<Dictionary<string, SortedSet<int>>> Tables = new(() => FontCharacters.OfStringTables(StringTables.Sources));

    private static IReadOnlyList<FontFace> Chain(TextLanguage language) => ShippedFonts.ChainFor(language).Select(f => Faces[f]).ToList();

    private static List<string> Missing(IEnumerable<int> characters, IReadOnlyList<FontFace> chain) =>
        characters.Where(cp => !chain.Any(face => face.TryGetGlyph(cp, out _))).Select(cp => $"U+{cp:X4} '{char.ConvertFromUtf32(cp)}'").ToList();

    [Theory]
    [InlineData("KO", TextLanguage.Korean)]
    [InlineData("EN", TextLanguage.English)]
    [InlineData("CN", TextLanguage.ChineseSimplified)]
    [InlineData("TW", TextLanguage.ChineseTraditional)]
    [InlineData("JP", TextLanguage.Japanese)]
    [InlineData("TH", TextLanguage.Thai)]
    [InlineData("IO", TextLanguage.Indonesian)]
    public void Every_character_of_a_string_table_has_a_glyph_in_its_language(string table, TextLanguage language)
    {
        var characters = Tables.Value[table];
        Assert.NotEmpty(characters);
        Assert.Empty(Missing(characters, Chain(language)));
    }

    [Theory]
    [InlineData(TextLanguage.Korean)]
    [InlineData(TextLanguage.English)]
    [InlineData(TextLanguage.ChineseTraditional)]
    [InlineData(TextLanguage.Thai)]
    public void Every_character_of_the_authored_content_and_all_tables_has_a_glyph_in_every_language(TextLanguage language)
    {
        // Names and mixed texts carry any script whatever the player's language.
        var all = new SortedSet<int>(FontCharacters.OfAuthoredContent(ContentPaths.ContentRoot));
        foreach (var table in Tables.Value.Values)
        {
            all.UnionWith(table);
        }
        Assert.Contains('가', all);
        Assert.Empty(Missing(all, Chain(language)));
    }

    [Theory]
    [InlineData(TextLanguage.Korean, ShippedFonts.Korean, "KoreanCommon", 0xAC00, 0xD7A3, 2350)]
    [InlineData(TextLanguage.ChineseSimplified, ShippedFonts.ChineseSimplified, "SimplifiedChineseCommon", 0x4E00, 0x9FFF, 3755)]
    // 5,401 of the first level and ten ideographs of the symbol rows.
    [InlineData(TextLanguage.ChineseTraditional, ShippedFonts.ChineseTraditional, "TraditionalChineseCommon", 0x4E00, 0x9FFF, 5411)]
    // 2,965 of the first level and 仝 of the symbol rows.
    [InlineData(TextLanguage.Japanese, ShippedFonts.Japanese, "JapaneseCommon", 0x4E00, 0x9FFF, 2966)]
    [InlineData(TextLanguage.Thai, ShippedFonts.Thai, "ThaiCommon", 0x0E01, 0x0E5B, 87)]
    // Latin-1 and Latin Extended-A but the soft hyphen, which draws nothing.
    [InlineData(TextLanguage.English, ShippedFonts.Latin, "LatinCommon", 0x00A0, 0x017F, 223)]
    public void Each_common_set_is_drawn_its_script_by_its_own_face(TextLanguage language, string file, string set, int from, int to, int count)
    {
        var characters = (SortedSet<int>)typeof(FontCharacters).GetMethod(set)!.Invoke(null, null)!;
        var script = characters.Where(cp => cp >= from && cp <= to).ToList();
        // The national sets decode to exactly their published size: a wrong code page range shows here.
        Assert.Equal(count, script.Count);
        Assert.Empty(Missing(script, [Faces[file]]));
        // Their symbol rows may come from another face of the chain (Latin letters from the Latin face).
        Assert.Empty(Missing(characters, Chain(language)));
    }

    [Fact]
    public void A_wide_ideograph_takes_its_languages_regional_form()
    {
        // 直 is drawn differently in Chinese and Japanese: each chain must reach its own face first.
        var glyphs = new[] { TextLanguage.ChineseSimplified, TextLanguage.Japanese }
            .Select(l => Chain(l).First(f => f.TryGetGlyph('直', out _)).Name).ToList();
        Assert.Equal(["NotoSansCJKsc-Regular", "NotoSansCJKjp-Regular"], glyphs);
    }

    [Fact]
    public void The_shipped_fonts_stay_a_few_megabytes()
    {
        var total = ShippedFonts.Files.Sum(f => new FileInfo(Path.Combine(ShippedFonts.Folder, f)).Length);
        Assert.InRange(total, 1L << 20, 8L << 20);
    }
}
