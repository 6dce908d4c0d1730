/*
 * Starts a TestServer on the authored content for other test classes and reads single numbers from
 * its player database. StartAsync sets the stage plan, lets the caller adjust the options, writes
 * the shared master database and checks that it loaded.
 */
namespace Brimfold.Server.Tests;

/// <summary>The test server on the master data and stage plan authored under <c>content/</c>.</summary>
internal static class AuthoredServer
{
    /// <summary>
    /// Built on first use and then shared. Lazy lets one thread build while others wait, which
    /// matters because test classes run in parallel. The array is handed out as it is, so nothing
    /// may change its bytes.
    /// </summary>
    private static readonly Lazy<byte[]> Master = new(() => Brimfold.Content.MasterDatabaseBuilder.Build(Path.Combine(ContentFolder(), "masterdata")));

    public static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brimfold.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("repository root not found");
    }

    public static async Task<TestServer> StartAsync(Action<ServerOptions>? configure = null)
    {
        var server = await TestServer.StartAsync(o =>
        {
            o.StagePlanPath = Path.Combine(ContentFolder(), "stages", "stage_plan.csv");
            // Runs after the stage plan is set, so a caller can replace that path too.
            configure?.Invoke(o);
        }, path => File.WriteAllBytes(path, Master.Value));
        Assert.Null(server.Server.MasterDataError);
        return server;
    }

    /// <summary>Reads one value of the player database (tests look at ledger and purchase rows).</summary>
    public static long Scalar(TestServer server, string sql)
    {
        // Read-only, so a test query can't alter the store, and unpooled, so disposing the
        // connection releases the file. A query without rows gives 0, because Convert turns null
        // into 0, but an SQL NULL throws.
        using var db = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={Path.Combine(server.DataDir, LocalGameServer.DatabaseFile)};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
