using Brimfold.Engine;
using MyData;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>Chapter look-ups of the stage master rows that answer "none" instead of failing.</summary>
internal static class StageChapter
{
    /// <summary>The chapter of a stage, or null when the stage has no master row (or no database is open).</summary>
    public static int? Of(int stageId)
    {
        var rows = Rows(() => DataManager.Getmst_stage_stage_index(stageId));
        return rows.Length > 0 ? rows[0].chapter_index : null;
    }

    /// <summary>The stages of a chapter in database order; empty when unknown.</summary>
    public static mst_stage[] Stages(int chapter) => Rows(() => DataManager.Getmst_stage_chapter_index(chapter));

    private static mst_stage[] Rows(Func<mst_stage[]> read) => MasterRead.IfOpen(read, [], "mst_stage");
}
