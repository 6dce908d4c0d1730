/*
 * Follows a bundle transfer through cache lookup, download, hash check and storing. Each test
 * places a file with the rig, calls LoadFromCacheOrDownload with a url, the expected hash and the
 * rig's cache, and waits with BundleRig.Finish. A failed transfer still finishes and tells the
 * reason in Error. The rig's request count shows whether the cache or the handler gave the data.
 */
using Brimfold.Engine;

namespace Brimfold.Engine.Tests.Bundles;

public sealed class BundleTransferTests : IDisposable
{
    private readonly BundleRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_download_is_checked_cached_and_then_taken_from_the_cache()
    {
        var hash = _rig.Serve("db", BundleRig.Bundle(("db/SqliteData.bytes", "image")));

        using var first = BundleRig.Finish(BundleTransfer.LoadFromCacheOrDownload(BundleRig.BaseUrl + "db", hash, _rig.Cache));
        Assert.Null(first.Error);
        Assert.False(first.FromCache);
        Assert.Equal(1f, first.Progress);
        Assert.True(_rig.Cache.IsVersionCached(BundleRig.BaseUrl + "db", hash));

        // Same url and hash as before, so the stored copy answers and the request count stays at
        // 1.
        using var second = BundleRig.Finish(BundleTransfer.LoadFromCacheOrDownload(BundleRig.BaseUrl + "db", hash, _rig.Cache));
        Assert.True(second.FromCache);
        Assert.Equal("image", second.AssetBundle!.LoadAsset<TextAsset>("db/sqlitedata.bytes")!.Text);
        Assert.Equal(1, _rig.RequestsFor("db"));
    }

    [Theory]
    [InlineData("tampered")]
    [InlineData("truncated")]
    [InlineData("other version")]
    public void A_bundle_that_does_not_match_the_manifest_hash_is_refused_and_not_cached(string kind)
    {
        var good = BundleRig.Bundle(("stage/Stage1.txt", "line one"), ("stage/Stage2.txt", "line two"));
        var expected = Hash128.Compute(good);
        // The expected hash belongs to the good bytes, but other bytes are served. The "other
        // version" case is a well-formed bundle, so only the comparison of hashes can tell it from
        // the wanted one.
        var served = kind switch
        {
            "tampered" => Tamper(good),
            "truncated" => good[..^5],
            _ => BundleRig.Bundle(("stage/Stage1.txt", "another line")),
        };
        _rig.Serve("stage", served);

        using var transfer = BundleRig.Finish(BundleTransfer.LoadFromCacheOrDownload(BundleRig.BaseUrl + "stage", expected, _rig.Cache));

        Assert.Contains("refused", transfer.Error);
        Assert.Null(transfer.AssetBundle);
        Assert.False(_rig.Cache.IsVersionCached(BundleRig.BaseUrl + "stage", expected));

        static byte[] Tamper(byte[] bytes)
        {
            var copy = (byte[])bytes.Clone();
            // Flips one bit of the last byte, so the length stays the same and the content surely
            // differs. The change is made on a copy, which leaves the good array as it was.
            copy[^1] ^= 0x20;
            return copy;
        }
    }

    [Fact]
    public void A_damaged_cache_entry_is_dropped_and_downloaded_again()
    {
        var data = BundleRig.Bundle(("a.txt", "good"));
        var hash = _rig.Serve("string", data);
        var url = BundleRig.BaseUrl + "string";
        // Store does not compare data with hash, so this puts an entry two bytes short under the
        // right key. The damage can only come to light when the entry is read.
        _rig.Cache.Store(url, hash, data[..^2]);

        using var transfer = BundleRig.Finish(BundleTransfer.LoadFromCacheOrDownload(url, hash, _rig.Cache));

        Assert.Null(transfer.Error);
        Assert.False(transfer.FromCache);
        Assert.Equal(1, _rig.RequestsFor("string"));
        // The full download has taken the place of the short entry, so the next transfer can use
        // the cache again.
        Assert.Equal(data, _rig.Cache.Read(url, hash));
    }

    [Fact]
    public void Missing_bundles_and_missing_hashes_end_with_an_error()
    {
        // Nothing has been served yet, so the handler answers 404, and this counts as the one
        // request for "db".
        using var missing = BundleRig.Finish(BundleTransfer.LoadFromCacheOrDownload(BundleRig.BaseUrl + "db", Hash128.Compute("x"u8), _rig.Cache));
        Assert.Contains("HTTP 404", missing.Error);

        _rig.Serve("db", BundleRig.Bundle(("a", "b")));
        // The file is there now, so the error can only come from the default hash. It is raised
        // before a request is sent, which the unchanged count below confirms.
        using var unhashed = BundleRig.Finish(BundleTransfer.LoadFromCacheOrDownload(BundleRig.BaseUrl + "db", default, _rig.Cache));
        Assert.Contains("no content hash", unhashed.Error);
        Assert.Equal(1, _rig.RequestsFor("db")); // only the first, missing one
    }
}
