/*
 * Answers the board's questions about the play through explicit interface members, callable only
 * through an IBoardHost reference; the flags are worked out from the state on each read.
 */
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>The controller as the board sees it.</summary>
public sealed partial class GameManager : IBoardHost
{
    Transform? IBoardHost.root => root;

    MissionBoard? IBoardHost.missionBoard => missionBoard;

    IBoardCharacter? IBoardHost.character => character;

    int IBoardHost.score => score;

    int IBoardHost.comboCount => comboCount;

    List<BlockBase> IBoardHost.lastFeverBlockList => lastFeverBlockList;

    bool IBoardHost.IsClearing => state == State.SUCCESS;

    bool IBoardHost.IsPlayerTurn => state == State.USER;

    /// <summary>
    /// In MATCH this stays true while IsPlayerTurn is already false.
    /// </summary>
    bool IBoardHost.PaysTurnBonus => state is State.READY or State.USER or State.MATCH;

    void IBoardHost.ShowShuffleNotice() => Screens.ShowShuffleNotice();
}
