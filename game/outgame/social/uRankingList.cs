using System.Numerics;
using Brimfold.Game;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.VessaPlatform;

namespace Brimfold.OutGame;

/// <summary>
/// The stage's friend score board: a horizontal strip of rows with the best scores of the player's friends in one
/// stage and the player's own place among them (the top ten, and the player's own entry as an eleventh row when it
/// falls below them). A guest sees one row with the own best score and the login offer. The board keeps the
/// process-wide snapshots taken when a stage starts and when the clear dialog is left.
/// </summary>
public sealed class uRankingList : Component
{
    /// <summary>Places shown before the own entry is added below them.</summary>
    public const int TopPlaces = 10;

    static uRankingList() => ProcessState.Register(nameof(uRankingList), () =>
    {
        ForgetSnapshots();
    });

    /// <summary>The board's entries when the stage was started, first place first.</summary>
    public static readonly List<friend_ranking_info> sRankListPre = new();

    /// <summary>The board's entries when the clear dialog was left.</summary>
    public static readonly List<friend_ranking_info> sRankListPost = new();

    /// <summary>The stage each snapshot was taken on (0: no snapshot); only two of one stage compare.</summary>
    public static int SnapshotStagePre { get; private set; }

    public static int SnapshotStagePost { get; private set; }

    public uRankingElement[] rankingElementList_ = [];
    public int playerRanking_;
    public readonly List<friend_ranking_info> totalRankingInfoList_ = new();
    public Grid? grid_;
    public ScrollView? scrollView_;
    public GameObject? rankingRoot_;
    public GameObject? loginObject_;
    public GameObject? noLoginObject_;
    public uRankingElement? noLoginMyRanking_;
    public GameObject? mireloObj;
    public GameObject? facebookObj;
    public int stageID_;
    public Action? onLoginCompleteWithLoginButton_;

    /// <summary>How far the strip was asked to scroll at the last fill, before the bounds stopped it.</summary>
    public float RequestedScroll { get; private set; }

    public List<friend_ranking_info> Entries => totalRankingInfoList_;

    protected override void Awake() => rankingRoot_?.SetActive(false);

    public void Init(int stageID, Action? onLoginWithLoginButton)
    {
        stageID_ = stageID;
        onLoginCompleteWithLoginButton_ = onLoginWithLoginButton;
        var user = UserInfoManager.Instance;
        var stages = user?.UserInfo.stageInfo_;
        var best = stages?.GetStageMaxScore(stageID) ?? 0;
        var social = PlatformVessaManager.Instance.IsSocialAccountType();
        noLoginMyRanking_?.GameObject.SetActive(!social);
        noLoginObject_?.SetActive(!social);
        loginObject_?.SetActive(social);
        rankingRoot_?.SetActive(false);
        RequestedScroll = 0;
        if (!social)
        {
            totalRankingInfoList_.Clear();
            noLoginMyRanking_?.SetInfo(new friend_ranking_info { score = best }, 1, true);
            mireloObj?.SetActive(true);
            facebookObj?.SetActive(false);
            return;
        }
        if (user == null)
        {
            return;
        }
        var reply = user.UserInfo.stageFriendScoreInfo_.GetOrRequestFriendScoreInfoFromServer(stageID, _ => Init(stageID, onLoginWithLoginButton));
        if (reply == null)
        {
            return;
        }
        rankingRoot_?.SetActive(true);
        scrollView_?.ResetPosition();
        // The player always has a row, as a guest does: an unplayed stage shows the own 0 among the friends.
        var own = new friend_ranking_info
        {
            f_fb_id = PlatformVessaManager.Instance.PlayerID,
            score = stages!.dicStageInfo_.TryGetValue(stageID, out var record) ? record.score : 0,
            f_uidx = 0,
        };
        var randomAllowed = user.UserInfo.settingInfo_.recievedInfo_?.random_friend == 1;
        var friends = user.GameFriend;
        var platformFriends = PlatformVessaManager.Instance.cachedFriendIDPID;
        Arrange(totalRankingInfoList_, own, reply.friend_ranking_info, user.uid,
            e => friends.friendsTable.ContainsKey(e.f_uidx)
                && (randomAllowed || (friends.SearchFriend(e.f_uidx)?.f_idpid is { } idp && platformFriends.ContainsKey(idp))),
            out playerRanking_);
        for (var i = 0; i < rankingElementList_.Length; i++)
        {
            var row = rankingElementList_[i];
            if (i < totalRankingInfoList_.Count)
            {
                var entry = totalRankingInfoList_[i];
                row.GameObject.SetActive(true);
                row.SetInfo(entry, ReferenceEquals(entry, own) ? playerRanking_ : i + 1, false);
            }
            else
            {
                row.GameObject.SetActive(false);
            }
        }
        if (playerRanking_ > 3 && scrollView_ != null && grid_ != null)
        {
            RequestedScroll = (playerRanking_ - 2) * grid_.CellWidth;
            grid_.Reposition();
            scrollView_.MoveRelative(new Vector3(-RequestedScroll, 0, 0));
            scrollView_.RestrictWithinBounds(true);
        }
    }

    /// <summary>
    /// The board's rule: the own entry and the kept friends, best score first (equal scores in user index order,
    /// the own entry under the player's index), cut to the top ten, with the own entry put back as the eleventh when
    /// it fell below them. <paramref name="playerRanking"/> is the own place from 1; 0 without an own entry.
    /// </summary>
    public static void Arrange(List<friend_ranking_info> into, friend_ranking_info? own, friend_ranking_info[]? received, int playerUid,
        Func<friend_ranking_info, bool> keep, out int playerRanking)
    {
        into.Clear();
        if (received is not { Length: > 0 })
        {
            playerRanking = 1;
            if (own != null)
            {
                into.Add(own);
            }
            return;
        }
        var kept = new List<friend_ranking_info>();
        if (own != null)
        {
            kept.Add(own);
        }
        kept.AddRange(received.Where(keep));
        var sorted = kept.OrderByDescending(e => e.score).ThenBy(e => ReferenceEquals(e, own) ? playerUid : e.f_uidx).ToList();
        playerRanking = own == null ? 0 : sorted.IndexOf(own) + 1;
        if (sorted.Count > TopPlaces)
        {
            sorted.RemoveRange(TopPlaces, sorted.Count - TopPlaces);
            if (own != null && playerRanking > TopPlaces)
            {
                sorted.Add(own);
            }
        }
        into.AddRange(sorted);
    }

    public void Refresh() => Init(stageID_, onLoginCompleteWithLoginButton_);

    public List<friend_ranking_info> getTotalRankInfoList() => totalRankingInfoList_;

    /// <summary>The guest view's login button: links the guest account to the messenger platform.</summary>
    public void OnClickSoclaiPlatformLogin() => NetworkManager.AskConnectPlatform();

    public void OnClickFacebookLoginButton() => NetworkManager.AskConnectPlatform();

    /// <summary>
    /// Keeps the board's entries as the snapshot before play (<paramref name="isBeforePlay"/>) or after it; with
    /// no board both snapshots are emptied.
    /// </summary>
    public static void refreshRank(uRankingList? board, bool isBeforePlay)
    {
        if (board == null)
        {
            ForgetSnapshots();
            return;
        }
        KeepSnapshot(board.stageID_, isBeforePlay, board.Entries);
    }

    /// <summary>Keeps <paramref name="entries"/> as the snapshot before or after a play of <paramref name="stage"/>.</summary>
    public static void KeepSnapshot(int stage, bool isBeforePlay, IEnumerable<friend_ranking_info> entries)
    {
        var target = isBeforePlay ? sRankListPre : sRankListPost;
        var copy = entries.ToList();
        target.Clear();
        target.AddRange(copy);
        if (isBeforePlay)
        {
            SnapshotStagePre = stage;
        }
        else
        {
            SnapshotStagePost = stage;
        }
    }

    /// <summary>True when both snapshots were taken on <paramref name="stage"/>: before its play and after it.</summary>
    public static bool HasSnapshotsOf(int stage) => stage > 0 && SnapshotStagePre == stage && SnapshotStagePost == stage;

    /// <summary>Empties both snapshots: they are spent once the map has compared them.</summary>
    public static void ForgetSnapshots()
    {
        sRankListPre.Clear();
        sRankListPost.Clear();
        SnapshotStagePre = 0;
        SnapshotStagePost = 0;
    }
}
