using Microsoft.Data.Sqlite;
using Brimfold.Content;
using MyData;
using MyData.Data;

namespace Brimfold.Client.Tests.MasterData;

/// <summary>The master database built from the authored sources, and small hand-made databases for failure cases.</summary>
internal static class MasterDataFixture
{
    private static readonly Lazy<byte[]> Built = new(() => MasterDatabaseBuilder.Build(SourceDir));

    public static string RepositoryRoot { get; } = FindRoot();

    public static string SourceDir => Path.Combine(RepositoryRoot, "content", "masterdata");

    /// <summary>The image of the authored master database (built once per test run).</summary>
    public static byte[] DatabaseBytes => Built.Value;

    /// <summary>Closes whatever is open and opens the authored database.</summary>
    public static void OpenAuthored()
    {
        DataManager.ClearDB();
        Assert.NotNull(DataManager.OpenDB(DatabaseBytes));
    }

    /// <summary>The image of a database made by running <paramref name="statements"/> on an empty file.</summary>
    public static byte[] MakeDatabase(params string[] statements) => Run(null, statements);

    /// <summary>The image of the authored database after <paramref name="statements"/> (rows a case needs that the content lacks).</summary>
    public static byte[] ModifiedAuthored(params string[] statements) => Run(DatabaseBytes, statements);

    // Runs the statements on a scratch file holding <paramref name="start"/> (none: an empty database) and returns its image.
    private static byte[] Run(byte[]? start, string[] statements)
    {
        var path = Path.Combine(Path.GetTempPath(), $"brimfold-test-{Guid.NewGuid():N}.db");
        if (start != null)
        {
            File.WriteAllBytes(path, start);
        }
        try
        {
            using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
            {
                connection.Open();
                foreach (var sql in statements)
                {
                    using var command = connection.CreateCommand();
                    command.CommandText = sql;
                    command.ExecuteNonQuery();
                }
            }
            return File.ReadAllBytes(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>Runs a query on the authored database outside the client's layer, to see what is stored.</summary>
    public static List<object[]> RawQuery(string sql)
    {
        var path = Path.Combine(Path.GetTempPath(), $"brimfold-test-{Guid.NewGuid():N}.db");
        File.WriteAllBytes(path, DatabaseBytes);
        try
        {
            using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            using var reader = command.ExecuteReader();
            var rows = new List<object[]>();
            while (reader.Read())
            {
                var values = new object[reader.FieldCount];
                reader.GetValues(values);
                rows.Add(values);
            }
            return rows;
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brimfold.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("The repository root (Brimfold.slnx) was not found above the test binaries.");
    }
}
