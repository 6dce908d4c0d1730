/*
 * Checks HttpRequest from the call to the result: form posts, status and transport errors, file
 * addresses, abort and picture decoding. Most tests install a fake message handler through the
 * static UseHandler, so replies are made in process; one talks to a real listener on the loopback
 * address. Get and Post give back a pending request, WaitDone blocks until it is finished, and
 * only then are Error, Text and the other results read. Handler and decoder are static, so Cleanup
 * clears them after each test.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brimfold.Engine.Tests;

public sealed class HttpRequestTests : EngineTestBase
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brimfold-http").FullName;

    /// <summary>
    /// Called from the base class's Dispose, after the engine has been reset.
    /// </summary>
    protected override void Cleanup()
    {
        HttpRequest.UseHandler(null);
        HttpRequest.ImageDecoder = null;
        Directory.Delete(_dir, recursive: true);
    }

    private static void WaitDone(HttpRequest r)
    {
        // Tests may block; the game polls IsDone once per frame instead.
        Assert.True(SpinWait.SpinUntil(() => r.IsDone, TimeSpan.FromSeconds(10)), "request did not finish");
    }

    /// <summary>
    /// Answers each request with what the given function returns. A function that throws plays a
    /// transport failure, as the exception comes out of SendAsync.
    /// </summary>
    private sealed class Handler(Func<HttpRequestMessage, HttpResponseMessage> reply) : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            if (request.Content != null)
            {
                // Loads the body into memory first, so the reply function, which is not async, can
                // read it without waiting on a stream.
                await request.Content.LoadIntoBufferAsync(cancellationToken);
            }
            return reply(request);
        }
    }

    [Fact]
    public void Form_post_sends_fields_in_order_url_encoded_and_reads_the_reply()
    {
        string? body = null;
        HttpRequest.UseHandler(new Handler(req =>
        {
            body = req.Content!.ReadAsStringAsync().GetAwaiter().GetResult();
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("{\"error\":0}") };
        }));
        var r = HttpRequest.Post("http://game.test/cs_version.php", [new("uid", "7"), new("name", "a b&c=d"), new("z", "é")]);
        WaitDone(r);
        Assert.Null(r.Error);
        Assert.Equal(200, r.StatusCode);
        Assert.Equal("{\"error\":0}", r.Text);
        // Form encoding turns a space into "+", "&" into %26 and "=" into %3D. The letter é
        // becomes its two UTF-8 bytes, %C3%A9. The separators between fields stay plain, and the
        // order is that of the list.
        Assert.Equal("uid=7&name=a+b%26c%3Dd&z=%C3%A9", body);
    }

    [Fact]
    public void Server_error_reports_status_text_and_keeps_the_body()
    {
        HttpRequest.UseHandler(new Handler(_ => new HttpResponseMessage(HttpStatusCode.InternalServerError) { Content = new StringContent("oops") }));
        var r = HttpRequest.Get("http://game.test/x");
        WaitDone(r);
        // An error status sets Error but does not throw the reply away: code and body can still be
        // read.
        Assert.Equal("HTTP 500", r.Error);
        Assert.Equal(500, r.StatusCode);
        Assert.Equal("oops", r.Text);
    }

    [Fact]
    public void Results_stay_hidden_until_done_and_a_transport_failure_is_an_error()
    {
        // Holds the reply back until the unfinished state has been checked; without it the request
        // could end first. The wait blocks inside the handler, so the checks also rely on Get not
        // running the handler on the calling thread.
        var gate = new ManualResetEventSlim();
        HttpRequest.UseHandler(new Handler(_ =>
        {
            gate.Wait(TimeSpan.FromSeconds(10));
            throw new HttpRequestException("connection refused");
        }));
        var r = HttpRequest.Get("http://game.test/x");
        Assert.False(r.IsDone);
        Assert.Null(r.Error);
        Assert.Equal(string.Empty, r.Text);
        gate.Set();
        WaitDone(r);
        Assert.Equal("connection refused", r.Error);
    }

    [Fact]
    public async Task Real_loopback_server_answers_a_get()
    {
        using var listener = StartListener(out var prefix);
        // The server side needs its own task, because the test thread is blocked in WaitDone while
        // the request is answered.
        var serve = Task.Run(async () =>
        {
            var ctx = await listener.GetContextAsync();
            var bytes = Encoding.UTF8.GetBytes($"{ctx.Request.HttpMethod} {ctx.Request.Url!.AbsolutePath}");
            ctx.Response.StatusCode = 200;
            await ctx.Response.OutputStream.WriteAsync(bytes);
            ctx.Response.Close();
        });
        var r = HttpRequest.Get(prefix + "hello");
        WaitDone(r);
        Assert.Null(r.Error);
        Assert.Equal("GET /hello", r.Text);
        // Brings an exception from the server task into the test, and makes sure the task has
        // ended before the listener is disposed.
        await serve.WaitAsync(TimeSpan.FromSeconds(5));
    }

    private static HttpListener StartListener(out string prefix)
    {
        // A listener prefix needs a fixed port number, so a probe bound to port 0 lets the system
        // choose a free one and is then closed. Another process can take the port before Start, so
        // a failure is tried again with a new port. Attempts 0 to 4 are caught and the failure of
        // attempt 5 is passed on, which makes six tries at most.
        for (var attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            prefix = $"http://127.0.0.1:{port}/";
            var listener = new HttpListener();
            listener.Prefixes.Add(prefix);
            try
            {
                listener.Start();
                return listener;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                // The failed listener is closed here, as the next round makes a new one.
                listener.Close();
            }
        }
    }

    [Fact]
    public void File_urls_read_local_files_and_report_missing_ones()
    {
        var path = Path.Combine(_dir, "version_info.txt");
        File.WriteAllText(path, "1.2.3");
        var ok = HttpRequest.Get(new Uri(path).AbsoluteUri);
        // The path lies in this test's own folder, where no such file was written. The request
        // must finish with an error and empty Bytes, not throw.
        var missing = HttpRequest.Get(new Uri(Path.Combine(_dir, "nope.bin")).AbsoluteUri);
        WaitDone(ok);
        WaitDone(missing);
        Assert.Equal("1.2.3", ok.Text);
        Assert.Null(ok.Error);
        Assert.StartsWith("file not found", missing.Error);
        Assert.Empty(missing.Bytes);
    }

    [Theory]
    [InlineData("not a url")]
    [InlineData("http://")]
    [InlineData("file://[bad")]
    public void Malformed_address_still_finishes_with_an_error(string url)
    {
        // A bad address must not throw from Get. It gives a request that finishes like any other,
        // so callers have one place to look for errors.
        var r = HttpRequest.Get(url);
        WaitDone(r);
        Assert.NotNull(r.Error);
    }

    [Fact]
    public void Abort_finishes_a_pending_request_with_aborted()
    {
        HttpRequest.UseHandler(new BlockingHandler());
        var r = HttpRequest.Get("http://game.test/slow");
        // The abort follows at once and may come before the handler has seen the request. Either
        // way the result has to be "aborted".
        r.Abort();
        WaitDone(r);
        Assert.Equal("aborted", r.Error);
    }

    private sealed class BlockingHandler : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Ends only when the token is cancelled, and then by throwing, so the line after it is
            // never reached. This shows that Abort cancels the token given to the handler.
            await Task.Delay(Timeout.Infinite, cancellationToken);
            throw new InvalidOperationException("unreachable");
        }
    }

    [Fact]
    public void Downloaded_picture_is_decoded_once_into_a_texture()
    {
        var image = new Image(3, 2);
        // Marks the last column of the last row in a 3 by 2 picture. Swapped axes or a mirrored
        // row or column would put the colour elsewhere and fail the pixel check below.
        image[2, 1] = new Color32(10, 20, 30, 255);
        var png = RaylibImageCodec.EncodePng(image);
        HttpRequest.ImageDecoder = RaylibImageCodec.Decode;
        HttpRequest.UseHandler(new Handler(_ => new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(png) }));
        var r = HttpRequest.Get("http://game.test/picture.png");
        WaitDone(r);
        var texture = r.Texture;
        Assert.NotNull(texture);
        // The second read gives the same object, so the picture is not decoded into a new texture
        // each time.
        Assert.Same(texture, r.Texture);
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Equal(new Color32(10, 20, 30, 255), texture.Image[2, 1]);
        // Data that is not a picture, such as an HTML error page sent in its place, gives null and
        // no exception.
        Assert.Null(RaylibImageCodec.Decode(Encoding.UTF8.GetBytes("<html>not a picture</html>")));
    }
}
