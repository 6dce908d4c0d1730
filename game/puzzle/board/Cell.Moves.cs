/*
 * Finds out which moves a cell offers: swaps that complete a shape, swaps that join special
 * blocks, and shapes possible after a shuffle. The public shape and shuffle checks refresh the
 * board's codes and then call their Coded twins, which read the codes as they stand; a caller of a
 * Coded method must have refreshed them since the last board change. A swap passes SwapConditions,
 * then a quick test of the colour at the target, then the pattern search. Successful swap checks
 * describe the move in the HintInfo passed in.
 */
namespace Brimfold.Game;

public sealed partial class Cell
{
    /// <summary>Would this cell's block, swapped into <paramref name="change_cell"/>, complete a shape of the kind there.</summary>
    public bool CheckEnableMatch(Cell change_cell, MatchType matchType, HintInfo hint)
    {
        board?.codes.Refresh(board);
        return CheckEnableMatchCoded(change_cell, matchType, hint);
    }

    /// <summary>
    /// Tries the neighbours in turn and stops at the first that works, so the hint describes one
    /// possible move, not the best.
    /// </summary>
    public bool CheckEnableMatch(MatchType matchType, HintInfo hint)
    {
        board?.codes.Refresh(board);
        return CheckEnableMatchCoded(matchType, hint);
    }

    public bool CheckEnableMatch(Cell change_cell, HintInfo hint)
    {
        board?.codes.Refresh(board);
        return CheckEnableMatchCoded(change_cell, hint);
    }

    internal bool CheckEnableMatchCoded(MatchType matchType, HintInfo hint)
    {
        foreach (var (dx, dy) in Neighbours)
        {
            if (GetNearCell(dx, dy) is { } near && CheckEnableMatchCoded(near, matchType, hint))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The kinds are tried in NumericOrder, and the first that fits fills the hint, even if a later
    /// kind would fit too.
    /// </summary>
    internal bool CheckEnableMatchCoded(Cell change_cell, HintInfo hint)
    {
        foreach (var kind in MatchPattern.NumericOrder)
        {
            if (CheckEnableMatchCoded(change_cell, kind, hint))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The swap's own conditions, and whether the target could hold any shape of the origin's colour.</summary>
    internal bool MaySwapInto(Cell target) =>
        SwapConditions(target) && board!.codes.CouldForm(BoardCodes.Index(target.coord), (int)linkBlock!.blockInfo.type, BoardCodes.Index(coord));

    /// <summary>Both blocks may take part in a swap: uncovered, no rainbow, no material origin, not two marks.</summary>
    internal bool SwapConditions(Cell target)
    {
        // The null test on board comes first, which lets MaySwapInto and the methods after it use
        // board and linkBlock without checks. The rule is lopsided: a material may be the target
        // but not the origin, since the origin's colour is what must complete the shape. Rainbows
        // and pairs of marked blocks are left to CheckEnableSpecialMatch.
        var origin = linkBlock;
        var other = target.linkBlock;
        if (board == null || IsEmptyType || linkFront != null || linkSkin != null || origin == null
            || origin.blockInfo.type is BlockInfo.Type.MATERIAL or BlockInfo.Type.RAINBOW
            || target.IsEmptyType || target.linkFront != null || target.linkSkin != null || other == null
            || other.blockInfo.type == BlockInfo.Type.RAINBOW
            || !(origin.blockInfo.IsMatchBlock() || other.blockInfo.IsMatchBlock())
            || (origin.blockInfo.special != BlockInfo.Special.NONE && other.blockInfo.special != BlockInfo.Special.NONE))
        {
            return false;
        }
        return true;
    }

    /// <summary>
    /// A refused swap leaves the hint untouched, whereas one that passes and then finds no pattern
    /// has its cell list cleared. Trust the hint only when the result is true.
    /// </summary>
    internal bool CheckEnableMatchCoded(Cell target, MatchType matchType, HintInfo hint) =>
        MaySwapInto(target) && CompletesShape(target, matchType, SwapNeighbourMask(target), hint);

    /// <summary>
    /// Which of the target's four neighbours (bits as <see cref="MatchPattern.NeighbourBit"/>) would hold this
    /// cell's colour after the swap: every shape needs one of them, so a swap is tested against the kinds with it.
    /// </summary>
    internal int SwapNeighbourMask(Cell target)
    {
        var codes = board!.codes;
        var colour = (int)linkBlock!.blockInfo.type;
        // This cell's index goes along as the square the block leaves; being next to the target,
        // it would otherwise be among the neighbours looked at.
        var me = BoardCodes.Index(coord);
        var t = BoardCodes.Index(target.coord);
        var mask = 0;
        foreach (var (dx, dy) in Neighbours)
        {
            // An index is x times Stride plus y, so a step in x moves by a whole Stride and a step
            // in y by one.
            if (codes.Qualifies(t + (dx * BoardCodes.Stride) + dy, colour, me))
            {
                mask |= MatchPattern.NeighbourBit(dx, dy);
            }
        }
        return mask;
    }

    /// <summary>
    /// Whether this cell's block, swapped into <paramref name="target"/> (a swap <see cref="MaySwapInto"/> allows, with
    /// its <see cref="SwapNeighbourMask"/>), completes a shape of the kind; the hint gets the first one.
    /// </summary>
    internal bool CompletesShape(Cell target, MatchType matchType, int mask, HintInfo hint)
    {
        // Cleared before the search, so a failure leaves no cells of an earlier hint;
        // benchmarkCell and state do keep their old values.
        hint.enableMatchCellList.Clear();
        var pattern = board!.codes.CompletedPattern(BoardCodes.Index(coord), BoardCodes.Index(target.coord), (int)linkBlock!.blockInfo.type, matchType, mask);
        if (pattern == null)
        {
            return false;
        }
        SetHint(target, pattern, hint);
        return true;
    }

    /// <summary>The hint of this cell's block swapped into <paramref name="target"/>, completing <paramref name="pattern"/> there.</summary>
    internal void SetHint(Cell target, MatchPattern pattern, HintInfo hint)
    {
        hint.enableMatchCellList.Clear();
        // The benchmark is the cell whose block moves, not the shape's anchor. For a move from (3,
        // 5) to (4, 5) with offsets (1, 0) and (2, 0), the list is (3, 5), (5, 5), (6, 5) and the
        // state is RIGHT.
        hint.benchmarkCell = this;
        hint.enableMatchCellList.Add(this);
        foreach (var o in pattern.offsets)
        {
            hint.enableMatchCellList.Add(board!.GetCellAt(target.coord.x + o.x, target.coord.y + o.y)!);
        }
        hint.state = DirectionTo(target);
    }

    public bool CheckEnableSpecialMatch(HintInfo hint)
    {
        foreach (var (dx, dy) in Neighbours)
        {
            if (GetNearCell(dx, dy) is { } near && CheckEnableSpecialMatch(near, hint))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Looks at the two blocks directly and needs no codes. Rainbow with rainbow, rainbow with a
    /// colour block in either order, and two marked blocks count; a rainbow beside a material does
    /// not. On false the hint is unchanged.
    /// </summary>
    public bool CheckEnableSpecialMatch(Cell near_cell, HintInfo hint)
    {
        if (IsLock || near_cell.IsLock || linkBlock is not { } a || near_cell.linkBlock is not { } b)
        {
            return false;
        }
        var ai = a.blockInfo;
        var bi = b.blockInfo;
        var counts = (ai.type == BlockInfo.Type.RAINBOW && (bi.type == BlockInfo.Type.RAINBOW || bi.IsMatchBlock()))
            || (bi.type == BlockInfo.Type.RAINBOW && ai.IsMatchBlock())
            || (ai.special != BlockInfo.Special.NONE && bi.special != BlockInfo.Special.NONE);
        if (!counts)
        {
            return false;
        }
        hint.enableMatchCellList.Clear();
        hint.benchmarkCell = this;
        hint.enableMatchCellList.Add(this);
        hint.enableMatchCellList.Add(near_cell);
        hint.state = DirectionTo(near_cell);
        return true;
    }

    /// <summary>
    /// y grows downward, so from (3, 4) to (3, 3) is UP. Cells that are not direct neighbours give
    /// NO.
    /// </summary>
    private HintInfo.State DirectionTo(Cell other) => (other.coord.x - coord.x, other.coord.y - coord.y) switch
    {
        (0, -1) => HintInfo.State.UP,
        (0, 1) => HintInfo.State.DOWN,
        (-1, 0) => HintInfo.State.LEFT,
        (1, 0) => HintInfo.State.RIGHT,
        _ => HintInfo.State.NO,
    };

    /// <summary>Could this cell anchor a shape of colour blocks once colours are rearranged.</summary>
    public bool CheckEnableShuffle()
    {
        board?.codes.Refresh(board);
        return CheckEnableShuffleCoded();
    }

    public bool CheckEnableShuffle(MatchType matchType)
    {
        board?.codes.Refresh(board);
        return CheckEnableShuffleCoded(matchType);
    }

    internal bool CheckEnableShuffleCoded()
    {
        foreach (var kind in MatchPattern.NumericOrder)
        {
            if (CheckEnableShuffleCoded(kind))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Colours are ignored: the anchor and the pattern's cells need only hold matchable blocks,
    /// shown by a code of 0 or more. A neighbour outside the pattern must also hold a colour block
    /// that could be swapped in.
    /// </summary>
    internal bool CheckEnableShuffleCoded(MatchType matchType)
    {
        // No SwapConditions runs on this path, so the missing board has to be caught here.
        if (board == null)
        {
            return false;
        }
        var codes = board.codes;
        var me = BoardCodes.Index(coord);
        if (codes.match[me] < 0)
        {
            return false;
        }
        foreach (var pattern in MatchPattern.GetTable(matchType))
        {
            var ok = true;
            foreach (var o in pattern.offsets)
            {
                if (codes.match[me + BoardCodes.Delta(o)] < 0)
                {
                    ok = false;
                    break;
                }
            }
            if (!ok)
            {
                continue;
            }
            foreach (var (dx, dy) in Neighbours)
            {
                // A neighbour inside the pattern is already used by the shape. With offsets (1, 0)
                // and (2, 0), the right neighbour is skipped and the left, upper or lower one must
                // supply the block.
                if (Array.Exists(pattern.offsets, o => o.x == dx && o.y == dy))
                {
                    continue;
                }
                // An empty, locked or blockless neighbour cannot give its block to the swap; if
                // none qualifies, the next pattern is tried.
                if (GetNearCell(dx, dy) is { IsEmptyType: false, IsLock: false, linkBlock: { } nb } && nb.blockInfo.IsMatchBlock())
                {
                    return true;
                }
            }
        }
        return false;
    }
}
