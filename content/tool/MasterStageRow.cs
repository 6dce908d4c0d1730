namespace Brimfold.Content;

/// <summary>The fields of the authored mst_stage rows that the stage checks compare against.</summary>
public sealed record MasterStageRow(int Stage, string Kind, int TutorialId)
{
    /// <summary>stage_index → row of the authored master CSV ('#' lines are comments); none when the file is missing.</summary>
    public static Dictionary<int, MasterStageRow> Read(string csv)
    {
        var rows = new Dictionary<int, MasterStageRow>();
        if (!File.Exists(csv))
        {
            return rows;
        }
        string[]? header = null;
        foreach (var line in File.ReadLines(csv))
        {
            if (line.StartsWith('#') || line.Length == 0)
            {
                continue;
            }
            var cells = line.Split(',');
            if (header == null)
            {
                header = cells;
                continue;
            }
            var index = Array.IndexOf(header, "stage_index");
            var kind = Array.IndexOf(header, "stage_kind");
            var tutorial = Array.IndexOf(header, "tutorial_id");
            if (index >= 0 && kind >= 0 && int.TryParse(cells[index], out var stage))
            {
                var lesson = tutorial >= 0 && int.TryParse(cells[tutorial], out var t) ? t : 0;
                rows[stage] = new MasterStageRow(stage, cells[kind], lesson);
            }
        }
        return rows;
    }
}
