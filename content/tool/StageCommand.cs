using Brimfold.Game;
using Wendrasil;

namespace Brimfold.Content;

/// <summary>
/// Validates the stage sources and writes the enciphered "Stage{n}" files of the "stage" bundle, with the pass
/// phrase the client reads. Each stage's goal must be of the kind its master-data row names.
/// </summary>
public sealed class StageCommand : IContentCommand
{
    public string Name => "stages";

    public string Usage => "[--out DIR] [--source DIR]   check content/stages and write DIR/stage/Stage{n}";

    public static string StageSources => Path.Combine(ContentPaths.ContentRoot, "stages");

    public int Run(CommandArguments args)
    {
        var source = args.Option("source") ?? StageSources;
        var output = args.Option("out");
        var kinds = ReadStageKinds(Path.Combine(ContentPaths.MasterDataSources, "mst_stage.csv"));
        var errors = new List<string>();
        var files = new SortedDictionary<int, string>();
        foreach (var path in Directory.EnumerateFiles(source, "Stage*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path);
            try
            {
                var (stage, info, grid) = BoardStageSource.Parse(File.ReadAllText(path));
                if (name != $"Stage{stage}.json")
                {
                    errors.Add($"{name}: names stage {stage}");
                    continue;
                }
                var kind = info.missionInfo.GetStageKind().ToString();
                if (kinds.TryGetValue(stage, out var expected) && expected != kind)
                {
                    errors.Add($"{name}: goal {kind}, but mst_stage says {expected}");
                    continue;
                }
                files[stage] = StageFile.Write(new StageDataFileHeader(), info, grid, CipherSettings.StagePassPhrase);
            }
            catch (StageFileException e)
            {
                errors.Add($"{name}: {e.Message}");
            }
        }
        foreach (var e in errors)
        {
            Console.Error.WriteLine($"stages: {e}");
        }
        if (errors.Count > 0)
        {
            return 1;
        }
        if (output != null)
        {
            var folder = Path.Combine(output, "stage");
            Directory.CreateDirectory(folder);
            foreach (var (stage, text) in files)
            {
                File.WriteAllText(Path.Combine(folder, StageFile.AssetName(stage)), text);
            }
        }
        Console.WriteLine($"stages: {files.Count} stage files checked" + (output == null ? "" : $", written to {Path.Combine(output, "stage")}"));
        return 0;
    }

    /// <summary>stage_index → stage_kind of the authored master rows ('#' lines are comments).</summary>
    private static Dictionary<int, string> ReadStageKinds(string csv)
    {
        var kinds = new Dictionary<int, string>();
        if (!File.Exists(csv))
        {
            return kinds;
        }
        string[]? header = null;
        foreach (var line in File.ReadLines(csv))
        {
            if (line.StartsWith('#') || line.Length == 0)
            {
                continue;
            }
            var cells = line.Split(',');
            if (header == null)
            {
                header = cells;
                continue;
            }
            var index = Array.IndexOf(header, "stage_index");
            var kind = Array.IndexOf(header, "stage_kind");
            if (index >= 0 && kind >= 0 && int.TryParse(cells[index], out var stage))
            {
                kinds[stage] = cells[kind];
            }
        }
        return kinds;
    }
}
