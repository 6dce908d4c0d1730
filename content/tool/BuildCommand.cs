namespace Brimfold.Content;

/// <summary>Builds the content bundles the client ships and the content server serves.</summary>
public sealed class BuildCommand : IContentCommand
{
    public string Name => "build";

    public string Usage => "--out DIR [--source DIR] [--strings DIR] [--stages DIR]   write the bundles db, stage, string and Android to DIR";

    public int Run(CommandArguments args)
    {
        var output = args.RequiredOption("out");
        var defaults = BundleBuilder.Default;
        var sources = new BundleBuilder.Sources(
            args.Option("source") ?? defaults.MasterData,
            args.Option("strings") ?? defaults.Strings,
            args.Option("stages") ?? defaults.Stages);
        return BundleBuilder.Build(output, sources) == null ? 1 : 0;
    }
}
