/*
 * Shows one friend with a tick mark and, depending on the call, a name and picture. Data arrives
 * in two ways: a friend or profile handed over directly, with the tick state given by the caller,
 * or a position in a uSelectableFriendList, where the tick comes from that list's
 * SelectedFriendInfoList_ and its select-all event. A picture that is still loading leaves
 * IsWWWImageEnd false, and Update polls until it is done. A click is only passed on through
 * clickDel, so the receiver has to change the selection.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.VessaPlatform;

namespace Brimfold.OutGame;

public enum SelectableFriendType
{
    None = 0,
    GameFriend = 1,
    InviteFriend = 2,
}

/// <summary>An entry of a selectable friend list: a user index or a platform id.</summary>
public sealed class SelectableFriendInfo
{
    public int uId_;
    public string fbId_ = string.Empty;
}

/// <summary>One tickable friend of a selectable list: tick mark, picture and name.</summary>
public sealed class uFriendSelectScrollViewElement : Component, IListItem
{
    public GameObject? selectMark_;
    public Label? labelName_;
    public TextureWidget? picture_;
    public SelectableFriendInfo? friendInfo_;
    public uSelectableFriendList? friendListController_;
    public PlatformVessaManager.FacebookProfile? cachedProfile;
    public friend_list? cachedFriendInfo;
    public string cachedIdpID = string.Empty;
    public string cachedUrl = string.Empty;
    /// <summary>
    /// True while no picture is awaited. ShowPicture sets it from the first attempt, and Update
    /// stops polling once it is true.
    /// </summary>
    public bool IsWWWImageEnd = true;

    public SelectableFriendInfo? FriendInfo_ => friendInfo_;

    public DragScrollView? DragScrollView => GetComponent<DragScrollView>();

    public GameObject CachedGameObject => GameObject;

    public Action<IListItem>? clickDel { get; set; }

    /// <summary>
    /// A null friend hides the element and leaves its label and picture as they were. The id and
    /// url must be cached before ShowPicture, which reads them from the fields.
    /// </summary>
    public void SetFriendInfo(friend_list? friend, bool selected)
    {
        cachedFriendInfo = friend;
        if (friend == null)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        selectMark_?.SetActive(selected);
        cachedIdpID = friend.f_idpid ?? string.Empty;
        cachedUrl = friend.fb_pic_url ?? string.Empty;
        ShowPicture();
        if (labelName_ != null)
        {
            labelName_.Text = friend.fb_name ?? string.Empty;
        }
    }

    public void SetInviteInfo(PlatformVessaManager.FacebookProfile? profile, bool selected)
    {
        cachedProfile = profile;
        if (profile == null)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        selectMark_?.SetActive(selected);
        ShowPicture();
        if (labelName_ != null)
        {
            labelName_.Text = string.Empty;
        }
    }

    public void SetInfo(PlatformVessaManager.FacebookProfile? profile, bool selected)
    {
        _ = selected;
        cachedProfile = profile;
        if (profile == null)
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>Binds to entry <paramref name="index"/> of a list, listening once to its select-all state.</summary>
    public void SetInfo(uSelectableFriendList list, int index, SelectableFriendType type)
    {
        _ = type;
        if (friendListController_ != null)
        {
            // The element may be bound again to another list, so the handler leaves the old list
            // before the field is overwritten; otherwise the old list would go on switching this
            // tick mark.
            friendListController_.onSetSelectAllFriend_ -= OnSelectAll;
        }
        friendListController_ = list;
        // The last row of an odd list has one element too many: with 5 entries, row 2 asks for
        // indexes 4 and 5, and 5 is hidden here without subscribing.
        if (index >= list.TotalFriendList_.Count)
        {
            GameObject.SetActive(false);
            return;
        }
        // Removing a handler that is not attached does nothing, so this pair leaves exactly one
        // subscription however often the element is bound.
        list.onSetSelectAllFriend_ -= OnSelectAll;
        list.onSetSelectAllFriend_ += OnSelectAll;
        friendInfo_ = list.TotalFriendList_[index];
        // Contains compares by reference, so the tick shows only if the selection holds this same
        // entry object.
        selectMark_?.SetActive(list.SelectedFriendInfoList_.Contains(friendInfo_));
        if (picture_ != null)
        {
            picture_.MainTexture = null;
        }
    }

    private void OnSelectAll(bool all) => selectMark_?.SetActive(all);

    private void ShowPicture() => IsWWWImageEnd = ProfilePicture.Show(picture_, cachedIdpID, cachedUrl);

    public void OnClick() => clickDel?.Invoke(this);

    protected override void Update()
    {
        if (!IsWWWImageEnd)
        {
            IsWWWImageEnd = ProfilePicture.Poll(picture_, cachedIdpID);
        }
    }

    protected override void OnDestroy()
    {
        if (friendListController_ != null)
        {
            // The list's event would otherwise keep a reference to this destroyed element and
            // still call it.
            friendListController_.onSetSelectAllFriend_ -= OnSelectAll;
        }
    }
}
