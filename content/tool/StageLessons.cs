using System.Globalization;

namespace Brimfold.Content;

/// <summary>
/// The lesson of a stage must teach the stage's own goal: the English pages of its text ("tuto_popup_{id}_{page}")
/// name every word of the goal's kind below. A stage whose lesson speaks of another goal, or whose lesson has no
/// text, is refused. The translations follow the English table (their keys and placeholders are checked there).
/// </summary>
public static class StageLessons
{
    /// <summary>The words a lesson of each goal kind names; a score stage's lessons teach lining blocks up.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> GoalWords = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        ["Score"] = ["line up"],
        ["Collection"] = ["crate"],
        ["Drop"] = ["material"],
        ["RemoveIce"] = ["ice"],
        ["HitBoss"] = ["boss"],
        ["RemovePoison"] = ["poison"],
        ["Find"] = ["blueprint"],
        ["RemoveHay"] = ["hay"],
        ["RescueEggWorker"] = ["egg worker"],
        ["RemoveHypnosis"] = ["hypnotised"],
        ["FindIce"] = ["ice", "material"],
        ["SpreadAntidotes"] = ["antidote"],
    };

    /// <summary>Every mismatch between a stage's lesson and its goal, as lines; empty when all match.</summary>
    public static List<string> Check(IReadOnlyDictionary<int, MasterStageRow> stages, string string_folder)
    {
        var problems = new List<string>();
        var english = StringTables.Load(string_folder, problems)?["EN"];
        if (english == null)
        {
            return problems;
        }
        foreach (var row in stages.Values.Where(static r => r.TutorialId != 0).OrderBy(static r => r.Stage))
        {
            var prefix = string.Format(CultureInfo.InvariantCulture, "tuto_popup_{0}_", row.TutorialId % 1000);
            var text = string.Join(" ", english.Where(e => e.Key.StartsWith(prefix, StringComparison.Ordinal)).Select(static e => e.Value));
            if (text.Length == 0)
            {
                problems.Add($"stage {row.Stage}: its lesson {row.TutorialId} has no text \"{prefix}1\"");
                continue;
            }
            if (!GoalWords.TryGetValue(row.Kind, out var words))
            {
                problems.Add($"stage {row.Stage}: no lesson can teach its goal {row.Kind}");
                continue;
            }
            var missing = words.Where(w => !text.Contains(w, StringComparison.OrdinalIgnoreCase)).ToList();
            if (missing.Count > 0)
            {
                problems.Add($"stage {row.Stage}: its lesson {row.TutorialId} does not teach its goal {row.Kind} "
                    + $"(the text names no \"{string.Join("\", \"", missing)}\"): {text}");
            }
        }
        return problems;
    }
}
