/*
 * Gives a bundle test its own folder tree and an in-process handler that answers requests from the
 * served folder. The constructor installs the handler in the static HttpRequest, where it stays
 * until Dispose, so each rig has to be disposed. A test typically builds bytes with Bundle, places
 * them with Serve, starts a transfer and waits for it with Finish.
 */
using System.Text;
using Brimfold.Engine;

namespace Brimfold.Engine.Tests.Bundles;

/// <summary>A temporary bundle folder served in process, and a cache beside it.</summary>
internal sealed class BundleRig : IDisposable
{
    public BundleRig()
    {
        Root = Path.Combine(Path.GetTempPath(), "brimfold-bundles-" + Guid.NewGuid().ToString("N"));
        Served = Path.Combine(Root, "served");
        Directory.CreateDirectory(Served);
        Cache = new BundleCache(Path.Combine(Root, "cache"));
        Handler = new BundleFolderHandler(new BundleFolder(Served));
        HttpRequest.UseHandler(Handler);
    }

    public const string BaseUrl = "http://content.test/bundle/";

    public string Root { get; }

    public string Served { get; }

    public BundleCache Cache { get; }

    public BundleFolderHandler Handler { get; }

    public static byte[] Bundle(params (string Path, string Text)[] assets) =>
        BundleFormat.Write(assets.Select(a => new KeyValuePair<string, byte[]>(a.Path, Encoding.UTF8.GetBytes(a.Text))));

    /// <summary>Serves <paramref name="data"/> under <paramref name="name"/> and gives its hash.</summary>
    public Hash128 Serve(string name, byte[] data)
    {
        File.WriteAllBytes(Path.Combine(Served, name), data);
        return Hash128.Compute(data);
    }

    public int RequestsFor(string name)
    {
        // Requests can be answered on another thread, so the counts are read under the lock. A
        // name that was never asked for counts as 0.
        lock (Handler.Requests)
        {
            return Handler.Requests.GetValueOrDefault("/bundle/" + name);
        }
    }

    public static BundleTransfer Finish(BundleTransfer transfer)
    {
        // No frame runs during this wait, so a transfer has to reach its end without the game
        // loop. One that hangs fails the test after ten seconds.
        Assert.True(SpinWait.SpinUntil(() => transfer.IsDone, TimeSpan.FromSeconds(10)), "the transfer did not end");
        return transfer;
    }

    public void Dispose()
    {
        // The handler is taken out of HttpRequest before it is disposed, so no later request is
        // sent to a disposed one.
        HttpRequest.UseHandler(null);
        Handler.Dispose();
        Directory.Delete(Root, recursive: true);
    }
}
