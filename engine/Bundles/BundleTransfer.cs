namespace Brimfold.Engine;

/// <summary>
/// One bundle transfer, polled from the main thread: from the versioned cache when it holds (URL, hash),
/// else downloaded. A hashed transfer checks the bytes against the hash before it hands out the bundle or
/// stores it; a mismatch, a cut or damaged file or a failed download ends with <see cref="Error"/> set.
/// </summary>
public sealed class BundleTransfer : IDisposable
{
    private readonly BundleCache? _cache;
    private readonly Hash128 _hash;
    private readonly string _name;
    private HttpRequest? _request;
    private string? _localFile;
    private byte[]? _cached;
    private bool _finished;
    private string? _error;
    private AssetBundle? _bundle;

    private BundleTransfer(string url, Hash128 hash, BundleCache? cache)
    {
        Url = url;
        _hash = hash;
        _cache = cache;
        var slash = url.LastIndexOfAny(['/', '\\']);
        _name = url[(slash + 1)..];
    }

    public string Url { get; }

    /// <summary>Whether the bundle came out of the cache.</summary>
    public bool FromCache { get; private set; }

    /// <summary>A plain download, not cached and not checked against a hash.</summary>
    public static BundleTransfer Download(string url)
    {
        var transfer = new BundleTransfer(url, default, null);
        transfer.Fetch();
        return transfer;
    }

    /// <summary>The cached copy of (<paramref name="url"/>, <paramref name="hash"/>), else a download stored under them.</summary>
    public static BundleTransfer LoadFromCacheOrDownload(string url, Hash128 hash, BundleCache cache)
    {
        var transfer = new BundleTransfer(url, hash, cache);
        if (!hash.IsValid)
        {
            transfer.Finish(null, $"no content hash for {url}; the bundle is refused");
            return transfer;
        }
        var cached = cache.IsVersionCached(url, hash) ? cache.Read(url, hash) : null;
        if (cached != null)
        {
            transfer._cached = cached;
            cache.MarkAsUsed(url, hash);
        }
        else
        {
            transfer.Fetch();
        }
        return transfer;
    }

    public bool IsDone
    {
        get
        {
            Poll();
            return _finished;
        }
    }

    /// <summary>0 until the bytes have arrived, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Null on success; what went wrong otherwise.</summary>
    public string? Error => IsDone ? _error : null;

    /// <summary>The bundle once done without error.</summary>
    public AssetBundle? AssetBundle => IsDone ? _bundle : null;

    public void Dispose() => _request?.Dispose();

    private void Poll()
    {
        if (_finished)
        {
            return;
        }
        if (_cached != null)
        {
            var bytes = _cached;
            _cached = null;
            if (Accept(bytes, out var bundle, out var problem))
            {
                FromCache = true;
                Finish(bundle, null);
                return;
            }
            // A damaged cache entry is dropped and fetched again rather than failing the start.
            Log.Warning($"Bundle cache: the copy of {Url} is damaged ({problem}); downloading it again.");
            _cache!.Remove(Url, _hash);
            Fetch();
        }
        byte[] data;
        if (_localFile != null)
        {
            try
            {
                data = File.ReadAllBytes(_localFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Finish(null, $"{Url}: {(e is FileNotFoundException or DirectoryNotFoundException ? "file not found" : e.Message)}");
                return;
            }
        }
        else if (_request == null || !_request.IsDone)
        {
            return;
        }
        else if (_request.Error != null)
        {
            Finish(null, $"{Url}: {_request.Error}");
            return;
        }
        else
        {
            data = _request.Bytes;
        }
        if (!Accept(data, out var loaded, out var reason))
        {
            Finish(null, $"{Url}: {reason}; the bundle is refused");
            return;
        }
        if (_hash.IsValid)
        {
            _cache!.Store(Url, _hash, data);
        }
        Finish(loaded, null);
    }

    // Shipped bundles are local files: read when first polled, so a start-up never waits frames on the disk.
    private void Fetch()
    {
        if (Url.StartsWith("file://", StringComparison.OrdinalIgnoreCase) && Uri.TryCreate(Url, UriKind.Absolute, out var uri))
        {
            _localFile = uri.LocalPath;
        }
        else
        {
            _request = HttpRequest.Get(Url);
        }
    }

    private bool Accept(byte[] data, out AssetBundle? bundle, out string? problem)
    {
        bundle = null;
        problem = null;
        if (_hash.IsValid)
        {
            var actual = Hash128.Compute(data);
            if (actual != _hash)
            {
                problem = $"content hash {actual} differs from the manifest's {_hash}";
                return false;
            }
        }
        try
        {
            bundle = AssetBundle.LoadFromMemory(_name, data);
            return true;
        }
        catch (BundleFormatException e)
        {
            problem = e.Message;
            return false;
        }
    }

    private void Finish(AssetBundle? bundle, string? error)
    {
        _bundle = bundle;
        _error = error;
        _finished = true;
        if (error != null)
        {
            Log.Warning("Bundle transfer failed: " + error);
        }
    }
}
