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

    // An angry pig growls once in the turn, when the charge ends.
    protected override void Update_Move() => UpdateCharge(0, true);
}
