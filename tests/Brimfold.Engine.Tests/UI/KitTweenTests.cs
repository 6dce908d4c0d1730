/*
 * Checks that tweens and springs move a widget over a run of frames, end exactly on their target,
 * disable themselves and run their finished actions. The frame counts fit a step of a sixtieth of
 * a second, so 15 frames are a quarter of a second.
 */
using System.Numerics;
using Brimfold.Engine.UI;

namespace Brimfold.Engine.Tests.UI;

public sealed class KitTweenTests : IDisposable
{
    private readonly UIRoot _root = UiFixture.NewRoot();

    public void Dispose() => GameLoop.Reset();

    [Fact]
    public void Tweener_plays_forward_then_back_and_runs_finished_actions()
    {
        var w = UiFixture.Add<Widget>(_root.Transform, "w");
        var tween = w.GameObject.AddComponent<TweenAlpha>();
        tween.From = 0f;
        tween.To = 1f;
        tween.Duration = 0.5f;
        var finished = new List<bool>();
        // Current is read inside the action, where it gives the tween that is finishing.
        tween.OnFinished.Add(() => finished.Add(UITweener.Current!.IsPlayingForward));

        TestFrames.Frames(15);
        Assert.InRange(w.Alpha, 0.45f, 0.55f);
        // 35 frames in all, about 0.58 seconds, pass the duration of 0.5.
        TestFrames.Frames(20);
        Assert.Equal(1f, w.Alpha);
        Assert.False(tween.Enabled);
        Assert.Equal([true], finished);

        tween.PlayReverse();
        // The action is still registered, so the way back adds false.
        TestFrames.Frames(40);
        Assert.Equal(0f, w.Alpha);
        Assert.Equal([true, false], finished);
    }

    [Fact]
    public void Tweener_keeps_running_while_the_game_is_paused()
    {
        var w = UiFixture.Add<Widget>(_root.Transform, "w");
        GameTime.TimeScale = 0f;
        var tween = TweenPosition.Begin(w.GameObject, 0.25f, new Vector3(100, 0, 0));
        TestFrames.Frames(30);
        Assert.Equal(new Vector3(100, 0, 0), w.Transform.LocalPosition);
        tween.IgnoreTimeScale = false;
        tween.From = Vector3.Zero;
        // Starts again from zero, now on scaled time, which stands still.
        tween.ResetToBeginning();
        tween.PlayForward();
        TestFrames.Frames(30);
        Assert.Equal(Vector3.Zero, w.Transform.LocalPosition);
    }

    [Fact]
    public void Spring_position_snaps_when_close()
    {
        var w = UiFixture.Add<Widget>(_root.Transform, "w");
        var done = 0;
        var spring = SpringPosition.Begin(w.GameObject, new Vector3(0, 200, 0), 8f);
        spring.OnFinished.Add(() => done++);
        TestFrames.Frames(10);
        Assert.InRange(w.Transform.LocalPosition.Y, 100f, 199f);
        Assert.True(TestFrames.Until(() => done == 1, 300));
        // Exact equality: approaching the target is not enough, the spring has to set it.
        Assert.Equal(new Vector3(0, 200, 0), w.Transform.LocalPosition);
        Assert.False(spring.Enabled);
    }
}
