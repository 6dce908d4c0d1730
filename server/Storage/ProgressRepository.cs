/*
 * Stores what a player has reached: stage records, village buildings, tutorials, quests,
 * characters, pieces and special stages. Reads turn rows into records by column position, so a
 * SELECT list and its mapper must keep the same order. Writes come in three kinds, and the
 * difference matters: INSERT OR IGNORE leaves an existing row alone, ON CONFLICT replaces chosen
 * columns, and a plain UPDATE does nothing when the row is missing. Character reads also carry the
 * caller's time through the query, from which MapCharacter works out the seconds left.
 */
namespace Brimfold.Server.Storage;

/// <summary>Stage records, buildings, tutorials, quests, characters and their pieces.</summary>
internal static class ProgressRepository
{
    /// <summary>
    /// Gives the row even when its grade is 0, unlike Stages, so a fail count stored before the
    /// first clear can be read here.
    /// </summary>
    public static StageRecordRow? Stage(Db db, int uid, int stageIdx)
        => db.Row("SELECT stage_idx, score, grade, fail_count FROM stage_record WHERE uid = $uid AND stage_idx = $s",
            MapStage, ("$uid", uid), ("$s", stageIdx));

    /// <summary>The stage's best grade; 0 when never played.</summary>
    public static int Grade(Db db, int uid, int stageIdx)
        => (int)db.Long("SELECT grade FROM stage_record WHERE uid = $uid AND stage_idx = $s", ("$uid", uid), ("$s", stageIdx));

    /// <summary>
    /// Both ends of the range are included, and stages whose grade is still 0 are left out.
    /// </summary>
    public static List<StageRecordRow> Stages(Db db, int uid, int firstStage, int lastStage)
        => db.Rows("""
            SELECT stage_idx, score, grade, fail_count FROM stage_record
            WHERE uid = $uid AND stage_idx BETWEEN $a AND $b AND grade > 0 ORDER BY stage_idx
            """, MapStage, ("$uid", uid), ("$a", firstStage), ("$b", lastStage));

    /// <summary>
    /// Stores the row exactly as given. No best value is kept here: a lower score or grade replaces
    /// a higher one, so a caller that wants the best must read Stage and merge before saving.
    /// </summary>
    public static void SaveStage(Db db, int uid, StageRecordRow row)
        => db.Exec("""
            INSERT INTO stage_record (uid, stage_idx, score, grade, fail_count) VALUES ($uid, $s, $score, $grade, $fail)
            ON CONFLICT (uid, stage_idx) DO UPDATE SET score = $score, grade = $grade, fail_count = $fail
            """, ("$uid", uid), ("$s", row.stage_idx), ("$score", row.score), ("$grade", row.grade), ("$fail", row.fail_count));

    public static List<VillageStateRow> Village(Db db, int uid, int chapter)
        => db.Rows("SELECT chapter, build_num, reward_flag FROM village WHERE uid = $uid AND chapter = $c ORDER BY build_num",
            r => new VillageStateRow(r.GetInt32(0), r.GetInt32(1), r.GetInt32(2)), ("$uid", uid), ("$c", chapter));

    /// <summary>
    /// Opening a building twice is harmless: the existing row stays, and so does its reward_flag.
    /// </summary>
    public static void OpenBuilding(Db db, int uid, int chapter, int buildNum)
        => db.Exec("INSERT OR IGNORE INTO village (uid, chapter, build_num, reward_flag) VALUES ($uid, $c, $b, 0)",
            ("$uid", uid), ("$c", chapter), ("$b", buildNum));

    public static List<TutorialRow> Tutorials(Db db, int uid)
        => db.Rows("SELECT tuto_id, clear FROM tutorial WHERE uid = $uid ORDER BY tuto_id",
            r => new TutorialRow(r.GetInt32(0), r.GetInt32(1)), ("$uid", uid));

    /// <summary>
    /// Adds the tutorial as not cleared. One already stored is ignored, so a cleared tutorial does
    /// not go back to 0.
    /// </summary>
    public static void AddTutorial(Db db, int uid, int tutoId)
        => db.Exec("INSERT OR IGNORE INTO tutorial (uid, tuto_id, clear) VALUES ($uid, $t, 0)", ("$uid", uid), ("$t", tutoId));

    public static List<QuestRow> Quests(Db db, int uid)
        => db.Rows("SELECT quest_idx, kind, group_kind, quest_type, state, goal_vol, end_at FROM quest WHERE uid = $uid ORDER BY quest_idx",
            r => new QuestRow(r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4), r.GetInt32(5), r.GetInt64(6)),
            ("$uid", uid));

    /// <summary>
    /// The caller's time is selected as a column, at ordinal 5, so that MapCharacter can compute
    /// the time left from the reader alone. Each query that uses this list must bind $now.
    /// </summary>
    private const string CharacterColumns = "char_idx, char_midx, lv, exp, skill1_end, $now AS now";

    /// <summary>
    /// Pass the real time when skill1_time matters. With the default of 0, the whole end time is
    /// counted as seconds left.
    /// </summary>
    public static List<CharacterRowData> Characters(Db db, int uid, long now = 0)
        => db.Rows($"SELECT {CharacterColumns} FROM character WHERE uid = $uid ORDER BY char_idx", MapCharacter, ("$uid", uid), ("$now", now));

    /// <summary>
    /// The uid is part of the match, so an index that belongs to another player gives null.
    /// </summary>
    public static CharacterRowData? Character(Db db, int uid, int charIdx, long now = 0)
        => db.Row($"SELECT {CharacterColumns} FROM character WHERE uid = $uid AND char_idx = $c", MapCharacter, ("$uid", uid), ("$c", charIdx), ("$now", now));

    /// <summary>
    /// At most one row can match, because the table is unique on uid and char_midx.
    /// </summary>
    public static CharacterRowData? CharacterByMidx(Db db, int uid, int charMidx, long now = 0)
        => db.Row($"SELECT {CharacterColumns} FROM character WHERE uid = $uid AND char_midx = $m", MapCharacter, ("$uid", uid), ("$m", charMidx), ("$now", now));

    /// <summary>Adds the character at level 1 (nothing when owned) with its production running until <paramref name="skillEnd"/>.</summary>
    public static CharacterRowData AddCharacter(Db db, int uid, int charMidx, long skillEnd = 0, long now = 0)
    {
        // For a character already owned the insert is ignored, so its level, experience and
        // running production stay and skillEnd is not used.
        db.Exec("INSERT OR IGNORE INTO character (uid, char_midx, lv, exp, skill1_end) VALUES ($uid, $m, 1, 0, $end)",
            ("$uid", uid), ("$m", charMidx), ("$end", skillEnd));
        // Read back because the database assigns char_idx. The row exists by now, new or old,
        // which is why the result is taken as not null.
        return CharacterByMidx(db, uid, charMidx, now)!;
    }

    /// <summary>
    /// Matches on char_idx alone, which is the table's own key and unique over all players. Take
    /// the index from a character read for the right uid.
    /// </summary>
    public static void SetSkillEnd(Db db, int charIdx, long end)
        => db.Exec("UPDATE character SET skill1_end = $e WHERE char_idx = $c", ("$e", end), ("$c", charIdx));

    /// <summary>
    /// Replaces the whole stored string, so the caller passes the complete new value, not a change
    /// to it.
    /// </summary>
    public static void SetPiece(Db db, int uid, int charMidx, string piece)
        => db.Exec("INSERT INTO char_piece (uid, char_midx, piece) VALUES ($uid, $m, $p) ON CONFLICT (uid, char_midx) DO UPDATE SET piece = $p",
            ("$uid", uid), ("$m", charMidx), ("$p", piece));

    /// <summary>Whether the stage already gave the player its hidden special piece.</summary>
    public static bool HasSpecialStage(Db db, int uid, int stageIdx)
        => db.Long("SELECT COUNT(*) FROM special_stage WHERE uid = $uid AND stage_idx = $s", ("$uid", uid), ("$s", stageIdx)) > 0;

    public static void AddSpecialStage(Db db, int uid, int stageIdx)
        => db.Exec("INSERT OR IGNORE INTO special_stage (uid, stage_idx) VALUES ($uid, $s)", ("$uid", uid), ("$s", stageIdx));

    /// <summary>
    /// Changes only a building that OpenBuilding has already added; otherwise nothing is stored and
    /// no error is raised.
    /// </summary>
    public static void SetVillageReward(Db db, int uid, int chapter, int buildNum, int flag)
        => db.Exec("UPDATE village SET reward_flag = $f WHERE uid = $uid AND chapter = $c AND build_num = $b",
            ("$f", flag), ("$uid", uid), ("$c", chapter), ("$b", buildNum));

    public static QuestRow? Quest(Db db, int uid, int questIdx)
        => db.Row("SELECT quest_idx, kind, group_kind, quest_type, state, goal_vol, end_at FROM quest WHERE uid = $uid AND quest_idx = $q",
            r => new QuestRow(r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4), r.GetInt32(5), r.GetInt64(6)),
            ("$uid", uid), ("$q", questIdx));

    /// <summary>
    /// On an existing quest only state, goal_vol and end_at change. Its kind, group_kind and
    /// quest_type stay as first saved, even if the given row differs.
    /// </summary>
    public static void SaveQuest(Db db, int uid, QuestRow q)
        => db.Exec("""
            INSERT INTO quest (uid, quest_idx, kind, group_kind, quest_type, state, goal_vol, end_at)
            VALUES ($uid, $q, $k, $g, $t, $s, $v, $end)
            ON CONFLICT (uid, quest_idx) DO UPDATE SET state = $s, goal_vol = $v, end_at = $end
            """, ("$uid", uid), ("$q", q.quest_idx), ("$k", q.kind), ("$g", q.group_kind), ("$t", q.quest_type), ("$s", q.state),
            ("$v", q.goal_vol), ("$end", q.end_at));

    /// <summary>
    /// Works without an earlier AddTutorial: a missing row is inserted as already cleared.
    /// </summary>
    public static void SetTutorialCleared(Db db, int uid, int tutoId)
        => db.Exec("INSERT INTO tutorial (uid, tuto_id, clear) VALUES ($uid, $t, 1) ON CONFLICT (uid, tuto_id) DO UPDATE SET clear = 1",
            ("$uid", uid), ("$t", tutoId));

    public static void SetCharacterLevel(Db db, int charIdx, int lv, int exp)
        => db.Exec("UPDATE character SET lv = $lv, exp = $exp WHERE char_idx = $c", ("$lv", lv), ("$exp", exp), ("$c", charIdx));

    public static List<PieceRow> Pieces(Db db, int uid)
        => db.Rows("SELECT char_midx, piece FROM char_piece WHERE uid = $uid ORDER BY char_midx",
            r => new PieceRow(r.GetInt32(0), r.GetString(1)), ("$uid", uid));

    private static StageRecordRow MapStage(DbReader r) => new(r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3));

    private static CharacterRowData MapCharacter(DbReader r)
    {
        // An end of 0 or less means nothing runs and gives -1. Otherwise the rest is counted: end
        // 1000 at time 940 gives 60, and at time 1100 gives 0, so a finished production stays
        // distinct from none. The upper clamp keeps the cast to int from overflowing.
        var end = r.GetInt64(4);
        return new(r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3))
        {
            skill1_time = end <= 0 ? -1 : (int)Math.Clamp(end - r.GetInt64(5), 0, int.MaxValue),
        };
    }
}
