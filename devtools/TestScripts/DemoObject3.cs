using Brimfold.Engine;
using Microsoft.Data.Sqlite;

namespace Brimfold.DevTools;

/// <summary>
/// The SQLite wrapper's demo: a table of a text and a blob written, the file closed and opened again, rows read back.
/// The SQLite this program carries has no encryption, so the demo key of the phone's build has no part here; the
/// file lives in the data folder as "demo4.db".
/// </summary>
public sealed class DemoObject3 : Component
{
    public bool test;

    public static string FilePath => Path.Combine(AppPaths.PersistentDataPath, "demo4.db");

    public void DeleteDb()
    {
        SqliteConnection.ClearAllPools();
        File.Delete(FilePath);
        Log.Info("DB Deleted");
    }

    protected override void Update()
    {
        if (!test)
        {
            return;
        }
        test = false;
        Run();
    }

    public static List<string> Run()
    {
        var read = new List<string>();
        try
        {
            using (var db = Open())
            {
                Execute(db, "CREATE TABLE IF NOT EXISTS test_values (id INTEGER PRIMARY KEY, str_field TEXT, blob_field BLOB);");
                Execute(db, "CREATE TABLE IF NOT EXISTS asdasdasd (id INTEGER PRIMARY KEY, str_field TEXT, blob_field BLOB);");
                Insert(db, times: 3);
            }
            Log.Info("Close and open again.");
            using (var db = Open())
            {
                Execute(db, "CREATE TABLE IF NOT EXISTS user2 (sno INTEGER PRIMARY KEY);");
                Insert(db, times: 1);
                using var select = db.CreateCommand();
                select.CommandText = "SELECT * FROM test_values;";
                using var reader = select.ExecuteReader();
                while (reader.Read())
                {
                    read.Add(reader.GetString(reader.GetOrdinal("str_field")));
                }
            }
            Log.Info("Done");
        }
        catch (SqliteException e)
        {
            Log.Info("DemoObject3: " + e.Message);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
        }
        return read;
    }

    private static SqliteConnection Open()
    {
        var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = false }.ToString());
        db.Open();
        return db;
    }

    private static void Execute(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void Insert(SqliteConnection db, int times)
    {
        using var insert = db.CreateCommand();
        // The two places are bound by name, as this SQLite library binds them.
        insert.CommandText = "INSERT INTO test_values (str_field,blob_field) VALUES($str,$blob);";
        insert.Parameters.AddWithValue("$str", "1231 \n\r \t weqw");
        insert.Parameters.AddWithValue("$blob", new byte[] { 2, 3, 5, 78, 98, 21, 32, 255 });
        for (var i = 0; i < times; i++)
        {
            insert.ExecuteNonQuery();
        }
    }
}
