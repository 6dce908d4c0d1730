namespace Brimfold.Engine;

/// <summary>
/// Tweens on one timeline: appended one after another, joined to start with the previous one, or inserted at
/// a time offset. The sequence drives its children; they leave the runner when added.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(Tween Tween, float Start)> _children = new();
    private float _lastStart;

    internal Sequence()
    {
        SetEase(Ease.Linear);
    }

    public int ChildCount => _children.Count;

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween that starts together with the last added one.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    /// <summary>Adds a tween that starts <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (IsStarted)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }
        if (tween.Owner != null || ReferenceEquals(tween, this))
        {
            throw new InvalidOperationException("A tween can belong to one sequence only.");
        }
        tween.Owner = this;
        time = MathF.Max(0f, time);
        _children.Add((tween, time));
        _lastStart = time;
        // A child looping for ever counts as one pass on the timeline.
        var length = float.IsPositiveInfinity(tween.FullDuration) ? tween.Delay + tween.Duration : tween.FullDuration;
        Duration = MathF.Max(Duration, time + length);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action action) => Append(new CallbackTween(action));

    public Sequence InsertCallback(float time, Action action) => Insert(time, new CallbackTween(action));

    protected override void Apply(float eased, float linear)
    {
        var time = eased * Duration;
        var ending = eased >= 1f;
        foreach (var (tween, start) in _children)
        {
            var local = time - start;
            if (local >= 0f || ending)
            {
                tween.GoTo(MathF.Max(0f, local), ending && float.IsPositiveInfinity(tween.FullDuration));
            }
        }
    }

    protected override void OnLoopChanged(int previous, int current)
    {
        foreach (var (tween, _) in _children)
        {
            tween.GoTo(tween.FullDuration, float.IsPositiveInfinity(tween.FullDuration));
            tween.Rewind();
        }
    }

    internal override bool Concerns(object target)
    {
        if (base.Concerns(target))
        {
            return true;
        }
        foreach (var (tween, _) in _children)
        {
            if (tween.Concerns(target))
            {
                return true;
            }
        }
        return false;
    }

    internal override bool TargetDestroyed => Target != null && base.TargetDestroyed;
}
