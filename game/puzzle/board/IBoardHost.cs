using System.Numerics;
using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>
/// What the board's cells, blocks and blasts ask of the puzzle controller that plays them: where effects hang,
/// the mission and score they feed, and which turn phase is running. `GameManager` implements it and registers
/// itself with <see cref="BoardHost"/>; a board held without a scene (the content tool's auto-player, a bench) has none.
/// </summary>
public interface IBoardHost
{
    /// <summary>The parent of the board's flying effects.</summary>
    Transform? root { get; }

    MissionBoard? missionBoard { get; }

    /// <summary>The playing character, whose skills add to block scores; none before it is placed.</summary>
    IBoardCharacter? character { get; }

    int stageId { get; }

    int score { get; }

    int comboCount { get; }

    bool enableCreateCharacterPieceBlock { get; }

    bool enableCreateMaterialBlock { get; }

    /// <summary>Special blocks waiting to go off in the closing fever; a block leaves it when it is switched off.</summary>
    List<BlockBase> lastFeverBlockList { get; }

    /// <summary>True once the stage is won (blocks then fall twice as fast).</summary>
    bool IsClearing { get; }

    /// <summary>True while the player may touch the board.</summary>
    bool IsPlayerTurn { get; }

    /// <summary>True from the ready phase through matching, while a benefit match still pays its turn bonus.</summary>
    bool PaysTurnBonus { get; }

    void EnableCreateCharacterPieceBlock(bool enable_);

    void EnableCreateDropBlock(bool enable_);

    void AddQuestBlock(eBlockKind block_kind);

    void AddScore(int points);

    void ShowScore(BlockInfo.Type block_type, int points, Vector3 position);

    /// <summary>Shows the HUD's shuffle notice, for as long as the shuffle waits before the blocks move.</summary>
    void ShowShuffleNotice();

    void AddTurnBonus(int bonus_turn, Vector3 start_pos);
}
