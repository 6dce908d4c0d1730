namespace Brimfold.Game;

/// <summary>Skill 3001: every few moves up to the skill's value of plain blocks become the skill's block (a colour, a mark or a rainbow).</summary>
public sealed class CharacterSkillEffect_Repeat_CreateBlock : CharacterSkillEffectBase
{
    /// <summary>The block to create; every change of one firing shares it.</summary>
    public BlockInfo blockInfo { get; private set; } = new();

    public override void Init(GameCharacterBase.SkillData skill_data)
    {
        base.Init(skill_data);
        blockInfo = new BlockInfo(blockKind);
    }

    protected override void Action() => ChangeBlocks(blockInfo, value);

    protected override bool IsActionDone() => CreateBlockEffect.totalCount == 0;
}
