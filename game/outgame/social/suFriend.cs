/*
 * Shows the same empty frame with the login button whichever tab is chosen, since selecting a tab
 * only records its index and switches the list frame off. Opening takes the start tab from the
 * option and brings both select-all marks in line with their controls. The login button hands over
 * to NetworkManager.
 */
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>
/// The friend popup a guest gets: the tab strip and an empty frame with the platform login button, which links
/// the guest account to the messenger platform. Its list controllers and the invitation reward list stay unfilled.
/// </summary>
public sealed class suFriend : uTweenClosePopUpUIBase
{
    public enum TabIndex
    {
        /// <summary>
        /// The click handlers and the range check in OnOpened use these values as plain numbers, so
        /// renumbering has to change them too.
        /// </summary>
        FriendInvite = 0,
        HeartSend = 1,
        HeartRequest = 2,
    }

    public SpriteWidget[] tabs_ = [];
    public GameObject? rootFrameList_;
    public GameObject? emptyFrame_;
    public InviteControl inviteControl = new();
    public FriendControl friendControl = new();
    public GameObject? inviteFriendFrameRoot_;
    public bool isRecievedInviteFriendTabDataFromServerAfterOpen_;
    public int curTabIndex_;
    public FriendUIOpenOption? openOption_;

    public override eOutGamePopUpUIType GetUIType() => eOutGamePopUpUIType.POP_Friend;

    protected override void Awake() => inviteFriendFrameRoot_?.SetActive(false);

    protected override void OnEnable() => isRecievedInviteFriendTabDataFromServerAfterOpen_ = false;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        // A missing option, or one of another type, falls back to a new option built from the
        // invite and send tabs, so openOption_ is not null after this.
        openOption_ = option as FriendUIOpenOption ?? new FriendUIOpenOption(FriendUIOpenOption.FriendInvite, FriendUIOpenOption.HeartSend);
        curTabIndex_ = openOption_.startTabType_;
        inviteControl.selectAllMark?.SetActive(inviteControl.IsSelectAll);
        friendControl.selectAllMark?.SetActive(friendControl.IsSelectAll);
        // An index outside 0 to 2 stays in curTabIndex_, but the frames are left as they were.
        if (curTabIndex_ is >= 0 and <= 2)
        {
            SelectTab(curTabIndex_);
        }
    }

    private void SelectTab(int index)
    {
        curTabIndex_ = index;
        emptyFrame_?.SetActive(true);
        rootFrameList_?.SetActive(false);
    }

    public void OnClickFriendInviteTab() => SelectTab(0);

    public void OnClickHeartSendTab() => SelectTab(1);

    public void OnClickHeartRequestTab() => SelectTab(2);

    public void OnClickPlatformLogin() => NetworkManager.AskConnectPlatform();

    public void OnClickSelectAll_NotInstalledFriendButton()
    {
        // The state changes before the mark is set, because the mark copies what IsSelectAll says
        // after the call.
        inviteControl.ChangeSelectAllState();
        inviteControl.selectAllMark?.SetActive(inviteControl.IsSelectAll);
    }

    public void OnClickSelectAll_InstalledFriendButton()
    {
        friendControl.ChangeSelectAllState();
        friendControl.selectAllMark?.SetActive(friendControl.IsSelectAll);
    }
}
