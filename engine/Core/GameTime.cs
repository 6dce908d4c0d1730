namespace Brimfold.Engine;

/// <summary>
/// The frame clock. Hosts advance it once per frame with the real elapsed seconds; the headless host
/// advances it by a fixed step so runs are reproducible.
/// </summary>
public static class GameTime
{
    static GameTime() => ProcessState.Register(nameof(GameTime), Reset);

    private static double _time;
    private static double _unscaledTime;
    private static double _realtime;
    private static double _fixedTime;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>
    /// Scaled seconds of the frame, smoothed over the last frames (each frame moves it a fifth of the way toward
    /// <see cref="DeltaTime"/>), so one long frame does not make what follows it jump.
    /// </summary>
    public static float SmoothDeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, unaffected by <see cref="TimeScale"/>.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game seconds since start-up.</summary>
    public static float Time => (float)_time;

    public static float UnscaledTime => (float)_unscaledTime;

    /// <summary>Real seconds since start-up, the clock of every countdown.</summary>
    public static float RealtimeSinceStartup => (float)_realtime;

    public static double RealtimeSinceStartupPrecise => _realtime;

    public static float FixedTime => (float)_fixedTime;

    /// <summary>Length of one fixed-update step in scaled seconds.</summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scale of game time; 0 freezes scaled time, real time goes on.</summary>
    public static float TimeScale { get; set; } = 1f;

    /// <summary>Frames started since start-up.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>The frame rate the host aims for; -1 lets the host choose.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>Longest frame step accepted, so a stall does not make the game jump.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal static void Reset()
    {
        _time = _unscaledTime = _realtime = _fixedTime = 0;
        DeltaTime = UnscaledDeltaTime = SmoothDeltaTime = 0;
        FixedDeltaTime = 0.02f;
        TimeScale = 1f;
        FrameCount = 0;
        TargetFrameRate = -1;
        MaximumDeltaTime = 1f / 3f;
    }

    /// <summary>Begins a frame of <paramref name="realSeconds"/>; returns how many fixed steps it holds.</summary>
    internal static int BeginFrame(float realSeconds)
    {
        _realtime += realSeconds;
        var clamped = MathF.Min(MathF.Max(realSeconds, 0f), MaximumDeltaTime);
        UnscaledDeltaTime = clamped;
        DeltaTime = clamped * TimeScale;
        SmoothDeltaTime = FrameCount == 0 ? DeltaTime : SmoothDeltaTime + ((DeltaTime - SmoothDeltaTime) * 0.2f);
        _unscaledTime += clamped;
        var before = _time;
        _time += DeltaTime;
        FrameCount++;
        if (FixedDeltaTime <= 0)
        {
            return 0;
        }
        var steps = 0;
        // Fixed steps catch up with scaled time; a tiny epsilon keeps exact multiples from being lost to rounding.
        while (_fixedTime + FixedDeltaTime <= _time + 1e-9 && steps < 16)
        {
            _fixedTime += FixedDeltaTime;
            steps++;
        }
        if (steps == 16)
        {
            _fixedTime = Math.Max(_fixedTime, before);
        }
        return steps;
    }
}
