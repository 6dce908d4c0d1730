using System.Collections;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>
/// The daily missions: seven everyday goals with their progress and reward buttons, and the all-clear reward for
/// taking every mission's reward. Counting and the daily reset are the server's; the screen asks for the status
/// on every opening and again when the reset passes while it is open.
/// </summary>
public sealed class suDailyMission : uTweenCloseSubUIBase
{
    public const float CountdownInterval = 60f;

    public static suDailyMission? Instance_ { get; private set; }

    static suDailyMission() => ProcessState.Register(nameof(suDailyMission), () => Instance_ = null);

    public GameObject? dlgEmpty_;
    public GameObject? trTipRoot_;
    public popFriendMireloAlert? Alert_;
    public ProgressBar? sdMainProgress_;
    public Label? lbProgress_;
    public Label? lbTips_;
    public Label? lbCountReward_;
    public Transform? trBtnGetReward_;
    public SingleDailyMissionInfo? allClearInfo_;
    public UITweener? tweener_;
    public float originTweenerDuration;
    public Label? tip_;
    public uMissionList? missionList_;

    private Routine? countdown_;

    public override eOutGameSubUIType GetUIType() => eOutGameSubUIType.SU_DailyMission;

    private static DailyMissionInfo Missions => UserInfoManager.Instance!.DMissionInfo;

    protected override void Awake() => Instance_ = this;

    // The slide-in's own length, kept the first time the screen is set up (the template binds the tween after the
    // component wakes).
    private void RememberTweenerDuration()
    {
        if (originTweenerDuration <= 0f && tweener_ != null)
        {
            originTweenerDuration = tweener_.Duration;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance_ == this)
        {
            Instance_ = null;
        }
    }

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        RememberTweenerDuration();
        base.OnOpened(option);
        Alert_?.InitPos();
        dlgEmpty_?.SetActive(false);
        trTipRoot_?.SetActive(true);
        Missions.init();
        Init();
        StopCoroutine(countdown_);
        countdown_ = StartCoroutine(Countdown());
        NetworkManager.ReqMissionDaiylStatus(Init);
    }

    protected override void OnDisable() => StopCoroutine(countdown_);

    public override void OnClosed(OutGameUIOptionBase? option = null)
    {
        base.OnClosed(option);
        if (tweener_ != null && originTweenerDuration > 0f)
        {
            tweener_.Enabled = true;
            tweener_.Duration = originTweenerDuration;
        }
    }

    /// <summary>Missions whose count has reached their goal.</summary>
    public static int GoalsReached(DailyMissionInfo missions) => missions._listDMission.Count(m => m.curCount >= m.goalCount);

    /// <summary>Missions whose goal is reached and whose reward is taken.</summary>
    public static int RewardsTaken(DailyMissionInfo missions) => missions._listDMission.Count(m => m.curCount >= m.goalCount && m.isRewared);

    public void Init()
    {
        var missions = Missions;
        missionList_!.Init();
        var total = missions._listDMission.Count;
        var reached = GoalsReached(missions);
        var taken = RewardsTaken(missions);
        var allClear = allClearInfo_ = missions._allClear!;
        allClear.curCount = reached;
        sdMainProgress_!.Value = total == 0 ? 0 : reached / (float)total;
        lbProgress_!.Text = TextFormat.Format("{0} / {1}", reached, total);
        lbCountReward_!.Text = "x " + allClear.rewardCount.ToString(TextFormat.Culture);
        SetButton(trBtnGetReward_!, taken == total && !allClear.isRewared);
    }

    /// <summary>A reward button: white with its collider on, or grey with it off.</summary>
    public static void SetButton(Transform button, bool enabled)
    {
        button.GameObject.GetComponent<UIBoxCollider>()!.Enabled = enabled;
        button.GameObject.GetComponent<SpriteWidget>()!.Sprite = ArtRegistry.Get(enabled ? "btn_confirm" : "btn_cancel");
    }

    /// <summary>Asks for one mission's reward (type 0: the all-clear); the reward arrives as a mail.</summary>
    public void requestClearReward(int type, Action done) =>
        NetworkManager.ReqMissionDaiylRewardReceive(type, () =>
        {
            OutGameUIManager.Instance!.SimpleOneBtnPopUp(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("daily_mission_receive"));
            done();
        });

    public void onClickReqAllClearReward()
    {
        var allClear = Missions._allClear!;
        if (allClear.isRewared || allClear.curCount < allClear.goalCount)
        {
            return;
        }
        requestClearReward((int)SingleDailyMissionInfo.TYPE.ALL_CLEAR, () =>
        {
            allClear.isRewared = true;
            SetButton(trBtnGetReward_!, false);
        });
    }

    public void OnClickPlatformLogin() => NetworkManager.ConnectPlatform();

    private IEnumerator Countdown()
    {
        var format = StringLocalUtil.GetStrTable("daily_mission_reset");
        var previousHours = 23;
        while (true)
        {
            var left = DailyMissionClock.UntilReset(WallClock.UtcNow);
            var hours = (int)left.TotalHours;
            if (DailyMissionClock.ResetPassed(previousHours, hours))
            {
                NetworkManager.ReqMissionDaiylStatus(Init);
            }
            lbTips_!.Text = TextFormat.Format(format, hours, left.Minutes);
            previousHours = hours;
            yield return new WaitForSeconds(CountdownInterval);
        }
    }
}
