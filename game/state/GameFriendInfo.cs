namespace Brimfold.OutGame;

// The game friends, their heart cool-downs and the invite rewards, as the server last sent them.
public sealed class GameFriendInfo
{
    public readonly List<friend_list> gameFriendList_ = new();
    public readonly List<friend_list> randomFriendList_ = new();
    public readonly Dictionary<int, float> nextHeartSendTime_ = new();
    public readonly Dictionary<int, float> nextHeartRequestTime_ = new();
    public cs_friend_invite_reward_info_c? inviterewardinfo;

    public friend_list? SearchFriend(int f_uidx) => gameFriendList_.Find(f => f.f_uidx == f_uidx);

    public void SetFriendNextHeartSendTime(int f_uidx, int seconds)
    {
        if (SearchFriend(f_uidx) is { } friend)
        {
            friend.heart_time = seconds;
        }
        nextHeartSendTime_[f_uidx] = Countdown.EndIn(seconds);
    }

    public void SetFriendNextHeartRequestTime(int f_uidx, int seconds)
    {
        if (SearchFriend(f_uidx) is { } friend)
        {
            friend.heart_demand_time = seconds;
        }
        nextHeartRequestTime_[f_uidx] = Countdown.EndIn(seconds);
    }

    /// <summary>Both lists sorted by name; the tables are not emptied first.</summary>
    public void SetTotalFriendList(IEnumerable<friend_list> gameFriends, IEnumerable<friend_list> randomFriends)
    {
        gameFriendList_.AddRange(gameFriends.OrderBy(f => f.fb_name, StringComparer.Ordinal));
        randomFriendList_.AddRange(randomFriends.OrderBy(f => f.fb_name, StringComparer.Ordinal));
    }
}
