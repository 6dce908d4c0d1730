/*
 * Creates and upgrades the database's tables, and refuses a database that does not fit. The
 * upgrade steps are the single source: their count is the current version, and the expected table
 * names are read out of their text. RefuseForeign only reads, and has to run before Apply to keep
 * a foreign database unchanged. Apply then runs the steps the stored version lacks, each in its
 * own transaction, and ends with CheckTables, which compares the tables present with those the
 * steps create.
 */
namespace Brimfold.Server.Storage;

/// <summary>The player database's tables, applied in order by <c>PRAGMA user_version</c>.</summary>
internal static class Schema
{
    /// <summary>The <c>user_version</c> of a database with every step applied.</summary>
    public static int CurrentVersion => Migrations.Length;

    /// <summary>
    /// The step at index i takes a database from version i to i + 1, so these six steps end at
    /// version 6. Add new steps at the end: a database already past a step never runs it again, so
    /// an edit to it would reach new databases only, and a step put in between would shift the
    /// numbers. ServerTables reads this text too, so a new table must be written as CREATE TABLE
    /// followed directly by its name, and a table dropped by a later step would still be expected.
    /// </summary>
    private static readonly string[] Migrations =
    [
        """
        CREATE TABLE account (
            uid INTEGER PRIMARY KEY AUTOINCREMENT,
            idpcode TEXT NOT NULL,
            playerid TEXT NOT NULL,
            idpid_hash BLOB NOT NULL,
            ukey INTEGER NOT NULL DEFAULT 0,
            nick TEXT NOT NULL DEFAULT '',
            created_at INTEGER NOT NULL,
            login_count INTEGER NOT NULL DEFAULT 0,
            UNIQUE (idpcode, playerid));
        CREATE TABLE player (
            uid INTEGER PRIMARY KEY REFERENCES account(uid),
            gold INTEGER NOT NULL, ruby INTEGER NOT NULL,
            heart INTEGER NOT NULL, heart_clock INTEGER NOT NULL DEFAULT 0,
            unlimit_heart_end INTEGER NOT NULL DEFAULT 0,
            ticket_normal INTEGER NOT NULL DEFAULT 0, ticket_premium INTEGER NOT NULL DEFAULT 0,
            ticket_capsule INTEGER NOT NULL DEFAULT 0, free_capsule_at INTEGER NOT NULL DEFAULT 0,
            stage_max INTEGER NOT NULL, char_idx INTEGER NOT NULL DEFAULT 0,
            tutorial_clear_flag INTEGER NOT NULL DEFAULT 0, review INTEGER NOT NULL DEFAULT 0,
            total_gold INTEGER NOT NULL DEFAULT 0, weekly_score INTEGER NOT NULL DEFAULT 0,
            music INTEGER NOT NULL DEFAULT 1, sound INTEGER NOT NULL DEFAULT 1, lang INTEGER NOT NULL DEFAULT 1,
            push INTEGER NOT NULL DEFAULT 1, mirelo_alert INTEGER NOT NULL DEFAULT 0, random_friend INTEGER NOT NULL DEFAULT 1,
            fb_pic_url TEXT NOT NULL DEFAULT '', fb_name TEXT NOT NULL DEFAULT '',
            CHECK (gold >= 0 AND ruby >= 0 AND heart >= 0));
        CREATE TABLE item (uid INTEGER NOT NULL, item_midx INTEGER NOT NULL, vol INTEGER NOT NULL CHECK (vol >= 0),
            PRIMARY KEY (uid, item_midx)) WITHOUT ROWID;
        CREATE TABLE stage_record (uid INTEGER NOT NULL, stage_idx INTEGER NOT NULL,
            score INTEGER NOT NULL DEFAULT 0, grade INTEGER NOT NULL DEFAULT 0, fail_count INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (uid, stage_idx)) WITHOUT ROWID;
        CREATE TABLE character (char_idx INTEGER PRIMARY KEY AUTOINCREMENT, uid INTEGER NOT NULL,
            char_midx INTEGER NOT NULL, lv INTEGER NOT NULL, exp INTEGER NOT NULL, UNIQUE (uid, char_midx));
        CREATE TABLE char_piece (uid INTEGER NOT NULL, char_midx INTEGER NOT NULL, piece TEXT NOT NULL,
            PRIMARY KEY (uid, char_midx)) WITHOUT ROWID;
        CREATE TABLE quest (uid INTEGER NOT NULL, quest_idx INTEGER NOT NULL, kind INTEGER NOT NULL,
            group_kind INTEGER NOT NULL, quest_type INTEGER NOT NULL, state INTEGER NOT NULL,
            goal_vol INTEGER NOT NULL, end_at INTEGER NOT NULL, PRIMARY KEY (uid, quest_idx)) WITHOUT ROWID;
        CREATE TABLE tutorial (uid INTEGER NOT NULL, tuto_id INTEGER NOT NULL, clear INTEGER NOT NULL,
            PRIMARY KEY (uid, tuto_id)) WITHOUT ROWID;
        CREATE TABLE village (uid INTEGER NOT NULL, chapter INTEGER NOT NULL, build_num INTEGER NOT NULL,
            reward_flag INTEGER NOT NULL, PRIMARY KEY (uid, chapter, build_num)) WITHOUT ROWID;
        CREATE TABLE mail (seq INTEGER PRIMARY KEY AUTOINCREMENT, uid INTEGER NOT NULL, tab INTEGER NOT NULL,
            nick TEXT NOT NULL, msg_idx INTEGER NOT NULL, goods_type INTEGER NOT NULL, goods_price INTEGER NOT NULL,
            goods_vol INTEGER NOT NULL, end_at INTEGER NOT NULL, fb_pic_url TEXT NOT NULL, msg TEXT NOT NULL,
            f_uidx INTEGER NOT NULL);
        CREATE INDEX mail_by_uid ON mail (uid);
        CREATE TABLE stage_play (uid INTEGER PRIMARY KEY, start_key TEXT NOT NULL, stage_idx INTEGER NOT NULL,
            add_turn INTEGER NOT NULL DEFAULT 0, special_drop INTEGER NOT NULL DEFAULT 0,
            started_at INTEGER NOT NULL, end_hash BLOB, end_reply BLOB);
        CREATE TABLE continue_reply (uid INTEGER NOT NULL, start_key TEXT NOT NULL, add_turn INTEGER NOT NULL,
            reply BLOB NOT NULL, PRIMARY KEY (uid, start_key, add_turn)) WITHOUT ROWID;
        CREATE TABLE request_reply (uid INTEGER NOT NULL, req_id TEXT NOT NULL, form_hash BLOB NOT NULL,
            reply BLOB NOT NULL, created_at INTEGER NOT NULL, PRIMARY KEY (uid, req_id)) WITHOUT ROWID;
        CREATE TABLE diagnostic (id INTEGER PRIMARY KEY AUTOINCREMENT, uid INTEGER NOT NULL, page TEXT NOT NULL,
            check_no INTEGER NOT NULL, code TEXT NOT NULL, truncated INTEGER NOT NULL, created_at INTEGER NOT NULL);
        CREATE INDEX diagnostic_by_uid ON diagnostic (uid, id);
        """,
        """
        ALTER TABLE player ADD COLUMN withdraw_at INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE player ADD COLUMN invite_count INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE character ADD COLUMN skill1_end INTEGER NOT NULL DEFAULT 0;
        CREATE TABLE ledger (id INTEGER PRIMARY KEY AUTOINCREMENT, uid INTEGER NOT NULL, page TEXT NOT NULL,
            goods_type INTEGER NOT NULL, goods_price INTEGER NOT NULL, delta INTEGER NOT NULL, total INTEGER NOT NULL,
            created_at INTEGER NOT NULL);
        CREATE INDEX ledger_by_uid ON ledger (uid, id);
        CREATE TABLE payload (payload TEXT PRIMARY KEY, uid INTEGER NOT NULL, product_id INTEGER NOT NULL,
            created_at INTEGER NOT NULL) WITHOUT ROWID;
        CREATE TABLE purchase (store TEXT NOT NULL, order_id TEXT NOT NULL, uid INTEGER NOT NULL, page TEXT NOT NULL,
            product_id INTEGER NOT NULL, receipt_hash BLOB NOT NULL, reply BLOB NOT NULL, created_at INTEGER NOT NULL,
            PRIMARY KEY (store, order_id)) WITHOUT ROWID;
        CREATE INDEX purchase_by_uid ON purchase (uid, product_id);
        CREATE TABLE monthly (uid INTEGER NOT NULL, product_id INTEGER NOT NULL, days_left INTEGER NOT NULL,
            last_day INTEGER NOT NULL, guide_flag INTEGER NOT NULL DEFAULT 0, PRIMARY KEY (uid, product_id)) WITHOUT ROWID;
        CREATE TABLE friend (uid INTEGER NOT NULL, f_uidx INTEGER NOT NULL, PRIMARY KEY (uid, f_uidx)) WITHOUT ROWID;
        CREATE TABLE heart_gift (uid INTEGER NOT NULL, f_uidx INTEGER NOT NULL, kind INTEGER NOT NULL, sent_at INTEGER NOT NULL,
            PRIMARY KEY (uid, f_uidx, kind)) WITHOUT ROWID;
        CREATE TABLE invite_reward (uid INTEGER NOT NULL, reward_id INTEGER NOT NULL, taken_at INTEGER NOT NULL,
            PRIMARY KEY (uid, reward_id)) WITHOUT ROWID;
        CREATE TABLE mission_daily (uid INTEGER NOT NULL, day INTEGER NOT NULL, type INTEGER NOT NULL,
            count INTEGER NOT NULL DEFAULT 0, rewarded_at INTEGER NOT NULL DEFAULT 0, PRIMARY KEY (uid, day, type)) WITHOUT ROWID;
        CREATE TABLE attendance (uid INTEGER NOT NULL, event_id INTEGER NOT NULL, num INTEGER NOT NULL, last_day INTEGER NOT NULL,
            PRIMARY KEY (uid, event_id)) WITHOUT ROWID;
        CREATE TABLE player_flag (uid INTEGER NOT NULL, name TEXT NOT NULL, value INTEGER NOT NULL,
            PRIMARY KEY (uid, name)) WITHOUT ROWID;
        """,
        """
        CREATE INDEX player_withdrawing ON player (withdraw_at) WHERE withdraw_at > 0;
        """,
        """
        CREATE TABLE special_stage (uid INTEGER NOT NULL, stage_idx INTEGER NOT NULL,
            PRIMARY KEY (uid, stage_idx)) WITHOUT ROWID;
        """,
        """
        ALTER TABLE stage_play ADD COLUMN heart_left INTEGER NOT NULL DEFAULT -1;
        """,
        // The turns the ready items of the start added; a play started before the column knew none and may have had three.
        """
        ALTER TABLE stage_play ADD COLUMN ready_turns INTEGER NOT NULL DEFAULT 3;
        """,
    ];

    /// <summary>
    /// Can be called at each start: a database that is already current runs no step and only has
    /// its tables checked.
    /// </summary>
    public static void Apply(Db db)
    {
        // SQLite gives 0 for a database where this was never set, so a new one starts at the first
        // step. A stored 4 runs only the steps at index 4 and 5.
        var version = (int)db.Long("PRAGMA user_version");
        for (var i = version; i < Migrations.Length; i++)
        {
            // One transaction covers a step and its version number, so they are stored together or
            // not at all. If a step fails, leaving the block undoes it, the earlier steps stay,
            // and the next call starts again at the failed one.
            using var tx = db.Connection.BeginTransaction();
            using (var command = db.Connection.CreateCommand())
            {
                // Microsoft.Data.Sqlite refuses to run a command without this while the connection
                // has an open transaction.
                command.Transaction = tx;
                command.CommandText = Migrations[i];
                // One call runs all the statements of the step, in the order they are written.
                command.ExecuteNonQuery();
            }
            using (var command = db.Connection.CreateCommand())
            {
                // The version is written through the same transaction; SQLite undoes a
                // user_version change on rollback like any other write.
                command.Transaction = tx;
                // user_version takes no parameter; the value is our own loop counter.
                command.CommandText = "PRAGMA user_version = " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                command.ExecuteNonQuery();
            }
            // Without the commit, disposing the transaction would undo both the step and its
            // number.
            tx.Commit();
        }
        // For a newer database the loop above has run no step, so it is refused unchanged. A
        // stored 8 against six steps ends here.
        if (version > Migrations.Length)
            throw new InvalidOperationException($"The player database is of a newer version ({version}) than this server knows ({Migrations.Length}).");
        // Comes last because the tables of the steps just run must exist before they are looked
        // for.
        CheckTables(db);
    }

    /// <summary>
    /// Refuses, before anything is written into it, a database that is not the server's: one that has tables but
    /// none of the server's, or tables and no version number of the server's (a new database has neither).
    /// </summary>
    public static void RefuseForeign(Db db, string path)
    {
        // Names that begin with sqlite are left out because SQLite makes such tables itself, for
        // example sqlite_sequence for AUTOINCREMENT. They say nothing about whose database it is.
        var tables = db.Rows("SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite%'", r => r.GetString(0));
        // No tables means a new database, which Apply may fill.
        if (tables.Count == 0)
            return;
        // Case is ignored here because SQLite treats table names that way.
        var ours = ServerTables.ToHashSet(StringComparer.OrdinalIgnoreCase);
        // One known name is enough to go on. A database with only a notes table stops here; one
        // with a player table goes on to the version test, and whether the other tables are there
        // is left to CheckTables.
        if (!tables.Any(ours.Contains))
            throw new StoreUnavailableException(path, NoneOfOurs);
        // Apply stores a number together with the tables of each step, so tables beside a 0 did
        // not come from it. Running the steps from the start would also fail on a table that
        // already exists.
        if (db.Long("PRAGMA user_version") == 0)
            throw new StoreUnavailableException(path, "it is an SQLite database with tables but no version number of the server's; move it away, or name another --data folder");
    }

    /// <summary>
    /// Shared by RefuseForeign and CheckTables, so that both describe the same finding in the same
    /// words.
    /// </summary>
    private const string NoneOfOurs = "it is an SQLite database that has none of the server's tables (another program's database?); move it away, or name another --data folder";

    /// <summary>
    /// Taken from the steps, so a table added there is expected without a second list to maintain.
    /// The sequence is lazy and searches the text again on each use, which is why RefuseForeign
    /// copies it into a set first.
    /// </summary>
    private static IEnumerable<string> ServerTables => Migrations.SelectMany(m => TableName.Matches(m).Select(t => t.Groups[1].Value));

    /// <summary>
    /// A database whose version number says its tables are there must have them: another program's database
    /// (or one whose tables were dropped) is refused with what it lacks, before any page fails on it.
    /// </summary>
    private static void CheckTables(Db db)
    {
        // Extra tables do no harm, since only absent ones are looked for; SQLite's own need no
        // filter here.
        var present = db.Rows("SELECT name FROM sqlite_master WHERE type = 'table'", r => r.GetString(0)).ToHashSet(StringComparer.OrdinalIgnoreCase);
        // The missing names keep the order in which the steps create them, and the message lists
        // them that way.
        var missing = ServerTables.Where(t => !present.Contains(t)).ToList();
        if (missing.Count == 0)
            return;
        // No path is passed in, so the message takes it from the connection.
        var path = db.Connection.DataSource;
        // If every expected table is missing, the database is reported as another program's. If
        // only some are, for example friend, the message names them, since the rest suggests a
        // damaged database of the server.
        throw new StoreUnavailableException(path, missing.Count == ServerTables.Count()
            ? NoneOfOurs
            : $"it lacks the server's tables {string.Join(", ", missing)}; restore it from a copy, or move it away to start afresh");
    }

    /// <summary>
    /// Group 1 is the word after CREATE TABLE, so CREATE INDEX and ALTER TABLE lines add no names.
    /// With IF NOT EXISTS in a step, the captured word would be IF and CheckTables would look for a
    /// table of that name.
    /// </summary>
    private static readonly System.Text.RegularExpressions.Regex TableName = new(@"CREATE TABLE (\w+)", System.Text.RegularExpressions.RegexOptions.CultureInvariant);
}
