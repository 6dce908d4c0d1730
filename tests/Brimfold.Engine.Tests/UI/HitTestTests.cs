/*
 * Checks which object a touch reaches, given depth, clipping and enabled state, and when a press
 * and release count as a click. Targets are built by one helper as a widget with a collider and a
 * click counter. Some tests ask UICamera.Raycast directly for the object at a UI point; others
 * send pointer input through frames and read the counters afterwards.
 */
using System.Numerics;
using Brimfold.Engine.UI;

namespace Brimfold.Engine.Tests.UI;

public sealed class HitTestTests : IDisposable
{
    private readonly UIRoot _root = UiFixture.NewRoot();

    public void Dispose() => GameLoop.Reset();

    private sealed class ClickCounter : Component, IClickHandler
    {
        public int Clicks;

        public void OnClick() => Clicks++;
    }

    /// <summary>
    /// The collider and the counter sit on the widget's own object, so a raycast result can be
    /// compared with the counter's GameObject. A target covers half its size to each side of its
    /// position.
    /// </summary>
    private ClickCounter Target(Transform parent, string name, int depth, Vector2 at, float size = 100)
    {
        var w = UiFixture.Add<Widget>(parent, name, at);
        w.Width = w.Height = size;
        w.Depth = depth;
        w.GameObject.AddComponent<UIBoxCollider>();
        return w.GameObject.AddComponent<ClickCounter>();
    }

    [Fact]
    public void Topmost_widget_takes_the_touch()
    {
        var low = Target(_root.Transform, "low", 1, Vector2.Zero);
        // "low" spans x -50 to 50 and "high" -30 to 70, so x 10 lies in both and x -45 only in
        // "low".
        var high = Target(_root.Transform, "high", 5, new Vector2(20, 0));
        UiFixture.Idle();

        Assert.Same(high.GameObject, UICamera.Raycast(new Vector2(10, 0)));
        UiFixture.Tap(new Vector2(10, 0));
        Assert.Equal(1, high.Clicks);
        Assert.Equal(0, low.Clicks);

        // Only the low one covers this point.
        UiFixture.Tap(new Vector2(-45, 0));
        Assert.Equal(1, low.Clicks);
    }

    [Fact]
    public void Press_and_release_before_one_frame_click_once()
    {
        var target = Target(_root.Transform, "target", 1, Vector2.Zero);
        UiFixture.Idle();
        var point = Camera.UiToScreenPoint(Vector2.Zero);
        // Both events are queued before any frame runs. An engine that looked only at the latest
        // pointer state would miss the press altogether.
        Input.QueuePointer(point, pressed: true);
        Input.QueuePointer(point, pressed: false);
        UiFixture.Idle(3);
        Assert.Equal(1, target.Clicks);
    }

    [Fact]
    public void Panel_depth_outranks_widget_depth()
    {
        var back = UiFixture.Add<Panel>(_root.Transform, "back");
        back.Depth = 1;
        var front = UiFixture.Add<Panel>(_root.Transform, "front");
        front.Depth = 2;
        // Widget depth 100 in the lower panel must lose to depth 0 in the higher one.
        Target(back.Transform, "deep", 100, Vector2.Zero);
        var shallow = Target(front.Transform, "shallow", 0, Vector2.Zero);

        Assert.Same(shallow.GameObject, UICamera.Raycast(Vector2.Zero));
    }

    [Fact]
    public void Clipped_parts_of_a_panel_cannot_be_touched()
    {
        var panel = UiFixture.Add<Panel>(_root.Transform, "clip");
        panel.Clipping = UIClipping.SoftClip;
        panel.BaseClipRegion = new Vector4(0, 0, 200, 200);
        // The row spans y 50 to 250 but the panel ends at y 100, so only 50 to 100 can be touched.
        // "behind" has the same rectangle directly under the root, where nothing clips it.
        var inside = Target(panel.Transform, "row", 0, new Vector2(0, 150), 200);
        var behind = Target(_root.Transform, "behind", -1, new Vector2(0, 150), 200);

        // Visible part of the row (inside the clip) takes the touch...
        Assert.Same(inside.GameObject, UICamera.Raycast(new Vector2(0, 90)));
        // ...the part scrolled out of the panel does not: the touch falls through to what is drawn there.
        Assert.Same(behind.GameObject, UICamera.Raycast(new Vector2(0, 150)));

        // Nested clipping intersects the regions.
        var inner = UiFixture.Add<Panel>(panel.Transform, "inner");
        inner.Clipping = UIClipping.SoftClip;
        // Spans x 0 to 200; together with the outer -100 to 100 that leaves 0 to 100. Hence x 50
        // hits, -50 fails on the inner region and 150 on the outer one.
        inner.BaseClipRegion = new Vector4(100, 0, 200, 200);
        var nested = Target(inner.Transform, "nested", 10, Vector2.Zero, 400);
        Assert.Same(nested.GameObject, UICamera.Raycast(new Vector2(50, 0)));
        Assert.NotSame(nested.GameObject, UICamera.Raycast(new Vector2(-50, 0)));
        Assert.NotSame(nested.GameObject, UICamera.Raycast(new Vector2(150, 0)));
    }

    [Fact]
    public void Disabled_or_inactive_targets_let_touches_through()
    {
        var under = Target(_root.Transform, "under", 0, Vector2.Zero);
        var blocker = Target(_root.Transform, "blocker", 10, Vector2.Zero, 720);
        Assert.Same(blocker.GameObject, UICamera.Raycast(Vector2.Zero));

        blocker.GetComponent<UIBoxCollider>()!.Enabled = false;
        Assert.Same(under.GameObject, UICamera.Raycast(Vector2.Zero));

        // Enabled again first, so that the next check depends on the inactive object alone.
        blocker.GetComponent<UIBoxCollider>()!.Enabled = true;
        blocker.GameObject.SetActive(false);
        Assert.Same(under.GameObject, UICamera.Raycast(Vector2.Zero));
    }

    [Fact]
    public void Drag_stops_the_click_and_moved_away_release_does_not_click()
    {
        var button = Target(_root.Transform, "b", 0, Vector2.Zero, 200);
        // The button reaches x 100, so the release at 60 is still over it: only the drag can have
        // cancelled the click.
        UiFixture.DragTo(Vector2.Zero, new Vector2(60, 0));
        UiFixture.Frame(new Vector2(60, 0), false);
        Assert.Equal(0, button.Clicks);

        // Here the release lands outside the button.
        UiFixture.Frame(Vector2.Zero, true);
        UiFixture.Frame(new Vector2(300, 300), false);
        Assert.Equal(0, button.Clicks);
    }
}
