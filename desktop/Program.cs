/*
 * Turns the command line into one run of the game and an exit code. Main first settles the runs
 * that need no game loop (arguments that do not parse, the editor verb, help), then sets up
 * logging and signals, registers the scenes, picks one, and starts the server alongside the
 * window. Only when both have been settled does RunHeadless or RunWindow load the scene and turn
 * the frames. The exit code is 2 for a bad command line, 1 for a failed start or run, and 0 for
 * success; the editor verb returns its own.
 */
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Desktop;

/// <summary>The entry point: parses the command line, registers the client, and runs it in a window or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"brimfold: {error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.EditorEntry != null)
        {
            return EditorVerb.Run(options);
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            // Names can be listed only after registration. If that fails, the usage text is
            // already out and help still ends with 0.
            if (RegisterScenes(options))
            {
                Console.WriteLine($"Scenes for --scene (any case): {KnownScenes()}");
            }
            return 0;
        }
        Log.AddSink(ConsoleSink.Write);
        // Using declarations are disposed in reverse order: the window, then the signal handlers,
        // then this log file, which therefore stays open while the others close.
        using var logFile = LogFile.Open();
        using var quitOnSignal = QuitOnSignal.Register();
        if (!RegisterScenes(options))
        {
            return 1;
        }
        var scene = GameLoop.Scenes.FindRegistered(options.Scene ?? ClientBootstrap.FirstScene);
        if (scene == null)
        {
            Console.Error.WriteLine($"brimfold: no scene named '{options.Scene}' is registered (registered: {KnownScenes()}).");
            return 1;
        }
        // The local server starts on a worker while the window opens; nothing asks it anything before both are done.
        var serverStart = Task.Run(() => LocalServerHost.Start(options));
        // Null has two meanings here: a headless run, or a window that failed to open. The second
        // is reported by RunWindow as exit code 1, after the server start has been awaited, so a
        // started server is still disposed.
        using var window = options.Headless ? null : OpenWindow();
        Brimfold.Server.LocalGameServer? server;
        // The catch order matters: a file error ends in a notice inside the window only when no
        // server URL was given and the run is not headless. Otherwise the same error falls to the
        // second catch and returns 1.
        try
        {
            // GetResult rethrows the worker's own exception instead of an AggregateException,
            // which lets the filters below test its real type.
            server = serverStart.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException && options.ServerUrl == null && !options.Headless)
        {
            // The data folder refuses the local save: the window opens to tell the player, then the game ends.
            Console.Error.WriteLine("brimfold: the local game server cannot keep its save: " + LocalServerHost.StartFailure(e));
            PlayerNotices.AddFatal("notice_save_unwritable", AppPaths.PersistentDataPath);
            server = null;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or System.Net.Sockets.SocketException)
        {
            Console.Error.WriteLine("brimfold: " + LocalServerHost.StartFailure(e));
            return 1;
        }
        try
        {
            return options.Headless ? RunHeadless(options, scene) : RunWindow(options, scene, window);
        }
        finally
        {
            // Blocks until the server has shut down, before the window is disposed; with no server
            // the whole chain is skipped.
            server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    private static bool RegisterScenes(LaunchOptions options)
    {
        try
        {
            ClientBootstrap.Register(options.ReportExceptions);
            ClientBootstrap.DrawAheadDuringSplash();
            DeveloperScenes.Register(options);
            return true;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"brimfold: the client failed to start: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    private static string KnownScenes()
    {
        // Ordinal order puts upper-case letters before lower-case ones, whatever the system's
        // language.
        var known = string.Join(", ", GameLoop.Scenes.RegisteredScenes.Order(StringComparer.Ordinal));
        return known.Length == 0 ? "none" : known;
    }

    private static int RunHeadless(LaunchOptions options, string scene)
    {
        // Failures are counted and reported at exit, as the window host does.
        using var host = new HeadlessHost { ThrowOnError = false };
        GameLoop.Scenes.LoadScene(scene);
        // Paced as the window paces its frames, so a request's time-out is the same time as in play.
        var ran = host.RunFramesPaced(options.Frames ?? int.MaxValue);
        if (host.HasErrors)
        {
            return Fail(host);
        }
        Console.WriteLine($"Ran {ran} frames headless; active scene: {GameLoop.Scenes.ActiveSceneName}.");
        return 0;
    }

    /// <summary>
    /// Only an InvalidOperationException becomes null; other exceptions pass through to the caller.
    /// </summary>
    private static WindowHost? OpenWindow()
    {
        try
        {
            return WindowHost.Open(AppInfo.ProductName);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"brimfold: {e.Message} Use --headless to run without a window.");
            return null;
        }
    }

    private static int RunWindow(LaunchOptions options, string scene, WindowHost? host)
    {
        if (host == null)
        {
            return 1;
        }
        host.ScreenshotPath = options.ScreenshotPath == null ? null : Path.GetFullPath(options.ScreenshotPath);
        // An explicit frame count wins; a screenshot path alone gives 60 frames; with neither, the
        // limit is null.
        host.MaxFrames = options.Frames ?? (options.ScreenshotPath != null ? 60 : null);
        GameLoop.Scenes.LoadScene(scene);
        host.Run();
        if (host.HasErrors)
        {
            return Fail(host);
        }
        if (host.ScreenshotPath != null && !host.ScreenshotWritten)
        {
            Console.Error.WriteLine($"brimfold: the screenshot was not written to {host.ScreenshotPath}.");
            return 1;
        }
        return 0;
    }

    /// <summary>
    /// Call only when HasErrors is true, since the first error is read by index.
    /// </summary>
    private static int Fail(GameHost host)
    {
        Console.Error.WriteLine($"brimfold: {host.Errors.Count} unhandled error(s); the first: {host.Errors[0]}");
        return 1;
    }
}
