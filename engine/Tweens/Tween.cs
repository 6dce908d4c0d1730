namespace Brimfold.Engine;

/// <summary>
/// A value change over time, run by <see cref="Tweens"/> once per frame. A tween reads its start value when it
/// starts (after its delay), so tweens chained in a sequence start from where the previous one left off.
/// </summary>
public abstract class Tween
{
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onKill;
    private float _elapsed;
    private int _lastLoop;

    /// <summary>What the tween changes; <see cref="Tweens.Kill"/> and <see cref="Tweens.IsTweening"/> look it up.</summary>
    public object? Target { get; private set; }

    public float Duration { get; protected set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Tweens.DefaultEase;

    public float Overshoot { get; private set; } = EaseFunctions.DefaultOvershoot;

    /// <summary>Passes to run; -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Advanced by real time instead of scaled game time.</summary>
    public bool UsesUnscaledTime { get; private set; }

    public bool IsStarted { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Neither finished nor killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Seconds since the tween was created (its delay included).</summary>
    public float Elapsed => _elapsed;

    /// <summary>The frame it was created in; it first advances in the next frame.</summary>
    internal int CreatedFrame { get; set; }

    /// <summary>Set when the tween belongs to a sequence, which drives it instead of the runner.</summary>
    internal Sequence? Owner { get; set; }

    /// <summary>Delay plus every pass; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * Loops);

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween SetEase(Ease ease, float overshoot = EaseFunctions.DefaultOvershoot)
    {
        Ease = ease;
        Overshoot = overshoot;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
        return this;
    }

    public Tween SetUnscaledTime(bool unscaled = true)
    {
        UsesUnscaledTime = unscaled;
        return this;
    }

    public Tween OnStart(Action action)
    {
        _onStart += action;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        _onUpdate += action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    public Tween OnKill(Action action)
    {
        _onKill += action;
        return this;
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end (endless loops end their pass).</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
        {
            return;
        }
        if (complete && !IsComplete)
        {
            var end = Loops < 0 ? Delay + (Duration * (_lastLoop + 1)) : FullDuration;
            GoTo(end, true);
        }
        IsKilled = true;
        _onKill?.Invoke();
    }

    /// <summary>Jumps to the end at once, running the start and complete callbacks that are due.</summary>
    public void Complete() => Kill(true);

    /// <summary>A routine wait that ends when the tween has finished or was killed.</summary>
    public YieldInstruction WaitForCompletion() => new WaitWhile(() => IsActive);

    internal void Advance(float seconds)
    {
        if (!IsActive || IsPaused)
        {
            return;
        }
        _elapsed += seconds;
        GoTo(_elapsed, false);
    }

    /// <summary>Shows the tween as it is <paramref name="time"/> seconds after its creation.</summary>
    internal void GoTo(float time, bool forceEnd)
    {
        if (IsKilled || IsComplete)
        {
            return;
        }
        _elapsed = MathF.Max(_elapsed, time);
        if (time < Delay && !forceEnd)
        {
            return;
        }
        if (!IsStarted)
        {
            IsStarted = true;
            Startup();
            _onStart?.Invoke();
        }
        var t = MathF.Max(0f, time - Delay);
        int loop;
        float local;
        var finished = forceEnd || (Loops > 0 && t >= Duration * Loops);
        if (Duration <= 0f)
        {
            // Nothing to repeat: a zero-length tween finishes at once, however it loops.
            loop = 0;
            local = 1f;
            finished = true;
        }
        else if (finished)
        {
            loop = Loops > 0 ? Loops - 1 : (int)MathF.Floor(t / Duration);
            local = 1f;
        }
        else
        {
            loop = (int)MathF.Floor(t / Duration);
            local = (t - (loop * Duration)) / Duration;
        }
        if (loop != _lastLoop)
        {
            OnLoopChanged(_lastLoop, loop);
            _lastLoop = loop;
        }
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            local = 1f - local;
        }
        Apply(EaseFunctions.Evaluate(Ease, local, Overshoot), local);
        _onUpdate?.Invoke();
        if (finished && !IsComplete)
        {
            IsComplete = true;
            _onComplete?.Invoke();
        }
    }

    /// <summary>Reads the start values; called once, when the delay has passed.</summary>
    protected virtual void Startup() { }

    /// <summary>Runs when a looping tween enters another pass.</summary>
    protected virtual void OnLoopChanged(int previous, int current) { }

    /// <summary>Shows the value at eased progress <paramref name="eased"/> (raw progress <paramref name="linear"/>).</summary>
    protected abstract void Apply(float eased, float linear);

    /// <summary>True when the tween changes <paramref name="target"/>, itself or through a child.</summary>
    internal virtual bool Concerns(object target) => ReferenceEquals(Target, target);

    /// <summary>True when the object it changes is gone, so the runner drops it quietly.</summary>
    internal virtual bool TargetDestroyed => Target switch
    {
        Transform t => t.GameObject.IsDestroyed,
        Component c => c.IsDestroyed,
        GameObject g => g.IsDestroyed,
        _ => false,
    };

    /// <summary>Makes a sequence child show its pass again from the start.</summary>
    internal void Rewind()
    {
        IsComplete = false;
        _lastLoop = 0;
        _elapsed = 0f;
    }
}
