using Brimfold.Server.MasterData;
using System.Text.Json;

namespace Brimfold.Server.Tests;

/// <summary>The real server on 127.0.0.1:0 with a temporary database and the fixture master data.</summary>
internal sealed class TestServer : IAsyncDisposable
{
    private readonly string _dir;

    private TestServer(string dir, LocalGameServer server, ManualClock clock)
    {
        _dir = dir;
        Server = server;
        Clock = clock;
        Http = new HttpClient { BaseAddress = new Uri(server.BaseUrl), Timeout = TimeSpan.FromSeconds(20) };
    }

    public LocalGameServer Server { get; }
    public ManualClock Clock { get; }
    public HttpClient Http { get; }
    public string DataDir => _dir;
    public string ContentDir => Path.Combine(_dir, "content");

    public static async Task<TestServer> StartAsync(Action<ServerOptions>? configure = null, Action<string>? writeMasterData = null, string? dataDir = null)
    {
        var dir = dataDir ?? Path.Combine(Path.GetTempPath(), "brimfold-server-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        Directory.CreateDirectory(Path.Combine(dir, "content"));
        // A data folder started again keeps the master data of its first start.
        if (!File.Exists(Path.Combine(dir, "SqliteData")))
            (writeMasterData ?? SampleMasterData.Build)(Path.Combine(dir, "SqliteData"));
        var clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        var options = new ServerOptions { Clock = clock, ContentDir = Path.Combine(dir, "content"), Limits = RateLimitOptions.Unlimited() };
        configure?.Invoke(options);
        LocalGameServer server;
        try
        {
            server = await LocalGameServer.StartAsync(dir, 0, options);
        }
        catch when (dataDir is null)
        {
            // A refused start leaves no folder of its own behind.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
            throw;
        }
        return new TestServer(dir, server, clock);
    }

    /// <summary>A client whose connections come from another loopback address (127.0.0.x), as a player elsewhere.</summary>
    public HttpClient From(string address)
    {
        var local = System.Net.IPAddress.Parse(address);
        var handler = new SocketsHttpHandler
        {
            ConnectCallback = async (context, cancel) =>
            {
                var socket = new System.Net.Sockets.Socket(System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp);
                try
                {
                    socket.Bind(new System.Net.IPEndPoint(local, 0));
                    await socket.ConnectAsync(context.DnsEndPoint, cancel);
                    return new System.Net.Sockets.NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        };
        return new HttpClient(handler) { BaseAddress = Http.BaseAddress, Timeout = Http.Timeout };
    }

    /// <summary>Posts a game page with its fields in the given order; the reply must be a JSON object.</summary>
    public Task<JsonElement> PostAsync(string page, IEnumerable<KeyValuePair<string, string>> fields, string folder = "/game/")
        => PostAsync(Http, page, fields, folder);

    /// <summary>Posts a game page through <paramref name="http"/> (see <see cref="From"/>).</summary>
    public static async Task<JsonElement> PostAsync(HttpClient http, string page, IEnumerable<KeyValuePair<string, string>> fields, string folder = "/game/")
    {
        using var response = await http.PostAsync(folder + page + ".php", new FormUrlEncodedContent(fields));
        var (status, body) = ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
        Assert.Equal(200, status);
        using var doc = JsonDocument.Parse(body);
        Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        return doc.RootElement.Clone();
    }

    public async Task<(int Status, string Body)> PostRawAsync(string path, HttpContent content)
    {
        using var response = await Http.PostAsync(path, content);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>A page of the catalogue for a session, its fields from <see cref="MessageTable"/>.</summary>
    public Task<JsonElement> CallAsync(string page, Player player, params (string Name, string Value)[] overrides)
    {
        var values = new Dictionary<string, string>();
        // A later override of a field wins.
        foreach (var (name, value) in overrides)
            values[name] = value;
        return PostAsync(page, MessageTable.Form(page, player.Uid, player.Ukey, values));
    }

    /// <summary>A new guest account, logged in.</summary>
    public async Task<Player> NewGuestAsync(HttpClient? from = null)
    {
        var reply = await PostAsync(from ?? Http, "cs_account_process", MessageTable.Form("cs_account_process", 0, 0, new Dictionary<string, string> { ["command"] = "1" }));
        Assert.Equal(0, reply.GetProperty("error").GetInt32());
        return new Player(reply.GetProperty("uid").GetInt32(), reply.GetProperty("ukey").GetInt32(),
            reply.GetProperty("playerid").GetString()!, reply.GetProperty("idpid").GetString()!);
    }

    /// <summary>One number read from the player database beside the server (a read-only connection).</summary>
    public long Scalar(string sql)
    {
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(DataDir, LocalGameServer.DatabaseFile)};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}

internal sealed record Player(int Uid, int Ukey, string PlayerId, string IdpId);

internal static class ReplyExtensions
{
    public static int Error(this JsonElement reply) => reply.GetProperty("error").GetInt32();

    public static int Int(this JsonElement reply, string name) => reply.GetProperty(name).GetInt32();

    /// <summary>The <c>goods_vol</c> of the goods entry of a kind (and id, for items) in an array field.</summary>
    public static int? Goods(this JsonElement reply, string field, int goodsType, int goodsPrice = 0)
        => reply.GetProperty(field).EnumerateArray()
            .Where(g => g.Int("goods_type") == goodsType && g.Int("goods_price") == goodsPrice)
            .Select(g => (int?)g.Int("goods_vol")).FirstOrDefault();
}
