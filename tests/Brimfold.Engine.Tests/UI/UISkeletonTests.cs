/*
 * Checks how a skeleton figure is drawn and measured when a UISkeleton widget places it in the UI.
 * Figure builds a one-sprite rig with its widget, Sprite adds tinted neighbours, and Drawn returns
 * the render commands in drawing order. The tests find the rig's command by its texture and
 * compare its matrix, clip and draw space with the expected ones. The engine state is shared, so
 * it is reset before and after a test.
 */
using System.Drawing;
using System.Numerics;
using Brimfold.Engine.UI;

namespace Brimfold.Engine.Tests.UI;

public sealed class UISkeletonTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the engine reset inside NewRoot comes before the
    /// texture and atlas are made.
    /// </summary>
    private readonly UIRoot _root = UiFixture.NewRoot();
    private readonly Texture2D _rigTexture = new(new Image(8, 8));
    private readonly UIAtlas _atlas = TestAtlas.Make();

    public void Dispose() => GameLoop.Reset();

    private SkeletonData Rig()
    {
        // The pivot is the middle of the bottom edge: the sprite extends half its width to either
        // side of the bone and its full height above it.
        var body = new Sprite(_rigTexture, new RectangleF(0, 0, 8, 8), new Vector2(0.5f, 0f));
        var rig = new SkeletonData("bear");
        rig.AddBone(new BoneData("root", null, Vector2.Zero)).AddBone(new BoneData("body", "root", new Vector2(0, 1)));
        rig.AddSlot(new SlotData("body", "body", body));
        return rig;
    }

    private (SkeletonFigure Figure, UISkeleton Widget) Figure(Transform parent, Vector2 at, int depth)
    {
        var figure = UiFixture.Add<SkeletonFigure>(parent, "figure", at);
        figure.Data = Rig();
        var widget = figure.GameObject.AddComponent<UISkeleton>();
        widget.Depth = depth;
        return (figure, widget);
    }

    private AtlasSprite Sprite(Transform parent, int depth, Color color)
    {
        var s = UiFixture.Add<AtlasSprite>(parent, "sprite");
        s.Atlas = _atlas;
        s.SpriteName = "white";
        s.Depth = depth;
        s.Width = s.Height = 400;
        s.Color = color;
        return s;
    }

    /// <summary>
    /// Rebuilds the queue without running a frame, so a change made just before is already
    /// reflected. Sorted yields indices into Commands; following them makes list neighbours draw
    /// one after the other.
    /// </summary>
    private static List<DrawCommand> Drawn()
    {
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
    public void A_figure_under_the_root_draws_in_ui_pixels_between_the_widgets_of_lower_and_higher_depth()
    {
        var panel = UiFixture.Add<Panel>(_root.Transform, "panel");
        Sprite(panel.Transform, 1, Color.Blue);
        Figure(panel.Transform, new Vector2(50, 20), 2);
        Sprite(panel.Transform, 3, Color.Red);

        var drawn = Drawn();
        Assert.DoesNotContain(drawn, d => d.Space == DrawSpace.World);
        var rig = drawn.FindIndex(d => ReferenceEquals(d.Texture, _rigTexture));
        // FindIndex gives -1 when the rig is missing, and 0 would mean no widget lies beneath it;
        // above 0 also keeps the rig - 1 lookup valid.
        Assert.True(rig > 0, "the figure drew nothing among the widgets");
        Assert.Equal(Color.Blue, drawn[rig - 1].Tint);
        Assert.Equal(Color.Red, drawn[rig + 1].Tint);
        // An 8-pixel sprite of a 100-pixels-a-unit rig, its bone one unit up, seen as the main camera shows units.
        var ppu = UISkeleton.PixelsPerWorldUnit;
        var m = drawn[rig].Transform;
        Assert.Equal(0.08f * ppu, m.M11, 3);
        Assert.Equal(0.08f * ppu, m.M22, 3);
        // The matrix places the quad's lower-left corner: half of the 0.08-unit width left of x
        // 50, and one unit above y 20, where the body bone sits.
        Assert.Equal(50 - (0.04f * ppu), m.M31, 3);
        Assert.Equal(20 + ppu, m.M32, 3);
    }

    [Fact]
    public void Its_bounds_are_the_box_it_draws_and_with_motion_every_pose_of_its_animations()
    {
        var (figure, widget) = Figure(_root.Transform, new Vector2(50, 20), 2);
        var jump = figure.Data!.AddAnimation("jump", 1f);
        // The root rises two units by 0.5 s and returns, so the jump extends the top of the motion
        // bounds by 2 * ppu and leaves the bottom alone.
        jump.Bone("root").Translate.AddRange([(0f, Vector2.Zero), (0.5f, new Vector2(0, 2f)), (1f, Vector2.Zero)]);
        figure.Data.AddAnimation("stand", 1f);
        // Another animation is playing, so the motion bounds have to take in the jump without it
        // being current.
        figure.SetAnimation(0, "stand", loop: true);
        figure.Advance(0.25f);

        // The drawn quad: the unit square through the command's matrix.
        var drawn = Drawn().Single(d => ReferenceEquals(d.Texture, _rigTexture)).Transform;
        var corners = new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One }.Select(c => Vector2.Transform(c, drawn)).ToList();
        var (min, max) = widget.WorldBounds()!.Value;
        Assert.Equal(corners.Min(c => c.X), min.X, 3);
        Assert.Equal(corners.Max(c => c.Y), max.Y, 3);

        var ppu = UISkeleton.PixelsPerWorldUnit;
        var (moveMin, moveMax) = widget.WorldBounds(motion: true)!.Value;
        Assert.Equal(min.Y, moveMin.Y, 3);
        Assert.Equal(max.Y + (2f * ppu), moveMax.Y, 3);
        // Measuring leaves the figure where it was in its own animation.
        Assert.Equal("stand", figure.AnimationName);
        Assert.Equal(0.25f, figure.GetCurrent(0)!.TrackTime, 3);
        Assert.Equal(max.Y, widget.WorldBounds()!.Value.Max.Y, 3);
    }

    [Fact]
    public void A_figure_outside_its_panels_clip_is_dropped_and_without_the_widget_it_draws_in_the_world_again()
    {
        var panel = UiFixture.Add<Panel>(_root.Transform, "panel");
        panel.Clipping = UIClipping.SoftClip;
        panel.BaseClipRegion = new Vector4(0, 0, 100, 100);
        // The figure's origin is 30 below the clip's lower edge at -50, but its sprite starts one
        // unit higher and reaches inside. Dropping must therefore go by the drawn box, not the
        // origin.
        var (figure, widget) = Figure(panel.Transform, new Vector2(0, -80), 2);
        Assert.Contains(Drawn(), d => ReferenceEquals(d.Texture, _rigTexture) && d.HasClip);

        figure.Transform.LocalPosition = new Vector3(400, 0, 0);
        Assert.DoesNotContain(Drawn(), d => ReferenceEquals(d.Texture, _rigTexture));

        widget.Enabled = false;
        Assert.Contains(Drawn(), d => ReferenceEquals(d.Texture, _rigTexture) && d.Space == DrawSpace.World);

        widget.Enabled = true;
        // With the widget on and the figure off, the rig appears in neither UI nor world space.
        figure.Enabled = false;
        Assert.DoesNotContain(Drawn(), d => ReferenceEquals(d.Texture, _rigTexture));
    }
}
