using System.Globalization;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// The friend roster: the game friends and the random friends as the server sent them, the merged list of the
/// accepted ones (furthest stage first), their look-ups by user index and by stage, and the moments from which a
/// heart may again be sent to or asked of each friend. One record object stands in every list and table.
/// </summary>
public sealed class GameFriendInfo
{
    /// <summary>The lowest master id of a character that a random friend may show.</summary>
    public const int RandomFriendMinCharMidx = 200000;

    public List<friend_list> GameFriendList { get; set; } = new();
    public List<friend_list> RandomFriendList { get; set; } = new();
    public List<friend_list> finalFriends { get; set; } = new();
    public Dictionary<int, friend_list> friendsTable { get; set; } = new();
    public Dictionary<int, List<friend_list>> stageFriendTable { get; set; } = new();
    public Dictionary<int, float> friendNextHeartSendTimeTable_ { get; set; } = new();
    public Dictionary<int, float> friendNextHeartRequestTimeTable_ { get; set; } = new();
    public cs_friend_invite_reward_info_c inviterewardinfo = new();

    /// <summary>Builds the roster from both lists (adding to what it holds): merged, furthest stage first.</summary>
    public void SetTotalFriendList(List<friend_list> gameFriends, List<friend_list> randomFriends)
    {
        SetGameFriendList(gameFriends);
        SetRandomFriendList(randomFriends);
        // Ties keep the user index order, so the roster reads the same on every run.
        var merged = GameFriendList.Concat(RandomFriendList)
            .OrderByDescending(f => f.stage_max).ThenBy(f => f.f_uidx).ToList();
        Log.Info("Total Friend Count : " + merged.Count.ToString(CultureInfo.InvariantCulture));
        foreach (var row in merged)
        {
            AddFriendInfo(row);
        }
    }

    public void SetGameFriendList(List<friend_list> list) => GameFriendList = SortedByName(list);

    public void SetRandomFriendList(List<friend_list> list) => RandomFriendList = SortedByName(list);

    // The very list handed over is kept and sorted in place (by name, then user index for equal names).
    private static List<friend_list> SortedByName(List<friend_list> list)
    {
        var compare = StringComparer.Create(CultureInfo.CurrentCulture, false);
        var sorted = list.OrderBy(f => f.fb_name ?? string.Empty, compare).ThenBy(f => f.f_uidx).ToList();
        list.Clear();
        list.AddRange(sorted);
        return list;
    }

    /// <summary>Accepts one row: a valid user index and character, the first row of its user index only.</summary>
    public void AddFriendInfo(friend_list row)
    {
        if (row.f_uidx < 1 || row.char_midx < 1)
        {
            return;
        }
        if (friendsTable.ContainsKey(row.f_uidx))
        {
            Log.Info("Already Friend Info : " + row.f_uidx.ToString(CultureInfo.InvariantCulture));
            return;
        }
        friendsTable[row.f_uidx] = row;
        finalFriends.Add(row);
        if (!stageFriendTable.TryGetValue(row.stage_max, out var onStage))
        {
            stageFriendTable[row.stage_max] = onStage = new List<friend_list>();
        }
        onStage.Add(row);
        SetFriendNextHeartSendTime(row.f_uidx, row.heart_time);
        SetFriendNextHeartRequestTime(row.f_uidx, row.heart_demand_time);
    }

    public void SetFriendNextHeartSendTime(int f_uidx, int seconds)
    {
        if (SearchFriend(f_uidx) is { } friend)
        {
            friend.heart_time = seconds;
        }
        friendNextHeartSendTimeTable_[f_uidx] = Countdown.EndIn(seconds);
    }

    public void SetFriendNextHeartRequestTime(int f_uidx, int seconds)
    {
        if (SearchFriend(f_uidx) is { } friend)
        {
            friend.heart_demand_time = seconds;
        }
        friendNextHeartRequestTimeTable_[f_uidx] = Countdown.EndIn(seconds);
    }

    /// <summary>The real time from which a heart may be sent; 0 for a user index the roster does not hold.</summary>
    public float PossibleToSendHeartTime(int f_uidx) => friendNextHeartSendTimeTable_.GetValueOrDefault(f_uidx);

    public float PossibleToRequestHeart(int f_uidx) => friendNextHeartRequestTimeTable_.GetValueOrDefault(f_uidx);

    public bool IsPossibleToSendHeart(int f_uidx) =>
        IsPossible(SearchFriend(f_uidx)?.heart_time, friendNextHeartSendTimeTable_, f_uidx);

    public bool IsPossibleToRequestHeart(int f_uidx) =>
        IsPossible(SearchFriend(f_uidx)?.heart_demand_time, friendNextHeartRequestTimeTable_, f_uidx);

    private static bool IsPossible(int? seconds, Dictionary<int, float> table, int f_uidx)
    {
        if (seconds == -1 || !table.TryGetValue(f_uidx, out var end))
        {
            return true;
        }
        return Countdown.HasEnded(end);
    }

    public friend_list? SearchFriend(int f_uidx) => friendsTable.GetValueOrDefault(f_uidx);

    public List<friend_list> GetFriends() => finalFriends;

    public friend_list? GetFriendWithIndex(int index) => index >= 0 && index < finalFriends.Count ? finalFriends[index] : null;

    /// <summary>The friends standing on a stage, or none (never an empty list).</summary>
    public List<friend_list>? GetStageFriends(int stage) => stageFriendTable.GetValueOrDefault(stage);

    /// <summary>Rebuilds the roster with new random friends; the game friends stay.</summary>
    public void UpdateRandomFriendInfo(List<friend_list> randomFriends)
    {
        friendsTable = new();
        RandomFriendList = new();
        finalFriends = new();
        stageFriendTable = new();
        friendNextHeartSendTimeTable_ = new();
        friendNextHeartRequestTimeTable_ = new();
        var kept = FilterRandomFriends(randomFriends);
        SetTotalFriendList(GameFriendList, kept);
    }

    /// <summary>
    /// The random rows that may show: a draw character, named after it and without picture. Each dropped
    /// character is reported to the server once per session.
    /// </summary>
    public static List<friend_list> FilterRandomFriends(IEnumerable<friend_list> randomFriends)
    {
        var kept = new List<friend_list>();
        foreach (var row in randomFriends)
        {
            if (row.char_midx >= RandomFriendMinCharMidx)
            {
                row.fb_name = StringLocalUtil.MIDXToName(row.char_midx);
                row.fb_pic_url = string.Empty;
                kept.Add(row);
            }
            else
            {
                ReportOnce("RandomFriend Remove CharMidX : " + row.char_midx.ToString(CultureInfo.InvariantCulture));
            }
        }
        return kept;
    }

    /// <summary>Sends a client diagnostic unless the same text was already sent in this session; true when sent.</summary>
    public static bool ReportOnce(string text) => ClientDiagnostics.ReportOncePerSession(text);
}
