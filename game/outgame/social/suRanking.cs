/*
 * Opening the screen either shows the login notice or prepares the ranks from the friend list and
 * shows a tab. The screen decides between the empty notice and the list, and the list component
 * then picks the scroll view and fills its rows through a callback. Both read the same rank lists
 * through the static Ranks property, so these must be prepared before a tab is shown.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using Brimfold.VessaPlatform;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>The option of the ranking screen: the tab to open and whether to skip the slide-in.</summary>
public sealed class RankingUIOpenOption : OutGameUIOptionBase
{
    public uRankList.RankType selectTap_ = uRankList.RankType.All;
    public bool isIgnoreTween_;
}

/// <summary>
/// The ranking screen: the player among the game friends over the whole game (gold medals) and over the current
/// week (weekly score), crowns for the first three and a send-heart button per friend. A guest sees an empty notice
/// with the platform login button.
/// </summary>
public sealed class suRanking : uOutGameSubUIBase
{
    public static suRanking? Instance_ { get; private set; }

    /// <summary>
    /// Runs once, before the class is first used, and registers an action that drops the static
    /// reference.
    /// </summary>
    static suRanking() => ProcessState.Register(nameof(suRanking), () => Instance_ = null);

    public GameObject? dlgEmpty_;
    public GameObject? trTipRoot_;
    public popFriendMireloAlert? Alert_;
    public RankingUIOpenOption? option_;
    public SpriteWidget[] tabs_ = [];
    public GameObject? noAllRankObj_;
    public GameObject? noWeeklyRankObj_;
    public GameObject? rankListRoot_;
    public uRankList? rankList_;
    public uRankList.RankType curSelectedMailType_ = uRankList.RankType.All;

    public override eOutGameSubUIType GetUIType() => eOutGameSubUIType.SU_Ranking;

    protected override void Awake() => Instance_ = this;

    protected override void OnDestroy()
    {
        // Clears the reference only while it still points here; a newer screen that has already
        // taken it over in Awake keeps it.
        if (Instance_ == this)
        {
            Instance_ = null;
        }
    }

    public static RankInfo Ranks => UserInfoManager.Current.RankInfo;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        Alert_?.InitPos();
        dlgEmpty_?.SetActive(false);
        trTipRoot_?.SetActive(true);
        // Guest and Max both count as not signed in: everything but the notice is hidden, and the
        // return leaves the ranks unprepared.
        if (PlatformVessaManager.Instance.LoginType == PlatformVessaManager.eLoginType.Guest
            || PlatformVessaManager.Instance.LoginType == PlatformVessaManager.eLoginType.Max)
        {
            dlgEmpty_?.SetActive(true);
            trTipRoot_?.SetActive(false);
            rankListRoot_?.SetActive(false);
            noAllRankObj_?.SetActive(false);
            noWeeklyRankObj_?.SetActive(false);
            foreach (var tab in tabs_)
            {
                tab.GameObject.SetActive(false);
            }
            return;
        }
        foreach (var tab in tabs_)
        {
            // An earlier opening as a guest may have switched the tabs off, so they are turned on
            // again.
            tab.GameObject.SetActive(true);
        }
        // Has to come before ShowTab, which reads the list counts to choose between notice and
        // list.
        Ranks.Init(UserInfoManager.Current.GameFriend.GameFriendList);
        option_ = option as RankingUIOpenOption;
        ShowTab(option_?.selectTap_ ?? uRankList.RankType.All);
    }

    public void OnClickAllRankTab() => ShowTab(uRankList.RankType.All);

    public void OnClickWeeklyRankTab() => ShowTab(uRankList.RankType.Weekly);

    public void OnClickPlatformLogin() => NetworkManager.AskConnectPlatform();

    private void ShowTab(uRankList.RankType type)
    {
        curSelectedMailType_ = type;
        // The tab strip counts from 0 while RankType starts at 1, so the type is translated and
        // not cast.
        FriendTabs.Mark(tabs_, type == uRankList.RankType.All ? 0 : 1);
        var empty = uRankList.Ranking(type).Count == 0;
        // Both notices go off first, so the one of the tab just left cannot remain; then only the
        // chosen tab's notice follows its list.
        noAllRankObj_?.SetActive(false);
        noWeeklyRankObj_?.SetActive(false);
        (type == uRankList.RankType.All ? noAllRankObj_ : noWeeklyRankObj_)?.SetActive(empty);
        rankListRoot_?.SetActive(!empty);
        if (!empty)
        {
            // Skipped for an empty list, in which case rankList_ keeps the type and count of its
            // last Init.
            rankList_?.Init(type);
        }
    }

    public override void OnClickClose() => OutGameUIManager.Instance!.CloseSubUI(this);
}

/// <summary>The ranking screen's two recycling lists, one shown per tab.</summary>
public sealed class uRankList : Component
{
    public enum RankType
    {
        All = 1,
        Weekly = 2,
    }

    public InfiniteScrollViewControl? allRankScrollView_;
    public InfiniteScrollViewControl? weeklyRankScrollView_;
    public GameObject? allRankListRoot_;
    public GameObject? weeklyRankListRoot_;
    public RankType curMailType_ = RankType.All;
    /// <summary>
    /// The row callback's upper bound, taken when Init or RefreshData runs; after the list changes
    /// in length, one of them must run again.
    /// </summary>
    public int rankCount_;

    public static List<SingleRankInfo> Ranking(RankType type) =>
        type == RankType.Weekly ? suRanking.Ranks._listWeeklyRank : suRanking.Ranks._listAllRank;

    public void Init(RankType type)
    {
        // Type and count are stored before the scroll view is initialised, because the row
        // callback depends on both.
        curMailType_ = type;
        rankCount_ = Ranking(type).Count;
        allRankListRoot_?.SetActive(type == RankType.All);
        weeklyRankListRoot_?.SetActive(type == RankType.Weekly);
        (type == RankType.Weekly ? weeklyRankScrollView_ : allRankScrollView_)?.Init(OnUpdateScrollView, rankCount_);
    }

    /// <summary>
    /// Recounts and refreshes without switching lists. Rows are still filled by curMailType_, so
    /// the type passed in has to be the one last given to Init.
    /// </summary>
    public void RefreshData(RankType type)
    {
        rankCount_ = Ranking(type).Count;
        (type == RankType.Weekly ? weeklyRankScrollView_ : allRankScrollView_)?.RefreshData(rankCount_);
    }

    public void OnUpdateScrollView(Transform row, int index)
    {
        var element = row.GameObject.GetComponentInChildren<uRankScrollViewElementBase>(true);
        // With four ranks, indexes 0 to 3 are filled while -1 and 4 hide their row.
        if (element == null || index < 0 || index >= rankCount_)
        {
            row.GameObject.SetActive(false);
            return;
        }
        // A recycled row may have been hidden by an earlier call, so it is switched on again
        // before filling.
        row.GameObject.SetActive(true);
        element.SetInfo(curMailType_, index);
    }
}
