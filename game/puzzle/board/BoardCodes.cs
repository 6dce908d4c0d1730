using System.Numerics;
using System.Runtime.CompilerServices;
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

    // A cell stays in its slot from one refresh for moves to the next, so it is written again only where it changed
    // (a reference written into the array costs the collector's bookkeeping each time). The cell list holds each
    // cell once, so when no slot changed since the last finished refresh for moves and the list is as long, the
    // slots written are the same ones; otherwise the array is emptied and written again, which leaves no slot whose
    // cell left the list.
    private bool _cellsChanged;
    private int _lastCount = -1;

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

    // Kept out of the searches' own code: inlined there, its loop shared their registers and ran slower.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool Take(GameStageManager board, bool forMoves, bool fresh)
    {
        // Spans: filled and cleared in place, where Array's own methods are calls that check the element type first.
        match.AsSpan().Fill(-1);
        free.AsSpan().Fill(-1);
        selected.AsSpan().Clear();
        claimed.AsSpan().Clear();
        if (forMoves)
        {
            swap.AsSpan().Clear();
            origins.Clear();
            _freeBits.AsSpan().Clear();
            _originColours = 0;
        }
        BlockBase? previous = null;
        var list = CollectionsMarshal.AsSpan(board.cellList.list);
        // The arrays in locals: a store into one would otherwise make the compiler read every field again.
        var matchAt = match;
        var freeAt = free;
        var selectedAt = selected;
        var swapAt = swap;
        var cellAt = cells;
        for (var n = 0; n < list.Length; n++)
        {
            var cell = list[n];
            var i = Index(cell.coord);
            var block = cell.linkBlock;
            if (fresh)
            {
                if (n > 0 && Before(block, previous))
                {
                    // The slots written so far count for the refresh that follows the sort.
                    return false;
                }
                previous = block;
                cell.InitMatchValue();
            }
            else if (cell.matchBenchmarkCell != null)
            {
                // A fresh snapshot has just cleared the cell's record, so only a kept one can claim the slot.
                claimed[i] = true;
            }
            if (forMoves)
            {
                if (cellAt[i] != cell)
                {
                    cellAt[i] = cell;
                    _cellsChanged = true;
                }
            }
            // Without a block the slot offers nothing to swap or match: its codes stay as cleared above.
            if (block == null || cell.IsEmptyType)
            {
                continue;
            }
            // Each link of the cell is read once; the swap code and the colours come from the same reads.
            var front = cell.linkFront;
            var skin = cell.linkSkin;
            var info = block.blockInfo;
            var code = KindCode(info);
            if (forMoves)
            {
                var swapCode = front != null || skin != null ? 0 : code;
                swapAt[i] = (byte)swapCode;
                if ((swapCode & (Present | Colour)) == (Present | Colour))
                {
                    origins.Add(i);
                    _originColours |= 1 << (int)info.type;
                }
            }
            if ((code & Colour) == 0)
            {
                continue;
            }
            var held = block.state == BlockBase.State.SELECT;
            if (held)
            {
                selectedAt[i] = true;
            }
            if (Covered(front) || Covered(skin))
            {
                continue;
            }
            var colour = (int)info.type;
            matchAt[i] = colour;
            freeAt[i] = held ? -1 : colour;
            if (forMoves && !held)
            {
                var bit = BitOf[i];
                _freeBits[(colour << 1) | (bit >> 6)] |= 1UL << bit;
            }
        }
        mayAnchor.AsSpan().Clear();
        anchors.Clear();
        if (forMoves)
        {
            if (_cellsChanged || list.Length != _lastCount)
            {
                Array.Clear(cells);
                foreach (var cell in list)
                {
                    cells[Index(cell.coord)] = cell;
                }
                _cellsChanged = false;
                _lastCount = list.Length;
            }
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
        // The times are never NaN, so plain comparisons order them as CompareTo does.
        var time = block.lastStateTime;
        var other = previous.lastStateTime;
        return time > other || (time == other && block.lastStateSerial > previous.lastStateSerial);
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

    // The move searches' board of bits, one 128-bit board per colour: slot (x, y) is bit x * 12 + y, so each column
    // has a twelfth bit below its last row that no slot sets, and a step up or down the board is a shift by one, a
    // step across a shift by twelve. Only the two-row shifts can carry a bit into the next column, and are masked.
    private const int BitStride = 12;
    private const int Colours = 16;
    private static readonly UInt128 BoardBits = BuildBoardBits();
    private static readonly UInt128 FirstRow = RowBits(0);
    private static readonly UInt128 LastRows = RowBits(StageInfo.yCellCount - 1) | RowBits(StageInfo.yCellCount);

    /// <summary>Each slot's bit on the board of bits; 0 in the padding, which no search reads there.</summary>
    private static readonly byte[] BitOf = BuildBitOf();

    // By colour, the free slots (two words each, low word first), filled by the snapshot for moves.
    private readonly ulong[] _freeBits = new ulong[Colours * 2];
    private int _originColours;

    // By colour and direction (Steps' order), the slots from which a swap that way could form anything (two words each).
    private readonly ulong[] _directionBits = new ulong[Colours * 4 * 2];

    private static UInt128 BuildBoardBits()
    {
        if (StageInfo.yCellCount + 1 > BitStride || StageInfo.xCellCount * BitStride > 128)
        {
            throw new InvalidOperationException("The board does not fit the move searches' board of bits.");
        }
        var bits = UInt128.Zero;
        for (var y = 0; y < StageInfo.yCellCount; y++)
        {
            bits |= RowBits(y);
        }
        return bits;
    }

    private static UInt128 RowBits(int y)
    {
        var bits = UInt128.Zero;
        for (var x = 0; x < StageInfo.xCellCount; x++)
        {
            bits |= UInt128.One << ((x * BitStride) + y);
        }
        return bits;
    }

    private static byte[] BuildBitOf()
    {
        var bits = new byte[Size];
        for (var x = 0; x < StageInfo.xCellCount; x++)
        {
            for (var y = 0; y < StageInfo.yCellCount; y++)
            {
                bits[Index(x, y)] = (byte)((x * BitStride) + y);
            }
        }
        return bits;
    }

    /// <summary>
    /// After a snapshot for moves: for every colour a swap may start from, the slots from which a swap in each
    /// direction would give the target the colour's start of a shape (<see cref="CouldForm"/> there, the origin not
    /// counted), for all of the board at once. <see cref="SwapDirections"/> reads them.
    /// </summary>
    public void FindSwapDirections()
    {
        for (var colours = _originColours; colours != 0; colours &= colours - 1)
        {
            var colour = BitOperations.TrailingZeroCount(colours);
            var f = new UInt128(_freeBits[(colour << 1) | 1], _freeBits[colour << 1]);
            // The colour's slots one and two steps from each slot, and at its four corners.
            var up = f << 1;
            var down = f >> 1;
            var left = f << BitStride;
            var right = f >> BitStride;
            var up2 = (f << 2) & ~FirstRow;
            var down2 = (f >> 2) & ~LastRows;
            var left2 = f << (2 * BitStride);
            var right2 = f >> (2 * BitStride);
            var upLeft = f << (BitStride + 1);
            var upRight = f >> (BitStride - 1);
            var downLeft = f << (BitStride - 1);
            var downRight = f >> (BitStride + 1);
            var runUp = up & up2;
            var runDown = down & down2;
            var runLeft = left & left2;
            var runRight = right & right2;
            var across = left & right;
            var along = up & down;
            // A swap that way leaves the target's neighbour behind it, the origin, out of every run and square.
            var intoUp = (runUp | runLeft | runRight | across | (up & ((left & upLeft) | (right & upRight)))) & BoardBits;
            var intoDown = (runDown | runLeft | runRight | across | (down & ((left & downLeft) | (right & downRight)))) & BoardBits;
            var intoLeft = (runLeft | runUp | runDown | along | (left & ((up & upLeft) | (down & downLeft)))) & BoardBits;
            var intoRight = (runRight | runUp | runDown | along | (right & ((up & upRight) | (down & downRight)))) & BoardBits;
            // From the targets to the origins, one step back.
            var at = colour << 3;
            Store(at, intoUp << 1);
            Store(at + 2, intoDown >> 1);
            Store(at + 4, intoLeft << BitStride);
            Store(at + 6, intoRight >> BitStride);
        }

        void Store(int at, UInt128 bits)
        {
            _directionBits[at] = (ulong)bits;
            _directionBits[at + 1] = (ulong)(bits >> 64);
        }
    }

    /// <summary>
    /// The directions (bit d for <see cref="Steps"/>[d]) in which a block of <paramref name="colour"/> moving one
    /// step from slot <paramref name="me"/> could form anything (<see cref="SwapKinds"/> not 0), from
    /// <see cref="FindSwapDirections"/>; whether the swap itself is allowed is <see cref="SwapAllowed"/>'s.
    /// </summary>
    public int SwapDirections(int me, int colour)
    {
        int bit = BitOf[me];
        var at = (colour << 3) | (bit >> 6);
        var shift = bit & 63;
        var bits = _directionBits;
        return (int)((bits[at] >> shift) & 1) | (int)(((bits[at + 2] >> shift) & 1) << 1)
            | (int)(((bits[at + 4] >> shift) & 1) << 2) | (int)(((bits[at + 6] >> shift) & 1) << 3);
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
