using System.Numerics;

namespace Brimfold.Engine;

/// <summary>
/// Pushes a vector away from its start value and lets it swing back with decaying oscillation, ending exactly on
/// the start value. <c>vibrato</c> is the number of swings; <c>elasticity</c> (0..1) how far a swing goes past
/// the start to the other side.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _start;

    internal PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        Duration = MathF.Max(0f, duration);
    }

    /// <summary>The offset from the start value at eased progress <paramref name="t"/>.</summary>
    public static Vector3 Offset(Vector3 punch, int vibrato, float elasticity, float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return Vector3.Zero;
        }
        var swing = MathF.Sin(t * Math.Max(1, vibrato) * MathF.PI);
        if (swing < 0f)
        {
            swing *= Math.Clamp(elasticity, 0f, 1f);
        }
        return punch * (swing * (1f - t));
    }

    protected override void Startup() => _start = _getter();

    protected override void Apply(float eased, float linear) => _setter(_start + Offset(_punch, _vibrato, _elasticity, eased));
}
