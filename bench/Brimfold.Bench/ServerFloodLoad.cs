using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using static Brimfold.Bench.ServerCalls;
using Brimfold.Server;
using Brimfold.Server.MasterData;

namespace Brimfold.Bench;

/// <summary>
/// <c>dotnet run -c Release --project bench/Brimfold.Bench -- flood [SECONDS]</c>: the other players' stage
/// plays (a start and an end each) against the in-process server on loopback, first quiet, then while one
/// player floods the invitation pages and posts reads with a <c>req_id</c> as fast as it can; three of each,
/// SECONDS long (10 by default), in turn. Prints the stage pairs per second and the p50/p99 of the ends of
/// each kind. Every loop stops at its phase's end.
/// </summary>
public static class ServerFloodLoad
{
    // Enough that none of them comes near the per-player limits of a real server.
    private const int Players = 1024;
    private const int PlayersInFlight = 8;
    private const int FloodersInFlight = 4;
    private const int Turns = 3;

    public static async Task<int> RunAsync(string[] args)
    {
        var seconds = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var s) ? s : 10;
        var dir = Path.Combine(Path.GetTempPath(), "brimfold-flood-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        SampleMasterData.Build(Path.Combine(dir, "SqliteData"));
        // Every player comes from 127.0.0.1: the per-address allowance would stop them all, so only the
        // per-player limits of a real server apply.
        var options = new ServerOptions();
        options.Limits.MutatingPerAddressPerSecond = 1e9;
        options.Limits.MutatingPerAddressBurst = int.MaxValue;
        options.Limits.LoginPerAddressPerSecond = 1e9;
        options.Limits.LoginPerAddressBurst = int.MaxValue;
        options.Seed.Heart = 1_000_000;
        await using var server = await LocalGameServer.StartAsync(dir, 0, options);
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = PlayersInFlight + FloodersInFlight })
        {
            BaseAddress = new Uri(server.BaseUrl),
        };
        var players = new List<(int Uid, int Ukey)>();
        for (var i = 0; i < Players + 1; i++)
            players.Add(await NewGuestAsync(http));
        var flooder = players[^1];
        players.RemoveAt(players.Count - 1);

        // Untimed warm-up, so the quiet phase does not pay for the first compilations.
        await PhaseAsync(http, players, null, TimeSpan.FromSeconds(2));
        // Quiet and flood phases alternate, so a drift of the machine's own load falls on both alike.
        var quietRuns = new List<Phase>();
        var floodRuns = new List<Phase>();
        for (var turn = 0; turn < Turns; turn++)
        {
            quietRuns.Add(await PhaseAsync(http, players, null, TimeSpan.FromSeconds(seconds)));
            floodRuns.Add(await PhaseAsync(http, players, flooder, TimeSpan.FromSeconds(seconds)));
            Console.WriteLine(quietRuns[^1].Line($"turn {turn + 1} quiet") + "; " + floodRuns[^1].Line("flood"));
        }
        var quiet = Phase.Merge(quietRuns);
        var flood = Phase.Merge(floodRuns);
        Console.WriteLine(quiet.Line("quiet"));
        Console.WriteLine(flood.Line("flood"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"flood / quiet: throughput {flood.PairsPerSecond / quiet.PairsPerSecond:P0}, p99 {flood.P99 / quiet.P99:P0}; flooder requests {flood.FloodRequests:N0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"player database after the flood: {new FileInfo(Path.Combine(dir, LocalGameServer.DatabaseFile)).Length / 1024.0:N0} KiB"));
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        return 0;
    }

    private sealed record Phase(double PairsPerSecond, List<double> Latencies, long FloodRequests)
    {
        public double P50 => Percentile(Latencies, 0.50);

        public double P99 => Percentile(Latencies, 0.99);

        public static Phase Merge(List<Phase> runs)
        {
            var all = runs.SelectMany(r => r.Latencies).Order().ToList();
            return new Phase(runs.Average(r => r.PairsPerSecond), all, runs.Sum(r => r.FloodRequests));
        }

        public string Line(string name) => string.Create(CultureInfo.InvariantCulture,
            $"{name}: {PairsPerSecond:N0} stage pairs/s, end p50 {P50:0.00} ms, p99 {P99:0.00} ms");
    }

    private static async Task<Phase> PhaseAsync(HttpClient http, List<(int Uid, int Ukey)> players, (int Uid, int Ukey)? flooder, TimeSpan length)
    {
        using var stop = new CancellationTokenSource(length);
        var latencies = new List<double>();
        var pairs = 0L;
        var floodRequests = 0L;
        var clock = Stopwatch.StartNew();
        var play = Enumerable.Range(0, PlayersInFlight).Select(async worker =>
        {
            var mine = players.Where((_, i) => i % PlayersInFlight == worker).ToList();
            var own = new List<double>();
            for (var round = 0; !stop.IsCancellationRequested; round++)
            {
                var (uid, ukey) = mine[round % mine.Count];
                var start = await PostAsync(http, "cs_game_start", [("ukey", Text(ukey)), ("uid", Text(uid)), ("stage_idx", "1"), ("item_info", "[]")]);
                var key = start.GetProperty("start_key").GetString()!;
                var began = Stopwatch.GetTimestamp();
                var end = await PostAsync(http, "cs_game_end", [("ukey", Text(ukey)), ("uid", Text(uid)), ("stage_idx", "1"), ("start_key", key),
                    ("clear_flag", "1"), ("score", "9500"), ("grade", "3"), ("quest_block_info", "null"), ("special_char_drop", "0"),
                    ("remain_turn", "3"), ("fail_remain_mission", "null")]);
                own.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
                if (end.GetProperty("error").GetInt32() != 0)
                    throw new InvalidOperationException("stage end refused: " + end.GetRawText());
                Interlocked.Increment(ref pairs);
            }
            lock (latencies)
                latencies.AddRange(own);
        }).ToList();
        var flood = flooder is not { } f ? [] : Enumerable.Range(0, FloodersInFlight).Select(async worker =>
        {
            for (var n = 0; !stop.IsCancellationRequested; n++)
            {
                var ids = "[" + string.Join(',', Enumerable.Range(0, 32).Select(i => $"\"{worker}-{n}-{i}-{new string('x', 100)}\"")) + "]";
                await PostAsync(http, "cs_friend_invite_add", [("uid", Text(f.Uid)), ("ukey", Text(f.Ukey)), ("friend", ids), ("req_id", $"a{worker}-{n}")]);
                await PostAsync(http, "cs_friend_invite_list", [("uid", Text(f.Uid)), ("ukey", Text(f.Ukey)), ("req_id", $"l{worker}-{n}")]);
                await PostAsync(http, "cs_item_info", [("ukey", Text(f.Ukey)), ("uid", Text(f.Uid)), ("req_id", $"i{worker}-{n}")]);
                Interlocked.Add(ref floodRequests, 3);
            }
        }).ToList();
        await Task.WhenAll(play.Concat(flood));
        var seconds = clock.Elapsed.TotalSeconds;
        latencies.Sort();
        return new Phase(pairs / seconds, latencies, floodRequests);
    }

    private static double Percentile(List<double> sorted, double p) => sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];

    private static async Task<(int Uid, int Ukey)> NewGuestAsync(HttpClient http)
    {
        var reply = await PostAsync(http, "cs_account_process", ServerCalls.NewGuest);
        return (reply.GetProperty("uid").GetInt32(), reply.GetProperty("ukey").GetInt32());
    }
}
