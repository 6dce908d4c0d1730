/*
 * Plays single swaps on a full board through BoardTurnLoop and checks the state in which the board
 * comes to rest. FullBoard fills a board from a seed and Loop attaches the turn loop to it. Each
 * test then waits for the first Idle phase, picks a pair of cells, swaps them and runs frames
 * until the loop is idle again.
 */
using Brimfold.DevTools;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.Board;

public sealed class FullTurnTests
{
    /// <summary>
    /// The layout is one row of '^' above eight rows of '.', eight columns wide. CreateBlock must
    /// run before a swap is looked for, and the seed makes the same board come back each time.
    /// </summary>
    private static BoardFixture FullBoard(int seed)
    {
        var rows = new[] { "^ ^ ^ ^ ^ ^ ^ ^" }.Concat(Enumerable.Repeat(". . . . . . . .", 8));
        var f = BoardFixture.Parse(string.Join('\n', rows), seed: seed);
        f.Board.CreateBlock();
        return f;
    }

    /// <summary>
    /// The board and manager are set straight after the component is added, before any frame runs,
    /// because the loop works on them.
    /// </summary>
    private static BoardTurnLoop Loop(BoardFixture f)
    {
        var loop = f.Manager.GameObject.AddComponent<BoardTurnLoop>();
        loop.board = f.Board;
        loop.manager = f.Manager;
        return loop;
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void A_swap_matches_removes_falls_refills_and_cascades_to_rest(int seed)
    {
        using var f = FullBoard(seed);
        var loop = Loop(f);
        // The obstacle turn of the READY state comes first.
        ClientScope.Current.RunUntil(() => loop.phase == BoardTurnLoop.Phase.Idle, 60);
        var hint = new HintInfo();
        // CheckEnableMatch fills the hint with a cell and the direction to move it. Rows grow
        // downwards, so UP becomes a step of -1 in y and RIGHT a step of +1 in x.
        Assert.True(f.Board.CheckEnableMatch(hint));
        var partner = hint.benchmarkCell!.GetNearCell(
            hint.state switch { HintInfo.State.LEFT => -1, HintInfo.State.RIGHT => 1, _ => 0 },
            hint.state switch { HintInfo.State.UP => -1, HintInfo.State.DOWN => 1, _ => 0 })!;
        Assert.True(loop.TrySwap(hint.benchmarkCell, partner));
        ClientScope.Current.RunUntil(() => loop.phase == BoardTurnLoop.Phase.Idle && loop.IsIdle(), 1200);
        // Cascades add to the score but not to the moves: one swap is one move however many
        // matches follow.
        Assert.Equal(1, loop.moves);
        Assert.True(f.Manager.score >= 60);
        Assert.Contains(f.Sounds, s => s.StartsWith("gem-match", StringComparison.Ordinal) || s is "gem-4match" or "gem-5match");
        Assert.Contains("gem-drop", f.Sounds);
        // At rest (landings count as rest; their squash plays out in 0.2 s): every cell filled, nothing left to
        // match, every block in place and waiting.
        BoardFixture.Frames(13);
        Assert.DoesNotContain('.', f.Render());
        Assert.Equal(0, f.Board.CheckMatch());
        Assert.All(f.Board.cellList.list.Where(c => c.linkBlock != null), c =>
        {
            Assert.Equal(c.position, c.linkBlock!.Transform.Position);
            Assert.Equal(BlockBase.State.WAIT, c.linkBlock.state);
        });
        Assert.True(Cell.enableCreateBlock);
        Assert.Equal(0, BlockEffectBase.totalCount);
    }

    [Fact]
    public void A_swap_without_a_match_goes_back()
    {
        using var f = FullBoard(21);
        var loop = Loop(f);
        // The obstacle turn of the READY state comes first.
        ClientScope.Current.RunUntil(() => loop.phase == BoardTurnLoop.Phase.Idle, 60);
        var hint = new HintInfo();
        // The pair must give no match whichever of the two cells is asked, and no special match
        // either; otherwise the swap would stand and not go back.
        var (a, b) = f.Board.cellList.list
            .Where(c => !c.IsEmptyType && c.rightCell is { IsEmptyType: false })
            .Select(c => (c, c.rightCell!))
            .First(p => !p.c.CheckEnableMatch(p.Item2, hint) && !p.Item2.CheckEnableMatch(p.c, hint)
                && !p.c.CheckEnableSpecialMatch(p.Item2, hint));
        var before = f.Render();
        Assert.True(loop.TrySwap(a, b));
        // The first swap is still under way, so a second is refused until the loop is idle.
        Assert.False(loop.TrySwap(a, b));
        ClientScope.Current.RunUntil(() => loop.phase == BoardTurnLoop.Phase.Idle && loop.IsIdle(), 300);
        Assert.Equal(before, f.Render());
        Assert.Equal(0, f.Manager.score);
        // A swap that goes back costs no move.
        Assert.Equal(0, loop.moves);
    }
}
