using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// A one-second throw in a high curve from a start to an end point, spinning one and a half turns (clockwise when
/// thrown to the right); the thrower says how its size changes on the way. The turret's shot and the character's
/// boss-attack projectile fly this way.
/// </summary>
public sealed class ArcFlight
{
    public const float FlightTime = 1f;

    private readonly Vector3[] _movePoints = new Vector3[4];
    private float _moveTime;
    private float _angle;

    public float angle => _angle;

    /// <summary>Puts <paramref name="transform"/> at the start, upright and at its own size, and draws the curve's lead-in.</summary>
    public void Begin(Transform transform, Vector3 start_pos, Vector3 end_pos)
    {
        transform.Position = start_pos;
        transform.LocalScale = Vector3.One;
        transform.LocalRotation = 0f;
        _movePoints[0] = start_pos + new Vector3(-Util.RandomMinMax(50, 500), -Util.RandomMinMax(2000, 3000), 0f);
        _movePoints[1] = start_pos;
        _movePoints[2] = end_pos;
        _movePoints[3] = end_pos + new Vector3(0f, -2000f, 0f);
        _moveTime = 0f;
        _angle = 0f;
    }

    /// <summary>One frame of the flight, scaled by <paramref name="scale_at"/> of the time flown; true on arrival, back at its own size.</summary>
    public bool Step(Transform transform, Func<float, float> scale_at)
    {
        _moveTime += GameTime.DeltaTime;
        if (_moveTime < FlightTime)
        {
            transform.Position = Util.GetSplineCurve(_movePoints[0], _movePoints[1], _movePoints[2], _movePoints[3], _moveTime);
            var s = scale_at(_moveTime);
            transform.LocalScale = new Vector3(s, s, 1f);
            _angle = 540f * _moveTime * (_movePoints[1].X < _movePoints[2].X ? -1f : 1f);
            transform.LocalRotation = _angle;
            return false;
        }
        transform.LocalScale = Vector3.One;
        return true;
    }
}
