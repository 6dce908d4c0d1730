using System.Globalization;

namespace Brimfold.Server.MasterData;

/// <summary>
/// Medal scores by stage from the content's stage plan (CSV with <c>stage_index</c>, <c>medal1</c>,
/// <c>medal2</c>, <c>medal3</c>; '#' lines are comments). The stage files carry the same scores.
/// </summary>
internal static class StagePlan
{
    public static Dictionary<int, int[]> ReadMedals(string path)
    {
        var medals = new Dictionary<int, int[]>();
        var (lines, header) = Read(path);
        if (lines.Count == 0)
            return medals;
        int[] columns = [header.IndexOf("stage_index"), header.IndexOf("medal1"), header.IndexOf("medal2"), header.IndexOf("medal3")];
        if (columns.Any(c => c < 0))
            throw new InvalidDataException($"{Path.GetFileName(path)} lacks stage_index or medal1..medal3");
        foreach (var line in lines.Skip(1))
        {
            var cells = line.Split(',');
            var values = columns.Select(c => c < cells.Length && int.TryParse(cells[c], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : (int?)null).ToArray();
            if (values.Any(v => v is null))
                throw new InvalidDataException($"{Path.GetFileName(path)}: unreadable row \"{line}\"");
            medals[values[0]!.Value] = [values[1]!.Value, values[2]!.Value, values[3]!.Value];
        }
        return medals;
    }

    /// <summary>The file beside the stage plan with each stage's score bound (<c>stage_index</c>, <c>score_bound</c>).</summary>
    public const string ScoreBoundsFile = "score_bounds.csv";

    /// <summary>The score bound by stage from a score bounds file; a row that cannot be read makes the file unreadable.</summary>
    public static Dictionary<int, int> ReadScoreBounds(string path)
    {
        var bounds = new Dictionary<int, int>();
        var (lines, header) = Read(path);
        if (lines.Count == 0)
            return bounds;
        int stageColumn = header.IndexOf("stage_index"), boundColumn = header.IndexOf("score_bound");
        if (stageColumn < 0 || boundColumn < 0)
            throw new InvalidDataException($"{Path.GetFileName(path)} lacks stage_index or score_bound");
        foreach (var line in lines.Skip(1))
        {
            var cells = line.Split(',');
            if (cells.Length <= Math.Max(stageColumn, boundColumn)
                || !int.TryParse(cells[stageColumn], NumberStyles.Integer, CultureInfo.InvariantCulture, out var stage)
                || !int.TryParse(cells[boundColumn], NumberStyles.Integer, CultureInfo.InvariantCulture, out var bound) || bound <= 0)
                throw new InvalidDataException($"{Path.GetFileName(path)}: unreadable row \"{line}\"");
            bounds[stage] = bound;
        }
        return bounds;
    }

    /// <summary>Turns by stage from the plan's optional <c>turn</c> column; empty when the plan has none.</summary>
    public static Dictionary<int, int> ReadTurns(string path)
    {
        var turns = new Dictionary<int, int>();
        var (lines, header) = Read(path);
        if (lines.Count == 0)
            return turns;
        int stageColumn = header.IndexOf("stage_index"), turnColumn = header.IndexOf("turn");
        if (stageColumn < 0 || turnColumn < 0)
            return turns;
        foreach (var cells in lines.Skip(1).Select(l => l.Split(',')))
        {
            if (cells.Length > Math.Max(stageColumn, turnColumn)
                && int.TryParse(cells[stageColumn], NumberStyles.Integer, CultureInfo.InvariantCulture, out var stage)
                && int.TryParse(cells[turnColumn], NumberStyles.Integer, CultureInfo.InvariantCulture, out var turn)
                && turn > 0)
                turns[stage] = turn;
        }
        return turns;
    }

    // The lines of a plan file that are no comment, and the names of its first line's columns.
    private static (List<string> Lines, List<string> Header) Read(string path)
    {
        var lines = File.ReadLines(path).Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();
        return (lines, lines.Count == 0 ? [] : lines[0].Split(',').Select(h => h.Trim()).ToList());
    }
}
