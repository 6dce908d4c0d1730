/*
 * Turns the build verb's options into bundle sources, has BundleBuilder write the bundles, and on
 * request derives the server's data from them. Sources without an option fall back to the
 * repository's own folders.
 */
namespace Brimfold.Content;

/// <summary>Builds the content bundles the client ships and the content server serves.</summary>
public sealed class BuildCommand : IContentCommand
{
    public string Name => "build";

    public string Usage => "--out DIR [--server-data DIR] [--source DIR] [--strings DIR] [--stages DIR]   write the bundles db, stage, string "
        + "and Android to DIR, and the local server's SqliteData and stage_plan.csv to the server-data folder";

    public int Run(CommandArguments args)
    {
        var output = args.RequiredOption("out");
        var defaults = BundleBuilder.Default;
        var sources = new BundleBuilder.Sources(
            args.Option("source") ?? defaults.MasterData,
            args.Option("strings") ?? defaults.Strings,
            args.Option("stages") ?? defaults.Stages);
        // Build has already printed the problems when it returns null, so only the exit code
        // remains.
        if (BundleBuilder.Build(output, sources) == null)
        {
            return 1;
        }
        var serverData = args.Option("server-data");
        if (serverData != null)
        {
            // Must follow a successful Build, because it reads the "db" bundle back from the
            // output folder.
            BundleBuilder.WriteServerData(output, sources, serverData);
        }
        return 0;
    }
}
