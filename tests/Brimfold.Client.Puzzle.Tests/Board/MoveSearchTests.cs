using Brimfold.Game;

namespace Brimfold.Client.Tests.Board;

public sealed class MoveSearchTests
{
    [Fact]
    public void The_only_move_is_hinted_exactly()
    {
        // Two equal colours at (2,5) and (3,5), a third at (4,4): moving (4,4) down completes the three.
        using var f = BoardFixture.Parse("""
            H T Y L H T Y L
            T Y L H T Y L H
            L H T Y L H T Y
            Y L H W Y L H T
            H W W T K T Y L
            """);
        var hint = new HintInfo();
        Assert.True(f.Board.CheckEnableMatch(hint));
        Assert.Same(f.At(4, 4), hint.benchmarkCell);
        Assert.Equal([f.At(4, 4), f.At(3, 5), f.At(2, 5)], hint.enableMatchCellList);
        Assert.Equal(HintInfo.State.DOWN, hint.state);
    }

    [Fact]
    public void A_board_without_moves_has_no_hint()
    {
        using var f = BoardFixture.Parse("W H T\nT W H\nY K W");
        var hint = new HintInfo();
        Assert.False(f.Board.CheckEnableMatch(hint));
        Assert.Null(hint.benchmarkCell);
        Assert.Empty(hint.enableMatchCellList);
    }

    [Theory]
    // A rainbow beside a colour block is a move, pointing from the rainbow to its partner.
    [InlineData("R W", true, 1, HintInfo.State.RIGHT)]
    [InlineData("R R", true, 1, HintInfo.State.RIGHT)]
    // Beside a material block it is not.
    [InlineData("R M", false, 0, HintInfo.State.NO)]
    // Two marked colour blocks side by side are a move even without a shape.
    [InlineData("W- H*", true, 1, HintInfo.State.RIGHT)]
    [InlineData("W- H", false, 0, HintInfo.State.NO)]
    // A covered block is never part of a hinted swap.
    [InlineData("Ri W", false, 0, HintInfo.State.NO)]
    public void Special_swaps(string board, bool move, int benchmarkX, HintInfo.State state)
    {
        using var f = BoardFixture.Parse(board);
        if (f.At(1, 1).linkBlock != null && f.At(1, 1).linkFront == null)
        {
            // The search visits the newest block first: make it the left one.
            f.Touch(1, 1);
        }
        var hint = new HintInfo();
        Assert.Equal(move, f.Board.CheckEnableMatch(hint));
        Assert.Equal(state, hint.state);
        if (move)
        {
            Assert.Same(f.At(benchmarkX, 1), hint.benchmarkCell);
            Assert.Equal([f.At(1, 1), f.At(2, 1)], hint.enableMatchCellList);
        }
    }

    [Fact]
    public void A_material_block_may_be_swapped_into_but_never_moves_itself()
    {
        using var f = BoardFixture.Parse("W W M W\nH T H T");
        var hint = new HintInfo();
        Assert.True(f.Board.CheckEnableMatch(hint));
        Assert.Same(f.At(4, 1), hint.benchmarkCell);
        Assert.Equal(HintInfo.State.LEFT, hint.state);
        Assert.False(f.At(3, 1).CheckEnableMatch(f.At(4, 1), hint));
    }

    [Fact]
    public void A_covered_partner_is_refused_but_a_breakable_cover_may_hold_a_member()
    {
        using var f = BoardFixture.Parse("W W H Wi\nT Y T Y");
        Assert.False(f.Board.CheckEnableMatch(new HintInfo()));
        using var g = BoardFixture.Parse("Wd W H W\nT Y T Y");
        var hint = new HintInfo();
        Assert.True(g.Board.CheckEnableMatch(hint));
        Assert.Same(g.At(4, 1), hint.benchmarkCell);
        Assert.Contains(g.At(1, 1), hint.enableMatchCellList);
    }
}
