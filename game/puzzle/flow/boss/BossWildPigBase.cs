using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>The wild pigs: charge in from a corner off the board; their action is a charge across the board.</summary>
public class BossWildPigBase : BossBase
{
    public override void SetBoss(BossInfo boss_info, MissionInfo mission_info)
    {
        base.SetBoss(boss_info, mission_info);
        Transform.Position = BossSkunkBase.CornerStart(side, Util.RandomMinMax(0, 3));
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

    protected override void Update_Advent()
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
        }
    }

    /// <summary>The end of an action's charge: at rest, and an angry pig growls once in the turn.</summary>
    protected void EndCharge()
    {
        FinishMove();
        if (angryFlag && !_angrySoundFlag)
        {
            PlaySound(angryAudioClip);
            _angrySoundFlag = true;
        }
    }
}
