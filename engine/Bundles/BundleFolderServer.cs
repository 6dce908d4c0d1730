using System.Net;
using System.Net.Sockets;

namespace Brimfold.Engine;

/// <summary>
/// Serves a <see cref="BundleFolder"/> over HTTP on a free loopback port, until disposed. The local game
/// server and end-to-end tests use it as the content server.
/// </summary>
public sealed class BundleFolderServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly BundleFolder _folder;

    public BundleFolderServer(BundleFolder folder, int port = 0)
    {
        _folder = folder;
        Port = port == 0 ? FreeLoopbackPort() : port;
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    /// <summary>The bundle base address: bundle URL = this + bundle name.</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}{_folder.Prefix}";

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            try
            {
                var (status, body) = _folder.Serve(context.Request.HttpMethod, context.Request.Url?.AbsolutePath ?? string.Empty);
                context.Response.StatusCode = (int)status;
                context.Response.ContentType = "application/octet-stream";
                context.Response.ContentLength64 = body.Length;
                await context.Response.OutputStream.WriteAsync(body).ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or IOException)
            {
                // The client went away mid-reply; nothing to do.
            }
            finally
            {
                context.Response.Close();
            }
        }
    }

    private static int FreeLoopbackPort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
