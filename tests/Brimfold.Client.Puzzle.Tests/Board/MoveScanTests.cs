using System.Text;
using Brimfold.Game;
using MatchType = Brimfold.Game.MatchType;

namespace Brimfold.Client.Tests.Board;

/// <summary>
/// The move scan and the first-move hint against a plain reference: every swap of every cell with each neighbour,
/// each kind's whole table tried cell by cell on the search snapshot, on random boards with holes, covers, marks,
/// rainbows, materials and held blocks.
/// </summary>
public sealed class MoveScanTests
{
    private static readonly string[] Colours = ["W", "H", "T", "Y", "L", "K"];

    private static string RandomBoard(Random random, int colours, bool whole = false)
    {
        var text = new StringBuilder();
        for (var y = 0; y < (whole ? StageInfo.yCellCount : 9); y++)
        {
            for (var x = 0; x < (whole ? StageInfo.xCellCount : 8); x++)
            {
                var roll = random.Next(100);
                var token = roll switch
                {
                    < 3 => "_",
                    < 6 => ".",
                    < 8 => "R",
                    < 10 => "M",
                    _ => Colours[random.Next(colours)],
                };
                if (token.Length == 1 && char.IsUpper(token[0]) && token != "R" && token != "M")
                {
                    var mark = random.Next(100);
                    token += mark switch { < 4 => "-", < 6 => "*", < 9 => "i", < 12 => "d", < 14 => "@", _ => "" };
                }
                text.Append(token).Append(' ');
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The reference: the swap's conditions, then each pattern of the kind's table, offset by offset.</summary>
    private static bool Completes(GameStageManager board, Cell origin, Cell target, MatchType kind)
    {
        if (!origin.SwapConditions(target))
        {
            return false;
        }
        var codes = board.codes;
        var colour = (int)origin.linkBlock!.blockInfo.type;
        var me = BoardCodes.Index(origin.coord);
        var t = BoardCodes.Index(target.coord);
        foreach (var pattern in MatchPattern.GetTable(kind))
        {
            if (pattern.offsets.All(o => t + BoardCodes.Delta(o) is var i && i != me && codes.match[i] == colour && !codes.selected[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Six colours as a stage deals them; two colours so long runs, crosses and squares meet at many swaps and every
    /// kind's table is reached; and boards that fill the whole grid, so moves meet its edges and corners.
    /// </summary>
    [Theory]
    [InlineData(6, 300, 200, false)]
    [InlineData(2, 60, 58, false)]
    [InlineData(6, 150, 100, true)]
    [InlineData(2, 40, 39, true)]
    public void The_scan_and_the_hint_find_the_moves_of_the_reference_on_random_boards(int colours, int boards, int leastBoardsWithMoves, bool whole)
    {
        var random = new Random(20261229 + colours);
        var kindsSeen = new HashSet<MatchType>();
        var moves = new List<BoardMove>();
        var hint = new HintInfo();
        var boardsWithMoves = 0;
        for (var n = 0; n < boards; n++)
        {
            var text = RandomBoard(random, colours, whole);
            using var f = BoardFixture.Parse(text, seed: n, whole: whole);
            var board = f.Board;
            board.ScanMoves(moves);

            var expected = new List<BoardMove>();
            foreach (var cell in board.cellList.list)
            {
                foreach (var (dx, dy) in Cell.Neighbours)
                {
                    if (cell.IsEmptyType || cell.linkBlock == null || cell.GetNearCell(dx, dy) is not { } near)
                    {
                        continue;
                    }
                    expected.AddRange(MatchPattern.NumericOrder.Where(k => Completes(board, cell, near, k)).Select(k => new BoardMove(cell, near, k)));
                }
            }
            Assert.True(expected.SequenceEqual(moves), $"board {n}:\n{text}\nmissed: {string.Join(", ", expected.Except(moves).Select(m => $"{m.Origin.coord.x},{m.Origin.coord.y}->{m.Target.coord.x},{m.Target.coord.y} {m.Kind}"))}");
            kindsSeen.UnionWith(moves.Select(m => m.Kind));

            // The hint: the first colour block's swap of the richest kind, kinds in search order.
            var first = MatchPattern.SearchOrder
                .SelectMany(k => expected.Where(m => m.Kind == k && m.Origin.linkBlock!.blockInfo.type is >= BlockInfo.Type.RANDOM and <= BlockInfo.Type.BOBO))
                .Cast<BoardMove?>().FirstOrDefault();
            var found = board.CheckEnableMatch(hint);
            if (first is { } m)
            {
                boardsWithMoves++;
                Assert.True(found, $"board {n}:\n{text}");
                Assert.Same(m.Origin, hint.benchmarkCell);
                Assert.Same(m.Origin, hint.enableMatchCellList[0]);
                Assert.Equal(m.Target.coord.x - m.Origin.coord.x, hint.state switch { HintInfo.State.LEFT => -1, HintInfo.State.RIGHT => 1, _ => 0 });
                Assert.Equal(m.Target.coord.y - m.Origin.coord.y, hint.state switch { HintInfo.State.UP => -1, HintInfo.State.DOWN => 1, _ => 0 });
            }
        }
        Assert.InRange(boardsWithMoves, leastBoardsWithMoves, boards);
        if (colours == 2)
        {
            Assert.Equal(MatchPattern.NumericOrder.Order(), kindsSeen.Order());
        }
    }

    /// <summary>A board built again on the same manager: the searches' snapshot holds the new board's cells, not the old ones.</summary>
    [Fact]
    public void A_board_built_again_is_searched_with_its_own_cells()
    {
        using var f = BoardFixture.Parse("W W H\nT T W\nH H T");
        var board = f.Board;
        var hint = new HintInfo();
        Assert.True(board.CheckEnableMatch(hint));
        board.RemoveAllCell();
        var grid = StageDisposeInfo.NewGrid();
        var row = new[] { BlockInfo.Type.WATSON, BlockInfo.Type.WATSON, BlockInfo.Type.WATSON + 1, BlockInfo.Type.WATSON };
        for (var x = 0; x < row.Length; x++)
        {
            grid[x + 1, 1].cellInfo.type = CellInfo.Type.BASE;
            grid[x + 1, 1].blockInfo.type = row[x];
        }
        board.stageDisposeInfos = grid;
        board.Init();
        Assert.True(board.CheckEnableMatch(hint));
        Assert.Same(board.GetCellAt(4, 1), hint.benchmarkCell);
        Assert.Equal(HintInfo.State.LEFT, hint.state);
        Assert.All(hint.enableMatchCellList, c => Assert.Same(board.GetCellAt(c.coord.x, c.coord.y), c));
        Assert.Contains(hint.benchmarkCell!, board.cellList.list);
    }

    /// <summary>
    /// The snapshot is kept from one search to the next (a slot's cell is written again only where it changed): after
    /// blocks are swapped, held, let go or taken away and cells leave or rejoin the list between searches, it is the
    /// snapshot a new one takes of the same board.
    /// </summary>
    [Fact]
    public void A_snapshot_kept_across_changes_is_the_one_taken_afresh()
    {
        var random = new Random(20261230);
        using var f = BoardFixture.Parse(RandomBoard(random, 4));
        var board = f.Board;
        var moves = new List<BoardMove>();
        var hint = new HintInfo();
        var left = new List<Cell>();
        for (var step = 0; step < 300; step++)
        {
            var list = board.cellList.list;
            var cell = list[random.Next(list.Count)];
            switch (random.Next(5))
            {
                case 0 when list[random.Next(list.Count)] is { linkBlock: { } b } other && cell.linkBlock is { } a && other != cell:
                    other.SetLinkBlock(null);
                    cell.SetLinkBlock(b);
                    other.SetLinkBlock(a);
                    break;
                case 1 when cell.linkBlock is { } held:
                    held.SetState(held.state == BlockBase.State.SELECT ? BlockBase.State.WAIT : BlockBase.State.SELECT);
                    break;
                case 2 when cell.linkBlock != null && random.Next(4) == 0:
                    cell.SetLinkBlock(null);
                    break;
                case 3 when left.Count < 6:
                    list.Remove(cell);
                    left.Add(cell);
                    break;
                case 4 when left.Count > 0:
                    list.Insert(random.Next(list.Count + 1), left[^1]);
                    left.RemoveAt(left.Count - 1);
                    break;
            }
            switch (step % 3)
            {
                case 0: board.CheckMatch(); break;
                case 1: board.CheckEnableMatch(hint); break;
                default: board.ScanMoves(moves); break;
            }
            var forMoves = step % 2 == 0;
            board.codes.Refresh(board, forMoves);
            var fresh = new BoardCodes();
            fresh.Refresh(board, forMoves);
            var at = $"step {step}";
            Assert.True(fresh.match.AsSpan().SequenceEqual(board.codes.match), at);
            Assert.True(fresh.free.AsSpan().SequenceEqual(board.codes.free), at);
            Assert.True(fresh.selected.AsSpan().SequenceEqual(board.codes.selected), at);
            Assert.True(fresh.claimed.AsSpan().SequenceEqual(board.codes.claimed), at);
            Assert.True(fresh.mayAnchor.AsSpan().SequenceEqual(board.codes.mayAnchor), at);
            Assert.Equal(fresh.anchors, board.codes.anchors);
            if (forMoves)
            {
                Assert.True(fresh.swap.AsSpan().SequenceEqual(board.codes.swap), at);
                Assert.Equal(fresh.origins, board.codes.origins);
                Assert.Equal(fresh.cells, board.codes.cells);
            }
        }
    }
}
