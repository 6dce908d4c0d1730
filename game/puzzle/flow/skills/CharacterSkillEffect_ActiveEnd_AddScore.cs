namespace Brimfold.Game;

/// <summary>Skill 2601: adds the skill's points when the stage is won, shown as a bonus number.</summary>
public sealed class CharacterSkillEffect_ActiveEnd_AddScore : CharacterSkillEffectBase
{
    protected override void Action()
    {
        GameManager.I?.AddScore(value);
        HudHooks.ShowBonusScore(value, Transform.Position);
    }

    protected override bool IsActionDone() => HudHooks.BonusScoreCount == 0;
}
