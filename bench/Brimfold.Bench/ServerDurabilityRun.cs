using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using static Brimfold.Bench.ServerCalls;
using Brimfold.Server;
using Brimfold.Server.MasterData;
using Microsoft.Data.Sqlite;

namespace Brimfold.Bench;

/// <summary>
/// <c>dotnet run -c Release --project bench/Brimfold.Bench -- durability [ROUNDS]</c>: the stand-alone server
/// as a child process, players playing stages against it over loopback, and a kill -9 at a random moment of
/// each round. After every kill the database must pass its integrity check, every balance must equal its
/// ledger, every acknowledged clear must still be there, and at most the one request in flight per player
/// may have landed beyond it. Exits 1 with the first broken promise.
/// </summary>
public static class ServerDurabilityRun
{
    // Within the log-in burst of one address (the limiter starts afresh with every server start).
    private const int PlayersPerRound = 24;
    private const int PlayersInFlight = 8;
    private const int GoldPerClear = 95;

    public static async Task<int> RunAsync(string[] args)
    {
        var rounds = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var r) ? r : 5;
        var dir = Path.Combine(Path.GetTempPath(), "brimfold-kill9-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        SampleMasterData.Build(Path.Combine(dir, "SqliteData"));
        // Seeded, so a failing round can be run again as it was.
        var random = new Random(20261228);
        try
        {
            for (var round = 1; round <= rounds; round++)
            {
                var port = StandAloneServer.FreePort();
                using var server = StandAloneServer.Start(dir, port, Path.Combine(dir, "SqliteData"));
                using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}"), Timeout = TimeSpan.FromSeconds(10) };
                await StandAloneServer.WaitUntilUpAsync(http);
                var acknowledged = new Dictionary<int, int>();
                using var stop = new CancellationTokenSource();
                var clears = new StrongBox<int>();
                var play = PlayAsync(http, acknowledged, clears, stop.Token);
                await Task.Delay(30 + random.Next(250));
                // SIGKILL: no shutdown code of the server runs.
                server.Kill(entireProcessTree: true);
                await server.WaitForExitAsync();
                stop.Cancel();
                await play;
                var problem = Check(Path.Combine(dir, LocalGameServer.DatabaseFile), acknowledged);
                Console.WriteLine($"round {round}: killed after {clears.Value} acknowledged clears of {acknowledged.Count} players: {problem ?? "sound"}");
                if (problem != null)
                    return 1;
            }
            // A last clean start must open what the kills left.
            var last = StandAloneServer.FreePort();
            using (var server = StandAloneServer.Start(dir, last, Path.Combine(dir, "SqliteData")))
            {
                using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{last}") };
                await StandAloneServer.WaitUntilUpAsync(http);
                server.Kill(entireProcessTree: true);
            }
            Console.WriteLine("every acknowledged clear survived every kill");
            return 0;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Fresh guests each play their five hearts' worth of stage 1; the gold of each acknowledged end is kept.</summary>
    private static async Task PlayAsync(HttpClient http, Dictionary<int, int> acknowledged, StrongBox<int> clears, CancellationToken stop)
    {
        var next = -1;
        await Task.WhenAll(Enumerable.Range(0, PlayersInFlight).Select(async _ =>
        {
            try
            {
                while (Interlocked.Increment(ref next) < PlayersPerRound && !stop.IsCancellationRequested)
                {
                    var created = await PostAsync(http, "cs_account_process", ServerCalls.NewGuest);
                    if (created.GetProperty("error").GetInt32() != 0)
                        throw new InvalidOperationException("log in refused: " + created.GetRawText());
                    var (uid, ukey) = (created.GetProperty("uid").GetInt32(), created.GetProperty("ukey").GetInt32());
                    var gold = created.GetProperty("gold").GetInt32();
                    lock (acknowledged)
                        acknowledged[uid] = gold;
                    for (var play = 0; play < 5 && !stop.IsCancellationRequested; play++)
                    {
                        var start = await PostAsync(http, "cs_game_start", [("ukey", Text(ukey)), ("uid", Text(uid)), ("stage_idx", "1"), ("item_info", "[]")]);
                        var end = await PostAsync(http, "cs_game_end", [("ukey", Text(ukey)), ("uid", Text(uid)), ("stage_idx", "1"),
                            ("start_key", start.GetProperty("start_key").GetString()!), ("clear_flag", "1"), ("score", "9500"), ("grade", "3"),
                            ("quest_block_info", "null"), ("special_char_drop", "0"), ("remain_turn", "3"), ("fail_remain_mission", "null")]);
                        if (end.GetProperty("error").GetInt32() != 0)
                            throw new InvalidOperationException("stage end refused: " + end.GetRawText());
                        gold = end.GetProperty("final_goods_info").EnumerateArray().First(g => g.GetProperty("goods_type").GetInt32() == 3).GetProperty("goods_vol").GetInt32();
                        lock (acknowledged)
                            acknowledged[uid] = gold;
                        Interlocked.Increment(ref clears.Value);
                    }
                }
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or IOException)
            {
                // The kill cut this player off mid-request; what it was told before stands.
            }
        }));
    }

    internal static string? Check(string database, Dictionary<int, int> acknowledged)
    {
        using var db = new SqliteConnection($"Data Source={database};Pooling=False");
        db.Open();
        if (Scalar<string>(db, "PRAGMA integrity_check") != "ok")
            return "the integrity check failed";
        var unbalanced = Scalar<long>(db, """
            SELECT count(*) FROM player p WHERE p.gold <> coalesce((SELECT total FROM ledger l WHERE l.uid = p.uid AND l.goods_type = 3 ORDER BY l.id DESC LIMIT 1), p.gold)
            """);
        if (unbalanced > 0)
            return $"{unbalanced} gold balances differ from their ledger";
        foreach (var (uid, gold) in acknowledged)
        {
            using var command = db.CreateCommand();
            command.CommandText = "SELECT gold FROM player WHERE uid = $uid";
            command.Parameters.AddWithValue("$uid", uid);
            var stored = command.ExecuteScalar();
            if (stored is null)
                return $"player {uid} was acknowledged but is gone";
            var now = Convert.ToInt32(stored, CultureInfo.InvariantCulture);
            // The request in flight at the kill may have committed without its reply getting out.
            if (now < gold || now > gold + GoldPerClear)
                return $"player {uid} holds {now} gold, acknowledged {gold}";
        }
        return null;
    }

    private static T Scalar<T>(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return (T)Convert.ChangeType(command.ExecuteScalar()!, typeof(T), CultureInfo.InvariantCulture);
    }
}
