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

    protected bool _moveFlag;

    public bool moveFlag => _moveFlag;

    public override void SetBoss(BossInfo boss_info, MissionInfo mission_info)
    {
        base.SetBoss(boss_info, mission_info);
        Transform.Position = CornerStart(side, Util.RandomMinMax(0, 3));
    }

    /// <summary>One of the four corners outside the board a charging boss comes from.</summary>
    public static Vector3 CornerStart(int side_, int corner)
    {
        var w = (side_ * VALUE.CELL_SIZE) + 67f;
        return corner switch
        {
            0 => new Vector3(-w, 1000f, 0f),
            1 => new Vector3(860f, 1000f, 0f),
            2 => new Vector3(-w, 50f, 0f),
            _ => new Vector3(860f, 50f, 0f),
        };
    }

    public override void SetMove(Cell target_cell)
    {
        base.SetMove(target_cell);
        HoldDrop(true);
        GameManager.I?.PlayAnimation("surprised", true);
    }

    public override void SetAdvent()
    {
        if (linkCell != null)
        {
            SetMove(linkCell);
        }
        base.SetAdvent();
    }

    protected override void Update_Advent() => UpdateCharge(false);

    protected override void Update_Move() => UpdateCharge(true);

    private void UpdateCharge(bool growl)
    {
        if (linkCell == null)
        {
            return;
        }
        if (_step == 0)
        {
            if (ProcessMove(ChargeCurve))
            {
                ShowFigure(true);
                SetStep(1);
            }
        }
        else if (_step == 1 && _stepTime >= 0.3f)
        {
            FinishMove();
            if (growl && angryFlag && !_angrySoundFlag)
            {
                PlaySound(angryAudioClip);
                _angrySoundFlag = true;
            }
        }
    }

    public override void Damage(int damage_, bool special_)
    {
        base.Damage(damage_, special_);
        if (_damageFlag == 2)
        {
            _moveFlag = true;
        }
    }

    public override bool ProcessEndAbility()
    {
        if (state == State.DEATH)
        {
            return false;
        }
        if (_currentEndAbilityCursor < 1 || !_moveFlag)
        {
            return base.ProcessEndAbility();
        }
        _moveFlag = false;
        if (Pick(FindMoveTargets()) is not { } target)
        {
            return base.ProcessEndAbility();
        }
        SetMove(target);
        return true;
    }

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
