using System.Numerics;

namespace Brimfold.Game;

/// <summary>Starts the pooled copies that show a block leaving the board.</summary>
public static class BlockCopies
{
    /// <summary>The copy of a block an enemy flung off the board.</summary>
    public static void Fling(BlockBase block, Vector3 dir_)
    {
        if (BlastPool.Take("Effect", "BlockDestroyByBossEffect", block.Transform.Position)?.GetComponent<BlockDestroyByBossEffect>() is { } copy)
        {
            copy.Init(block.blockInfo, dir_);
        }
    }
}
