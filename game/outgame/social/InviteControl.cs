/*
 * Shows the invitable friends two a row, with the reward list and a notice that depends on the
 * invitations made so far. InitData prepares the rewards and the notice, then gives the scroll
 * view its row callback, which fills rows from TotalFriendList through FriendControl.FillPairRow.
 * Clicks come back to OnCallbackClickInviteItem, which updates SelectedFriendInfoList, the
 * select-all mark and the clicked element.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.VessaPlatform;

namespace Brimfold.OutGame;

/// <summary>
/// The guest friend popup's list of invitable friends with the invitation reward list; its select-all toggle
/// keeps its state and only refreshes the rows.
/// </summary>
public sealed class InviteControl
{
    /// <summary>Invitations from which the notice tells that every reward step was reached.</summary>
    public const int AllStepsAmount = 5;

    public static readonly List<string> cachedAlreadyInviteToken = new();

    public uFriendInviteRewardList? rewardList;
    public Label? noticeLB;
    public List<PlatformVessaManager.FacebookProfile> TotalFriendList = new();
    public List<PlatformVessaManager.FacebookProfile> SelectedFriendInfoList = new();
    public InfiniteScrollViewControl? targetScrollView;
    public GameObject? selectAllMark;
    public bool IsSelectAll = true;

    public void SetSelectAll(bool all) => _ = all;

    public void ChangeSelectAllState()
    {
        SetSelectAll(!IsSelectAll);
        targetScrollView?.RefreshData(FriendControl.RowCount(TotalFriendList.Count));
    }

    public void InitData(List<PlatformVessaManager.FacebookProfile> friends)
    {
        _ = friends;
        rewardList?.Init();
        if (noticeLB != null)
        {
            // Amounts 0 to 4 show "invite_reward_06"; from 5 on, "invite_reward_10" takes over.
            var amount = UserInfoManager.Current.GameFriend.inviterewardinfo.amount;
            noticeLB.Text = StringLocalUtil.GetStrTable(amount < AllStepsAmount ? "invite_reward_06" : "invite_reward_10");
        }
        targetScrollView?.Init(UpdateInviteScrollViewItem, FriendControl.RowCount(TotalFriendList.Count));
    }

    public void UpdateInviteScrollViewItem(Transform row, int index) =>
        FriendControl.FillPairRow(row, index, TotalFriendList, SelectedFriendInfoList.Contains, (e, p, on) => e.SetInviteInfo(p, on), OnCallbackClickInviteItem);

    /// <summary>
    /// Toggles one profile; an element without a cached profile, such as the empty half of an odd
    /// last row, is ignored.
    /// </summary>
    public void OnCallbackClickInviteItem(IListItem item)
    {
        if (item is not uFriendSelectScrollViewElement { cachedProfile: { } profile } element)
        {
            return;
        }
        // A profile that could not be removed was not selected, so it is added instead.
        if (!SelectedFriendInfoList.Remove(profile))
        {
            SelectedFriendInfoList.Add(profile);
        }
        // The mark follows the counts: deselecting one of 6 leaves 5 and turns it off, and
        // selecting it again turns it on.
        IsSelectAll = SelectedFriendInfoList.Count == TotalFriendList.Count;
        selectAllMark?.SetActive(IsSelectAll);
        element.SetInviteInfo(profile, SelectedFriendInfoList.Contains(profile));
    }
}
