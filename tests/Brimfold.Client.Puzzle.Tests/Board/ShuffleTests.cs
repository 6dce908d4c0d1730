/*
 * Checks when a board may be shuffled and what a shuffle must leave behind. Each test parses a
 * board from text, one token per block and one line per row, and calls the game code behind
 * f.Board. CheckEnableMatch asks whether a move exists, CheckEnableShuffleBlock whether
 * rearranging could produce one, and ShuffleBlock rearranges, either over a candidate list with
 * checks or through its bool overload. The seeded cases repeat the same checks over several random
 * orders.
 */
using Brimfold.Game;

namespace Brimfold.Client.Tests.Board;

public sealed class ShuffleTests
{
    [Fact]
    public void Two_of_each_colour_and_no_move_cannot_be_helped()
    {
        // Seven colours, each exactly twice: no arrangement can line up three, so both checks must
        // say no.
        using var f = BoardFixture.Parse("W H T Y L K B\nH T Y L K B W");
        Assert.False(f.Board.CheckEnableMatch());
        Assert.False(f.Board.CheckEnableShuffleBlock());
    }

    [Fact]
    public void Three_of_one_colour_and_an_anchor_can_be_helped()
    {
        // W stands three times, but only along the diagonal, so there is no move now although
        // reordering could make one.
        using var f = BoardFixture.Parse("W H T\nH W Y\nT L W\nK B H");
        Assert.False(f.Board.CheckEnableMatch());
        Assert.True(f.Board.CheckEnableShuffleBlock());
    }

    [Fact]
    public void Before_a_board_exists_nothing_shuffles()
    {
        using var f = BoardFixture.Parse("W");
        // With the cells gone, the last call passes simply by returning without an exception.
        f.Board.RemoveAllCell();
        Assert.False(f.Board.CheckEnableShuffleBlock());
        f.Board.ShuffleBlock(false);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_real_shuffle_leaves_a_move_and_no_match_and_keeps_specials_and_covered_blocks(int seed)
    {
        using var f = BoardFixture.Parse("""
            W H T Y L W H T
            H T Y L W H T Y
            T Y R L W H- T Y
            Y L W H T Y L W
            L W H T Yi L W H
            W H T Y L W H T
            """, seed: seed);
        // At takes the column, then the row, both from 1: (3, 3) is R, (6, 3) is H- and (5, 5) is
        // Yi in the text above.
        var rainbow = f.At(3, 3).linkBlock;
        var striped = f.At(6, 3).linkBlock;
        var covered = f.At(5, 5).linkBlock;
        var before = f.Render();
        Assert.True(f.Board.ShuffleBlock(f.Board.GetShuffleCandidates()));
        Assert.True(f.Board.CheckEnableMatch());
        Assert.Equal(0, f.Board.CheckMatch());
        // Same compares references: these must be the very same block objects, as an equal-looking
        // replacement would render alike.
        Assert.Same(rainbow, f.At(3, 3).linkBlock);
        Assert.Same(striped, f.At(6, 3).linkBlock);
        Assert.Same(covered, f.At(5, 5).linkBlock);
        Assert.NotEqual(before, f.Render());
        // Colours are only rearranged.
        Assert.Equal(before.Order().ToArray(), f.Render().Order().ToArray());
        Assert.Equal(1, f.SoundCount("gem-shuffle02"));
        Assert.True(f.RunUntilIdle(120));
    }

    [Fact]
    public void A_shuffle_that_can_never_succeed_stops_and_says_so()
    {
        // One colour only: every order is a match, so the capped shuffle must give up.
        using var f = BoardFixture.Parse("W W\nW W");
        Assert.False(f.Board.ShuffleBlock(f.Board.GetShuffleCandidates()));
    }

    [Fact]
    public void The_fake_shuffle_moves_blocks_without_checks()
    {
        using var f = BoardFixture.Parse("W H T Y\nL K B W");
        var before = f.Render();
        f.Board.ShuffleBlock(true);
        Assert.NotEqual(before, f.Render());
        Assert.Equal(1, f.SoundCount("gem-shuffle02"));
    }

    // Each candidate in turn goes in at a drawn place short of the end, so the first one always ends last.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_shuffle_order_keeps_every_candidate_once_and_the_first_last(int seed)
    {
        using var f = BoardFixture.Parse("W H T Y W H T Y\nT Y W H T Y W H", seed: seed);
        var candidates = f.Board.GetShuffleCandidates();
        // Nothing on this board is special or covered, so all 2 * 8 blocks are candidates.
        Assert.Equal(16, candidates.Count);
        var order = GameStageManager.RandomOrder(candidates);
        Assert.Equal(candidates.OrderBy(static c => c.cellName), order.OrderBy(static c => c.cellName));
        Assert.Same(candidates[0], order[^1]);
    }
}
