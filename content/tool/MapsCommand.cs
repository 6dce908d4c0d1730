/*
 * Reads the chapter count and the restorable buildings from two CSV tables, then goes through the
 * chapters one by one. Unless only checking, it has MapLayouts build a chapter's three pieces and
 * writes them; in both modes it then reads the files back and collects the faults MapLayouts
 * finds. Faults are printed after the last chapter, so one run shows them all.
 */
using System.Globalization;

namespace Brimfold.Content;

/// <summary>
/// "maps": writes the village map's layout texts (content/maps/MapPiece0001.txt …) for every chapter of the stage
/// table, or with "check" only checks the ones there; any fault fails the command with its reason.
/// </summary>
public sealed class MapsCommand : IContentCommand
{
    public string Name => "maps";

    public string Usage => "[check] [--out DIR] [--source DIR]: write (or check) the map pieces' layout texts";

    public int Run(CommandArguments args)
    {
        var source = args.Option("source") ?? ContentPaths.MasterDataSources;
        var folder = args.Option("out") ?? Path.Combine(ContentPaths.ContentRoot, "maps");
        var check = args.Values.Contains("check");
        var chapters = ReadChapters(Path.Combine(source, "mst_stage.csv"));
        var buildings = ReadBuildings(Path.Combine(source, "mst_village_restore.csv"));
        Directory.CreateDirectory(folder);
        var faults = new List<string>();
        for (var chapter = 1; chapter <= chapters; chapter++)
        {
            // Sorted because MapLayouts places buildings in list order, two to a piece: the first
            // two go on the first piece.
            var own = buildings.Where(b => b.Chapter == chapter).Select(b => b.Build).OrderBy(b => b).ToList();
            var files = Enumerable.Range(0, 3).Select(p => Path.Combine(folder, Brimfold.OutGame.MapIds.LayoutName(Brimfold.OutGame.MapIds.MapPieceId(chapter, p)) + ".txt")).ToArray();
            if (!check)
            {
                var layouts = MapLayouts.Chapter(chapter, own);
                for (var p = 0; p < layouts.Length; p++)
                {
                    File.WriteAllText(files[p], layouts[p].Format());
                }
            }
            // Reading from disk even after writing puts both modes through the same check; an
            // absent file becomes null, which is reported as missing.
            var texts = files.Select(f => File.Exists(f) ? File.ReadAllText(f) : null).ToArray();
            faults.AddRange(MapLayouts.Check(chapter, texts, buildings.Select(b => b.Name).ToHashSet(StringComparer.Ordinal)));
        }
        foreach (var fault in faults)
        {
            Console.Error.WriteLine("maps: " + fault);
        }
        Console.WriteLine($"maps: {chapters} chapters, {chapters * 3} pieces, {faults.Count} faults");
        return faults.Count == 0 ? 0 : 1;
    }

    private static IEnumerable<string[]> Rows(string file)
    {
        var lines = File.ReadAllLines(file).Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();
        var header = lines[0].Split(',');
        foreach (var line in lines.Skip(1))
        {
            var cells = line.Split(',');
            // Each row is fitted to the header's width: under a header of three columns, "1,2"
            // gives "1", "2" and an empty cell. Cells are split at every comma, so a value cannot
            // contain one.
            yield return header.Select((h, i) => i < cells.Length ? cells[i] : string.Empty).ToArray();
        }
    }

    /// <summary>
    /// Picks the header line by the same filter as Rows, so the index fits its cells; an absent
    /// column gives -1.
    /// </summary>
    private static int Column(string file, string name) =>
        Array.IndexOf(File.ReadAllLines(file).First(l => l.Length > 0 && !l.StartsWith('#')).Split(','), name);

    private static int ReadChapters(string file)
    {
        var c = Column(file, "chapter_index");
        // The last row's chapter is taken as the count, so the table must end with its highest
        // chapter; without data rows it is 0 and no chapter is processed.
        return Rows(file).Select(r => int.Parse(r[c], CultureInfo.InvariantCulture)).LastOrDefault();
    }

    private static List<(int Chapter, int Build, string Name)> ReadBuildings(string file)
    {
        var chapter = Column(file, "chapter");
        var build = Column(file, "build_num");
        var name = Column(file, "build_complete");
        return Rows(file).Select(r => (int.Parse(r[chapter], CultureInfo.InvariantCulture), int.Parse(r[build], CultureInfo.InvariantCulture), r[name])).ToList();
    }
}
