/*
 * Checks which requests a BundleFolder answers, and that a transfer can fetch a bundle through the
 * loopback server. The first test hands method and path straight to BundleFolder.Serve, so no HTTP
 * client can tidy up a path such as "/bundle/../secret" on the way. The second removes the rig's
 * in-process handler and downloads from a running BundleFolderServer.
 */
using System.Net;
using Brimfold.Engine;

namespace Brimfold.Engine.Tests.Bundles;

public sealed class BundleServerTests : IDisposable
{
    private readonly BundleRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData("GET", "/bundle/db", HttpStatusCode.OK)]
    [InlineData("HEAD", "/bundle/db", HttpStatusCode.OK)]
    [InlineData("POST", "/bundle/db", HttpStatusCode.MethodNotAllowed)]
    [InlineData("GET", "/bundle/", HttpStatusCode.NotFound)]
    [InlineData("GET", "/bundle/missing", HttpStatusCode.NotFound)]
    [InlineData("GET", "/other/db", HttpStatusCode.NotFound)]
    [InlineData("GET", "/bundle/../secret", HttpStatusCode.NotFound)]
    [InlineData("GET", "/bundle/..%2Fsecret", HttpStatusCode.NotFound)]
    [InlineData("GET", "/bundle/..%5Csecret", HttpStatusCode.NotFound)]
    [InlineData("GET", "/bundle/sub%2Fdb", HttpStatusCode.NotFound)]
    [InlineData("GET", "/bundle/..", HttpStatusCode.NotFound)]
    [InlineData("GET", "/bundle/%2Fetc%2Fpasswd", HttpStatusCode.NotFound)]
    public void Only_plain_names_inside_the_folder_are_served(string method, string path, HttpStatusCode expected)
    {
        // The secret really exists one level above the served folder, and so does the nested
        // sub/db. A 404 for "../secret" or "sub%2Fdb" therefore means that the name was refused,
        // not that the file was missing.
        File.WriteAllText(Path.Combine(_rig.Root, "secret"), "not for you");
        Directory.CreateDirectory(Path.Combine(_rig.Served, "sub"));
        File.WriteAllText(Path.Combine(_rig.Served, "sub", "db"), "nested");
        _rig.Serve("db", BundleRig.Bundle(("a", "b")));

        var (status, body) = new BundleFolder(_rig.Served).Serve(method, path);

        Assert.Equal(expected, status);
        if (status == HttpStatusCode.NotFound)
        {
            Assert.Empty(body);
        }
    }

    [Fact]
    public void The_loopback_server_serves_bundles_to_a_transfer()
    {
        // With the rig's handler still installed, the request would be answered in process and
        // never reach the server below.
        HttpRequest.UseHandler(null);
        var hash = _rig.Serve("string", BundleRig.Bundle(("string/string_table_EN.json", "{}")));
        using var server = new BundleFolderServer(new BundleFolder(_rig.Served));

        // The name is added to BaseUrl without a slash, so BaseUrl has to end with one. The
        // transfer is declared after the server and is therefore disposed before it.
        using var transfer = BundleRig.Finish(BundleTransfer.LoadFromCacheOrDownload(server.BaseUrl + "string", hash, _rig.Cache));

        Assert.Null(transfer.Error);
        Assert.Equal(["string/string_table_en.json"], transfer.AssetBundle!.GetAllAssetNames());
    }
}
