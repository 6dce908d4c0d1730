/*
 * Draws a block colour at random in proportion to the weights in a list, and offers ways to fill
 * that list. The weights need not add up to 100, since each draw sums them anew.
 * AddBlockNotUsedAll and AddBlockNotUsed extend a table through MissingColours, with all the
 * absent colours or one random one.
 */
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>A weighted colour table for new blocks.</summary>
public sealed class CreateMatchBlockInfo
{
    public sealed class BlockData
    {
        public BlockInfo.Type type;
        public int prob;

        public BlockData()
        {
        }

        public BlockData(BlockInfo.Type type_, int prob_)
        {
            type = type_;
            prob = prob_;
        }
    }

    public List<BlockData> blockDataList = new();

    public void Init() => blockDataList.Clear();

    /// <summary>The six colours at weight 100; the owl is left out on purpose.</summary>
    public void Default()
    {
        blockDataList.Clear();
        for (var t = BlockInfo.Type.WATSON; t <= BlockInfo.Type.KUKU; t++)
        {
            blockDataList.Add(new BlockData(t, 100));
        }
    }

    public BlockInfo.Type GetBlockType()
    {
        var sum = 0;
        foreach (var d in blockDataList)
        {
            sum += d.prob;
        }
        // With weights 100 and 50 the sum is 150: r from 0 to 99 gives the first colour, 100 to
        // 149 the second. An entry of weight 0 is never chosen, and an empty table falls through
        // to WATSON.
        var r = sum > 0 ? GameRandom.Range(0, sum) : 0;
        var running = 0;
        foreach (var d in blockDataList)
        {
            running += d.prob;
            if (running > r)
            {
                return d.type;
            }
        }
        return BlockInfo.Type.WATSON;
    }

    public void AddBlockNotUsedAll()
    {
        // Counts entries, not different colours, so duplicates also use up the room.
        if (blockDataList.Count > 6)
        {
            return;
        }
        foreach (var t in MissingColours())
        {
            blockDataList.Add(new BlockData(t, 100));
        }
    }

    public void AddBlockNotUsed()
    {
        if (blockDataList.Count > 6)
        {
            return;
        }
        var missing = MissingColours();
        // With nothing missing there is no index to draw, so the table stays as it is.
        if (missing.Count > 0)
        {
            blockDataList.Add(new BlockData(missing[GameRandom.Range(0, missing.Count)], 100));
        }
    }

    private List<BlockInfo.Type> MissingColours()
    {
        var missing = new List<BlockInfo.Type>();
        // Runs to BOBO, where Default stops at KUKU. A colour listed with weight 0 counts as
        // present.
        for (var t = BlockInfo.Type.WATSON; t <= BlockInfo.Type.BOBO; t++)
        {
            if (!blockDataList.Exists(d => d.type == t))
            {
                missing.Add(t);
            }
        }
        return missing;
    }

    public CreateMatchBlockInfo Clone()
    {
        var copy = new CreateMatchBlockInfo();
        foreach (var d in blockDataList)
        {
            // Copies each entry, so changing a weight in the copy does not affect this table.
            copy.blockDataList.Add(new BlockData(d.type, d.prob));
        }
        return copy;
    }
}
