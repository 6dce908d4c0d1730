/*
 * Binds a run of consecutive list entries to the cells of one row, for the invite, send or request
 * list. Each public method supplies its list's count and a binding action, and Fill hides the row
 * or hands out the indices.
 */
using Brimfold.Engine;
using Brimfold.VessaPlatform;

namespace Brimfold.OutGame;

/// <summary>One row of the messenger friend popup's lists: three friend cells that share the tab's click action.</summary>
public sealed class friendMireloScrollViewItemSet : uListRowSet<friendMireloScrollViewItem>
{
    public int cachedindex;

    /// <summary>
    /// The bounds check turns an index past the end into null, on which the cell hides itself.
    /// </summary>
    public void SetInfoInvite(int first) =>
        Fill(first, PlatformVessaManager.Instance.cachedInviteFriendList.Count, (cell, i) =>
            cell.InitInvite(i < PlatformVessaManager.Instance.cachedInviteFriendList.Count ? PlatformVessaManager.Instance.cachedInviteFriendList[i] : null));

    public void SetInfoSend(int first) =>
        Fill(first, Friends.GetFriends().Count, (cell, i) => cell.InitSend(Friends.GetFriendWithIndex(i)));

    public void SetInfoRequest(int first) =>
        Fill(first, Friends.GetFriends().Count, (cell, i) => cell.InitRequest(Friends.GetFriendWithIndex(i)));

    private static GameFriendInfo Friends => UserInfoManager.Current.GameFriend;

    private void Fill(int first, int count, Action<friendMireloScrollViewItem, int> bind)
    {
        cachedindex = first;
        // Only a row without any entry is hidden whole.
        if (first >= count)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        for (var i = 0; i < items.Length; i++)
        {
            // With 7 entries and first = 6, the first cell gets entry 6 and the others get indices
            // 7 and 8, past the end.
            bind(items[i], first + i);
        }
    }
}
