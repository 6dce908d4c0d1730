namespace Brimfold.Engine.Tests;

public sealed class HostTests : EngineTestBase
{
    private sealed class AppEvents : Component
    {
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
        Assert.Equal(3, host.Errors.Count);
        Assert.Contains("Hooks on 'bad': InvalidOperationException: broken update", host.Errors[0]);
    }

    [Fact]
    public void Failing_posted_action_is_an_error_and_the_next_action_still_runs()
    {
        using var host = new HeadlessHost { ThrowOnError = false };
        var ran = false;
        MainThreadQueue.Post(() => throw new InvalidOperationException("late reply"));
        MainThreadQueue.Post(() => ran = true);
        host.Step();
        Assert.True(ran);
        Assert.Contains("posted action: InvalidOperationException: late reply", Assert.Single(host.Errors));
    }

    [Fact]
    public void Error_escaping_a_frame_is_counted_and_the_host_keeps_running()
    {
        using var host = new HeadlessHost { ThrowOnError = false };
        GameLoop.Scenes.Register("Broken", () => throw new FormatException("bad scene"));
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
        Assert.Equal(5, host.RunFrames(100));
        Assert.Equal(new[] { "quit" }, events.Seen);
    }

    [Fact]
    public void Focus_and_pause_reach_active_components_once_per_change()
    {
        var events = new GameObject("app").AddComponent<AppEvents>();
        var inactive = new GameObject("off", active: false).AddComponent<AppEvents>();
        Application.SendFocus(false);
        Application.SendFocus(false);
        Application.SendPause(true);
        Application.SendPause(false);
        Application.SendFocus(true);
        Assert.Equal(new[] { "focus:False", "pause:True", "pause:False", "focus:True" }, events.Seen);
        Assert.Empty(inactive.Seen);
    }

    [Fact]
    public void Host_draws_through_the_recording_backend_and_detaches_on_dispose()
    {
        var host = new HeadlessHost();
        host.RunFrames(2);
        Assert.Equal(2, host.Backend.FramesDrawn);
        host.Dispose();
        GameLoop.RunFrame(Frame);
        Assert.Equal(2, host.Backend.FramesDrawn);
    }

    [Theory]
    [InlineData("", false, null, null, null, null)]
    [InlineData("--headless --frames 600", true, 600, null, null, null)]
    [InlineData("--screenshot out.png --frames 30", false, 30, "out.png", null, null)]
    [InlineData("--scene Game --stage 12", false, null, null, "Game", 12)]
    public void Command_line_is_parsed(string line, bool headless, int? frames, string? shot, string? scene, int? stage)
    {
        var o = LaunchOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal((headless, frames, shot, scene, stage), (o.Headless, o.Frames, o.ScreenshotPath, o.Scene, o.Stage));
    }

    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames -3", "--frames needs a whole number, not '-3'")]
    [InlineData("--frames ten", "--frames needs a whole number, not 'ten'")]
    [InlineData("--server ftp://x", "--server needs an http:// or https:// address, not 'ftp://x'")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs the window; it cannot be combined with --headless")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    public void Wrong_command_line_gives_a_reason(string line, string reason)
    {
        Assert.Null(LaunchOptions.Parse(line.Split(' '), out var error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void Server_address_and_help_are_kept()
    {
        var o = LaunchOptions.Parse(["--server", "http://127.0.0.1:5000/", "--help"], out _)!;
        Assert.Equal("http://127.0.0.1:5000/", o.ServerUrl);
        Assert.True(o.ShowHelp);
    }
}
