/*
 * Checks two separate pieces of the invitation feature: the marks popFriendMirelo keeps in the
 * saved preferences with an expiry time, and the selection of uSelectableFriendList. The marks
 * depend on the rig's clock, which the first test moves forward by hand.
 */
using Brimfold.Client.Tests.PlayerState;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;

namespace Brimfold.Client.Tests.Social;

/// <summary>The invitation marks in the preferences and the selectable list's select-all.</summary>
public sealed class InviteMarkTests : IDisposable
{
    private readonly PlayerStateRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_mark_lives_under_its_own_prefix_and_marks_that_ran_out_are_removed_with_the_next_one()
    {
        // Taken once, so that the time written and the time expected below are the same.
        var now = WallClock.LocalNow;
        SaveLocalUtil.SaveValue("UID", 77);
        popFriendMirelo.WriteInviteMark("UID", now.AddDays(30));
        popFriendMirelo.WriteInviteMark("old", now.AddSeconds(5));

        // A friend whose id is a game key leaves the game's own value alone.
        Assert.True(SaveLocalUtil.GetValue("UID", out int uid, 0));
        Assert.Equal(77, uid);
        Assert.Equal(SaveLocalUtil.DateTimeToUnixTimeSeconds(now.AddDays(30)), popFriendMirelo.ReadInviteMark("UID"));

        // Ten seconds pass the 5-second mark but not the 30-day one; the write that follows does
        // the removing.
        _rig.Clock.Utc = _rig.Clock.Utc.AddSeconds(10);
        popFriendMirelo.WriteInviteMark("new", WallClock.LocalNow.AddDays(30));

        Assert.Null(popFriendMirelo.ReadInviteMark("old"));
        // Reading null could merely mean that the mark is expired, so the stored key itself is
        // checked to be gone.
        Assert.False(SaveLocalUtil.GetValue(popFriendMirelo.InviteMarkKey("old"), out string _, string.Empty));
        Assert.NotNull(popFriendMirelo.ReadInviteMark("UID"));
        Assert.NotNull(popFriendMirelo.ReadInviteMark("new"));
    }

    [Fact]
    public void Clearing_the_selection_after_a_select_all_keeps_the_list_itself()
    {
        var list = new GameObject("List").AddComponent<uSelectableFriendList>();
        list.TotalFriendList = [new PlatformVessaManager.FacebookProfile { index = 1 }, new PlatformVessaManager.FacebookProfile { index = 2 }];

        list.SetSelectAllFriend(true);
        // Select-all hands out the total list itself, not a copy. Deselecting must therefore
        // switch to another list; clearing this one would empty the friends too.
        Assert.Same(list.TotalFriendList, list.SelectedFriendInfoList);
        list.SetSelectAllFriend(false);

        Assert.Empty(list.SelectedFriendInfoList);
        Assert.Equal(2, list.TotalFriendList.Count);
    }
}
