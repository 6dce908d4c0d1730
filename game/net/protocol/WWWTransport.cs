using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// The protocol's road to the engine's HTTP object. Every send of the protocol passes here, so tests can see
/// each transfer the moment it starts.
/// </summary>
public static class WWWTransport
{
    static WWWTransport() => ProcessState.Register(nameof(WWWTransport), () => Reset());

    /// <summary>Raised for every transfer started, on the main thread.</summary>
    internal static event Action<HttpRequest>? Started;

    public static HttpRequest Post(string url, WWWForm form) => Announce(HttpRequest.Post(url, form.Fields));

    public static HttpRequest Get(string url) => Announce(HttpRequest.Get(url));

    internal static void Reset() => Started = null;

    private static HttpRequest Announce(HttpRequest request)
    {
        Started?.Invoke(request);
        return request;
    }
}
