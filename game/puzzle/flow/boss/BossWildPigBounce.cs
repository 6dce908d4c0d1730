using System.Numerics;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// The bouncing pig: charges to the farthest square along a ray, crashes, and bounces off in a new direction for a
/// second charge (back the way it came when it crashed against the board's edge).
/// </summary>
public sealed class BossWildPigBounce : BossWildPigBase
{
    public override void OnAction()
    {
        if (FindFarthestTarget() is { } target)
        {
            SetMove(target);
        }
    }

    /// <summary>
    /// Some cell of the square's top row has an EMPTY neighbour. A neighbour off the board counts as EMPTY: the pig
    /// stands against the edge there, as against a hole.
    /// </summary>
    public bool TopRowTouchesEmpty()
    {
        if (linkCell == null)
        {
            return false;
        }
        for (var i = 0; i < side; i++)
        {
            if (linkCell.GetNearCell(i, 0) is not { } cell)
            {
                return true;
            }
            foreach (var (dx, dy) in Cell.Neighbours)
            {
                if (cell.GetNearCell(dx, dy) is not { } near || near.IsEmptyType)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>The bounce direction: back vertically off an edge, else mostly sideways.</summary>
    public Vector2 DrawBounce()
    {
        var sy = MathF.Sign(_moveDir.Y);
        for (var n = 0; n < 8; n++)
        {
            var d = TopRowTouchesEmpty()
                ? new Vector2(Util.RandomMinMax(-100, 100), -(sy == 0 ? 1 : sy) * Util.RandomMinMax(10, 100))
                : new Vector2(Util.RandomMinMax(-100, 100), _moveDir.Y * Util.RandomMinMax(-100, 100));
            if (d.LengthSquared() > 1e-6f)
            {
                return Vector2.Normalize(d);
            }
        }
        return DrawDirection();
    }

    protected override void Update_Move()
    {
        if (linkCell == null)
        {
            return;
        }
        if (_step != 0)
        {
            UpdateCharge(1, true);
            return;
        }
        if (!ProcessMove(RushCurve))
        {
            return;
        }
        ShakeCamera();
        ShowPooled("Effect", "CrashEffect", pivotPosition + (_moveDir * side * 42f), EffectRoot);
        PlaySound("boss-crash");
        var bounce = _moveDir;
        if (Pick(FindMoveTargets(DrawBounce)) is { } target)
        {
            SetMove(target);
            SetStep(1);
        }
        else
        {
            // Nowhere to bounce: the pig stays where it crashed.
            _moveDir = bounce;
            ShowFigure(true);
            SetStep(2);
        }
    }
}
