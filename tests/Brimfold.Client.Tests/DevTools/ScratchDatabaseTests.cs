/*
 * Checks that destructive editor entries work on a scratch database, and that clearing caches
 * spares the guest's login. The database tests build a small master file, run an entry by name,
 * then compare the master's bytes and count rows in both files. The cache test writes preferences
 * directly and looks at which keys survive.
 */
using Brimfold.DevTools;
using Microsoft.Data.Sqlite;

namespace Brimfold.Client.Tests.DevTools;

/// <summary>The editor's table entries drop and re-create tables on a scratch copy only; the master file stays as it was.</summary>
public sealed class ScratchDatabaseTests : IDisposable
{
    private readonly ClientScope _scope = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("scratch-db-").FullName;

    public void Dispose()
    {
        // Pooled connections can keep a database file open, which on some systems would make the
        // folder's deletion fail, so the pools are cleared first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, true);
        _scope.Dispose();
    }

    private string MakeMaster()
    {
        var path = Path.Combine(_folder, "master.db");
        // Without pooling, disposing the connection really closes the file, so the bytes read
        // afterwards are those of a finished database.
        using var db = new SqliteConnection("Data Source=" + path + ";Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = """
            CREATE TABLE string_table_CN (id TEXT PRIMARY KEY, ver INTEGER, cn TEXT);
            CREATE TABLE mst_stage (stage_index INTEGER, chapter_index INTEGER);
            INSERT INTO string_table_CN VALUES ('1', 1, '你好');
            INSERT INTO mst_stage VALUES (1, 1), (2, 1);
            """;
        command.ExecuteNonQuery();
        return path;
    }

    /// <summary>
    /// Opens read-only, so counting can neither alter the file nor create a missing one. The table
    /// name is joined into the SQL because SQLite cannot bind identifiers as parameters.
    /// </summary>
    private static long Count(string path, string table)
    {
        using var db = new SqliteConnection("Data Source=" + path + ";Mode=ReadOnly;Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM " + table;
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>
    /// The first case re-creates the tables and ends with one Chinese row and no stages; the second
    /// ends with no Chinese rows and the one stage its query inserts.
    /// </summary>
    [Theory]
    [InlineData("DataManager Custom Init", "", 1)]
    [InlineData("Editor Sqlite Query", "INSERT INTO mst_stage VALUES (9, 9)", 0)]
    public void A_table_entry_changes_the_scratch_copy_and_leaves_the_master_untouched(string entry, string query, long chineseRows)
    {
        var master = MakeMaster();
        // A byte comparison catches changes that row counts would miss, such as a table dropped
        // and rebuilt with the same rows.
        var before = File.ReadAllBytes(master);
        var editor = new AppStartEditor { MasterDatabasePath = master, querystr = query };

        Assert.True(editor.Run(entry));

        Assert.Equal(before, File.ReadAllBytes(master));
        Assert.Equal((1, 2), (Count(master, "string_table_CN"), Count(master, "mst_stage")));
        var scratch = editor.ScratchDatabasePath!;
        Assert.NotEqual(Path.GetFullPath(master), Path.GetFullPath(scratch));
        Assert.Equal(chineseRows, Count(scratch, "string_table_CN"));
        Assert.Equal(query.Length > 0 ? 1 : 0, Count(scratch, "mst_stage"));
        // The editor chose this path itself, so it need not lie in the folder that Dispose
        // removes.
        File.Delete(scratch);
    }

    [Fact]
    public void A_scratch_path_naming_the_master_is_refused_and_nothing_is_dropped()
    {
        var master = MakeMaster();
        var editor = new AppStartEditor { MasterDatabasePath = master, ScratchDatabasePath = master };

        // The refusal has to come before any table is dropped; the two stage rows counted next
        // show that it does.
        Assert.Throws<InvalidOperationException>(() => editor.Run("DataManager Custom Init"));
        Assert.Equal(2, Count(master, "mst_stage"));
    }
}

/// <summary>The caches' clearing keeps the guest account this device plays as.</summary>
public sealed class CacheClearingTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Clearing_all_caches_keeps_the_guest_accounts_keys_and_drops_the_rest()
    {
        Brimfold.Engine.Preferences.SetString(Brimfold.Game.SaveLocalUtil.GuestPLayerID, "guest-abc");
        Brimfold.Engine.Preferences.SetString(Brimfold.Game.SaveLocalUtil.GuestIdpID, "secret-idp");
        Brimfold.Engine.Preferences.SetInt(Brimfold.Game.SaveLocalUtil.IsGuestLoggedIn, 1);
        // An ordinary setting, stored as the control that must disappear.
        Brimfold.Engine.Preferences.SetInt(Brimfold.Game.SaveLocalUtil.SettingMusic, 0);

        handshakertest.ClearAllCaching();

        Assert.Equal("guest-abc", Brimfold.Engine.Preferences.GetString(Brimfold.Game.SaveLocalUtil.GuestPLayerID));
        Assert.Equal("secret-idp", Brimfold.Engine.Preferences.GetString(Brimfold.Game.SaveLocalUtil.GuestIdpID));
        Assert.Equal(1, Brimfold.Engine.Preferences.GetInt(Brimfold.Game.SaveLocalUtil.IsGuestLoggedIn));
        // HasKey is used because the stored value was 0, which a read with a default of 0 could
        // not tell from a missing key.
        Assert.False(Brimfold.Engine.Preferences.HasKey(Brimfold.Game.SaveLocalUtil.SettingMusic));
    }
}
