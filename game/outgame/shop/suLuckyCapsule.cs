/*
 * Runs the lucky capsule screen of the shop: it sets the prices, picks which button fills the free
 * slot, counts down to the next free draw and sends a draw to the server. The paid buttons first
 * pass IsHaveEnoughGoods and the free one its own due check; both end in RequestBuyLuckyCapsule.
 * Its reply updates the player state, then plays the capsule effect and the blind before the
 * prizes, or goes straight to the prizes. InitButton and InitNextFreeCapsuleTime both read the
 * player's goods, so they are called together whenever those may have changed.
 */
using System.Collections;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The lucky capsule: a free draw every few hours, or one for a capsule ticket, gold or rubies. The server draws
/// the prize; the reply is applied to the player state as it arrives (so a prize is never lost to a screen left
/// half way), then the capsule machine plays and the prizes are shown one after another.
/// </summary>
public sealed class suLuckyCapsule : uShopSubUIBase
{
    /// <summary>
    /// Each id is both the key of the capsule's master row, which gives its currency and price, and
    /// the value sent with the draw request.
    /// </summary>
    public const int FreeCapsule = 30001, TicketCapsule = 31001, GoldCapsule = 32001, RubyCapsule = 33001;
    public const float RefreshSeconds = 0.1f;

    public Label? goldBuyBtnPrice_;
    public Label? rubyBuyBtnPrice_;
    public GameObject? buyBtn_Free_;
    public GameObject? buyBtn_Ticket_;
    public GameObject? freeBuyBtnBlocker_;
    public GameObject? nextFreeCapsuleTimeObj_;
    public Label? nextFreeCapsuleRemainTime_;
    public UILuckyCapsuleObject? capsuleEffect_;
    public TextureWidget? successEffectBlindImg_;
    public float successEffectFadeInDuration_ = 0.25f;
    public float successEffectFadeOutDuration_ = 0.25f;
    public bool passCapsuleOpenEffect_;

    private RefreshClock _clock = new(RefreshSeconds);
    /// <summary>
    /// The seconds last written to the countdown label. Update writes only values above 0, so -1
    /// matches none of them and forces the next write.
    /// </summary>
    private long _shownSeconds = -1;

    public override eOutGameSubUIType GetUIType() => eOutGameSubUIType.SU_LuckyCapsule;

    private static Goods Goods => (UserInfoManager.Instance ?? throw new InvalidOperationException("The lucky capsule needs the player state.")).UserInfo.goodsInfo;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        if (goldBuyBtnPrice_ != null)
        {
            goldBuyBtnPrice_.Text = TextFormat.Number(Price(GoldCapsule));
        }
        if (rubyBuyBtnPrice_ != null)
        {
            rubyBuyBtnPrice_.Text = TextFormat.Number(Price(RubyCapsule));
        }
        InitButton();
        InitNextFreeCapsuleTime();
    }

    /// <summary>
    /// Gives 0 when the capsule has no master row, so the label then shows a zero price instead of
    /// the opening failing.
    /// </summary>
    private static int Price(int capsule) => DataManager.TryGetmst_capsule(capsule)?.goods_vol ?? 0;

    /// <summary>The free slot: the free button when due, else the ticket button when one is held, else the free button covered.</summary>
    public void InitButton()
    {
        var goods = Goods;
        var free = goods.IsPossibleToUseFreeLuckyCapsule();
        var tickets = goods.GetGoodsCount(eGoodsType.CapsuleTicket) > 0;
        // A due free draw wins over tickets. With no free draw due and 2 tickets held, only the
        // ticket button shows; with 0 tickets the free button shows under its blocker.
        buyBtn_Free_?.SetActive(free || !tickets);
        freeBuyBtnBlocker_?.SetActive(!free && !tickets);
        buyBtn_Ticket_?.SetActive(!free && tickets);
    }

    public void InitNextFreeCapsuleTime()
    {
        _shownSeconds = -1;
        nextFreeCapsuleTimeObj_?.SetActive(!Goods.IsPossibleToUseFreeLuckyCapsule());
    }

    protected override void Update()
    {
        // The clock is asked only while the countdown is visible, as the left test ends the
        // condition first.
        if (nextFreeCapsuleTimeObj_ is not { ActiveSelf: true } || !_clock.Due())
        {
            return;
        }
        // The cast drops any fraction, so less than one second left already counts as ended. If
        // the free draw is not yet due at that moment, the countdown stays visible and the next
        // tick tries again.
        var left = (long)Goods.GetRemainSecond();
        if (left <= 0)
        {
            InitButton();
            InitNextFreeCapsuleTime();
            return;
        }
        // The clock ticks about ten times a second, but the text is rebuilt only when the whole
        // second changes.
        if (left != _shownSeconds && nextFreeCapsuleRemainTime_ != null)
        {
            _shownSeconds = left;
            nextFreeCapsuleRemainTime_.Text = SaveLocalUtil.SecondToTimeStr(left);
        }
    }

    public void OnClickBuyButton_Free()
    {
        if (Goods.IsPossibleToUseFreeLuckyCapsule())
        {
            RequestBuyLuckyCapsule(FreeCapsule);
        }
    }

    public void OnClickBuyButton_Ticket() => BuyIfEnough(TicketCapsule);

    public void OnClickBuyButton_Gold() => BuyIfEnough(GoldCapsule);

    public void OnClickBuyButton_Ruby() => BuyIfEnough(RubyCapsule);

    private void BuyIfEnough(int capsule)
    {
        if (IsHaveEnoughGoods(capsule))
        {
            RequestBuyLuckyCapsule(capsule);
        }
    }

    /// <summary>
    /// False for a capsule without a master row, and then no goods check is made. Otherwise the
    /// screen manager compares the row's currency and price with what the player holds, and its
    /// answer decides whether the request goes out.
    /// </summary>
    public static bool IsHaveEnoughGoods(int capsule)
    {
        var row = DataManager.TryGetmst_capsule(capsule);
        var ui = OutGameUIManager.Instance ?? throw new InvalidOperationException("The lucky capsule needs the screen manager.");
        return row != null && ui.CheckEnoughAndOpenGoodsBuyRecommendPopup(row.goods_type, row.goods_vol);
    }

    public void RequestBuyLuckyCapsule(int capsule) =>
        WWWRequest.Requestlucky_capsule(DelegateSet<cs_lucky_capsule_c>.DefaultErrorParsing.AddCompleteDataDel(reply =>
        {
            // Only a free draw marks the free draw as used. This must come before InitButton and
            // InitNextFreeCapsuleTime below, which read whether one is due.
            if (capsule == FreeCapsule)
            {
                Goods.OnUseFreeLuckyCapsule();
            }
            UserInfoManager.Instance?.SetLuckyCapsuleResultInfo(reply);
            InitButton();
            InitNextFreeCapsuleTime();
            if (passCapsuleOpenEffect_ || capsuleEffect_ == null)
            {
                OnCapsuleOpenEffectEnd(reply);
                return;
            }
            // Input stays blocked through both effects. SuccessEffect lifts the block with the
            // same key, so the two strings must stay identical.
            OutGameUIManager.Instance?.SetInputBlocker(true, false, GameObject.Name + "-StartCapsuleEffect");
            StartCapsuleEffect(() => StartSuccessEffect(() => OnCapsuleOpenEffectEnd(reply)));
        }), capsule);

    /// <summary>
    /// Needs capsuleEffect_ to be set; the reply handler checks that before calling. The object is
    /// activated before the machine starts, and the callback is handed on to it.
    /// </summary>
    public void StartCapsuleEffect(Action open)
    {
        SoundManager.Instance?.PlayFx("lucky-capsule", false);
        capsuleEffect_!.GameObject.SetActive(true);
        capsuleEffect_.GachaStart(open);
    }

    /// <summary>The blind fades in over the opened capsule, the prizes come up under it, and it fades out again.</summary>
    public void StartSuccessEffect(Action show) => StartCoroutine(SuccessEffect(show));

    private IEnumerator SuccessEffect(Action show)
    {
        var blind = successEffectBlindImg_;
        if (blind != null)
        {
            blind.GameObject.SetActive(true);
            yield return Fade(blind, 0f, 1f, successEffectFadeInDuration_);
        }
        // The capsule is swapped for the prizes while the blind is at alpha 1, so the change is
        // hidden. Without a blind the swap happens at once, with no fade on either side.
        capsuleEffect_?.GachaStop();
        capsuleEffect_?.GameObject.SetActive(false);
        show();
        if (blind != null)
        {
            yield return Fade(blind, 1f, 0f, successEffectFadeOutDuration_);
            blind.GameObject.SetActive(false);
        }
        OutGameUIManager.Instance?.SetInputBlocker(false, false, GameObject.Name + "-StartCapsuleEffect");
    }

    /// <summary>
    /// Runs on real time and clamps the share to 1, so the last step lands exactly on the target.
    /// With 0.25 seconds, 0.1 seconds in gives a share of 0.4: alpha 0.4 when fading in, 0.6 when
    /// fading out. A duration of 0 or less jumps to the target and avoids the division.
    /// </summary>
    private static IEnumerator Fade(TextureWidget blind, float from, float to, float seconds)
    {
        var start = GameTime.RealtimeSinceStartup;
        var share = 0f;
        while (share < 1f)
        {
            share = seconds <= 0f ? 1f : Math.Min(1f, (GameTime.RealtimeSinceStartup - start) / seconds);
            blind.Alpha = from + ((to - from) * share);
            yield return null;
        }
    }

    /// <summary>Shows the prizes; when the last prize screen closes, this screen comes back to the top.</summary>
    public void OnCapsuleOpenEffectEnd(cs_lucky_capsule_c reply) =>
        OutGameUIManager.Instance?.CheckAllTypesRewardAndShowGetPopup(reply.get_goods_info, reply.mail_box_info, reply.char_info, () =>
        {
            var ui = OutGameUIManager.Instance;
            // The prize screens may have left another sub screen current; only then is this one
            // opened again. The refresh below runs in either case.
            if (ui != null && ui.CurSubUI != this)
            {
                ui.OpenSubUI(eOutGameSubUIType.SU_LuckyCapsule);
            }
            InitButton();
            InitNextFreeCapsuleTime();
        });
}
