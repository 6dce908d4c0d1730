/*
 * Plays whole moves through the puzzle controller on a full board, running frames until the
 * controller waits for input again. Both tests fill the board, start the controller, wait out the
 * opening, play one swap with PlayMove and then compare counters, score, sounds and the rendered
 * board. One test takes its swap from the controller's own hint, so it must match; the other
 * searches for a pair that cannot match.
 */
using Brimfold.DevTools;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.Board;

/// <summary>One move through the puzzle controller on a hand-made board: swap, cascade and rest, or the swap back.</summary>
public sealed class FullTurnTests
{
    /// <summary>
    /// Puts one row of eight ^ tokens above eight rows of eight . tokens, then has CreateBlock fill
    /// the board, so that blocks are in place before the controller starts.
    /// </summary>
    private static BoardFixture FullBoard(int seed)
    {
        var rows = new[] { "^ ^ ^ ^ ^ ^ ^ ^" }.Concat(Enumerable.Repeat(". . . . . . . .", 8));
        var f = BoardFixture.Parse(string.Join('\n', rows), seed: seed);
        f.Board.CreateBlock();
        return f;
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void A_swap_matches_removes_falls_refills_and_cascades_to_rest(int seed)
    {
        using var f = FullBoard(seed);
        var host = ClientScope.Current.Host;
        var gm = f.StartController();
        // The opening and the obstacle turn of the READY state come first.
        ClientScope.Current.RunUntil(() => BoardFixture.WaitsForMove(gm), 120);
        var hint = gm.hintInfo;
        // Turns the hint's direction into a step to the partner cell. Rows count downwards, so UP
        // is (0, -1) and DOWN is (0, 1); the axis that the direction does not use stays 0.
        var partner = hint.benchmarkCell!.GetNearCell(
            hint.state switch { HintInfo.State.LEFT => -1, HintInfo.State.RIGHT => 1, _ => 0 },
            hint.state switch { HintInfo.State.UP => -1, HintInfo.State.DOWN => 1, _ => 0 })!;
        var turns = gm.turn;
        Assert.True(gm.PlayMove(hint.benchmarkCell, partner));
        ClientScope.Current.RunUntil(() => BoardFixture.WaitsForMove(gm), 1200);
        Assert.Equal(1, gm.moveCount);
        Assert.Equal(turns - 1, gm.turn);
        // A lone three at combo 1 gives 60, the least a matching swap can earn. Larger shapes and
        // cascades give more, so only the lower bound is fixed.
        Assert.True(gm.score >= 60);
        Assert.Contains(f.Sounds, s => s.StartsWith("gem-match", StringComparison.Ordinal) || s is "gem-4match" or "gem-5match");
        Assert.Contains("gem-drop", f.Sounds);
        // At rest (landings count as rest; their squash plays out in 0.2 s): every cell filled, nothing left to
        // match, every block in place and waiting.
        host.RunFrames(13);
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
    public void A_swap_without_a_match_goes_back_and_spends_no_turn()
    {
        using var f = FullBoard(21);
        var host = ClientScope.Current.Host;
        var gm = f.StartController();
        ClientScope.Current.RunUntil(() => BoardFixture.WaitsForMove(gm), 120);
        var hint = new HintInfo();
        // A swap moves two blocks, so the pair is checked in both directions, and then for a
        // special swap that needs no shape. First throws if the seeded board has no such pair.
        var (a, b) = f.Board.cellList.list
            .Where(c => !c.IsEmptyType && c.rightCell is { IsEmptyType: false })
            .Select(c => (c, c.rightCell!))
            .First(p => !p.c.CheckEnableMatch(p.Item2, hint) && !p.Item2.CheckEnableMatch(p.c, hint)
                && !p.c.CheckEnableSpecialMatch(p.Item2, hint));
        var before = f.Render();
        var turns = gm.turn;
        Assert.True(gm.PlayMove(a, b));
        // One swap at a time.
        Assert.False(gm.PlayMove(a, b));
        ClientScope.Current.RunUntil(() => BoardFixture.WaitsForMove(gm), 300);
        Assert.Equal(before, f.Render());
        Assert.Equal(0, gm.score);
        // The refused swap shows up only in swapBackCount; moveCount and the remaining turns stay
        // as they were.
        Assert.Equal((0, 1, turns), (gm.moveCount, gm.swapBackCount, gm.turn));
    }
}
