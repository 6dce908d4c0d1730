using System.Numerics;

namespace Brimfold.Game;

public sealed partial class Cell
{
    public MatchType matchType;
    public Cell? matchBenchmarkCell;
    public readonly List<Cell> matchCellList = new();

    // Set on a benchmark once its match was removed: the record stays until the next search, but its cells are
    // no longer pending, so the blasts of the cascade may clear what falls into them.
    private bool _matchResolved;

    public void InitMatchValue()
    {
        // Most cells hold no record: reading is cheaper than writing every cell the searches pass.
        if (matchType == MatchType.NONE && matchBenchmarkCell == null && !_matchResolved && matchCellList.Count == 0)
        {
            return;
        }
        matchType = MatchType.NONE;
        matchBenchmarkCell = null;
        matchCellList.Clear();
        _matchResolved = false;
    }

    /// <summary>The cell belongs to a match found by the last search that has not been removed yet.</summary>
    public bool IsInPendingMatch => matchBenchmarkCell is { } benchmark ? !benchmark._matchResolved : matchType != MatchType.NONE;

    public void SetBenchmarkCell(Cell? cell) => matchBenchmarkCell = cell;

    /// <summary>Tries one shape kind with this cell as benchmark and records the first pattern that matches.</summary>
    public bool CheckMatch(MatchType kind)
    {
        if (board == null)
        {
            return false;
        }
        board.codes.Refresh(board);
        return CheckMatchCoded(kind);
    }

    internal bool CheckMatchCoded(MatchType kind)
    {
        var codes = board!.codes;
        var me = BoardCodes.Index(coord);
        var colour = codes.match[me];
        if (colour < 0)
        {
            return false;
        }
        InitMatchValue();
        if (!codes.mayAnchor[me])
        {
            return false;
        }
        codes.claimed[me] = false;
        var mask = 0;
        foreach (var (dx, dy) in Neighbours)
        {
            if (codes.IsMember(me + (dx * BoardCodes.Stride) + dy, colour))
            {
                mask |= MatchPattern.NeighbourBit(dx, dy);
            }
        }
        foreach (var pattern in MatchPattern.Candidates(kind, mask))
        {
            var ok = true;
            foreach (var o in pattern.offsets)
            {
                if (!codes.IsMember(me + BoardCodes.Delta(o), colour))
                {
                    ok = false;
                    break;
                }
            }
            if (!ok)
            {
                continue;
            }
            matchType = kind;
            foreach (var o in pattern.offsets)
            {
                var member = board.GetCellAt(coord.x + o.x, coord.y + o.y)!;
                matchCellList.Add(member);
                member.matchBenchmarkCell = this;
                codes.claimed[me + BoardCodes.Delta(o)] = true;
            }
            matchCellList.Add(this);
            matchBenchmarkCell = this;
            codes.claimed[me] = true;
            return true;
        }
        return false;
    }

    public bool CheckAntidotesInMatchList()
    {
        foreach (var c in matchCellList)
        {
            if (c.linkBack is IBackLayer { backType: BackInfo.Type.ANTIDOTES })
            {
                return true;
            }
        }
        return false;
    }

    public Vector3 GetMatchCellCenterPos()
    {
        int minX = coord.x, maxX = coord.x, minY = coord.y, maxY = coord.y;
        foreach (var c in matchCellList)
        {
            minX = Math.Min(minX, c.coord.x);
            maxX = Math.Max(maxX, c.coord.x);
            minY = Math.Min(minY, c.coord.y);
            maxY = Math.Max(maxY, c.coord.y);
        }
        return board?.GetCellAt((minX + maxX) / 2, (minY + maxY) / 2)?.position ?? position;
    }

    /// <summary>The merge of a larger match: marked members fire at once, plain ones slide into this cell.</summary>
    public void MoveMatchBlocks()
    {
        var antidotes = CheckAntidotesInMatchList();
        foreach (var c in matchCellList)
        {
            if (c.linkBlock is not { } block || c.IsLock)
            {
                continue;
            }
            c.DisableDrop(defaultDisableDropTime);
            if (block.blockInfo.special != BlockInfo.Special.NONE && block is BlockMatch marked)
            {
                marked.SetCreateAntidotesFlag(antidotes);
                marked.Remove(ObjectBase.DestroyType.NORMAL, true, false, true);
            }
            else
            {
                block.Move(this, false, false);
            }
        }
    }

    /// <summary>Removes the matched blocks: covers take the hit first; blocks next to a boss add to its damage.</summary>
    public void RemoveMatchBlocks()
    {
        var antidotes = CheckAntidotesInMatchList();
        var damage = 0;
        foreach (var c in matchCellList.ToArray())
        {
            if (c.linkBlock is not { } block)
            {
                continue;
            }
            c.SetProtection(false);
            c.DisableDrop(defaultDisableDropTime);
            if (c.DirectRemoveLinkObject(ObjectBase.DestroyType.NORMAL) != null)
            {
                continue;
            }
            if (block is BlockMatch colourBlock)
            {
                var nearBoss = colourBlock.CheckNearBoss();
                colourBlock.SetCreateAntidotesFlag(antidotes);
                colourBlock.Remove(ObjectBase.DestroyType.NORMAL, true, matchType == MatchType.THREE, true);
                if (nearBoss)
                {
                    damage += VALUE.MATCH_DAMAGE;
                }
            }
        }
        if (damage > 0 && board?.boss is IBossTarget boss)
        {
            boss.Damage(damage, false);
        }
        // The match stays recorded on its cells until the next search; only its cells stop being pending, or every
        // blast of the cascade would skip them and a block a rainbow's beam held there would never be cleared.
        _matchResolved = true;
    }

    /// <summary>Orders cells for the searches: cells with blocks first, the block that changed state last first.</summary>
    public sealed class SortComparer : IComparer<Cell>
    {
        public static readonly SortComparer Instance = new();

        public int Compare(Cell? a, Cell? b)
        {
            var ba = a?.linkBlock;
            var bb = b?.linkBlock;
            if (ba == null || bb == null)
            {
                return ba == null ? (bb == null ? 0 : 1) : -1;
            }
            // Changes in one frame share a time; the later change still counts as newer.
            var byTime = bb.lastStateTime.CompareTo(ba.lastStateTime);
            return byTime != 0 ? byTime : bb.lastStateSerial.CompareTo(ba.lastStateSerial);
        }
    }
}
