/*
 * Exercises the headless host and the application events: collected errors, quitting, focus and
 * pause, pacing and drawing. Tests that look at Errors set ThrowOnError to false, as a failing
 * step would otherwise throw. Focus and pause are sent directly through Application and need no
 * frame, while the other tests run frames through the host. Small components record or count the
 * calls they get, which shows both their number and their order.
 */
namespace Brimfold.Engine.Tests;

public sealed class HostTests : EngineTestBase
{
    private sealed class AppEvents : Component
    {
        /// <summary>
        /// Kept in order of arrival. A bool is written as "True" or "False", hence entries such as
        /// "focus:False".
        /// </summary>
        public readonly List<string> Seen = new();

        protected internal override void OnApplicationFocus(bool focused) => Seen.Add($"focus:{focused}");

        protected internal override void OnApplicationPause(bool paused) => Seen.Add($"pause:{paused}");

        protected internal override void OnApplicationQuit() => Seen.Add("quit");
    }

    [Fact]
    public void Hook_and_routine_failures_are_collected_and_the_frames_go_on()
    {
        using var host = new HeadlessHost { ThrowOnError = false };
        var bad = MakeHooks("bad");
        bad.OnUpdate = _ => throw new InvalidOperationException("broken update");
        var frames = 0;
        MakeHooks("good").OnUpdate = _ => frames++;
        host.RunFrames(3);
        Assert.Equal(3, frames);
        // The throwing hook is not switched off after its first failure: it runs in each of the
        // three frames and gives one error per frame.
        Assert.Equal(3, host.Errors.Count);
        Assert.Contains("Hooks on 'bad': InvalidOperationException: broken update", host.Errors[0]);
    }

    /// <summary>
    /// Paced frames keep game time with real time: a wait of half a second counted in game time (a request's
    /// time-out) runs out only after half a second has really passed, as in the window.
    /// </summary>
    [Fact]
    public void Paced_frames_run_out_a_game_time_wait_no_sooner_than_real_time()
    {
        using var host = new HeadlessHost();
        // The clock starts before the game time is read, so any delay between the two can only
        // lengthen the measured real time, never cut it short.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var start = GameTime.UnscaledTime;
        double? over = null;
        // Gives null until half a second of game time has gone by, so ??= tries again each frame.
        // The first real time it gets is then kept, and later frames do not overwrite it.
        MakeHooks("wait").OnUpdate = _ => over ??= GameTime.UnscaledTime - start >= 0.5f ? clock.Elapsed.TotalSeconds : null;
        // 45 frames have to cover more than half a second of game time, or the value stays null
        // and the next check fails.
        host.RunFramesPaced(45);
        Assert.NotNull(over);
        Assert.True(over >= 0.5, $"the wait ran out after {over:0.000} s");
    }

    [Fact]
    public void Failing_posted_action_is_an_error_and_the_next_action_still_runs()
    {
        using var host = new HeadlessHost { ThrowOnError = false };
        var ran = false;
        MainThreadQueue.Post(() => throw new InvalidOperationException("late reply"));
        MainThreadQueue.Post(() => ran = true);
        // Both actions run in this one step, in the order they were posted, so the first one's
        // exception must not stop the queue.
        host.Step();
        Assert.True(ran);
        Assert.Contains("posted action: InvalidOperationException: late reply", Assert.Single(host.Errors));
    }

    [Fact]
    public void Error_escaping_a_frame_is_counted_and_the_host_keeps_running()
    {
        using var host = new HeadlessHost { ThrowOnError = false };
        GameLoop.Scenes.Register("Broken", () => throw new FormatException("bad scene"));
        // The scene's builder throws during a frame, not in this call. Two frames give a single
        // error, so the failed load is not tried again.
        GameLoop.Scenes.LoadScene("Broken");
        host.RunFrames(2);
        Assert.Single(host.Errors);
        Assert.Equal(2, host.FramesRun);
    }

    [Fact]
    public void Quit_stops_the_run_after_every_component_got_its_quit_call()
    {
        using var host = new HeadlessHost();
        var events = new GameObject("app").AddComponent<AppEvents>();
        MakeHooks().OnUpdate = _ =>
        {
            if (GameTime.FrameCount == 5)
            {
                Application.Quit();
            }
        };
        // The frame that asks to quit is still finished and counted, so 5 of the 100 frames are
        // run.
        Assert.Equal(5, host.RunFrames(100));
        Assert.Equal(new[] { "quit" }, events.Seen);
    }

    [Fact]
    public void Focus_and_pause_reach_active_components_once_per_change()
    {
        var events = new GameObject("app").AddComponent<AppEvents>();
        var inactive = new GameObject("off", active: false).AddComponent<AppEvents>();
        Application.SendFocus(false);
        // A repeat of the current state is not passed on, so the list below has a single
        // "focus:False".
        Application.SendFocus(false);
        Application.SendPause(true);
        Application.SendPause(false);
        Application.SendFocus(true);
        Assert.Equal(new[] { "focus:False", "pause:True", "pause:False", "focus:True" }, events.Seen);
        Assert.Empty(inactive.Seen);
    }

    private sealed class Quiet : Component
    {
        /// <summary>
        /// A plain counter, so the handlers allocate nothing and cannot spoil the measurement.
        /// </summary>
        public int Changes;

        protected internal override void OnApplicationFocus(bool focused) => Changes++;

        protected internal override void OnApplicationPause(bool paused) => Changes++;
    }

    [Fact]
    public void Focus_and_pause_changes_of_a_full_scene_allocate_nothing_once_warm()
    {
        var all = new List<Quiet>();
        for (var i = 0; i < 700; i++)
        {
            all.Add(new GameObject("q" + i).AddComponent<Quiet>());
        }
        // Ends in the state it began with, focused and not paused, so each call sends four real
        // changes and none is skipped as a repeat.
        void Flip()
        {
            Application.SendFocus(false);
            Application.SendPause(true);
            Application.SendPause(false);
            Application.SendFocus(true);
        }
        // Warm past the runtime's tier-up of the broadcast (its call counting and the recompiled code's stubs),
        // so only the broadcast's own allocations could show.
        for (var i = 0; i < 40; i++)
        {
            Flip();
        }
        // The counter covers this thread only, so work on other threads does not disturb the
        // difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            Flip();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 40 warm-up rounds and 10 measured ones, with four changes each: 50 * 4 = 200.
        Assert.All(all, static q => Assert.Equal(200, q.Changes));
    }

    private sealed class QuitsOnFocus : Component
    {
        protected internal override void OnApplicationFocus(bool focused) => Application.Quit();
    }

    [Fact]
    public void A_broadcast_started_from_a_handler_of_another_reaches_everyone_and_the_outer_one_goes_on()
    {
        var first = new GameObject("first").AddComponent<AppEvents>();
        new GameObject("quitter").AddComponent<QuitsOnFocus>();
        var last = new GameObject("last").AddComponent<AppEvents>();
        // The focus call reaches "first", then "quitter", whose handler sends quit to all three at
        // once. Only after that does the focus call go on to "last", which therefore sees quit
        // before focus.
        Application.SendFocus(false);
        Assert.Equal(new[] { "focus:False", "quit" }, first.Seen);
        Assert.Equal(new[] { "quit", "focus:False" }, last.Seen);
        // The quit request is process-wide state, so it is cleared here.
        GameLoop.QuitRequested = false;
    }

    [Fact]
    public void Host_draws_through_the_recording_backend_and_detaches_on_dispose()
    {
        // Disposed by hand and not with using, as the test needs to run one more frame after the
        // host is gone.
        var host = new HeadlessHost();
        host.RunFrames(2);
        Assert.Equal(2, host.Backend.FramesDrawn);
        host.Dispose();
        // Runs the loop directly, without the host. The backend's count stays at 2 only if Dispose
        // has unhooked it.
        GameLoop.RunFrame(Frame);
        Assert.Equal(2, host.Backend.FramesDrawn);
    }
}
