/*
 * Checks the disk cache for bundles with real files in a temporary folder: storing, reading, the
 * size limit, dropping by age and lookup by url and hash. Each test runs on a fresh instance with
 * its own BundleRig, whose folder goes away in Dispose. The limit tests fill the cache through
 * Put, which backdates the stored file, so the order of use is known without waiting.
 */
using Brimfold.Engine;

namespace Brimfold.Engine.Tests.Bundles;

public sealed class BundleCacheTests : IDisposable
{
    private readonly BundleRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_file_in_the_folders_place_turns_storing_off_without_throwing_until_it_is_moved_aside()
    {
        var cache = _rig.Cache;
        // A plain file takes the path where the cache wants its folder. The write works only
        // because making a BundleCache does not yet create that folder.
        File.WriteAllText(cache.Folder, "not a folder");
        var hash = Hash128.Compute("x"u8);

        // Every download tries to store; each gets false, and the reason is said once.
        Assert.False(cache.Store("x", hash, [1, 2, 3]));
        Assert.False(cache.Store("x", hash, [1, 2, 3]));
        Assert.NotNull(cache.StoreError);
        Assert.Null(cache.Read("x", hash));

        // The move is tried on a second instance over the same path, as the first one has already
        // recorded its store error.
        var fresh = new BundleCache(cache.Folder);
        var aside = fresh.MoveAsideFileInPlace();
        Assert.NotNull(aside);
        Assert.Equal("not a folder", File.ReadAllText(aside));
        Assert.True(fresh.Store("x", hash, [1, 2, 3]));
        Assert.Equal([1, 2, 3], fresh.Read("x", hash));
        // A real folder stands there now, so there is nothing to move and the answer is null.
        Assert.Null(fresh.MoveAsideFileInPlace());
    }

    [Fact]
    public void The_default_limit_is_500_MiB()
    {
        // 500 * 1024 * 1024 = 524,288,000 bytes.
        Assert.Equal(524_288_000, BundleCache.DefaultLimit);
        Assert.Equal(BundleCache.DefaultLimit, _rig.Cache.MaximumAvailableDiskSpace);
    }

    [Fact]
    public void Storing_past_the_limit_drops_the_least_recently_used_entries_first()
    {
        var cache = _rig.Cache;
        cache.MaximumAvailableDiskSpace = 300;
        var a = Put("a", 100, hoursAgo: 3);
        var b = Put("b", 100, hoursAgo: 2);
        var c = Put("c", 100, hoursAgo: 1);
        cache.MarkAsUsed("a", a); // now the most recent

        // The cache holds 300 bytes and the limit is 300, so 150 more need room. From the oldest
        // on, the order is now b, c, a: dropping b leaves 200 + 150 = 350, still too much, and
        // dropping c leaves 100 + 150 = 250, which fits.
        var d = Put("d", 150, hoursAgo: 0);

        Assert.True(cache.IsVersionCached("a", a));
        Assert.False(cache.IsVersionCached("b", b));
        Assert.False(cache.IsVersionCached("c", c));
        Assert.True(cache.IsVersionCached("d", d));
        Assert.Equal(250, cache.SpaceOccupied);
        Assert.Equal(50, cache.SpaceFree);
    }

    [Fact]
    public void A_bundle_larger_than_the_limit_is_not_kept_and_costs_nothing()
    {
        var cache = _rig.Cache;
        cache.MaximumAvailableDiskSpace = 100;
        var small = Put("small", 60, hoursAgo: 1);

        // One byte over the limit of 100. It has to be turned down before room is made, or the
        // small entry would be dropped for nothing.
        var big = new byte[101];
        Assert.False(cache.Store("big", Hash128.Compute(big), big));

        Assert.True(cache.IsVersionCached("small", small));
        cache.ClearCache();
        Assert.Equal(0, cache.SpaceOccupied);
    }

    [Fact]
    public void Entries_are_versioned_by_url_and_hash()
    {
        var one = Put("http://a/db", 10, hoursAgo: 0);
        // The content hash alone is not enough for a hit: the same hash under another url misses,
        // and so does another hash under the same url.
        Assert.False(_rig.Cache.IsVersionCached("http://b/db", one));
        Assert.False(_rig.Cache.IsVersionCached("http://a/db", Hash128.Compute("other"u8)));
    }

    private Hash128 Put(string url, int size, int hoursAgo)
    {
        var data = new byte[size];
        // The first letter of the url goes into the data, so entries of equal size, such as a, b
        // and c with 100 bytes each, still get different hashes.
        data[0] = (byte)url[0];
        var hash = Hash128.Compute(data);
        Assert.True(_rig.Cache.Store(url, hash, data));
        // Finds the stored file by the hash in its path. Single throws if two entries share a
        // hash, so each Put in a test needs its own content.
        var file = Directory.GetFiles(_rig.Cache.Folder).Single(f => f.Contains(hash.ToString(), StringComparison.Ordinal));
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddHours(-hoursAgo));
        return hash;
    }
}
