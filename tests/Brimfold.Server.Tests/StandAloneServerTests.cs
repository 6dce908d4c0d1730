/*
 * Checks the server's start, the addresses it hands out and its timing log, partly in process and
 * partly by launching the program with dotnet. The launched tests take a folder from NewFolder and
 * a port from FreePort, and StartWith creates the process. From there a test either waits for the
 * start line with WaitForStartAsync and posts pages, or lets RunToExitWithKeyAsync collect the
 * exit code and output. A serving process does not end by itself, so the finally blocks kill it
 * and wait for its exit before they delete its folder.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Reflection;
using System.Text.Json;

namespace Brimfold.Server.Tests;

/// <summary>The server program run on its own, the way the README starts it: only --urls and --data.</summary>
public sealed class StandAloneServerTests
{
    /// <summary>
    /// The path is read from the metadata of the test assembly, under the key ServerProgram. First
    /// throws if the build did not put it there.
    /// </summary>
    private static string ServerProgram =>
        typeof(StandAloneServerTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "ServerProgram").Value!;

    /// <summary>
    /// The cases are a foreign name, a foreign name with a port, and the server's own IP with a
    /// wrong port. The last one catches a reply that takes only the port from the header.
    /// </summary>
    [Theory]
    [InlineData("evil.example")]
    [InlineData("evil.example:8080")]
    [InlineData("127.0.0.1:1")]
    public async Task Addresses_handed_out_come_from_the_server_not_the_Host_header(string host)
    {
        await using var server = await TestServer.StartAsync();
        using var request = new HttpRequestMessage(HttpMethod.Post, "/front_server/cs_version.php")
        {
            Content = new FormUrlEncodedContent(MessageTable.Form("cs_version", 0, 0)),
        };
        // Only the header changes; the connection still goes to the BaseAddress of the client.
        request.Headers.Host = host;
        using var response = await server.Http.SendAsync(request);
        using var reply = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        Assert.Equal(server.Server.BaseUrl + "/game/", reply.RootElement.GetProperty("con_url").GetString());
        Assert.Equal(server.Server.BaseUrl + "/bundles/", reply.RootElement.GetProperty("ab_down_url").GetString());
    }

    [Fact]
    public async Task A_configured_public_address_is_the_one_handed_out()
    {
        // The configured address ends in a slash, and the address handed out must still have just
        // one before game.
        await using var server = await TestServer.StartAsync(o => o.PublicUrl = "https://play.example.org/");
        var reply = await server.PostAsync("cs_version", MessageTable.Form("cs_version", 0, 0), "/front_server/");
        Assert.Equal("https://play.example.org/game/", reply.GetProperty("con_url").GetString());
    }

    [Fact]
    public async Task A_server_without_readable_master_data_does_not_start()
    {
        var dir = NewFolder();
        try
        {
            // The file exists but is no SQLite database, so this covers unreadable data; the run
            // of the program below covers a path where nothing exists.
            File.WriteAllText(Path.Combine(dir, "SqliteData"), "not a database");
            var options = new ServerOptions { DataDir = dir, MasterDataPath = Path.Combine(dir, "SqliteData") };
            await Assert.ThrowsAsync<MasterDataUnavailableException>(() => LocalGameServer.StartAsync(dir, 0, options));

            var (code, _, error) = await RunToExitAsync("--urls", $"http://127.0.0.1:{FreePort()}", "--data", dir, "--master", Path.Combine(dir, "missing"));
            // A start that fails has to end the process with code 1 and say why on standard error,
            // so that a calling script can tell.
            Assert.Equal(1, code);
            Assert.Contains("master data", error, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public async Task Started_with_only_urls_and_data_it_serves_the_authored_game()
    {
        var dir = NewFolder();
        // The port is chosen before the launch, because the test has to know the address it
        // expects back in con_url.
        var port = FreePort();
        var baseUrl = $"http://127.0.0.1:{port}";
        using var process = Start("--urls", baseUrl, "--data", dir);
        try
        {
            // Requests sent before the start line appears could be refused, as the server may not
            // be listening yet.
            await WaitForStartAsync(process);
            using var http = new HttpClient { BaseAddress = new Uri(baseUrl), Timeout = TimeSpan.FromSeconds(20) };

            using var version = new HttpRequestMessage(HttpMethod.Post, "/front_server/cs_version.php")
            {
                Content = new FormUrlEncodedContent(MessageTable.Form("cs_version", 0, 0)),
            };
            version.Headers.Host = "evil.example";
            var front = await ReplyAsync(await http.SendAsync(version));
            Assert.Equal(baseUrl + "/game/", front.GetProperty("con_url").GetString());

            // command 1 creates a guest. There is no session yet, so uid and ukey are 0, and later
            // calls use the pair from this reply.
            var guest = await PostAsync(http, "cs_account_process", 0, 0, ("command", "1"));
            Assert.Equal(0, guest.Error());
            var (uid, ukey) = (guest.Int("uid"), guest.Int("ukey"));
            Assert.Equal(0, (await PostAsync(http, "cs_char_select", uid, ukey, ("char_midx", "201101"))).Error());
            var start = await PostAsync(http, "cs_game_start", uid, ukey, ("stage_idx", "1"));
            Assert.Equal(0, start.Error());
            var end = await PostAsync(http, "cs_game_end", uid, ukey, ("stage_idx", "1"), ("start_key", start.GetProperty("start_key").GetString()!),
                ("clear_flag", "1"), ("score", "93000"), ("grade", "3"), ("remain_turn", "2"), ("fail_remain_mission", "null"));
            Assert.Equal(0, end.Error());
            Assert.Equal(2, end.Int("stage_max"));
            // The authored stage plan's third medal of stage 1, and the clear reward of the authored master data.
            Assert.Equal(3, end.GetProperty("stage_info")[0].Int("grade"));
            // 930 is a hundredth of the score of 93000, so the expected total is 1930.
            Assert.Equal(1000 + 930, end.Goods("final_goods_info", 3));
        }
        finally
        {
            // Disposing a Process only releases the handle. The server has to be killed and gone
            // before its folder is deleted, since it keeps files open there.
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public async Task With_store_timing_named_it_writes_each_requests_steps_in_their_order()
    {
        var dir = NewFolder();
        var timing = Path.Combine(dir, "timing.txt");
        var port = FreePort();
        using var process = StartWith([("BRIMFOLD_STORE_TIMING", timing)], "--urls", $"http://127.0.0.1:{port}", "--data", dir);
        try
        {
            await WaitForStartAsync(process);
            using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}"), Timeout = TimeSpan.FromSeconds(20) };
            var guest = await PostAsync(http, "cs_account_process", 0, 0, ("command", "1"));
            var (uid, ukey) = (guest.Int("uid"), guest.Int("ukey"));
            Assert.Equal(0, (await PostAsync(http, "cs_char_select", uid, ukey, ("char_midx", "201101"))).Error());
            var start = await PostAsync(http, "cs_game_start", uid, ukey, ("stage_idx", "1"));
            var end = await PostAsync(http, "cs_game_end", uid, ukey, ("stage_idx", "1"), ("start_key", start.GetProperty("start_key").GetString()!),
                ("clear_flag", "1"), ("score", "93000"), ("grade", "3"), ("remain_turn", "2"), ("fail_remain_mission", "null"));
            Assert.Equal(0, end.Error());

            // The server writes its lines a few times a second.
            string[] lines = [];
            // Polls up to 100 times at 50 ms, about 5 seconds, and stops as soon as the line for
            // the stage end is there.
            for (var i = 0; i < 100 && !lines.Any(l => l.StartsWith("R cs_game_end ", StringComparison.Ordinal)); i++)
            {
                await Task.Delay(50);
                lines = File.Exists(timing) ? await File.ReadAllLinesAsync(timing) : [];
            }
            // Fields are split at spaces: the mark R, the page, the uid, the number of writer
            // jobs, then the times from index 4 on. Single also fails if the one request was
            // logged twice.
            var fields = lines.Single(l => l.StartsWith("R cs_game_end ", StringComparison.Ordinal)).Split(' ');
            Assert.Equal(uid.ToString(System.Globalization.CultureInfo.InvariantCulture), fields[2]);
            Assert.True(int.Parse(fields[3], System.Globalization.CultureInfo.InvariantCulture) >= 1, "the end ran no job of the writer");
            var times = fields[4..].Select(f => long.Parse(f, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            // Entered, form read, queued, batch begun, committed, flush begun and ended, handed out, answered, written;
            // the reader's two times are not part of every end.
            long[] path = [times[0], times[1], times[4], times[5], times[6], times[7], times[8], times[9], times[10], times[11]];
            // Indexes 2 and 3, the reader's times, are left out. A step without a time could pass
            // the order check below as a leading zero, so each must be above zero.
            Assert.All(path, t => Assert.True(t > 0, string.Join(' ', fields)));
            // Comparing the path with its sorted copy proves that it never goes backwards; equal
            // neighbours are allowed.
            Assert.Equal(path.Order(), path);
            // A stage end writes, so at least one flush of the WAL is noted, with its end after its start.
            var flush = lines.First(l => l.StartsWith("F ", StringComparison.Ordinal)).Split(' ');
            // The first F line may belong to an earlier request, so only its own start and end are
            // compared, not the times of the stage end.
            Assert.True(long.Parse(flush[2], System.Globalization.CultureInfo.InvariantCulture) >= long.Parse(flush[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public async Task A_platform_key_too_short_to_be_secret_stops_the_server_with_one_line()
    {
        var dir = NewFolder();
        try
        {
            // The key is a single space, hence the length of 1 in the expected message.
            var (code, _, error) = await RunToExitWithKeyAsync(" ", "--urls", $"http://127.0.0.1:{FreePort()}", "--data", dir);
            Assert.Equal(1, code);
            Assert.Contains(error.Split('\n'), l => l.StartsWith("brimfold-server: the platform key (BRIMFOLD_PLATFORM_KEY) is 1 bytes long", StringComparison.Ordinal));
            // Lines of a .NET stack trace begin this way, so their absence shows that the error
            // was reported as a message and not as an unhandled exception.
            Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Field names must be unique here: ToDictionary throws on a repeated one, whereas
    /// TestServer.CallAsync lets the later value win.
    /// </summary>
    private static async Task<JsonElement> PostAsync(HttpClient http, string page, int uid, int ukey, params (string Name, string Value)[] fields)
    {
        var values = fields.ToDictionary(f => f.Name, f => f.Value);
        return await ReplyAsync(await http.PostAsync($"/game/{page}.php", new FormUrlEncodedContent(MessageTable.Form(page, uid, ukey, values))));
    }

    /// <summary>
    /// Takes over the response and disposes it. The root element is cloned because it would
    /// otherwise become unusable once its document is disposed.
    /// </summary>
    private static async Task<JsonElement> ReplyAsync(HttpResponseMessage response)
    {
        using (response)
        {
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            using var doc = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
            return doc.RootElement.Clone();
        }
    }

    private static string NewFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brimfold-standalone-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// Binding to port 0 lets the system pick an unused port. The listener is closed on return, so
    /// that the server can bind the same number.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private static Process Start(params string[] args) => StartWithKey(null, args);

    /// <summary>
    /// A null key leaves the variable as the test process has it; any other value replaces it for
    /// the child.
    /// </summary>
    private static Process StartWithKey(string? platformKey, params string[] args)
        => StartWith(platformKey is null ? [] : [("BRIMFOLD_PLATFORM_KEY", platformKey)], args);

    /// <summary>
    /// UseShellExecute must be false for redirected output and a changed environment. The child
    /// inherits the variables of the test process, and only the named ones are overwritten.
    /// </summary>
    private static Process StartWith((string Name, string Value)[] environment, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment)
            info.Environment[name] = value;
        info.ArgumentList.Add(ServerProgram);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("the server program did not start");
    }

    private static Task<(int Code, string Output, string Error)> RunToExitAsync(params string[] args) => RunToExitWithKeyAsync(null, args);

    private static async Task<(int Code, string Output, string Error)> RunToExitWithKeyAsync(string? platformKey, params string[] args)
    {
        using var process = StartWithKey(platformKey, args);
        // Both streams are read while the process runs. If reading began only after the exit, a
        // full pipe could block the child and it would never end.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(timeout.Token);
        return (process.ExitCode, await output, await error);
    }

    /// <summary>
    /// Reads standard output up to the start line. A null line means that the stream has closed,
    /// and the test then fails with the error text; after 60 seconds of waiting the read is
    /// cancelled and throws.
    /// </summary>
    private static async Task WaitForStartAsync(Process process)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            if (line.StartsWith("Brimfold server on", StringComparison.Ordinal))
                return;
        }
        Assert.Fail($"the server exited before it started: {await process.StandardError.ReadToEndAsync()}");
    }
}
