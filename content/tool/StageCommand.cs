/*
 * Runs in two phases: it first collects errors from the lessons, the file names and the goals,
 * keeping each enciphered text in memory, and only then touches the output folder. One error
 * anywhere gives exit code 1 with nothing written. Without --out it is a pure check.
 */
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
        var rows = MasterStageRow.Read(Path.Combine(ContentPaths.MasterDataSources, "mst_stage.csv"));
        // The lesson texts come from the default string folder, even when --source names another
        // folder of stages.
        var errors = StageLessons.Check(rows, StringTables.Sources);
        var files = new SortedDictionary<int, string>();
        foreach (var path in Directory.EnumerateFiles(source, "Stage*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path);
            try
            {
                var (stage, info, grid) = BoardStageSource.Parse(File.ReadAllText(path));
                // The number inside the file must rebuild its exact name, so "Stage01.json"
                // holding stage 1 is refused. This also keeps two files from claiming the same key
                // in the sorted dictionary.
                if (name != $"Stage{stage}.json")
                {
                    errors.Add($"{name}: names stage {stage}");
                    continue;
                }
                var kind = info.missionInfo.GetStageKind().ToString();
                // A stage without a row in mst_stage.csv passes this test; only a row with a
                // different kind is an error.
                if (rows.TryGetValue(stage, out var expected) && expected.Kind != kind)
                {
                    errors.Add($"{name}: goal {kind}, but mst_stage says {expected.Kind}");
                    continue;
                }
                files[stage] = StageFile.Write(new StageDataFileHeader(), info, grid, CipherSettings.StagePassPhrase);
            }
            catch (StageFileException e)
            {
                // A malformed stage becomes one more error line and the loop goes on, so a single
                // run reports the faults of all files.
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
}
