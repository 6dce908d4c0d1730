using Brimfold.Engine.Text;

namespace Brimfold.Content;

/// <summary>
/// Rebuilds the shipped font subsets (content/fonts) from the full source fonts, for the characters of the
/// string tables and authored content and the common sets names are written in. Run it when texts change.
/// </summary>
public sealed class FontsCommand : IContentCommand
{
    /// <summary>Where the Debian font packages put the source files.</summary>
    private static readonly string[] DefaultSources = ["/usr/share/fonts/truetype/noto", "/usr/share/fonts/opentype/noto"];

    public string Name => "fonts";

    public string Usage => "[--source DIR[,DIR]] [--out DIR]   rebuild content/fonts from NotoSans, NotoSansThai and NotoSansCJK-Regular.ttc";

    /// <summary>One shipped file: the source file it is cut from, the face's family name and what it must hold.</summary>
    private sealed record Plan(string Target, string SourceFile, string Family, SortedSet<int> Wanted);

    public int Run(CommandArguments args)
    {
        var folders = args.Option("source")?.Split(',', StringSplitOptions.RemoveEmptyEntries) ?? DefaultSources;
        var output = args.Option("out") ?? Path.Combine(ContentPaths.ContentRoot, "fonts");
        var tables = FontCharacters.OfStringTables(StringTables.Sources);
        var content = FontCharacters.OfAuthoredContent(ContentPaths.ContentRoot);
        var everything = new SortedSet<int>(content);
        foreach (var table in tables.Values)
        {
            everything.UnionWith(table);
        }

        var plans = Plans(tables, content, everything);
        var shipped = new List<SortedSet<int>>();
        foreach (var plan in plans)
        {
            var source = folders.Select(f => Path.Combine(f, plan.SourceFile)).FirstOrDefault(File.Exists);
            if (source == null)
            {
                Console.Error.WriteLine($"fonts: {plan.SourceFile} is in none of {string.Join(", ", folders)} (Debian: fonts-noto-core, fonts-noto-cjk)");
                return 1;
            }
            var face = FontSubsetter.FindFace(source, plan.Family);
            if (face < 0)
            {
                Console.Error.WriteLine($"fonts: {source} has no face named '{plan.Family}'");
                return 1;
            }
            var target = Path.Combine(output, plan.Target);
            var kept = FontSubsetter.Write(source, face, plan.Wanted, target);
            shipped.Add(kept);
            Console.WriteLine($"fonts: {plan.Target}: {kept.Count} characters, {new FileInfo(target).Length / 1024} KiB");
        }
        var missing = everything.Where(cp => cp != ' ' && !shipped.Any(s => s.Contains(cp))).ToList();
        foreach (var cp in missing)
        {
            Console.Error.WriteLine($"fonts: U+{cp:X4} '{char.ConvertFromUtf32(cp)}' is in the texts but in no shipped font");
        }
        var total = plans.Sum(p => new FileInfo(Path.Combine(output, p.Target)).Length);
        Console.WriteLine($"fonts: {plans.Count} files, {total / 1024} KiB in {output}");
        return missing.Count == 0 ? 0 : 1;
    }

    private static List<Plan> Plans(Dictionary<string, SortedSet<int>> tables, SortedSet<int> content, SortedSet<int> everything)
    {
        // Characters of no particular script (symbols, arrows) go to Latin first and to the simplified face,
        // whose symbol coverage is the widest, for those Latin lacks.
        // The national sets' symbol rows count too: a CJK face lacks some of their Latin and phonetic letters.
        var symbols = new SortedSet<int>(everything);
        symbols.UnionWith(FontCharacters.KoreanCommon());
        symbols.UnionWith(FontCharacters.SimplifiedChineseCommon());
        symbols.UnionWith(FontCharacters.TraditionalChineseCommon());
        symbols.UnionWith(FontCharacters.JapaneseCommon());
        var other = symbols.Where(cp => !FontCharacters.IsCjk(cp) && !FontCharacters.IsHangul(cp) && !FontCharacters.IsThai(cp)).ToList();
        var latin = FontCharacters.LatinCommon();
        latin.UnionWith(other);
        var thai = FontCharacters.ThaiCommon();
        thai.UnionWith(everything.Where(FontCharacters.IsThai));

        var korean = FontCharacters.KoreanCommon();
        korean.UnionWith(everything.Where(FontCharacters.IsHangul));
        korean.UnionWith(tables["KO"].Where(FontCharacters.IsCjk));
        var simplified = FontCharacters.SimplifiedChineseCommon();
        simplified.UnionWith(tables["CN"].Where(FontCharacters.IsCjk));
        // Ideographs of the content and the client's own texts belong to no table: the simplified face, which
        // is in every chain, carries them.
        simplified.UnionWith(content.Where(FontCharacters.IsCjk));
        simplified.UnionWith(other);
        var traditional = FontCharacters.TraditionalChineseCommon();
        traditional.UnionWith(tables["TW"].Where(FontCharacters.IsCjk));
        var japanese = FontCharacters.JapaneseCommon();
        japanese.UnionWith(tables["JP"].Where(FontCharacters.IsCjk));

        return
        [
            new(ShippedFonts.Latin, "NotoSans-Regular.ttf", "Noto Sans", latin),
            new(ShippedFonts.Thai, "NotoSansThai-Regular.ttf", "Noto Sans Thai", thai),
            new(ShippedFonts.Korean, "NotoSansCJK-Regular.ttc", "Noto Sans CJK KR", korean),
            new(ShippedFonts.ChineseSimplified, "NotoSansCJK-Regular.ttc", "Noto Sans CJK SC", simplified),
            new(ShippedFonts.ChineseTraditional, "NotoSansCJK-Regular.ttc", "Noto Sans CJK TC", traditional),
            new(ShippedFonts.Japanese, "NotoSansCJK-Regular.ttc", "Noto Sans CJK JP", japanese),
        ];
    }
}
