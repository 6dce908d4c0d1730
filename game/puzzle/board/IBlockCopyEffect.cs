namespace Brimfold.Game;

/// <summary>An effect that shows a copy of a removed block.</summary>
public interface IBlockCopyEffect
{
    void Init(BlockInfo block_info);
}
