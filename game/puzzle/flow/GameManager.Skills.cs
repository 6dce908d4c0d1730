using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

// The character's skill show over the board's mask, and the item effects the opening and the ready state start.
public sealed partial class GameManager
{
    private static int ItemEffectTotal => ItemEffectBase.totalCount;

    /// <summary>
    /// Fires the skill of slot <see cref="skillIndex"/> when it is of the given type and may act now (start, end
    /// and repeating skills pass their invoke test; stage-long ones need none), with the board under the mask.
    /// </summary>
    private bool FireSkill(GameCharacterBase.SkillData.Type type)
    {
        if (character == null || _skillIndex >= character.skillData.Count)
        {
            return false;
        }
        var slot = character.skillData[_skillIndex];
        if (slot.type != type || (type != GameCharacterBase.SkillData.Type.ACTIVE && !slot.IsSkillInvoke()))
        {
            return false;
        }
        SetSkillStage(true);
        switch (type)
        {
            case GameCharacterBase.SkillData.Type.ACTIVE_START:
                character.ProcessActiveStartSkill(_skillIndex);
                break;
            case GameCharacterBase.SkillData.Type.ACTIVE:
                character.ProcessActiveSkill(_skillIndex);
                break;
            case GameCharacterBase.SkillData.Type.ACTIVE_END:
                character.ProcessActiveEndSkill(_skillIndex);
                break;
            default:
                character.ProcessRepeatSkill(_skillIndex);
                break;
        }
        return true;
    }

    private bool NextSkillSlot() => ++_skillIndex < (character?.skillData.Count ?? 0);

    /// <summary>The character comes forward over the board's mask while a skill plays, and back beside the board after.</summary>
    private void SetSkillStage(bool on)
    {
        if (on)
        {
            character?.SetSortingOrder(CharacterSkillOrder);
        }
        else if (state != State.READY)
        {
            character?.SetSortingOrder(CharacterOrder);
        }
        bgMask?.SetEnable(on);
    }

    public const int CharacterOrder = 250;
    public const int CharacterSkillOrder = 1000;

    private void StartEffect(string entry, int stage_fail_count = -1)
    {
        if (BoardPool.CreateGameObject("Effect", entry) is not { } go)
        {
            Log.Warning($"GameManager: the effect {entry} is not built in this version.");
            return;
        }
        go.Transform.SetParent(root, false);
        go.Transform.Position = new Vector3(Camera.Position.X, Camera.Position.Y, 0f);
        if (go.GetComponent<ItemEffect_SmartBalanceEffect>() is { } balance && stage_fail_count >= 0)
        {
            balance.Init(stage_fail_count);
            return;
        }
        go.GetComponent<ItemEffectBase>()?.Init();
    }
}
