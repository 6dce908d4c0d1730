using System.Numerics;
using System.Runtime.InteropServices;
using Wendrasil;

namespace Brimfold.Game;

public sealed partial class GameStageManager
{
    private const int MaxShuffleRounds = 32;

    internal readonly BoardCodes codes = new();
    private readonly List<(int Origin, int Target, int Mask, int Kinds)> _swaps = new(StageFile.SlotCount * 4);
    private readonly HintInfo _scratchHint = new();

    /// <summary>Finds every match on the board, richest shapes first; 1 when there is one, else 0.</summary>
    public int CheckMatch()
    {
        if (cellArray == null)
        {
            return 0;
        }
        PrepareSearch(forMoves: false);
        var found = false;
        // Cells in no run of three or square cannot anchor any shape: only the others are tried.
        var list = codes.anchors;
        foreach (var kind in MatchPattern.SearchOrder)
        {
            for (var i = 0; i < list.Count; i++)
            {
                var cell = list[i];
                if (!cell.IsEmptyType && cell.matchType == MatchType.NONE && cell.matchBenchmarkCell == null && cell.CheckMatchCoded(kind))
                {
                    found = true;
                }
            }
        }
        return found ? 1 : 0;
    }

    public bool CheckEnableMatch() => CheckEnableMatch(_scratchHint);

    /// <summary>Is there a legal move; fills <paramref name="hint"/> with the first one found.</summary>
    public bool CheckEnableMatch(HintInfo hint)
    {
        hint.Init();
        if (cellArray == null)
        {
            return false;
        }
        PrepareSearch(forMoves: true);
        codes.FindSwapDirections();
        // Which swaps could form anything at all, once for every kind, read from the snapshot alone.
        _swaps.Clear();
        var allKinds = 0;
        foreach (var me in CollectionsMarshal.AsSpan(codes.origins))
        {
            var colour = codes.any[me];
            var directions = codes.SwapDirections(me, colour);
            // Only the directions found, lowest first: a loop over all four would branch on each bit.
            for (; directions != 0; directions &= directions - 1)
            {
                var t = me + BoardCodes.Steps[BitOperations.TrailingZeroCount(directions)];
                if (!codes.SwapAllowed(me, t))
                {
                    continue;
                }
                // The swap's conditions, its target's neighbours and the kinds its runs allow are found once
                // here, not again for every kind.
                var kinds = codes.SwapKinds(t, colour, me, out var mask);
                if (kinds != 0)
                {
                    _swaps.Add((me, t, mask, kinds));
                    allKinds |= kinds;
                }
            }
        }
        foreach (var kind in MatchPattern.SearchOrder)
        {
            var bit = 1 << (int)kind;
            if ((allKinds & bit) == 0)
            {
                continue;
            }
            foreach (var (me, t, mask, kinds) in CollectionsMarshal.AsSpan(_swaps))
            {
                if ((kinds & bit) == 0)
                {
                    continue;
                }
                var colour = codes.any[me];
                if ((kind != MatchType.SQUARE || codes.SquareNear(t, colour, mask))
                    && codes.CompletedPattern(me, t, colour, kind, mask) is { } pattern)
                {
                    codes.cells[me]!.SetHint(codes.cells[t]!, pattern, hint);
                    return true;
                }
            }
        }
        var list = cellList.list;
        for (var i = 0; i < list.Count; i++)
        {
            var cell = list[i];
            if (!cell.IsEmptyType && cell.linkBlock != null && cell.CheckEnableSpecialMatch(hint))
            {
                return true;
            }
        }
        hint.Init();
        return false;
    }

    /// <summary>
    /// The exhaustive move scan: every swap of every colour block with each neighbour, tested against every shape
    /// kind (in <see cref="MatchPattern.NumericOrder"/>), each completed kind added to <paramref name="moves"/> (cleared
    /// first) in the board's cell order. The swap's own conditions and its target's neighbours are tested once per
    /// swap; a list with room for the moves makes it allocate nothing.
    /// </summary>
    public void ScanMoves(List<BoardMove> moves)
    {
        moves.Clear();
        if (cellArray == null)
        {
            return;
        }
        PrepareSearch(forMoves: true);
        codes.FindSwapDirections();
        // The origins are the snapshot's uncovered colour blocks in the board's cell order (every other block either
        // may not move or has no colour a shape could hold), read from the snapshot alone.
        foreach (var me in CollectionsMarshal.AsSpan(codes.origins))
        {
            var colour = codes.any[me];
            var directions = codes.SwapDirections(me, colour);
            for (; directions != 0; directions &= directions - 1)
            {
                var t = me + BoardCodes.Steps[BitOperations.TrailingZeroCount(directions)];
                if (!codes.SwapAllowed(me, t) || codes.cells[t] is not { } near)
                {
                    continue;
                }
                var kinds = codes.SwapKinds(t, colour, me, out var mask);
                if (kinds == 0)
                {
                    continue;
                }
                var cell = codes.cells[me]!;
                foreach (var kind in MatchPattern.NumericOrder)
                {
                    if ((kinds & (1 << (int)kind)) != 0 && (kind != MatchType.SQUARE || codes.SquareNear(t, colour, mask))
                        && codes.CompletedPattern(me, t, colour, kind, mask) != null)
                    {
                        moves.Add(new BoardMove(cell, near, kind));
                    }
                }
            }
        }
    }

    /// <summary>
    /// Clears the cells' match records and takes the snapshot for the match search or the move searches, the cells
    /// in <see cref="Cell.SortComparer"/>'s order: one pass when they already are, as after an earlier search with no
    /// block's state changed since.
    /// </summary>
    private void PrepareSearch(bool forMoves)
    {
        if (!codes.RefreshSorted(this, forMoves))
        {
            SortCells(cellList.list);
            codes.RefreshSorted(this, forMoves);
        }
    }

    /// <summary>
    /// Insertion sort: the list is nearly in order from the last search, so this is a single pass in the usual
    /// case and allocates nothing.
    /// </summary>
    private static void SortCells(List<Cell> list)
    {
        var comparer = Cell.SortComparer.Instance;
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && comparer.Compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    // ---- shuffle ----

    /// <summary>Plain colour blocks that nothing covers: the only blocks a shuffle moves.</summary>
    public List<Cell> GetShuffleCandidates()
    {
        var result = new List<Cell>();
        foreach (var cell in cellList.list)
        {
            if (!cell.IsEmptyType && cell.linkFront == null && cell.linkSkin == null && cell.linkBlock is { } b
                && b.blockInfo.IsMatchBlock() && b.blockInfo.special == BlockInfo.Special.NONE)
            {
                result.Add(cell);
            }
        }
        return result;
    }

    public bool CheckEnableShuffleBlock() => cellArray != null && CheckEnableShuffleBlock(GetShuffleCandidates());

    public bool CheckEnableShuffleBlock(List<Cell> candidates)
    {
        codes.Refresh(this);
        foreach (var a in candidates)
        {
            foreach (var d in candidates)
            {
                if (d == a)
                {
                    continue;
                }
                foreach (var (dx, dy) in Cell.Neighbours)
                {
                    if (a.GetNearCell(dx, dy) is { } n && n.CheckEnableMatchCoded(d, _scratchHint) && n.CheckEnableShuffleCoded())
                    {
                        return true;
                    }
                }
            }
        }
        var counts = new int[9];
        var anchor = false;
        foreach (var c in candidates)
        {
            var type = (int)c.linkBlock!.blockInfo.type;
            if (type is >= 2 and <= 8)
            {
                counts[type]++;
            }
            anchor |= c.CheckEnableShuffleCoded();
        }
        return anchor && counts.Any(static n => n >= 3);
    }

    /// <summary>The real shuffle, or the fake one played when a stage is lost for lack of moves.</summary>
    public void ShuffleBlock(bool fake)
    {
        if (cellArray == null)
        {
            return;
        }
        var candidates = GetShuffleCandidates();
        if (fake)
        {
            FakeShuffleBlock(candidates);
        }
        else
        {
            ShuffleBlock(candidates);
        }
    }

    /// <summary>
    /// Rearranges the candidates until the board has a move and no match. Capped: false when no order was found,
    /// which the caller treats as a board without moves.
    /// </summary>
    public bool ShuffleBlock(List<Cell> candidates)
    {
        var done = false;
        for (var round = 0; round < MaxShuffleRounds && !done; round++)
        {
            foreach (var p in RandomOrder(candidates))
            {
                foreach (var q in candidates)
                {
                    if (q != p && !p.CheckEnableMatch(q, _scratchHint) && !q.CheckEnableMatch(p, _scratchHint))
                    {
                        SwapForShuffle(p, q);
                        break;
                    }
                }
            }
            done = CheckEnableMatch() && CheckMatch() == 0;
        }
        if (!done)
        {
            Brimfold.Engine.Log.Warning($"GameStageManager: no shuffle gave a move without a match in {MaxShuffleRounds} rounds.");
        }
        BoardSound.PlaySound("FX", "gem-shuffle02");
        return done;
    }

    public void FakeShuffleBlock(List<Cell> candidates)
    {
        foreach (var p in RandomOrder(candidates))
        {
            foreach (var q in candidates)
            {
                if (q != p)
                {
                    SwapForShuffle(p, q);
                    break;
                }
            }
        }
        BoardSound.PlaySound("FX", "gem-shuffle02");
    }

    private static void SwapForShuffle(Cell p, Cell q)
    {
        var pb = p.linkBlock!;
        var qb = q.linkBlock!;
        q.SetLinkBlock(null);
        p.SetLinkBlock(qb);
        q.SetLinkBlock(pb);
        pb.Shuffle(q.position);
        qb.Shuffle(p.position);
    }

    /// <summary>
    /// The shuffle's order: each candidate in turn is inserted at a position drawn from 0 to the new list's length
    /// minus one (0 while it is empty), so the first candidate always ends last.
    /// </summary>
    public static List<Cell> RandomOrder(List<Cell> candidates)
    {
        var order = new List<Cell>(candidates.Count);
        foreach (var c in candidates)
        {
            order.Insert(order.Count == 0 ? 0 : Util.RandomMinMax(0, order.Count - 1), c);
        }
        return order;
    }
}
