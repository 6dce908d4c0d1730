namespace Brimfold.Engine;

/// <summary>Serves a <see cref="BundleFolder"/> in process, for <see cref="HttpRequest.UseHandler"/> in tests.</summary>
public sealed class BundleFolderHandler(BundleFolder folder) : HttpMessageHandler
{
    /// <summary>How many requests arrived, by URL path.</summary>
    public Dictionary<string, int> Requests { get; } = new(StringComparer.Ordinal);

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var path = request.RequestUri?.AbsolutePath ?? string.Empty;
        lock (Requests)
        {
            Requests[path] = Requests.GetValueOrDefault(path) + 1;
        }
        var (status, body) = folder.Serve(request.Method.Method, path);
        return Task.FromResult(new HttpResponseMessage(status) { Content = new ByteArrayContent(body), RequestMessage = request });
    }
}
