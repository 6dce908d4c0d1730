/*
 * Checks how asset bundles are chosen, fetched, cached, reloaded and read. ContentRig publishes
 * bundles into a shipped folder and a served one, and InitManifest compares the two manifests to
 * decide where each bundle comes from. RequestAllAssetBundle queues the bundles, and pumping
 * frames moves them one after another through download and load. The manager's state is reached
 * through static members, so each test sets up its own rig and disposes of it afterwards.
 */
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Content;

/// <summary>
/// xUnit creates a new instance for each test case, so every case, including each theory row, gets
/// its own rig and its own Dispose.
/// </summary>
public sealed class BundleManagerTests : IDisposable
{
    private readonly ContentRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("stage")]
    [InlineData("db,string")]
    [InlineData("db,stage,string")]
    public void A_bundle_comes_from_the_package_exactly_when_its_hashes_agree(string changed)
    {
        var shipped = ContentRig.Bundles();
        var served = ContentRig.Bundles();
        // Empty entries are dropped so that the row "" changes no bundle; otherwise it would add
        // one with an empty name.
        foreach (var name in changed.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // New content gives the bundle another hash in the served manifest, which is what
            // sends it to the server.
            served[name] = ContentRig.Bundle(name, ("changed.txt", "new " + name));
        }
        var local = ContentRig.Publish(_rig.Shipped, shipped);
        var remote = ContentRig.Publish(_rig.Served, served);

        _rig.Manager.InitManifest(local, remote);

        foreach (var name in AssetBundleManager.BundleNames)
        {
            var entry = AssetBundleManager.GetDownPath(name)!;
            // A plain substring test is enough, because none of the names db, stage and string
            // occurs inside another.
            if (changed.Contains(name, StringComparison.Ordinal))
            {
                Assert.Equal(WWWUtil.GetAssetBundleURL + name, entry.url);
                Assert.Equal(remote.GetAssetBundleHash(name), entry.hash);
            }
            else
            {
                // With equal hashes the packaged copy is used, so nothing needs to be downloaded
                // for this name.
                Assert.Equal(IOUtil.pathForStreamingAssetBundleFile(name), entry.url);
                Assert.Equal(local.GetAssetBundleHash(name), entry.hash);
            }
        }
    }

    [Fact]
    public void Equal_manifests_load_everything_from_the_package_without_asking_the_server()
    {
        var manifest = ContentRig.Publish(_rig.Shipped, ContentRig.Bundles());
        // The same manifest serves as both sides, so every hash agrees.
        _rig.Manager.InitManifest(manifest, manifest);

        AssetBundleManager.RequestAllAssetBundle();
        ContentRig.PumpUntilLoaded();

        Assert.Equal(["db", "stage", "string"], AssetBundleManager.LoadedBundles.Keys.Order());
        Assert.Equal("database 1", AssetBundleManager.LoadTextAsset(AssetBundleType.DB, "SqliteData")!.Text);
        // Asset names are matched without regard to case.
        Assert.Equal("database 1", AssetBundleManager.LoadTextAsset(AssetBundleType.DB, "sqlitedata")!.Text);
        Assert.Equal("stage two 1", ResourceManager.LoadStageText("Stage2")!.Text);
        // Counts cannot be negative, so a sum of zero means that none of the three was requested.
        Assert.Equal(0, _rig.ServerRequests("db") + _rig.ServerRequests("stage") + _rig.ServerRequests("string"));
        Assert.Equal(1f, AssetBundleManager.Progress);
        Assert.Empty(_rig.Diagnostics);
    }

    [Fact]
    public void Changed_bundles_download_one_at_a_time_with_progress_rising_to_one()
    {
        var local = ContentRig.Publish(_rig.Shipped, ContentRig.Bundles("old"));
        var remote = ContentRig.Publish(_rig.Served, ContentRig.Bundles("new"));
        _rig.Manager.InitManifest(local, remote);

        AssetBundleManager.RequestAllAssetBundle();

        Assert.Equal("db", AssetBundleManager.CurrentDownload!.keyName);
        // One bundle is current and two wait, while none is cached: 2 differs from 0, which counts
        // as patching.
        Assert.True(AssetBundleManager.IsPatching);
        Assert.False(AssetBundleManager.IsLoading);
        // The first reading is taken before any frame, so the rise is checked from the very start.
        var seen = new List<float> { AssetBundleManager.Progress };
        ContentRig.Pump(() =>
        {
            seen.Add(AssetBundleManager.Progress);
            return !AssetBundleManager.IsPatching && !AssetBundleManager.IsLoading;
        });

        // Comparing the readings with their sorted copy proves that progress never fell.
        Assert.Equal(seen.Order(), seen);
        // With three bundles, one finished gives exactly a third and two give two thirds; both
        // must be seen on the way.
        Assert.Contains(1f / 3f, seen);
        Assert.Contains(2f / 3f, seen);
        Assert.Equal(1f, seen[^1]);
        Assert.Equal("database new", AssetBundleManager.LoadTextAsset(AssetBundleType.DB, "SqliteData")!.Text);
        Assert.Equal(1, _rig.ServerRequests("stage"));
    }

    [Fact]
    public void Bundles_all_in_the_cache_count_as_patching_while_bundles_wait_behind_the_current_one()
    {
        // This load leaves all three bundles in the cache, which the second request below then
        // meets.
        var local = _rig.LoadShipped();

        AssetBundleManager.RequestAllAssetBundle();

        // Two wait, three were in the cache: the counts differ, so the login takes its patch route.
        Assert.True(AssetBundleManager.IsPatching);
        Assert.False(AssetBundleManager.IsLoading);
        ContentRig.PumpUntilLoaded();
        Assert.Equal(3, AssetBundleManager.LoadedBundles.Count);
    }

    [Fact]
    public void Patching_compares_the_waiting_count_with_the_cached_count()
    {
        var local = _rig.LoadShipped();
        var served = ContentRig.Bundles();
        // The changed content has a hash the cache does not hold, so string alone counts as
        // uncached.
        served["string"] = ContentRig.Bundle("string", ("string_table_EN.json", "{}"));
        _rig.Manager.InitManifest(local, ContentRig.Publish(_rig.Served, served));

        AssetBundleManager.RequestAllAssetBundle();

        // "db" is current and cached, "stage" waits cached, "string" waits uncached: two waiting, two cached.
        Assert.False(AssetBundleManager.IsPatching);
        Assert.True(AssetBundleManager.IsLoading);
        ContentRig.PumpUntilLoaded();
        Assert.Equal("{}", AssetBundleManager.LoadStringTableData("string_table_EN")!.Text);
    }

    [Fact]
    public void Nothing_queued_is_neither_patching_nor_loading()
    {
        // After this load the queue has run empty, which is the state checked here.
        _rig.LoadShipped();

        Assert.Null(AssetBundleManager.CurrentDownload);
        Assert.False(AssetBundleManager.IsPatching);
        Assert.False(AssetBundleManager.IsLoading);
    }

    [Theory]
    [InlineData("missing", false)]
    [InlineData("tampered", false)]
    [InlineData("missing", true)]
    [InlineData("tampered", true)]
    public void A_failed_transfer_asks_once_reports_once_and_confirm_starts_it_again(string failure, bool onTitle)
    {
        if (onTitle)
        {
            // With the title open, the failure question goes to the title's own popup instead of
            // the general popup list.
            _rig.OpenTitle();
        }
        var local = ContentRig.Publish(_rig.Shipped, ContentRig.Bundles("old"));
        var served = ContentRig.Bundles("new");
        var remote = ContentRig.Publish(_rig.Served, served);
        var stagePath = Path.Combine(_rig.Served, "stage");
        if (failure == "missing")
        {
            File.Delete(stagePath);
        }
        else
        {
            // The file is swapped after publishing, so the manifest still carries the hash of the
            // good bytes and the download is refused.
            File.WriteAllBytes(stagePath, ContentRig.Bundle("stage", ("Stage1.txt", "forged")));
        }
        _rig.Manager.InitManifest(local, remote);

        AssetBundleManager.RequestAllAssetBundle();
        ContentRig.Pump(() => _rig.Asked != null);
        var progressAtFailure = AssetBundleManager.Progress;
        // Null when no title is open; otherwise kept to show later that the popup was not filled a
        // second time.
        var asked = _rig.Title?.TwoBtnPopup.CachedPopupData;
        // Thirty more frames give a repeated question or report the chance to show up.
        for (var i = 0; i < 30; i++)
        {
            ClientScope.Current.Frame(1f / 60f);
        }

        Assert.Equal(("Notice", "Could not download stage."), _rig.Asked);
        if (onTitle)
        {
            // The title asks on its own popup, once: the record shown is still the first one.
            Assert.Empty(_rig.Ui.OpenedPopups);
            Assert.Same(asked, _rig.Title!.TwoBtnPopup.CachedPopupData);
        }
        else
        {
            Assert.Single(_rig.Ui.OpenedPopups);
        }
        Assert.Single(_rig.Diagnostics);
        // A missing file is reported with its HTTP status, a tampered one as refused.
        Assert.Contains(failure == "missing" ? "HTTP 404" : "refused", _rig.Diagnostics[0]);
        // The pass that met the failure ends with the progress at 0; the parked passes after it count what loaded.
        Assert.Equal(0f, progressAtFailure);
        // Only db has loaded: stage failed, and string waits behind it.
        Assert.Equal(1f / 3f, AssetBundleManager.Progress);
        Assert.True(AssetBundleManager.IsPatching);
        // Nothing of the failed bundle may be readable, neither the old text nor the forged one.
        Assert.Null(AssetBundleManager.LoadStageTextAsset("Stage1"));

        // The good bytes must be back before the confirmation, since that starts the same download
        // again against the same hash.
        File.WriteAllBytes(stagePath, served["stage"]);
        _rig.Answer(confirm: true);
        ContentRig.PumpUntilLoaded();

        Assert.Equal("stage one new", AssetBundleManager.LoadStageTextAsset("Stage1")!.Text);
        // Still the one report from the failure: the successful second attempt adds none.
        Assert.Single(_rig.Diagnostics);
        Assert.Equal(1f, AssetBundleManager.Progress);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cancelling_the_failure_popup_quits(bool onTitle)
    {
        if (onTitle)
        {
            _rig.OpenTitle();
        }
        var local = ContentRig.Publish(_rig.Shipped, ContentRig.Bundles("old"));
        var remote = ContentRig.Publish(_rig.Served, ContentRig.Bundles("new"));
        // db is first in the queue, so the very first transfer fails.
        File.Delete(Path.Combine(_rig.Served, "db"));
        _rig.Manager.InitManifest(local, remote);

        AssetBundleManager.RequestAllAssetBundle();
        ContentRig.Pump(() => _rig.Asked != null);
        _rig.Answer(confirm: false);

        Assert.True(GameLoop.QuitRequested);
    }

    [Fact]
    public void Missing_manifests_fail_with_their_messages()
    {
        var manifest = ContentRig.Publish(_rig.Shipped, ContentRig.Bundles());
        // Each side has its own message, so the caller can tell which manifest was absent.
        Assert.Equal("local Manifest is Null", Assert.Throws<InvalidOperationException>(() => _rig.Manager.InitManifest(null, manifest)).Message);
        Assert.Equal("cdn Manifest is Null", Assert.Throws<InvalidOperationException>(() => _rig.Manager.InitManifest(manifest, null)).Message);
    }

    [Fact]
    public void Assets_are_keyed_by_bundle_and_missing_keys_are_reported()
    {
        var bundles = ContentRig.Bundles();
        // The stage bundle gets an asset with the same name as one in string, and the lookup below
        // must still return the string bundle's own text.
        bundles["stage"] = ContentRig.Bundle("stage", ("Stage1.txt", "the stage"), ("string_table_EN.json", "{\"x\":\"from stage\"}"));
        _rig.LoadShipped(bundles);

        Assert.Equal("{\"hello\":\"Hello 1\"}", AssetBundleManager.LoadStringTableData("string_table_EN")!.Text);
        Assert.Null(AssetBundleManager.LoadStageTextAsset("Stage9"));
        // The whole list is compared, so the successful lookup before it must not have reported
        // anything.
        Assert.Equal(["Not Find Bundle Key : Stage9"], _rig.Diagnostics);
        Assert.Contains("Not Find Key : Stage9", _rig.Lines);
    }

    [Fact]
    public void Reloading_a_kind_that_is_not_loaded_does_nothing()
    {
        // No bundle of this kind has been loaded, so there is nothing to unload or queue.
        AssetBundleManager.ReloadAssetBundle(AssetBundleType.Prefabs);

        Assert.False(AssetBundleManager.IsPatching);
        Assert.False(AssetBundleManager.IsLoading);
        Assert.Null(AssetBundleManager.CurrentDownload);
    }

    [Fact]
    public void Reloading_a_loaded_bundle_unloads_it_and_queues_it_again()
    {
        _rig.LoadShipped();
        // Held from before the reload, so that the old bundle can be checked as unloaded and the
        // new one as a different object.
        var first = AssetBundleManager.LoadedBundles["stage"].assetBundle;

        AssetBundleManager.ReloadAssetBundle(AssetBundleType.Stage);
        ContentRig.PumpUntilLoaded();

        Assert.True(first.IsUnloaded);
        Assert.NotSame(first, AssetBundleManager.LoadedBundles["stage"].assetBundle);
        Assert.Equal("stage one 1", AssetBundleManager.LoadStageTextAsset("Stage1")!.Text);
    }

    [Fact]
    public void Asynchronous_loads_end_once_with_their_asset()
    {
        _rig.LoadShipped();
        var ended = new List<AssetBundleLoadAssetOperationFull?>();

        AssetBundleManager.LoadAsyncAssetFromAssetBundle(AssetBundleType.Stage, "Stage2", ended.Add);
        // The missing asset was asked for second but ends first, with null, so ended[0] belongs to
        // Stage7 and ended[1] to Stage2.
        AssetBundleManager.LoadAsyncAssetFromAssetBundle(AssetBundleType.Stage, "Stage7", ended.Add);
        for (var i = 0; i < 3; i++)
        {
            ClientScope.Current.Frame(1f / 60f);
        }
        // Without a callback the returned operation is used directly. MoveNext giving false means
        // there is nothing left to wait for, though no frame was stepped.
        var waited = AssetBundleManager.LoadAsyncAssetFromAssetBundle(AssetBundleType.DB, "SqliteData")!;

        Assert.Equal(2, ended.Count);
        Assert.Null(ended[0]);
        Assert.Equal("stage two 1", ended[1]!.GetAsset<TextAsset>()!.Text);
        Assert.False(waited.MoveNext());
        Assert.Equal("database 1", waited.GetAsset<TextAsset>()!.Text);
    }

    [Fact]
    public void The_remote_address_is_the_base_followed_directly_by_the_name()
    {
        // The base ends in "v2-" and no slash is put between, so the name db gives "v2-db"; a base
        // meant as a folder has to bring its own slash.
        Assert.True(WWWUtil.Configure(ContentRig.ServerBase, ContentRig.ServerBase + "/cdn/v2-"));

        Assert.Equal(ContentRig.ServerBase + "/cdn/v2-db", AssetBundleManager.RemoteUrl("db"));
        Assert.Equal(ContentRig.ServerBase + "/cdn/v2-Android", AssetBundleManager.RemoteUrl(WWWUtil.GetAssetBundleName));
    }

    [Fact]
    public void A_typed_scene_object_load_gives_the_component_of_a_copy_of_the_named_template()
    {
        // The text inside an asset is the key of a registered template: the asset Marked holds
        // "test/Marked", and loading it copies that template and returns the requested component.
        Templates.Register("test/Marked", parent => new GameObject("Marked", parent).AddComponent<Marker>().GameObject);
        Templates.Register("test/Plain", parent => new GameObject("Plain", parent));
        var bundles = ContentRig.Bundles();
        bundles["db"] = ContentRig.Bundle("db", ("SqliteData.bytes", "database"), ("Marked.txt", "test/Marked"), ("Plain.txt", "test/Plain"));
        _rig.LoadShipped(bundles);

        var marker = AssetBundleManager.LoadGameObject<Marker>(AssetBundleType.DB, "Marked");
        var none = AssetBundleManager.LoadGameObject<Marker>(AssetBundleType.DB, "Plain");

        Assert.NotNull(marker);
        Assert.Equal("Marked", marker.GameObject.Name);
        // The Plain template exists but carries no Marker, so the typed load gives null.
        Assert.Null(none);
        // None of the published bundles belongs to this character, and the load answers with null
        // instead of throwing.
        Assert.Null(AssetBundleManager.LoadGameObjectFromCharacter<Marker>("201101", "Marked"));
    }

    /// <summary>
    /// Empty on purpose: it only has to be a component type that one template has and the other
    /// lacks.
    /// </summary>
    private sealed class Marker : Component
    {
    }
}
