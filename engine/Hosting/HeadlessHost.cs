using System.Numerics;

namespace Brimfold.Engine;

/// <summary>
/// Runs the game loop without a window on a manual clock (a fixed step per frame), silently, recording what
/// each frame would draw. Tests drive it frame by frame and touch it in UI design pixels. Every step runs the
/// whole frame (posted actions, update, routines, late update, draw submit, end of frame); an exception thrown
/// by a component, a routine or a posted action fails the step with a <see cref="FrameFailedException"/>
/// unless <see cref="ThrowOnError"/> is off.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private readonly List<string> _pendingLines = new();
    private readonly List<Exception> _pendingErrors = new();
    private readonly int _screenWidth;
    private readonly int _screenHeight;
    private readonly bool _sizeGiven;

    /// <summary>A host whose screen is 720 × 1280 unless a size is given; a given size is restored after every reset.</summary>
    public HeadlessHost(int? screenWidth = null, int? screenHeight = null, float frameSeconds = 1f / 60f)
        : this(new HeadlessRenderBackend(), screenWidth, screenHeight, frameSeconds)
    {
    }

    private HeadlessHost(HeadlessRenderBackend backend, int? screenWidth, int? screenHeight, float frameSeconds)
        : base(backend)
    {
        Backend = backend;
        FrameSeconds = frameSeconds;
        _sizeGiven = screenWidth != null || screenHeight != null;
        _screenWidth = screenWidth ?? 720;
        _screenHeight = screenHeight ?? 1280;
        Camera.ScreenWidth = _screenWidth;
        Camera.ScreenHeight = _screenHeight;
    }

    public HeadlessRenderBackend Backend { get; }

    /// <summary>The length of every frame in seconds.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>
    /// When true (the default) a step that saw a failure throws at its end, after the whole frame ran; when false
    /// failures are only collected in <see cref="GameHost.Errors"/> (the desktop's headless run reports them at exit).
    /// </summary>
    public bool ThrowOnError { get; set; } = true;

    /// <summary>
    /// Runs before every frame, whichever helper steps it (a tap, a drag, a plain step): a test rig waits here for
    /// work on other threads, such as transfers in flight, so every frame sees the world the rig expects.
    /// </summary>
    public Action? BeforeEachStep { get; set; }

    public void Step() => Step(FrameSeconds);

    /// <summary>Runs one frame that lasted <paramref name="seconds"/>; throws when code run in it (or since the last step) failed.</summary>
    public void Step(float seconds)
    {
        BeforeEachStep?.Invoke();
        RunOneFrame(seconds);
        ThrowPending();
    }

    /// <summary>Throws what failed outside a step (in a test's own set-up, say) without running a frame.</summary>
    public void ThrowPending()
    {
        if (_pendingLines.Count == 0)
        {
            return;
        }
        var error = new FrameFailedException(_pendingLines.ToArray(), _pendingErrors.ToArray());
        _pendingLines.Clear();
        _pendingErrors.Clear();
        throw error;
    }

    protected override void OnError(string line, Exception exception)
    {
        if (ThrowOnError)
        {
            _pendingLines.Add(line);
            _pendingErrors.Add(exception);
        }
    }

    protected override void OnAttached(bool afterReset)
    {
        if (!afterReset)
        {
            return;
        }
        // Failures held from before the reset belong to a world that is gone (another test's, in a test run).
        _pendingLines.Clear();
        _pendingErrors.Clear();
        // A test may set its own screen size after a reset; only a size this host was made with is put back.
        if (_sizeGiven)
        {
            Camera.ScreenWidth = _screenWidth;
            Camera.ScreenHeight = _screenHeight;
        }
    }

    /// <summary>Runs up to <paramref name="count"/> frames, stopping early when the game asks to quit; returns frames run.</summary>
    public int RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (GameLoop.QuitRequested)
            {
                return i;
            }
            Step();
        }
        return count;
    }

    /// <summary>
    /// Runs up to <paramref name="count"/> frames as the window does: one every <see cref="FrameSeconds"/> of real
    /// time, each stepping the game by the real time since the last, so what the game times (a request's time-out,
    /// a wait on the title) runs out as it would in the window. Stops early when the game asks to quit.
    /// </summary>
    public int RunFramesPaced(int count)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var last = 0.0;
        for (var i = 0; i < count; i++)
        {
            if (GameLoop.QuitRequested)
            {
                return i;
            }
            var wait = last + FrameSeconds - clock.Elapsed.TotalSeconds;
            if (wait > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(wait));
            }
            var now = clock.Elapsed.TotalSeconds;
            Step((float)(now - last));
            last = now;
        }
        return count;
    }

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    /// <summary>Presses the touch at a UI point (design pixels, origin at the centre, y up) in the next frame.</summary>
    public void TouchDown(Vector2 uiPoint)
    {
        Input.QueuePointer(Camera.UiToScreenPoint(uiPoint), pressed: true);
        Step();
    }

    /// <summary>Moves the held touch to a UI point in the next frame.</summary>
    public void TouchMove(Vector2 uiPoint)
    {
        Input.QueuePointer(Camera.UiToScreenPoint(uiPoint), pressed: true);
        Step();
    }

    /// <summary>Releases the touch at a UI point in the next frame.</summary>
    public void TouchUp(Vector2 uiPoint)
    {
        Input.QueuePointer(Camera.UiToScreenPoint(uiPoint), pressed: false);
        Step();
    }

    /// <summary>A press and a release at a UI point: two frames.</summary>
    public void Tap(Vector2 uiPoint)
    {
        TouchDown(uiPoint);
        TouchUp(uiPoint);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/>, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        TouchDown(from);
        for (var i = 1; i <= steps; i++)
        {
            TouchMove(Vector2.Lerp(from, to, i / (float)steps));
        }
        TouchUp(to);
    }

    /// <summary>Turns the mouse wheel by <paramref name="delta"/> notches in the next frame, the pointer at a UI point.</summary>
    public void Scroll(Vector2 uiPoint, float delta)
    {
        Input.QueuePointer(Camera.UiToScreenPoint(uiPoint), Input.TouchHeld, delta);
        Step();
    }

    /// <summary>A press and a release at a world point, through the main camera: two frames.</summary>
    public void TapWorld(Vector2 worldPoint)
    {
        var screen = Camera.WorldToScreenPoint(new Vector3(worldPoint, 0));
        Tap(Camera.ScreenToUiPoint(screen));
    }

    /// <summary>A key press in one frame and its release in the next.</summary>
    public void PressKey(Key key)
    {
        Input.QueueKeyDown(key);
        Step();
        Input.QueueKeyUp(key);
        Step();
    }

    /// <summary>The back key (Escape): pressed, then released.</summary>
    public void PressBack() => PressKey(Key.Escape);
}
