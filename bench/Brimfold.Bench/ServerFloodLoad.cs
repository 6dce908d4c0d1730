using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using static Brimfold.Bench.ServerCalls;
using Brimfold.Server;
using Brimfold.Server.MasterData;

namespace Brimfold.Bench;

/// <summary>
/// <c>dotnet run -c Release --project bench/Brimfold.Bench -- flood [SECONDS]</c>: the other players' stage
/// plays (a start and an end each) against the in-process server on loopback, first quiet, then under each of
/// three floods: one player flooding the invitation pages and posting reads with a <c>req_id</c> as fast as it
/// can; the same player posting its own uid and another player's uid spelled many ways (leading zeros, a
/// plus, spaces) to dodge the counters keyed on numbers; and wrong session keys for that other player (the
/// owner) from 20 loopback addresses 127.0.0.2–21, while the owner reads its items from 127.0.0.1 every 50 ms.
/// Three turns of each, SECONDS long (10 by default). Prints the stage pairs per second and the p50/p99 of the
/// ends of each kind, and what the owner was answered. Every loop stops at its phase's end.
/// </summary>
public static class ServerFloodLoad
{
    // Enough that none of them comes near the per-player limits of a real server.
    private const int Players = 1024;
    private const int PlayersInFlight = 8;
    private const int FloodersInFlight = 4;
    private const int Turns = 3;
    private const int GuessAddresses = 20;
    private const int GuessesInFlightPerAddress = 4;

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
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = PlayersInFlight + FloodersInFlight + 1 })
        {
            BaseAddress = new Uri(server.BaseUrl),
        };
        var players = new List<(int Uid, int Ukey)>();
        for (var i = 0; i < Players + 2; i++)
            players.Add(await NewGuestAsync(http));
        var flooder = players[^1];
        var owner = players[^2];
        players.RemoveRange(players.Count - 2, 2);
        var guessers = Enumerable.Range(2, GuessAddresses).Select(i => From(server.BaseUrl, $"127.0.0.{i}")).ToList();
        var ownerCodes = new System.Collections.Concurrent.ConcurrentDictionary<int, long>();
        (string Name, Func<CancellationToken, Task<long>>? Load)[] kinds =
        [
            ("quiet", null),
            ("flood", stop => FloodAsync(http, flooder, stop)),
            ("spelling", stop => SpellingAsync(http, flooder, owner, stop)),
            ("wrong keys", stop => WrongKeysAsync(http, guessers, owner, ownerCodes, stop)),
        ];

        // Untimed warm-up, so the quiet phase does not pay for the first compilations.
        await PhaseAsync(http, players, null, TimeSpan.FromSeconds(2));
        // The kinds alternate, so a drift of the machine's own load falls on all alike.
        var runs = kinds.Select(_ => new List<Phase>()).ToArray();
        for (var turn = 0; turn < Turns; turn++)
        {
            for (var k = 0; k < kinds.Length; k++)
                runs[k].Add(await PhaseAsync(http, players, kinds[k].Load, TimeSpan.FromSeconds(seconds)));
            Console.WriteLine($"turn {turn + 1}: " + string.Join("; ", kinds.Select((kind, k) => runs[k][^1].Line(kind.Name))));
        }
        var quiet = Phase.Merge(runs[0]);
        Console.WriteLine(quiet.Line("quiet"));
        for (var k = 1; k < kinds.Length; k++)
        {
            var phase = Phase.Merge(runs[k]);
            Console.WriteLine(phase.Line(kinds[k].Name) + string.Create(CultureInfo.InvariantCulture,
                $"; / quiet: throughput {phase.PairsPerSecond / quiet.PairsPerSecond:P0}, p99 {phase.P99 / quiet.P99:P0}; flooder requests {phase.FloodRequests:N0}"));
        }
        Console.WriteLine("owner's answers under the wrong keys: " + string.Join(", ", ownerCodes.OrderBy(c => c.Key).Select(c =>
            string.Create(CultureInfo.InvariantCulture, $"{c.Value:N0} × error {c.Key}"))));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"player database after the floods: {new FileInfo(Path.Combine(dir, LocalGameServer.DatabaseFile)).Length / 1024.0:N0} KiB"));
        foreach (var guesser in guessers)
            guesser.Dispose();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        return ownerCodes.Keys.Any(c => c == 6) ? 1 : 0;
    }

    private sealed record Phase(double PairsPerSecond, List<double> Latencies, long FloodRequests)
    {
        public double P50 => Percentiles.Nearest(Latencies, 0.50);

        public double P99 => Percentiles.Nearest(Latencies, 0.99);

        public static Phase Merge(List<Phase> runs)
        {
            var all = runs.SelectMany(r => r.Latencies).Order().ToList();
            return new Phase(runs.Average(r => r.PairsPerSecond), all, runs.Sum(r => r.FloodRequests));
        }

        public string Line(string name) => string.Create(CultureInfo.InvariantCulture,
            $"{name}: {PairsPerSecond:N0} stage pairs/s, end p50 {P50:0.00} ms, p99 {P99:0.00} ms");
    }

    private static async Task<Phase> PhaseAsync(HttpClient http, List<(int Uid, int Ukey)> players, Func<CancellationToken, Task<long>>? load, TimeSpan length)
    {
        using var stop = new CancellationTokenSource(length);
        var latencies = new List<double>();
        var pairs = 0L;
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
        var flood = load?.Invoke(stop.Token) ?? Task.FromResult(0L);
        await Task.WhenAll(play);
        var floodRequests = await flood;
        var seconds = clock.Elapsed.TotalSeconds;
        latencies.Sort();
        return new Phase(pairs / seconds, latencies, floodRequests);
    }

    /// <summary>Invitations and reads with a fresh <c>req_id</c>, as fast as the server answers.</summary>
    private static async Task<long> FloodAsync(HttpClient http, (int Uid, int Ukey) f, CancellationToken stop)
    {
        var requests = 0L;
        await Task.WhenAll(Enumerable.Range(0, FloodersInFlight).Select(async worker =>
        {
            for (var n = 0; !stop.IsCancellationRequested; n++)
            {
                var ids = "[" + string.Join(',', Enumerable.Range(0, 32).Select(i => $"\"{worker}-{n}-{i}-{new string('x', 100)}\"")) + "]";
                await PostAsync(http, "cs_friend_invite_add", [("uid", Text(f.Uid)), ("ukey", Text(f.Ukey)), ("friend", ids), ("req_id", $"a{worker}-{n}")]);
                await PostAsync(http, "cs_friend_invite_list", [("uid", Text(f.Uid)), ("ukey", Text(f.Ukey)), ("req_id", $"l{worker}-{n}")]);
                await PostAsync(http, "cs_item_info", [("ukey", Text(f.Ukey)), ("uid", Text(f.Uid)), ("req_id", $"i{worker}-{n}")]);
                Interlocked.Add(ref requests, 3);
            }
        }));
        return requests;
    }

    /// <summary>
    /// Its own uid spelled many ways with its key (a fresh allowance per spelling, if spellings counted apart), and
    /// the owner's with guessed keys (guesses no counter sees, if a spelling escaped the count).
    /// </summary>
    private static async Task<long> SpellingAsync(HttpClient http, (int Uid, int Ukey) f, (int Uid, int Ukey) owner, CancellationToken stop)
    {
        string[] spellings = ["+{0}", "0{0}", "00{0}", "000{0}", " {0}", "{0} ", "+0{0}", "{0}\t"];
        var requests = 0L;
        await Task.WhenAll(Enumerable.Range(0, FloodersInFlight).Select(async worker =>
        {
            var random = new Random(worker);
            for (var n = 0; !stop.IsCancellationRequested; n++)
            {
                var spelling = spellings[n % spellings.Length];
                var (uid, ukey) = n % 2 == 0 ? f : (owner.Uid, random.Next(1, int.MaxValue));
                await PostAsync(http, "cs_item_info", [("ukey", Text(ukey)), ("uid", string.Format(CultureInfo.InvariantCulture, spelling, uid))]);
                Interlocked.Increment(ref requests);
            }
        }));
        return requests;
    }

    /// <summary>Random keys for the owner from 20 addresses, while the owner reads its items from its own address.</summary>
    private static async Task<long> WrongKeysAsync(HttpClient http, List<HttpClient> guessers, (int Uid, int Ukey) owner,
        System.Collections.Concurrent.ConcurrentDictionary<int, long> ownerCodes, CancellationToken stop)
    {
        var requests = 0L;
        var guesses = guessers.SelectMany((guesser, a) => Enumerable.Range(0, GuessesInFlightPerAddress).Select(async worker =>
        {
            var random = new Random(a * 100 + worker);
            while (!stop.IsCancellationRequested)
            {
                await PostAsync(guesser, "cs_item_info", [("ukey", Text(random.Next(1, int.MaxValue))), ("uid", Text(owner.Uid))]);
                Interlocked.Increment(ref requests);
            }
        }));
        var own = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                var reply = await PostAsync(http, "cs_item_info", [("ukey", Text(owner.Ukey)), ("uid", Text(owner.Uid))]);
                ownerCodes.AddOrUpdate(reply.GetProperty("error").GetInt32(), 1, (_, n) => n + 1);
                await Task.Delay(50, CancellationToken.None);
            }
        });
        await Task.WhenAll(guesses.Append(own));
        return requests;
    }

    /// <summary>A client whose connections come from <paramref name="address"/> (another loopback address).</summary>
    private static HttpClient From(string baseUrl, string address)
    {
        var local = System.Net.IPAddress.Parse(address);
        var handler = new SocketsHttpHandler
        {
            MaxConnectionsPerServer = GuessesInFlightPerAddress,
            ConnectCallback = async (context, cancel) =>
            {
                var socket = new System.Net.Sockets.Socket(System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp);
                try
                {
                    socket.Bind(new System.Net.IPEndPoint(local, 0));
                    await socket.ConnectAsync(context.DnsEndPoint, cancel).ConfigureAwait(false);
                    return new System.Net.Sockets.NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        };
        return new HttpClient(handler) { BaseAddress = new Uri(baseUrl) };
    }

    private static async Task<(int Uid, int Ukey)> NewGuestAsync(HttpClient http)
    {
        var reply = await PostAsync(http, "cs_account_process", ServerCalls.NewGuest);
        return (reply.GetProperty("uid").GetInt32(), reply.GetProperty("ukey").GetInt32());
    }
}
