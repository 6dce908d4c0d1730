using System.Numerics;

namespace Brimfold.Game;

/// <summary>
/// Skill 2501: the icon of the boosted block kind flies into the HUD's skill panel. The bonus itself is the
/// character's for the whole stage (<see cref="GameCharacterBase.GetBlockBonusScore"/>).
/// </summary>
public sealed class CharacterSkillEffect_Active_AddBlockScore : CharacterSkillEffectBase
{
    protected override void Action() => HudHooks.FlySkillIcon(blockKind, Transform.Position + new Vector3(0f, 100f, 0f));

    protected override bool IsActionDone() => _stepTime >= 0.5f;
}
