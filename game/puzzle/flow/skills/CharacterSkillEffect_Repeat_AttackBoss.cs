namespace Brimfold.Game;

/// <summary>
/// Skill 3301: every few moves a projectile deals the skill's damage to the boss, not as a special hit. Its invoke test
/// keeps it from firing on a stage without a boss; fired there anyway (a developer tool) it does nothing.
/// </summary>
public sealed class CharacterSkillEffect_Repeat_AttackBoss : CharacterSkillEffectBase
{
    protected override void Action() => HudHooks.AttackBoss(Transform.Position, value);

    protected override bool IsActionDone() => HudHooks.BossAttackCount == 0;
}
