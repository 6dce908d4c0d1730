/*
 * Turns text tables of match shapes into patterns of cell offsets around a benchmark cell, and
 * indexes them by the direct neighbours they need. During type initialization Parse builds one
 * table per shape kind, the constructor derives each pattern's slot steps and neighbour mask, and
 * BuildMasks filters the tables for the 16 possible masks. Candidates then answers with a plain
 * array lookup that keeps table order, while GetTable gives a kind's full table. Both hand out
 * shared arrays, so callers must treat them as read-only.
 */
namespace Brimfold.Game;

/// <summary>
/// One shape pattern: cell offsets from the benchmark (dx right, dy down). The tables hold the patterns of each
/// shape kind in the order they are tried.
/// </summary>
public sealed class MatchPattern
{
    /// <summary>The order of the board's match search and move search.</summary>
    public static readonly MatchType[] SearchOrder =
        [MatchType.BENEFIT, MatchType.FIVE, MatchType.CROSS, MatchType.COLUMN, MatchType.ROW, MatchType.SQUARE, MatchType.THREE];

    /// <summary>The numeric order, used when one swap is tested against every kind.</summary>
    public static readonly MatchType[] NumericOrder =
        [MatchType.BENEFIT, MatchType.FIVE, MatchType.CROSS, MatchType.ROW, MatchType.COLUMN, MatchType.SQUARE, MatchType.THREE];

    /// <summary>
    /// Each place the benchmark can hold in a line of three has its own pattern, vertical lines
    /// first: "0,1 0,-1" is the benchmark in the middle, with one match below and one above.
    /// </summary>
    public static readonly MatchPattern[] three = Parse("0,-1 0,-2; 0,1 0,-1; 0,2 0,1; -1,0 -2,0; 1,0 -1,0; 2,0 1,0");

    public static readonly MatchPattern[] column = Parse("0,-1 0,-2 0,-3; 0,1 0,-1 0,-2; 0,2 0,1 0,-1; 0,3 0,2 0,1");

    public static readonly MatchPattern[] row = Parse("-1,0 -2,0 -3,0; 1,0 -1,0 -2,0; 2,0 1,0 -1,0; 3,0 2,0 1,0");

    public static readonly MatchPattern[] five = Parse("0,-1 0,-2 0,-3 0,-4; 0,1 0,-1 0,-2 0,-3; 0,2 0,1 0,-1 0,-2; 0,3 0,2 0,1 0,-1; 0,4 0,3 0,2 0,1; -1,0 -2,0 -3,0 -4,0; 1,0 -1,0 -2,0 -3,0; 2,0 1,0 -1,0 -2,0; 3,0 2,0 1,0 -1,0; 4,0 3,0 2,0 1,0");

    /// <summary>
    /// The benchmark is the cell where a vertical and a horizontal line of at least three meet. The
    /// 12 shapes with five offsets precede the nine with four, because a smaller shape also fits
    /// wherever a larger one containing it does.
    /// </summary>
    public static readonly MatchPattern[] cross = Parse("0,-1 0,-2 -1,0 1,0 0,1; 0,1 0,2 -1,0 1,0 0,-1; 0,-1 0,1 -1,0 -2,0 1,0; 0,-1 0,1 1,0 2,0 -1,0; 0,-1 0,-2 -1,0 -2,0 0,1; 0,-1 0,-2 -1,0 -2,0 1,0; 0,-1 0,-2 1,0 2,0 0,1; 0,-1 0,-2 1,0 2,0 -1,0; 0,1 0,2 -1,0 -2,0 0,-1; 0,1 0,2 -1,0 -2,0 1,0; 0,1 0,2 1,0 2,0 0,-1; 0,1 0,2 1,0 2,0 -1,0; 0,-1 0,1 -1,0 1,0; 0,-1 0,-2 -1,0 -2,0; 0,-1 0,-2 1,0 2,0; 0,1 0,2 -1,0 -2,0; 0,1 0,2 1,0 2,0; 0,-1 0,-2 -1,0 1,0; 0,1 0,2 -1,0 1,0; -1,0 -2,0 0,-1 0,1; 1,0 2,0 0,-1 0,1");

    /// <summary>
    /// The order is 2 by 3 blocks, then a 2 by 2 block with one extra cell, then the bare 2 by 2. A
    /// bare block placed earlier would win over the larger shapes containing it when the first hit
    /// is taken.
    /// </summary>
    public static readonly MatchPattern[] square = Parse("-1,-2 0,-2 -1,-1 0,-1 -1,0; 1,-2 0,-2 1,-1 0,-1 1,0; -1,2 0,2 -1,1 0,1 -1,0; 1,2 0,2 1,1 0,1 1,0; -2,-1 -2,0 -1,-1 -1,0 0,-1; 2,-1 2,0 1,-1 1,0 0,-1; -2,1 -2,0 -1,1 -1,0 0,1; 2,1 2,0 1,1 1,0 0,1; -1,-1 0,-1 1,-1 -1,0 1,0; -1,1 0,1 1,1 -1,0 1,0; -1,-1 -1,0 -1,1 0,-1 0,1; 1,-1 1,0 1,1 0,-1 0,1; -1,-1 0,-1 -1,0 -1,-2; -1,-1 0,-1 -1,0 0,-2; -1,-1 0,-1 -1,0 -1,1; -1,-1 0,-1 -1,0 0,1; -1,-1 0,-1 -1,0 -2,-1; -1,-1 0,-1 -1,0 -2,0; -1,-1 0,-1 -1,0 1,-1; -1,-1 0,-1 -1,0 1,0; 0,-1 1,-1 1,0 0,-2; 0,-1 1,-1 1,0 1,-2; 0,-1 1,-1 1,0 0,1; 0,-1 1,-1 1,0 1,1; 0,-1 1,-1 1,0 -1,-1; 0,-1 1,-1 1,0 -1,0; 0,-1 1,-1 1,0 2,-1; 0,-1 1,-1 1,0 2,0; -1,1 0,1 -1,0 -1,-1; -1,1 0,1 -1,0 0,-1; -1,1 0,1 -1,0 -1,2; -1,1 0,1 -1,0 0,2; -1,1 0,1 -1,0 -2,0; -1,1 0,1 -1,0 -2,1; -1,1 0,1 -1,0 1,0; -1,1 0,1 -1,0 1,1; 0,1 1,1 1,0 0,-1; 0,1 1,1 1,0 1,-1; 0,1 1,1 1,0 0,2; 0,1 1,1 1,0 1,2; 0,1 1,1 1,0 -1,0; 0,1 1,1 1,0 -1,1; 0,1 1,1 1,0 2,0; 0,1 1,1 1,0 2,1; -1,-2 0,-2 -1,-1 0,-1; 0,-2 1,-2 0,-1 1,-1; -1,2 0,2 -1,1 0,1; 0,2 1,2 0,1 1,1; -2,-1 -1,-1 -2,0 -1,0; -2,0 -1,0 -2,1 -1,1; 2,-1 1,-1 2,0 1,0; 2,0 1,0 2,1 1,1; -1,-1 0,-1 -1,0; 0,-1 1,-1 1,0; -1,1 0,1 -1,0; 0,1 1,1 1,0");

    /// <summary>
    /// Five in a line with a branch from the line's middle cell. The first 20 patterns have a
    /// branch of two cells and the last 20 a branch of one, so the longer branch is tried before
    /// the shorter one it includes.
    /// </summary>
    public static readonly MatchPattern[] benefit = Parse("0,-1 0,-2 0,-3 0,-4 -1,-2 -2,-2; 0,1 0,-1 0,-2 0,-3 -1,-1 -2,-1; 0,2 0,1 0,-1 0,-2 -1,0 -2,0; 0,3 0,2 0,1 0,-1 -1,1 -2,1; 0,4 0,3 0,2 0,1 -1,2 -2,2; 0,-1 0,-2 0,-3 0,-4 1,-2 2,-2; 0,1 0,-1 0,-2 0,-3 1,-1 2,-1; 0,2 0,1 0,-1 0,-2 1,0 2,0; 0,3 0,2 0,1 0,-1 1,1 2,1; 0,4 0,3 0,2 0,1 1,2 2,2; -1,0 -2,0 -3,0 -4,0 -2,-1 -2,-2; 1,0 -1,0 -2,0 -3,0 -1,-1 -1,-2; 2,0 1,0 -1,0 -2,0 0,-1 0,-2; 3,0 2,0 1,0 -1,0 1,-1 1,-2; 4,0 3,0 2,0 1,0 2,-1 2,-2; -1,0 -2,0 -3,0 -4,0 -2,1 -2,2; 1,0 -1,0 -2,0 -3,0 -1,1 -1,2; 2,0 1,0 -1,0 -2,0 0,1 0,2; 3,0 2,0 1,0 -1,0 1,1 1,2; 4,0 3,0 2,0 1,0 2,1 2,2; 0,-1 0,-2 0,-3 0,-4 -1,-2; 0,1 0,-1 0,-2 0,-3 -1,-1; 0,2 0,1 0,-1 0,-2 -1,0; 0,3 0,2 0,1 0,-1 -1,1; 0,4 0,3 0,2 0,1 -1,2; 0,-1 0,-2 0,-3 0,-4 1,-2; 0,1 0,-1 0,-2 0,-3 1,-1; 0,2 0,1 0,-1 0,-2 1,0; 0,3 0,2 0,1 0,-1 1,1; 0,4 0,3 0,2 0,1 1,2; -1,0 -2,0 -3,0 -4,0 -2,-1; 1,0 -1,0 -2,0 -3,0 -1,-1; 2,0 1,0 -1,0 -2,0 0,-1; 3,0 2,0 1,0 -1,0 1,-1; 4,0 3,0 2,0 1,0 2,-1; -1,0 -2,0 -3,0 -4,0 -2,1; 1,0 -1,0 -2,0 -3,0 -1,1; 2,0 1,0 -1,0 -2,0 0,1; 3,0 2,0 1,0 -1,0 1,1; 4,0 3,0 2,0 1,0 2,1");

    /// <summary>
    /// Must stay below the tables: static initializers run in textual order, and BuildMasks reads
    /// the tables through GetTable, which would still return null if this field came first.
    /// </summary>
    private static readonly MatchPattern[][][] ByMask = BuildMasks();

    private MatchPattern(int number_, Point[] offsets_)
    {
        number = number_;
        offsets = offsets_;
        deltas = new int[offsets_.Length];
        for (var k = 0; k < offsets_.Length; k++)
        {
            // Only direct neighbours set a bit: offsets "0,1 0,-1" give 2 | 1 = 3, while "0,-1
            // 0,-2" gives 1 because the farther cell adds nothing.
            neighbourMask |= NeighbourBit(offsets_[k].x, offsets_[k].y);
            deltas[k] = BoardCodes.Delta(offsets_[k]);
        }
    }

    /// <summary>1-based position in its table.</summary>
    public int number { get; }

    public Point[] offsets { get; }

    /// <summary>The offsets as steps between slots of the search snapshot (<see cref="BoardCodes.Delta"/>).</summary>
    internal readonly int[] deltas;

    /// <summary>Which of the benchmark's four neighbours (bits up, down, left, right) the pattern needs.</summary>
    public int neighbourMask { get; }

    /// <summary>
    /// A kind without a table, such as NONE, yields an empty array, so BuildMasks can walk kind 0
    /// without a special case.
    /// </summary>
    public static MatchPattern[] GetTable(MatchType kind) => kind switch
    {
        MatchType.THREE => three,
        MatchType.SQUARE => square,
        MatchType.COLUMN => column,
        MatchType.ROW => row,
        MatchType.CROSS => cross,
        MatchType.FIVE => five,
        MatchType.BENEFIT => benefit,
        _ => [],
    };

    /// <summary>
    /// The patterns of a kind, in table order, that need no neighbour outside <paramref name="mask"/>: every shape
    /// touches one of the benchmark's neighbours, so this prunes the search without changing its answer.
    /// </summary>
    public static MatchPattern[] Candidates(MatchType kind, int mask) => ByMask[(int)kind][mask & 15];

    /// <summary>
    /// Rows count downwards, so dy of -1 is the cell above. Diagonal and farther cells give 0 and
    /// therefore play no part in the pruning.
    /// </summary>
    public static int NeighbourBit(int dx, int dy) => (dx, dy) switch
    {
        (0, -1) => 1,
        (0, 1) => 2,
        (-1, 0) => 4,
        (1, 0) => 8,
        _ => 0,
    };

    /// <summary>
    /// Semicolons separate patterns, spaces separate offsets, and a comma separates dx from dy. A
    /// malformed number throws while the type initializes, which makes the whole class unusable.
    /// </summary>
    private static MatchPattern[] Parse(string text)
    {
        var patterns = text.Split(';', StringSplitOptions.TrimEntries);
        var result = new MatchPattern[patterns.Length];
        for (var i = 0; i < patterns.Length; i++)
        {
            var offsets = patterns[i].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(static p =>
            {
                var xy = p.Split(',');
                return new Point(int.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture));
            }).ToArray();
            result[i] = new MatchPattern(i + 1, offsets);
        }
        return result;
    }

    /// <summary>
    /// The first index is the numeric value of MatchType, so the size 8 and the loop bound must
    /// grow together with the enum.
    /// </summary>
    private static MatchPattern[][][] BuildMasks()
    {
        var all = new MatchPattern[8][][];
        for (var kind = 0; kind < 8; kind++)
        {
            all[kind] = new MatchPattern[16][];
            var table = GetTable((MatchType)kind);
            for (var mask = 0; mask < 16; mask++)
            {
                // Keeps a pattern when all its needed bits lie inside the mask. For THREE and mask
                // 3 (up and down), the vertical patterns with masks 1, 3 and 2 remain and the
                // horizontal ones drop out; mask 0 leaves nothing.
                all[kind][mask] = table.Where(p => (p.neighbourMask & ~mask) == 0).ToArray();
            }
        }
        return all;
    }
}
