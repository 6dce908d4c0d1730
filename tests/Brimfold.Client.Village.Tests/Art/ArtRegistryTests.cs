/*
 * Exercises the registry that turns drawing delegates, registered under a name and an atlas, into
 * sprites cut from a shared atlas texture. Lookups by name go through Get, which falls back to the
 * placeholder, or TryGet, which gives null. The registry and the log event are static, so what a
 * test registers or subscribes stays in the process; tests therefore use names of their own and
 * unsubscribe. The last test checks the same kind of sharing for sound clips.
 */
using Brimfold.Engine;
using Brimfold.Game.Art;

namespace Brimfold.Client.Tests;

public sealed class ArtRegistryTests
{
    /// <summary>
    /// Copies the sprite's area out of its atlas image, hence the Rect.X and Rect.Y offsets, into a
    /// row by row array: in a sprite 10 wide, pixel (3, 2) lands at index 23. Alpha above 128
    /// counts as covered.
    /// </summary>
    private static bool[] Mask(Sprite s)
    {
        var mask = new bool[(int)s.Rect.Width * (int)s.Rect.Height];
        var img = s.Texture.Image;
        for (var y = 0; y < (int)s.Rect.Height; y++)
        {
            for (var x = 0; x < (int)s.Rect.Width; x++)
            {
                mask[x + (y * (int)s.Rect.Width)] = img[(int)s.Rect.X + x, (int)s.Rect.Y + y].A > 128;
            }
        }
        return mask;
    }

    [Fact]
    public void Every_named_picture_is_drawn_packed_and_visible()
    {
        // The goal icons alias pictures the board's obstacle art registers when a board is built: register it
        // here, so the outcome does not hang on whether a board test ran earlier in the process.
        Brimfold.Game.ObstacleArt.Register();
        // Has to run before Names is read, since the loop below only reaches pictures registered
        // by then.
        Brimfold.Game.BlastArt.Register();
        Assert.True(ArtRegistry.Names.Count > 100);
        foreach (var name in ArtRegistry.Names)
        {
            var sprite = ArtRegistry.Get(name);
            Assert.True(!ReferenceEquals(ArtRegistry.Placeholder, sprite), $"{name} shows the placeholder");
            var covered = Mask(sprite).Count(b => b);
            // A 100 by 100 sprite needs more than 500 covered pixels, which catches a drawing that
            // ran but left its canvas almost blank.
            Assert.True(covered > sprite.Rect.Width * sprite.Rect.Height * 0.05f, $"{name} is nearly empty");
        }
        foreach (var atlas in ArtRegistry.AtlasNames)
        {
            // One page per atlas: everything of a group batches into one texture.
            Assert.Single(ArtRegistry.Atlas(atlas)!.Pages);
        }
        // Sprites on one page hold the same Texture instance, so reference equality shows that two
        // pictures were packed together.
        Assert.Same(ArtRegistry.Get("Bear_Watson").Texture, ArtRegistry.Get("cell_tile_1").Texture);
        Assert.Same(ArtRegistry.Get("block_8").Texture, ArtRegistry.Get("Owl_Bobo").Texture);
        Assert.NotEqual(default, ArtRegistry.Get("btn_confirm").Border);
        Assert.NotEqual(default, ArtRegistry.Get("panel").Border);
    }

    [Fact]
    public void The_seven_animals_have_their_own_silhouettes()
    {
        var masks = AnimalFaces.Names.Select(n => Mask(ArtRegistry.Get(n))).ToArray();
        for (var a = 0; a < masks.Length; a++)
        {
            // Starting at a + 1 compares a pair once and never a mask with itself.
            for (var b = a + 1; b < masks.Length; b++)
            {
                // Pixels covered in both, divided by pixels covered in either: 800 shared out of
                // 1000 gives 0.80 and passes. Zip pairs by index, which means the same spot only
                // for sprites of equal size.
                var both = masks[a].Zip(masks[b]).Count(p => p.First && p.Second);
                var either = masks[a].Zip(masks[b]).Count(p => p.First || p.Second);
                var overlap = both / (float)either;
                Assert.True(overlap < 0.88f, $"{AnimalFaces.Names[a]} and {AnimalFaces.Names[b]} overlap {overlap:0.00}");
            }
        }
    }

    [Fact]
    public void An_unknown_name_shows_the_placeholder_and_logs_once_without_throwing()
    {
        var logged = new List<string>();
        void Keep(string m, string s, LogType t) => logged.Add(m);
        Log.MessageReceived += Keep;
        try
        {
            Assert.Null(ArtRegistry.TryGet("no_such_picture_1"));
            Assert.Same(ArtRegistry.Placeholder, ArtRegistry.Get("no_such_picture_1"));
            Assert.Same(ArtRegistry.Placeholder, ArtRegistry.Get("no_such_picture_1"));
            Assert.Same(ArtRegistry.Placeholder, ArtRegistry.Get(string.Empty));
        }
        finally
        {
            Log.MessageReceived -= Keep;
        }
        // Three lookups of the unknown name leave one message; the second of the two counted is
        // left for the empty name.
        Assert.Single(logged, m => m.Contains("no_such_picture_1"));
        Assert.Equal(2, logged.Count);
    }

    [Fact]
    public void Later_drawings_join_their_atlas_and_a_broken_one_shows_the_placeholder_picture_only()
    {
        ArtRegistry.Register("test_square", "TestAtlas", () =>
        {
            var c = new Canvas(32, 32);
            c.Fill(Shape.RoundRect(2, 2, 28, 28, 6), Palette.Ribbon);
            return c.ToImage();
        });
        // The exception must not escape Register or Get. The name keeps its place in TestAtlas and
        // resolves to a 64 wide picture on the same texture as its neighbour.
        ArtRegistry.Register("test_broken", "TestAtlas", () => throw new InvalidOperationException("bad drawing"));
        ArtRegistry.Alias("test_alias", "test_square");
        var square = ArtRegistry.Get("test_alias");
        Assert.Equal(32, square.Rect.Width);
        Assert.Same(square.Texture, ArtRegistry.Get("test_broken").Texture);
        Assert.Equal(64, ArtRegistry.Get("test_broken").Rect.Width);
        // The atlas page also holds the 64 wide picture, so a width of 32 shows that Texture
        // returns this picture alone, not the page.
        Assert.Equal(32, ArtRegistry.Texture("test_square").Width);
    }

    [Fact]
    public async Task A_group_drawn_ahead_is_the_one_shown_and_waits_for_nothing_else()
    {
        var drawn = 0;
        using var release = new ManualResetEventSlim();
        ArtRegistry.Register("ahead_square", "AheadAtlas", () =>
        {
            Interlocked.Increment(ref drawn);
            // Holds the drawing open until the test releases it; the time limit keeps a failed
            // test from blocking the drawing thread for good.
            release.Wait(TimeSpan.FromSeconds(30));
            return Square();
        });
        var ready = ArtRegistry.Prepare(["AheadAtlas"]);
        // Waits until the drawing has really begun, otherwise the next checks could pass before
        // there was anything to wait for.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref drawn) == 1, TimeSpan.FromSeconds(30)));
        // While that group is still drawing, pictures of other groups come without waiting for it.
        Assert.NotSame(ArtRegistry.Placeholder, ArtRegistry.Get("btn_confirm"));
        Assert.False(ready.IsCompleted);
        // Must come before the await, which would otherwise sit until the drawing's own 30 second
        // limit.
        release.Set();
        await ready;
        var square = ArtRegistry.Get("ahead_square");
        Assert.Equal(1, drawn);

        // A picture registered into the group afterwards is drawn with it anew, not missing from the prepared one.
        ArtRegistry.Register("ahead_second", "AheadAtlas", Square);
        Assert.Same(ArtRegistry.Get("ahead_second").Texture, ArtRegistry.Get("ahead_square").Texture);
        Assert.NotSame(square.Texture, ArtRegistry.Get("ahead_square").Texture);
        // Square does not count itself, so the step from 1 to 2 is ahead_square being drawn again
        // for the new page. The release is still set, so that second run does not block.
        Assert.Equal(2, drawn);
    }

    [Fact]
    public void A_sound_asked_for_on_many_threads_at_once_is_made_into_one_clip()
    {
        var clips = new AudioClip[16];
        // Iterations write only their own slot, so the array needs no lock.
        Parallel.For(0, clips.Length, i => clips[i] = SoundBank.Get("gem-hammer"));
        Assert.All(clips, c => Assert.Same(clips[0], c));
    }

    private static Image Square()
    {
        var c = new Canvas(32, 32);
        c.Fill(Shape.RoundRect(2, 2, 28, 28, 6), Palette.Ribbon);
        return c.ToImage();
    }
}
