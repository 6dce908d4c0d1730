/*
 * Holds the friend list and the chosen part of it, and draws both through a scroll view that asks
 * for one row at a time. InitData stores the friends, sets the selection and hands
 * UpdateInviteScrollViewItem to the scroll view; FillPairRow then fills each requested row and
 * hooks up its clicks. A click changes the selection and works out IsSelectAll again. RowCount and
 * FillPairRow are static because InviteControl uses them too.
 */
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>The guest friend popup's list of game friends, two a row, with a select-all toggle.</summary>
public sealed class FriendControl
{
    public List<friend_list> TotalFriendList = new();
    public List<friend_list>? SelectedFriendInfoList;
    public InfiniteScrollViewControl? targetScrollView;
    public GameObject? selectAllMark;
    public bool IsSelectAll = true;

    /// <summary>
    /// Half the count, rounded up, so an odd last friend gets a row: 5 gives floor(3.0) = 3, 4
    /// gives floor(2.5) = 2, 0 gives 0.
    /// </summary>
    public static int RowCount(int count) => (int)Math.Floor((count * 0.5) + 0.5);

    public void SetSelectAll(bool all)
    {
        IsSelectAll = all;
        // The selection is a copy: sharing the list would make a deselecting click remove the
        // friend from TotalFriendList as well.
        SelectedFriendInfoList = all ? new List<friend_list>(TotalFriendList) : new List<friend_list>();
    }

    public void ChangeSelectAllState()
    {
        SetSelectAll(!IsSelectAll);
        targetScrollView?.RefreshData(RowCount(TotalFriendList.Count));
    }

    public void InitData(List<friend_list> friends)
    {
        SelectedFriendInfoList ??= new List<friend_list>();
        TotalFriendList = friends;
        if (IsSelectAll)
        {
            SetSelectAll(true);
        }
        Log.Info("Total Friend Count : " + friends.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        targetScrollView?.Init(UpdateInviteScrollViewItem, RowCount(friends.Count));
        targetScrollView?.ScrollView_?.ResetPosition();
    }

    public void UpdateInviteScrollViewItem(Transform row, int index) =>
        FillPairRow(row, index, TotalFriendList, f => SelectedFriendInfoList?.Contains(f) == true, (e, f, on) => e.SetFriendInfo(f, on), OnCallbackClickInviteItem);

    /// <summary>Fills a row of two elements with entries 2 × index and 2 × index + 1 (none past the end); a negative index hides the row.</summary>
    public static void FillPairRow<T>(Transform row, int index, List<T> all, Func<T, bool> selected, Action<uFriendSelectScrollViewElement, T?, bool> show,
        Action<IListItem> click) where T : class
    {
        if (index < 0)
        {
            Log.Info("Friend row index below zero");
            row.GameObject.SetActive(false);
            return;
        }
        row.GameObject.SetActive(true);
        if (row.GameObject.GetComponentInChildren<uFriendSelectScrollViewElementSet>(true) is not { } set)
        {
            return;
        }
        // The factor 2 below assumes sets of two; a longer set would repeat the next row's
        // entries.
        for (var k = 0; k < set.items.Length; k++)
        {
            var i = (2 * index) + k;
            // With 5 friends, row 2 asks for entries 4 and 5; the latter becomes null and is shown
            // unselected.
            var entry = i < all.Count ? all[i] : null;
            show(set.items[k], entry, entry != null && selected(entry));
        }
        set.clickDel = click;
    }

    public void OnCallbackClickInviteItem(IListItem item)
    {
        if (item is not uFriendSelectScrollViewElement { cachedFriendInfo: { } friend } element || SelectedFriendInfoList == null)
        {
            return;
        }
        // Remove returns false for a friend not yet selected, so one call both tests and
        // deselects.
        if (!SelectedFriendInfoList.Remove(friend))
        {
            SelectedFriendInfoList.Add(friend);
        }
        IsSelectAll = SelectedFriendInfoList.Count == TotalFriendList.Count;
        selectAllMark?.SetActive(IsSelectAll);
        element.SetFriendInfo(friend, SelectedFriendInfoList.Contains(friend));
    }
}
