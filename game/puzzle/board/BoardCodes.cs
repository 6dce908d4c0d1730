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

    public static int Index(int x, int y) => ((x + Pad) * Stride) + y + Pad;

    public static int Index(Point p) => Index(p.x, p.y);

    public static int Delta(Point offset) => (offset.x * Stride) + offset.y;

    public void Refresh(GameStageManager board)
    {
        Array.Fill(match, -1);
        Array.Fill(any, -1);
        Array.Clear(selected);
        Array.Clear(claimed);
        foreach (var cell in board.cellList.list)
        {
            var i = Index(cell.coord);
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

    /// <summary>A cover lets the block beneath match only when it breaks directly from a match.</summary>
    public static bool Covered(ObjectBase? cover) => cover != null && cover.GetNormalDestroyKind() != ObjectBase.DestroyKind.DIRECT;

    public bool IsMember(int index, int colour) => match[index] == colour && !selected[index] && !claimed[index];
}
