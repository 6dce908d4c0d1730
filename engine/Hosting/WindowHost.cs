using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brimfold.Engine;

/// <summary>
/// The game in a resizable raylib window: the portrait design view fitted with letterbox bars, F11 for full
/// screen, F12 for a screenshot into the persistent data folder. Escape is the game's back key, not an exit key.
/// It stops when the window is closed, the game quits, or after a set number of frames.
/// </summary>
public sealed class WindowHost : GameHost
{
    private readonly RaylibRenderBackend _backend;
    private readonly RenderQueue _empty = new();
    private bool _fullScreen;
    private bool _windowOpen;
    private double _lastFrameAt = double.MinValue;
    private bool _fullScreenKeyPressed;
    private bool _screenshotKeyPressed;
    private int _raylibScreenshotFrames;
    private X11ButtonPresses? _presses;
    private const double PollInterval = 0.001;
    private readonly HashSet<string> _screenshotsBefore = RaylibScreenshots();

    private WindowHost(RaylibRenderBackend backend, string title, int width, int height)
        : base(backend)
    {
        _backend = backend;
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // raylib crashes inside InitWindow when GLFW finds no X display, so ask before.
            Dispose();
            throw new InvalidOperationException("The window could not be opened: no display (DISPLAY is not set).");
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(width, height, title);
        if (!IsWindowReady())
        {
            Dispose();
            throw new InvalidOperationException("The window could not be opened (no display or no OpenGL).");
        }
        _windowOpen = true;
        _presses = X11ButtonPresses.TryOpen();
        Application.UrlOpened += OpenInBrowser;
        ConnectClipboard();
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(180, 320);
        FitToMonitor(width, height);
        SyncScreen();
        if (SoundHardwareLikely())
        {
            AudioSystem.OpenDevice();
        }
        else
        {
            Log.Info("No sound device: audio stays silent.");
        }
    }

    // Without any sound card ALSA prints screens of errors while raylib probes for a device; skip the probe.
    private static bool SoundHardwareLikely() =>
        !OperatingSystem.IsLinux() || Directory.Exists("/dev/snd") || Environment.GetEnvironmentVariable("PULSE_SERVER") != null;

    /// <summary>Opens the window at the design size, or the given size; smaller when the monitor is smaller.</summary>
    public static WindowHost Open(string title, int? width = null, int? height = null) =>
        new(new RaylibRenderBackend(), title, width ?? Camera.DesignWidth, height ?? Camera.DesignHeight);

    /// <summary>Stops after this many frames; null runs until the window closes or the game quits.</summary>
    public int? MaxFrames { get; set; }

    /// <summary>Saves the picture of the last frame (<see cref="MaxFrames"/>) at this path.</summary>
    public string? ScreenshotPath { get; set; }

    public bool ScreenshotWritten { get; private set; }

    /// <summary>Runs frames until the window closes, the game quits, or <see cref="MaxFrames"/> have run.</summary>
    public void Run()
    {
        _backend.ScreenshotSaved += path => ScreenshotWritten |= path == ScreenshotPath;
        while (true)
        {
            if (WindowShouldClose() && !GameLoop.QuitRequested)
            {
                Application.Quit();
            }
            if (GameLoop.QuitRequested || (MaxFrames is int max && FramesRun >= max))
            {
                break;
            }
            if (ScreenshotPath != null && MaxFrames is int last && FramesRun == last - 1)
            {
                _backend.RequestScreenshot(ScreenshotPath);
            }
            BeforeFrame();
            var drawnBefore = _backend.FramesDrawn;
            RunOneFrame(GetFrameTime());
            if (drawnBefore == _backend.FramesDrawn)
            {
                // The render pass did not run (an error escaped the frame): still present, so the window stays alive.
                _backend.DrawFrame(_empty);
            }
            if (_raylibScreenshotFrames > 0)
            {
                // raylib takes its picture in the frame whose last poll saw F12 pressed, this one or the next.
                _raylibScreenshotFrames--;
                RemoveRaylibDuplicates();
            }
        }
    }

    private void BeforeFrame()
    {
        WaitForFrame();
        SyncScreen();
        SyncFocus();
        if (_fullScreenKeyPressed)
        {
            Screen.FullScreen = !Screen.FullScreen;
        }
        if (Screen.FullScreen != _fullScreen)
        {
            ToggleBorderlessWindowed();
            _fullScreen = Screen.FullScreen;
        }
        if (_screenshotKeyPressed)
        {
            var name = $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png";
            _backend.RequestScreenshot(Path.Combine(AppPaths.PersistentDataPath, "Screenshots", name));
            _raylibScreenshotFrames = 2;
        }
        _fullScreenKeyPressed = _screenshotKeyPressed = false;
    }

    // raylib keeps only each button's state per poll and queues no mouse presses, so a click whose press and
    // release come in the same poll is lost to it. The frames are therefore paced here, not by raylib, and input
    // is polled every millisecond until the next frame is due: a press and a release a few milliseconds apart
    // land in different polls, and Input keeps a press that was released again before the frame. A click inside
    // one poll all the same (a frame that takes long) is found from the X server's own button events.
    private void WaitForFrame()
    {
        FeedInput(); // the poll raylib made at the end of the last frame
        var rate = GameTime.TargetFrameRate > 0 ? GameTime.TargetFrameRate : 60; // -1: 60, the rate the puzzle timings assume
        var period = 1.0 / rate;
        var due = _lastFrameAt + period;
        for (var now = GetTime(); now < due; now = GetTime())
        {
            WaitTime(Math.Min(PollInterval, due - now));
            PollInputEvents();
            FeedInput();
        }
        // Keep the cadence, but a frame that ran long starts the count again rather than hurrying the next ones.
        _lastFrameAt = Math.Max(due, GetTime() - period);
    }

    // raylib saves its own F12 picture ("screenshotNNN.png") in the working folder; ours goes to the data folder,
    // so raylib's copies are removed. Files of that name that were there before the window opened are left alone.
    private static HashSet<string> RaylibScreenshots() =>
        new(Directory.EnumerateFiles(Environment.CurrentDirectory, "screenshot???.png"), StringComparer.Ordinal);

    private void RemoveRaylibDuplicates()
    {
        foreach (var file in RaylibScreenshots())
        {
            if (!_screenshotsBefore.Contains(file))
            {
                try
                {
                    File.Delete(file);
                }
                catch (IOException)
                {
                    // Not ours to fight over; the data-folder copy is the one that counts.
                }
            }
        }
    }

    private static void OpenInBrowser(string url)
    {
        // Only web addresses: a URL from a server must never start a local program or open a local file.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("Not opened: only http and https addresses open in the browser.");
            return;
        }
        try
        {
            System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            // A desktop without a browser is the machine's state, not a fault of the game: the player is told.
            Log.Info($"The browser could not be opened: {e.Message}");
            Application.ReportUrlNotOpened(uri.AbsoluteUri);
        }
    }

    private static void ConnectClipboard()
    {
        Clipboard.SystemRead = () => GetClipboardText_();
        Clipboard.SystemWrite = SetClipboardText;
    }

    private void FeedInput()
    {
        // raylib keeps only the last wheel event of each poll; the polls between frames are a millisecond apart,
        // so notches that come faster than the frames still add up.
        var position = GetMousePosition();
        var held = IsMouseButtonDown(MouseButton.Left);
        if (_presses != null && _presses.MissedPress(IsMouseButtonPressed(MouseButton.Left), held, IsCursorOnScreen(), GetTime()))
        {
            // Input keeps a press queued and released again before the frame as a one-frame tap.
            Input.QueuePointer(position, pressed: true);
        }
        Input.QueuePointer(position, held, GetMouseWheelMove());
        // raylib queues every key press of the poll, also one released again within it (a quick tap), which
        // its pressed flag misses; such a key gets both edges.
        for (var code = (KeyboardKey)GetKeyPressed(); code != KeyboardKey.Null; code = (KeyboardKey)GetKeyPressed())
        {
            _fullScreenKeyPressed |= code == KeyboardKey.F11;
            _screenshotKeyPressed |= code == KeyboardKey.F12;
            var key = KeyMap.Find(code);
            if (key == Key.None)
            {
                continue;
            }
            Input.QueueKeyDown(key);
            if (!IsKeyDown(code))
            {
                Input.QueueKeyUp(key);
            }
        }
        foreach (var (key, code) in KeyMap.All)
        {
            // A key two raylib keys share (the shift keys) goes up only when neither is held.
            if (IsKeyReleased(code) && !KeyMap.AnyHeld(key, k => IsKeyDown(k)))
            {
                Input.QueueKeyUp(key);
            }
        }
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            Input.QueueText(char.ConvertFromUtf32(c));
        }
    }

    private static void SyncScreen()
    {
        Camera.ScreenWidth = Math.Max(1, GetScreenWidth());
        Camera.ScreenHeight = Math.Max(1, GetScreenHeight());
    }

    private static void SyncFocus()
    {
        Application.SendFocus(IsWindowFocused());
        Application.SendPause(IsWindowMinimized());
    }

    private static void FitToMonitor(int width, int height)
    {
        var monitor = GetCurrentMonitor();
        var mh = GetMonitorHeight(monitor);
        if (mh > 0 && height > mh - 100)
        {
            // Keep the design aspect on monitors shorter than the design height.
            var h = Math.Max(320, mh - 100);
            SetWindowSize(Math.Max(180, width * h / height), h);
        }
    }

    // A reset empties the application's events with the rest of the process state; the window still opens links.
    protected override void OnAttached(bool afterReset)
    {
        if (afterReset && _windowOpen)
        {
            Application.UrlOpened += OpenInBrowser;
            ConnectClipboard();
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (!_windowOpen)
        {
            return;
        }
        _windowOpen = false;
        Application.UrlOpened -= OpenInBrowser;
        AudioSystem.Close();
        _presses?.Dispose();
        _backend.Dispose();
        CloseWindow();
    }
}
