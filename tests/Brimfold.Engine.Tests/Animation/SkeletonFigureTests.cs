/*
 * Checks SkeletonFigure on one small rig built in code: animation tracks with their events and
 * completion notices, bone positions, and the draw commands for its slots. SetAnimation starts an
 * entry on a numbered track, Advance moves the tracks on and raises the notices, and bones,
 * entries or a RenderQueue are then read back. The expected positions and notices follow from the
 * numbers in Rig, so changing a bone offset, key or length there changes them too.
 */
using System.Drawing;
using System.Numerics;

namespace Brimfold.Engine.Tests;

public sealed class SkeletonFigureTests : IDisposable
{
    public SkeletonFigureTests() => GameLoop.Reset();

    public void Dispose() => GameLoop.Reset();

    /// <summary>
    /// At rest the star bone sits at (1, 1): body is 1 above root and the star 1 to the right of
    /// body. "stand" lifts body by 0.5 at mid-pass, and "wave" turns it by 90 degrees over 1 s.
    /// </summary>
    private static SkeletonData Rig()
    {
        var tex = new Texture2D(new Image(8, 8));
        var body = new Sprite(tex, new RectangleF(0, 0, 8, 8), new Vector2(0.5f, 0f));
        var rig = new SkeletonData("bear");
        rig.AddBone(new BoneData("root", null, Vector2.Zero))
            .AddBone(new BoneData("body", "root", new Vector2(0, 1)))
            .AddBone(new BoneData("eff_star1", "body", new Vector2(1, 0)));
        rig.AddSlot(new SlotData("body", "body", body)).AddSlot(new SlotData("star", "eff_star1", body, Tint: Color.Yellow));
        var stand = rig.AddAnimation("stand", 1f);
        stand.Bone("body").Translate.AddRange([(0f, Vector2.Zero), (0.5f, new Vector2(0, 0.5f)), (1f, Vector2.Zero)]);
        rig.AddAnimation("action", 0.4f).Event(0.2f, "fx", 3);
        var wave = rig.AddAnimation("wave", 1f);
        wave.Bone("body").Rotate.AddRange([(0f, 0f), (1f, 90f)]);
        return rig;
    }

    [Fact]
    public void Completion_fires_once_for_a_plain_animation_and_once_per_pass_when_looping()
    {
        var figure = new GameObject("figure").AddComponent<SkeletonFigure>();
        figure.Data = Rig();
        var notices = new List<string>();
        figure.Complete += e => notices.Add($"{e.TrackIndex}:{e.AnimationName}:{e.LoopCount}:{e.Loop}");
        figure.EventFired += (e, ev) => notices.Add($"event:{ev.Name}:{ev.Int}");

        figure.SetAnimation(0, "action", false);
        // The three steps end at 0.3, 0.6 and 0.9 s. The first passes the event, the second the
        // end at 0.4 s, and the third must not repeat either.
        figure.Advance(0.3f);
        figure.Advance(0.3f);
        figure.Advance(0.3f);
        Assert.Equal(new[] { "event:fx:3", "0:action:1:False" }, notices);

        notices.Clear();
        figure.SetAnimation(0, "stand", true);
        Assert.Equal("stand", figure.AnimationName);
        // 2.5 s over a 1 s loop passes the end twice, and LoopCount is already raised when the
        // notice goes out, so it reads 1 and then 2.
        figure.Advance(2.5f);
        Assert.Equal(new[] { "0:stand:1:True", "0:stand:2:True" }, notices);
    }

    [Fact]
    public void Bones_follow_the_tracks_and_time_scale_zero_freezes_the_figure()
    {
        var go = new GameObject("figure");
        go.Transform.LocalPosition = new Vector3(10, 0, 0);
        var figure = go.AddComponent<SkeletonFigure>();
        figure.Data = Rig();
        figure.SetAnimation(0, "stand", true);
        figure.Advance(0.5f);
        var star = figure.FindBone("eff_star1")!;
        Assert.Equal(1f, star.WorldX, 4);
        Assert.Equal(1.5f, star.WorldY, 4);
        // WorldX and WorldY are measured within the figure. BoneWorldPosition adds the object's
        // own place, here 10 along x.
        Assert.Equal(new Vector3(11, 1.5f, 0), figure.BoneWorldPosition("eff_star1"));

        figure.SetAnimation(1, "wave", false);
        // Both tracks move on: "stand" reaches 1.5 s, which is mid-pass again with its 0.5 lift,
        // and "wave" reaches its full 90 degrees. The star's offset (1, 0) turns into (0, 1), so y
        // is 1 + 0.5 + 1 = 2.5.
        figure.Advance(1f);
        Assert.Equal(0f, star.WorldX, 4); // the body turned a quarter
        Assert.Equal(2.5f, star.WorldY, 4); // on top of the stand pose's lift

        figure.TimeScale = 0f;
        TestFrames.Frames(5, 0.1f);
        // TrackTime is the total played and does not wrap at the loop. Five more frames at time
        // scale zero leave it at 1.5.
        Assert.Equal(0.5f + 1f, figure.GetCurrent(0)!.TrackTime, 4);
        // An unknown name returns null and leaves the running animation in place.
        Assert.Null(figure.SetAnimation(0, "missing", true));
        Assert.Equal("stand", figure.AnimationName);
    }

    [Fact]
    public void The_figure_draws_its_slots_tinted_on_its_layer()
    {
        var figure = new GameObject("figure").AddComponent<SkeletonFigure>();
        figure.Data = Rig();
        figure.SortingLayerName = "Character";
        figure.SortingOrder = 48;
        figure.Color = new Color(1, 0.5f, 0.5f);
        var queue = new RenderQueue();
        figure.Submit(queue);
        Assert.Equal(2, queue.Count);
        Assert.All(queue.Commands.ToArray(), c => Assert.Equal((SortingLayers.ValueOf("Character"), 48), (c.SortingLayer, c.SortingOrder)));
        // The slot's tint is multiplied by the figure's colour. Halving green and blue gives 0.46
        // and 0.008, so Color.Yellow here has about 0.92 and 0.016 and not a plain 1 and 0.
        // Rounding absorbs the float error.
        Assert.Equal(new Color(1, 0.46f, 0.008f), queue.Commands[1].Tint with { G = MathF.Round(queue.Commands[1].Tint.G, 2), B = MathF.Round(queue.Commands[1].Tint.B, 3) });
    }

    [Fact]
    public void Animations_started_again_and_again_allocate_nothing_and_a_handler_sees_its_own_entry()
    {
        var figure = new GameObject("figure").AddComponent<SkeletonFigure>();
        figure.Data = Rig();
        var seen = new List<string>();
        // A handler that starts the next animation, then a second handler reading the entry it was given.
        figure.Complete += e => figure.SetAnimation(0, "stand", true);
        figure.Complete += e => seen.Add($"{e.AnimationName}:{e.Loop}:{e.LoopCount}");
        // At double speed the 0.3 s step covers 0.6 s, enough to complete the 0.4 s animation.
        figure.SetAnimation(0, "action", false)!.TimeScale = 2f;
        figure.Advance(0.3f);
        // The first handler has already put "stand" on the track, yet the second must still read
        // the finished entry's values.
        Assert.Equal(["action:False:1"], seen);
        var stand = figure.GetCurrent(0)!;
        // The new entry starts from defaults: the time scale of 2 set on "action" must not show up
        // in it, nor its loop count or the time left over from the step.
        Assert.Equal(("stand", true, 0, 1f), (stand.AnimationName, stand.Loop, stand.LoopCount, stand.TimeScale));
        Assert.Equal(0f, stand.TrackTime, 3);

        // Warm-up: whatever is created on first use is made here, before the count is taken.
        for (var i = 0; i < 4; i++)
        {
            figure.SetAnimation(0, i % 2 == 0 ? "wave" : "stand", false);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            figure.SetAnimation(0, i % 2 == 0 ? "wave" : "stand", false);
        }
        // The byte count must match exactly, so nothing that allocates can be added between the
        // two readings.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
