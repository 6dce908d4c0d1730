using System.Numerics;
using Brimfold.Engine;
using MyData.Data;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// The hedgehog drops onto its square from above; its action shoots thorns that turn plain blocks into one kind of
/// obstacle; hit by a special blast it runs to another square at the end of the turn, crushing what lies in its way.
/// </summary>
public class BossHedgehogBase : BossBase
{
    public string adventAudioClip = "boss-advent";
    public string thornAudioClip = "boss-thorn";

    protected bool _moveFlag;

    public bool moveFlag => _moveFlag;

    public override void SetBoss(BossInfo boss_info, MissionInfo mission_info)
    {
        base.SetBoss(boss_info, mission_info);
        Transform.Position = new Vector3(linkCell?.position.X ?? 0f, LandingHeight, 0f);
    }

    public override void SetAdvent()
    {
        base.SetAdvent();
        ShowFigure(false);
        BeginMoveTo(linkCell?.position ?? Transform.Position);
        animator?.Play("Move");
        PlaySound(moveAudioClip);
    }

    protected override void Update_Advent()
    {
        if (linkCell == null)
        {
            return;
        }
        if (_step == 0)
        {
            if (ProcessLanding())
            {
                animator?.Play("Advent");
                PlaySound(adventAudioClip);
                SetStep(1);
            }
        }
        else if (_step == 1 && _stepTime >= 0.2f && AnimatorDone())
        {
            FinishMove();
        }
    }

    public override void OnAction()
    {
        if (bossInfo.createObstockBlockCount <= 0 || bossInfo.obstockBlockList.Count == 0)
        {
            return;
        }
        PlayAnimation("attack", false);
        var kind = bossInfo.obstockBlockList[Util.RandomMinMax(0, bossInfo.obstockBlockList.Count - 1)];
        var count = bossInfo.createObstockBlockCount + (angryFlag ? 1 : 0);
        var candidates = PlainBlockCells();
        for (var i = 0; i < count && candidates.Count > 0; i++)
        {
            var target = TakeRandom(candidates);
            if (EnemyEffectBase.Launch<HedgehogThornEffect>("HedgehogThornEffect", pivotPosition) is { } thorn)
            {
                thorn.Init(kind, target);
            }
        }
        SetState(State.ACITON);
        PlaySound(thornAudioClip);
    }

    protected override void Update_Action()
    {
        if (EnemyEffectBase.totalCount == 0)
        {
            SetState(State.WAIT);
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
            // Nowhere to run: the turn ends as if it had not been hit by a blast.
            return base.ProcessEndAbility();
        }
        SetMove(target);
        return true;
    }

    public override void SetMove(Cell target_cell)
    {
        base.SetMove(target_cell);
        HoldDrop(true);
        GameManager.I?.PlayAnimation("surprised", true);
    }

    protected override void Update_Move()
    {
        if (linkCell == null)
        {
            return;
        }
        switch (_step)
        {
            case 0 when _stepTime >= 0.2f:
                SetStep(1);
                break;
            case 1 when ProcessMove(ChargeCurve):
                SetStep(2);
                break;
            case 2 when _stepTime >= 0.1f:
                FinishMove();
                break;
        }
    }
}
