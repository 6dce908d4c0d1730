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

    /// <summary>The colour where a plain match block stands, whatever covers it, else -1 (shuffle anchors).</summary>
    public readonly int[] any = new int[Size];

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

    /// <summary>The slots of the board's cells, in the board's list order.</summary>
    public readonly List<int> slots = new(StageFile.SlotCount);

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
    public void Refresh(GameStageManager board, bool forMoves = false)
    {
        Array.Fill(match, -1);
        Array.Fill(any, -1);
        Array.Clear(selected);
        Array.Clear(claimed);
        if (forMoves)
        {
            Array.Clear(swap);
            Array.Clear(cells);
            slots.Clear();
        }
        foreach (var cell in board.cellList.list)
        {
            var i = Index(cell.coord);
            if (forMoves)
            {
                cells[i] = cell;
                slots.Add(i);
                swap[i] = SwapCode(cell);
            }
            claimed[i] = cell.matchBenchmarkCell != null;
            var block = cell.linkBlock;
            if (cell.IsEmptyType || block == null || !block.blockInfo.IsMatchBlock())
            {
                continue;
            }
            selected[i] = block.state == BlockBase.State.SELECT;
            if (Covered(cell.linkFront) || Covered(cell.linkSkin))
            {
                continue;
            }
            any[i] = (int)block.blockInfo.type;
            match[i] = any[i];
        }
        Array.Clear(mayAnchor);
        anchors.Clear();
        if (forMoves)
        {
            return;
        }
        foreach (var cell in board.cellList.list)
        {
            var i = Index(cell.coord);
            if (match[i] >= 0 && CouldForm(i, match[i], -1))
            {
                mayAnchor[i] = true;
                anchors.Add(cell);
            }
        }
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

        bool M(int index) => index != excluded && match[index] == colour && !selected[index];
    }

    /// <summary>
    /// Whether slot <paramref name="index"/> would be part of a shape of <paramref name="colour"/> moved next to it from
    /// slot <paramref name="origin"/>: never the origin itself; membership in a recorded match does not matter here.
    /// </summary>
    public bool Qualifies(int index, int colour, int origin) => index != origin && match[index] == colour && !selected[index];

    private static byte SwapCode(Cell cell)
    {
        if (cell.IsEmptyType || cell.linkBlock is not { } block || cell.linkFront != null || cell.linkSkin != null)
        {
            return 0;
        }
        var info = block.blockInfo;
        var code = Present;
        code |= info.type switch
        {
            BlockInfo.Type.RAINBOW => Rainbow,
            BlockInfo.Type.MATERIAL => Material,
            _ => 0,
        };
        if (info.IsMatchBlock())
        {
            code |= Colour;
        }
        if (info.special != BlockInfo.Special.NONE)
        {
            code |= Special;
        }
        return (byte)code;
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

    /// <summary>
    /// The shape kinds (bit <c>1 &lt;&lt; kind</c>) a block of <paramref name="colour"/> from slot
    /// <paramref name="origin"/> could complete once swapped into slot <paramref name="t"/>, from the straight runs
    /// of its colour that would meet there: every pattern but the squares is straight runs out of the benchmark, so
    /// a kind whose runs are too short is never tried; for a square see <see cref="SquareNear"/>. A necessary
    /// condition only; <see cref="Cell.CompletesShape"/> decides. <paramref name="mask"/> gets the target's
    /// neighbours of the colour (<see cref="MatchPattern.NeighbourBit"/>), as <see cref="Cell.SwapNeighbourMask"/>.
    /// </summary>
    public int PossibleKinds(int t, int colour, int origin, out int mask)
    {
        var up = Arm(t, -1, colour, origin);
        var down = Arm(t, 1, colour, origin);
        var left = Arm(t, -Stride, colour, origin);
        var right = Arm(t, Stride, colour, origin);
        mask = (up > 0 ? 1 : 0) | (down > 0 ? 2 : 0) | (left > 0 ? 4 : 0) | (right > 0 ? 8 : 0);
        var v = up + down;
        var h = left + right;
        var kinds = 0;
        if (v >= 2 || h >= 2)
        {
            kinds |= 1 << (int)MatchType.THREE;
        }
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
    /// How many slots in a row from <paramref name="t"/> (not counting it) in steps of <paramref name="step"/>
    /// <see cref="Qualifies"/> for the colour, up to four: the padding ends every run at the board's edge.
    /// </summary>
    public int Arm(int t, int step, int colour, int origin)
    {
        var n = 0;
        var i = t + step;
        while (n < Pad && Qualifies(i, colour, origin))
        {
            n++;
            i += step;
        }
        return n;
    }

    /// <summary>
    /// Whether a 2 × 2 block of the colour would hold or touch slot <paramref name="t"/> once the block from
    /// <paramref name="origin"/> stands there: every square pattern holds one such block, so without it no square
    /// is tried. The twelve blocks are given by their top-left slot (x steps <see cref="Stride"/>, y steps 1).
    /// </summary>
    public bool SquareNear(int t, int colour, int origin)
    {
        const int S = Stride;
        return Block(t) || Block(t - 1) || Block(t - S) || Block(t - S - 1)
            || Block(t - 2) || Block(t - 2 - S) || Block(t + 1) || Block(t + 1 - S)
            || Block(t - (2 * S)) || Block(t - (2 * S) - 1) || Block(t + S) || Block(t + S - 1);

        bool Block(int b) => Q(b) && Q(b + 1) && Q(b + S) && Q(b + S + 1);

        bool Q(int i) => i == t || Qualifies(i, colour, origin);
    }

    /// <summary>A cover lets the block beneath match only when it breaks directly from a match.</summary>
    public static bool Covered(ObjectBase? cover) => cover != null && cover.GetNormalDestroyKind() != ObjectBase.DestroyKind.DIRECT;

    public bool IsMember(int index, int colour) => match[index] == colour && !selected[index] && !claimed[index];
}
