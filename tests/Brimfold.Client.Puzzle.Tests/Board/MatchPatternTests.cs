/*
 * Checks the match pattern tables and the board search that uses them. A pattern is a list of
 * offsets from a benchmark cell, which is not itself in the list. The first tests look at the
 * tables alone; the later ones parse small boards, use Touch to choose the block that the search
 * tries first, run CheckMatch and read the result from the cells: matchType and matchCellList on
 * the benchmark, and matchBenchmarkCell on the members.
 */
using Brimfold.Game;
using MatchType = Brimfold.Game.MatchType;

namespace Brimfold.Client.Tests.Board;

public sealed class MatchPatternTests
{
    /// <summary>
    /// Yields each table entry as its kind and its number. Numbers start at 1, so the tests that
    /// take this data read the entry back with GetTable(kind)[number - 1]; the two agree only while
    /// numbers follow table order.
    /// </summary>
    public static TheoryData<MatchType, int> EveryPattern()
    {
        var data = new TheoryData<MatchType, int>();
        foreach (var kind in MatchPattern.SearchOrder)
        {
            foreach (var p in MatchPattern.GetTable(kind))
            {
                data.Add(kind, p.number);
            }
        }
        return data;
    }

    [Theory]
    [InlineData(MatchType.THREE, 6, 3)]
    [InlineData(MatchType.COLUMN, 4, 4)]
    [InlineData(MatchType.ROW, 4, 4)]
    [InlineData(MatchType.FIVE, 10, 5)]
    [InlineData(MatchType.CROSS, 21, 5)]
    [InlineData(MatchType.SQUARE, 56, 4)]
    [InlineData(MatchType.BENEFIT, 40, 6)]
    public void Tables_have_their_sizes(MatchType kind, int patterns, int smallestShape)
    {
        var table = MatchPattern.GetTable(kind);
        Assert.Equal(patterns, table.Length);
        // The benchmark is missing from the offsets, so a shape has one cell more than its list: a
        // THREE has two offsets and covers three cells.
        Assert.Equal(smallestShape, table.Min(p => p.offsets.Length) + 1);
        Assert.All(table, p => Assert.Equal(p.offsets.Length, p.offsets.Distinct().Count()));
    }

    /// <summary>The searches skip cells outside any run of three or 2 × 2 square; every pattern must have one.</summary>
    [Theory]
    [MemberData(nameof(EveryPattern))]
    public void Every_pattern_holds_its_benchmark_in_a_run_of_three_or_a_square(MatchType kind, int number)
    {
        // The benchmark is added as (0, 0) to make the set the whole shape. The shapes below leave
        // it out, since each of them is a run or square that already includes the benchmark.
        var cells = MatchPattern.GetTable(kind)[number - 1].offsets.Append(new Point(0, 0)).ToHashSet();
        (int, int)[][] shapes =
        [
            [(-2, 0), (-1, 0)], [(-1, 0), (1, 0)], [(1, 0), (2, 0)], [(0, -2), (0, -1)], [(0, -1), (0, 1)], [(0, 1), (0, 2)],
            [(-1, 0), (0, -1), (-1, -1)], [(1, 0), (0, -1), (1, -1)], [(-1, 0), (0, 1), (-1, 1)], [(1, 0), (0, 1), (1, 1)],
        ];
        Assert.Contains(shapes, shape => shape.All(o => cells.Contains(new Point(o.Item1, o.Item2))));
    }

    /// <summary>Every entry, placed alone on an empty board, is found as its own kind or a richer one.</summary>
    [Theory]
    [MemberData(nameof(EveryPattern))]
    public void Every_pattern_is_detected(MatchType kind, int number)
    {
        var pattern = MatchPattern.GetTable(kind)[number - 1];
        // The first benchmark slot from which every offset stays on the playable grid.
        var bx = 1 - Math.Min(0, pattern.offsets.Min(o => o.x));
        // A pattern that reaches two rows up has a lowest y of -2, which gives by = 3 and puts its
        // top cell in row 1. If no offset is negative, Math.Min yields 0 and the benchmark sits in
        // row 1 itself.
        var by = 1 - Math.Min(0, pattern.offsets.Min(o => o.y));
        var rows = new string[9];
        for (var r = 0; r < 9; r++)
        {
            var tokens = new string[8];
            for (var c = 0; c < 8; c++)
            {
                // Board coordinates start at 1, while the token array starts at 0.
                var x = c + 1;
                var y = r + 1;
                var member = (x == bx && y == by) || pattern.offsets.Any(o => bx + o.x == x && by + o.y == y);
                // Filler in two colours that cannot line up with the shape or each other.
                tokens[c] = member ? "W" : ((x + (2 * y)) % 3 == 0 ? "H" : (x + y) % 2 == 0 ? "T" : "Y");
            }
            rows[r] = string.Join(' ', tokens);
        }
        using var f = BoardFixture.Parse(string.Join('\n', rows));
        // Touch makes this the newest block, so the search tries the pattern's own benchmark
        // before the other cells of the shape.
        f.Touch(bx, by);
        Assert.Equal(1, f.Board.CheckMatch());
        // SearchOrder runs from the richest kind to the plainest, so a lower index is a richer
        // kind. A shape may contain a richer pattern, hence the comparison with <= instead of
        // equality.
        var rank = Array.IndexOf(MatchPattern.SearchOrder, kind);
        var found = f.Board.cellList.list.Where(c => c.matchType != MatchType.NONE && c.linkBlock!.blockInfo.type == BlockInfo.Type.WATSON).ToList();
        Assert.Contains(found, c => Array.IndexOf(MatchPattern.SearchOrder, c.matchType) <= rank);
    }

    [Fact]
    public void Three_in_a_row_takes_the_last_moved_block_as_benchmark()
    {
        using var f = BoardFixture.Parse("""
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . W W W . . .
            """);
        f.Touch(5, 5);
        Assert.Equal(1, f.Board.CheckMatch());
        var benchmark = f.At(5, 5);
        Assert.Equal(MatchType.THREE, benchmark.matchType);
        // Members are listed in the order of the pattern's offsets, here the near cell and then
        // the far one, and the benchmark comes last.
        Assert.Equal([f.At(4, 5), f.At(3, 5), f.At(5, 5)], benchmark.matchCellList);
        // The benchmark is in its own list, so it also points to itself.
        Assert.All(benchmark.matchCellList, c => Assert.Same(benchmark, c.matchBenchmarkCell));
    }

    [Theory]
    // An L of five with the corner as benchmark, arms up and left.
    [InlineData("H H W H H\nH H W H H\nW W W H H", 3, 3, MatchType.CROSS, 14)]
    // A bare 2 × 2 square.
    [InlineData("H T H T\nT W W H\nH W W T\nT H T H", 3, 3, MatchType.SQUARE, 53)]
    // Five in a column with a side block by the middle one.
    [InlineData("H W H\nH W H\nW W H\nT W T\nH W H", 2, 3, MatchType.BENEFIT, 23)]
    // Five in a column with the side block by another cell: a plain FIVE.
    [InlineData("H W H\nW W H\nH W T\nT W T\nH W H", 2, 3, MatchType.FIVE, 3)]
    public void Shapes_are_claimed_by_the_richest_kind(string board, int bx, int by, MatchType kind, int number)
    {
        using var f = BoardFixture.Parse(board);
        f.Touch(bx, by);
        f.Board.CheckMatch();
        var benchmark = f.At(bx, by);
        Assert.Equal(kind, benchmark.matchType);
        // Rebuilds the expected list from the table entry: each offset is moved to the benchmark's
        // place and the benchmark is appended. The comparison is ordered, so it fixes which entry
        // matched as well as the kind.
        var expected = MatchPattern.GetTable(kind)[number - 1].offsets.Select(o => f.At(bx + o.x, by + o.y)).Append(benchmark);
        Assert.Equal(expected, benchmark.matchCellList);
    }

    [Fact]
    public void Two_separate_threes_are_both_found()
    {
        using var f = BoardFixture.Parse("""
            W W W H
            T Y T H
            Y T Y H
            T Y T Y
            """);
        f.Board.CheckMatch();
        // The threes are W in row 1, columns 1 to 3, and H in column 4, rows 1 to 3. No block is
        // touched, so the checks use the shared row or column and leave open which cell is the
        // benchmark.
        var benchmarks = f.Board.cellList.list.Where(c => c.matchType == MatchType.THREE).ToList();
        Assert.Equal(2, benchmarks.Count);
        Assert.Contains(benchmarks, b => b.matchCellList.All(c => c.coord.y == 1));
        Assert.Contains(benchmarks, b => b.matchCellList.All(c => c.coord.x == 4));
    }

    [Fact]
    public void A_held_block_is_never_a_member()
    {
        using var f = BoardFixture.Parse("W W W@ W");
        f.Board.CheckMatch();
        // A benchmark points to itself, so the second condition drops it and leaves just the cells
        // claimed by another cell.
        Assert.All(f.Board.cellList.list.Where(c => c.matchBenchmarkCell != null && c.matchBenchmarkCell != c),
            c => Assert.NotEqual(BlockBase.State.SELECT, c.linkBlock!.state));
    }

    [Fact]
    public void A_covered_block_is_neither_benchmark_nor_member()
    {
        // Without the covered block only two W remain, one short of a three.
        using var f = BoardFixture.Parse("W W Wi");
        Assert.Equal(0, f.Board.CheckMatch());
    }

    [Fact]
    public void A_front_that_breaks_with_matches_lets_its_block_match()
    {
        // The same row as in the test above with another kind of cover; that alone changes the
        // result from no match to one.
        using var f = BoardFixture.Parse("W W Wd");
        Assert.Equal(1, f.Board.CheckMatch());
    }
}
