using System.Collections;
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.VessaPlatform;

namespace Brimfold.OutGame;

/// <summary>
/// The social moments of the main menu: the rank change popups after a stage with the boast, and the friends'
/// pictures on a node, which expand when one is clicked and collapse on a tap elsewhere.
/// </summary>
public sealed partial class muMainMenu
{
    private string _strFriendID = string.Empty;
    private bool _isWaitChangeRankPopup;
    private uOutGamePopUpUIBase? _popupChangeRank;
    private readonly List<MapStageInfo> stageFriendExpandedStageInfoList_ = new();
    private readonly List<GameObject> _pointerHits = new();

    /// <summary>True while a rank popup or its boast is pending.</summary>
    public bool IsWaitChangeRankPopup_ => _isWaitChangeRankPopup;

    public IReadOnlyList<MapStageInfo> StageFriendExpandedStageInfoList_ => stageFriendExpandedStageInfoList_;

    protected override void Update() => CheckContractStageFriend();

    /// <summary>
    /// Score mode: after a won stage, the friend just overtaken on the stage's board. The two snapshots are of
    /// one play: they compare only when both were taken on this stage, and are spent by the first visit that
    /// compares them (once its popup shows), so a later visit of the map, or a stage whose clear dialog took no
    /// snapshot, tells nothing from another play's board.
    /// </summary>
    internal IEnumerator _coShowRankSwitchPopup(int stage)
    {
        var platform = PlatformVessaManager.Instance;
        if (!uRankingList.HasSnapshotsOf(stage)
            || RankSwitch.ScoreOvertaken(uRankingList.sRankListPre, uRankingList.sRankListPost, platform.PlayerID) is not var (me, target))
        {
            uRankingList.ForgetSnapshots();
            yield break;
        }
        _strFriendID = target.f_fb_id ?? string.Empty;
        var data = OwnSide(stage);
        data.scoreMe_ = me.score;
        data.scoreLose_ = target.score;
        data.strIdpIDLose_ = target.f_fb_id ?? string.Empty;
        data.isScoreMode = true;
        data.onClickBoast_ = _onClickBoast;
        FriendSide(data, target.f_uidx);
        yield return ShowRankPopup(data, uRankingList.ForgetSnapshots);
    }

    /// <summary>
    /// Stage mode: before the next stage, a friend with a score on the stage before and none on this one. Only a
    /// win that moved the player on (the stage just won is the one the figure stood on, and it opened the next)
    /// passes anybody: a replayed stage behind the front leaves everyone where they stood.
    /// </summary>
    internal IEnumerator _coShowChangePositionDialog(int prev)
    {
        if (prev <= 1 || UserInfoManager.Instance is not { } user || user.LastPlayStageId != prev
            || user.UserInfo.stageInfo_.lastOpenedStageID_ <= prev)
        {
            yield break;
        }
        var scores = user.UserInfo.stageFriendScoreInfo_;
        if (scores.GetFriendScoreInfoList(prev)?.friend_ranking_info is not { } onPrev)
        {
            yield break;
        }
        var before = scores.GetFriendScoreInfoList(prev - 1);
        if (before == null)
        {
            var answered = false;
            // A failed request answers too (the default policy shows its popup), so the wait always ends.
            WWWRequest.Requeststage_friend_score(DelegateSet<cs_stage_friend_score_c>.DefaultErrorParsing
                .AddCompleteDataDel(reply =>
                {
                    user.SetStageFriendScoreInfo(reply);
                    before = reply;
                    answered = true;
                })
                .AddErrorClassDel(_ => answered = true), prev - 1);
            yield return new WaitUntil(() => answered);
        }
        if (RankSwitch.PassedOnMap(onPrev, before?.friend_ranking_info, PlatformVessaManager.Instance.PlayerID) is not { } friend)
        {
            yield break;
        }
        _strFriendID = friend.f_fb_id ?? string.Empty;
        var data = OwnSide(prev);
        data.strIdpIDLose_ = friend.f_fb_id ?? string.Empty;
        data.isScoreMode = false;
        data.onClickBoast_ = _onClickBoastStage;
        FriendSide(data, friend.f_uidx);
        yield return ShowRankPopup(data);
    }

    private popChangeRankData OwnSide(int stage)
    {
        var platform = PlatformVessaManager.Instance;
        return new popChangeRankData
        {
            level_ = stage,
            strNickNameMe_ = platform.NickName,
            strIdpIDMe_ = platform.ID,
            strImgUrlMe_ = platform.ImageUrl,
            onClickClose_ = () => _isWaitChangeRankPopup = false,
        };
    }

    private static void FriendSide(popChangeRankData data, int f_uidx)
    {
        if (UserInfoManager.Instance?.GameFriend.SearchFriend(f_uidx) is { } friend)
        {
            data.strNickNameLose_ = friend.fb_name ?? string.Empty;
            data.strImgUrlLose_ = friend.fb_pic_url ?? string.Empty;
        }
    }

    private IEnumerator ShowRankPopup(popChangeRankData data, Action? shown = null)
    {
        _isWaitChangeRankPopup = true;
        BlockerOff("-Co_CheckAndCharacterMoveAndOpenStageReadyUI");
        // One screen at a time: a quest or reward screen still open is answered first, and stays whole, and so is
        // a tutorial step one of them started when it closed (it lifts a button over everything).
        do
        {
            yield return new WaitUntil(NoScreenOpen);
            yield return Co_WaitForTutorial();
        }
        while (!NoScreenOpen());
        _popupChangeRank = OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_ChangeRank, data);
        shown?.Invoke();
        if (_popupChangeRank == null)
        {
            _isWaitChangeRankPopup = false;
        }
        yield return new WaitUntil(() => !_isWaitChangeRankPopup);
        BlockerOn("-Co_CheckAndCharacterMoveAndOpenStageReadyUI");
    }

    /// <summary>True when neither a sub screen nor a popup is open over the map.</summary>
    private static bool NoScreenOpen() => OutGameUIManager.Instance is not { } ui || (ui.CurSubUI == null && ui.CurPopUpUI == null);

    private void _onClickBoast() => StartCoroutine(_coOnClickBoast(false));

    private void _onClickBoastStage() => StartCoroutine(_coOnClickBoast(true));

    private IEnumerator _coOnClickBoast(bool isStage)
    {
        var ui = OutGameUIManager.Current;
        ui.ClosePopUpUI();
        yield return new WaitForSeconds(0.1f);
        ui.OpenPopUpUI(eOutGamePopUpUIType.POP_TwoBtn, new popTwoBtnData(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("msg_mirelo_07"),
            () => NetworkManager.PlayBoast(_strFriendID, isStage, ok =>
            {
                if (ok)
                {
                    Log.Info("Boast sended successfully.");
                    var done = ui.SimpleOneBtnPopUp(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("send_vessa_msg_success"));
                    if (done is uOutGamePopUpUIBase popup)
                    {
                        popup.onClosed_ = () => _isWaitChangeRankPopup = false;
                    }
                    else
                    {
                        _isWaitChangeRankPopup = false;
                    }
                    return;
                }
                Log.Info("Boast sending is failed.");
                _isWaitChangeRankPopup = false;
            }),
            () => _isWaitChangeRankPopup = false));
    }

    /// <summary>A picture on the map: the own profile, a single friend's profile, or the group expands (then the clicked owner's profile).</summary>
    public void OnClickPlayerPicture(MapStageInfo? node, uMapCharacter character)
    {
        var user = UserInfoManager.Instance;
        if (node == null || user == null)
        {
            return;
        }
        var owner = character.OwnerPlayerUniqueID_;
        var friends = node.DicResultStageFriendInfo_.Count;
        if (friends == 0)
        {
            Log.Info("OnClickPlayerPicture() - Show Player Info");
            OpenProfile(user.uid);
            return;
        }
        if ((friends == 1 && owner != user.uid) || node.isStageFriendExpanded_)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "OnClickPlayerPicture() - Show Friend Info, uid : {0}", owner));
            OpenProfile(owner);
            return;
        }
        node.isStageFriendExpanded_ = true;
        node.ExpandStageFriend();
        stageFriendExpandedStageInfoList_.Add(node);
    }

    private static void OpenProfile(int uid) =>
        OutGameUIManager.Instance?.OpenSubUI(eOutGameSubUIType.SU_UserInfo, new UserInfoUIOpenOption(uid));

    /// <summary>A release anywhere but on a map picture collapses every expanded group.</summary>
    public void CheckContractStageFriend()
    {
        if (!Input.TouchUp || stageFriendExpandedStageInfoList_.Count == 0)
        {
            return;
        }
        _pointerHits.Clear();
        UICamera.RaycastAll(UICamera.TouchPosition, _pointerHits);
        foreach (var hit in _pointerHits)
        {
            if (hit.Transform.Parent?.GameObject.GetComponent<uMapCharacterPicture>() != null || hit.GetComponent<uMapCharacterPicture>() != null)
            {
                return;
            }
        }
        DoContractStageFriend();
    }

    public void DoContractStageFriend()
    {
        foreach (var node in stageFriendExpandedStageInfoList_)
        {
            node.isStageFriendExpanded_ = false;
            node.ContractStageFriend();
        }
        stageFriendExpandedStageInfoList_.Clear();
    }

    /// <summary>Rebuilds the friends' pictures of every built piece.</summary>
    public void RefreshFriendMapCharacter() => mapController_?.RefreshFriendMapCharacter();
}
