using System.Diagnostics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.OutGame;
using Brimfold.Server;
using Brimfold.VessaPlatform;

namespace Brimfold.Bench;

/// <summary>
/// <c>startup [ROUNDS] [--trace] [--menu-frames N]</c>: the client's start-up timed as a player meets it, headless, with
/// frames paced at 60 a second of real time and the local game server in the process, as the desktop program runs
/// them. Each round is two processes on a fresh data folder: a first start (launch to the title's login buttons, the
/// guest press to the first-run opening, then the starter choice and the boss tutorial) and a second start (launch to
/// the main menu). Every time counts from the moment this process starts the child, so the runtime's start-up and
/// the time before the first log line are in it (and printed apart). With <c>--menu-frames</c> the second start goes
/// on at the main menu and prints the bytes a frame allocates there. Prints each round and the medians.
/// </summary>
internal static class StartUpRun
{
    private const float FramePeriod = 1f / 60f;

    public static async Task<int> RunAsync(string[] args)
    {
        if (args is [_, "--child", var which, ..])
        {
            return await ChildAsync(which, args.Contains("--trace"), args);
        }
        var rounds = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 3;
        var trace = args.Contains("--trace");
        var results = new List<Dictionary<string, double>>();
        for (var round = 1; round <= rounds; round++)
        {
            var dataDir = Directory.CreateTempSubdirectory("brimfold-startup-").FullName;
            try
            {
                var marks = new Dictionary<string, double>();
                foreach (var (key, value) in await RunChildAsync("first", dataDir, trace))
                    marks["first " + key] = value;
                foreach (var (key, value) in await RunChildAsync("second", dataDir, trace, MenuFrames(args)))
                    marks["second " + key] = value;
                var figures = Figures(marks);
                foreach (var key in new[] { "second alloc still", "second alloc wheel" })
                {
                    if (marks.TryGetValue(key, out var bytes))
                        Console.WriteLine(FormattableString.Invariant($"round {round}: main menu {key[13..]}: {bytes:0.0} B a frame"));
                }
                results.Add(figures);
                Console.WriteLine($"round {round}: " + string.Join(", ", figures.Select(f => $"{f.Key} {f.Value:0.00} s")));
            }
            finally
            {
                Directory.Delete(dataDir, recursive: true);
            }
        }
        Console.WriteLine("medians of " + rounds + " rounds:");
        foreach (var key in results[0].Keys)
        {
            var values = results.Select(r => r[key]).Order().ToList();
            Console.WriteLine($"  {key,-40} {values[values.Count / 2],6:0.00} s");
        }
        return 0;
    }

    // The three figures and what leads to them, from the marks of both processes (seconds since each launch).
    private static Dictionary<string, double> Figures(Dictionary<string, double> m) => new()
    {
        ["launch -> Main (runtime start-up)"] = m["first main"],
        ["launch -> first log line"] = m["first first log"],
        ["launch -> title interactive"] = m["first interactive"],
        ["intro end -> title interactive"] = m["first interactive"] - m["first intro end"],
        ["title animation end -> interactive"] = m["first interactive"] - m["first animation end"],
        ["guest press -> first-run opening"] = m["first opening"] - m["first press"],
        ["second: launch -> first log line"] = m["second first log"],
        ["second: launch -> main menu"] = m["second menu"],
        ["second: intro end -> main menu"] = m["second menu"] - m["second intro end"],
        ["second: title animation end -> main menu"] = m["second menu"] - m["second animation end"],
    };

    private static async Task<Dictionary<string, double>> RunChildAsync(string which, string dataDir, bool trace, int menuFrames = 0)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Run through "dotnet run" or "dotnet Brimfold.Bench.dll", the process is the host; it needs the assembly.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            info.ArgumentList.Add(typeof(StartUpRun).Assembly.Location);
        foreach (var arg in new[] { "startup", "--child", which })
            info.ArgumentList.Add(arg);
        if (trace)
            info.ArgumentList.Add("--trace");
        if (menuFrames > 0)
        {
            info.ArgumentList.Add("--menu-frames");
            info.ArgumentList.Add(menuFrames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        info.Environment["BRIMFOLD_DATA_DIR"] = dataDir;
        // The clock starts here, as a player's click starts the program: the child counts from this moment, so its
        // figures include the runtime's own start-up and everything before its first line.
        info.Environment[LaunchVariable] = Stopwatch.GetTimestamp().ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the start-up run did not start");
        var errors = process.StandardError.ReadToEndAsync();
        var marks = new Dictionary<string, double>();
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            if (line.StartsWith("mark ", StringComparison.Ordinal) && line.Split(' ') is [_, var key, var seconds])
                marks[key.Replace('_', ' ')] = double.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture);
            else if (trace)
                Console.WriteLine($"  [{which}] {line}");
        }
        await process.WaitForExitAsync();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"the {which} start failed ({process.ExitCode}): {await errors}");
        return marks;
    }

    // One start in this process: the steps a player takes, each mark the seconds since the launch.
    private static async Task<int> ChildAsync(string which, bool trace, string[] args)
    {
        var clock = Stopwatch.StartNew();
        Launch = long.TryParse(Environment.GetEnvironmentVariable(LaunchVariable), System.Globalization.CultureInfo.InvariantCulture, out var launch)
            ? launch
            : Stopwatch.GetTimestamp();
        Mark("main");
        var logged = 0;
        Log.AddSink((message, type) =>
        {
            if (Interlocked.Exchange(ref logged, 1) == 0)
                Mark("first_log");
            if (trace)
                Console.WriteLine($"{SinceLaunch(),7:0.000} {type} {message}");
        });
        ClientBootstrap.Register();
        ClientBootstrap.DrawAheadDuringSplash();
        await using var server = await StartServerAsync();
        using var host = new HeadlessHost();
        GameLoop.Scenes.LoadScene(ClientBootstrap.FirstScene);
        var run = new Pacer(host, clock);

        run.Until("the end of the intro", () => GameLoop.Scenes.ActiveSceneName == SplashManager.NextScene);
        Mark("intro_end");
        run.Until("the title", () => OutGameUIManager.Instance?.CurMainUI is muTitle);
        var title = (muTitle)OutGameUIManager.Instance!.CurMainUI!;
        run.Until("the end of the title animation", () => title.Phase is "login" or "progress" or "done");
        Mark("animation_end");
        if (which == "second")
        {
            run.Until("the main menu", () => OutGameUIManager.Instance?.CurMainUI is muMainMenu);
            Mark("menu");
            if (MenuFrames(args) is > 0 and var frames)
            {
                MeasureMenu(run, host, frames, trace);
            }
            return 0;
        }
        Mark("interactive");
        run.Frame();
        host.Tap(muTitle.GuestButtonCentre);
        Mark("press");
        run.Until("the first-run opening", () => OutGameUIManager.Instance?.CurMainUI is muFirstOpening);
        Mark("opening");

        // The starter choice, so that the second start has a character and goes to the main menu.
        var opening = (muFirstOpening)OutGameUIManager.Instance!.CurMainUI!;
        run.Until("the story's buttons", () => ButtonShown(opening, "Skip"));
        host.Tap(UiOf(opening, "Skip"));
        run.Until("the starter choice", () => OutGameUIManager.Instance.CurMainUI is muCharacterSelect);
        var choice = (muCharacterSelect)OutGameUIManager.Instance.CurMainUI!;
        run.Until("the starters' buttons", () => ButtonShown(choice, "Choose0"));
        run.Frames(5);
        host.Tap(UiOf(choice, "Choose0"));
        run.Until("the confirm button", () => choice.IsConfirmEnabled);
        host.Tap(UiOf(choice, "Confirm"));
        run.Until("the opening dialogue", () => choice._dialog!.ActiveSelf && !choice.IsNextLocked);
        // The first press shows the whole line, the second goes on.
        host.Tap(UiOf(choice, "Next"));
        run.Frame();
        host.Tap(UiOf(choice, "Next"));
        run.Until("the boss tutorial", () => UserInfoManager.Instance is { SelectCharIDX: not 0 } && GameLoop.Scenes.ActiveSceneName == "Game");
        return 0;
    }

    private static int MenuFrames(string[] args) =>
        Array.IndexOf(args, "--menu-frames") is var i and >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) ? n : 0;

    // The main menu's frames on the map, once it has settled: still, then scrolled by the wheel. It settles for
    // 20 s, past the latest first line of a figure's talk (up to 16 s after the figure is placed): a bubble's first
    // showing lays out its label and bubble for the first time, which is no steady frame.
    private static void MeasureMenu(Pacer run, HeadlessHost host, int frames, bool trace)
    {
        run.Frames(1200);
        var still = AllocatedPerFrame(run, frames, null, trace ? "still" : null);
        var centre = new System.Numerics.Vector2(0f, 0f);
        var notch = 0;
        var wheel = AllocatedPerFrame(run, frames, () =>
        {
            if (notch++ % 8 == 0)
                host.Scroll(centre, (notch / 400) % 2 == 0 ? -1f : 1f);
        }, trace ? "wheel" : null);
        Console.WriteLine(FormattableString.Invariant($"mark alloc_still {still:0.0}"));
        Console.WriteLine(FormattableString.Invariant($"mark alloc_wheel {wheel:0.0}"));
    }

    // The bytes the main thread allocated per frame; with a name, each frame that allocated is printed (in the trace,
    // beside the log lines of the moment) so that what allocated can be found.
    private static double AllocatedPerFrame(Pacer run, int frames, Action? before, string? name)
    {
        var start = GC.GetAllocatedBytesForCurrentThread();
        var last = start;
        for (var i = 0; i < frames; i++)
        {
            before?.Invoke();
            run.Frame();
            var now = GC.GetAllocatedBytesForCurrentThread();
            if (name != null && now != last)
                Console.WriteLine(FormattableString.Invariant($"{SinceLaunch(),7:0.000} {name} frame {i} allocated {now - last} B"));
            last = GC.GetAllocatedBytesForCurrentThread();
        }
        return (last - start) / (double)frames;
    }

    private const string LaunchVariable = "BRIMFOLD_BENCH_LAUNCHED_AT";

    // The parent's clock reading when it started this process (the machine's monotonic clock, shared by both).
    private static long Launch;

    private static double SinceLaunch() => Stopwatch.GetElapsedTime(Launch).TotalSeconds;

    private static void Mark(string key) =>
        Console.WriteLine(FormattableString.Invariant($"mark {key} {SinceLaunch():0.000}"));

    // The local game server as the desktop program starts it, its database in the data folder.
    private static async Task<LocalGameServer> StartServerAsync()
    {
        var shipped = Path.Combine(AppPaths.StreamingAssetsPath, "ServerData");
        var options = new ServerOptions
        {
            MasterDataPath = Path.Combine(shipped, "SqliteData"),
            StagePlanPath = Path.Combine(shipped, "stage_plan.csv"),
            ContentDir = Path.Combine(AppPaths.StreamingAssetsPath, "AssetBundle"),
            AllowMissingMasterData = true,
        };
        var server = await LocalGameServer.StartAsync(Path.Combine(AppPaths.PersistentDataPath, "server"), 0, options);
        if (!WWWUtil.Configure(server.BaseUrl))
            throw new InvalidOperationException($"the local server address '{server.BaseUrl}' was refused.");
        ZephylStandInControl.SetTokenKey(server.PlatformKey);
        return server;
    }

    private static Button? Child(Component screen, string name) =>
        screen.GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.GameObject.Name == name);

    private static bool ButtonShown(Component screen, string name) => Child(screen, name) is { GameObject.ActiveInHierarchy: true };

    private static System.Numerics.Vector2 UiOf(Component screen, string name)
    {
        var t = (Child(screen, name) ?? throw new InvalidOperationException("no " + name)).Transform;
        return new System.Numerics.Vector2(t.Position.X, t.Position.Y);
    }

    /// <summary>Steps the host as the window does: one frame every sixtieth of a second, each as long as it really took.</summary>
    private sealed class Pacer(HeadlessHost host, Stopwatch clock)
    {
        private double _last = clock.Elapsed.TotalSeconds;

        public void Frame()
        {
            var due = _last + FramePeriod;
            var wait = due - clock.Elapsed.TotalSeconds;
            if (wait > 0)
                Thread.Sleep(TimeSpan.FromSeconds(wait));
            var now = clock.Elapsed.TotalSeconds;
            host.Step((float)(now - _last));
            _last = now;
        }

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
                Frame();
        }

        public void Until(string what, Func<bool> condition, double seconds = 120)
        {
            var end = clock.Elapsed.TotalSeconds + seconds;
            while (!condition())
            {
                if (clock.Elapsed.TotalSeconds > end)
                    throw new TimeoutException($"{what} did not come within {seconds} s");
                Frame();
            }
        }
    }
}
