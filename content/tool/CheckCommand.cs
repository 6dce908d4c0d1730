/*
 * Runs the checks over generated code and authored sources, prints each finding to the error
 * stream and turns the total into the exit code. Nothing is regenerated or repaired here.
 */
using Brimfold.OutGame;
using MyData;

namespace Brimfold.Content;

/// <summary>Fails when the generated code is stale or an authored source is wrong.</summary>
public sealed class CheckCommand : IContentCommand
{
    public string Name => "check";

    public string Usage => "  verify the generated code is current, the master sources build, each stage's lesson teaches its goal and every quest has a goal and its follow-up";

    public int Run(CommandArguments args)
    {
        // Both generators' names get their folder in front, so the printed path is relative to the
        // repository root.
        var stale = RowCodeGenerator.StaleFiles(ContentPaths.GeneratedCodeRoot, MasterSchema.Tables)
            .Select(f => $"{ContentPaths.MasterCodeFolder}/{f}")
            .Concat(MessageCodeGenerator.StaleFiles(ContentPaths.GeneratedMessagesRoot, ProtocolCatalogue.Families)
                .Select(f => $"{ContentPaths.MessageCodeFolder}/{f}"))
            .ToList();
        foreach (var file in stale)
        {
            Console.Error.WriteLine($"check: stale generated file {file}; run the generate command");
        }
        // The result is dropped: the call only proves that the sources build. An exception from it
        // leaves Run before lessons and quests are checked.
        MasterDatabaseBuilder.Build(ContentPaths.MasterDataSources);
        var lessons = StageLessons.Check(MasterStageRow.Read(Path.Combine(ContentPaths.MasterDataSources, "mst_stage.csv")), StringTables.Sources);
        var quests = QuestContent.Check(Path.Combine(ContentPaths.MasterDataSources, "MST_QUEST.csv"));
        foreach (var problem in lessons.Concat(quests))
        {
            Console.Error.WriteLine($"check: {problem}");
        }
        // Two stale files and one bad lesson give 2 + 1 + 0 = 3, hence exit code 1.
        var faults = stale.Count + lessons.Count + quests.Count;
        Console.WriteLine(faults == 0 ? "check: ok" : $"check: {stale.Count} stale files, {lessons.Count} lessons that do not teach their goal, {quests.Count} quest faults");
        return faults == 0 ? 0 : 1;
    }
}
