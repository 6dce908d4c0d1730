using System.Numerics;

namespace Brimfold.Engine;

/// <summary>
/// Creates and runs tweens. Every tween is advanced once per frame by a runner object that survives scene
/// loads; a tween first moves in the frame after it was made, so its values are exact at exact times.
/// </summary>
public static class Tweens
{
    private static readonly List<Tween> Running = new(64);
    private static readonly List<Tween> Adding = new(16);
    private static TweenRunner? _runner;

    static Tweens() => ProcessState.Register(nameof(Tweens), () =>
    {
        Running.Clear();
        Adding.Clear();
        _runner = null;
        DefaultEase = Ease.OutQuad;
    });

    /// <summary>The key that camera tweens (shakes) are filed under, for <see cref="IsTweening"/>.</summary>
    public static readonly object CameraTarget = new();

    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens waiting for or being run (sequence children not counted).</summary>
    public static int Count => Running.Count + Adding.Count;

    /// <summary>Sets the library defaults; safe to call more than once.</summary>
    public static void Init()
    {
        DefaultEase = Ease.OutQuad;
        EnsureRunner();
    }

    public static PropertyTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new PropertyTween<float>(getter, setter, end, duration, static (a, b, t) => a + ((b - a) * t)));

    public static PropertyTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new PropertyTween<Vector3>(getter, setter, end, duration, static (a, b, t) => a + ((b - a) * t)));

    public static PropertyTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new PropertyTween<Vector2>(getter, setter, end, duration, static (a, b, t) => a + ((b - a) * t)));

    public static PropertyTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new PropertyTween<Color>(getter, setter, end, duration, LerpColor));

    public static PunchTween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTween(getter, setter, punch, duration, vibrato, elasticity));

    public static ShakeTween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Add(new ShakeTween(getter, setter, duration, strength, vibrato, randomness, snapping, fadeOut));

    public static PathTween Path(Func<Vector3> getter, Action<Vector3> setter, Vector3[] points, float duration, PathType type = PathType.Linear, int resolution = 10) =>
        Add(new PathTween(getter, setter, points, duration, type, resolution));

    /// <summary>Shakes the main camera's position; filed under <see cref="CameraTarget"/>.</summary>
    public static ShakeTween ShakeCamera(float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        var tween = Shake(static () => Camera.Position, static p => Camera.Position = p, duration, strength, vibrato, randomness, snapping, fadeOut);
        tween.SetTarget(CameraTarget);
        return tween;
    }

    /// <summary>A waiting tween that does nothing for <paramref name="seconds"/>, then completes.</summary>
    public static Tween DelayedCall(float seconds, Action action, bool unscaledTime = false)
    {
        var tween = Add(new CallbackTween(action));
        tween.SetDelay(seconds).SetUnscaledTime(unscaledTime);
        return tween;
    }

    public static Sequence Sequence() => Add(new Sequence());

    /// <summary>True while an unfinished tween (or a sequence holding one) changes <paramref name="target"/>.</summary>
    public static bool IsTweening(object target)
    {
        foreach (var t in Running)
        {
            if (t.IsActive && t.Owner == null && t.Concerns(target))
            {
                return true;
            }
        }
        foreach (var t in Adding)
        {
            if (t.IsActive && t.Owner == null && t.Concerns(target))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Kills every tween of <paramref name="target"/> (and sequences holding one); returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        var killed = 0;
        foreach (var list in new[] { Running, Adding })
        {
            foreach (var t in list.ToArray())
            {
                if (t.IsActive && t.Owner == null && t.Concerns(target))
                {
                    t.Kill(complete);
                    killed++;
                }
            }
        }
        return killed;
    }

    /// <summary>Kills every running tween.</summary>
    public static int KillAll(bool complete = false)
    {
        var all = Running.Concat(Adding).Where(t => t.IsActive && t.Owner == null).ToArray();
        foreach (var t in all)
        {
            t.Kill(complete);
        }
        return all.Length;
    }

    /// <summary>Advances every tween by the frame's scaled or real seconds; the runner calls it once per frame.</summary>
    internal static void Step(float scaled, float unscaled)
    {
        if (Adding.Count > 0)
        {
            Running.AddRange(Adding);
            Adding.Clear();
        }
        var frame = GameTime.FrameCount;
        for (var i = 0; i < Running.Count; i++)
        {
            var t = Running[i];
            if (t.Owner != null || !t.IsActive || t.CreatedFrame == frame)
            {
                continue;
            }
            if (t.TargetDestroyed)
            {
                t.Kill();
                continue;
            }
            try
            {
                t.Advance(t.UsesUnscaledTime ? unscaled : scaled);
            }
            catch (Exception e)
            {
                // A failing callback ends its own tween, never the others, and is the frame's failure.
                GameLoop.ReportFailure($"callback of a {t.GetType().Name}", e);
                t.Kill();
            }
        }
        Running.RemoveAll(static t => t.Owner != null || !t.IsActive);
    }

    private static T Add<T>(T tween) where T : Tween
    {
        EnsureRunner();
        tween.CreatedFrame = GameTime.FrameCount;
        Adding.Add(tween);
        return tween;
    }

    private static void EnsureRunner()
    {
        if (_runner != null && !_runner.IsDestroyed)
        {
            return;
        }
        // A fresh engine (or a test's reset) destroyed the old runner: tweens of the old world go with it.
        Running.Clear();
        Adding.Clear();
        var host = new GameObject("[Tweens]");
        GameObject.DontDestroyOnLoad(host);
        _runner = host.AddComponent<TweenRunner>();
    }

    private static Color LerpColor(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
