using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// A boss's search for a square to move to: rays from the centre of its anchor cell in random directions against
/// the board's cells, keeping the squares that pass the boss's move test (<see cref="BossBase.CheckEnableMove"/>).
/// After <see cref="RayDraws"/> draws without one, every square of the board is tested instead, so a boss boxed in
/// by the board's shape finds none and stays.
/// </summary>
public sealed class BossRaySearch
{
    /// <summary>Random directions drawn before the search falls back to scanning every square.</summary>
    public const int RayDraws = 32;

    private readonly BossBase _boss;
    private readonly List<(Cell Cell, float Distance)> _rayHits = new();

    public BossRaySearch(BossBase boss) => _boss = boss;

    /// <summary>A direction drawn as two integers from −100 to 100; (0, 0) is drawn again.</summary>
    public static Vector2 DrawDirection()
    {
        for (var i = 0; i < 8; i++)
        {
            var d = new Vector2(Util.RandomMinMax(-100, 100), Util.RandomMinMax(-100, 100));
            if (d != Vector2.Zero)
            {
                return Vector2.Normalize(d);
            }
        }
        return Vector2.UnitX;
    }

    /// <summary>
    /// The cells a ray from the anchor's centre passes through, nearest first (the anchor itself left out).
    /// The cells are the board's regular squares, so the walk is the ray against each cell's box.
    /// </summary>
    public List<(Cell Cell, float Distance)> CastRay(Vector2 direction)
    {
        _rayHits.Clear();
        if (GameStageManager.I is not { } board || _boss.linkCell is not { } anchor || direction == Vector2.Zero)
        {
            return _rayHits;
        }
        var origin = new Vector2(anchor.position.X, anchor.position.Y);
        var half = VALUE.CELL_SIZE / 2f;
        var cells = board.cellList.list;
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (cell == anchor)
            {
                continue;
            }
            var centre = new Vector2(cell.position.X, cell.position.Y);
            if (RayHitsBox(origin, direction, centre - new Vector2(half), centre + new Vector2(half), out var distance))
            {
                _rayHits.Add((cell, distance));
            }
        }
        _rayHits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return _rayHits;
    }

    private static bool RayHitsBox(Vector2 o, Vector2 d, Vector2 min, Vector2 max, out float distance)
    {
        var tMin = 0f;
        var tMax = float.PositiveInfinity;
        for (var axis = 0; axis < 2; axis++)
        {
            var oa = axis == 0 ? o.X : o.Y;
            var da = axis == 0 ? d.X : d.Y;
            var lo = axis == 0 ? min.X : min.Y;
            var hi = axis == 0 ? max.X : max.Y;
            if (MathF.Abs(da) < 1e-6f)
            {
                if (oa < lo || oa > hi)
                {
                    distance = 0f;
                    return false;
                }
                continue;
            }
            var t1 = (lo - oa) / da;
            var t2 = (hi - oa) / da;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            tMin = Math.Max(tMin, t1);
            tMax = Math.Min(tMax, t2);
            if (tMin > tMax)
            {
                distance = 0f;
                return false;
            }
        }
        distance = tMin;
        return true;
    }

    /// <summary>
    /// The squares a random ray finds that pass the move test. After <see cref="RayDraws"/> draws without one, every
    /// square of the board that passes is taken instead; an empty list means the boss has nowhere to go.
    /// </summary>
    public List<Cell> FindMoveTargets(Func<Vector2>? draw)
    {
        var found = new List<Cell>();
        for (var n = 0; n < RayDraws && found.Count == 0; n++)
        {
            foreach (var (cell, _) in CastRay((draw ?? DrawDirection)()))
            {
                if (_boss.CheckEnableMove(cell))
                {
                    found.Add(cell);
                }
            }
        }
        if (found.Count == 0)
        {
            ScanAll(found);
        }
        return found;
    }

    /// <summary>The farthest square along a random ray that passes the move test, with the same fallback.</summary>
    public Cell? FindFarthestTarget(Func<Vector2>? draw)
    {
        for (var n = 0; n < RayDraws; n++)
        {
            var hits = CastRay((draw ?? DrawDirection)());
            for (var i = hits.Count - 1; i >= 0; i--)
            {
                if (_boss.CheckEnableMove(hits[i].Cell))
                {
                    return hits[i].Cell;
                }
            }
        }
        var all = new List<Cell>();
        ScanAll(all);
        return all.Count == 0 ? null : all[Util.RandomMinMax(0, all.Count - 1)];
    }

    private void ScanAll(List<Cell> into)
    {
        if (GameStageManager.I is not { } board)
        {
            return;
        }
        foreach (var cell in board.cellList.list)
        {
            if (_boss.CheckEnableMove(cell))
            {
                into.Add(cell);
            }
        }
    }
}
