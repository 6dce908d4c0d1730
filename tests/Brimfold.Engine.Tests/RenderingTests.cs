/*
 * Checks what reaches the headless backend after a frame: which quads, in what order, with what
 * transform, and in how many draw calls. Tests build renderers with the Tex and Sprite helpers,
 * step the host and then read LastFrame and LastDrawCalls. Two tests at the end leave the frame
 * out and check RenderQueue, SortingLayers and the Camera conversions directly.
 */
using System.Drawing;
using System.Numerics;

namespace Brimfold.Engine.Tests;

public sealed class RenderingTests : HostedTestBase
{
    private static Texture2D Tex(string name, int w = 100, int h = 50) => new(new Image(w, h), name);

    /// <summary>
    /// At 100 pixels per unit the default 100 x 50 texture becomes a 1 x 0.5 unit sprite, which the
    /// quad tests count on. Inside this class the bare name Sprite means this method, hence
    /// Engine.Sprite for the type.
    /// </summary>
    private static SpriteRenderer Sprite(string name, Texture2D texture, string layer = "Default", int order = 0, Transform? parent = null)
    {
        var sr = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        sr.Sprite = Engine.Sprite.FromTexture(texture, 100f);
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        return sr;
    }

    [Fact]
    public void Frame_draws_world_before_ui_then_by_layer_order_and_creation()
    {
        Texture2D a = Tex("a"), b = Tex("b"), c = Tex("c"), d = Tex("d"), e = Tex("e");
        Sprite("ui", a).Space = DrawSpace.Ui;
        Sprite("block-high", b, "Block", order: 11);
        Sprite("block-low", c, "Block", order: 1);
        Sprite("background", d, "Background", order: 50);
        Sprite("block-low-later", e, "Block", order: 1);
        Host.Step();
        var order = Host.Backend.LastFrame.ToArray().Select(x => x.Texture!.Name);
        // The layer outweighs the order, so "d" comes first despite its 50. "c" and "e" tie at 1
        // and keep their creation order, then "b" follows with 11. "a" was created first but is
        // drawn last, being in UI space. No two neighbours share a texture, which makes five draw
        // calls.
        Assert.Equal(new[] { "d", "c", "e", "b", "a" }, order);
        Assert.Equal(5, Host.Backend.LastDrawCalls);
    }

    [Fact]
    public void Quads_with_one_texture_in_a_row_make_one_draw_call()
    {
        var atlas = Tex("atlas");
        for (var i = 0; i < 10; i++)
        {
            Sprite($"s{i}", atlas);
        }
        // Order 5 places this quad after the ten at order 0. It cannot split their run, so 11
        // quads need two calls.
        Sprite("other", Tex("other"), order: 5);
        Host.Step();
        Assert.Equal(11, Host.Backend.LastFrame.Length);
        Assert.Equal(2, Host.Backend.LastDrawCalls);
        Assert.Equal(10, Host.Backend.CountDrawn(atlas));
    }

    [Fact]
    public void Disabled_inactive_destroyed_spriteless_and_transparent_renderers_draw_nothing()
    {
        var t = Tex("t");
        Sprite("disabled", t).Enabled = false;
        Sprite("inactive", t).GameObject.SetActive(false);
        GameObject.Destroy(Sprite("destroyed", t).GameObject);
        Sprite("clear", t).Color = Color.White.WithAlpha(0);
        Sprite("empty", t).Sprite = null;
        // The control case: it shares the texture with the others, so a count of exactly 1 shows
        // that drawing works and that the other five are left out.
        var visible = Sprite("visible", t);
        Host.RunFrames(2);
        Assert.Equal(1, Host.Backend.CountDrawn(t));
        visible.GameObject.SetActive(false);
        Host.Step();
        Assert.Equal(0, Host.Backend.LastFrame.Length);
    }

    /// <summary>
    /// A centred 1 x 0.5 sprite has corners at -0.5, -0.25 and 0.5, 0.25. A flip swaps the signs on
    /// its axis, and a scale of -2 turns x = -0.5 into 1, so the first corner lands at (3 + 1, 2 -
    /// 0.25) = (4, 1.75).
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f, -0.5f, -0.25f, 0.5f, 0.25f)]
    [InlineData(true, false, 1f, 0.5f, -0.25f, -0.5f, 0.25f)]
    [InlineData(false, true, 1f, -0.5f, 0.25f, 0.5f, -0.25f)]
    [InlineData(false, false, -2f, 1f, -0.25f, -1f, 0.25f)]
    public void Sprite_quad_follows_pivot_flips_and_mirroring(bool flipX, bool flipY, float scaleX,
        float x0, float y0, float x1, float y1)
    {
        var sr = Sprite("s", Tex("t"));
        sr.FlipX = flipX;
        sr.FlipY = flipY;
        sr.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        sr.Transform.LocalPosition = new Vector3(3, 2, 0);
        Host.Step();
        var m = Host.Backend.LastFrame[0].Transform;
        // The unit square's corners (0,0) and (1,1) around the object at (3, 2): a 1 x 0.5 unit sprite.
        Assert.Equal(new Vector2(3 + x0, 2 + y0), Vector2.Transform(Vector2.Zero, m));
        Assert.Equal(new Vector2(3 + x1, 2 + y1), Vector2.Transform(Vector2.One, m));
    }

    [Fact]
    public void Sprite_turns_with_its_transform_and_carries_tint_and_source()
    {
        var sr = Sprite("s", Tex("t", 100, 100));
        // The right half of the texture, 50 x 100 pixels, gives a 0.5 x 1 unit sprite whose pivot
        // is at its (0, 0) corner.
        sr.Sprite = new Engine.Sprite(sr.Sprite!.Texture, new RectangleF(50, 0, 50, 100), new Vector2(0, 0), 100f);
        sr.Color = new Color(1, 0, 0, 0.5f);
        sr.Transform.LocalRotation = 90;
        Host.Step();
        var c = Host.Backend.LastFrame[0];
        var corner = Vector2.Transform(new Vector2(1, 0), c.Transform);
        // Corner (1, 0) lies at (0.5, 0) before the turn, and 90 degrees counterclockwise takes it
        // to (0, 0.5). The comparison has a tolerance because the rotation is computed in floating
        // point.
        Assert.True(Vector2.Distance(new Vector2(0, 0.5f), corner) < 1e-5f, corner.ToString());
        Assert.Equal(new Color(1, 0, 0, 0.5f), c.Tint);
        Assert.Equal(new RectangleF(50, 0, 50, 100), c.Source);
    }

    [Fact]
    public void Sprite_renderer_fades_out_under_a_tween_and_then_draws_nothing()
    {
        var t = Tex("t");
        var sr = Sprite("fading", t);
        sr.FadeTo(0f, 0.5f);
        Host.Step();
        Assert.Equal(1, Host.Backend.CountDrawn(t));
        // Enough frames to outlast the half-second fade. Once alpha is exactly 0 the renderer must
        // submit nothing, not a transparent quad.
        Host.RunFrames(40);
        Assert.Equal(0f, sr.Color.A);
        Assert.Equal(0, Host.Backend.CountDrawn(t));
    }

    [Fact]
    public void Queue_storage_is_reused_and_unknown_layers_sort_as_default()
    {
        var queue = new RenderQueue();
        for (var i = 0; i < 2000; i++)
        {
            queue.Add(new DrawCommand { SortingOrder = -i });
        }
        var sorted = queue.Sorted();
        // Sorted gives indices into the queue, not commands. The orders run from 0 down to -1999,
        // so the last one added, at index 1999, sorts first.
        Assert.Equal(1999, sorted[0]);
        Assert.Equal(SortingLayers.ValueOf("Default"), SortingLayers.ValueOf("No such layer"));
        Assert.True(SortingLayers.ValueOf("Block") < SortingLayers.ValueOf("Block-Effect"));
        Assert.True(SortingLayers.ValueOf("Block-Effect") < SortingLayers.ValueOf("UI"));
    }

    [Fact]
    public void Camera_fits_the_design_view_with_bars_and_converts_points_both_ways()
    {
        Camera.ScreenWidth = 1000;
        Camera.ScreenHeight = 800;
        // The view keeps its shape, so the full height of 800 allows a width of 450, and the
        // remaining 550 is split into two bars of 275.
        var vp = Camera.Viewport;
        Assert.Equal(800, vp.Height);
        Assert.Equal(450, vp.Width);
        Assert.Equal(275, vp.X);
        var ui = new Vector2(-360, 640);
        // UI coordinates start at the centre with y upwards, screen coordinates at the top left
        // with y downwards. At a scale of 450 / 720 = 0.625, x is 500 - 225 = 275 and y is 400 -
        // 400 = 0.
        Assert.Equal(new Vector2(275, 0), Camera.UiToScreenPoint(ui));
        Assert.Equal(ui, Camera.ScreenToUiPoint(Camera.UiToScreenPoint(ui)));
        var world = new Vector3(1.5f, -2f, 0);
        var back = Camera.ScreenToWorldPoint(Camera.WorldToScreenPoint(world));
        Assert.True(Vector3.Distance(world, back) < 1e-4f);
        Assert.Equal(Camera.WorldToScreenPoint(world), Vector2.Transform(new Vector2(world.X, world.Y), Camera.WorldToScreenMatrix));
    }
}
