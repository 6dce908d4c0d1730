/*
 * Checks what a single hit does to each kind of obstacle layer: its level, its sound, the mission
 * goal and the quest count. Record writes a named layer into a slot record for ObstacleBoard.Put,
 * and Layer reads the matching link back from the cell, so one theory can cover several layers.
 * Further tests reach the layers through the block on the same or a neighbouring cell, as a match
 * would. Goal and effect state is static, so each test parses its own board with its own goal
 * before it places or hits anything.
 */
using Brimfold.Client.Tests.Board;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.Client.Tests.Obstacles;

public sealed class LayerHitTests
{
    /// <summary>
    /// Each row gives the layer name understood by Record and Layer, the starting level, the
    /// mission, the break sound and the quest key. Rows with SCORE have no removal goal, so they
    /// expect the remaining count to stay put.
    /// </summary>
    public static TheoryData<string, int, MissionInfo.MissionType, string, eBlockKind> Layers => new()
    {
        { "poison", 2, MissionInfo.MissionType.REMOVE_POISON, "game-mud_break", eBlockKind.BackPioson },
        { "ice", 2, MissionInfo.MissionType.REMOVE_ICE, "game-ice_break", eBlockKind.Ice },
        { "locked", 2, MissionInfo.MissionType.SCORE, "game-creeper_break", eBlockKind.Locked },
        { "hypnosis", 1, MissionInfo.MissionType.REMOVE_HYPNOSIS, "game-hypnosis_break", eBlockKind.Hypnosis },
        { "hay", 3, MissionInfo.MissionType.REMOVE_HAY, "game-wood_break", eBlockKind.Hay },
        { "rocks", 2, MissionInfo.MissionType.SCORE, "game-rock_break", eBlockKind.Rocks },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Each_accepted_hit_plays_once_and_the_goal_counts_once_at_the_last(string layer, int level, MissionInfo.MissionType mission, string sound, eBlockKind quest)
    {
        using var f = ObstacleBoard.Parse("W H T", mission, goal: 5);
        var cell = f.Put(2, 1, r => Record(r, layer, level));
        var o = Layer(cell, layer)!;
        for (var hit = 1; hit <= level; hit++)
        {
            Assert.True(o.SubLevel(1));
            Assert.Equal(level - hit, o.level);
            // For poison at level 2, the first hit leaves level 1 and a goal of 5, the second
            // level 0 and a goal of 4. The locked and rocks rows stay at 5 throughout.
            Assert.Equal(hit == level && mission != MissionInfo.MissionType.SCORE ? 4 : 5, ObstacleMission.remainCount);
            // Frames run only after the checks, so level and goal must already be right when
            // SubLevel returns.
            BoardFixture.Frames(13);
        }
        Assert.Equal(level, f.SoundCount(sound));
        Assert.Null(Layer(cell, layer));
        Assert.Equal(1, f.Manager.questBlockDic.GetValueOrDefault(quest));
        // The variable still holds the object the cell has let go of, and a spent layer must
        // refuse further hits.
        Assert.False(o.SubLevel(1));
    }

    [Theory]
    [InlineData("poison")]
    [InlineData("ice")]
    [InlineData("hay")]
    public void A_protected_cell_loses_nothing_and_plays_nothing(string layer)
    {
        using var f = ObstacleBoard.Parse("W H T", MissionInfo.MissionType.REMOVE_POISON);
        var cell = f.Put(2, 1, r => Record(r, layer, 2));
        // Protection belongs to the cell, not the layer, yet the layer's own SubLevel has to
        // honour it.
        cell.SetProtection(true);
        Assert.False(Layer(cell, layer)!.SubLevel(1));
        Assert.Equal(2, Layer(cell, layer)!.level);
        Assert.Empty(f.Sounds);
    }

    [Fact]
    public void Ice_broken_when_the_goal_is_already_met_leaves_it_at_zero_and_still_counts_the_quest()
    {
        using var f = ObstacleBoard.Parse("W H T", MissionInfo.MissionType.REMOVE_ICE, goal: 0);
        var cell = f.Put(2, 1, r => Record(r, "ice", 1));
        Assert.True(cell.linkFront!.SubLevel(1));
        // The goal stops at zero instead of going to -1, while the quest count below has no such
        // stop.
        Assert.Equal(0, ObstacleMission.remainCount);
        Assert.Equal(1, f.Manager.questBlockDic[eBlockKind.Ice]);
    }

    [Fact]
    public void A_matched_block_under_poison_lowers_the_poison_through_the_blocks_removal()
    {
        using var f = ObstacleBoard.Parse("W H T", MissionInfo.MissionType.REMOVE_POISON, goal: 3);
        var cell = f.Put(1, 1, r => Record(r, "poison", 1));
        // The hit enters through the block, not through linkBack, so this covers the path from a
        // removed block to the layer behind it.
        cell.linkBlock!.RemoveBackObject(ObjectBase.DestroyType.NORMAL);
        Assert.Null(cell.linkBack);
        Assert.Equal(2, ObstacleMission.remainCount);
    }

    [Fact]
    public void Antidotes_of_the_stage_count_when_placed_and_an_area_draws_only_its_border()
    {
        using var f = ObstacleBoard.Parse("W H T\nY L K", MissionInfo.MissionType.SPREAD_ANTIDOTES, goal: 10);
        f.Put(1, 1, r => r.backInfo.type = BackInfo.Type.ANTIDOTES);
        f.Put(3, 1, r => r.backInfo.type = BackInfo.Type.ANTIDOTES);
        // Placing is what counts for this mission: two antidotes take the goal from 10 to 8
        // without any hit.
        Assert.Equal(8, ObstacleMission.remainCount);
        // The counter is static and the two placements above have already raised it, so it is
        // cleared to measure the third alone.
        BackAntidotes.EdgesRefreshed = 0;
        var middle = f.Put(2, 1, r => r.backInfo.type = BackInfo.Type.ANTIDOTES);
        Assert.Equal(7, ObstacleMission.remainCount);
        // Its own edges and those of both neighbours, each once.
        Assert.Equal(3, BackAntidotes.EdgesRefreshed);
        var edges = ((BackAntidotes)middle.linkBack!).edgeSprites;
        // The neighbours to the left and right also hold antidotes, so the edges at 2 and 3 are
        // off, and the upper and lower ones stay on.
        Assert.Equal([true, true, false, false], edges.Select(static e => e!.Enabled));
        var left = ((BackAntidotes)f.At(1, 1).linkBack!).edgeSprites;
        // Index 3 is the right edge, which now meets the middle cell; index 2 is the left edge,
        // still on the outside of the area.
        Assert.False(left[3]!.Enabled);
        Assert.True(left[2]!.Enabled);
    }

    [Fact]
    public void A_block_that_spreads_the_antidote_backs_its_cell_once_with_the_burst_playing_there()
    {
        using var f = ObstacleBoard.Parse("W H T\nY L K", MissionInfo.MissionType.SPREAD_ANTIDOTES, goal: 10);
        var cell = f.At(2, 1);
        var block = cell.linkBlock!;
        // The block must carry the flag before CreateAntidotesObject is called.
        block.SetCreateAntidotesFlag(true);
        block.CreateAntidotesObject();
        Assert.IsType<BackAntidotes>(cell.linkBack);
        Assert.Equal(9, ObstacleMission.remainCount);
        var bursts = Wendrasil.GameObjectManager.I!.objectGroupDic["Particle"].PooledCopies(BackAntidotes.SpreadParticle).ToList();
        var burst = Assert.Single(bursts);
        Assert.True(burst.ActiveSelf);
        Assert.True(burst.GetComponent<Brimfold.Engine.ParticleSystem>()!.IsPlaying);
        Assert.Equal(cell.position, burst.Transform.Position);

        // Over an antidote already there nothing more is placed or played.
        block.SetCreateAntidotesFlag(true);
        // The flag is set again first, so the antidote already in the cell is what stops this
        // call.
        block.CreateAntidotesObject();
        Assert.Equal(9, ObstacleMission.remainCount);
        Assert.Single(Wendrasil.GameObjectManager.I!.objectGroupDic["Particle"].PooledCopies(BackAntidotes.SpreadParticle), b => b.ActiveSelf);
    }

    [Fact]
    public void A_colour_box_breaks_only_from_its_own_colour_next_to_it()
    {
        using var f = ObstacleBoard.Parse("W H .");
        var box = f.Put(3, 1, r => (r.dummyInfo.type, r.dummyInfo.blockType, r.dummyInfo.level) = (DummyInfo.Type.COLOR_BOX, BlockInfo.Type.WATSON, 2)).linkDummy!;
        // The neighbour is still an H block, so the WATSON box ignores it. The same call after the
        // type is changed takes the box from 2 to 1.
        f.At(2, 1).linkBlock!.RemoveNearObject(ObjectBase.DestroyType.NORMAL);
        Assert.Equal(2, box.level);
        f.At(2, 1).linkBlock!.blockInfo.type = BlockInfo.Type.WATSON;
        f.At(2, 1).linkBlock!.RemoveNearObject(ObjectBase.DestroyType.NORMAL);
        Assert.Equal(1, box.level);
    }

    [Theory]
    [InlineData(BlockInfo.Type.WATSON, 0)]
    [InlineData(BlockInfo.Type.YOYO, 3)]
    [InlineData(BlockInfo.Type.BOBO, 6)]
    public void A_broken_colour_box_throws_splinters_of_its_own_colour(BlockInfo.Type colour, int picture)
    {
        using var f = ObstacleBoard.Parse("W H .");
        var box = f.Put(3, 1, r => (r.dummyInfo.type, r.dummyInfo.blockType, r.dummyInfo.level) = (DummyInfo.Type.COLOR_BOX, colour, 1)).linkDummy!;
        var shown = new List<string>();
        // The handler has to be in place before the hit, since the effect is announced during
        // SubLevel.
        ObstacleEffects.ParticleShown += (name, _) => shown.Add(name);
        Assert.True(box.SubLevel(1));
        Assert.Equal([ParticleColorBoxEffect.Entry], shown);
        var splinters = Wendrasil.GameObjectManager.I!.objectGroupDic["Particle"].PooledCopies(ParticleColorBoxEffect.Entry).Single();
        Assert.True(splinters.ActiveSelf);
        var system = splinters.GetComponent<Brimfold.Engine.ParticleSystem>()!;
        // Seven materials give the indexes 0 to 6, so the BOBO case also covers the last one.
        Assert.Equal(7, system.Materials.Length);
        Assert.Equal(picture, system.MaterialIndex);
        Assert.Same(splinters.GetComponent<ParticleColorBoxEffect>()!.materialArray[picture], system.Materials[picture]);
        // Either sign of life will do, as a burst can stop emitting while its particles are still
        // in the air.
        Assert.True(system.IsEmitting || system.ParticleCount > 0);
    }

    /// <summary>
    /// Changes the given record in place and touches just the one layer named. An unknown name
    /// leaves the record as it was, so nothing would be placed; a new layer needs its case here.
    /// </summary>
    internal static void Record(StageDisposeInfo r, string layer, int level)
    {
        switch (layer)
        {
            case "poison":
                (r.backInfo.type, r.backInfo.level) = (BackInfo.Type.POISON, level);
                break;
            case "ice":
                (r.frontInfo.type, r.frontInfo.level) = (FrontInfo.Type.ICE, level);
                break;
            case "locked":
                (r.frontInfo.type, r.frontInfo.level) = (FrontInfo.Type.LOCKED, level);
                break;
            case "hypnosis":
                (r.skinInfo.type, r.skinInfo.level) = (SkinInfo.Type.HYPNOSIS, level);
                break;
            case "hay":
                (r.dummyInfo.type, r.dummyInfo.level) = (DummyInfo.Type.HAY, level);
                break;
            case "rocks":
                (r.dummyInfo.type, r.dummyInfo.level) = (DummyInfo.Type.ROCKS, level);
                break;
        }
    }

    /// <summary>
    /// Gives null once the layer is gone. Hay and rocks share the default arm, and so would any
    /// unlisted name, so a new layer that is not a dummy needs its own arm.
    /// </summary>
    internal static ObjectBase? Layer(Cell cell, string layer) => layer switch
    {
        "poison" => cell.linkBack,
        "ice" or "locked" => cell.linkFront,
        "hypnosis" => cell.linkSkin,
        _ => cell.linkDummy,
    };
}
