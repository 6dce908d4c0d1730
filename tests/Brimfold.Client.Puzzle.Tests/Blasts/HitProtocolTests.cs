/*
 * Checks what a single blast hit does to a cell, by calling RemoveObject directly on a blast that
 * is never stepped. The tests vary what stands on the cell (a cover, a match, a claimed block, a
 * back) and compare the returned number with the state left behind.
 */
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests;

public sealed class HitProtocolTests : BlastTestBase
{
    private static readonly string[] Board = BlastFixture.Alternating;

    private static (BlastFixture F, BlockSpecialEffectBase Blast) Start()
    {
        var f = BlastFixture.Build(Board);
        // A blast that has not stepped yet: its hits are made by hand.
        var blast = SpecialSwap.Create("BlockSpecialEffect-Big", f.At(3, 4), null, null, priority: false)!;
        return (f, blast);
    }

    /// <summary>
    /// The cover starts at level 3. DISABLE lets the hit through: the level stays 3 and the block
    /// goes. CUTOFF and DIRECT both drop it to 2 and shield the block, but return 2 and 1.
    /// </summary>
    [Theory]
    [InlineData(ObjectBase.DestroyKind.DISABLE, 1, 3, true)]
    [InlineData(ObjectBase.DestroyKind.CUTOFF, 2, 2, false)]
    [InlineData(ObjectBase.DestroyKind.DIRECT, 1, 2, false)]
    public void A_cover_takes_the_hit_first_unless_it_takes_no_special_hits(ObjectBase.DestroyKind kind, int result, int level_after, bool block_cleared)
    {
        var (f, blast) = Start();
        var cover = BlastFixture.Cover(f.At(1, 1), kind, 3);
        Assert.Equal(result, blast.RemoveObject(f.At(1, 1), 0.1f));
        Assert.Equal(level_after, cover.level);
        Assert.Equal(block_cleared, f.At(1, 1).linkBlock == null);
    }

    [Fact]
    public void A_cell_of_a_resolving_match_is_frozen_but_nothing_on_it_is_hit()
    {
        var (f, blast) = Start();
        var cell = f.At(1, 1);
        cell.matchType = Brimfold.Game.MatchType.THREE;
        Assert.Equal(0, blast.RemoveObject(cell, 0.3f));
        Assert.NotNull(cell.linkBlock);
        Assert.True(cell.disableDrop);
        Assert.True(cell.specialEffectRegion);
    }

    [Fact]
    public void A_block_claimed_by_a_rainbow_is_passed_over()
    {
        var (f, blast) = Start();
        // Select puts the block in the claimed state by hand, without a rainbow on the board.
        f.At(1, 1).linkBlock!.Select();
        Assert.Equal(0, blast.RemoveObject(f.At(1, 1), 0.1f));
        Assert.NotNull(f.At(1, 1).linkBlock);
    }

    [Fact]
    public void Only_the_blasts_own_empty_cell_hits_the_back_beneath()
    {
        var (f, blast) = Start();
        // Both cells get the same empty slot and level 2 back. The blast stands at (3, 4), so that
        // back drops to 1 while the one at (1, 1) keeps 2, although both hits return 1.
        var backs = new[] { f.At(3, 4), f.At(1, 1) }.Select(c =>
        {
            c.linkBlock!.Destroy();
            var back = new GameObject("back").AddComponent<ObjectBase>();
            back.objectType = Define.ObjectType.BACK;
            back.level = 2;
            c.SetLinkBack(back);
            return back;
        }).ToArray();
        Assert.Equal(1, blast.RemoveObject(f.At(3, 4), 0.1f));
        Assert.Equal(1, blast.RemoveObject(f.At(1, 1), 0.1f));
        Assert.Equal(1, backs[0].level);
        Assert.Equal(2, backs[1].level);
    }

    [Fact]
    public void A_plain_block_cleared_by_a_blast_adds_its_points_and_a_blast_of_no_points_shows_none()
    {
        var (f, blast) = Start();
        var shown = Brimfold.Client.Tests.Board.ShownScores.Register().Points;
        var before = blast.score;
        blast.RemoveObject(f.At(1, 1), 0.1f);
        Assert.Equal(before + SCORE.NORMAL, blast.score);
        // The points are cleared before the blast is switched off, so its end has nothing to show.
        blast.score = 0;
        blast.GameObject.SetActive(false);
        Assert.Empty(shown);
    }
}
