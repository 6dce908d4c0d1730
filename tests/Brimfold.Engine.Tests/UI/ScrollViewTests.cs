/*
 * Drives a scroll view with touch drags, releases, wheel notches and direct calls, then checks
 * where its content comes to rest. MakeList builds a clipped panel with the view and its rows;
 * UiFixture and Wheel queue pointer input and step frames, and ContentOffset reads the outcome.
 * Content that moves up has a positive offset, so ten 100-pixel rows in a 300-pixel view can
 * travel from 0 to 700. Objects and input live in engine-wide state, so a test starts from a fresh
 * root and ends with a reset.
 */
using System.Numerics;
using Brimfold.Engine.UI;

namespace Brimfold.Engine.Tests.UI;

public sealed class ScrollViewTests : IDisposable
{
    private readonly UIRoot _root = UiFixture.NewRoot();

    public void Dispose() => GameLoop.Reset();

    /// <summary>A 400×300 vertical list view with ten 100-pixel rows, the first row at the top of the view.</summary>
    private ScrollView MakeList(DragEffect effect, int rows = 10)
    {
        var go = new GameObject("list", _root.Transform);
        var panel = go.AddComponent<Panel>();
        panel.Clipping = UIClipping.SoftClip;
        panel.BaseClipRegion = new Vector4(0, 0, 400, 300);
        var view = go.AddComponent<ScrollView>();
        view.DragEffect = effect;
        for (var i = 0; i < rows; i++)
        {
            // Row 0 is centred at y 100 and spans 150 to 50, flush with the clip's top edge at 300
            // / 2. Row 9 ends at -850, which is 700 below the clip's bottom edge at -150.
            var row = UiFixture.Add<Widget>(go.Transform, "row" + i, new Vector2(0, 100 - (i * 100)));
            row.Width = 400;
            row.Height = 100;
            // The collider lets the pointer hit the row; DragScrollView passes the gesture on to
            // the list.
            row.GameObject.AddComponent<UIBoxCollider>();
            row.GameObject.AddComponent<DragScrollView>();
        }
        return view;
    }

    private static float ContentOffset(ScrollView view) => view.Transform.LocalPosition.Y;

    [Fact]
    public void Drag_moves_the_content_and_the_clip_stays()
    {
        var view = MakeList(DragEffect.MomentumAndSpring);
        var clipBefore = view.Panel.WorldClipRect;
        UiFixture.DragTo(Vector2.Zero, new Vector2(30, 200));

        // Vertical only; the touch's first pixels until the drag threshold do not count.
        Assert.Equal(0f, view.Transform.LocalPosition.X);
        Assert.InRange(ContentOffset(view), 180f, 200.5f);
        // The content's transform and the panel's clip offset move by opposite amounts, so the
        // clip stays put in the world while the rows pass beneath it.
        Assert.Equal(clipBefore, view.Panel.WorldClipRect);
        Assert.True(view.IsDragging);
    }

    [Fact]
    public void Past_the_top_it_resists_and_springs_back()
    {
        var view = MakeList(DragEffect.MomentumAndSpring);
        UiFixture.DragTo(Vector2.Zero, new Vector2(0, -200));
        var pulled = ContentOffset(view);
        // Dragged 200 down past the top edge: it follows at half speed once outside.
        Assert.InRange(pulled, -120f, -90f);

        UiFixture.Frame(new Vector2(0, -200), false);
        Assert.False(view.IsDragging);
        // Subscribed after the release, so the count covers the end of the spring and nothing from
        // the drag.
        var stopped = 0;
        view.StoppedMoving += () => stopped++;
        Assert.True(TestFrames.Until(() => MathF.Abs(ContentOffset(view)) < 0.001f, 120));
        // The wait above ends within 0.001 of the edge; these frames let the spring land exactly
        // on 0 and would expose a second StoppedMoving.
        UiFixture.Idle(3);
        Assert.Equal(0f, ContentOffset(view));
        Assert.Equal(1, stopped);
        Assert.Equal(Vector2.Zero, view.Panel.ClipOffset);
    }

    [Fact]
    public void Released_drag_glides_on_and_stops_inside_the_bounds()
    {
        var view = MakeList(DragEffect.MomentumAndSpring);
        UiFixture.DragTo(Vector2.Zero, new Vector2(0, 150), steps: 5);
        UiFixture.Frame(new Vector2(0, 150), false);
        var released = ContentOffset(view);
        // The last held frames moved 30 pixels each, which gives the release its speed.
        UiFixture.Idle(5);
        Assert.True(ContentOffset(view) > released + 5, "momentum carries the content on");

        UiFixture.Idle(240);
        var end = ContentOffset(view);
        // Ten rows of 100 in a 300 view: the content may move up at most 700.
        Assert.InRange(end, released, 700.001f);
        // Exact equality after ten more frames shows the glide has ended, not merely slowed.
        UiFixture.Idle(10);
        Assert.Equal(end, ContentOffset(view));
    }

    [Fact]
    public void Without_spring_the_content_never_leaves_the_bounds()
    {
        var view = MakeList(DragEffect.Momentum);
        UiFixture.DragTo(Vector2.Zero, new Vector2(0, -200));
        Assert.Equal(0f, ContentOffset(view), 3);
        // The pointer was not released after the first drag, so this continues the same press. It
        // travels 2200 pixels, far more than the 700 available, and must stop at the lower bound.
        UiFixture.DragTo(new Vector2(0, -200), new Vector2(0, 2000), steps: 20);
        Assert.Equal(700f, ContentOffset(view), 2);
    }

    [Fact]
    public void Content_that_fits_does_not_drag_when_asked_not_to()
    {
        // Two rows take 200 of the 300 pixels, so there is nothing to scroll to.
        var view = MakeList(DragEffect.MomentumAndSpring, rows: 2);
        view.DisableDragIfFits = true;
        UiFixture.DragTo(Vector2.Zero, new Vector2(0, 200));
        Assert.Equal(0f, ContentOffset(view));
    }

    /// <summary>
    /// Turns the wheel over the view's centre with the pointer up and runs one frame. Negative
    /// notches move the content up, towards later rows.
    /// </summary>
    private static void Wheel(float notches, float seconds = 1f / 60f)
    {
        Input.QueuePointer(Camera.UiToScreenPoint(Vector2.Zero), false, scroll: notches);
        TestFrames.Frame(seconds);
    }

    /// <summary>
    /// WheelPending holds the distance still to be eased, so zero means the step has been fully
    /// applied; the wait gives up after 60 frames.
    /// </summary>
    private static void SettleWheel(ScrollView view, float seconds = 1f / 60f) =>
        Assert.True(TestFrames.Until(() => view.WheelPending == Vector2.Zero, 60, seconds), "the wheel never settled");

    [Fact]
    public void Wheel_over_a_row_scrolls_its_list_within_the_bounds()
    {
        var view = MakeList(DragEffect.MomentumAndSpring);
        Wheel(-2f);
        SettleWheel(view);
        Assert.Equal(2 * view.ScrollWheelFactor, ContentOffset(view), 2);
        // Ten notches back outweigh the two before, so the content has to be held at the top
        // rather than run past it.
        Wheel(10f);
        SettleWheel(view);
        Assert.Equal(0f, ContentOffset(view), 2);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(1f / 15f)]
    public void A_wheel_step_eases_over_its_whole_distance_in_a_few_frames_at_any_frame_rate(float seconds)
    {
        var view = MakeList(DragEffect.MomentumAndSpring);
        Wheel(-1f, seconds);
        var first = ContentOffset(view);
        // One frame must move the content visibly yet leave at least a pixel of the notch, which
        // rules out both a stall and a jump.
        Assert.InRange(first, 1f, view.ScrollWheelFactor - 1f);

        // Steps before the first settled add to its distance; the content never runs back or overshoots.
        Wheel(-1f, seconds);
        var last = ContentOffset(view);
        var frames = 0;
        while (view.WheelPending != Vector2.Zero)
        {
            TestFrames.Frame(seconds);
            // The lower limit is the previous frame's offset and the upper one the sum of both
            // notches, with 0.01 for rounding.
            Assert.InRange(ContentOffset(view), last - 0.01f, (2 * view.ScrollWheelFactor) + 0.01f);
            last = ContentOffset(view);
            frames++;
        }
        Assert.Equal(2 * view.ScrollWheelFactor, last, 2);
        // The 2 stands for the frames run by the two Wheel calls. At 15 frames a second, five loop
        // passes give 7 / 15 = 0.47 s and pass, while six give 0.53 s and fail.
        Assert.InRange((frames + 2) * seconds, 0f, 0.5f);
    }

    [Fact]
    public void A_touch_stops_a_wheel_glide_where_it_is()
    {
        var view = MakeList(DragEffect.MomentumAndSpring);
        Wheel(-3f);
        // Taken after one frame, while part of the three notches is still pending. The press must
        // discard that remainder, and the ten frames that follow would reveal it if it lived on.
        var caught = ContentOffset(view);
        UiFixture.Frame(Vector2.Zero, true);
        TestFrames.Frames(10);
        Assert.Equal(Vector2.Zero, view.WheelPending);
        Assert.Equal(caught, ContentOffset(view), 2);
    }

    [Fact]
    public void Reset_position_returns_to_the_start()
    {
        var view = MakeList(DragEffect.MomentumAndSpring);
        view.MoveRelative(new Vector3(0, 350, 0));
        Assert.Equal(new Vector2(0, -350), view.Panel.ClipOffset);
        view.ResetPosition();
        Assert.Equal(0f, ContentOffset(view), 3);
        Assert.Equal(0f, view.Panel.ClipOffset.Y, 3);
    }

    [Fact]
    public void Wrap_content_refills_rows_that_scroll_out()
    {
        var go = new GameObject("list", _root.Transform);
        var panel = go.AddComponent<Panel>();
        panel.Clipping = UIClipping.SoftClip;
        // This clip spans y 50 to -250, so a 100-pixel row centred at 0 lies flush with its top.
        panel.BaseClipRegion = new Vector4(0, -100, 400, 300);
        var view = go.AddComponent<ScrollView>();
        view.DragEffect = DragEffect.Momentum;
        var wrapGo = new GameObject("wrap", go.Transform);
        for (var i = 0; i < 5; i++)
        {
            var row = UiFixture.Add<Widget>(wrapGo.Transform, "row" + i);
            row.Width = 400;
            row.Height = 100;
        }
        var wrap = wrapGo.AddComponent<WrapContent>();
        wrap.ItemSize = 100;
        wrap.MinIndex = 0;
        wrap.MaxIndex = 49;
        var shown = new Dictionary<GameObject, int>();
        // Keyed by row object, so a reused row overwrites its old index and the values are the
        // indices now on show.
        wrap.InitializeItem += (row, _, index) => shown[row] = index;
        UiFixture.Idle();
        Assert.Equal([0, 1, 2, 3, 4], shown.Values.Order());

        // Scroll three rows down the list: the top rows move to the bottom and show 5, 6, 7.
        view.MoveRelative(new Vector3(0, 300, 0));
        // No frame runs between the move and these checks, so the rows must be refilled by the
        // move itself.
        Assert.Contains(5, shown.Values);
        Assert.Contains(6, shown.Values);
        Assert.DoesNotContain(0, shown.Values);
        Assert.All(shown.Values, v => Assert.InRange(v, 0, 49));
    }
}
