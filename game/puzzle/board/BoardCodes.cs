using System.Runtime.InteropServices;

namespace Brimfold.Game;

/// <summary>
/// A padded snapshot of what each slot offers the match and move searches, so pattern tests are array reads
/// without edge tests. Refreshed at the start of every search.
/// </summary>
internal sealed class BoardCodes
{
    public const int Pad = 4;
    public const int Stride = StageInfo.yCellCount + (2 * Pad);
    public const int Size = (StageInfo.xCellCount + (2 * Pad)) * Stride;

    /// <summary>The block colour where the cell can take part in a match (benchmark or member), else -1.</summary>
    public readonly int[] match = new int[Size];

    /// <summary>The colour a move search swaps from a slot: the same array as <see cref="match"/>.</summary>
    public int[] any => match;

    /// <summary>
    /// The colour where a block can take part in a match and is not held by the player (<see cref="match"/> without
    /// the <see cref="selected"/> slots), else -1: what a shape's members are tested against, in one read.
    /// </summary>
    public readonly int[] free = new int[Size];

    public readonly bool[] selected = new bool[Size];
    public readonly bool[] claimed = new bool[Size];

    /// <summary>
    /// Whether the slot can anchor any shape at all. Every pattern puts its benchmark in a straight run of three
    /// or a 2 × 2 square of its colour, so a slot in neither is skipped without trying the tables.
    /// </summary>
    public readonly bool[] mayAnchor = new bool[Size];

    /// <summary>The cells that may anchor a shape, in the board's list order.</summary>
    public readonly List<Cell> anchors = new(StageFile.SlotCount);

    /// <summary>What a slot's block brings to a swap (<see cref="SwapAllowed"/>); 0 where no uncovered block stands.</summary>
    public readonly byte[] swap = new byte[Size];

    /// <summary>The cell of each slot; null in the padding.</summary>
    public readonly Cell?[] cells = new Cell?[Size];

    /// <summary>The slots where a move search's swap may start (<see cref="ColourOrigin"/>), in the board's list order.</summary>
    public readonly List<int> origins = new(StageFile.SlotCount);

    // Which refresh last wrote each slot's cell, and how many slots the last finished refresh for moves wrote: a cell
    // stays in its slot from one refresh to the next, so it is written again only where it changed (a reference
    // written into the array costs the collector's bookkeeping each time), and only when fewer of the last
    // refresh's slots were written again is the array swept for slots whose cell left.
    private readonly int[] _cellRefresh = new int[Size];
    private int _refresh;
    private int _lastComplete = -1;
    private int _lastWritten;

    private const byte Present = 1;
    private const byte Rainbow = 2;
    private const byte Material = 4;
    private const byte Colour = 8;
    private const byte Special = 16;

    public static int Index(int x, int y) => ((x + Pad) * Stride) + y + Pad;

    public static int Index(Point p) => Index(p.x, p.y);

    public static int Delta(Point offset) => (offset.x * Stride) + offset.y;

    /// <summary>
    /// Takes the board's snapshot of colours, marks and claims, then what one search needs besides: for the move
    /// searches (<paramref name="forMoves"/>) each slot's cell, swap code and list order; for the match search the
    /// cells that may anchor a shape (emptied for the move searches; the swap codes are only read after a refresh
    /// for moves).
    /// </summary>
    public void Refresh(GameStageManager board, bool forMoves = false) => Take(board, forMoves, false);

    /// <summary>
    /// <see cref="Refresh"/> for a search that starts afresh: each cell's match record is cleared
    /// (<see cref="Cell.InitMatchValue"/>) as the cell is read, in the same pass. False, with the snapshot unfinished,
    /// at the first cell that stands out of <see cref="Cell.SortComparer"/>'s order: the caller sorts and takes it again.
    /// </summary>
    public bool RefreshSorted(GameStageManager board, bool forMoves) => Take(board, forMoves, true);

    private bool Take(GameStageManager board, bool forMoves, bool fresh)
    {
        // Spans: filled and cleared in place, where Array's own methods are calls that check the element type first.
        match.AsSpan().Fill(-1);
        free.AsSpan().Fill(-1);
        selected.AsSpan().Clear();
        claimed.AsSpan().Clear();
        var kept = 0;
        var written = 0;
        if (forMoves)
        {
            swap.AsSpan().Clear();
            origins.Clear();
            _refresh++;
        }
        BlockBase? previous = null;
        var list = CollectionsMarshal.AsSpan(board.cellList.list);
        for (var n = 0; n < list.Length; n++)
        {
            var cell = list[n];
            var i = Index(cell.coord);
            // Each link of the cell is read once; the swap code and the colours come from the same reads.
            var empty = cell.IsEmptyType;
            var block = cell.linkBlock;
            if (fresh)
            {
                if (n > 0 && Before(block, previous))
                {
                    return false;
                }
                previous = block;
                cell.InitMatchValue();
            }
            var front = cell.linkFront;
            var skin = cell.linkSkin;
            var info = block?.blockInfo;
            var code = empty || info == null ? 0 : KindCode(info);
            if (forMoves)
            {
                if (cells[i] != cell)
                {
                    cells[i] = cell;
                }
                var last = _cellRefresh[i];
                if (last != _refresh)
                {
                    written++;
                    kept += last == _lastComplete ? 1 : 0;
                    _cellRefresh[i] = _refresh;
                }
                var swapCode = front != null || skin != null ? 0 : code;
                swap[i] = (byte)swapCode;
                if ((swapCode & (Present | Colour)) == (Present | Colour))
                {
                    origins.Add(i);
                }
            }
            if (cell.matchBenchmarkCell != null)
            {
                claimed[i] = true;
            }
            if ((code & Colour) == 0)
            {
                continue;
            }
            var held = block!.state == BlockBase.State.SELECT;
            if (held)
            {
                selected[i] = true;
            }
            if (Covered(front) || Covered(skin))
            {
                continue;
            }
            var colour = (int)info!.type;
            match[i] = colour;
            free[i] = held ? -1 : colour;
        }
        mayAnchor.AsSpan().Clear();
        anchors.Clear();
        if (forMoves)
        {
            // A slot that no cell wrote this time is emptied; when every slot of the last snapshot was written again,
            // there is none to look for.
            if (kept != _lastWritten)
            {
                for (var s = 0; s < Size; s++)
                {
                    if (_cellRefresh[s] != _refresh && cells[s] != null)
                    {
                        cells[s] = null;
                    }
                }
            }
            _lastComplete = _refresh;
            _lastWritten = written;
            return true;
        }
        foreach (var cell in list)
        {
            var i = Index(cell.coord);
            if (match[i] >= 0 && CouldForm(i, match[i], -1))
            {
                mayAnchor[i] = true;
                anchors.Add(cell);
            }
        }
        return true;
    }

    /// <summary>
    /// Whether the cell holding <paramref name="block"/> belongs before the one holding <paramref name="previous"/>
    /// (<see cref="Cell.SortComparer"/>: newer state changes first, cells without a block last).
    /// </summary>
    private static bool Before(BlockBase? block, BlockBase? previous)
    {
        if (block == null)
        {
            return false;
        }
        if (previous == null)
        {
            return true;
        }
        var byTime = block.lastStateTime.CompareTo(previous.lastStateTime);
        return byTime > 0 || (byTime == 0 && block.lastStateSerial > previous.lastStateSerial);
    }

    /// <summary>
    /// Could slot <paramref name="t"/>, holding colour <paramref name="colour"/>, sit in a run of three or a square
    /// of that colour (slot <paramref name="excluded"/> not counted): the necessary condition of every shape.
    /// </summary>
    public bool CouldForm(int t, int colour, int excluded)
    {
        const int S = Stride;
        return (M(t - S) && (M(t - (2 * S)) || M(t + S))) || (M(t + S) && M(t + (2 * S)))
            || (M(t - 1) && (M(t - 2) || M(t + 1))) || (M(t + 1) && M(t + 2))
            || (M(t - S) && M(t - 1) && M(t - S - 1)) || (M(t + S) && M(t - 1) && M(t + S - 1))
            || (M(t - S) && M(t + 1) && M(t - S + 1)) || (M(t + S) && M(t + 1) && M(t + S + 1));

        bool M(int index) => index != excluded && free[index] == colour;
    }

    /// <summary>
    /// Whether slot <paramref name="index"/> would be part of a shape of <paramref name="colour"/> moved next to it from
    /// slot <paramref name="origin"/>: never the origin itself; membership in a recorded match does not matter here.
    /// </summary>
    public bool Qualifies(int index, int colour, int origin) => index != origin && free[index] == colour;

    /// <summary>
    /// The first pattern of the kind, of those the target's neighbour <paramref name="mask"/> allows
    /// (<see cref="MatchPattern.Candidates"/>), whose every member <see cref="Qualifies"/> once a block of
    /// <paramref name="colour"/> from slot <paramref name="origin"/> is swapped into slot <paramref name="t"/>; null
    /// when none does.
    /// </summary>
    public MatchPattern? CompletedPattern(int origin, int t, int colour, MatchType kind, int mask)
    {
        foreach (var pattern in MatchPattern.Candidates(kind, mask))
        {
            var deltas = pattern.deltas;
            var k = 0;
            while (k < deltas.Length && Qualifies(t + deltas[k], colour, origin))
            {
                k++;
            }
            if (k == deltas.Length)
            {
                return pattern;
            }
        }
        return null;
    }

    /// <summary>
    /// The swap code of a block when nothing covers it (<see cref="SwapAllowed"/>): present, and whether it is a
    /// rainbow, a material, a colour block (<see cref="BlockInfo.IsMatchBlock()"/>) and a mark.
    /// </summary>
    private static int KindCode(BlockInfo info)
    {
        var type = (int)info.type;
        var code = (uint)type < (uint)TypeCodes.Length ? TypeCodes[type] : Present;
        return info.special != BlockInfo.Special.NONE ? code | Special : code;
    }

    // The part of a swap code that a block's type decides, by type (a type past the table is only present).
    private static readonly byte[] TypeCodes = BuildTypeCodes();

    private static byte[] BuildTypeCodes()
    {
        var codes = new byte[(int)BlockInfo.Type.CHARACTER_PIECE + 1];
        for (var type = 0; type < codes.Length; type++)
        {
            var kind = (BlockInfo.Type)type;
            var code = Present;
            code |= kind switch
            {
                BlockInfo.Type.RAINBOW => Rainbow,
                BlockInfo.Type.MATERIAL => Material,
                _ => 0,
            };
            if (BlockInfo.IsMatchBlock(kind))
            {
                code |= Colour;
            }
            codes[type] = (byte)code;
        }
        return codes;
    }

    /// <summary>An uncovered colour block stands at the slot: one the move search may swap (its colour is <see cref="any"/>).</summary>
    public bool ColourOrigin(int slot) => (swap[slot] & (Present | Colour)) == (Present | Colour);

    /// <summary>
    /// <see cref="Cell.SwapConditions"/> on the snapshot: both blocks uncovered, no rainbow, no material origin, a
    /// colour block among them, not two marks.
    /// </summary>
    public bool SwapAllowed(int origin, int target)
    {
        int o = swap[origin];
        int t = swap[target];
        return (o & (Present | Rainbow | Material)) == Present && (t & (Present | Rainbow)) == Present
            && ((o | t) & Colour) != 0 && (o & t & Special) == 0;
    }

    /// <summary>The slot steps to the four neighbours, in the order of <see cref="Cell.Neighbours"/>.</summary>
    public static readonly int[] Steps = [-1, 1, -Stride, Stride];

    /// <summary>
    /// The directions (bit d for <see cref="Steps"/>[d]) in which a block of <paramref name="colour"/> moving one
    /// step from slot <paramref name="me"/> would find the colour at one of the target's three other neighbours:
    /// every shape needs one, so a swap in another direction is not tried (its <see cref="SwapKinds"/> is 0). The
    /// eight slots read are the two steps ahead in each direction and the four corners, each corner shared by two
    /// directions.
    /// </summary>
    public int CandidateDirections(int me, int colour)
    {
        const int S = Stride;
        var upLeft = free[me - S - 1] == colour;
        var upRight = free[me + S - 1] == colour;
        var downLeft = free[me - S + 1] == colour;
        var downRight = free[me + S + 1] == colour;
        var up = upLeft | upRight | (free[me - 2] == colour);
        var down = downLeft | downRight | (free[me + 2] == colour);
        var left = upLeft | downLeft | (free[me - (2 * S)] == colour);
        var right = upRight | downRight | (free[me + (2 * S)] == colour);
        return (up ? 1 : 0) | (down ? 2 : 0) | (left ? 4 : 0) | (right ? 8 : 0);
    }

    /// <summary>
    /// The shape kinds (bit <c>1 &lt;&lt; kind</c>) a block of <paramref name="colour"/> from slot
    /// <paramref name="origin"/> could complete once swapped into its neighbour <paramref name="t"/>, from the
    /// straight runs of its colour that would meet there; 0 where <see cref="CouldForm"/> does not hold. Every pattern
    /// but the squares is straight runs out of the benchmark, so a kind whose runs are too short is never tried; for a
    /// square see <see cref="SquareNear"/>. A necessary condition only; <see cref="Cell.CompletesShape"/> decides.
    /// <paramref name="mask"/> gets the target's neighbours of the colour (<see cref="MatchPattern.NeighbourBit"/>),
    /// as <see cref="Cell.SwapNeighbourMask"/>. The run towards the origin is empty (the origin never counts), and the
    /// other three never reach it.
    /// </summary>
    public int SwapKinds(int t, int colour, int origin, out int mask)
    {
        var step = origin - t;
        var up = step == -1 ? 0 : Run(t, -1, colour);
        var down = step == 1 ? 0 : Run(t, 1, colour);
        var left = step == -Stride ? 0 : Run(t, -Stride, colour);
        var right = step == Stride ? 0 : Run(t, Stride, colour);
        mask = (up > 0 ? 1 : 0) | (down > 0 ? 2 : 0) | (left > 0 ? 4 : 0) | (right > 0 ? 8 : 0);
        var v = up + down;
        var h = left + right;
        if (v < 2 && h < 2)
        {
            // Only a 2 × 2 square of the colour holding the target is left of what CouldForm accepts.
            return SquareHolding(t, colour, mask) ? 1 << (int)MatchType.SQUARE : 0;
        }
        var kinds = 1 << (int)MatchType.THREE;
        if (mask != 0)
        {
            // Only a neighbour of the colour is known here; SquareNear, which costs more, decides once a square is tried.
            kinds |= 1 << (int)MatchType.SQUARE;
        }
        if (v >= 3)
        {
            kinds |= 1 << (int)MatchType.COLUMN;
        }
        if (h >= 3)
        {
            kinds |= 1 << (int)MatchType.ROW;
        }
        if (v >= 2 && h >= 2)
        {
            kinds |= 1 << (int)MatchType.CROSS;
        }
        if (v >= 4 || h >= 4)
        {
            kinds |= (1 << (int)MatchType.FIVE) | (1 << (int)MatchType.BENEFIT);
        }
        return kinds;
    }

    /// <summary>
    /// How many slots in a row from <paramref name="t"/> (not counting it) in steps of <paramref name="step"/> hold
    /// the colour free to match, up to four, on a line that does not pass the swap's origin: the padding ends every
    /// run at the board's edge.
    /// </summary>
    private int Run(int t, int step, int colour)
    {
        var i = t + step;
        if (free[i] != colour)
        {
            return 0;
        }
        var n = 1;
        while (n < Pad && free[i += step] == colour)
        {
            n++;
        }
        return n;
    }

    /// <summary>
    /// Whether a 2 × 2 block of the colour would hold or touch slot <paramref name="t"/> once a block of it is
    /// swapped there: every square pattern holds one such block, so without it no square is tried.
    /// <paramref name="mask"/> is the target's neighbours of the colour (<see cref="SwapKinds"/>): each of the twelve
    /// blocks holds one or two of them, the origin never among them, and its other slots are neither the target nor
    /// the origin.
    /// </summary>
    public bool SquareNear(int t, int colour, int mask)
    {
        const int S = Stride;
        return SquareHolding(t, colour, mask)
            || ((mask & 1) != 0 && F(t - 2) && ((F(t + S - 2) && F(t + S - 1)) || (F(t - S - 2) && F(t - S - 1))))
            || ((mask & 2) != 0 && F(t + 2) && ((F(t + S + 1) && F(t + S + 2)) || (F(t - S + 1) && F(t - S + 2))))
            || ((mask & 4) != 0 && F(t - (2 * S)) && ((F(t - (2 * S) + 1) && F(t - S + 1)) || (F(t - (2 * S) - 1) && F(t - S - 1))))
            || ((mask & 8) != 0 && F(t + (2 * S)) && ((F(t + (2 * S) + 1) && F(t + S + 1)) || (F(t + (2 * S) - 1) && F(t + S - 1))));

        bool F(int i) => free[i] == colour;
    }

    /// <summary>Whether a 2 × 2 block of the colour would hold slot <paramref name="t"/>: two neighbours and the corner between them.</summary>
    private bool SquareHolding(int t, int colour, int mask)
    {
        const int S = Stride;
        return ((mask & 5) == 5 && free[t - S - 1] == colour) || ((mask & 9) == 9 && free[t + S - 1] == colour)
            || ((mask & 6) == 6 && free[t - S + 1] == colour) || ((mask & 10) == 10 && free[t + S + 1] == colour);
    }

    /// <summary>A cover lets the block beneath match only when it breaks directly from a match.</summary>
    public static bool Covered(ObjectBase? cover) => cover != null && cover.GetNormalDestroyKind() != ObjectBase.DestroyKind.DIRECT;

    public bool IsMember(int index, int colour) => free[index] == colour && !claimed[index];
}
