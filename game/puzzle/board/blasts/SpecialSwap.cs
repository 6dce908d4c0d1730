/*
 * Picks the blast for two swapped cells and takes both blocks off the board. Start tests the pairs
 * from rainbows down to two butterflies and stops at the first that fits; most cases go through
 * Blast, which has Create set up the effect and then calls DestroyBoth. The effect comes first
 * because it reads cells that still hold their blocks. A false result means that nothing was
 * started or destroyed.
 */
namespace Brimfold.Game;

/// <summary>
/// The swap of two special blocks, as the puzzle controller plays it: which blast starts where, with which
/// mission priority, and what becomes of the two blocks.
/// </summary>
public static class SpecialSwap
{
    /// <summary>True when the pair is a special swap: its blast has started (or the rainbow's own blast).</summary>
    public static bool Start(Cell c1, Cell c2)
    {
        if (c1.linkBlock is not { } b1 || c2.linkBlock is not { } b2)
        {
            return false;
        }
        var i1 = b1.blockInfo;
        var i2 = b2.blockInfo;
        var r1 = i1.type == BlockInfo.Type.RAINBOW;
        var r2 = i2.type == BlockInfo.Type.RAINBOW;
        if (r1 && r2)
        {
            return Blast("BlockSpecialEffect-RainbowParty", c1, c2, priority: false);
        }
        if (r1 || r2)
        {
            // Puts the rainbow first whichever way the swap went, so the code below handles one
            // order only.
            var (rainbowCell, otherCell, other) = r1 ? (c1, c2, i2) : (c2, c1, i1);
            // The range test leans on the numeric order of the enum: types from RANDOM to BOBO
            // pass, both ends included.
            if (other.type is < BlockInfo.Type.RANDOM or > BlockInfo.Type.BOBO)
            {
                return false;
            }
            if (other.special == BlockInfo.Special.NONE)
            {
                (rainbowCell.linkBlock as BlockRainbow)?.Remove(other.type, otherCell);
                return true;
            }
            return Blast("BlockSpecialEffect-Rainbow_Special", rainbowCell, otherCell, priority: true);
        }
        if (!i1.IsMatchBlock() || !i2.IsMatchBlock())
        {
            return false;
        }
        var s1 = i1.special;
        var s2 = i2.special;
        // Matches in either order: BIG with BUTTERFLY fits s1 = BUTTERFLY, s2 = BIG as well.
        bool Pair(BlockInfo.Special a, BlockInfo.Special b) => (s1 == a && s2 == b) || (s1 == b && s2 == a);
        bool Line(BlockInfo.Special s) => s is BlockInfo.Special.VERTICAL or BlockInfo.Special.HORIZONTAL;
        if (Pair(BlockInfo.Special.BIG, BlockInfo.Special.BIG))
        {
            return Blast("BlockSpecialEffect-BigBig", c1, c2, priority: false);
        }
        if ((s1 == BlockInfo.Special.BIG && Line(s2)) || (s2 == BlockInfo.Special.BIG && Line(s1)))
        {
            return Blast("BlockSpecialEffect-BigCross", c1, c2, priority: false);
        }
        if (Pair(BlockInfo.Special.BIG, BlockInfo.Special.BUTTERFLY))
        {
            // DestroyBoth leaves the backs alone, so they are hit here, and beforehand, because
            // Destroy clears the linkCell that RemoveBackObject needs.
            b1.RemoveBackObject(ObjectBase.DestroyType.NORMAL);
            b2.RemoveBackObject(ObjectBase.DestroyType.NORMAL);
            return Blast("BlockSpecialEffect-BigFly", c1, c2, priority: true);
        }
        // Two lines make a cross whatever their directions, two HORIZONTAL blocks included.
        if (Line(s1) && Line(s2))
        {
            return Blast("BlockSpecialEffect-Cross", c1, c2, priority: false);
        }
        if (Pair(BlockInfo.Special.VERTICAL, BlockInfo.Special.BUTTERFLY))
        {
            return Blast("BlockSpecialEffect-VerticalFly", c1, c2, priority: true);
        }
        if (Pair(BlockInfo.Special.HORIZONTAL, BlockInfo.Special.BUTTERFLY))
        {
            return Blast("BlockSpecialEffect-HorizontalFly", c1, c2, priority: true);
        }
        if (Pair(BlockInfo.Special.BUTTERFLY, BlockInfo.Special.BUTTERFLY))
        {
            // One clone, taken while the block is still intact, serves all three butterflies; only
            // the first gets the priority flag.
            var record = i2.Clone();
            for (var k = 0; k < 3; k++)
            {
                Create("BlockSpecialEffect-Butterfly", c1, c2, record, priority: k == 0);
            }
            DestroyBoth(c1, c2);
            return true;
        }
        return false;
    }

    private static bool Blast(string entry, Cell at, Cell partner, bool priority)
    {
        // Needs a block in the partner cell, which Start has checked. The clone keeps the effect's
        // record apart from the block destroyed next.
        Create(entry, at, partner, partner.linkBlock!.blockInfo.Clone(), priority);
        DestroyBoth(at, partner);
        return true;
    }

    /// <summary>Starts one blast of the pool at a cell.</summary>
    public static BlockSpecialEffectBase? Create(string entry, Cell at, Cell? partner, BlockInfo? record, bool priority)
    {
        // Null when the pool yields no object or the object lacks the effect component.
        if (BlastPool.Take("Effect", entry, at.position)?.GetComponent<BlockSpecialEffectBase>() is not { } effect)
        {
            return null;
        }
        effect.Init(at, partner, record);
        if (priority)
        {
            effect.SetMissionPriorityFlag(true);
        }
        return effect;
    }

    /// <summary>Both blocks leave the board without a hit, a quest count or a touch of the back.</summary>
    private static void DestroyBoth(Cell c1, Cell c2)
    {
        c1.linkBlock?.Destroy();
        c2.linkBlock?.Destroy();
    }
}
