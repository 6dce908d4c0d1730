/*
 * Drives a BossBase by hand and checks its hit points, flags and state after each call. Idle puts
 * a hedgehog with an emptied obstacle list on a parsed board at (3, 3), so its action has nothing
 * to place. Turn advances the boss by one move; tests that need a hit in the middle of a move call
 * AddCursor and then ProcessAction or ProcessEndAbility themselves. Where an animation or a flight
 * has to finish, the scene runs until a condition holds, up to a limit.
 */
using Brimfold.Client.Tests.Board;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.Bosses;

/// <summary>The boss's cadence, anger, abilities, hits, piece and move rule, over a hedgehog that shoots nothing.</summary>
public sealed class BossBaseTests
{
    private static BossBase Idle(BoardFixture f, int hp = 100, BossAbility ability = BossAbility.NONE) =>
        f.Spawn(BossInfo.Type.HEDGEHOG_FRONT, 3, 3, hp, ability: ability, set: static r => r.obstockBlockList.Clear());

    [Fact]
    public void With_period_three_the_warning_shows_after_the_second_move_and_the_action_comes_after_the_third()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var boss = Idle(f);
        var actions = 0;
        BossBase.ActionStarted += _ => actions++;
        var seen = new List<(bool Warning, int Actions)>();
        for (var move = 0; move < 6; move++)
        {
            boss.Turn();
            seen.Add((boss.isWarning, actions));
        }
        // Each pair is the state after one move: the warning is set after moves 2 and 5, and
        // clears as the action starts at moves 3 and 6.
        Assert.Equal([(false, 0), (true, 0), (false, 1), (false, 1), (true, 1), (false, 2)], seen);
        // An empty obstacle list: the action changes nothing and the boss stays at rest.
        Assert.Equal(BossBase.State.WAIT, boss.state);
    }

    [Fact]
    public void Anger_beginning_at_the_warning_turn_brings_the_action_at_once()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var boss = Idle(f);
        var actions = 0;
        BossBase.ActionStarted += _ => actions++;
        // Turn is move 1 and AddCursor counts move 2, where a calm boss would only warn. The hit
        // of 60 leaves 40 of 100 and makes it angry, so ProcessAction already acts on move 2.
        boss.Turn();
        boss.AddCursor();
        boss.Damage(60, false);
        Assert.True(boss.angryFlag);
        boss.ProcessAction();
        Assert.Equal(1, actions);
        Assert.False(boss.isWarning);
    }

    [Fact]
    public void Anger_starts_at_forty_percent_and_a_heal_above_it_calms_the_boss()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var boss = Idle(f);
        // 59 leaves 41, just above the limit; one more reaches 40, which already counts as angry.
        boss.Damage(59, false);
        Assert.False(boss.angryFlag);
        boss.Damage(1, false);
        Assert.Equal(40, boss.hp);
        Assert.True(boss.angryFlag);
        boss.Heal(5);
        Assert.Equal(45, boss.hp);
        Assert.False(boss.angryFlag);
        Assert.Equal("stand", boss.skeletonAnimation!.AnimationName);
        f.Scope.RunUntil(() => boss.state == BossBase.State.WAIT, 90);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(10, 5)]
    public void An_angry_shielded_boss_loses_half_of_a_hit(int damage, int lost)
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var boss = Idle(f, ability: BossAbility.ANGRY_SHIELD);
        boss.SetHp(40);
        boss.CheckAngry();
        // Half is rounded down, so a hit of 3 costs 1 and leaves 39.
        boss.Damage(damage, false);
        Assert.Equal(40 - lost, boss.hp);
    }

    [Theory]
    [InlineData(true, false, 45)]
    [InlineData(true, true, 37)]
    [InlineData(false, false, 60)]
    public void The_angry_heal_comes_at_the_end_of_a_turn_without_a_hit(bool angry, bool hit, int expected)
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var boss = Idle(f, ability: BossAbility.ANGRY_HEAL);
        boss.SetHp(angry ? 40 : 60);
        boss.CheckAngry();
        // An angry boss without a hit gains 5, from 40 to 45; a hit of 3 cancels the heal and
        // leaves 37; a calm one stays at 60.
        boss.AddCursor();
        if (hit)
        {
            boss.Damage(3, false);
        }
        var healed = boss.ProcessEndAbility();
        Assert.Equal(expected, boss.hp);
        Assert.Equal(angry && !hit, healed);
        // The counter was reset: a second call in the same turn end does nothing.
        Assert.False(boss.ProcessEndAbility());
    }

    public static TheoryData<int> TwelveSeeds() => [.. Enumerable.Range(1, 12)];

    [Theory]
    [MemberData(nameof(TwelveSeeds))]
    public void A_hidden_piece_comes_out_at_a_level_between_a_fifth_and_four_fifths(int seed)
    {
        using var f = BoardFixture.Parse(BossRig.Plain, seed: seed);
        var boss = Idle(f, hp: 50);
        boss.HideCharacterPiece(true);
        // A fifth of 50 is 10 and four fifths are 40, the upper end being left out, so 39 is the
        // highest level.
        Assert.InRange(boss.characterPieceCreateHp, 10, 39);
        var level = boss.characterPieceCreateHp;
        // Stops one point above the level: with level 20 the hit is 29 and leaves 21, and the next
        // point brings the piece out.
        boss.Damage(50 - level - 1, false);
        Assert.True(boss.hideCharacterPiece);
        boss.Damage(1, false);
        Assert.False(boss.hideCharacterPiece);
        Assert.Equal(1, CharacterPieceEffect.totalCount);
    }

    [Fact]
    public void A_released_piece_flies_from_the_boss_to_the_piece_icon_and_counts_as_found_only_when_it_lands()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var boss = Idle(f, hp: 50);
        boss.HideCharacterPiece(true);
        boss.Damage(50 - boss.characterPieceCreateHp, false);
        // Single also checks that exactly one active flight exists.
        var flight = GameObject.FindObjectsOfType<CharacterPieceEffect>().Single(static e => e.GameObject.ActiveInHierarchy);
        Assert.Equal(boss.pivotPosition, flight.startPos);
        Assert.Equal(HudHooks.PieceIconPosition, flight.endPos);
        Assert.Equal(0, GameManager.I!.characterPieceFindFlag);
        f.Scope.RunUntil(static () => CharacterPieceEffect.totalCount == 0, 300);
        Assert.Equal(HudHooks.PieceIconPosition, flight.Transform.Position);
        Assert.Equal(1, GameManager.I!.characterPieceFindFlag);
    }

    [Fact]
    public void Death_lowers_the_goal_once_and_later_hits_are_ignored()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var boss = Idle(f, hp: 6);
        // The hit of 10 is larger than the 6 points left, yet hp stops at 0; the heal afterwards
        // must not bring it back to 5.
        boss.Damage(10, true);
        Assert.Equal(BossBase.State.DEATH, boss.state);
        Assert.Equal(0, ObstacleMission.remainCount);
        Assert.True(boss.IsStop());
        boss.Damage(3, false);
        boss.Heal(5);
        boss.Turn();
        Assert.Equal(0, boss.hp);
        Assert.False(boss.isWarning);
        Assert.Equal("death", boss.skeletonAnimation!.AnimationName);
    }

    [Theory]
    [InlineData(4, 4, false)] // one step diagonally (about 119 units)
    [InlineData(5, 4, true)] // two columns and one row (about 188)
    [InlineData(6, 3, false)] // the same row
    [InlineData(3, 6, false)] // the same column
    [InlineData(8, 8, false)] // its square would leave the board
    [InlineData(6, 6, true)]
    public void A_move_target_is_at_least_a_knights_move_away_with_its_square_on_the_board(int x, int y, bool accepted)
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var boss = Idle(f);
        // Distance alone does not decide: (6, 3) is farther from (3, 3) than (5, 4) is, yet it is
        // refused for sharing the boss's row.
        Assert.Equal(accepted, boss.CheckEnableMove(f.At(x, y)));
    }
}
