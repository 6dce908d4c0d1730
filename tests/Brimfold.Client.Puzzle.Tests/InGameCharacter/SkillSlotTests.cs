/*
 * Checks the rules by which a character's skill slots decide to act and what bonus they add. The
 * code's digits give a slot its type, then IsSkillInvoke weighs cool time, board state and chance,
 * and the character sums or advances its slots by type. Slots come from SkillRows with a default
 * chance of 100 percent, so a refusal in the board and boss tests comes from the condition under
 * test and not from the roll. Slots built from ids read the master data, which those tests open
 * first.
 */
using Brimfold.Client.Tests.Board;
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;
using Type = Brimfold.Game.GameCharacterBase.SkillData.Type;

namespace Brimfold.Client.Tests.InGameCharacter;

public sealed class SkillSlotTests
{
    private const string Board = "W H T Y\nT Y W H\nH T Y W\nY W H T";

    /// <summary>
    /// The first digit alone is not enough for codes in the 2000s: 2101 acts at the start, 2501
    /// throughout and 2601 at the end, while 2205 and 2301 have no type. In the 3000s both 3001 and
    /// 3999 repeat.
    /// </summary>
    [Theory]
    [InlineData(2101, Type.ACTIVE_START)]
    [InlineData(2104, Type.ACTIVE_START)]
    [InlineData(2501, Type.ACTIVE)]
    [InlineData(2601, Type.ACTIVE_END)]
    [InlineData(2205, Type.NONE)]
    [InlineData(3001, Type.REPEAT)]
    [InlineData(3999, Type.REPEAT)]
    [InlineData(1001, Type.NONE)]
    [InlineData(0, Type.NONE)]
    [InlineData(42, Type.NONE)]
    [InlineData(2301, Type.NONE)]
    public void The_digits_of_the_code_decide_when_a_skill_acts(int code, Type type) =>
        Assert.Equal(type, GameCharacterBase.SkillData.TypeOf(code));

    [Fact]
    public void An_empty_slot_and_an_id_without_a_row_hold_no_skill()
    {
        using var scope = new ClientScope();
        ClientScope.OpenMasterData();
        // Id 0 and an id with no row must end the same way. The 50 percent bonus passed in must
        // not let a slot without a row fire.
        foreach (var id in new[] { 0, 987654 })
        {
            var slot = new GameCharacterBase.SkillData(id, 50f);
            Assert.Null(slot.mstCharacterSkill);
            Assert.Equal(Type.NONE, slot.type);
            Assert.False(slot.IsSkillInvoke());
        }
    }

    [Fact]
    public void A_character_with_two_skills_gets_an_empty_third_slot()
    {
        using var scope = new ClientScope();
        ClientScope.OpenMasterData();
        var character = new GameObject("c").AddComponent<GameCharacterBase>();
        character.midx = 201104;
        character.InitSkillData(0);
        Assert.Equal([Type.NONE, Type.ACTIVE, Type.NONE], character.skillData.Select(s => s.type));
        Assert.Equal(0, character.skillData[2].id);
        Assert.All(character.skillData, s => Assert.Equal(0f, s.bonusPercent));
        // The slot-2 skill is the rabbit's 20-point bonus; the empty slot adds nothing.
        Assert.Equal(20, character.GetSpecialBlockBonusScore(eBlockKind.Rabbit_Luna));
        // Processing the empty third slot must be harmless: it throws nothing and starts no
        // effect, so the shared effect count stays at 0.
        character.ProcessActiveEndSkill(2);
        character.ProcessRepeatSkill(2);
        Assert.Equal(0, CharacterSkillEffectBase.totalCount);
    }

    [Fact]
    public void A_repeating_skill_waits_its_cool_time_and_restarts_it_even_when_the_roll_fails()
    {
        using var f = SkillBoard.Parse(Board);
        var never = SkillRows.Slot(3202, percent: 0f, cool_time: 3);
        var always = SkillRows.Slot(3202, percent: 100f, cool_time: 3);
        foreach (var slot in new[] { never, always })
        {
            // With a cool time of 3, a cursor of 2 refuses and is left alone. At 3 the roll
            // happens and the cursor returns to 0, both for the slot that cannot win and for the
            // one that cannot lose.
            slot.cursor = 2;
            Assert.False(slot.IsSkillInvoke());
            Assert.Equal(2, slot.cursor);
            slot.cursor = 3;
            Assert.Equal(slot == always, slot.IsSkillInvoke());
            Assert.Equal(0, slot.cursor);
        }
    }

    [Theory]
    [InlineData(30f, 0f, 0.30)]
    [InlineData(20f, 10f, 0.30)]
    [InlineData(95f, 5f, 1.0)]
    [InlineData(0f, 0f, 0.0)]
    [InlineData(10f, -10f, 0.0)]
    public void The_chance_is_the_row_percent_plus_the_level_bonus(float percent, float bonus, double expected)
    {
        using var f = SkillBoard.Parse(Board);
        // A fixed seed makes the 5000 rolls repeatable. At a chance of 0.30 the standard deviation
        // is about 0.0065, so the 0.025 margin is wide enough for chance and still catches a bonus
        // that is ignored: 20 plus 10 must give 0.30, not 0.20.
        GameRandom.InitState(1234);
        var slot = SkillRows.Slot(2103, percent: percent, bonus: bonus);
        var fired = Enumerable.Range(0, 5000).Count(_ => slot.IsSkillInvoke()) / 5000.0;
        Assert.InRange(fired, expected - 0.025, expected + 0.025);
    }

    /// <summary>
    /// The rows stand on both sides of the limit. Twelve plain blocks pass, three marked with i
    /// leave 9 and fail, two leave exactly 10 and pass, and a three by three board has only 9.
    /// </summary>
    [Theory]
    [InlineData("W H T Y\nT Y W H\nH T Y W", true)]
    [InlineData("W Hi T Y\nT Yi W H\nH Ti Y W", false)]
    [InlineData("W Hi T Y\nT Yi W H\nH T Y W", true)]
    [InlineData("W H T\nT Y W\nH T Y", false)]
    public void Block_creating_skills_need_ten_free_match_blocks(string board, bool passes)
    {
        using var f = SkillBoard.Parse(board);
        Assert.Equal(passes, SkillRows.Slot(2101, kind: eBlockKind.Horizontal).IsSkillInvoke());
        var repeat = SkillRows.Slot(3001, kind: eBlockKind.Horizontal);
        Assert.Equal(passes, repeat.IsSkillInvoke());
    }

    [Fact]
    public void Block_creating_skills_never_pass_with_an_animal_box_on_the_board()
    {
        using var f = SkillBoard.Parse(Board);
        var box = new GameObject("box").AddComponent<DeviceBase>();
        box.deviceInfo.type = DeviceInfo.Type.ANIMAL_BOX;
        f.At(4, 4).SetLinkDevice(box);
        Assert.False(SkillRows.Slot(2101, kind: eBlockKind.Rainbow).IsSkillInvoke());
    }

    [Fact]
    public void Boss_attacks_do_not_pass_on_a_stage_without_a_boss()
    {
        using var f = SkillBoard.Parse(Board);
        Assert.False(SkillRows.Slot(2104, value: 10).IsSkillInvoke());
        Assert.False(SkillRows.Slot(3301, value: 10).IsSkillInvoke());
        // The same skill is tried again with only the boss added, which shows that the missing
        // boss caused the refusal.
        f.Board.boss = new GameObject("boss").AddComponent<TestBoss>();
        Assert.True(SkillRows.Slot(2104, value: 10).IsSkillInvoke());
    }

    [Fact]
    public void Block_bonuses_add_up_per_kind_and_count_only_stage_long_skills()
    {
        using var f = SkillBoard.Parse(Board);
        var c = f.Manager.character!;
        c.SetSkillData(0, SkillRows.Slot(2501, 20, eBlockKind.Bear_Watson));
        c.SetSkillData(1, SkillRows.Slot(2501, 30, eBlockKind.Bear_Watson));
        // This slot repeats, so its 40 is left out and the total is 20 + 30 = 50, not 90. A BIG
        // block of the same kind gets the same 50, and another kind gets 0.
        c.SetSkillData(2, SkillRows.Slot(3001, 40, eBlockKind.Bear_Watson));
        Assert.Equal(50, c.GetBlockBonusScore(new BlockInfo(BlockInfo.Type.WATSON)));
        Assert.Equal(50, c.GetBlockBonusScore(new BlockInfo(BlockInfo.Type.WATSON, BlockInfo.Special.BIG)));
        Assert.Equal(0, c.GetBlockBonusScore(new BlockInfo(BlockInfo.Type.HOOD)));
        Assert.Equal(50, c.GetSpecialBlockBonusScore(eBlockKind.Bear_Watson));
    }

    [Fact]
    public void Each_accepted_move_counts_only_for_repeating_skills()
    {
        using var f = SkillBoard.Parse(Board);
        var c = f.Manager.character!;
        c.SetSkillData(0, SkillRows.Slot(3201));
        c.SetSkillData(1, SkillRows.Slot(2102));
        c.AddRepeatSkillCursor();
        c.AddRepeatSkillCursor();
        // Two moves bring the repeating slot to 2. The start skill in the second slot and the
        // untouched third slot stay at 0.
        Assert.Equal([2, 0, 0], c.skillData.Select(s => s.cursor));
    }
}
