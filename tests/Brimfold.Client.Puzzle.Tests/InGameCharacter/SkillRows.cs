using Brimfold.Game;
using MyData.Data;

namespace Brimfold.Client.Tests.InGameCharacter;

/// <summary>Skill rows made by hand, so a test chooses the code, chance, cool time, kind and value it tries.</summary>
internal static class SkillRows
{
    public static mst_character_skill Row(int skill_type, int value = 1, eBlockKind kind = eBlockKind.None, float percent = 100f, int cool_time = 0, int id = 9000) =>
        new(id, 1, skill_type, "skill_test", eGoodsType.None, 0, 0, 0, cool_time, percent, kind, value);

    public static GameCharacterBase.SkillData Slot(int skill_type, int value = 1, eBlockKind kind = eBlockKind.None, float percent = 100f, int cool_time = 0, float bonus = 0f) =>
        new(Row(skill_type, value, kind, percent, cool_time), bonus);
}
