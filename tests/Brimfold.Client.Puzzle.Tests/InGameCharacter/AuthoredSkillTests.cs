/*
 * Compares the skill codes in the master data with the codes the play code handles, in both
 * directions. One test starts from a list of handled codes and looks for a released character
 * using each; the other starts from the character rows and looks for a handler. Both open the
 * master data inside a ClientScope before they query it.
 */
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.Client.Tests.InGameCharacter;

public sealed class AuthoredSkillTests
{
    [Fact]
    public void Every_skill_effect_is_reachable_through_a_released_character()
    {
        using var scope = new ClientScope();
        ClientScope.OpenMasterData();
        // An id without a row yields code 0, which is not in the handled list, so empty skill
        // slots cannot make the test pass.
        var used = DataManager.Getmst_characters().Where(c => c.open == 1)
            .SelectMany(c => new[] { c.skill1_id, c.skill2_id, c.skill3_id })
            .Select(id => DataManager.TryGetmst_character_skill(id)?.skill_type ?? 0)
            .ToHashSet();
        int[] handled = [2101, 2102, 2103, 2104, 2501, 2601, 3001, 3101, 3201, 3202, 3301];
        Assert.All(handled, code => Assert.NotNull(GameCharacterBase.EffectName(code)));
        Assert.All(handled, code => Assert.True(used.Contains(code), $"no released character has skill code {code}"));
    }

    [Fact]
    public void Every_skill_row_of_a_character_exists_and_acts_in_play_or_produces_goods()
    {
        using var scope = new ClientScope();
        ClientScope.OpenMasterData();
        foreach (var c in DataManager.Getmst_characters())
        {
            foreach (var id in new[] { c.skill1_id, c.skill2_id, c.skill3_id }.Where(id => id != 0))
            {
                var row = DataManager.TryGetmst_character_skill(id);
                Assert.True(row != null, $"character {c.id} names skill {id}, which has no row");
                // A code whose type is not NONE needs an effect name. A code with type NONE passes
                // only from 1001 to 1999, the range accepted here for goods; any other code fails
                // with the character and skill id.
                var inPlay = GameCharacterBase.SkillData.TypeOf(row.skill_type) != GameCharacterBase.SkillData.Type.NONE;
                Assert.True(inPlay ? GameCharacterBase.EffectName(row.skill_type) != null : row.skill_type is >= 1001 and <= 1999,
                    $"skill {id} of character {c.id} has code {row.skill_type}, which nothing handles");
            }
        }
    }
}
