namespace Brimfold.OutGame;

/// <summary>One ranking row: the player (index −1) or a friend by position in the list the ranking was built from.</summary>
public sealed class SingleRankInfo
{
    public const int AllTime = 0;
    public const int Weekly = 1;
    public const int PlayerIndex = -1;

    public int type;
    public int rank;
    public int idxFriendList;
    public int count_medal;
    public long score;
}
