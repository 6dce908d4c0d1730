using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// The skunk charges in from a corner off the board; its action is a cloud that stuns the ring of cells around a
/// 2 × 2 square; hit by a special blast it charges to another square at the end of the turn.
/// </summary>
public class BossSkunkBase : BossBase
{
    /// <summary>The ring around a 2 × 2 square from its anchor: above, below, left, right.</summary>
    public static readonly (int Dx, int Dy)[] Ring = [(0, -1), (1, -1), (0, 2), (1, 2), (-1, 0), (-1, 1), (2, 0), (2, 1)];

    public string fartAudioClip = "boss-fart";

    public override void SetBoss(BossInfo boss_info, MissionInfo mission_info)
    {
        base.SetBoss(boss_info, mission_info);
        PlaceAtCorner();
    }

    public override void SetAdvent() => ChargeOntoSquare();

    protected override void Update_Advent() => UpdateCharge(0, false);

    protected override void Update_Move() => UpdateCharge(0, true);

    // It charges to another square at the turn end.
    protected override void OnSpecialHit() => _moveFlag = true;

    /// <summary>The ring cells a cloud would stun: on the board, not EMPTY, not locked, with a matching block or a rainbow.</summary>
    public List<Cell> RingCells()
    {
        var list = new List<Cell>();
        if (linkCell == null)
        {
            return list;
        }
        foreach (var (dx, dy) in Ring)
        {
            if (linkCell.GetNearCell(dx, dy) is { IsEmptyType: false, IsLock: false, linkBlock: { } block } cell
                && (block.blockInfo.IsMatchBlock() || block.blockInfo.type == BlockInfo.Type.RAINBOW))
            {
                list.Add(cell);
            }
        }
        return list;
    }

    public override void OnAction()
    {
        // The skunk stays in WAIT: the controller does not wait for its cloud.
        CreateSkunkStunEffect(RingCells());
        PlayAnimation("attack", false);
    }

    public virtual void CreateSkunkStunEffect(List<Cell> target_cell_list) => PlaySound(fartAudioClip);

    protected void Release(string entry, List<Cell> target_cell_list)
    {
        if (EnemyEffectBase.Launch<SkunkStunEffect>(entry, pivotPosition) is { } cloud)
        {
            cloud.Init(target_cell_list);
        }
    }
}
