/*
 * Checks the commands that widgets put into the render queue, in the order a backend would draw
 * them. A test builds widgets, under a fresh root or loose, then calls Drawn, which rebuilds the
 * queue without running a frame and returns its commands sorted. The assertions read each quad
 * from its matrix: M11 and M22 are its width and height, M31 and M32 its lower left corner. Two
 * tests also run whole frames, one to compare draw calls and one to measure allocations.
 */
using System.Numerics;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;

namespace Brimfold.Engine.Tests.UI;

public sealed class DrawTests : IDisposable
{
    private readonly UIRoot _root = UiFixture.NewRoot();
    private readonly UIAtlas _atlas = TestAtlas.Make();

    /// <summary>
    /// The engine keeps its state in statics, while xunit makes a new instance of this class for
    /// each test, so the reset here keeps one test's widgets out of the next.
    /// </summary>
    public void Dispose() => GameLoop.Reset();

    /// <summary>
    /// Every sprite made here shares _atlas, so neighbours in the queue have the same texture and
    /// can batch. Without a position the sprite sits at its parent's origin.
    /// </summary>
    private AtlasSprite Sprite(Transform parent, string name, int depth, Vector2 at = default)
    {
        var s = UiFixture.Add<AtlasSprite>(parent, name, at);
        s.Atlas = _atlas;
        s.SpriteName = "white";
        s.Depth = depth;
        s.Width = s.Height = 64;
        return s;
    }

    private List<DrawCommand> Drawn()
    {
        // Sorted yields indexes into Commands, which need not itself be in drawing order, so the
        // commands are copied out through those indexes.
        RenderSystem.BuildQueue();
        var q = RenderSystem.Queue;
        var list = new List<DrawCommand>();
        foreach (var i in q.Sorted())
        {
            list.Add(q.Commands[i]);
        }
        return list;
    }

    [Fact]
    public void Widgets_draw_by_panel_then_depth_and_batch_by_texture()
    {
        var back = UiFixture.Add<Panel>(_root.Transform, "back");
        var front = UiFixture.Add<Panel>(_root.Transform, "front");
        front.Depth = 1;
        // Depth -5 is the lowest of all the widgets here, yet this sprite must come last: panel
        // depth is compared before widget depth.
        var top = Sprite(front.Transform, "top", -5);
        var a = Sprite(back.Transform, "a", 2);
        var label = UiFixture.Add<Label>(back.Transform, "label");
        label.Text = "Hi";
        label.Depth = 2;
        var b = Sprite(back.Transform, "b", 2);
        var under = Sprite(back.Transform, "under", 0);
        a.Color = Color.Red;
        b.Color = Color.Green;
        under.Color = Color.Blue;
        top.Color = Color.Yellow;

        var drawn = Drawn();
        Assert.Equal(Color.Blue, drawn[0].Tint);
        Assert.Equal(Color.Yellow, drawn[^1].Tint);
        // Same depth: both sprites of the atlas side by side, the label's glyphs in one run before or after them.
        var ia = drawn.FindIndex(d => d.Tint == Color.Red);
        Assert.Equal(Color.Green, drawn[ia + 1].Tint);
        var textures = drawn.Select(d => d.Texture).ToList();
        // Counts the places where the texture changes. With "under" and "top" from the atlas at
        // both ends, the order is atlas, glyphs, atlas whichever side of the pair the label falls
        // on, which makes three runs; four are accepted too.
        var runs = textures.Select((t, i) => i == 0 || t != textures[i - 1]).Count(x => x);
        Assert.InRange(runs, 3, 4);

        TestFrames.Frame(1f / 60f);
        // Neither panel clips, so only a texture change can split a batch, and the backend's count
        // must equal the runs counted by hand.
        Assert.Equal(runs, RenderSystem.LastDrawCalls);
    }

    [Fact]
    public void Panels_hand_down_alpha_and_clip()
    {
        var panel = UiFixture.Add<Panel>(_root.Transform, "p");
        panel.Alpha = 0.5f;
        panel.Clipping = UIClipping.SoftClip;
        // The region is a centre and a size: (0, 0, 100, 100) spans -50 to 50 on both axes. The
        // sprite at x 500 is 64 wide and starts at 468, well outside it.
        panel.BaseClipRegion = new Vector4(0, 0, 100, 100);
        var group = UiFixture.Add<Widget>(panel.Transform, "group");
        group.Alpha = 0.5f;
        var inside = Sprite(group.Transform, "in", 0);
        Sprite(group.Transform, "out", 0, new Vector2(500, 0));

        var drawn = Drawn();
        // The sprite outside the clip is dropped before it reaches the backend.
        var only = Assert.Single(drawn);
        // Alpha multiplies down the chain: 0.5 of the panel times 0.5 of the group gives 0.25.
        Assert.Equal(0.25f, only.Tint.A, 3);
        Assert.True(only.HasClip);
        Assert.Equal(new System.Drawing.RectangleF(-50, -50, 100, 100), only.Clip);
        Assert.Equal(0.25f, inside.FinalAlpha, 3);
    }

    [Fact]
    public void Sliced_sprite_keeps_its_corners()
    {
        var s = Sprite(_root.Transform, "frame", 0);
        s.SpriteName = "frame";
        s.Type = SpriteType.Sliced;
        s.Width = 200;
        s.Height = 100;
        var drawn = Drawn();
        // The slices come row by row, so index 0 is a corner and index 4 the centre. Corners keep
        // their 8 by 8 size; the centre takes the rest, 200 - 16 = 184 by 100 - 16 = 84.
        Assert.Equal(9, drawn.Count);
        var corner = drawn[0];
        Assert.Equal(8f, corner.Transform.M11, 3);
        Assert.Equal(8f, corner.Transform.M22, 3);
        Assert.Equal(new System.Drawing.RectangleF(32, 24, 8, 8), corner.Source);
        var centre = drawn[4];
        Assert.Equal(184f, centre.Transform.M11, 3);
        Assert.Equal(84f, centre.Transform.M22, 3);
    }

    /// <summary>
    /// The expected share equals the fill amount in each row, inverted or not. Amounts 0 and 1 pin
    /// the ends: no area at all and the full square.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.Horizontal, 0.25f, false, 0.25f)]
    [InlineData(FillDirection.Vertical, 0.5f, true, 0.5f)]
    [InlineData(FillDirection.Radial360, 0.25f, false, 0.25f)]
    [InlineData(FillDirection.Radial360, 0.5f, true, 0.5f)]
    [InlineData(FillDirection.Radial360, 0.125f, false, 0.125f)]
    [InlineData(FillDirection.Radial180, 0.5f, false, 0.5f)]
    [InlineData(FillDirection.Radial90, 0.5f, false, 0.5f)]
    [InlineData(FillDirection.Radial360, 0f, false, 0f)]
    [InlineData(FillDirection.Radial360, 1f, false, 1f)]
    public void Filled_sprite_covers_its_share_of_the_rectangle(FillDirection direction, float amount, bool invert, float share)
    {
        var s = Sprite(_root.Transform, "gauge", 0);
        s.Width = s.Height = 96;
        s.Type = SpriteType.Filled;
        s.FillDirection = direction;
        s.FillAmount = amount;
        s.Invert = invert;
        // Width times height summed over the quads is the covered area as long as they are
        // unrotated and do not overlap. An amount of 0.25 should give 2304 of the 9216 square
        // units, within about 276.
        var area = Drawn().Sum(d => d.Transform.M11 * d.Transform.M22);
        // Radial fills are columns cut at their centres: within a few per cent of the exact area.
        Assert.Equal(share * 96 * 96, area, 96 * 96 * 0.03);
    }

    [Fact]
    public void Radial_quarter_fills_the_top_right_only()
    {
        var s = Sprite(_root.Transform, "gauge", 0);
        s.Width = s.Height = 96;
        s.Type = SpriteType.Filled;
        s.FillDirection = FillDirection.Radial360;
        s.FillAmount = 0.25f;
        // The sprite is centred on the origin, so its top right quarter has x and y of at least 0.
        // Testing the lower left corner covers the whole quad, which extends right and up from
        // there; 0.01 absorbs rounding.
        Assert.All(Drawn(), d =>
        {
            Assert.True(d.Transform.M31 >= -0.01f);
            Assert.True(d.Transform.M32 >= -0.01f);
        });
    }

    [Fact]
    public void Label_sizes_itself_and_aligns_in_its_box()
    {
        var label = UiFixture.Add<Label>(_root.Transform, "l");
        label.FontSize = 30;
        label.Text = "Gold";
        var printed = label.PrintedSize;
        Assert.Equal(MathF.Ceiling(printed.X), label.Width);

        // Until here the label took its width from the printed text, so the overflow mode is
        // switched before a fixed box is set.
        label.Overflow = TextOverflow.ClampContent;
        label.Width = 400;
        label.Height = 40;
        label.Alignment = TextAlignment.Center;
        var glyphs = Drawn();
        var minX = glyphs.Min(d => d.Transform.M31);
        var maxX = glyphs.Max(d => d.Transform.M31 + d.Transform.M11);
        // The box is centred on the origin, so the midpoint between the first glyph's left edge
        // and the last one's right edge must lie within 2 units of 0.
        Assert.Equal(0f, (minX + maxX) / 2, 2f);
    }

    [Fact]
    public void Loose_widgets_draw_themselves_and_rooted_ones_draw_once()
    {
        var loose = new GameObject("loose").AddComponent<AtlasSprite>();
        loose.Atlas = _atlas;
        loose.SpriteName = "white";
        loose.Color = Color.Red;
        var rooted = Sprite(_root.Transform, "rooted", 0);
        rooted.Color = Color.Green;
        // Moved under the root after it was enabled: still drawn once, by the root.
        loose.Transform.SetParent(_root.Transform);
        var late = new GameObject("late").AddComponent<AtlasSprite>();
        late.Atlas = _atlas;
        late.SpriteName = "white";
        late.Color = Color.Blue;

        var drawn = Drawn();
        // One quad for each sprite: a widget drawn both by itself and by the root would make it
        // four.
        Assert.Equal(3, drawn.Count);
        Assert.Single(drawn, d => d.Tint == Color.Red);
        Assert.Single(drawn, d => d.Tint == Color.Blue);
    }

    [Fact]
    public void Outline_and_shadow_draw_copies_in_the_effect_colour()
    {
        var label = UiFixture.Add<Label>(_root.Transform, "l");
        label.Text = "[ff0000]AB[-]";
        label.Effect = LabelEffect.Outline;
        label.EffectColor = Color.Black;
        var drawn = Drawn();
        // The markup leaves two visible glyphs. An outline adds four copies of each, 2 + 4 * 2 =
        // 10, and the copies take the effect colour although the text is marked red. A shadow adds
        // one copy of each, 2 + 2 = 4.
        Assert.Equal(10, drawn.Count);
        Assert.Equal(8, drawn.Count(d => d.Tint == Color.Black));
        Assert.Equal(2, drawn.Count(d => d.Tint == Color.Red));
        label.Effect = LabelEffect.Shadow;
        Assert.Equal(4, Drawn().Count);
    }

    [Fact]
    public void Greyscale_sprites_draw_a_grey_copy()
    {
        var s = Sprite(_root.Transform, "g", 0);
        // Red has unequal channels, so equal ones in the drawn texture can only come from the
        // conversion.
        _atlas.Texture.Image[0, 0] = new Color32(255, 0, 0);
        _atlas.Texture.MarkChanged();
        s.Greyscale = true;
        var tex = Drawn()[0].Texture!;
        Assert.NotSame(_atlas.Texture, tex);
        var p = tex.Image[0, 0];
        Assert.True(p.R == p.G && p.G == p.B);
        // The second draw must reuse the grey texture instead of converting again.
        Assert.Same(tex, Drawn()[0].Texture);
    }

    [Fact]
    public void Steady_frames_do_not_allocate()
    {
        // Reads IsOverUI in each frame so that hit testing is part of what is measured.
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                TestFrames.Frame(1f / 60f);
                _ = UICamera.IsOverUI;
            }
        }
        Frames(3);
        var empty = GC.GetAllocatedBytesForCurrentThread();
        Frames(10);
        // What ten frames allocate with nothing but the root in the scene. The counter only grows,
        // even across collections, so a difference of two readings is exact.
        var engineOwn = GC.GetAllocatedBytesForCurrentThread() - empty;

        var list = UiFixture.Add<Panel>(_root.Transform, "list");
        list.Clipping = UIClipping.SoftClip;
        list.BaseClipRegion = new Vector4(0, 0, 600, 600);
        for (var i = 0; i < 200; i++)
        {
            // Lays out a grid of 20 columns: i = 21 lands at (30, 30). The clip region ends at x
            // 300, so the grid has sprites inside it, cut by it and wholly outside it.
            var s = Sprite(list.Transform, "s" + i, i % 3, new Vector2(i % 20 * 30, i / 20 * 30));
            s.Type = (SpriteType)(i % 3);
            s.FillDirection = FillDirection.Radial360;
            s.FillAmount = 0.3f;
            s.GameObject.AddComponent<UIBoxCollider>();
            var l = UiFixture.Add<Label>(_root.Transform, "l" + i, new Vector2(i % 20 * 30, i / 20 * 30));
            l.Text = "[ff0000]#[-]" + i;
        }
        // World text beside the UI: the queue sorts the two spaces against each other.
        new GameObject("world").AddComponent<TextMesh>().Text = "HP 120";
        // Rests the pointer on sprite 21, so the hit test has a target to find.
        Input.QueuePointer(Camera.UiToScreenPoint(new Vector2(30, 30)), false);
        // Warm-up: first layouts, glyphs and one-off caches belong to the frames that make them, not to steady ones.
        Frames(30);
        Assert.True(UICamera.IsOverUI);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(10);
        // Exact equality: 200 sprites, 200 labels and the world text may not add a single byte to
        // the baseline.
        Assert.Equal(engineOwn, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
