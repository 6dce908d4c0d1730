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
        var kind = bossInfo.obstockBlockList[Util.RandomMinMax(0, bossInfo.obstockBlockList.Count - 1)];
        ShootThorns(thornAudioClip, target =>
        {
            if (EnemyEffectBase.Launch<HedgehogThornEffect>("HedgehogThornEffect", pivotPosition) is { } thorn)
            {
                thorn.Init(kind, target);
            }
        });
    }

    // It runs to another square at the turn end.
    protected override void OnSpecialHit() => _moveFlag = true;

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
