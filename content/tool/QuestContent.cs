using System.Globalization;

namespace Brimfold.Content;

/// <summary>
/// The authored quests a player can hold: each needs a goal above 0 (the quest bars divide by it) and every
/// follow-up it names must be a quest of the table (a held quest without its row shows no goal at all).
/// </summary>
public static class QuestContent
{
    /// <summary>One text per fault of the quest table at <paramref name="csv"/>; none when the file is missing.</summary>
    public static List<string> Check(string csv)
    {
        var problems = new List<string>();
        if (!File.Exists(csv))
        {
            return problems;
        }
        var table = CsvTable.Load(csv);
        int Column(string name) => table.Header.ToList().IndexOf(name);
        var (id, next, goal) = (Column("id"), Column("next_id"), Column("goal_vol"));
        if (id < 0 || next < 0 || goal < 0)
        {
            problems.Add($"{table.File}: the columns id, next_id and goal_vol are needed");
            return problems;
        }
        static int Int(string field) => int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        var ids = table.Records.Select(r => Int(r.Fields[id])).ToHashSet();
        foreach (var record in table.Records)
        {
            var quest = record.Fields[id];
            if (Int(record.Fields[goal]) <= 0)
            {
                problems.Add($"{table.File}:{record.Line}: quest {quest} has a goal of {record.Fields[goal]}; a goal must be above 0");
            }
            var follower = Int(record.Fields[next]);
            if (follower > 0 && !ids.Contains(follower))
            {
                problems.Add($"{table.File}:{record.Line}: quest {quest} is followed by quest {follower}, which has no row");
            }
        }
        return problems;
    }
}
