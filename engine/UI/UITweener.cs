namespace Brimfold.Engine.UI;

/// <summary>How a kit tweener repeats.</summary>
public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}

/// <summary>
/// A tween set up on an object as a component (screens open and close with them): it plays forward or in
/// reverse from wherever it is, can be reset to its start, and runs its finished actions at either end.
/// Subclasses say what a factor 0..1 of the way means.
/// </summary>
public abstract class UITweener : Component
{
    private float _factor;
    private float _direction = 1f;
    private float _delayLeft;

    /// <summary>The tweener whose finished actions are running.</summary>
    public static UITweener? Current { get; private set; }

    public float Duration { get; set; } = 1f;

    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.Linear;

    public TweenStyle Style { get; set; }

    /// <summary>Run on real time (keeps going while the game is paused).</summary>
    public bool IgnoreTimeScale { get; set; } = true;

    /// <summary>A number to find one of several tweeners of an object.</summary>
    public int Group { get; set; }

    public UIEventList OnFinished { get; } = new();

    /// <summary>How far along, 0 at the start and 1 at the end.</summary>
    public float Factor => _factor;

    public bool IsPlayingForward => _direction > 0;

    /// <summary>Plays toward the end from where it is now.</summary>
    public void PlayForward() => Play(true);

    /// <summary>Plays back toward the start from where it is now.</summary>
    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        _direction = forward ? 1f : -1f;
        _delayLeft = Delay;
        Enabled = true;
    }

    /// <summary>Back to the start (or the end, when playing in reverse) without sampling.</summary>
    public void ResetToBeginning()
    {
        _factor = _direction > 0 ? 0f : 1f;
        _delayLeft = Delay;
    }

    /// <summary>Shows the state at a factor at once.</summary>
    public void Sample(float factor, bool finished = false)
    {
        _factor = Math.Clamp(factor, 0f, 1f);
        OnUpdate(EaseFunctions.Evaluate(Ease, _factor), finished);
    }

    /// <summary>Applies the state at an eased factor.</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    protected internal override void Update()
    {
        var dt = IgnoreTimeScale ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime;
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0)
            {
                return;
            }
            dt = -_delayLeft;
        }
        var step = Duration > 0 ? dt / Duration : float.PositiveInfinity;
        var next = _factor + (step * _direction);
        switch (Style)
        {
            case TweenStyle.Loop when next > 1f:
                next -= MathF.Floor(next);
                break;
            case TweenStyle.PingPong when next > 1f || next < 0f:
                _direction = -_direction;
                next = next > 1f ? 2f - next : -next;
                break;
        }
        var finished = Style == TweenStyle.Once && (next >= 1f || next <= 0f);
        Sample(next, finished);
        if (finished)
        {
            Enabled = false;
            var previous = Current;
            Current = this;
            try
            {
                OnFinished.Execute();
            }
            finally
            {
                Current = previous;
            }
        }
    }
}
