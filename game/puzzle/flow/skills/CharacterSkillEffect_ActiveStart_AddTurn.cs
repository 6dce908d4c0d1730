namespace Brimfold.Game;

/// <summary>Skill 2102: at the start of a stage the skill's turns fly to the turn counter, which adds them when they land.</summary>
public sealed class CharacterSkillEffect_ActiveStart_AddTurn : CharacterSkillEffectBase
{
    protected override void Action() => HudHooks.FlyTurnBonus(value, Transform.Position);

    protected override bool IsActionDone() => HudHooks.TurnBonusCount == 0;
}
