using System.Text;
using Brimfold.Engine;
using MyData;

namespace Brimfold.Content;

/// <summary>
/// Writes the content bundles "db" (the master database as "SqliteData"), "stage" (the "Stage{n}" files),
/// "string" (the seven string tables) and the manifest bundle "Android" with each bundle's content hash.
/// </summary>
public static class BundleBuilder
{
    public const string ManifestBundle = "Android";

    /// <summary>The verb that writes the enciphered stage files into DIR/stage; used when the tool has it.</summary>
    public const string StageCommandName = "stages";

    public sealed record Sources(string MasterData, string Strings, string Stages);

    public static Sources Default => new(ContentPaths.MasterDataSources, StringTables.Sources, Path.Combine(ContentPaths.ContentRoot, "stages"));

    /// <returns>The manifest written, or null (with the problems on the error stream) when a source is bad.</returns>
    public static AssetBundleManifest? Build(string output, Sources sources)
    {
        var problems = new List<string>();
        var tables = StringTables.Load(sources.Strings, problems);
        var stages = StageFiles(sources.Stages, problems);
        foreach (var problem in problems)
        {
            Console.Error.WriteLine($"build: {problem}");
        }
        if (tables == null || stages == null)
        {
            return null;
        }
        var bundles = new Dictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["db"] = BundleFormat.Write([new("db/" + MasterDatabaseBuilder.AssetName + ".bytes", MasterDatabaseBuilder.Build(sources.MasterData))]),
            ["stage"] = BundleFormat.Write(stages.Select(s => new KeyValuePair<string, byte[]>("stage/" + s.Key + ".txt", s.Value))),
            ["string"] = BundleFormat.Write(StringTables.Codes.Select(code => new KeyValuePair<string, byte[]>(
                "string/" + StringTables.FileName(code), File.ReadAllBytes(Path.Combine(sources.Strings, StringTables.FileName(code)))))),
        };
        var manifest = new AssetBundleManifest(bundles.Select(b => new KeyValuePair<string, Hash128>(b.Key, Hash128.Compute(b.Value))));
        bundles[ManifestBundle] = BundleFormat.Write([new(
            ManifestBundle.ToLowerInvariant() + "/" + AssetBundleManifest.AssetName + ".json", Encoding.UTF8.GetBytes(manifest.ToJson()))]);
        Directory.CreateDirectory(output);
        foreach (var (name, data) in bundles)
        {
            AtomicFile.WriteAllBytes(Path.Combine(output, name), data);
            Console.WriteLine($"build: {Path.Combine(output, name)} ({data.Length} bytes)");
        }
        return manifest;
    }

    /// <summary>
    /// The local game server's copy of the content: the database image of the built "db" bundle (so both
    /// sides read the same rows) and the stage plan.
    /// </summary>
    /// <summary>The stages' score bounds the server checks a stage end against, kept beside the stage plan.</summary>
    public const string ScoreBoundsFile = "score_bounds.csv";

    public static void WriteServerData(string bundles, Sources sources, string folder)
    {
        Directory.CreateDirectory(folder);
        var db = AssetBundle.LoadFromMemory("db", File.ReadAllBytes(Path.Combine(bundles, "db")));
        var image = db.LoadAsset<byte[]>(db.GetAllAssetNames().Single())!;
        AtomicFile.WriteAllBytes(Path.Combine(folder, MasterDatabaseBuilder.AssetName), image);
        foreach (var name in new[] { "stage_plan.csv", ScoreBoundsFile })
        {
            var plan = Path.Combine(sources.Stages, name);
            if (File.Exists(plan))
            {
                File.Copy(plan, Path.Combine(folder, name), overwrite: true);
            }
        }
        Console.WriteLine($"build: server data in {folder}");
    }

    /// <summary>
    /// The stage files by asset name ("Stage1"): written by the stage verb when the tool has one, else the
    /// already enciphered "Stage{n}" files (no extension, or ".txt") found among the stage sources.
    /// </summary>
    private static SortedDictionary<string, byte[]>? StageFiles(string sources, List<string> problems)
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        var folder = sources;
        string? scratch = null;
        var command = Program.Commands.FirstOrDefault(c => c.Name == StageCommandName);
        try
        {
            if (command != null)
            {
                scratch = Directory.CreateTempSubdirectory("brimfold-stages-").FullName;
                if (command.Run(new CommandArguments(["--out", scratch, "--source", sources])) != 0)
                {
                    problems.Add("the stage sources did not build");
                    return null;
                }
                folder = Path.Combine(scratch, "stage");
            }
            if (Directory.Exists(folder))
            {
                foreach (var path in Directory.EnumerateFiles(folder, "Stage*"))
                {
                    var extension = Path.GetExtension(path);
                    if (extension.Length == 0 || extension == ".txt")
                    {
                        files[Path.GetFileNameWithoutExtension(path)] = File.ReadAllBytes(path);
                    }
                }
            }
            if (files.Count == 0)
            {
                Console.WriteLine("build: no stage files yet; the \"stage\" bundle is empty");
            }
            return files;
        }
        finally
        {
            if (scratch != null)
            {
                Directory.Delete(scratch, recursive: true);
            }
        }
    }
}
