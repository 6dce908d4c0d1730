/*
 * Covers what must hold when a blast or effect ends in an unusual way or its object is used again:
 * a missing animation event, a second hit in one frame, a stage left mid-blast, an instance taken
 * back from the pool. It also checks the hit point bar, the lifetimes of block copies and the hold
 * during a shuffle. Much of the state checked is static (live counts, the list of colours being
 * cleared, the refill and drop switches), so it outlives the object that changed it and must be
 * put back.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.Client.Tests;

public sealed class SoundBehaviourTests : BlastTestBase
{
    private static readonly string[] Board = BlastFixture.Alternating;

    [Theory]
    [InlineData("BlockSpecialEffect-Big")]
    [InlineData("BlockSpecialEffect-BigCross")]
    [InlineData("BlockSpecialEffect-Rainbow_Normal")]
    [InlineData("BlockSpecialEffect-RainbowParty")]
    public void A_blast_whose_impact_event_never_comes_still_strikes_and_ends_at_its_states_end(string entry)
    {
        var f = BlastFixture.Build(Board);
        var effect = SpecialSwap.Create(entry, f.At(3, 4), f.At(4, 4), new BlockInfo(BlockInfo.Type.WATSON), priority: false)!;
        // An animation without the event: the state plays out and nothing calls SetStep(1).
        var controller = new AnimatorController();
        controller.AddState(new AnimationClip("silent", 0.5f), "silent");
        effect.animator!.Controller = controller;
        effect.animator.Play("silent", 0, 0f);
        Assert.True(BlastFixture.RunToQuiet(600));
        // One cell serves all four cases: (2, 3) lies two steps from the centre, inside the big
        // shapes, and it holds a W, the colour given to the normal rainbow.
        Assert.Null(f.At(2, 3).linkBlock);
    }

    /// <summary>
    /// The first run leaves a mirrored scale and a set priority flag behind. Since the pool hands
    /// back the same instance, anything not reset would show in the second run.
    /// </summary>
    [Fact]
    public void A_reused_blast_starts_clean_and_a_hammer_near_the_middle_is_unmirrored_again()
    {
        var f = BlastFixture.Build(Board);
        var first = SpecialSwap.Create("BlockSpecialEffect-Big", f.At(6, 4), null, null, priority: true)!;
        Assert.Equal(-1f, first.Transform.LocalScale.X);
        Assert.True(BlastFixture.RunToQuiet());
        Assert.False(first.missionPriorityFlag);
        var scoreBefore = f.manager.score;
        var again = SpecialSwap.Create("BlockSpecialEffect-Big", f.At(2, 4), null, null, priority: false)!;
        Assert.Same(first, again);
        Assert.Equal(1f, again.Transform.LocalScale.X);
        Assert.Null(again.targetCell);
        Assert.Equal(SCORE.BIG, again.score);
        Assert.Equal(0, again.bossDamage);
        Assert.True(BlastFixture.RunToQuiet());
        // Strictly more than the blast's own score, because blocks are cleared as well: the
        // diamonds around columns 6 and 2 share just (4, 4), which leaves 12 blocks for the
        // second.
        Assert.True(f.manager.score > scoreBefore + SCORE.BIG);
    }

    [Fact]
    public void The_hit_point_bar_places_fresh_marks_on_every_start_and_scales_its_gauge()
    {
        GameLoop.Reset();
        var go = new GameObject("bar");
        var bar = go.AddComponent<ObstockBlockHpObject>();
        bar.hpGauge = BlastTemplates.Picture(go, "gauge", "hp_gauge", 1);
        // Init runs twice on purpose: three hit points need two dividing marks, and the second
        // call must replace the first pair, not add to it.
        bar.Init("Block", 3);
        bar.Init("Block", 3);
        Assert.Equal(2, bar.marks.Count);
        ClientScope.Current.Frames(1);
        // The gauge is a child too, so one is taken off. The count is read after a frame has
        // passed, when the first pair of marks must have left the hierarchy.
        Assert.Equal(2, go.Transform.ChildCount - 1);
        var w = bar.hpGauge.Sprite!.Rect.Width;
        // Marks split the gauge into thirds around its middle: -w/2 + w/3 = -w/6, and the other
        // mirrors it.
        Assert.Equal(new[] { -w / 6f, w / 6f }, bar.marks.Select(m => MathF.Round(m.Transform.LocalPosition.X, 3)).ToArray(), new ApproxComparer());
        bar.SetHp(2);
        Assert.Equal(2f / 3f, bar.hpGauge.Transform.LocalScale.X, 3);
        bar.Init("Block", 0);
        Assert.Empty(bar.marks);
        Assert.False(bar.hpGauge.Enabled);
    }

    [Fact]
    public void A_new_stage_starts_with_every_live_list_and_count_at_zero()
    {
        var f = BlastFixture.Build(Board);
        SpecialSwap.Create("BlockSpecialEffect-Rainbow_Normal", f.At(3, 4), null, new BlockInfo(BlockInfo.Type.HOOD), priority: false);
        SpecialSwap.Create("BlockSpecialEffect-Horizontal", f.At(1, 1), null, null, priority: false);
        BlastFixture.Frames(30);
        // Makes sure a blast really is in progress, or the zeros checked later would prove
        // nothing.
        Assert.NotEqual(0, BlockSpecialEffectBase.totalCount);
        // The stage is left mid-blast: the scene goes and a new one starts.
        GameLoop.Reset();
        var g = BlastFixture.Build(Board);
        Assert.Equal(0, BlockSpecialEffectBase.totalCount);
        Assert.Equal(0, RainbowEffectObject.totalCount);
        Assert.Equal(0, MissionEffectBase.totalCount);
        Assert.Empty(BlockSpecialEffect_Rainbow_Normal.targetBlockTypetList);
        Assert.NotNull(g);
    }

    [Fact]
    public void A_stone_hit_twice_in_one_frame_breaks_once_and_counts_once()
    {
        var f = BlastFixture.Build(Board);
        var cell = f.At(3, 4);
        cell.linkBlock!.Destroy();
        var stone = BoardPool.CreateGameObject("Object", "Block_Rocks")!.GetComponent<BlockRocks>()!;
        stone.GameObject.SetActive(true);
        stone.SetBlock(new BlockInfo(BlockInfo.Type.ROCKS));
        cell.SetLinkBlock(stone);
        var sounds = new List<string>();
        BoardSound.Played += (_, n) => sounds.Add(n);
        // The first hit returns true and begins the break; the second, with no frame in between,
        // returns false and adds neither a count nor a sound.
        Assert.True(stone.SubLevel(1));
        Assert.False(stone.SubLevel(1));
        Assert.Equal(1, f.manager.questBlockDic[eBlockKind.BlockRocks]);
        Assert.Equal(["game-rock_break_pre"], sounds);
        ClientScope.Current.Until(() => !stone.GameObject.ActiveSelf, 120);
        Assert.Null(cell.linkBlock);
        // Contains compares whole names, so the earlier "game-rock_break_pre" entry cannot satisfy
        // it.
        Assert.Contains("game-rock_break", sounds);
        // Taken again from the pool, it takes a hit again.
        var reused = BoardPool.CreateGameObject("Object", "Block_Rocks")!.GetComponent<BlockRocks>()!;
        Assert.Same(stone, reused);
        reused.GameObject.SetActive(true);
        Assert.False(reused.removeFlag);
    }

    [Fact]
    public void A_rainbow_hit_when_every_colour_is_being_cleared_starts_a_blast_of_no_colour()
    {
        var blocks = (string[])Board.Clone();
        blocks[4] = "WHTRWHTY";
        var f = BlastFixture.Build(blocks);
        // Lists the four colours on the board as already being cleared, which leaves the rainbow
        // none to pick and gives NONE.
        BlockSpecialEffect_Rainbow_Normal.targetBlockTypetList.AddRange([BlockInfo.Type.WATSON, BlockInfo.Type.HOOD, BlockInfo.Type.TOTO, BlockInfo.Type.YOYO]);
        var rainbow = (BlockRainbow)f.At(3, 4).linkBlock!;
        rainbow.Remove();
        Assert.True(rainbow.removeFlag);
        var blast = BlockSpecialEffectBase.liveList.Single();
        Assert.Equal(BlockInfo.Type.NONE, blast.matchBlockInfo.type);
        rainbow.Remove();
        Assert.Single(BlockSpecialEffectBase.liveList);
        // Takes out the four entries added above, which sit at the front, before the blast runs
        // on.
        BlockSpecialEffect_Rainbow_Normal.targetBlockTypetList.RemoveRange(0, 4);
        Assert.True(BlastFixture.RunToQuiet());
        Assert.Null(f.At(3, 4).linkBlock);
        // Of 72 cells, 71 still hold a coloured block: the blast of no colour removes nothing but
        // the rainbow.
        Assert.Equal((8 * 9) - 1, f.Count('W') + f.Count('H') + f.Count('T') + f.Count('Y'));
    }

    [Fact]
    public void Block_copies_are_gone_and_transparent_after_their_lifetimes()
    {
        var f = BlastFixture.Build(Board);
        var fall = BlastPool.Take("Effect", "MatchBlockRemoveEffect", f.At(1, 1).position)!.GetComponent<MatchBlockRemoveEffect>()!;
        fall.Init(new BlockInfo(BlockInfo.Type.WATSON));
        var fling = BlastPool.Take("Effect", "BlockDestroyByBossEffect", f.At(1, 1).position)!.GetComponent<BlockDestroyByBossEffect>()!;
        fling.Init(new BlockInfo(BlockInfo.Type.HOOD), Vector3.UnitX);
        // At 60 fps, 31 frames is just over 0.5 s, by when the flung copy is gone and the falling
        // one is not; 18 more make 49, just over 0.8 s.
        ClientScope.Current.Frames(31);
        Assert.False(fling.GameObject.ActiveSelf);
        Assert.True(fall.GameObject.ActiveSelf);
        ClientScope.Current.Frames(18);
        Assert.False(fall.GameObject.ActiveSelf);
        Assert.Equal(0f, fall.sprite!.Color.A);
    }

    [Fact]
    public void A_shuffle_holds_refill_and_falling_until_the_rearrangement_then_lets_go()
    {
        var f = BlastFixture.Build(Board, allow_falling: true);
        var shuffle = BoardPool.CreateGameObject("Effect", "BlockShuffleEffect")!.GetComponent<BlockShuffleEffect>()!;
        shuffle.Init();
        Assert.Equal(1, BlockEffectBase.totalCount);
        ClientScope.Current.Frames(30);
        Assert.False(Cell.enableCreateBlock);
        Assert.False(BlockBase.enableDrop);
        ClientScope.Current.Until(() => BlockEffectBase.totalCount == 0, 120);
        Assert.True(Cell.enableCreateBlock);
        Assert.True(BlockBase.enableDrop);
        Assert.NotNull(f);
    }

    /// <summary>
    /// Equality within 0.01. Equal values must share a hash code, and since two close floats would
    /// normally hash differently, the hash is a constant.
    /// </summary>
    private sealed class ApproxComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 0.01f;

        public int GetHashCode(float v) => 0;
    }
}
