using System.Collections;
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// The single owner of the player's client-side state, on the root that survives scene changes. It holds one
/// <see cref="UserInfo"/>, serves the request identity and runs three 0.1 s checks: quest expiry, mail expiry,
/// heart recharge. Server replies reach the state only through its appliers.
/// </summary>
public sealed partial class UserInfoManager : Component, IUserInfo
{
    static UserInfoManager() => ProcessState.Register(nameof(UserInfoManager), () => instance_ = null);

    /// <summary>The checks repeat on this delay of scaled game time.</summary>
    public const float RepeatDelay = 0.1f;

    private static UserInfoManager? instance_;

    private readonly UserInfo userInfo_ = new();
    private bool isAlreadyUpdatedAppExcutionCount_;

    public UserInfoManager()
    {
        RankInfo = new RankInfo(userInfo_.stageInfo_);
    }

    /// <summary>The registered instance; looked up in the scene when none is registered.</summary>
    public static UserInfoManager? Instance
    {
        get
        {
            if (instance_ == null)
            {
                instance_ = GameObject.FindObjectOfType<UserInfoManager>();
            }
            return instance_;
        }
    }

    /// <summary>The player-state owner where it must exist (after login, on the map); its absence is an error.</summary>
    public static UserInfoManager Current =>
        Instance ?? throw new InvalidOperationException("No player-state owner (UserInfoManager) exists, and this road needs one.");

    public int ukey { get; set; }

    public int uid { get; set; }

    public string NickName { get; private set; } = string.Empty;

    public int SelectCharIDX { get; private set; }

    public int SelectCharMIDX { get; private set; }

    public string StageStartKey { get; private set; } = string.Empty;

    public int LastPlayStageId { get; private set; }

    /// <summary>Platform friend invitations sent (raised by the invitation flow).</summary>
    public int Mireloinvitecount { get; set; }

    public UserInfo UserInfo => userInfo_;

    public RankInfo RankInfo { get; }

    public DailyMissionInfo DMissionInfo { get; } = new();

    /// <summary>True until a login reply says otherwise.</summary>
    public bool isBeforeFirstLogin_ { get; private set; } = true;

    public cs_buy_ruby_c? cachingLastRubyData { get; private set; }

    public cs_game_start_c? cachingLastStageStartData { get; private set; }

    public GameFriendInfo GameFriend => userInfo_.GameFriendInfo;

    public UserMailInfo MailInfo => userInfo_.mailInfo;

    public MonthlyInfo MonthlyInfo => userInfo_.monthlyInfo;

    public OnceInappItemInfo OnceInappInfo => userInfo_.onceInappInfo;

    public PackageRemainTime PackageRemainTime => userInfo_.packageRemainTime;

    public EtcInfo EtcInfo => userInfo_.etcInfo;

    /// <summary>The heart balance.</summary>
    public int Heart => userInfo_.goodsInfo.GetGoodsCount(MyData.Data.eGoodsType.Heart);

    /// <summary>Seconds until the next heart as last set; 0 when no recharge runs.</summary>
    public int HeartTime => userInfo_.goodsInfo.RecievedHeartRechargeRemainSecond_;

    /// <summary>Loads the local settings, then starts the quest, mail and heart checks.</summary>
    /// <summary>The default profile picture, for a row whose player has no picture of their own (the rankings).</summary>
    public Texture2D? GetFakePicture() => ResourceManager.Instance?.LoadDefaultPicture();

    public void InitUserinfo()
    {
        userInfo_.settingInfo_.LoadInfoFromLLocal();
        StartCoroutine(Repeat(userInfo_.questInfo_.CheckTimeEnd));
        StartCoroutine(Repeat(userInfo_.mailInfo.CheckTimeEnd));
        StartCoroutine(Repeat(userInfo_.goodsInfo.UpdateHeartRechargeTimeEnd));
    }

    public void InitUKey(int key) => ukey = key;

    public void InitNickName(string? name) => NickName = name ?? string.Empty;

    public void InitSelectCharIndex(int idx) => SelectCharIDX = idx;

    /// <summary>Sets and stores the user id (0 deletes the stored one) and counts the start once.</summary>
    public void InitUId(int id)
    {
        uid = id;
        SaveLocalUtil.SaveValue(SaveLocalUtil.UID, id);
        UpdateAppExcutionCount();
    }

    public void SetStageStartKey(string? key) => StageStartKey = key ?? string.Empty;

    public void SetLastPlayStageID(int id) => LastPlayStageId = id;

    /// <summary>Makes an owned character the active one; an index the player does not own changes nothing.</summary>
    public void SetChangeCharIndex(int idx)
    {
        var owned = SearchCharInfoFromIDX(idx);
        if (owned == null)
        {
            Log.Warning("SetChangeCharIndex : not an owned character " + idx);
            return;
        }
        SelectCharIDX = idx;
        SelectCharMIDX = owned.char_midx;
    }

    public void UpdateUserInfo_BeforeFirstLogin(int flag) => isBeforeFirstLogin_ = flag != 0;

    public char_info? SearchCharInfoFromIDX(int idx) => userInfo_.characterInfo.SearchCharInfoFromIdx(idx);

    /// <summary>The master id of an owned character; 0 when the index is not owned.</summary>
    public int SearchIDXToMIDX(int idx) => SearchCharInfoFromIDX(idx)?.char_midx ?? 0;

    public bool IsHaveMIDX(int midx) => userInfo_.characterInfo.ContainMIDX(midx);

    /// <summary>Raises the stored start count, once per manager instance.</summary>
    public void UpdateAppExcutionCount()
    {
        if (isAlreadyUpdatedAppExcutionCount_)
        {
            return;
        }
        isAlreadyUpdatedAppExcutionCount_ = true;
        SaveLocalUtil.GetValue(SaveLocalUtil.AppExecutionCountSaveKey, out int count, 0);
        count++;
        SaveLocalUtil.SaveValue(SaveLocalUtil.AppExecutionCountSaveKey, count);
        Log.Info("AppExecutionCount : " + count);
    }

    public bool ShouldShowInvitePopup()
    {
        var config = ConfigRow.Get();
        if (config == null)
        {
            return false;
        }
        var now = WallClock.UtcNow;
        SaveLocalUtil.GetValue(SaveLocalUtil.LastInvitePopupDislplayDateTimeKey, out string text, string.Empty);
        var days = 0;
        if (!string.IsNullOrEmpty(text))
        {
            var last = ParseStoredUtc(text);
            if (last.Date == now.Date)
            {
                return false;
            }
            days = (int)Math.Min(int.MaxValue, (now - last).TotalDays);
        }
        SaveLocalUtil.GetValue(SaveLocalUtil.InvitePopupDisplayedCountKey, out int shown, 0);
        return shown < config.invite_popup || days >= config.invite_popup_cycle;
    }

    public void SetAlreadyDisplayedInvitePopup()
    {
        SaveLocalUtil.GetValue(SaveLocalUtil.InvitePopupDisplayedCountKey, out int shown, 0);
        SaveLocalUtil.SaveValue(SaveLocalUtil.InvitePopupDisplayedCountKey, shown + 1);
        SaveLocalUtil.SaveValue(SaveLocalUtil.LastInvitePopupDislplayDateTimeKey,
            WallClock.UtcNow.ToString("o", CultureInfo.InvariantCulture));
    }

    public void SetReviewInfo(int flag) => userInfo_.reviewInfo_.SetInfo(flag);

    public void SetSpecialPriceBuyInfo_(specialprice_buy_info[]? info) => userInfo_.noticeInfo_.SetSpecialPricePossibleToBuyInfo(info);

    public void AddSpecialGetStage(int stage) => userInfo_.specialGetStage.AddSpecialStage(stage);

    public bool IsSpecialGetStage(int stage) => userInfo_.specialGetStage.IsStageGetStage(stage);

    public IReadOnlyList<int> AllSpecialGetStageIdList() => userInfo_.specialGetStage.SpecialGetStageIdList;

    public item_info? GetItemInfo(int itemId) => userInfo_.itemInfo.GetItemInfo(itemId);

    public void SetFreeCapsuleRemainTime(int seconds) => userInfo_.goodsInfo.SetNextFreeLuckyCapsuleGetTime(seconds);

    public void SetHeartRechargeTime(int seconds) => userInfo_.goodsInfo.SetHeartRechargeTime(seconds);

    public void SetUnlimitHeartTime(int seconds) => userInfo_.goodsInfo.SetUnlimitHeartTime(seconds);

    public void SetTutorialClear(int flag) => userInfo_.tutorialInfo_.isTotalTutorialCleared_ = flag != 0;

    public void InitLastOpenStageID(int stage) => userInfo_.stageInfo_.lastOpenedStageID_ = stage;

    /// <summary>Raises the last opened stage; never lowers it.</summary>
    public void UpdateUserInfo_LastOpenedStageID(int stage)
    {
        if (stage >= userInfo_.stageInfo_.lastOpenedStageID_)
        {
            userInfo_.stageInfo_.lastOpenedStageID_ = stage;
        }
    }

    public void SetStandStageID(int stage) => userInfo_.stageInfo_.CharStandingStageID_ = stage;

    /// <summary>The main menu's return effects count as done, then the stage part's start rule.</summary>
    public void OnStartStage()
    {
        MarkMapEffectsDone();
        userInfo_.stageInfo_.OnStartStage(userInfo_.villageRestoreInfo_);
    }

    /// <summary>Marks the main menu's return effects as done.</summary>
    private static partial void MarkMapEffectsDone();

    protected override void Awake() => instance_ = this;

    protected override void OnDestroy()
    {
        if (instance_ == this)
        {
            instance_ = null;
        }
    }

    // A failing check is reported as the frame's failure and runs again next time, so one bad record cannot stop
    // the countdowns; while it keeps failing it is reported once, not every second.
    private static IEnumerator Repeat(Action work)
    {
        var failing = false;
        var wait = new WaitForSeconds(RepeatDelay);
        while (true)
        {
            try
            {
                work();
                failing = false;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                if (!failing)
                {
                    GameLoop.ReportFailure($"repeated check {work.Method.DeclaringType?.Name}.{work.Method.Name}", e);
                }
                failing = true;
            }
            yield return wait;
        }
    }

    // Written in the round-trip form; an older or damaged text counts as the earliest date.
    private static DateTime ParseStoredUtc(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at)
            ? at
            : DateTime.MinValue;
}
