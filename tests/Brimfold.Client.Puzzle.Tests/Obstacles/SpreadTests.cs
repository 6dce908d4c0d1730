/*
 * Checks how hypnosis spreads from cell to cell between moves, and how the hypnotics device starts
 * it again once none is left. SkinHypnosis.CreateHypnosis is the step for one turn: it infects one
 * neighbour, skips the turn if a hypnosis was hit, or hands over to the device. The list of skins,
 * the infection flag and the device's createFlag are static, so they outlive a single board, and
 * some tests depend on exactly that. Spreading raises the mission goal, and destroying a skin
 * lowers it.
 */
using Brimfold.Client.Tests.Board;
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.Client.Tests.Obstacles;

public sealed class SpreadTests
{
    private const string Board = """
        W H T Y
        H T Y W
        T Y W H
        """;

    [Fact]
    public void A_hypnosis_spreads_once_per_turn_to_a_neighbour_and_raises_the_goal()
    {
        using var f = ObstacleBoard.Parse(Board, MissionInfo.MissionType.REMOVE_HYPNOSIS, goal: 2);
        f.Put(2, 2, r => r.skinInfo.type = SkinInfo.Type.HYPNOSIS);
        SkinHypnosis.CreateHypnosis();
        Assert.Equal(2, SkinHypnosis.hypnosisList.Count);
        var spread = SkinHypnosis.hypnosisList[1].linkCell!;
        // The distances along both axes add up to 1, so the new cell shares a side with (2, 2) and
        // is never diagonal.
        Assert.Equal(1, Math.Abs(spread.coord.x - 2) + Math.Abs(spread.coord.y - 2));
        Assert.Equal(3, ObstacleMission.remainCount);
        Assert.Equal(1, f.SoundCount("game-hypnosis_add"));
        Assert.True(spread.IsLock);
        // Destroying the new one brings the goal back.
        Assert.True(spread.linkSkin!.SubLevel(1));
        Assert.Equal(2, ObstacleMission.remainCount);
    }

    [Fact]
    public void A_hit_on_a_hypnosis_even_a_refused_one_skips_only_the_next_spread()
    {
        using var f = ObstacleBoard.Parse(Board);
        var cell = f.Put(2, 2, r => (r.skinInfo.type, r.skinInfo.level) = (SkinInfo.Type.HYPNOSIS, 2));
        cell.SetProtection(true);
        // Protection refuses the hit, but the attempt alone is enough to cancel the next spread.
        // The first call below therefore adds nothing and the second adds one.
        Assert.False(cell.linkSkin!.SubLevel(1));
        SkinHypnosis.CreateHypnosis();
        Assert.Single(SkinHypnosis.hypnosisList);
        SkinHypnosis.CreateHypnosis();
        Assert.Equal(2, SkinHypnosis.hypnosisList.Count);
    }

    // The flag is the process's, not the stage's: a hit in the last move of one stage holds back the first spread of
    // the next, which only re-arms it.
    [Fact]
    public void A_hit_in_the_last_move_of_a_stage_holds_back_the_first_spread_of_the_next()
    {
        using var f = ObstacleBoard.Parse(Board);
        f.Put(2, 2, r => (r.skinInfo.type, r.skinInfo.level) = (SkinInfo.Type.HYPNOSIS, 2));
        // Level 2 lets the hypnosis survive this hit, so there is still one to spread later.
        f.At(2, 2).linkSkin!.SubLevel(1);
        Assert.False(SkinHypnosis.infectionHypnosis);
        // The next puzzle scene starts: its board wakes and clears the stage's own class-wide state.
        new GameObject("next stage").AddComponent<GameStageManager>();
        Assert.False(SkinHypnosis.infectionHypnosis);
        SkinHypnosis.CreateHypnosis();
        Assert.Single(SkinHypnosis.hypnosisList);
        SkinHypnosis.CreateHypnosis();
        Assert.Equal(2, SkinHypnosis.hypnosisList.Count);
    }

    [Fact]
    public void An_enemy_hypnosis_only_places_its_skin_and_leaves_the_goal_alone()
    {
        using var f = ObstacleBoard.Parse(Board, MissionInfo.MissionType.REMOVE_HYPNOSIS, goal: 2);
        var cell = f.At(3, 2);
        var block = cell.linkBlock;
        var skin = EnemyEffectBase.CreateObstockObject(eBlockKind.Hypnosis, cell)!;
        Assert.Same(skin, cell.linkSkin);
        Assert.Same(block, cell.linkBlock);
        // A spread would have raised this to 3 and played the adding sound; a skin placed by an
        // enemy does neither.
        Assert.Equal(2, ObstacleMission.remainCount);
        Assert.Equal(0, f.SoundCount("game-hypnosis_add"));
    }

    [Fact]
    public void A_board_built_again_gives_the_layers_of_its_last_build_back()
    {
        using var f = ObstacleBoard.Parse(Board, configure: i => i.frontSpiderWebInfo.limitCount = 1);
        f.Board.stageDisposeInfos[2, 2].skinInfo.type = SkinInfo.Type.HYPNOSIS;
        f.Board.stageDisposeInfos[3, 3].dummyInfo.type = DummyInfo.Type.TURRET;
        f.Board.Init();
        // The lists are static, so without giving back the first build's layers each would now
        // hold two entries.
        f.Board.Init();
        Assert.Single(SkinHypnosis.hypnosisList);
        Assert.Single(DummyTurret.turretList);
        Assert.Same(f.At(2, 2), SkinHypnosis.hypnosisList[0].linkCell);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void A_plain_neighbour_is_taken_before_a_rainbow_and_covers_and_materials_are_never_taken(int seed)
    {
        using var f = ObstacleBoard.Parse("""
            R W M
            . H L
            . Wi .
            """, seed: seed);
        // The plain neighbours are (2, 1) and (3, 2). If (2, 1) is infected first, the rainbow at
        // (1, 1) comes within reach, yet (3, 2) must still be chosen before it.
        f.Put(2, 2, r => r.skinInfo.type = SkinInfo.Type.HYPNOSIS);
        SkinHypnosis.CreateHypnosis();
        SkinHypnosis.CreateHypnosis();
        // Two plain neighbours go first, whichever order; the rainbow then waits, the empty, covered and material cells never come.
        Assert.NotNull(f.At(2, 1).linkSkin);
        Assert.NotNull(f.At(3, 2).linkSkin);
        Assert.Null(f.At(1, 1).linkSkin);
        Assert.Null(f.At(2, 3).linkSkin);
        Assert.Null(f.At(3, 1).linkSkin);
    }

    [Fact]
    public void When_the_last_hypnosis_is_destroyed_the_device_infects_after_its_animation()
    {
        using var f = ObstacleBoard.Parse(Board, MissionInfo.MissionType.REMOVE_HYPNOSIS, goal: 1);
        f.Put(4, 3, r => r.deviceInfo.type = DeviceInfo.Type.HYPNOTICS);
        f.Put(1, 1, r => r.skinInfo.type = SkinInfo.Type.HYPNOSIS);
        Assert.True(f.At(1, 1).linkSkin!.SubLevel(1));
        Assert.Equal(0, ObstacleMission.remainCount);
        // No skin is left to spread from, so this call starts the device. The list stays empty
        // until createFlag drops at the end of the animation.
        SkinHypnosis.CreateHypnosis();
        Assert.True(DeviceHypnotics.createFlag);
        Assert.Empty(SkinHypnosis.hypnosisList);
        Assert.True(ClientScope.Current.Until(static () => !DeviceHypnotics.createFlag, 120));
        var infected = Assert.Single(SkinHypnosis.hypnosisList).linkCell!;
        Assert.Contains(infected.coord, new[] { new Point(4, 2), new Point(3, 3) });
        // The infection adds to a goal that had already reached 0, so the mission is open again.
        Assert.Equal(1, ObstacleMission.remainCount);
    }

    [Fact]
    public void A_device_next_to_a_rainbow_only_infects_nothing()
    {
        using var f = ObstacleBoard.Parse("""
            _ R _
            R . R
            _ R _
            """);
        f.Put(2, 2, r => r.deviceInfo.type = DeviceInfo.Type.HYPNOTICS);
        // Calls the device directly. All four neighbours are rainbows, which the device passes
        // over, though a spider would take one as a last resort.
        DeviceHypnotics.CreateHypnosis();
        Assert.False(DeviceHypnotics.createFlag);
        // Waits well past the call, so that an infection arriving late would also be caught.
        BoardFixture.Frames(60);
        Assert.Empty(SkinHypnosis.hypnosisList);
    }
}
