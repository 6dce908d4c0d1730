namespace Brimfold.Game;

/// <summary>Skill 2103: adds the skill's points at the start of a stage, shown as a bonus number.</summary>
public sealed class CharacterSkillEffect_ActiveStart_AddScore : CharacterSkillEffectBase
{
    protected override void Action()
    {
        GameManager.I?.AddScore(value);
        HudHooks.ShowBonusScore(value, Transform.Position);
    }

    protected override bool IsActionDone() => HudHooks.BonusScoreCount == 0;
}
