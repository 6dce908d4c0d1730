/*
 * Writes a folder with a root bundle, one valid bundle and one broken one, then drives the bundle
 * browser through it over file URLs. The order matters: the root download supplies the bundle
 * names, a bundle is selected and loaded to supply the asset names, and only then can an asset be
 * selected and shown. Waits go through FileReads.RunUntil and mostly watch the scope's log.
 */
using System.Text;
using Brimfold.DevTools;
using Brimfold.Engine;

namespace Brimfold.Client.Tests.DevTools;

/// <summary>The bundle browser against a folder of bundles: root, chosen bundle, chosen picture, and a broken download.</summary>
public sealed class AssetBundleTestTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void It_lists_the_root_bundles_loads_the_chosen_one_once_and_shows_its_picture()
    {
        var folder = Path.Combine(_scope.DataFolder, "bundles");
        Directory.CreateDirectory(folder);
        var icons = BundleFormat.Write([new("icons/coin.png", "PNG"u8.ToArray())]);
        // The names' order here gives the indexes used below: 0 is icons, 1 is sounds.
        var manifest = new AssetBundleManifest([new("icons", Hash128.Compute(icons)), new("sounds", Hash128.Compute([1]))]);
        File.WriteAllBytes(Path.Combine(folder, AssetBundleTest.RootBundleName),
            BundleFormat.Write([new(AssetBundleManifest.AssetName, Encoding.UTF8.GetBytes(manifest.ToJson()))]));
        File.WriteAllBytes(Path.Combine(folder, "icons"), icons);
        File.WriteAllBytes(Path.Combine(folder, "sounds"), "not a bundle"u8.ToArray());
        // No real image data is needed: bytes starting with P decode to a 2 by 3 image, which is
        // where the final width of 2 comes from.
        HttpRequest.ImageDecoder = bytes => bytes.Length > 0 && bytes[0] == (byte)'P' ? new Image(2, 3) : null;
        TestScenes.Register();
        GameLoop.Scenes.LoadScene(AssetBundleTest.SceneName);
        _scope.Frames(2);
        var test = GameObject.FindObjectOfType<AssetBundleTest>()!;
        // The trailing separator makes this a folder URL, under which the bundle names are looked
        // up.
        test.assetBundleUrl = new Uri(folder + Path.DirectorySeparatorChar).AbsoluteUri;

        test.DownloadRoot();
        FileReads.RunUntil(_scope, () => Logged("Load Complete"));
        Assert.Equal(["icons", "sounds"], test.allBundleNames!);
        Assert.False(test.CanDownloadRoot);

        test.SelectBundle(1);
        test.LoadSelectManifest();
        FileReads.RunUntil(_scope, () => !test.IsDownloading);
        // The file for sounds holds plain text, so its load ends with nothing entered in the
        // table, and another bundle can still be chosen.
        Assert.Empty(test.assetBundleTable);

        test.SelectBundle(0);
        test.LoadSelectManifest();
        FileReads.RunUntil(_scope, () => Logged("Load AssetBundle Complete"));
        test.LoadSelectManifest();
        Assert.True(Logged("Already DownLoad"));
        Assert.Equal(["icons/coin.png"], test.allAssetNames!);

        test.SelectAsset(0);
        test.LoadAsset();
        _scope.Frames(1);
        Assert.Equal(2, test.tex!.Width);
    }

    private bool Logged(string text) => _scope.Lines.Exists(l => l.Contains(text, StringComparison.Ordinal));
}
