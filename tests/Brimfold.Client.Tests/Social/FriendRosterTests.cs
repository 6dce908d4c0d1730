/*
 * Feeds friend rows into the roster of a fresh player state and checks what its lookups return.
 * SetTotalFriendList takes the game friends and the random friends and builds one merged list,
 * from which searches by user, stage and position answer; UpdateRandomFriendInfo later replaces
 * the random part. Heart cool-downs are given in seconds left and compared with Countdown.Now, so
 * those tests depend on time passing.
 */
using Brimfold.Client.Tests.PlayerState;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Social;

/// <summary>The friend roster: which rows it accepts, their order and tables, and the heart cool-downs.</summary>
public sealed class FriendRosterTests : IDisposable
{
    private readonly PlayerStateRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private GameFriendInfo Roster => _rig.State.GameFriendInfo;

    /// <summary>
    /// One value fills both heart times; the default of -1 means no cool-down is running.
    /// </summary>
    private static friend_list Row(int uidx, int stage, int midx = 201101, string name = "", int heart = -1) =>
        new() { f_uidx = uidx, stage_max = stage, char_midx = midx, fb_name = name, heart_time = heart, heart_demand_time = heart };

    [Theory]
    [InlineData(5, 201101, true)]
    [InlineData(1, 1, true)]
    [InlineData(0, 201101, false)]
    [InlineData(-3, 201101, false)]
    [InlineData(5, 0, false)]
    public void A_row_is_accepted_only_with_a_user_index_and_a_character(int uidx, int midx, bool accepted)
    {
        var row = Row(uidx, 4, midx);
        Roster.SetTotalFriendList([row], []);

        // A refused row is not found at all: the search gives null, which differs from the row.
        Assert.Equal(accepted, Roster.SearchFriend(uidx) == row);
        Assert.Equal(accepted ? 1 : 0, Roster.GetFriends().Count);
        // An accepted row gets its entry in the send-time table even without a cool-down.
        Assert.Equal(accepted, Roster.friendNextHeartSendTimeTable_.ContainsKey(uidx));
        // Handed-over rows stay in the game list even when refused.
        Assert.Same(row, Assert.Single(Roster.GameFriendList));
    }

    [Fact]
    public void Game_and_random_friends_merge_furthest_stage_first_once_per_user_with_ties_by_user_index()
    {
        var ann = Row(12, 37, name: "Ann");
        var bo = Row(4, 37, name: "Bo");
        var cy = Row(9, 50, name: "Cy");
        var noCharacter = Row(20, 60, midx: 0, name: "Dee");
        var twin = Row(9, 10, name: "Cy again");
        Roster.SetTotalFriendList([ann, noCharacter, bo, cy], [twin]);

        // Cy stands further than the random row of the same user, which is the one dropped.
        Assert.Equal([cy, bo, ann], Roster.GetFriends());
        Assert.Contains(_rig.Lines, l => l.Contains("Already Friend Info : 9", StringComparison.Ordinal));
        // The game list comes out as Ann, Bo, Cy, Dee, not in the order handed over, and still
        // holds Dee, who is refused for having no character.
        Assert.Equal(["Ann", "Bo", "Cy", "Dee"], Roster.GameFriendList.Select(f => f.fb_name));
        Assert.Same(twin, Assert.Single(Roster.RandomFriendList));
        // Bo (4) comes before Ann (12) on the shared stage 37. A stage without friends gives null,
        // not an empty list, and so does stage 10, where only the dropped twin stood.
        Assert.Equal([bo, ann], Roster.GetStageFriends(37));
        Assert.Null(Roster.GetStageFriends(38));
        Assert.Null(Roster.GetStageFriends(10));
        Assert.Null(Roster.SearchFriend(20));
        // Positions count through the merged list from 0, so 2 is the last of three; both sides
        // beyond the range give null.
        Assert.Same(ann, Roster.GetFriendWithIndex(2));
        Assert.Null(Roster.GetFriendWithIndex(3));
        Assert.Null(Roster.GetFriendWithIndex(-1));
    }

    [Fact]
    public void A_heart_is_possible_at_once_without_cool_down_and_when_less_than_a_whole_second_is_left()
    {
        Roster.SetTotalFriendList([Row(1, 3), Row(2, 3, heart: 3600)], []);

        Assert.True(Roster.IsPossibleToSendHeart(1));
        Assert.True(Roster.PossibleToSendHeartTime(1) < Countdown.Now);
        Assert.False(Roster.IsPossibleToSendHeart(2));
        // An unknown friend has no time, which every screen reads as "possible".
        Assert.Equal(0f, Roster.PossibleToSendHeartTime(99));
        Assert.True(Roster.IsPossibleToSendHeart(99));

        Roster.SetFriendNextHeartSendTime(2, 1);
        PlayerStateRig.Wait(0.6f);
        // 0.4 s left: the whole seconds are 0, while a screen comparing times still sees the cool-down.
        Assert.True(Roster.IsPossibleToSendHeart(2));
        Assert.True(Roster.PossibleToSendHeartTime(2) > Countdown.Now);
        // Setting the next send time also writes the seconds into the friend's row, not just into
        // the table.
        Assert.Equal(1, Roster.SearchFriend(2)!.heart_time);
    }

    [Fact]
    public void New_random_friends_rebuild_the_roster_and_a_dropped_character_is_reported_once_per_session()
    {
        StringLocalUtil.SetTable(new Dictionary<string, string> { ["char_201101"] = "Pip" });
        var game = Row(3, 10, name: "Gil");
        Roster.SetTotalFriendList([game], []);
        // The 600 seconds have to survive the rebuild that the next call causes.
        Roster.SetFriendNextHeartSendTime(3, 600);

        Roster.UpdateRandomFriendInfo([Row(40, 2, midx: 201101), Row(41, 2, midx: 199999)]);

        Assert.Equal([game, Roster.SearchFriend(40)!], Roster.GetFriends());
        // The random row came without a name and takes "Pip" from the string table entry for its
        // character; its picture address is empty, not null.
        Assert.Equal(("Pip", ""), (Roster.SearchFriend(40)!.fb_name, Roster.SearchFriend(40)!.fb_pic_url));
        Assert.Null(Roster.SearchFriend(41));
        // The game friend's own cool-down comes back from its row.
        Assert.False(Roster.IsPossibleToSendHeart(3));
        // ReportOnce answers true only for a text it has not seen. The update has already reported
        // 199999, so the same text gives false, while 150000 is new.
        Assert.False(GameFriendInfo.ReportOnce("RandomFriend Remove CharMidX : 199999"));
        Assert.True(GameFriendInfo.ReportOnce("RandomFriend Remove CharMidX : 150000"));
    }
}
