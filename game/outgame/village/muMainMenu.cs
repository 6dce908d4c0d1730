using System.Collections;
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The out-game hub: the village map between the HUD bars, the player's walking figure, the HUD buttons with
/// their badges and the Me button. Opening it places the map at the last played stage and the figure on its
/// node; a click on an open stage hands the stage to the stage flow.
/// </summary>
public sealed partial class muMainMenu : uOutGameMainUIBase
{
    public const int PlayerSortingOrder = 50;
    public const float BadgeInterval = 1f;
    public const int MailBadgeCap = 99;

    static muMainMenu() => ProcessState.Register(nameof(muMainMenu), () =>
    {
        instance_ = null;
        isAllMapInitEffectEnd_ = false;
        mapInitEffectDetailState_ = new MapInitEffectDefailState();
        OnSelectStage = null;
        ForgetProductionSkills();
    });

    private static muMainMenu? instance_;
    private static bool isAllMapInitEffectEnd_;
    private static MapInitEffectDefailState mapInitEffectDetailState_ = new();

    public Map? mapController_;
    public uMapCharacter? mapCharacter_;
    public muMainMenuMeButton? meButton;
    public Transform? floatingObjectRoot_;
    public GameObject? messageCountIcon;
    public Label? messageCountLabel;
    public GameObject? inviteCharacterCouponCountIcon;
    public Label? inviteCharacterCouponCountLabel;
    public GameObject? luckyCapsuleFreeIcon;
    public GameObject? luckyCapsuleFreeTicketCountIcon;
    public Label? luckyCapsuleFreeTicketCountLabel;
    public GameObject? characterNewIcon;
    public uCurrentStageEffect? currentStageEffect_;
    /// <summary>The top and bottom HUD bars, each sliding in through its starter.</summary>
    public uTweenStarter[] hudBars_ = [];

    private bool mapScrollInitEnd_ = true;
    private int _inGameResultSuccessFlag;
    // Whether this visit follows the clear dialog's next button: taken from the stage flow when the screen opens,
    // so a later visit (back from another main screen, the chain cut short) never opens a ready screen by itself.
    private bool _nextStageReadyDue;
    private Routine? _badgeTimer;
    private Routine? _centring;
    private Action<bool>? _meButtonHandler;

    /// <summary>Takes a clicked stage instead of the stage flow (developer scenes and tests).</summary>
    public static Action<MapStageInfo>? OnSelectStage { get; set; }

    public static muMainMenu? Instance
    {
        get
        {
            if (instance_ == null || instance_.IsDestroyed)
            {
                instance_ = GameObject.FindObjectOfType<muMainMenu>();
            }
            return instance_;
        }
    }

    /// <summary>All return-to-map effects of this visit are over; writing sets both detail flags too.</summary>
    public static bool IsAllMapInitEffectEnd_
    {
        get => isAllMapInitEffectEnd_;
        set
        {
            isAllMapInitEffectEnd_ = value;
            mapInitEffectDetailState_.isMapCharacterEnd_ = value;
            mapInitEffectDetailState_.isMapStageEffectEnd_ = value;
        }
    }

    public static MapInitEffectDefailState MapInitEffectDetailState_ => mapInitEffectDetailState_;

    public uMapCharacter? MapCharacter_
    {
        get => mapCharacter_;
        set => mapCharacter_ = value;
    }

    public bool MapScrollInitEnd_ => mapScrollInitEnd_;

    public int InGameResultSuccessFlag => _inGameResultSuccessFlag;

    /// <summary>Times the character button's new badge was refreshed.</summary>
    public int NewCharInfoRefreshCount { get; private set; }

    public override eOutGameMainUIType GetUIType() => eOutGameMainUIType.MU_MainMenu;

    protected override void Awake()
    {
        instance_ = this;
        foreach (var badge in new[] { luckyCapsuleFreeIcon, luckyCapsuleFreeTicketCountIcon, characterNewIcon, characterCompleteIcon, messageCountIcon, dailyMissionNotiCountIcon, waitingAdsBtn_ })
        {
            badge?.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (instance_ == this)
        {
            instance_ = null;
        }
    }

    protected override void OnEnable()
    {
        StopCoroutine(_badgeTimer);
        _badgeTimer = StartCoroutine(RepeatBadges());
    }

    // Another main screen covers this one: its routines stop here, so the blocker counts they hold go back.
    protected override void OnDisable() => ReleaseHeldBlocks();

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        Log.Info("Open Main Menu");
        base.OnOpened(option);
        currentStageEffect_?.GameObject.SetActive(false);
        stageMedalChangeEffect_?.GameObject.SetActive(false);
        stageOpenEffect_?.GameObject.SetActive(false);
        if (option is MainMenuOpenOption { ignoreHudTween_: true })
        {
            IgnoreHudTween();
        }
        foreach (var bar in hudBars_)
        {
            bar.GameObject.SetActive(true);
        }
        SoundManager.Instance?.PlayBgm("bgm-Intro");
        SoundManager.Instance?.PlayFx("map-ambient", true);
        SaveLocalUtil.GetValue(SaveLocalUtil.InGame_Result_SuccessFlag, out _inGameResultSuccessFlag, 0);
        Log.Info("Game Result Local Save Load : " + _inGameResultSuccessFlag.ToString(CultureInfo.InvariantCulture));
        TakeLastPlayedResult();
        InitPlayerMapCharacter();
        InitMapScroll();
        InitPlatformLoginButton();
        StartReturnChain();
        if (option is MainMenuOpenOption { reservedSubUI_: not 0 } reserved)
        {
            OutGameUIManager.Instance?.OpenSubUI(reserved.reservedSubUI_, reserved.openOption_);
        }
        InitQuestsAndMissions();
        UpdateNewCharInfo();
        UpdateCharProductionSkillCompleteIcon();
        UpdateAdsButton();
        UpdateMeButton();
    }

    /// <summary>Puts the HUD bars in place at once, without their slide-in.</summary>
    public void IgnoreHudTween()
    {
        foreach (var bar in hudBars_)
        {
            bar.StopAllCoroutines();
            bar.Enabled = false;
        }
        foreach (var slide in new[] { topHudTweener_, bottomHudTweener_ })
        {
            if (slide != null)
            {
                slide.Duration = 0f;
                slide.Enabled = false;
                slide.Transform.LocalPosition = slide.To;
            }
        }
    }

    public void UpdateNewCharInfo()
    {
        NewCharInfoRefreshCount++;
        characterNewIcon?.SetActive(UserInfoManager.Instance?.UserInfo.characterInfo.IsNewCharInfo == true);
    }

    /// <summary>Hands an open stage with a master row to the stage flow.</summary>
    public void OnClickStageBtn(MapStageInfo node)
    {
        if (StageChapter.Of(node.stageId) == null)
        {
            Log.Info("muMainMenu - OnClickStageBtn() : No StageInfo, StageNum = " + node.stageId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (OnSelectStage != null)
        {
            OnSelectStage(node);
            return;
        }
        if (StageManager.Instance is not { } stages)
        {
            Log.Warning("muMainMenu - OnClickStageBtn() : no stage flow to start stage " + node.stageId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        stages.OnSelectStage(node);
    }

    /// <summary>The Me button: back to the stage where the figure stands.</summary>
    public void OnTeleportMe()
    {
        var user = UserInfoManager.Instance;
        var table = MapStageTable.Instance;
        if (user == null || table == null)
        {
            return;
        }
        var stages = user.UserInfo.stageInfo_;
        if (!table.IsMapStageDefined(stages.lastOpenedStageID_, out var piece))
        {
            return;
        }
        user.SetLastPlayStageID(stages.CharStandingStageID_);
        mapController_?.MoveScroll_TeleportWithAbsoluteIndex(MapIds.ElementOfPiece(piece), OnTeleportWithAbsoluteIndexEnd, 0);
    }

    private void InitPlayerMapCharacter()
    {
        var user = UserInfoManager.Instance;
        if (mapCharacter_ == null || user == null)
        {
            return;
        }
        var platform = Brimfold.VessaPlatform.PlatformVessaManager.Instance;
        mapCharacter_.Init(user.uid, user.SelectCharMIDX, platform.IdpUserID, platform.ImageUrl, PlayerSortingOrder);
        if (_meButtonHandler == null)
        {
            _meButtonHandler = state => meButton?.ChangeShowState(!state);
            mapCharacter_.Subscribe(_meButtonHandler);
        }
    }

    private void UpdateMeButton()
    {
        if (mapCharacter_?.transCharPos_?.Parent is { } parent && parent.GameObject.Name == "FloatingObjectRoot")
        {
            meButton?.ChangeShowState(true);
        }
        else
        {
            meButton?.Init();
        }
    }

    private void InitMapScroll()
    {
        mapScrollInitEnd_ = false;
        mapController_?.InitInfiniteMapScrollView();
        var stage = UserInfoManager.Instance?.LastPlayStageId ?? 0;
        var table = MapStageTable.Instance;
        if (table != null && table.IsMapStageDefined(stage, out var piece))
        {
            mapController_?.MoveScroll_TeleportWithAbsoluteIndex(MapIds.ElementOfPiece(piece), OnTeleportWithAbsoluteIndexEnd, 0);
        }
        else
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "InitMapScroll() - 맵 스크롤 초기화 에러 : 스테이지 {0}가 테이블에 정의되어있지 않습니다.", stage));
            // A stage off the map (the boss tutorial's stage 0): the map opens at its start, the first stages below
            // the top bar, not at the first piece's edge under it.
            mapController_?.MoveScroll_ToListStart();
        }
        mapScrollInitEnd_ = true;
    }

    private void OnTeleportWithAbsoluteIndexEnd()
    {
        StopCoroutine(_centring);
        _centring = StartCoroutine(CentreOnStage(UserInfoManager.Instance?.LastPlayStageId ?? 0));
    }

    /// <summary>Frames a node waits to be built before the centring gives up (its piece may never load).</summary>
    public const int NodeWaitFrames = 600;

    private IEnumerator CentreOnStage(int stage)
    {
        for (var frame = 0; frame < NodeWaitFrames; frame++)
        {
            var node = mapController_?.GetMapStageObject(stage);
            if (node != null)
            {
                mapController_!.MoveScroll_TeleportWithGoalWorldPosition(node.Transform.Position);
                yield break;
            }
            yield return null;
        }
        Log.Warning("muMainMenu : the node of stage " + stage.ToString(CultureInfo.InvariantCulture) + " did not appear; the map stays where it is.");
    }

    private IEnumerator RepeatBadges()
    {
        var wait = new WaitForSeconds(BadgeInterval);
        while (true)
        {
            CheckAndUpdate();
            yield return wait;
        }
    }

    /// <summary>The badges refreshed every second: mails, the figure's character, coupons and capsules.</summary>
    public void CheckAndUpdate()
    {
        if (UserInfoManager.Instance == null)
        {
            return;
        }
        CheckAndShowMailCount();
        CheckAndRefreshPlayerMapCharacter();
        CheckAndShowCouponAndTicketInfo();
        // Production ends and missions collected elsewhere show without a new opening.
        UpdateCharProductionSkillCompleteIcon();
        CheckAndShowDailyMissionNotiCount();
    }

    private void CheckAndShowMailCount()
    {
        if (UserInfoManager.Instance is not { } user)
        {
            return;
        }
        var mails = Math.Min(MailBadgeCap, user.MailInfo.friendMailList.Count + user.MailInfo.giftMailList.Count);
        SetBadge(messageCountIcon, messageCountLabel, mails);
    }

    // A change of the active character reaches the player's figure here.
    private void CheckAndRefreshPlayerMapCharacter()
    {
        if (mapCharacter_ is { IsInit_: true } figure && figure.OwnerPlayerUniqueID_ != 0 && figure.CurCreatedCharID_ != 0
            && UserInfoManager.Instance is { } user && figure.OwnerPlayerUniqueID_ == user.uid && figure.CurCreatedCharID_ != user.SelectCharMIDX)
        {
            figure.RefreshCharacter(user.SelectCharMIDX);
        }
    }

    private void CheckAndShowCouponAndTicketInfo()
    {
        if (UserInfoManager.Instance?.UserInfo is not { } info)
        {
            return;
        }
        var goods = info.goodsInfo;
        var coupons = Math.Min(999, goods.GetGoodsCount(eGoodsType.CouponNormal) + goods.GetGoodsCount(eGoodsType.CouponPremium));
        SetBadge(inviteCharacterCouponCountIcon, inviteCharacterCouponCountLabel, coupons);
        var free = goods.IsPossibleToUseFreeLuckyCapsule();
        var tickets = Math.Min(99, goods.GetGoodsCount(eGoodsType.CapsuleTicket));
        luckyCapsuleFreeIcon?.SetActive(free);
        SetBadge(luckyCapsuleFreeTicketCountIcon, luckyCapsuleFreeTicketCountLabel, free ? 0 : tickets);
    }

    private static void SetBadge(GameObject? icon, Label? label, int count)
    {
        icon?.SetActive(count > 0);
        if (count > 0 && label != null)
        {
            label.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The flags of the return-to-map chain's parts.</summary>
    public sealed class MapInitEffectDefailState
    {
        public bool isMapCharacterEnd_;
        public bool isMapStageEffectEnd_;
    }
}
