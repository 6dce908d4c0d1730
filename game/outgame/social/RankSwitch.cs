namespace Brimfold.OutGame;

/// <summary>
/// The rules of the rank change popups: whom the player has just overtaken on a stage's score board, and whom
/// the player has just passed on the map.
/// </summary>
public static class RankSwitch
{
    /// <summary>
    /// Score mode: the player's entry on the board after the stage and the friend right below it, when the player
    /// stands higher than before (absent before counts as one place below the last). None when the player was first
    /// before, or has not moved up, or nobody stands below.
    /// </summary>
    public static (friend_ranking_info Me, friend_ranking_info Target)? ScoreOvertaken(IReadOnlyList<friend_ranking_info> before,
        IReadOnlyList<friend_ranking_info> after, string me)
    {
        var oldIndex = IndexOf(before, me);
        var oldRank = oldIndex < 0 ? before.Count + 1 : oldIndex + 1;
        if (oldRank == 1)
        {
            return null;
        }
        var newIndex = IndexOf(after, me);
        var newRank = newIndex < 0 ? -1 : newIndex + 1;
        if (newIndex < 0 || newIndex + 1 >= after.Count || newRank >= oldRank)
        {
            return null;
        }
        return (after[newIndex], after[newIndex + 1]);
    }

    /// <summary>
    /// Stage mode: the first friend with a score on the stage before <paramref name="prevScores"/>'s stage and
    /// none on that stage, whom the player has passed by clearing it; none when there is no such friend. The
    /// server's lists also carry the player's own best (<paramref name="me"/>), which is nobody passed.
    /// </summary>
    public static friend_ranking_info? PassedOnMap(IReadOnlyList<friend_ranking_info>? prevScores, IReadOnlyList<friend_ranking_info>? beforeScores,
        string me)
    {
        if (prevScores == null || beforeScores == null)
        {
            return null;
        }
        return beforeScores.FirstOrDefault(b => b.f_fb_id != me && !prevScores.Any(a => a.f_fb_id == b.f_fb_id));
    }

    private static int IndexOf(IReadOnlyList<friend_ranking_info> board, string me)
    {
        for (var i = 0; i < board.Count; i++)
        {
            if (board[i].f_fb_id == me)
            {
                return i;
            }
        }
        return -1;
    }
}
