/*
 * Holds the entries and selection behind a recycling list and binds its rows on demand.
 * InitFriendList gives the scroll control a row count and OnUpdateRow as callback; each call back
 * passes this list and the row index to the row's element set, whose elements read
 * TotalFriendList_ and SelectedFriendInfoList_. Profiles and SelectableFriendInfo entries are kept
 * in separate pairs of lists, told apart by the trailing underscore.
 */
using Brimfold.Engine;
using Brimfold.VessaPlatform;

namespace Brimfold.OutGame;

/// <summary>A recycling list of tickable friends, two a row, with a select-all mark its elements listen to.</summary>
public sealed class uSelectableFriendList : Component
{
    private readonly List<SelectableFriendInfo> totalFriendList_ = new();
    private readonly List<SelectableFriendInfo> selectedFriendInfoList_ = new();

    public List<SelectableFriendInfo> TotalFriendList_ => totalFriendList_;
    public List<SelectableFriendInfo> SelectedFriendInfoList_ => selectedFriendInfoList_;
    public List<PlatformVessaManager.FacebookProfile> TotalFriendList = new();
    public List<PlatformVessaManager.FacebookProfile> SelectedFriendInfoList = new();
    public InfiniteScrollViewControl? infiniteScrollViewController_;
    /// <summary>
    /// Bound elements add themselves here and remove themselves when they are bound again or
    /// destroyed.
    /// </summary>
    public Action<bool>? onSetSelectAllFriend_;
    public GameObject? selectAllMark_;
    public SelectableFriendType friendType_;

    public void InitFriendList(List<PlatformVessaManager.FacebookProfile> profiles, SelectableFriendType type)
    {
        TotalFriendList = profiles;
        friendType_ = type;
        selectedFriendInfoList_.Clear();
        // Two friends share a row, and an odd one still needs a row of its own: 5 profiles give
        // 2.5, rounded up to 3.
        infiniteScrollViewController_?.Init(OnUpdateRow, (int)Math.Ceiling(profiles.Count * 0.5));
    }

    public void InitFriendList(SelectableFriendInfo[] entries, SelectableFriendType type) => _ = (entries, type);

    private void OnUpdateRow(Transform row, int index)
    {
        // The half is not rounded, so a half-filled last row passes: with 5 entries the limit is
        // 2.5, row 2 is bound and row 3 is hidden.
        if (index < 0 || index >= totalFriendList_.Count * 0.5)
        {
            row.GameObject.SetActive(false);
            return;
        }
        row.GameObject.SetActive(true);
        Log.Info($"name : {row.GameObject.Name}, index : {index}");
        row.GameObject.GetComponentInChildren<uFriendSelectScrollViewElementSet>(true)?.SetInfo(this, index, friendType_);
    }

    public void SetSelectAllFriend(bool all)
    {
        selectAllMark_?.SetActive(all);
        if (all)
        {
            // Both names now refer to one list object, so a change made through either shows in
            // both.
            SelectedFriendInfoList = TotalFriendList;
        }
        else
        {
            // A new list: after a select-all the selection is the total list itself, which must stay whole.
            SelectedFriendInfoList = new List<PlatformVessaManager.FacebookProfile>();
        }
    }

    public void SetSelectFriend(SelectableFriendInfo entry)
    {
        // Works as a toggle: Remove returns false when the entry was not selected, and only then
        // is it added. Entries match by reference, so pass the object taken from the list.
        if (!selectedFriendInfoList_.Remove(entry))
        {
            selectedFriendInfoList_.Add(entry);
        }
    }
}
