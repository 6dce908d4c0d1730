using Brimfold.Engine;
using MyData;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>Chapter look-ups of the stage master rows that answer "none" instead of failing.</summary>
internal static class StageChapter
{
    // The last answer of Of, for the database it came from: the map asks for the chapter of the player's front
    // stage every frame a piece waits for its data, and the master database does not change while it is open.
    private static SqliteDatabase? _lastDb;
    private static int _lastStage;
    private static int? _lastChapter;

    /// <summary>The chapter of a stage, or null when the stage has no master row (or no database is open).</summary>
    public static int? Of(int stageId)
    {
        var db = DataManager.OpenDb();
        if (db != null && ReferenceEquals(db, _lastDb) && stageId == _lastStage)
        {
            return _lastChapter;
        }
        var rows = Rows(() => DataManager.Getmst_stage_stage_index(stageId));
        int? chapter = rows.Length > 0 ? rows[0].chapter_index : null;
        (_lastDb, _lastStage, _lastChapter) = (db, stageId, chapter);
        return chapter;
    }

    /// <summary>The stages of a chapter in database order; empty when unknown.</summary>
    public static mst_stage[] Stages(int chapter) => Rows(() => DataManager.Getmst_stage_chapter_index(chapter));

    private static mst_stage[] Rows(Func<mst_stage[]> read) => MasterRead.IfOpen(read, [], "mst_stage");
}
