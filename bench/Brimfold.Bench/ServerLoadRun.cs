using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using static Brimfold.Bench.ServerCalls;
using Brimfold.Server;
using Brimfold.Server.MasterData;
using Microsoft.Data.Sqlite;

namespace Brimfold.Bench;

/// <summary>
/// <c>dotnet run -c Release --project bench/Brimfold.Bench -- load [SECONDS] [--server DIR] [--clients N] [--trivial] [--timing]</c>: closed-loop
/// clients against the stand-alone server as a child process (the one built beside the bench, or the build in
/// DIR). Each client plays stage 1 start + end pairs, one after the other, in turn as each of its guests; the
/// guests post from many loopback addresses (127.0.0.2 up), so the per-address allowances of a real server hold
/// and none is exceeded. 1, 16, 64 and 256 clients play SECONDS each (5 by default); every level prints its
/// pairs per second, the p50/p99 of its ends, and the disk's fsync rate measured just before it in the data folder.
/// <c>load --sustain SECONDS</c>: 64 clients for SECONDS instead, the WAL's size sampled every 100 ms, and a kill -9
/// of the server while they still play; exits 1 when the WAL ever reached <see cref="WalBound"/> or the database
/// after the kill breaks a promise of <see cref="ServerDurabilityRun"/> (an acknowledged clear lost).
/// <c>--clients N</c> plays one level of N clients only; <c>--trivial</c> has the clients ask for a missing bundle
/// instead (no store), which shows what the generator and HTTP cost by themselves. Every level also prints the
/// processor time the server and the clients used. <c>--timing</c> breaks each level's ends down into their steps
/// (<see cref="ServerTimingReport"/>).
/// </summary>
public static class ServerLoadRun
{
    private const int Guests = 4096;
    private const int Addresses = 254;
    private static readonly int[] Levels = [1, 16, 64, 256];
    private const int SustainedClients = 64;

    /// <summary>The WAL's bound under sustained load: the writer restarts it past its limit, plus one checkpoint's wait of writes.</summary>
    public const long WalBound = 2 * Brimfold.Server.Storage.GameStore.WalLimitBytes;

    public static async Task<int> RunAsync(string[] args)
    {
        var seconds = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var s) ? s : 5;
        var at = Array.IndexOf(args, "--server");
        var serverDir = at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        var sustainAt = Array.IndexOf(args, "--sustain");
        var sustain = sustainAt >= 0 && sustainAt + 1 < args.Length ? int.Parse(args[sustainAt + 1], CultureInfo.InvariantCulture) : 0;
        var clientsAt = Array.IndexOf(args, "--clients");
        int[] levels = clientsAt >= 0 && clientsAt + 1 < args.Length ? [int.Parse(args[clientsAt + 1], CultureInfo.InvariantCulture)] : Levels;
        var dir = Path.Combine(Path.GetTempPath(), "brimfold-load-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        SampleMasterData.Build(Path.Combine(dir, "SqliteData"));
        var port = StandAloneServer.FreePort();
        var timingFile = args.Contains("--timing") ? Path.Combine(dir, "timing.txt") : null;
        var server = StandAloneServer.Start(dir, port, Path.Combine(dir, "SqliteData"), serverDir, timingFile);
        var clients = Enumerable.Range(0, Addresses).Select(a => Client(port, IPAddress.Parse($"127.0.0.{a + 2}"))).ToArray();
        try
        {
            await StandAloneServer.WaitUntilUpAsync(clients[0]);
            var guests = new (int Uid, int Ukey)[Guests];
            await Parallel.ForAsync(0, Guests, new ParallelOptions { MaxDegreeOfParallelism = 32 }, async (i, _) =>
                guests[i] = await NewGuestAsync(clients[i % Addresses]));
            // The running server keeps its database to itself: the hearts are written while it is stopped.
            server.Kill(entireProcessTree: true);
            await server.WaitForExitAsync();
            server.Dispose();
            GrantUnlimitedHearts(Path.Combine(dir, LocalGameServer.DatabaseFile));
            server = StandAloneServer.Start(dir, port, Path.Combine(dir, "SqliteData"), serverDir, timingFile);
            await StandAloneServer.WaitUntilUpAsync(clients[0]);

            // Untimed warm-up, so the first level does not pay for the first compilations.
            await LevelAsync(clients, guests, 16, TimeSpan.FromSeconds(2));
            if (sustain > 0)
                return await SustainAsync(server, clients, guests, dir, TimeSpan.FromSeconds(sustain));
            if (args.Contains("--trivial"))
            {
                foreach (var level in levels)
                    await TrivialLevelAsync(server, clients, level, TimeSpan.FromSeconds(seconds));
                return 0;
            }
            foreach (var level in levels)
            {
                var fsyncs = FsyncsPerSecond(dir);
                var cpu = CpuUse.Start(server);
                var timed = timingFile is null ? null : new List<ServerTimingReport.ClientEnd>();
                var from = Stopwatch.GetTimestamp();
                var result = await LevelAsync(clients, guests, level, TimeSpan.FromSeconds(seconds), timed: timed);
                var to = Stopwatch.GetTimestamp();
                var (serverCores, benchCores) = cpu.Cores();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{level,3} clients: {result.PairsPerSecond,7:N0} pairs/s, end p50 {result.P50,6:0.00} ms, p99 {result.P99,6:0.00} ms, refused {result.Refused}; disk {fsyncs:N0} fsync/s; "
                    + $"CPU: server {serverCores:0.00} cores ({serverCores * 1e6 / Math.Max(1, result.PairsPerSecond):0} µs a pair), clients {benchCores:0.00} cores"));
                if (timingFile is not null)
                {
                    // The server writes its timings every 100 ms.
                    await Task.Delay(500);
                    ServerTimingReport.Print(timingFile, timed!, from, to);
                }
            }
            var wal = new FileInfo(Path.Combine(dir, LocalGameServer.DatabaseFile + "-wal"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"database {new FileInfo(Path.Combine(dir, LocalGameServer.DatabaseFile)).Length / 1048576.0:N1} MiB, WAL {(wal.Exists ? wal.Length : 0) / 1048576.0:N1} MiB"));
            return 0;
        }
        finally
        {
            server.Kill(entireProcessTree: true);
            await server.WaitForExitAsync();
            server.Dispose();
            foreach (var client in clients)
                client.Dispose();
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Sustained play with the WAL's size sampled beside it; 1 when it reached <see cref="WalBound"/>.</summary>
    private static async Task<int> SustainAsync(Process server, HttpClient[] clients, (int Uid, int Ukey)[] guests, string dir, TimeSpan length)
    {
        var acknowledged = new Dictionary<int, int>();
        var wal = Path.Combine(dir, LocalGameServer.DatabaseFile + "-wal");
        using var done = new CancellationTokenSource();
        var largest = 0L;
        var sampler = Task.Run(async () =>
        {
            while (!done.IsCancellationRequested)
            {
                var info = new FileInfo(wal);
                largest = Math.Max(largest, info.Exists ? info.Length : 0);
                await Task.Delay(100);
            }
        });
        // The clients play on past the kill; what each was told before it stands.
        var play = LevelAsync(clients, guests, SustainedClients, length + TimeSpan.FromSeconds(5), acknowledged);
        await Task.Delay(length);
        server.Kill(entireProcessTree: true);
        await server.WaitForExitAsync();
        var result = await play;
        await done.CancelAsync();
        await sampler;
        var problem = ServerDurabilityRun.Check(Path.Combine(dir, LocalGameServer.DatabaseFile), acknowledged);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{SustainedClients} clients for {length.TotalSeconds:0} s: {result.PairsPerSecond:N0} pairs/s, end p99 {result.P99:0.00} ms, refused {result.Refused}; "
            + $"largest WAL {largest / 1048576.0:N1} MiB (bound {WalBound / 1048576.0:N0} MiB), database {new FileInfo(Path.Combine(dir, LocalGameServer.DatabaseFile)).Length / 1048576.0:N1} MiB"));
        Console.WriteLine($"after the kill -9 under load, {acknowledged.Count} players: {problem ?? "every acknowledged clear is there"}");
        return largest < WalBound && result.Refused == 0 && problem is null ? 0 : 1;
    }

    /// <summary>The processor time the server and this process used over a level, as cores busy on average.</summary>
    private sealed class CpuUse
    {
        private readonly Process _server;
        private readonly TimeSpan _serverAt;
        private readonly TimeSpan _selfAt;
        private readonly Stopwatch _clock = Stopwatch.StartNew();

        private CpuUse(Process server)
        {
            _server = server;
            _server.Refresh();
            _serverAt = server.TotalProcessorTime;
            _selfAt = Process.GetCurrentProcess().TotalProcessorTime;
        }

        public static CpuUse Start(Process server) => new(server);

        public (double Server, double Self) Cores()
        {
            var seconds = _clock.Elapsed.TotalSeconds;
            _server.Refresh();
            return ((_server.TotalProcessorTime - _serverAt).TotalSeconds / seconds,
                (Process.GetCurrentProcess().TotalProcessorTime - _selfAt).TotalSeconds / seconds);
        }
    }

    /// <summary>
    /// The same clients asking for a bundle that is not there (a 404 without the store): what the generator,
    /// HTTP and Kestrel cost on their own, two requests standing for a pair.
    /// </summary>
    private static async Task TrivialLevelAsync(Process server, HttpClient[] clients, int count, TimeSpan length)
    {
        using var stop = new CancellationTokenSource(length);
        var latencies = new List<double>();
        var requests = 0L;
        var cpu = CpuUse.Start(server);
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, count).Select(client => Task.Run(async () =>
        {
            var own = new List<double>();
            for (var i = client; !stop.IsCancellationRequested; i += count)
            {
                var began = Stopwatch.GetTimestamp();
                using var response = await clients[i % Addresses].GetAsync("/bundles/none");
                await response.Content.ReadAsByteArrayAsync();
                own.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
                Interlocked.Increment(ref requests);
            }
            lock (latencies)
                latencies.AddRange(own);
        })));
        var elapsed = clock.Elapsed.TotalSeconds;
        var (serverCores, benchCores) = cpu.Cores();
        latencies.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{count,3} clients, trivial page: {requests / elapsed,7:N0} requests/s ({requests / elapsed / 2,7:N0} \"pairs\"/s), p50 {Percentiles.Nearest(latencies, 0.50),6:0.00} ms, "
            + $"p99 {Percentiles.Nearest(latencies, 0.99),6:0.00} ms; CPU: server {serverCores:0.00} cores, clients {benchCores:0.00} cores"));
    }

    private sealed record Level(double PairsPerSecond, double P50, double P99, long Refused);

    /// <summary>Each of <paramref name="count"/> clients plays pairs until the level's time is up; guest k of client c is guest c + k × count.</summary>
    private static async Task<Level> LevelAsync(HttpClient[] clients, (int Uid, int Ukey)[] guests, int count, TimeSpan length,
        Dictionary<int, int>? acknowledged = null, List<ServerTimingReport.ClientEnd>? timed = null)
    {
        using var stop = new CancellationTokenSource(length);
        var latencies = new List<double>();
        var pairs = 0L;
        var refused = 0L;
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, count).Select(client => Task.Run(async () =>
        {
            var own = new List<double>();
            var ownTimed = new List<ServerTimingReport.ClientEnd>();
            try
            {
                for (var guest = client; !stop.IsCancellationRequested; guest = (guest + count) % Guests)
                {
                    var (uid, ukey) = guests[guest];
                    var http = clients[guest % Addresses];
                    var start = await PostAsync(http, "cs_game_start", [("ukey", Text(ukey)), ("uid", Text(uid)), ("stage_idx", "1"), ("item_info", "[]")]);
                    if (start.GetProperty("error").GetInt32() != 0)
                    {
                        Interlocked.Increment(ref refused);
                        continue;
                    }
                    var began = Stopwatch.GetTimestamp();
                    var end = await PostAsync(http, "cs_game_end", [("ukey", Text(ukey)), ("uid", Text(uid)), ("stage_idx", "1"),
                        ("start_key", start.GetProperty("start_key").GetString()!), ("clear_flag", "1"), ("score", "9500"), ("grade", "3"),
                        ("quest_block_info", "null"), ("special_char_drop", "0"), ("remain_turn", "3"), ("fail_remain_mission", "null")]);
                    own.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
                    if (timed is not null)
                        ownTimed.Add(new(uid, began, Stopwatch.GetTimestamp()));
                    if (end.GetProperty("error").GetInt32() != 0)
                    {
                        Interlocked.Increment(ref refused);
                        continue;
                    }
                    Interlocked.Increment(ref pairs);
                    if (acknowledged is not null)
                    {
                        var gold = end.GetProperty("final_goods_info").EnumerateArray().First(g => g.GetProperty("goods_type").GetInt32() == 3).GetProperty("goods_vol").GetInt32();
                        lock (acknowledged)
                            acknowledged[uid] = gold;
                    }
                }
            }
            catch (Exception e) when (acknowledged is not null && e is HttpRequestException or TaskCanceledException or JsonException or IOException)
            {
                // The kill cut this client off mid-request.
            }
            lock (latencies)
            {
                latencies.AddRange(own);
                timed?.AddRange(ownTimed);
            }
        })));
        var elapsed = clock.Elapsed.TotalSeconds;
        latencies.Sort();
        return new Level(pairs / elapsed, Percentiles.Nearest(latencies, 0.50), Percentiles.Nearest(latencies, 0.99), refused);
    }

    /// <summary>
    /// Unlimited hearts for every guest, written straight into the database while the server is stopped (a running
    /// server holds it for itself alone): a guest's five hearts would end its play after five starts.
    /// </summary>
    private static void GrantUnlimitedHearts(string database)
    {
        using var db = new SqliteConnection($"Data Source={database};Pooling=False;Default Timeout=30");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "UPDATE player SET unlimit_heart_end = 4102444800";
        command.ExecuteNonQuery();
    }

    /// <summary>Appends and fsyncs 4 KiB to a temporary file of <paramref name="dir"/> for a second: the disk's commit rate.</summary>
    private static double FsyncsPerSecond(string dir)
    {
        var path = Path.Combine(dir, "fsync-probe.tmp");
        var block = new byte[4096];
        var count = 0;
        var clock = Stopwatch.StartNew();
        using (var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
        {
            while (clock.Elapsed < TimeSpan.FromSeconds(1))
            {
                file.Write(block);
                file.Flush(flushToDisk: true);
                count++;
            }
        }
        File.Delete(path);
        return count / clock.Elapsed.TotalSeconds;
    }

    /// <summary>A client whose connections leave from <paramref name="local"/>, so the server sees that address.</summary>
    private static HttpClient Client(int port, IPAddress local) => new(new SocketsHttpHandler
    {
        MaxConnectionsPerServer = 1024,
        ConnectCallback = async (context, token) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                socket.Bind(new IPEndPoint(local, 0));
                await socket.ConnectAsync(context.DnsEndPoint.Host, context.DnsEndPoint.Port, token);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    })
    {
        BaseAddress = new Uri($"http://127.0.0.1:{port}"),
        Timeout = TimeSpan.FromSeconds(30),
    };

    private static async Task<(int Uid, int Ukey)> NewGuestAsync(HttpClient http)
    {
        var reply = await PostAsync(http, "cs_account_process", ServerCalls.NewGuest);
        if (reply.GetProperty("error").GetInt32() != 0)
            throw new InvalidOperationException("guest refused: " + reply.GetRawText());
        return (reply.GetProperty("uid").GetInt32(), reply.GetProperty("ukey").GetInt32());
    }
}
