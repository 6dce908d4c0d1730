namespace Brimfold.OutGame;

/// <summary>The player's all-time (gold medals) and weekly (score) rankings among the game friends.</summary>
public sealed class RankInfo
{
    public List<SingleRankInfo> _listAllRank = new();
    public List<SingleRankInfo> _listWeeklyRank = new();

    private readonly UserStageInfo player_;

    public RankInfo(UserStageInfo player) => player_ = player;

    /// <summary>Rebuilds both rankings with the player's own row; an empty friend list keeps them as they were.</summary>
    public void Init(IReadOnlyList<friend_list>? friends)
    {
        if (friends == null || friends.Count == 0)
        {
            return;
        }
        _listAllRank = Ranked(friends, SingleRankInfo.AllTime,
            f => new SingleRankInfo { count_medal = f.stage_acc_gold },
            new SingleRankInfo { count_medal = player_.totalGoldMedalCount_ },
            r => r.count_medal);
        _listWeeklyRank = Ranked(friends, SingleRankInfo.Weekly,
            f => new SingleRankInfo { score = f.sl64WeeklyTotalScore },
            new SingleRankInfo { score = player_.sl64WeeklyTotalScore_ },
            r => r.score);
    }

    private static List<SingleRankInfo> Ranked(IReadOnlyList<friend_list> friends, int type, Func<friend_list, SingleRankInfo> row,
        SingleRankInfo own, Func<SingleRankInfo, long> by)
    {
        var rows = new List<SingleRankInfo>();
        for (var i = 0; i < friends.Count; i++)
        {
            var r = row(friends[i]);
            r.idxFriendList = i;
            rows.Add(r);
        }
        own.idxFriendList = SingleRankInfo.PlayerIndex;
        rows.Add(own);
        // Equal counts stand in user index order, the player by its own index.
        var playerUid = UserInfoManager.Instance?.uid ?? 0;
        var sorted = rows.OrderByDescending(by)
            .ThenBy(r => r.idxFriendList == SingleRankInfo.PlayerIndex ? playerUid : friends[r.idxFriendList].f_uidx).ToList();
        for (var i = 0; i < sorted.Count; i++)
        {
            sorted[i].type = type;
            sorted[i].rank = i + 1;
        }
        return sorted;
    }
}
