using System.Numerics;

namespace Brimfold.Engine;

/// <summary>
/// Moves a position from where it is at start through the given points at constant speed along the path.
/// Catmull-Rom paths are sampled with <c>resolution</c> points per segment.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _waypoints;
    private readonly PathType _type;
    private readonly int _resolution;
    private Vector3[] _polyline = [];
    private float[] _lengths = [];

    internal PathTween(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, PathType type, int resolution)
    {
        _getter = getter;
        _setter = setter;
        _waypoints = (Vector3[])waypoints.Clone();
        _type = type;
        _resolution = Math.Max(1, resolution);
        Duration = MathF.Max(0f, duration);
    }

    /// <summary>Total length of the path once started.</summary>
    public float PathLength => _lengths.Length == 0 ? 0f : _lengths[^1];

    protected override void Startup()
    {
        var points = new Vector3[_waypoints.Length + 1];
        points[0] = _getter();
        _waypoints.CopyTo(points, 1);
        _polyline = _type == PathType.Linear ? points : SampleCatmullRom(points, _resolution);
        _lengths = new float[_polyline.Length];
        for (var i = 1; i < _polyline.Length; i++)
        {
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(_polyline[i - 1], _polyline[i]);
        }
    }

    protected override void Apply(float eased, float linear)
    {
        if (_polyline.Length == 0)
        {
            return;
        }
        if (eased >= 1f || _polyline.Length == 1)
        {
            _setter(_polyline[^1]);
            return;
        }
        var distance = eased * PathLength;
        var i = 1;
        while (i < _lengths.Length - 1 && _lengths[i] < distance)
        {
            i++;
        }
        var segment = _lengths[i] - _lengths[i - 1];
        var f = segment <= 0f ? 1f : (distance - _lengths[i - 1]) / segment;
        _setter(Vector3.Lerp(_polyline[i - 1], _polyline[i], Math.Clamp(f, 0f, 1f)));
    }

    /// <summary>A point of the uniform Catmull-Rom curve through p1 and p2 with neighbours p0 and p3.</summary>
    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }

    private static Vector3[] SampleCatmullRom(Vector3[] points, int resolution)
    {
        if (points.Length < 2)
        {
            return points;
        }
        var result = new List<Vector3>(((points.Length - 1) * resolution) + 1) { points[0] };
        for (var s = 0; s < points.Length - 1; s++)
        {
            // End points are mirrored across their neighbours so the curve starts and ends on them.
            var p0 = s == 0 ? (2f * points[0]) - points[1] : points[s - 1];
            var p3 = s + 2 < points.Length ? points[s + 2] : (2f * points[^1]) - points[^2];
            for (var k = 1; k <= resolution; k++)
            {
                result.Add(CatmullRom(p0, points[s], points[s + 1], p3, k / (float)resolution));
            }
        }
        return result.ToArray();
    }
}
