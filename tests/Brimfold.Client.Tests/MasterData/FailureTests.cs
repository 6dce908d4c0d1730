/*
 * Puts DataManager into states where a lookup cannot answer and checks that it throws
 * MasterDataException and does not return part of a result. Each test starts with no open
 * database, then opens the authored one, opens a small one built from SQL by Open, or stays
 * closed. UntypedTable and Row write those small tables with the schema's columns, so that a test
 * can spoil a single value and keep the rest readable. Other tests cover what surrounds a failure:
 * fallback reads, logging, statement cleanup, and the opening and closing of the database.
 */
using Brimfold.Engine;
using MyData;
using MyData.Data;

namespace Brimfold.Client.Tests.MasterData;

/// <summary>What a lookup does when it cannot answer in full: it fails clearly and never returns a partial result.</summary>
public sealed class FailureTests : IDisposable
{
    // Untyped columns keep every value in the storage class it was written with.
    private const string ExpTable = "CREATE TABLE mst_character_exp (id, ver, grade, exp)";

    /// <summary>
    /// OpenDB keeps a database that is already open, so a leftover one would be read in place of
    /// the small one a test makes.
    /// </summary>
    public FailureTests() => DataManager.ClearDB();

    public void Dispose() => DataManager.ClearDB();

    [Fact]
    public void A_one_row_lookup_without_a_match_fails_and_its_try_form_gives_null()
    {
        MasterDataFixture.OpenAuthored();
        var e = Assert.Throws<MasterDataException>(() => DataManager.Getmst_character(999999));
        // The message must name both the table and the key, so that a failed lookup can be traced
        // from the log alone.
        Assert.Contains("mst_character", e.Message, StringComparison.Ordinal);
        Assert.Contains("999999", e.Message, StringComparison.Ordinal);
        Assert.Null(DataManager.TryGetmst_character(999999));
        // A key of several parts has to match as a whole within one row.
        Assert.Throws<MasterDataException>(() => DataManager.Getmst_stage(1, 2));
        Assert.Null(DataManager.TryGetmst_village_restore(1, 1, 2));
        // ContainKey answers false for a missing row and does not throw.
        Assert.False(DataManager.ContainKey("mst_character", mst_character.GetInstance, 999999));
        Assert.True(DataManager.ContainKey("mst_character", mst_character.GetInstance, 201101));
    }

    [Fact]
    public void Without_an_open_database_every_form_fails_and_no_file_is_made()
    {
        // Opening SQLite by file name can create an empty file, so the file count taken here must
        // be the same at the end.
        var before = Directory.GetFiles(Directory.GetCurrentDirectory()).Length;
        Assert.False(DataManager.IsOpen);
        Assert.Null(DataManager.OpenDb());
        Assert.Throws<MasterDataException>(() => DataManager.Getmst_stages());
        Assert.Throws<MasterDataException>(() => DataManager.GetMST_CONFIG(1));
        // The Try form gives null only for a row that is not there; a closed database is still an
        // error, so null cannot be mistaken for it.
        Assert.Throws<MasterDataException>(() => DataManager.TryGetMST_CONFIG(1));
        Assert.Throws<MasterDataException>(() => DataManager.Getmst_stage_chapter_index(1));
        Assert.Throws<MasterDataException>(() => DataManager.Getmst_attendance_event_day_id_event_id(1, 1));
        Assert.Equal(before, Directory.GetFiles(Directory.GetCurrentDirectory()).Length);
    }

    [Fact]
    public void A_failing_read_of_several_rows_is_an_error_never_the_rows_read_before_it()
    {
        // The spoiled row stands between two good ones, so a reader that stopped at it or skipped
        // it would return one or two rows and be caught.
        Open(ExpTable, "INSERT INTO mst_character_exp VALUES (1, 1, 1, 100)", "INSERT INTO mst_character_exp VALUES (2, 1, 2, 'lots')",
            "INSERT INTO mst_character_exp VALUES (3, 1, 3, 300)");
        var e = Assert.Throws<MasterDataException>(() => DataManager.Getmst_character_exps());
        Assert.Contains("exp", e.Message, StringComparison.Ordinal);
        // The failure concerns the read, not the database: a lookup of the good row still works
        // afterwards, while the spoiled one fails by itself too.
        Assert.Equal(100, DataManager.Getmst_character_exp(1).exp);
        Assert.Throws<MasterDataException>(() => DataManager.Getmst_character_exp(2));
    }

    [Fact]
    public void A_read_with_a_fallback_takes_only_the_master_data_s_failure_and_says_what_it_read()
    {
        using var scope = new ClientScope();
        // Closed: the fallback, without running the read and without a line.
        Assert.Equal(-1, MasterRead.IfOpen(() => DataManager.Getmst_stages().Length, -1, "mst_stage"));
        // IfOpen treats a closed database as an expected state, so the fallback comes without a
        // log line. Or runs the read regardless, which is why the next call does leave one.
        Assert.DoesNotContain(scope.Lines, l => l.Contains("mst_stage", StringComparison.Ordinal));
        // A read that needs an open database fails: one line (a warning: an error would fail the scope) names what was read.
        Assert.Equal(-1, MasterRead.Or(() => DataManager.Getmst_stages().Length, -1, "mst_stage"));
        Assert.Contains(scope.Lines, l => l.StartsWith("mst_stage: ", StringComparison.Ordinal));
        // A damaged table while open gives the fallback; a fault of the caller is not swallowed.
        Open(ExpTable, "INSERT INTO mst_character_exp VALUES (1, 1, 1, 'lots')");
        // The database is open now, so IfOpen runs the read, and the text in exp makes it fail.
        Assert.Empty(MasterRead.IfOpen(DataManager.Getmst_character_exps, [], "mst_character_exp"));
        Assert.Contains(scope.Lines, l => l.StartsWith("mst_character_exp: ", StringComparison.Ordinal));
        // Only MasterDataException is turned into the fallback; another exception type passes
        // through to the caller.
        Assert.Throws<InvalidOperationException>(() =>
            MasterRead.IfOpen<int>(() => throw new InvalidOperationException("not the master data"), 0, "mst_character_exp"));
    }

    /// <summary>
    /// Each row pairs a SQL literal with the storage class name that the error message must
    /// contain.
    /// </summary>
    [Theory]
    [InlineData("1.0", "REAL")]
    [InlineData("NULL", "NULL")]
    [InlineData("'100'", "TEXT")]
    [InlineData("x'00'", "BLOB")]
    public void A_value_of_another_storage_class_fails_the_read(string exp, string storedAs)
    {
        // In a column declared INTEGER, SQLite would convert 1.0 and '100' to integers and the
        // read would succeed; the untyped table keeps them as written.
        Open(ExpTable, $"INSERT INTO mst_character_exp VALUES (1, 1, 1, {exp})");
        var e = Assert.Throws<MasterDataException>(() => DataManager.Getmst_character_exp(1));
        Assert.Contains(storedAs, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_real_stored_as_an_integer_fails_and_a_missing_column_fails()
    {
        // Row 1 stores bonus_percent as the integer 2 and row 2 as the real 2.0. Only the second
        // is readable, since a real column is not widened from an integer. The exp table lacks its
        // last column.
        Open(UntypedTable("mst_character"), Row("mst_character", ("id", "1"), ("bonus_percent", "2")),
            Row("mst_character", ("id", "2"), ("bonus_percent", "2.0")),
            "CREATE TABLE mst_character_exp (id, ver, grade)", "INSERT INTO mst_character_exp VALUES (1, 1, 1)");
        var e = Assert.Throws<MasterDataException>(() => DataManager.Getmst_character(1));
        Assert.Contains("bonus_percent", e.Message, StringComparison.Ordinal);
        Assert.Equal(2f, DataManager.Getmst_character(2).bonus_percent);
        e = Assert.Throws<MasterDataException>(() => DataManager.Getmst_character_exps());
        Assert.Contains("no such column", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Values_outside_an_enumeration_and_reals_survive_the_read_and_an_empty_table_gives_no_rows()
    {
        Open(UntypedTable("MST_DAILY_REWARD"), Row("MST_DAILY_REWARD", ("id", "1"), ("goods_type", "99")),
            UntypedTable("mst_character_skill"), Row("mst_character_skill", ("id", "1"), ("percent", "0.1")),
            UntypedTable("mst_capsule_rate"));
        // No member has the value 99, yet the read keeps the number as it is, so callers can
        // receive undefined enumeration values.
        Assert.Equal((eGoodsType)99, DataManager.GetMST_DAILY_REWARD(1).goods_type);
        // The stored double is narrowed to float on reading, so the expected value is narrowed in
        // the same way.
        Assert.Equal((float)0.1, DataManager.Getmst_character_skill(1).percent);
        Assert.Empty(DataManager.Getmst_capsule_rates());
    }

    [Fact]
    public void Statements_are_finalized_after_failed_lookups()
    {
        Open(ExpTable, "INSERT INTO mst_character_exp VALUES (2, 1, 2, 'lots')");
        // The four lookups fail at different points: a bad value while reading several rows, a bad
        // value in a single row, no matching row, and a table that was not created.
        Assert.Throws<MasterDataException>(() => DataManager.Getmst_character_exps());
        Assert.Throws<MasterDataException>(() => DataManager.Getmst_character_exp(2));
        Assert.Throws<MasterDataException>(() => DataManager.Getmst_character_exp(7));
        Assert.Throws<MasterDataException>(() => DataManager.GetMST_CONFIG(1));
        // A statement left open by any of those paths would still be counted here.
        Assert.Equal(0, DataManager.OpenDb()!.OpenStatementCount);
    }

    [Fact]
    public void A_missing_template_fails_and_is_reported_on_every_call()
    {
        MasterDataFixture.OpenAuthored();
        var errors = new List<string>();
        void Hook(string message, string stack, LogType type)
        {
            if (type == LogType.Error)
            {
                errors.Add(message);
            }
        }
        Log.MessageReceived += Hook;
        try
        {
            // The second round shows that a failure is not remembered silently: each call throws
            // and logs again.
            for (var i = 0; i < 2; i++)
            {
                Assert.Throws<MasterDataException>(() => DataManager.GetDatas("no_such_table", mst_stage.GetInstance));
            }
        }
        finally
        {
            // The event is static, so a handler left behind by a failed assertion would go on
            // collecting messages from later tests.
            Log.MessageReceived -= Hook;
        }
        Assert.Equal(2, errors.Count(m => m.Contains("SqliteQuery/Select/no_such_table", StringComparison.Ordinal)));
    }

    [Fact]
    public void Opening_keeps_the_open_database_until_it_is_cleared()
    {
        var first = DataManager.OpenDB(MasterDataFixture.DatabaseBytes);
        Assert.NotNull(first);
        var other = MasterDataFixture.MakeDatabase(ExpTable, "INSERT INTO mst_character_exp VALUES (1, 1, 1, 5)");
        // The new bytes are ignored while a database is open, and the caller gets the first one
        // back. The exp value tells the two apart: 100 in the authored data, 5 in the other.
        Assert.Same(first, DataManager.OpenDB(other));
        Assert.Equal(100, DataManager.Getmst_character_exp(1).exp);
        DataManager.ClearDB();
        // Clearing twice in a row must be harmless, as the second call finds nothing open.
        DataManager.ClearDB();
        Assert.NotNull(DataManager.OpenDB(other));
        Assert.Equal(5, DataManager.Getmst_character_exp(1).exp);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4 })]
    [InlineData(new byte[0])]
    public void Bytes_that_are_no_database_open_nothing(byte[] bytes)
    {
        // Unusable bytes give null and no exception, and the lookup then fails just as it does
        // with nothing opened.
        Assert.Null(DataManager.OpenDB(bytes));
        Assert.False(DataManager.IsOpen);
        Assert.Throws<MasterDataException>(() => DataManager.Getmst_stages());
    }

    [Fact]
    public void The_database_is_read_only()
    {
        MasterDataFixture.OpenAuthored();
        using var query = new SqliteQuery(DataManager.OpenDb()!, "DELETE FROM mst_stage");
        // The failure is expected when the statement runs; creating the query has to succeed
        // first. The row count afterwards proves that nothing was deleted.
        Assert.Throws<MasterDataException>(() => query.Step());
        Assert.Equal(60, DataManager.Getmst_stages().Length);
    }

    [Fact]
    public void The_component_closes_the_database_when_disabled()
    {
        using var scope = new ClientScope();
        ClientScope.OpenMasterData();
        var go = new GameObject("AppStart");
        var manager = go.AddComponent<DataManager>();
        Assert.Same(manager, DataManager.Instance);
        Assert.True(DataManager.IsOpen);
        // Deactivating the game object disables its component, and that closes the static database
        // for all callers.
        go.SetActive(false);
        Assert.False(DataManager.IsOpen);
    }

    /// <summary>A table with the schema's columns and no declared types.</summary>
    private static string UntypedTable(string name) =>
        $"CREATE TABLE {name} ({string.Join(", ", MasterSchema.Find(name)!.Columns.Select(c => c.Name))})";

    /// <summary>An insert of a row whose values are 0, 0.5 or 'x' by column type, but for the given SQL values.</summary>
    private static string Row(string name, params (string Column, string Sql)[] values)
    {
        var table = MasterSchema.Find(name)!;
        // When no value is given for a column, FirstOrDefault yields an empty tuple whose Sql is
        // null, and the default for the column's type takes over. So a row given only id and
        // bonus_percent gets 0, 0.5 or 'x' in its other columns.
        var sql = table.Columns.Select(c => values.FirstOrDefault(v => v.Column == c.Name).Sql ?? c.Kind switch
        {
            MasterColumnKind.Real => "0.5",
            MasterColumnKind.Text => "'x'",
            _ => "0",
        });
        return $"INSERT INTO {name} VALUES ({string.Join(", ", sql)})";
    }

    /// <summary>
    /// Asserting here makes a mistake in a test's SQL fail at the opening and not in a later
    /// lookup.
    /// </summary>
    private static void Open(params string[] statements) =>
        Assert.NotNull(DataManager.OpenDB(MasterDataFixture.MakeDatabase(statements)));
}
