namespace Brimfold.Game;

/// <summary>Ready item 110010: three more turns fly to the turn counter.</summary>
public sealed class ItemEffect_Ready3TurnPlus : ItemEffectBase
{
    public const int Turns = 3;

    public override void ProcessItem() => HudHooks.FlyTurnBonus(Turns, Transform.Position);

    protected override bool IsWorkDone() => HudHooks.TurnBonusCount == 0;
}
