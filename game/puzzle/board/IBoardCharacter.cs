using MyData.Data;

namespace Brimfold.Game;

/// <summary>The playing character as the board scores with it: its skills add points to some blocks.</summary>
public interface IBoardCharacter
{
    int GetBlockBonusScore(BlockInfo block_info);

    int GetSpecialBlockBonusScore(eBlockKind block_kind);
}
