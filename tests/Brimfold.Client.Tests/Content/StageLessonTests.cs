/*
 * Checks StageLessons.Check, which compares stage rows with the lesson texts in a folder of string
 * tables and returns the problems as lines. One test runs it on the repository's own master data
 * and strings; the others build the stage rows by hand and write a table for each language code
 * into a temporary folder. xUnit makes a new instance for each case, so no case sees another's
 * tables.
 */
using System.Text.Json;
using Brimfold.Content;
using Brimfold.Client.Tests.MasterData;

namespace Brimfold.Client.Tests.Content;

/// <summary>Each stage's lesson teaches the stage's own goal; the content tool refuses one that speaks of another.</summary>
public sealed class StageLessonTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimfold-lessons-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Every_shipped_lesson_teaches_its_stage_goal()
    {
        var stages = MasterStageRow.Read(Path.Combine(MasterDataFixture.RepositoryRoot, "content", "masterdata", "mst_stage.csv"));
        // If no stage had a lesson, the empty result below would prove nothing.
        Assert.Contains(stages.Values, static r => r.TutorialId != 0);
        Assert.Empty(StageLessons.Check(stages, Path.Combine(MasterDataFixture.RepositoryRoot, "content", "strings")));
    }

    [Theory]
    [InlineData("Collection", "Collect the animals shown in the goal.", "stage 3: its lesson 1000203 does not teach its goal Collection")]
    [InlineData("FindIce", "Break the ice to find the pieces frozen inside.", "stage 3: its lesson 1000203 does not teach its goal FindIce")]
    [InlineData("Drop", "", "stage 3: its lesson 1000203 has no text")]
    [InlineData("Unknown", "Some text.", "stage 3: no lesson can teach its goal Unknown")]
    public void A_lesson_that_does_not_teach_the_goal_is_refused(string kind, string text, string problem)
    {
        // Lesson 1000203 has its text under tuto_popup_203_1. An empty text leaves the key out,
        // which makes the "has no text" case.
        var texts = text.Length == 0 ? new Dictionary<string, string>() : new Dictionary<string, string> { ["tuto_popup_203_1"] = text };
        foreach (var code in StringTables.Codes)
        {
            File.WriteAllText(Path.Combine(_folder, StringTables.FileName(code)), JsonSerializer.Serialize(texts));
        }
        // Stage 4 has tutorial id 0, so it must add no problem of its own to the single one
        // expected.
        var stages = new Dictionary<int, MasterStageRow> { [3] = new(3, kind, 1000203), [4] = new(4, "Score", 0) };

        var problems = StageLessons.Check(stages, _folder);

        Assert.Contains(problems, p => p.StartsWith(problem, StringComparison.Ordinal));
        Assert.Single(problems);
    }

    [Fact]
    public void A_lesson_naming_its_goal_passes()
    {
        foreach (var code in StringTables.Codes)
        {
            // The sentence is split over two keys, so lesson 1000212 has to be read from both of
            // them.
            File.WriteAllText(Path.Combine(_folder, StringTables.FileName(code)),
                JsonSerializer.Serialize(new Dictionary<string, string> { ["tuto_popup_212_1"] = "Break the Ice to free the", ["tuto_popup_212_2"] = "materials inside." }));
        }
        Assert.Empty(StageLessons.Check(new Dictionary<int, MasterStageRow> { [42] = new(42, "FindIce", 1000212) }, _folder));
    }
}
