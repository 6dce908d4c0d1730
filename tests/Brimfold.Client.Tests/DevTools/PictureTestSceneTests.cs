/*
 * Checks two scene scripts that work over several frames: an icon's timed flight to a building,
 * and a picture download that ends in either a fallback or the real image. The download address is
 * a static setting, so it is pointed at a temporary folder for the test and put back in Dispose.
 */
using System.Numerics;
using Brimfold.DevTools;
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.Client.Tests.DevTools;

/// <summary>The icon that flies to a building and the picture download, each on its developer scene.</summary>
public sealed class PictureTestSceneTests : IDisposable
{
    private readonly ClientScope _scope = new();
    /// <summary>
    /// Read when the test object is built, before a test body can change the static address.
    /// </summary>
    private readonly string _oldUrl = TextureDownloadTest.ServerUrl;

    public void Dispose()
    {
        TextureDownloadTest.ServerUrl = _oldUrl;
        _scope.Dispose();
    }

    [Fact]
    public void The_icon_shrinks_from_five_to_one_and_its_root_ends_on_the_building_after_one_second()
    {
        TestScenes.Register();
        GameLoop.Scenes.LoadScene(PictureTestScenes.MovingScene);
        _scope.Frames(2);
        var test = GameObject.FindObjectOfType<ResourceMovingTest>()!;
        // Two frames have already run, so the scale may have dropped a little below 5; only the
        // start of the shrink is checked.
        Assert.True(test.resourceScale!.LocalScale.X > 4f);

        _scope.Frames(70);
        Assert.Equal(new Vector3(1, 1, 0), test.resourceScale.LocalScale);
        var root = test.resourceRoot_!;
        var building = test.building!.Position;
        // The 2 is the number of decimal places compared, which allows for rounding in the
        // movement.
        Assert.Equal(building.X, root.Position.X, 2);
        Assert.Equal(building.Y, root.Position.Y, 2);
        Assert.Equal(0f, root.LocalPosition.Z);
    }

    [Fact]
    public void A_downloaded_picture_fills_the_widget_at_its_size_and_a_missing_one_shows_white()
    {
        var folder = Path.Combine(_scope.DataFolder, "web");
        Directory.CreateDirectory(folder);
        TextureDownloadTest.ServerUrl = new Uri(folder + Path.DirectorySeparatorChar).AbsoluteUri;
        HttpRequest.ImageDecoder = bytes => bytes.Length > 0 && bytes[0] == (byte)'P' ? new Image(2, 3) : null;
        TestScenes.Register();
        GameLoop.Scenes.LoadScene(PictureTestScenes.DownloadScene);
        _scope.Frames(2);
        var test = GameObject.FindObjectOfType<TextureDownloadTest>()!;

        test.testNow_ = true;
        _scope.Frames(1);
        Assert.False(test.testNow_);
        FileReads.RunUntil(_scope, () => Logged("Error downloading image: file not found"));
        // The file does not exist yet, so the widget falls back to a size of 4 by 4.
        Assert.Equal((4f, 4f), (test.tex!.Width, test.tex.Height));

        // Written only after the first failure has been logged, so the same address now succeeds.
        // The decoder above needs just the leading P to return a 2 by 3 image.
        File.WriteAllBytes(Path.Combine(folder, "a.png"), "PNG"u8.ToArray());
        test.testNow_ = true;
        FileReads.RunUntil(_scope, () => Logged("Success : width:2, height:3"));
        Assert.Equal((2f, 3f), (test.tex.Width, test.tex.Height));
        Assert.Equal(2, test.tex.MainTexture!.Width);
    }

    /// <summary>
    /// Searches the whole log of the scope, so a wait must look for a text that no earlier step has
    /// logged.
    /// </summary>
    private bool Logged(string text) => _scope.Lines.Exists(l => l.Contains(text, StringComparison.Ordinal));
}
