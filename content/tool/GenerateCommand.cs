using MyData;

namespace Brimfold.Content;

/// <summary>Rewrites the generated row classes and getters of the client from the schema.</summary>
public sealed class GenerateCommand : IContentCommand
{
    public string Name => "generate";

    public string Usage => "[--out DIR]   write the master row classes and getters (default game/masterdata)";

    public int Run(CommandArguments args)
    {
        var root = args.Option("out") ?? ContentPaths.GeneratedCodeRoot;
        var files = RowCodeGenerator.Generate(MasterSchema.Tables);
        var rows = Path.Combine(root, "rows");
        Directory.CreateDirectory(rows);
        foreach (var old in Directory.GetFiles(rows, "*.cs").Where(p => !files.ContainsKey("rows/" + Path.GetFileName(p))))
        {
            File.Delete(old);
        }
        foreach (var (path, text) in files)
        {
            File.WriteAllText(Path.Combine(root, path), text);
        }
        Console.WriteLine($"generate: {files.Count} files in {root}");
        return 0;
    }
}
