using Brimfold.OutGame;
using MyData;

namespace Brimfold.Content;

/// <summary>Fails when the generated code is stale or an authored source is wrong.</summary>
public sealed class CheckCommand : IContentCommand
{
    public string Name => "check";

    public string Usage => "  verify the generated code is current, the master sources build and each stage's lesson teaches its goal";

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
        var lessons = StageLessons.Check(MasterStageRow.Read(Path.Combine(ContentPaths.MasterDataSources, "mst_stage.csv")), StringTables.Sources);
        foreach (var problem in lessons)
        {
            Console.Error.WriteLine($"check: {problem}");
        }
        var faults = stale.Count + lessons.Count;
        Console.WriteLine(faults == 0 ? "check: ok" : $"check: {stale.Count} stale files, {lessons.Count} lessons that do not teach their goal");
        return faults == 0 ? 0 : 1;
    }
}
