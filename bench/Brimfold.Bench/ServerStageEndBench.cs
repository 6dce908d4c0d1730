/*
 * Times batches of 512 stage ends against an in-process server, with a fixed number of requests in
 * flight. BenchmarkDotNet drives the order: SetupAsync creates the players, StartAll gives each a
 * fresh start key before every iteration, StageEnd spends those keys, and CleanupAsync reports.
 * The job's invocationCount of 1 matters, because one round of starts covers exactly one StageEnd
 * call. _players and _keys share an index, so slot i always belongs to the same player.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Brimfold.Server;
using Brimfold.Server.MasterData;

namespace Brimfold.Bench;

/// <summary>
/// Stage-end round trips over loopback against the in-process server, many players at once (each
/// end needs a start of its own, issued untimed before the iteration). The latency of every end is
/// kept, and the 50th and 99th percentiles are written when the run ends.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15, invocationCount: 1)]
public class ServerStageEndBench
{
    private const int Players = 512;

    /// <summary>Stage ends in flight at once (players playing at the same moment).</summary>
    [Params(4, 8, 16)]
    public int Concurrency { get; set; }

    /// <summary>
    /// Grows by one batch per StageEnd call and stays unsorted until CleanupAsync, so Percentile
    /// only gives meaningful values after that sort.
    /// </summary>
    private readonly List<double> _latenciesMs = [];
    private string _dir = "";
    private LocalGameServer? _server;
    private HttpClient? _http;
    private (int Uid, int Ukey)[] _players = [];
    private string[] _keys = [];

    [GlobalSetup]
    public async Task SetupAsync()
    {
        _dir = Path.Combine(Path.GetTempPath(), "brimfold-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        SampleMasterData.Build(Path.Combine(_dir, "SqliteData"));
        // All players post from the same loopback address, so per-address allowances would count
        // the whole load against one caller.
        var options = new ServerOptions { Limits = RateLimitOptions.Unlimited() };
        // Enough hearts for every start of the run.
        options.Seed.Heart = 1_000_000;
        _server = await LocalGameServer.StartAsync(_dir, 0, options);
        // The connection cap equals the number of loops posting at once, so a request does not
        // wait in the client for a free connection and inflate its latency.
        _http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Concurrency }) { BaseAddress = new Uri(_server.BaseUrl) };
        _players = new (int, int)[Players];
        for (var i = 0; i < Players; i++)
        {
            var reply = await PostAsync("cs_account_process", [("uid", "0"), ("command", "1"), ("playerid", ""), ("idpid", ""), ("zat", ""),
                ("idpcode", "guest"), ("c_ver", "0.1.0"), ("os", "0"), ("nation", "KR"), ("lang", "1"), ("push", ""), ("fb_pic_url", ""),
                ("fb_name", ""), ("utc", "9"), ("os_info", "Linux"), ("dev_info", "bench"), ("dev_id", "bench")]);
            _players[i] = (reply.GetProperty("uid").GetInt32(), reply.GetProperty("ukey").GetInt32());
        }
        _keys = new string[Players];
    }

    [IterationSetup]
    public void StartAll()
    {
        // Parallel.For takes a synchronous body, hence the blocking wait on each post. Each index
        // writes only its own slot of _keys, so no lock is needed.
        Parallel.For(0, Players, new ParallelOptions { MaxDegreeOfParallelism = Concurrency }, i =>
        {
            var (uid, ukey) = _players[i];
            var reply = PostAsync("cs_game_start", [("ukey", Text(ukey)), ("uid", Text(uid)), ("stage_idx", "1"), ("item_info", "[]")])
                .GetAwaiter().GetResult();
            _keys[i] = reply.GetProperty("start_key").GetString()!;
        });
    }

    /// <summary>
    /// Reported time is the batch's wall time divided by 512, not a latency: a batch of 256 ms
    /// shows as 0.5 ms per end, although with 8 in flight each end takes about 4 ms. The latencies
    /// are therefore collected separately.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Players)]
    public async Task StageEnd()
    {
        // Starts at -1 so the first increment hands out index 0. Each index goes to one loop only,
        // and each loop overshoots once to stop: with 8 loops the counter finishes at 519.
        var next = -1;
        var latencies = new double[Players];
        await Task.WhenAll(Enumerable.Range(0, Concurrency).Select(async _ =>
        {
            int i;
            while ((i = Interlocked.Increment(ref next)) < Players)
            {
                var (uid, ukey) = _players[i];
                var started = Stopwatch.GetTimestamp();
                var reply = await PostAsync("cs_game_end", [("ukey", Text(ukey)), ("uid", Text(uid)), ("stage_idx", "1"), ("start_key", _keys[i]),
                    ("clear_flag", "1"), ("score", "9500"), ("grade", "3"), ("quest_block_info", "null"), ("special_char_drop", "0"),
                    ("remain_turn", "3"), ("fail_remain_mission", "null")]);
                // Taken after PostAsync returns, so it includes reading and parsing the reply, but
                // before the error check.
                latencies[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                // A refusal surfaces through WhenAll, before the batch's latencies are added, so a
                // failed batch leaves no figures behind.
                if (reply.GetProperty("error").GetInt32() != 0)
                    throw new InvalidOperationException("stage end refused: " + reply.GetRawText());
            }
        }));
        lock (_latenciesMs)
            _latenciesMs.AddRange(latencies);
    }

    [GlobalCleanup]
    public async Task CleanupAsync()
    {
        _latenciesMs.Sort();
        // Warm-up and pilot iterations count too: they are stage ends like the others.
        if (_latenciesMs.Count > 0)
        {
            var line = string.Create(CultureInfo.InvariantCulture,
                $"concurrency {Concurrency}: stage ends {_latenciesMs.Count}, p50 {Percentile(0.50):0.00} ms, p99 {Percentile(0.99):0.00} ms, max {_latenciesMs[^1]:0.00} ms");
            Console.WriteLine("// " + line);
            // Written outside _dir and appended, so the line survives the folder's deletion and
            // joins those of the other concurrency values.
            await File.AppendAllTextAsync(Path.Combine(Path.GetTempPath(), "brimfold-server-stage-end-latency.txt"), line + Environment.NewLine);
        }
        _http?.Dispose();
        if (_server is not null)
            await _server.DisposeAsync();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Nearest rank on the sorted list: for 512 values and p = 0.99, 506.88 rounds up to 507, which
    /// is index 506. An empty list would give index -1, hence the caller's count check.
    /// </summary>
    private double Percentile(double p) => _latenciesMs[Math.Min(_latenciesMs.Count - 1, (int)Math.Ceiling(p * _latenciesMs.Count) - 1)];

    private async Task<JsonElement> PostAsync(string page, (string, string)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2)));
        using var response = await _http!.PostAsync("/game/" + page + ".php", content).ConfigureAwait(false);
        using var doc = JsonDocument.Parse(await response.Content.ReadAsStreamAsync().ConfigureAwait(false));
        // The clone outlives the document, which is disposed on return.
        return doc.RootElement.Clone();
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
