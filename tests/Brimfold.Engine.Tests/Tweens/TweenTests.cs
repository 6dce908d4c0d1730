/*
 * Checks the tween system by stepping the game loop through frames of known length and comparing
 * values at known times. A tween is started on a transform, a colour target, the camera or a pair
 * of getter and setter lambdas; TestFrames then advances time, and the tweens write their values
 * and run their callbacks during those frames. The loop and its clock are shared state, so the
 * constructor resets the loop and then initialises the tweens, and Dispose resets it again. Frame
 * numbers and times in the expected values count from that reset.
 */
using System.Numerics;

namespace Brimfold.Engine.Tests;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// A quarter of a second is exact in binary floating point, so adding steps gives no rounding
    /// error and many tests can compare without a tolerance.
    /// </summary>
    private const float Step = 0.25f;

    public TweenTests()
    {
        GameLoop.Reset();
        Tweens.Init();
    }

    public void Dispose() => GameLoop.Reset();

    /// <summary>
    /// The smallest colour target, which lets a fade be tested without a renderer.
    /// </summary>
    private sealed class Tint : IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    [Fact]
    public void Move_hits_exact_values_at_exact_times_and_stops_at_the_end()
    {
        var t = new GameObject("mover").Transform;
        t.MoveTo(new Vector3(4, -8, 0), 1f).SetEase(Ease.Linear);
        var seen = new List<Vector3>();
        for (var i = 0; i < 6; i++)
        {
            TestFrames.Frame(Step);
            seen.Add(t.Position);
        }
        // Four steps of 0.25 s make up the one second, each adding a quarter of the way. The last
        // two frames show that the value stays at the end.
        Assert.Equal(new[]
        {
            new Vector3(1, -2, 0), new Vector3(2, -4, 0), new Vector3(3, -6, 0), new Vector3(4, -8, 0), new Vector3(4, -8, 0), new Vector3(4, -8, 0),
        }, seen);
        Assert.False(t.IsTweening());
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    public void Eases_follow_their_curves(Ease ease, float t, float expected)
    {
        // InBounce mirrors OutBounce, so at the middle the two add up to 1: 0.765625 + 0.234375.
        // OutBack and OutElastic give more than 1 here, so an eased value must not be taken as
        // limited to 0..1.
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // Both ends are compared exactly, also for the curves that overshoot. A tiny error at
            // 1 would leave objects slightly off their target.
            Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
            Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        }
        Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.7f, 3f) > EaseFunctions.Evaluate(Ease.OutBack, 0.7f, 1f), "a larger overshoot goes further");
    }

    [Fact]
    public void Delay_start_and_complete_callbacks_fire_once_at_their_frames()
    {
        var value = 10f;
        var log = new List<string>();
        // With a delay and a duration of 0.5 s each, frame 2 starts the tween at 10, frame 3 is
        // halfway at 15 and frame 4 completes it at 20.
        Tweens.To(() => value, v => value = v, 20f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => log.Add($"start@{GameTime.FrameCount}:{value}"))
            .OnComplete(() => log.Add($"complete@{GameTime.FrameCount}:{value}"));
        TestFrames.Frames(1, Step);
        Assert.Equal(10f, value);
        Assert.Empty(log);
        TestFrames.Frames(1, Step); // 0.5 s: the delay is over, the tween starts at its start value
        Assert.Equal(new[] { "start@2:10" }, log);
        TestFrames.Frames(1, Step);
        Assert.Equal(15f, value);
        // Runs well past the end, so a completion that fired again would add to the log.
        TestFrames.Frames(5, Step);
        Assert.Equal(new[] { "start@2:10", "complete@4:20" }, log);
        Assert.Equal(20f, value);
    }

    [Fact]
    public void A_frame_jumping_past_the_end_lands_exactly_and_completes_once()
    {
        var value = 0f;
        var completes = 0;
        Tweens.To(() => value, v => value = v, 1f, 0.1f).SetEase(Ease.OutBack).OnComplete(() => completes++);
        // One frame of 0.3 s skips the whole 0.1 s tween. The value must be the end value and not
        // a point of the curve beyond it, and the second frame must not complete it again.
        TestFrames.Frame(0.3f);
        TestFrames.Frame(0.3f);
        Assert.Equal(1f, value);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Yoyo_loops_go_there_and_back_then_end_at_the_start()
    {
        var value = 0f;
        // Each loop takes 0.5 s, the second one backwards. The value is 8 after two steps, 4
        // halfway back and 0 at the end of the fourth.
        var tween = Tweens.To(() => value, v => value = v, 8f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        TestFrames.Frames(2, Step);
        Assert.Equal(8f, value);
        TestFrames.Frames(1, Step);
        Assert.Equal(4f, value);
        TestFrames.Frames(1, Step);
        Assert.Equal(0f, value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Sequence_appends_joins_inserts_and_calls_back_on_its_timeline()
    {
        var t = new GameObject("pop").Transform;
        var value = 0f;
        var calls = new List<string>();
        var seq = Tweens.Sequence();
        // Join starts together with the scale appended before it, at 0, and the next Append
        // follows at 0.5 s when the longer of the two has ended. That makes one second in all,
        // with the callback in the middle of the second scale.
        seq.Append(t.ScaleTo(1.4f, 0.5f).SetEase(Ease.Linear))
            .Join(Tweens.To(() => value, v => value = v, 1f, 0.25f).SetEase(Ease.Linear))
            .Append(t.ScaleTo(1.0f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.75f, () => calls.Add($"cb@{GameTime.Time:0.00}"))
            .OnComplete(() => calls.Add($"done@{GameTime.Time:0.00}"));
        Assert.Equal(1f, seq.Duration);
        // A tween inside a sequence still counts for its own target.
        Assert.True(Tweens.IsTweening(t));

        TestFrames.Frame(Step);
        // Halfway from 1 to 1.4. The joined tween lasts only 0.25 s and is already at its end.
        Assert.Equal(1.2f, t.LocalScale.X, 5);
        Assert.Equal(1f, value);
        TestFrames.Frame(Step);
        Assert.Equal(1.4f, t.LocalScale.X, 5);
        TestFrames.Frame(Step);
        Assert.Equal(1.2f, t.LocalScale.X, 5); // the second scale started from where the first ended
        Assert.Equal(new[] { "cb@0.75" }, calls);
        TestFrames.Frame(Step);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(new[] { "cb@0.75", "done@1.00" }, calls);
        Assert.False(Tweens.IsTweening(t));
    }

    [Fact]
    public void Punch_swings_and_returns_exactly_to_the_start()
    {
        var t = new GameObject("block").Transform;
        var tween = t.PunchScale(new Vector3(0.5f, 0.5f, 0), 1f, 10, 0.5f).SetEase(Ease.OutCubic);
        var sawBigger = false;
        var sawSmaller = false;
        // Runs until the tween reports itself finished, looking at each frame for a scale above
        // and below the resting size.
        while (tween.IsActive)
        {
            TestFrames.Frame(1f / 60f);
            sawBigger |= t.LocalScale.X > 1.05f;
            sawSmaller |= t.LocalScale.X < 0.98f;
            // The punch has no Z part, so Z must stay exactly 1 during the swing.
            Assert.Equal(1f, t.LocalScale.Z);
        }
        Assert.True(sawBigger && sawSmaller);
        // Compared without tolerance: a remainder would add up when the same object is punched
        // repeatedly.
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void Camera_shake_is_seeded_files_under_the_camera_and_restores_the_position()
    {
        // Plays the whole shake from a reset loop and returns the camera's X for each frame, so
        // that two runs can be compared.
        float[] Run()
        {
            GameLoop.Reset();
            Camera.Position = new Vector3(1, 2, -10);
            // The seed is set before the shake starts, so both runs draw the same random numbers.
            GameRandom.InitState(7);
            Tweens.ShakeCamera(0.5f, new Vector3(15, 15, 0), 100, 180f);
            Assert.True(Tweens.IsTweening(Tweens.CameraTarget));
            var xs = new List<float>();
            // Forty frames at 60 per second last about 0.67 s, which goes past the 0.5 s shake and
            // includes its return to the starting position.
            for (var i = 0; i < 40; i++)
            {
                TestFrames.Frame(1f / 60f);
                xs.Add(Camera.Position.X);
            }
            Assert.False(Tweens.IsTweening(Tweens.CameraTarget));
            Assert.Equal(new Vector3(1, 2, -10), Camera.Position);
            return xs.ToArray();
        }

        var first = Run();
        // At least one frame must be more than 3 units from the resting X of 1; otherwise two runs
        // without a shake would also be equal.
        Assert.Contains(first, x => MathF.Abs(x - 1) > 3);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void Linear_path_moves_at_constant_speed_and_catmull_rom_ends_on_its_last_point()
    {
        var t = new GameObject("fly").Transform;
        // The path starts at the object's own position, the origin, and has two pieces of length
        // 1. In two seconds that is one unit per second: the corner after four steps and half of
        // the second piece after two more.
        t.PathMove([new Vector3(1, 0, 0), new Vector3(1, 1, 0)], 2f).SetEase(Ease.Linear);
        TestFrames.Frames(4, Step);
        Assert.Equal(new Vector3(1, 0, 0), t.Position);
        TestFrames.Frames(2, Step);
        Assert.Equal(new Vector3(1, 0.5f, 0), t.Position);

        var c = new GameObject("curve").Transform;
        c.PathMove([new Vector3(2, 2, 0), new Vector3(4, 0, 0)], 1f, PathType.CatmullRom).SetEase(Ease.Linear);
        var maxY = 0f;
        for (var i = 0; i < 4; i++)
        {
            TestFrames.Frame(Step);
            maxY = MathF.Max(maxY, c.Position.Y);
        }
        Assert.Equal(new Vector3(4, 0, 0), c.Position);
        // The curve passes through (2, 2), but only four moments are sampled and a smooth curve
        // may rise a little above its points, hence the range around 2.
        Assert.InRange(maxY, 1.8f, 2.3f);
    }

    [Fact]
    public void Kill_by_target_stops_its_tweens_only_and_complete_jumps_to_the_end()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.MoveTo(new Vector3(10, 0, 0), 1f);
        b.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        TestFrames.Frame(Step);
        // This tween keeps the default ease, so its position is recorded instead of worked out;
        // what matters is that it no longer changes.
        var aAt = a.Position;
        // Kill returns the number of tweens it stopped. b's tween goes on and is halfway, at 5,
        // one step later.
        Assert.Equal(1, Tweens.Kill(a));
        TestFrames.Frame(Step);
        Assert.Equal(aAt, a.Position);
        Assert.Equal(5f, b.Position.X, 5);
        // With complete set, the tween is moved to its end value before it goes, so no further
        // frame is needed.
        Assert.Equal(1, b.KillTweens(complete: true));
        Assert.Equal(new Vector3(10, 0, 0), b.Position);
    }

    [Fact]
    public void Unscaled_tweens_run_while_time_is_frozen_and_destroyed_targets_are_dropped()
    {
        // A time scale of 0 stops scaled time, while the fade set to unscaled time continues: 0.25
        // of 0.5 s leaves alpha at 0.5.
        GameTime.TimeScale = 0f;
        var tint = new Tint();
        tint.FadeTo(0f, 0.5f).SetEase(Ease.Linear).SetUnscaledTime();
        var scaled = new GameObject("frozen").Transform;
        scaled.MoveTo(Vector3.One, 0.5f);
        TestFrames.Frames(1, Step);
        Assert.Equal(0.5f, tint.Color.A, 5);
        Assert.Equal(Vector3.Zero, scaled.Position);

        GameTime.TimeScale = 1f;
        // The object is destroyed while its tween is still waiting. When time runs again, the
        // tween must be dropped without writing to the destroyed transform.
        GameObject.DestroyImmediate(scaled.GameObject);
        TestFrames.Frames(3, Step);
        Assert.Equal(0f, tint.Color.A);
        // Zero shows that both are gone: the fade because it finished, the move because its target
        // no longer exists.
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Delayed_calls_fire_once_and_a_repeating_sequence_calls_back_every_pass()
    {
        var once = 0;
        Tweens.DelayedCall(0.5f, () => once++).SetLoops(-1); // nothing to repeat: still once
        var ticks = new List<int>();
        var seq = Tweens.Sequence();
        // The callback stands at the start of each pass and the interval gives the pass its length
        // of 0.5 s.
        seq.AppendCallback(() => ticks.Add(GameTime.FrameCount)).AppendInterval(0.5f);
        seq.SetLoops(-1);
        // Six steps reach 1.5 s. A pass that begins exactly on a frame calls back in that frame,
        // which gives frames 2, 4 and 6.
        TestFrames.Frames(6, Step);
        Assert.Equal(1, once);
        // Passes start at 0, 0.5, 1.0 and 1.5 s; the first shows at the first step (0.25 s).
        Assert.Equal(new[] { 1, 2, 4, 6 }, ticks);
    }
}
