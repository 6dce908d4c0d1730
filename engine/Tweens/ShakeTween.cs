using System.Numerics;

namespace Brimfold.Engine;

/// <summary>
/// Jitters a position around its start value through random points (drawn from <see cref="GameRandom"/> when
/// the shake starts, so seeded runs repeat), ending exactly on the start value.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _snapping;
    private readonly bool _fadeOut;
    private Vector3[] _points = [];
    private Vector3 _start;

    internal ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        _getter = getter;
        _setter = setter;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _snapping = snapping;
        _fadeOut = fadeOut;
        Duration = MathF.Max(0f, duration);
    }

    protected override void Startup()
    {
        _start = _getter();
        // vibrato is shakes per second; at least two points so there is a swing.
        var count = Math.Max(2, (int)MathF.Round(_vibrato * Duration));
        _points = new Vector3[count + 1];
        var angle = GameRandom.Range(0f, 360f);
        for (var i = 0; i < count; i++)
        {
            var fade = _fadeOut ? 1f - (i / (float)count) : 1f;
            // Each shake turns roughly opposite to the last, deviating by up to the randomness angle.
            angle += 180f + GameRandom.Range(-_randomness, _randomness);
            var rad = angle * MathF.PI / 180f;
            _points[i] = new Vector3(MathF.Cos(rad) * _strength.X, MathF.Sin(rad) * _strength.Y, 0f) * fade;
        }
        _points[count] = Vector3.Zero;
    }

    protected override void Apply(float eased, float linear)
    {
        if (_points.Length == 0)
        {
            return;
        }
        if (eased >= 1f)
        {
            _setter(_start);
            return;
        }
        var segments = _points.Length - 1;
        var f = eased * segments;
        var i = Math.Min((int)f, segments - 1);
        var from = i == 0 ? Vector3.Zero : _points[i - 1];
        var offset = Vector3.Lerp(from, _points[i], f - i);
        if (_snapping)
        {
            offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
        }
        _setter(_start + offset);
    }
}
