namespace Brimfold.Game;

/// <summary>Skill 3202: adds the skill's points every few moves, shown as a bonus number.</summary>
public sealed class CharacterSkillEffect_Repeat_AddScore : CharacterSkillEffectBase
{
    protected override void Action()
    {
        GameManager.I?.AddScore(value);
        HudHooks.ShowBonusScore(value, Transform.Position);
    }

    protected override bool IsActionDone() => HudHooks.BonusScoreCount == 0;
}
