using Brimfold.OutGame;
using MyData;

namespace Brimfold.Content;

/// <summary>Fails when the generated code is stale or an authored source is wrong.</summary>
public sealed class CheckCommand : IContentCommand
{
    public string Name => "check";

    public string Usage => "  verify the generated code is current and the master sources build";

    public int Run(CommandArguments args)
    {
        var stale = RowCodeGenerator.StaleFiles(ContentPaths.GeneratedCodeRoot, MasterSchema.Tables)
            .Select(f => $"{ContentPaths.MasterCodeFolder}/{f}")
            .Concat(MessageCodeGenerator.StaleFiles(ContentPaths.GeneratedMessagesRoot, ProtocolCatalogue.Families)
                .Select(f => $"{ContentPaths.MessageCodeFolder}/{f}"))
            .ToList();
        foreach (var file in stale)
        {
            Console.Error.WriteLine($"check: stale generated file {file}; run the generate command");
        }
        MasterDatabaseBuilder.Build(ContentPaths.MasterDataSources);
        Console.WriteLine(stale.Count == 0 ? "check: ok" : $"check: {stale.Count} stale files");
        return stale.Count == 0 ? 0 : 1;
    }
}
