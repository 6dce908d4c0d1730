using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>The wild pigs: charge in from a corner off the board; their action is a charge across the board.</summary>
public class BossWildPigBase : BossBase
{
    public override void SetBoss(BossInfo boss_info, MissionInfo mission_info)
    {
        base.SetBoss(boss_info, mission_info);
        PlaceAtCorner();
    }

    public override void SetAdvent() => ChargeOntoSquare();

    protected override void Update_Advent() => UpdateCharge(0, false);
}
