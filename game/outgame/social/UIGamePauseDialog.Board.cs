/*
 * Implements the pause dialog's ForgetFriendBoards hook by calling refreshRank without a board.
 */
namespace Brimfold.Game;

public sealed partial class UIGamePauseDialog
{
    partial void ForgetFriendBoards() => Brimfold.OutGame.uRankingList.refreshRank(null, false);
}
