namespace Brimfold.Engine;

/// <summary>
/// One HTTP exchange, polled from the main thread: start it with <see cref="Post"/> or <see cref="Get"/>, then
/// look at <see cref="IsDone"/> each frame. "file://" URLs read local files. The transfer runs off the main
/// thread; its results become visible all at once when <see cref="IsDone"/> turns true.
/// </summary>
public sealed class HttpRequest : IDisposable
{
    private static HttpClient? _client;
    private static HttpMessageHandler? _handler;
#pragma warning disable CA2213 // see Dispose
    private readonly CancellationTokenSource _cancel = new();
#pragma warning restore CA2213
    private static long _made;
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<long, HttpRequest> Running = new();
    private volatile bool _done;
    private string? _error;
    private byte[] _bytes = [];
    private int _status;
    private Texture2D? _texture;

    static HttpRequest() => ProcessState.Register(nameof(HttpRequest), () =>
    {
        UseHandler(null);
        ImageDecoder = null;
    });

    private HttpRequest(string url, string method)
    {
        Url = url;
        Method = method;
        Sequence = Interlocked.Increment(ref _made);
        Running[Sequence] = this;
    }

    public string Url { get; }

    public string Method { get; }

    public bool IsDone => _done;

    /// <summary>The number of the request, in the order the process made them (from 1).</summary>
    public long Sequence { get; }

    /// <summary>The number the next request will get: a test notes it, then waits for what it started itself.</summary>
    public static long NextSequence => Interlocked.Read(ref _made) + 1;

    /// <summary>How many requests numbered <paramref name="since"/> or later are still running (every request ends
    /// exactly once, in <see cref="Finish"/>).</summary>
    public static int InFlightSince(long since)
    {
        var count = 0;
        foreach (var key in Running.Keys)
        {
            if (key >= since)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>Null on success; the transport error or "HTTP 500" style text otherwise.</summary>
    public string? Error => _done ? _error : null;

    public int StatusCode => _done ? _status : 0;

    public byte[] Bytes => _done ? _bytes : [];

    /// <summary>The reply body as UTF-8 text.</summary>
    public string Text => _done ? System.Text.Encoding.UTF8.GetString(_bytes) : string.Empty;

    /// <summary>Turns downloaded bytes into a picture; the window host installs an image decoder.</summary>
    public static Func<byte[], Image?>? ImageDecoder { get; set; }

    /// <summary>The downloaded picture (decoded once), or null when it is not one (or no decoder is installed).</summary>
    public Texture2D? Texture
    {
        get
        {
            if (_texture != null || !_done || _error != null || _bytes.Length == 0 || ImageDecoder == null)
            {
                return _texture;
            }
            var image = ImageDecoder(_bytes);
            _texture = image == null ? null : new Texture2D(image, Url);
            return _texture;
        }
    }

    /// <summary>Routes every later request through a handler (tests use an in-process one); null restores the network.</summary>
    public static void UseHandler(HttpMessageHandler? handler)
    {
        _handler = handler;
        _client = null;
    }

    private static HttpClient Client => _client ??= _handler == null
        ? new HttpClient { Timeout = TimeSpan.FromSeconds(120) }
        : new HttpClient(_handler, disposeHandler: false) { Timeout = TimeSpan.FromSeconds(120) };

    /// <summary>Posts the fields as an URL-encoded form, in their order.</summary>
    public static HttpRequest Post(string url, IEnumerable<KeyValuePair<string, string>> form)
    {
        var request = new HttpRequest(url, "POST");
        var content = new FormUrlEncodedContent(form.ToList());
        request.Run(() => Client.PostAsync(url, content, request._cancel.Token));
        return request;
    }

    public static HttpRequest Get(string url)
    {
        var request = new HttpRequest(url, "GET");
        if (url.StartsWith("file://", StringComparison.OrdinalIgnoreCase))
        {
            if (Uri.TryCreate(url, UriKind.Absolute, out var uri))
            {
                request.ReadFile(uri.LocalPath);
            }
            else
            {
                request.Finish(0, [], $"bad file URL: {url}");
            }
        }
        else
        {
            request.Run(() => Client.GetAsync(url, request._cancel.Token));
        }
        return request;
    }

    /// <summary>Abandons the transfer; the request reports done with the error "aborted".</summary>
    public void Abort() => _cancel.Cancel();

    /// <summary>Abandons the transfer if it is still running. The token source is left to the collector, as the
    /// transfer may still be reading it on another thread.</summary>
    public void Dispose() => _cancel.Cancel();

    private void Run(Func<Task<HttpResponseMessage>> send)
    {
        _ = Task.Run(async () =>
        {
            try
            {
                using var response = await send().ConfigureAwait(false);
                var body = await response.Content.ReadAsByteArrayAsync(_cancel.Token).ConfigureAwait(false);
                Finish((int)response.StatusCode, body, response.IsSuccessStatusCode ? null : $"HTTP {(int)response.StatusCode}");
            }
            catch (OperationCanceledException) when (_cancel.IsCancellationRequested)
            {
                Finish(0, [], "aborted");
            }
            catch (Exception e)
            {
                // Whatever went wrong (a bad address included), the request must end, or its poller waits forever.
                Finish(0, [], e.Message);
            }
        });
    }

    private void ReadFile(string path)
    {
        _ = Task.Run(async () =>
        {
            try
            {
                var body = await File.ReadAllBytesAsync(path, _cancel.Token).ConfigureAwait(false);
                Finish(200, body, null);
            }
            catch (OperationCanceledException) when (_cancel.IsCancellationRequested)
            {
                Finish(0, [], "aborted");
            }
            catch (Exception e)
            {
                Finish(0, [], e is FileNotFoundException or DirectoryNotFoundException ? $"file not found: {path}" : e.Message);
            }
        });
    }

    private void Finish(int status, byte[] body, string? error)
    {
        _status = status;
        _bytes = body;
        _error = error;
        _done = true;
        Running.TryRemove(Sequence, out _);
    }
}
