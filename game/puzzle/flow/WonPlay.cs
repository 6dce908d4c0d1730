using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>What a won play reports: score, medal grade, stage, the character-piece flag, turns left and quest counts.</summary>
public readonly record struct WonPlay(int Score, int Grade, int Stage, int PieceFlag, int RemainTurn, quest_block_info[]? Quests);
