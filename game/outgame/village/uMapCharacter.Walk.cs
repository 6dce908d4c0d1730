using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.OutGame;

public sealed partial class uMapCharacter
{
    private const int MaxPathPoints = 64;

    private readonly Transform?[] _pathTransforms = new Transform?[MaxPathPoints];
    private readonly Vector3[] resultPathList_ = new Vector3[MaxPathPoints];
    private int _pathCount;
    private MapStageInfo? mapStageInfoToNext_;
    private Transform? curPlayedStage_;
    private Transform? lastOpenedStage_;
    private EventMove? onMove_;
    private Action? onMoveEnd_;
    private Routine? co_walk_;
    private float startTime_;
    private float distance_;

    public bool moving { get; private set; }

    /// <summary>The points of the current walk: start, the button's path dots, goal.</summary>
    public ReadOnlySpan<Vector3> PathPoints => resultPathList_.AsSpan(0, _pathCount);

    /// <summary>Walks from <paramref name="start"/> along the dots of <paramref name="from"/> to <paramref name="goal"/> after the delay.</summary>
    public void StartMove(MapStageInfo from, Transform start, Transform goal, float delay, EventMove? onMove, Action? onMoveEnd)
    {
        mapStageInfoToNext_ = from;
        curPlayedStage_ = start;
        lastOpenedStage_ = goal;
        onMove_ = onMove;
        onMoveEnd_ = onMoveEnd;
        StopCoroutine(co_walk_);
        co_walk_ = StartCoroutine(BeginAfter(delay));
    }

    private System.Collections.IEnumerator BeginAfter(float delay)
    {
        if (delay > 0)
        {
            yield return new WaitForSeconds(delay);
        }
        MakeStagePath();
        distance_ = PathLength(PathPoints);
        moving = true;
        startTime_ = GameTime.Time;
        if (distance_ <= 0f)
        {
            // Nothing to walk: end now rather than hold the caller (and its input blocker) for ever.
            EndMove();
        }
    }

    private void MakeStagePath()
    {
        _pathCount = 0;
        _pathTransforms[_pathCount++] = curPlayedStage_;
        if (mapStageInfoToNext_ != null)
        {
            foreach (var dot in mapStageInfoToNext_.stagePathObjectList)
            {
                if (_pathCount < MaxPathPoints - 1)
                {
                    _pathTransforms[_pathCount++] = dot.Transform;
                }
            }
        }
        _pathTransforms[_pathCount++] = lastOpenedStage_;
        RefreshPathPositions();
    }

    private void RefreshPathPositions()
    {
        for (var i = 0; i < _pathCount; i++)
        {
            var t = _pathTransforms[i];
            if (t != null && !t.GameObject.IsDestroyed)
            {
                resultPathList_[i] = t.Position;
            }
        }
    }

    protected override void LateUpdate()
    {
        if (!moving || distance_ <= 0f)
        {
            return;
        }
        var t = (GameTime.Time - startTime_) / duration_;
        var f = speedCurve_.Evaluate(Math.Clamp(t, 0f, 1f));
        RefreshPathPositions();
        var previous = Transform.Position;
        var next = PointOnPath(PathPoints, f);
        Transform.Position = next;
        onMove_?.Invoke(previous, next);
        UpdateLookDirection(next.X - previous.X);
        if (t >= 1f)
        {
            EndMove();
        }
    }

    private void EndMove()
    {
        Log.Info("MapCharacter Move End");
        moving = false;
        if (lastOpenedStage_ != null)
        {
            Transform.SetParent(lastOpenedStage_, false);
            Transform.LocalPosition = Vector3.Zero;
        }
        var end = onMoveEnd_;
        onMove_ = null;
        onMoveEnd_ = null;
        end?.Invoke();
    }

    /// <summary>
    /// The point at fraction <paramref name="f"/> of a Catmull-Rom curve through every point, the ends padded with
    /// the end point mirrored across its neighbour; the fraction picks a segment evenly, not by arc length.
    /// </summary>
    public static Vector3 PointOnPath(ReadOnlySpan<Vector3> points, float f)
    {
        var n = points.Length;
        if (n == 0)
        {
            return Vector3.Zero;
        }
        if (n == 1)
        {
            return points[0];
        }
        var segments = n - 1;
        var scaled = Math.Clamp(f, 0f, 1f) * segments;
        var s = Math.Min((int)MathF.Floor(scaled), segments - 1);
        var u = scaled - s;
        var p1 = points[s];
        var p2 = points[s + 1];
        var p0 = s > 0 ? points[s - 1] : p1 + (p1 - p2);
        var p3 = s + 2 < n ? points[s + 2] : p2 + (p2 - p1);
        return PathTween.CatmullRom(p0, p1, p2, p3, u);
    }

    /// <summary>The length of the curve through the points, measured on ten samples per segment.</summary>
    public static float PathLength(ReadOnlySpan<Vector3> points)
    {
        if (points.Length < 2)
        {
            return 0f;
        }
        var samples = (points.Length - 1) * 10;
        var length = 0f;
        var previous = PointOnPath(points, 0f);
        for (var i = 1; i <= samples; i++)
        {
            var p = PointOnPath(points, i / (float)samples);
            length += Vector3.Distance(previous, p);
            previous = p;
        }
        return length;
    }
}
