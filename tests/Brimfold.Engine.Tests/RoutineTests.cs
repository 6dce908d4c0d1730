/*
 * Pins down when coroutines run within and across frames. Most tests start a routine on a Hooks
 * component, step frames through TestFrames and compare the shared _log, whose entries carry the
 * frame number, or the handle's IsDone. They cover the kinds of wait, nesting, and the ways a
 * routine ends: with its owner, by a stop call or by an exception.
 */
using System.Collections;

namespace Brimfold.Engine.Tests;

public sealed class RoutineTests : EngineTestBase
{
    private readonly List<string> _log = new();

    /// <summary>
    /// As an iterator this runs nothing when called, so "begin" is logged only when the scheduler
    /// first advances it. Each later entry shows the frame in which the yield before it was
    /// resumed.
    /// </summary>
    private IEnumerator Steps(params object?[] yields)
    {
        _log.Add($"begin@{GameTime.FrameCount}");
        foreach (var y in yields)
        {
            yield return y;
            _log.Add($"after@{GameTime.FrameCount}");
        }
    }

    [Fact]
    public void Body_runs_at_once_to_the_first_yield_and_null_resumes_next_frame()
    {
        var owner = MakeHooks();
        owner.StartCoroutine(Steps(null, null));
        Assert.Equal(new[] { "begin@0" }, _log);
        TestFrames.Frames(3, Frame);
        Assert.Equal(new[] { "begin@0", "after@1", "after@2" }, _log);
    }

    [Fact]
    public void Routine_started_in_an_update_waits_for_the_next_frame()
    {
        var owner = MakeHooks();
        owner.OnUpdate = self =>
        {
            // The hook removes itself, or a new routine would start in each frame.
            self.OnUpdate = null;
            // The brackets matter: a bare null would be taken as the whole params array and the
            // foreach would throw. This passes an array with one null in it.
            self.StartCoroutine(Steps([null]));
        };
        TestFrames.Frames(3, Frame);
        Assert.Equal(new[] { "begin@1", "after@2" }, _log);
    }

    [Fact]
    public void Scaled_wait_follows_time_scale_and_real_wait_ignores_it()
    {
        var owner = MakeHooks();
        GameTime.TimeScale = 0.5f;
        var scaled = owner.StartCoroutine(Steps(new WaitForSeconds(1f)));
        var real = owner.StartCoroutine(Steps(new WaitForSecondsRealtime(1f)));
        // At half speed one scaled second lasts two real ones, so 61 frames finish only the
        // real-time wait and the scaled one needs the next 60 as well.
        TestFrames.Frames(61, Frame);
        Assert.True(real.IsDone);
        Assert.False(scaled.IsDone);
        TestFrames.Frames(60, Frame);
        Assert.True(scaled.IsDone);
        GameTime.TimeScale = 0f;
        var frozen = owner.StartCoroutine(Steps(new WaitForSeconds(0.1f)));
        TestFrames.Frames(30, Frame);
        Assert.False(frozen.IsDone);
    }

    [Fact]
    public void Wait_until_and_wait_while_poll_their_condition_each_frame()
    {
        var owner = MakeHooks();
        var flag = false;
        var until = owner.StartCoroutine(Steps(new WaitUntil(() => flag)));
        var whileHeld = owner.StartCoroutine(Steps(new WaitWhile(() => !flag)));
        TestFrames.Frames(5, Frame);
        Assert.False(until.IsDone || whileHeld.IsDone);
        flag = true;
        TestFrames.Frame(Frame);
        Assert.True(until.IsDone && whileHeld.IsDone);
    }

    [Fact]
    public void End_of_frame_resumes_after_drawing_and_fixed_update_in_the_fixed_pass()
    {
        var owner = MakeHooks();
        GameLoop.Render += () => _log.Add("render");
        owner.StartCoroutine(EndOfFrame());
        owner.StartCoroutine(Fixed());
        // A step of exactly one fixed interval, so that the fixed pass runs in this single frame.
        // "end" was started first but must be logged last.
        TestFrames.Frame(GameTime.FixedDeltaTime);
        Assert.Equal(new[] { "fixed", "render", "end" }, _log);

        IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            _log.Add("end");
        }

        IEnumerator Fixed()
        {
            yield return WaitForFixedUpdate.Instance;
            _log.Add("fixed");
        }
    }

    [Fact]
    public void Nested_routine_runs_inside_and_a_routine_handle_can_be_waited_on()
    {
        var owner = MakeHooks();
        var inner = owner.StartCoroutine(Steps(null, null));
        owner.StartCoroutine(Outer());
        TestFrames.Frames(4, Frame);
        // Both routines reach their first yield at frame 0. In frame 1 the inner one, started
        // earlier, logs before the nested one ends, and Outer goes on to wait for the handle.
        // Inner finishes in frame 2 and Outer resumes in that same frame.
        Assert.Equal(new[] { "begin@0", "nested-begin", "after@1", "nested-end", "after@2", "waited@2" }, _log);

        IEnumerator Outer()
        {
            yield return Nested();
            yield return inner;
            _log.Add($"waited@{GameTime.FrameCount}");
        }

        IEnumerator Nested()
        {
            _log.Add("nested-begin");
            yield return null;
            _log.Add("nested-end");
        }
    }

    [Fact]
    public void Custom_wait_object_is_polled_each_frame()
    {
        var owner = MakeHooks();
        var wait = new CountDown(3);
        var r = owner.StartCoroutine(Steps(wait));
        TestFrames.Frames(3, Frame);
        Assert.False(r.IsDone);
        TestFrames.Frame(Frame);
        Assert.True(r.IsDone);
        // With 3 frames to wait, polls 1 to 3 say keep waiting and poll 4 ends it. Exactly four
        // polls in four frames means one per frame and none at the start.
        Assert.Equal(4, wait.Polls);
    }

    private sealed class CountDown(int frames) : YieldInstruction
    {
        public int Polls;

        /// <summary>
        /// Reading this has a side effect: each read counts as a poll, so an extra one would
        /// shorten the wait.
        /// </summary>
        public override bool KeepWaiting => ++Polls <= frames;
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("deactivate-parent")]
    [InlineData("stop-all")]
    public void Routine_stops_with_its_owner(string how)
    {
        var parent = new GameObject("parent");
        var owner = MakeHooks("owner", parent.Transform);
        var r = owner.StartCoroutine(Steps(null, null, null));
        TestFrames.Frame(Frame);
        switch (how)
        {
            case "destroy":
                GameObject.Destroy(owner.GameObject);
                break;
            case "deactivate":
                owner.GameObject.SetActive(false);
                break;
            case "deactivate-parent":
                parent.SetActive(false);
                break;
            default:
                owner.StopAllCoroutines();
                break;
        }
        TestFrames.Frames(3, Frame);
        Assert.True(r.IsDone);
        Assert.Equal(new[] { "begin@0", "after@1" }, _log.Take(2));
        // A full run would log four entries and would also be done by now, so IsDone alone proves
        // little. At most three entries shows that the routine was cut short.
        Assert.True(_log.Count <= 3, string.Join(",", _log));
        Assert.Equal(0, GameLoop.Routines.Count);
    }

    [Fact]
    public void Disabling_only_the_component_keeps_its_routines_and_an_inactive_owner_starts_none()
    {
        var owner = MakeHooks();
        var r = owner.StartCoroutine(Steps(null, null));
        owner.Enabled = false;
        TestFrames.Frames(3, Frame);
        Assert.True(r.IsDone);
        Assert.Equal(3, _log.Count);

        owner.GameObject.SetActive(false);
        var dead = owner.StartCoroutine(Steps([null]));
        // Starting on an inactive object still returns a handle, but one that is already done. The
        // body never ran, so the log stays at three entries.
        Assert.True(dead.IsDone);
        Assert.Equal(3, _log.Count);
    }

    [Fact]
    public void Exception_in_a_routine_ends_it_and_is_reported_against_its_owner()
    {
        var owner = MakeHooks();
        Component? failed = null;
        GameLoop.Objects.HookFailed += (c, _) => failed = c;
        var r = owner.StartCoroutine(Throws());
        // The first frame resumes the body and the throw surfaces from Step, after the routine is
        // ended and HookFailed has been raised with its owner.
        var error = Assert.Throws<FrameFailedException>(() => TestFrames.Frames(2, Frame));
        Assert.True(r.IsDone);
        Assert.Same(owner, failed);
        Assert.Contains("Hooks on 'obj': InvalidOperationException: boom", Assert.Single(error.Lines));

        static IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }
}
