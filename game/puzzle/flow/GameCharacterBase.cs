using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>
/// STAND-IN for the player's character view until the puzzle flow is built: only the block bonus the board asks.
/// </summary>
public sealed class GameCharacterBase : Component
{
    /// <summary>Sum of the active block-bonus skills per block kind.</summary>
    public readonly Dictionary<eBlockKind, int> blockBonusScore = new();

    public int GetBlockBonusScore(BlockInfo record) => GetSpecialBlockBonusScore(record.blockKind);

    public int GetSpecialBlockBonusScore(eBlockKind kind) => blockBonusScore.GetValueOrDefault(kind);
}
