using System.Runtime.CompilerServices;
using Brimfold.Engine.UI;

namespace Brimfold.Engine.Tests;

/// <summary>A picture whose CPU pixels a backend let go after upload still answers every read of them.</summary>
public sealed class TexturePixelReleaseTests
{
    private static Image Picture(int w, int h)
    {
        var image = new Image(w, h);
        for (var i = 0; i < image.Pixels.Length; i++)
        {
            image.Pixels[i] = new Color32((byte)i, (byte)(i * 3), (byte)(255 - i), (byte)(i % 2 == 0 ? 255 : 128));
        }
        return image;
    }

    // A picture whose released pixels nobody else holds: after a collection only the driver's copy is left.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Texture2D ReleasedAlone(int w, int h, Func<Texture2D, Image> readBack)
    {
        var texture = new Texture2D(Picture(w, h), "page");
        Assert.True(texture.ReleasePixels(readBack));
        return texture;
    }

    private static Texture2D Collected(Texture2D texture)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return texture;
    }

    // Stands in for the driver's copy: the pixels as they were uploaded, counting the reads.
    private sealed class DriverCopy(Image uploaded)
    {
        public int Reads;

        public Image Read(Texture2D texture)
        {
            Interlocked.Increment(ref Reads);
            var copy = new Image(uploaded.Width, uploaded.Height);
            uploaded.Pixels.CopyTo(copy.Pixels, 0);
            return copy;
        }
    }

    [Fact]
    public void Released_pixels_come_back_once_on_the_first_read_and_are_kept_from_then_on()
    {
        var original = Picture(6, 4);
        var driver = new DriverCopy(original);
        var texture = Collected(ReleasedAlone(6, 4, driver.Read));

        Assert.False(texture.HasPixels);
        Assert.Equal((6, 4), (texture.Width, texture.Height));
        Assert.Equal(0, driver.Reads);

        var reads = Enumerable.Range(0, 8).AsParallel().Select(_ => texture.Image).ToArray();
        Assert.Equal(1, driver.Reads);
        Assert.All(reads, image => Assert.Same(reads[0], image));
        Assert.Equal(original.Pixels, texture.Image.Pixels);
        Assert.True(texture.HasPixels);
        Assert.True(texture.KeepsPixels);

        // Read once after a release, the picture is one that is read again: it keeps its pixels.
        Assert.False(texture.ReleasePixels(driver.Read));
        Assert.True(texture.HasPixels);
    }

    [Fact]
    public void Pixels_someone_still_holds_are_the_ones_given_back_with_their_later_writes()
    {
        var held = Picture(3, 3);
        var texture = new Texture2D(held, "repainted");
        var driver = new DriverCopy(Picture(3, 3));
        texture.ReleasePixels(driver.Read);

        held.Fill(new Color32(255, 0, 255));
        texture.MarkChanged();

        Assert.Same(held, texture.Image);
        Assert.Equal(0, driver.Reads);
    }

    [Fact]
    public void A_picture_that_changed_after_creation_keeps_its_pixels()
    {
        // The glyph atlas writes into its pixels and re-uploads them: they must never be let go.
        var texture = new Texture2D(Picture(4, 4), "glyphs");
        texture.MarkChanged();

        Assert.False(texture.ReleasePixels(_ => throw new InvalidOperationException("never read back")));
        Assert.True(texture.HasPixels);
    }

    [Fact]
    public void A_read_back_of_another_size_is_refused()
    {
        var texture = Collected(ReleasedAlone(4, 4, _ => new Image(2, 2)));

        var error = Assert.Throws<InvalidOperationException>(() => texture.Image);
        Assert.Contains("2x2", error.Message);
    }

    [Fact]
    public void A_grey_copy_of_a_released_picture_greys_the_uploaded_pixels()
    {
        var original = Picture(5, 3);
        var texture = new Texture2D(original, "button");
        texture.ReleasePixels(new DriverCopy(original).Read);

        var grey = GreyscaleTextures.Get(texture).Image;

        Assert.Equal(GreyscaleTextures.Get(new Texture2D(Picture(5, 3), "twin")).Image.Pixels, grey.Pixels);
    }
}
