namespace Brimfold.Engine;

/// <summary>Tweens a value read and written through a getter and a setter, from its value at start to an end.</summary>
public sealed class PropertyTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private T _start = default!;
    private bool _hasFrom;

    internal PropertyTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        End = end;
        Duration = MathF.Max(0f, duration);
    }

    public T End { get; }

    public T Start => _start;

    /// <summary>Starts from <paramref name="from"/> instead of the value at start, and shows it at once.</summary>
    public PropertyTween<T> From(T from)
    {
        _start = from;
        _hasFrom = true;
        _setter(from);
        return this;
    }

    protected override void Startup()
    {
        if (!_hasFrom)
        {
            _start = _getter();
        }
    }

    protected override void Apply(float eased, float linear) => _setter(_lerp(_start, End, eased));
}
