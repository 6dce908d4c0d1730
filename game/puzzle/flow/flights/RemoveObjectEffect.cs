using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// A straight flight at 800 world units a second to a cell that strikes what lies there: the covering layer when
/// it takes special hits, otherwise the block, cleared with its points.
/// </summary>
public sealed class RemoveObjectEffect : CellFlightEffect
{
    static RemoveObjectEffect() => ProcessState.Register(nameof(RemoveObjectEffect), () => _totalCount = 0);

    public const float Speed = 800f;

    private static int _totalCount;

    private float _moveTime;

    public static int totalCount => _totalCount;

    public float moveTime => _moveTime;

    protected override string AnimationName => "RemoveObject";

    protected override void CountLive(int delta) => _totalCount += delta;

    public static RemoveObjectEffect? Launch(Cell cell, Vector3 from)
    {
        var flight = BlastPool.Take("Effect", nameof(RemoveObjectEffect), from)?.GetComponent<RemoveObjectEffect>();
        flight?.Init(cell, from, cell.position);
        return flight;
    }

    public void Init(Cell target_cell, Vector3 start_pos, Vector3 end_pos)
    {
        _moveTime = Vector3.Distance(start_pos, end_pos) / Speed;
        Aim(target_cell, start_pos, end_pos);
        // The picture points from the start to the cell.
        Transform.LocalRotation = -Util.ContAngle(Vector3.UnitY, end_pos - start_pos);
        TakeOff();
    }

    protected override bool Fly(float seconds)
    {
        var u = _moveTime > 0f ? seconds / _moveTime : 1f;
        if (u >= 1f)
        {
            return false;
        }
        Transform.Position = Vector3.Lerp(startPos, endPos, u * u);
        return true;
    }

    protected override void Hit()
    {
        if (targetCell != null)
        {
            Strike(targetCell);
        }
    }

    /// <summary>The hit of an arrival; a plain block scores 20 plus the character's bonus, a marked one fires its blast.</summary>
    public static void Strike(Cell cell)
    {
        if (cell.DirectRemoveLinkObject(ObjectBase.DestroyType.SPECIAL) != null || cell.linkBlock is not { } block)
        {
            return;
        }
        if (block is not BlockMatch match || !block.blockInfo.IsMatchBlock())
        {
            block.Remove();
            return;
        }
        if (match.blockInfo.special == BlockInfo.Special.NONE)
        {
            var gm = GameManager.I;
            var points = (gm?.character?.GetBlockBonusScore(match.blockInfo) ?? 0) + SCORE.NORMAL;
            gm?.AddScore(points);
            gm?.ShowScore(match.blockInfo.type, points, cell.position);
        }
        match.Remove(ObjectBase.DestroyType.NORMAL, true, true, true);
        cell.DisableDrop(0.3f);
    }
}
