using System.Diagnostics.Tracing;
using System.Globalization;
using System.Net.Sockets;
using System.Text;
using Brimfold.Server;
using Brimfold.Server.MasterData;

namespace Brimfold.Bench;

/// <summary>
/// What one stage end allocates on the server alone (<c>endalloc [ENDS] [--types]</c>). The in-process server
/// answers ends posted by a client that allocates next to nothing: plain blocking sockets on threads of its own,
/// every request's bytes made before the count starts, every reply read into one buffer. The client threads' own
/// allocation is counted apart (<see cref="GC.GetAllocatedBytesForCurrentThread"/>) and taken off the process's
/// total, so what is left is the server's: Kestrel, the pages, the store, its threads.
/// Each player's first clear and then replays of the cleared stage are counted, first of plays that took a heart (a
/// won end gives it back, so the writer runs it), then in a hot time (no heart taken: a replay's end runs ahead on a
/// reader and the writer only applies its writes). <c>--types</c> samples which types the replays of the first kind
/// allocate.
/// </summary>
internal static class ServerEndAllocationRun
{
    private const int Players = 256;
    private const int FirstClearRounds = 5;

    public static async Task<int> RunAsync(string[] args)
    {
        var ends = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var n) ? Math.Max(Players, n) : 20_000;
        var types = args.Contains("--types");
        // Ends of plays that took a heart (a win gives it back: the writer's), then ends in a hot time, when a start
        // takes no heart and a replay's end runs ahead on a reader.
        foreach (var hotTime in new[] { false, true })
            await MeasureAsync(ends, hotTime, types && !hotTime);
        return 0;
    }

    private static async Task MeasureAsync(int ends, bool hotTime, bool types)
    {
        var kind = hotTime ? "hot time" : "hearts";
        var dir = Path.Combine(Path.GetTempPath(), "brimfold-endalloc-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            SampleMasterData.Build(Path.Combine(dir, "SqliteData"));
            var options = new ServerOptions { Limits = RateLimitOptions.Unlimited() };
            options.Seed.Heart = 1_000_000;
            if (hotTime)
                options.Notices.Add(new NoticeDefinition { msg_type = 10, StartUtc = DateTime.UnixEpoch, EndUtc = DateTime.MaxValue });
            await using var server = await LocalGameServer.StartAsync(dir, 0, options);
            using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
            var port = new Uri(server.BaseUrl).Port;
            var players = await GuestsAsync(http);
            // Other guests' first clears and replays first, from as many connections as the counted rounds use: every
            // reader connection has then prepared its statements and every pool has grown, before anything is counted.
            var warming = await GuestsAsync(http);
            await RoundAsync(http, port, warming, 16);
            await RoundAsync(http, port, warming, 16);

            foreach (var threads in new[] { 1, 16 })
            {
                var first = await RoundAsync(http, port, players, threads);
                // A round of first clears is 256 ends, once per player: the server's other work in the same moments
                // (the thread pool growing on a loaded machine, timers) moves one round by a few hundred bytes an end,
                // so more rounds of new players are counted and their median shown beside the first round's.
                var rounds = new List<long> { first.Server / Players };
                for (var more = 1; more < FirstClearRounds; more++)
                    rounds.Add((await RoundAsync(http, port, await GuestsAsync(http), threads)).Server / Players);
                rounds.Sort();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{kind}, first clears, {threads} in flight: {rounds[rounds.Count / 2]:0} B per end on the server, median of {FirstClearRounds} rounds of {Players} (least {rounds[0]:0}, most {rounds[^1]:0}; client {first.Client / Players:0} B)"));
                await RoundAsync(http, port, players, threads);
                long onServer = 0, client = 0;
                var counted = 0;
                while (counted < ends)
                {
                    var round = await RoundAsync(http, port, players, threads);
                    onServer += round.Server;
                    client += round.Client;
                    counted += Players;
                }
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{kind}, replays, {threads} in flight: {onServer / (double)counted:0} B per end on the server (client {client / (double)counted:0} B, {counted} ends)"));
            }

            if (types)
            {
                using var sampler = new AllocationSampler();
                for (var counted = 0; counted < ends; counted += Players)
                    await RoundAsync(http, port, players, 1, sampler);
                // The runtime hands its samples over a little later.
                await Task.Delay(TimeSpan.FromSeconds(2));
                sampler.Print(Console.Out);
            }
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    private static async Task<(int Uid, int Ukey)[]> GuestsAsync(HttpClient http)
    {
        var players = new (int Uid, int Ukey)[Players];
        for (var i = 0; i < Players; i++)
        {
            var reply = await ServerCalls.PostAsync(http, "cs_account_process", ServerCalls.NewGuest);
            players[i] = (reply.GetProperty("uid").GetInt32(), reply.GetProperty("ukey").GetInt32());
        }
        return players;
    }

    /// <summary>Starts every player's play (not counted), then ends them all from <paramref name="threads"/> client threads.</summary>
    private static async Task<(long Server, long Client)> RoundAsync(HttpClient http, int port, (int Uid, int Ukey)[] players, int threads, AllocationSampler? sampler = null)
    {
        var requests = new byte[players.Length][];
        for (var i = 0; i < players.Length; i++)
        {
            var (uid, ukey) = players[i];
            var start = await ServerCalls.PostAsync(http, "cs_game_start",
                [("ukey", ServerCalls.Text(ukey)), ("uid", ServerCalls.Text(uid)), ("stage_idx", "1"), ("item_info", "[]")]);
            requests[i] = EndRequest(port, uid, ukey, start.GetProperty("start_key").GetString()!);
        }
        var clients = new RawClient[threads];
        for (var t = 0; t < threads; t++)
            clients[t] = new RawClient(port);
        // One request on every connection first, so the connections' own set-up is not counted.
        foreach (var c in clients)
            c.Send(Encoding.ASCII.GetBytes($"GET /none HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\n\r\n"), expectOk: false);
        var clientBytes = new long[threads];
        using var go = new Barrier(threads + 1);
        var workers = new Thread[threads];
        for (var t = 0; t < threads; t++)
        {
            var slot = t;
            workers[t] = new Thread(() =>
            {
                go.SignalAndWait();
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var i = slot; i < requests.Length; i += threads)
                    clients[slot].Send(requests[i], expectOk: true);
                clientBytes[slot] = GC.GetAllocatedBytesForCurrentThread() - before;
                go.SignalAndWait();
            }) { IsBackground = true };
            workers[t].Start();
        }
        var total = GC.GetTotalAllocatedBytes(precise: true);
        var from = DateTime.UtcNow;
        go.SignalAndWait();
        go.SignalAndWait();
        total = GC.GetTotalAllocatedBytes(precise: true) - total;
        sampler?.Count(from, DateTime.UtcNow);
        foreach (var w in workers)
            w.Join();
        foreach (var c in clients)
            c.Dispose();
        var client = clientBytes.Sum();
        return (total - client, client);
    }

    private static byte[] EndRequest(int port, int uid, int ukey, string startKey)
    {
        var body = string.Create(CultureInfo.InvariantCulture,
            $"ukey={ukey}&uid={uid}&stage_idx=1&start_key={startKey}&clear_flag=1&score=9500&grade=3&quest_block_info=null&special_char_drop=0&remain_turn=3&fail_remain_mission=null");
        return Encoding.ASCII.GetBytes(
            $"POST /game/cs_game_end.php HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nContent-Type: application/x-www-form-urlencoded\r\nContent-Length: {body.Length}\r\n\r\n{body}");
    }

    /// <summary>One keep-alive connection, blocking calls and one reply buffer: it allocates nothing per request.</summary>
    private sealed class RawClient : IDisposable
    {
        private static readonly byte[] HeaderEnd = "\r\n\r\n"u8.ToArray();
        private static readonly byte[] LengthHeader = "content-length:"u8.ToArray();
        private static readonly byte[] Success = "{\"error\":0,"u8.ToArray();
        private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        private readonly byte[] _buffer = new byte[64 * 1024];

        public RawClient(int port) => _socket.Connect(System.Net.IPAddress.Loopback, port);

        public void Send(byte[] request, bool expectOk)
        {
            _socket.Send(request);
            var length = 0;
            int headerEnd;
            while ((headerEnd = _buffer.AsSpan(0, length).IndexOf(HeaderEnd)) < 0)
                length += Receive(length);
            var bodyStart = headerEnd + HeaderEnd.Length;
            var bodyLength = ContentLength(_buffer.AsSpan(0, headerEnd));
            while (length < bodyStart + bodyLength)
                length += Receive(length);
            if (expectOk && !_buffer.AsSpan(bodyStart, bodyLength).StartsWith(Success))
                throw new InvalidOperationException("stage end refused: " + Encoding.UTF8.GetString(_buffer, bodyStart, bodyLength));
        }

        private int Receive(int at)
        {
            var read = _socket.Receive(_buffer, at, _buffer.Length - at, SocketFlags.None);
            return read > 0 ? read : throw new IOException("the server closed the connection");
        }

        private static int ContentLength(ReadOnlySpan<byte> headers)
        {
            for (var line = 0; line < headers.Length;)
            {
                var end = headers[line..].IndexOf("\r\n"u8);
                var text = end < 0 ? headers[line..] : headers.Slice(line, end);
                if (text.Length > LengthHeader.Length && Ascii.EqualsIgnoreCase(text[..LengthHeader.Length], LengthHeader))
                {
                    var value = 0;
                    foreach (var b in text[LengthHeader.Length..])
                    {
                        if (b is >= (byte)'0' and <= (byte)'9')
                            value = value * 10 + (b - '0');
                    }
                    return value;
                }
                if (end < 0)
                    break;
                line += end + 2;
            }
            return 0;
        }

        public void Dispose() => _socket.Dispose();
    }

    /// <summary>The runtime's allocation samples (one about every 100 KB) by type, of the counted windows only.</summary>
    private sealed class AllocationSampler : EventListener
    {
        private readonly Dictionary<string, long> _bytes = [];
        private readonly List<(DateTime At, string Type, long Amount)> _samples = [];
        private readonly List<(DateTime From, DateTime To)> _windows = [];
        private long _total;

        public void Count(DateTime from, DateTime to)
        {
            lock (_bytes)
                _windows.Add((from, to));
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName is not { } name || !name.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null)
                return;
            var type = e.Payload![e.PayloadNames.IndexOf("TypeName")] as string ?? "?";
            var amount = Convert.ToInt64(e.Payload[e.PayloadNames.IndexOf("AllocationAmount64")], CultureInfo.InvariantCulture);
            lock (_bytes)
                _samples.Add((e.TimeStamp.ToUniversalTime(), type, amount));
        }

        public void Print(TextWriter output)
        {
            lock (_bytes)
            {
                foreach (var (at, type, amount) in _samples)
                {
                    if (!_windows.Any(w => at >= w.From && at <= w.To))
                        continue;
                    _bytes[type] = _bytes.GetValueOrDefault(type) + amount;
                    _total += amount;
                }
                output.WriteLine("sampled allocation by type (share of the samples):");
                foreach (var (type, bytes) in _bytes.OrderByDescending(p => p.Value).Take(40))
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {bytes * 100.0 / Math.Max(1, _total),5:0.0} %  {type}"));
            }
        }
    }
}
