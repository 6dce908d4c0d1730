namespace Brimfold.Game;

/// <summary>The straight-charging pig: its action is one charge to a random square a ray finds, a knight's move away or more.</summary>
public sealed class BossWildPigLine : BossWildPigBase
{
    public override void OnAction()
    {
        if (Pick(FindMoveTargets()) is { } target)
        {
            SetMove(target);
        }
    }

    protected override void Update_Move()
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
            EndCharge();
        }
    }
}
