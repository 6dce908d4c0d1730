using MyData;

namespace Brimfold.Content;

/// <summary>Builds the content: now the master database, DIR/SqliteData.</summary>
public sealed class BuildCommand : IContentCommand
{
    public string Name => "build";

    public string Usage => "--out DIR [--source DIR]   build DIR/SqliteData from content/masterdata";

    public int Run(CommandArguments args)
    {
        var output = args.RequiredOption("out");
        var source = args.Option("source") ?? ContentPaths.MasterDataSources;
        Directory.CreateDirectory(output);
        var target = Path.Combine(output, MasterDatabaseBuilder.AssetName);
        var bytes = MasterDatabaseBuilder.Build(source);
        File.WriteAllBytes(target, bytes);
        Console.WriteLine($"build: {target} ({bytes.Length} bytes)");
        return 0;
    }
}
