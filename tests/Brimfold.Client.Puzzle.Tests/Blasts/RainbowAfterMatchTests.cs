using Brimfold.Client.Tests.Board;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests;

/// <summary>A rainbow set off while a cascade settles, over cells whose match has already been resolved.</summary>
public sealed class RainbowAfterMatchTests : BlastTestBase
{
    [Fact]
    public void A_rainbow_clears_the_blocks_that_fell_into_a_resolved_match_and_none_stays_held()
    {
        // The three W resolve; the H above (3, 3) falls into a cell of that match before the rainbow claims H.
        using var f = BoardFixture.Parse("""
            H T Y
            T Y H
            W W W
            Y K T
            R H L
            """);
        Assert.Equal(1, f.Board.CheckMatch());
        f.Resolve();
        Assert.True(f.RunUntilIdle());
        Assert.Equal(BlockInfo.Type.HOOD, f.TypeAt(3, 3));
        // Resolved: the match stays recorded on its cells until the next search, but none of them is pending any more.
        var benchmark = f.Board.cellList.list.Single(static c => c.matchType == Brimfold.Game.MatchType.THREE);
        Assert.Equal(3, benchmark.matchCellList.Count);
        Assert.All(benchmark.matchCellList, c => Assert.Same(benchmark, c.matchBenchmarkCell));
        Assert.DoesNotContain(f.Board.cellList.list, static c => c.IsInPendingMatch);

        Assert.True(SpecialSwap.Start(f.At(1, 5), f.At(2, 5)));
        Assert.True(BlastFixture.RunToQuiet());
        Assert.True(f.RunUntilIdle());
        Assert.DoesNotContain(f.Board.cellList.list, c => c.linkBlock?.state == BlockBase.State.SELECT);
        Assert.DoesNotContain('H', f.Render());
    }

    [Fact]
    public void A_beam_whose_block_was_replaced_by_another_rainbow_leaves_that_rainbow_free()
    {
        using var f = BoardFixture.Parse("""
            H T Y K
            T Y H L
            Y K T H
            R H L R
            """);
        Assert.True(SpecialSwap.Start(f.At(1, 4), f.At(2, 4)));
        ClientScope.Current.RunUntil(() => RainbowEffectObject.totalCount > 0, 300);
        // The claimed H at (4, 3) and the rainbow below it trade places while the beams fly.
        f.At(4, 3).ChangeLinkBlock(f.At(4, 4));
        Assert.True(BlastFixture.RunToQuiet());
        Assert.True(f.RunUntilIdle());
        Assert.Equal(BlockInfo.Type.RAINBOW, f.TypeAt(4, 3));
        Assert.DoesNotContain(f.Board.cellList.list, c => c.linkBlock?.state == BlockBase.State.SELECT);
    }
}
