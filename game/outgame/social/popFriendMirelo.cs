using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.VessaPlatform;
using MyData.Data;
using Zephyl;

namespace Brimfold.OutGame;

/// <summary>
/// The friend popup of a player signed in with the messenger platform: invite platform friends who do not play
/// yet, send a heart to a friend, ask a friend for a heart. Each cell shows the friend and a button that is white
/// when the action is offered and grey during its cool-down, turning white again by itself; a successful action
/// shows a short toast.
/// </summary>
public sealed class popFriendMirelo : uOutGamePopUpUIAnimationBase
{
    public enum CMD_MODE
    {
        NONE = 0,
        LOAD_INVITABLE_FRIENDS = 1,
    }

    /// <summary>Cells in one list row.</summary>
    public const int CellsPerRow = 3;

    /// <summary>The distance between two reward steps in their row.</summary>
    public const float RewardItemSpacing = 120f;

    /// <summary>Days until an invited friend may be invited again.</summary>
    public const int InviteCoolDays = 30;

    /// <summary>The preference keys of the invitation marks start with this, apart from the game's own keys.</summary>
    public const string InviteMarkPrefix = "invite:";

    /// <summary>The preference key listing the friends who carry a mark, so expired marks can be removed.</summary>
    public const string InviteMarkIndexKey = "invite:marks";

    public SpriteWidget[] tabs_ = [];
    public Label? titleLB;
    public FriendUIOpenOption? cachedUIData;
    public int curTabIndex_ = -1;
    public GameObject? inviteView;
    public GameObject? friendView;
    public GameObject? emptyView;
    public friendMireloRewardItem[] rewardItems = [];
    public InfiniteScrollViewControl? inviteScrollView;
    public InfiniteScrollViewControl? sendScrollView;
    public Label? inviteCountLB;
    public popFriendMireloAlert? alert;
    public CMD_MODE _eCmdMode = CMD_MODE.NONE;

    /// <summary>The question before a message, asked over the lists, which stay open and where they were.</summary>
    public uPopUpQuestion? question;

    public override eOutGamePopUpUIType GetUIType() => eOutGamePopUpUIType.POP_FriendMirelo;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        question?.Dismiss();
        alert?.InitPos();
        if (option is FriendUIOpenOption friendOption)
        {
            cachedUIData = friendOption;
        }
        InitUI();
    }

    private void InitUI()
    {
        emptyView?.SetActive(cachedUIData == null);
        if (cachedUIData == null)
        {
            return;
        }
        if (PlatformVessaManager.Instance.LoginType != PlatformVessaManager.eLoginType.Vessa)
        {
            emptyView?.SetActive(true);
            inviteView?.SetActive(false);
            friendView?.SetActive(false);
            return;
        }
        switch (cachedUIData.startTabType_)
        {
            case FriendUIOpenOption.FriendInvite:
                OnClickFriendInviteTab();
                break;
            case FriendUIOpenOption.HeartSend:
                OnClickHeartSendTab();
                break;
            case FriendUIOpenOption.HeartRequest:
                OnClickHeartRequestTab();
                break;
        }
    }

    private void SelectTab(int index)
    {
        curTabIndex_ = index;
        FriendTabs.Mark(tabs_, index);
        inviteView?.SetActive(index == FriendUIOpenOption.FriendInvite);
        friendView?.SetActive(index != FriendUIOpenOption.FriendInvite);
    }

    public void OnClickFriendInviteTab()
    {
        SelectTab(FriendUIOpenOption.FriendInvite);
        InitRewardItems(int.MaxValue);
        RefreshInviteCount();
        PlatformVessaManager.Instance.LoadInvitableFriendVessa(result =>
        {
            if (result.isSuccess)
            {
                _eCmdMode = CMD_MODE.LOAD_INVITABLE_FRIENDS;
            }
            else if (result.message == PlatformResult.VerifyFailed)
            {
                OutGameUIManager.Current.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn,
                    new popOneBtnData(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("1"), NetworkManager.LogoutIDP));
            }
        });
    }

    public void OnClickHeartSendTab() => OpenFriendTab(FriendUIOpenOption.HeartSend);

    public void OnClickHeartRequestTab() => OpenFriendTab(FriendUIOpenOption.HeartRequest);

    private void OpenFriendTab(int tab)
    {
        if (!PlatformVessaManager.Instance.IsSocialAccountType())
        {
            return;
        }
        SelectTab(tab);
        Bind(sendScrollView, Friends.GetFriends().Count, OnUpdateFriendRow);
    }

    public void OnClickPlatformLogin() => NetworkManager.AskConnectPlatform();

    private static GameFriendInfo Friends => UserInfoManager.Current.GameFriend;

    /// <summary>Rows for a list of <paramref name="count"/> friends: one row for none or one, else three a row.</summary>
    public static int RowCount(int count) => count <= 1 ? count : (count + CellsPerRow - 1) / CellsPerRow;

    private static void Bind(InfiniteScrollViewControl? list, int count, EventUpdateScrollView callback)
    {
        if (list == null)
        {
            return;
        }
        list.Init(callback, RowCount(count));
        list.ScrollView_?.ResetPosition();
    }

    protected override void Update()
    {
        if (_eCmdMode == CMD_MODE.LOAD_INVITABLE_FRIENDS)
        {
            _LoadInvitableFriendVessa();
        }
        _eCmdMode = CMD_MODE.NONE;
    }

    private void _LoadInvitableFriendVessa() =>
        Bind(inviteScrollView, PlatformVessaManager.Instance.cachedInviteFriendList.Count, OnUpdateInviteRow);

    private void OnUpdateInviteRow(Transform row, int index) => FillRow(row, index, (set, first) => set.SetInfoInvite(first), OnClickInviteItem);

    private void OnUpdateFriendRow(Transform row, int index)
    {
        if (curTabIndex_ == FriendUIOpenOption.HeartRequest)
        {
            FillRow(row, index, (set, first) => set.SetInfoRequest(first), OnClickRequestItem);
        }
        else
        {
            FillRow(row, index, (set, first) => set.SetInfoSend(first), OnClickSendItem);
        }
    }

    private static void FillRow(Transform row, int index, Action<friendMireloScrollViewItemSet, int> fill, Action<IListItem> click)
    {
        var set = row.GameObject.GetComponentInChildren<friendMireloScrollViewItemSet>(true);
        if (index < 0 || set == null)
        {
            row.GameObject.SetActive(false);
            return;
        }
        row.GameObject.SetActive(true);
        fill(set, index * CellsPerRow);
        set.clickDel = click;
    }

    // The row's proxy may have been released by a reload of the manager's caches since the row was filled: the
    // live one is looked up at the click and again at the confirmation, and the reply works with the identity id.
    private void OnClickInviteItem(IListItem item)
    {
        if (item is not friendMireloScrollViewItem { cachedInviteData: not null } cell)
        {
            return;
        }
        if (cell.LiveInviteProfile() == null)
        {
            _LoadInvitableFriendVessa();
            return;
        }
        if (cell.btnType == friendMireloScrollViewItem.FriendBtnType.CoolTime)
        {
            OneButton("invite_mirelo_04");
            return;
        }
        var identityId = cell.cachedIdpID;
        Confirm(cell.LiveInviteProfile()?.getDisplayName(), () =>
        {
            if (cell.LiveInviteProfile() is not { } profile)
            {
                _LoadInvitableFriendVessa();
                return;
            }
            NetworkManager.InviteFriend([profile], ok => OnInviteEnd(cell, identityId, ok));
        });
    }

    private void OnClickSendItem(IListItem item)
    {
        if (item is not friendMireloScrollViewItem { cachedFriendData: { } friend } cell)
        {
            return;
        }
        if (cell.btnType == friendMireloScrollViewItem.FriendBtnType.CoolTime)
        {
            OneButton("msg_mirelo_05");
            return;
        }
        Confirm(friend.fb_name, () => NetworkManager.SendHeart([friend], ok =>
        {
            if (ok)
            {
                alert?.ShowAlertStringKey("msg_mirelo_02");
            }
            cell.InitSend(Friends.SearchFriend(friend.f_uidx) ?? friend);
        }));
    }

    private void OnClickRequestItem(IListItem item)
    {
        if (item is not friendMireloScrollViewItem { cachedFriendData: { } friend } cell)
        {
            return;
        }
        if (cell.btnType == friendMireloScrollViewItem.FriendBtnType.CoolTime)
        {
            OneButton("msg_mirelo_03");
            return;
        }
        Confirm(friend.fb_name, () => NetworkManager.RequestHeart([friend], ok =>
        {
            if (ok)
            {
                alert?.ShowAlertStringKey("msg_mirelo_01");
            }
            cell.InitRequest(Friends.SearchFriend(friend.f_uidx) ?? friend);
        }));
    }

    private void OnInviteEnd(friendMireloScrollViewItem cell, string identityId, bool ok)
    {
        if (ok)
        {
            WriteInviteMark(identityId, WallClock.LocalNow.AddDays(InviteCoolDays));
            RefreshInviteCount();
            var count = UserInfoManager.Current.Mireloinvitecount;
            if (!InitRewardItems(count))
            {
                alert?.ShowAlertStringKey("invite_mirelo_03");
            }
        }
        // The row may show someone else by now (the list was reloaded or scrolled): only its own person is refreshed.
        if (cell.cachedIdpID == identityId)
        {
            cell.RefreshInvite(identityId);
        }
    }

    /// <summary>
    /// Fills the reward widgets from the first step on, stopping after the step reached by exactly
    /// <paramref name="stopAtCount"/> invitations; true when such a step was found.
    /// </summary>
    private bool InitRewardItems(int stopAtCount)
    {
        var count = UserInfoManager.Current.Mireloinvitecount;
        var steps = DataManager.GetMST_MIRELO_INVITEs();
        var shown = Math.Min(steps.Length, rewardItems.Length);
        for (var i = 0; i < rewardItems.Length; i++)
        {
            rewardItems[i].GameObject.SetActive(i < shown);
            // The steps shown stand centred in their row.
            var p = rewardItems[i].Transform.LocalPosition;
            rewardItems[i].Transform.LocalPosition = new System.Numerics.Vector3((i - ((shown - 1) / 2f)) * RewardItemSpacing, p.Y, p.Z);
        }
        for (var i = 0; i < shown; i++)
        {
            rewardItems[i].Init(steps[i], count >= steps[i].invite_success, OnClickRewardItem);
            if (steps[i].invite_success == stopAtCount)
            {
                return true;
            }
        }
        return false;
    }

    // Reward steps are shown only; their rewards come as mail.
    private static void OnClickRewardItem(friendMireloRewardItem item) => _ = item;

    private void RefreshInviteCount()
    {
        if (inviteCountLB != null)
        {
            // "1 friend invited", "2 friends invited": the form for one where the language has it.
            var count = UserInfoManager.Current.Mireloinvitecount;
            inviteCountLB.Text = StringLocalUtil.Format(count == 1 ? "invite_mirelo_02_one" : "invite_mirelo_02", count);
        }
    }

    private static void OneButton(string key) =>
        OutGameUIManager.Current.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn,
            new popOneBtnData(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable(key)));

    private void Confirm(string? name, Action confirmed)
    {
        if (question != null)
        {
            FriendMessageAsk.Ask(question, name, confirmed);
        }
        else
        {
            FriendMessageAsk.Open(name, confirmed);
        }
    }

    /// <summary>The close button and the back key: an open question is answered "cancel" first, the popup stays.</summary>
    public override void OnClickClose()
    {
        if (question is { IsOpen: true })
        {
            question.OnClickCancel();
            return;
        }
        base.OnClickClose();
    }

    // ---- Invitation marks ----

    /// <summary>The preference key of a friend's invitation mark.</summary>
    public static string InviteMarkKey(string identityId) => InviteMarkPrefix + identityId;

    /// <summary>The moment (local seconds since 1970) until which the friend counts as invited, or none.</summary>
    public static long? ReadInviteMark(string identityId) =>
        SaveLocalUtil.GetValue(InviteMarkKey(identityId), out string text, string.Empty)
        && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var until) ? until : null;

    /// <summary>Writes a friend's mark and removes the marks that have run out.</summary>
    public static void WriteInviteMark(string identityId, DateTime until)
    {
        if (identityId.Length == 0)
        {
            return;
        }
        var now = SaveLocalUtil.DateTimeToUnixTimeSeconds(WallClock.LocalNow);
        SaveLocalUtil.GetValue(InviteMarkIndexKey, out string index, string.Empty);
        var kept = new List<string>();
        foreach (var id in index.Split('\n', StringSplitOptions.RemoveEmptyEntries).Distinct())
        {
            if (id != identityId && ReadInviteMark(id) is { } mark && mark > now)
            {
                kept.Add(id);
            }
            else if (id != identityId)
            {
                SaveLocalUtil.DeleteKey(InviteMarkKey(id));
            }
        }
        kept.Add(identityId);
        SaveLocalUtil.SaveValue(InviteMarkKey(identityId),
            SaveLocalUtil.DateTimeToUnixTimeSeconds(until).ToString(CultureInfo.InvariantCulture));
        SaveLocalUtil.SaveValue(InviteMarkIndexKey, string.Join('\n', kept));
    }
}
