using System.Numerics;
using Brimfold.Engine;

namespace Wendrasil;

/// <summary>
/// Draws the kit's spline through four control points as <see cref="splineCurvePointCount"/> straight segments.
/// The last point drawn lies at t = (count - 1) / count, one step short of the curve's end.
/// </summary>
public sealed class SplineCurveTest : Component
{
    public int splineCurvePointCount = 100;
    public Vector3[] splineCurveTest = new Vector3[4];
    public Vector3 scale = Vector3.One;

    /// <summary>The segments of one drawing pass, both ends scaled component-wise.</summary>
    public IReadOnlyList<(Vector3 From, Vector3 To)> Segments()
    {
        var segments = new List<(Vector3, Vector3)>();
        if (splineCurveTest.Length < 4 || splineCurvePointCount < 2)
        {
            return segments;
        }
        var origin = Transform.Position;
        var previous = Vector3.Zero;
        for (var i = 0; i < splineCurvePointCount; i++)
        {
            var t = i / (float)splineCurvePointCount;
            var point = (Util.GetSplineCurve(splineCurveTest[0], splineCurveTest[1], splineCurveTest[2], splineCurveTest[3], t) + origin) * scale;
            if (i > 0)
            {
                segments.Add((previous, point));
            }
            previous = point;
        }
        return segments;
    }
}
