/*
 * Takes one character draw from the button tap to the result. PaidDraw and CouponDraw send the
 * request, and the reply updates the user's data and goes to Present. Present raises IsPresenting
 * and the input blocker, then lets the car call back into Flash, or goes straight to EndDraw when
 * there is no car. EndDraw shows the character, lowers both again and calls the handlers in
 * cachedData, so a path out of Present that misses it would leave the screen blocked.
 */
using System.Collections;
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The character gacha: a draw with gold, rubies or a held coupon (which replaces its side's paid button). The
/// server draws; the van drives in with the boar, its door opens, the screen flashes white and the drawn
/// character is shown.
/// </summary>
public sealed class muCharGacha : uOutGameMainUIBase
{
    /// <summary>
    /// These ids pick the box in the master table and go out with the paid request; coupon draws
    /// send the coupon type instead.
    /// </summary>
    public const int GoldBox = 11001, RubyBox = 12001;
    public const float FlashSeconds = 0.25f;

    public GameObject? gachaGold;
    public GameObject? gachaGoldFree;
    public GameObject? gachaRuby;
    public GameObject? gachaRubyFree;
    public Label? gachaGoldFreeLabel;
    public Label? gachaRubyFreeLabel;
    public Label? gachaGoldPriceLabel;
    public Label? gachaRubyPriceLabel;
    public UIGachaCarObject? normalGachaEffect_;
    public UIGachaCarObject? premiumGachaEffect_;
    public UIGachaWildPigObject? wildPigEffect_;
    public SpriteWidget? whiteBlinder_;

    /// <summary>
    /// Null when the screen was opened without gacha data; a draw still runs then, but no handler
    /// is told.
    /// </summary>
    private suCharGachaData? cachedData;
    private int normalCount;
    private int premiumCount;

    /// <summary>Whether a draw's presentation holds the input blocker.</summary>
    public bool IsPresenting { get; private set; }

    public override eOutGameMainUIType GetUIType() => eOutGameMainUIType.MU_CharGacha;

    /// <summary>
    /// Present raises the blocker and EndDraw releases it under this one tag, so the two calls must
    /// stay in step.
    /// </summary>
    private string BlockerTag => GameObject.Name + "-OnGachaEffectStart";

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        cachedData = option as suCharGachaData;
        InitButton();
        whiteBlinder_?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Runs on opening and again at the end of a draw, which may have used the last coupon. On each
    /// side a count of 0 shows the paid button and 1 or more the coupon button; missing user data
    /// counts as 0.
    /// </summary>
    public void InitButton()
    {
        var goods = UserInfoManager.Instance?.UserInfo.goodsInfo;
        normalCount = (int)(goods?.GetGoodsCount(eGoodsType.CouponNormal) ?? 0);
        premiumCount = (int)(goods?.GetGoodsCount(eGoodsType.CouponPremium) ?? 0);
        CharacterView.SetText(gachaGoldFreeLabel, CouponText(normalCount));
        CharacterView.SetText(gachaRubyFreeLabel, CouponText(premiumCount));
        CharacterView.SetText(gachaGoldPriceLabel, PriceText(GoldBox));
        CharacterView.SetText(gachaRubyPriceLabel, PriceText(RubyBox));
        gachaGold?.SetActive(normalCount <= 0);
        gachaGoldFree?.SetActive(normalCount > 0);
        gachaRuby?.SetActive(premiumCount <= 0);
        gachaRubyFree?.SetActive(premiumCount > 0);
    }

    public static string CouponText(int count) => StringLocalUtil.GetStrTable("character_03") + " X " + count.ToString(TextFormat.Culture);

    /// <summary>The price of one draw of a box, with thousands separators; null when the box cannot be read.</summary>
    public static string? PriceText(int box)
    {
        return MyData.MasterRead.Or(() => DataManager.TryGetmst_character_randombox(box)?.goods_vol.ToString("N0", CultureInfo.CurrentCulture),
            null, "gacha price of " + box);
    }

    public void OnClickGold01() => PaidDraw(GoldBox, eGoodsType.Gold, normalGachaEffect_);

    public void OnClickRuby01() => PaidDraw(RubyBox, eGoodsType.Ruby, premiumGachaEffect_);

    /// <summary>
    /// Despite the 10 in the name, this sends a single coupon request, and so does OnClickRuby10.
    /// </summary>
    public void OnClickGold10() => CouponDraw(eGoodsType.CouponNormal, normalGachaEffect_);

    public void OnClickRuby10() => CouponDraw(eGoodsType.CouponPremium, premiumGachaEffect_);

    private void PaidDraw(int box, eGoodsType pay, UIGachaCarObject? car)
    {
        if (IsPresenting)
        {
            return;
        }
        // The cast to int? lets a failed read come back as null, which ends the tap, while a price
        // of 0 would still go on.
        if (MyData.MasterRead.Or(() => (int?)DataManager.Getmst_character_randombox(box).goods_vol, null, "gacha box " + box) is not { } price)
        {
            return;
        }
        // A refusal ends the tap before any sound or request. The price serves this check only;
        // the request carries the box id.
        if (!OutGameUIManager.Current.CheckEnoughAndOpenGoodsBuyRecommendPopup(pay, price))
        {
            return;
        }
        var user = UserInfoManager.Instance;
        SoundManager.Instance?.PlayFx("character-gacha", false);
        WWWRequest.Requestchar_random(DelegateSet<cs_char_random_c>.ErrorNDataDel(reply => user?.UpdateCharRandom(reply))
            .AddCompleteDataDel(reply => Present(car, reply.char_info, () =>
            {
                cachedData?.BuyDataCompleat?.Invoke(reply);
            })), box);
    }

    private void CouponDraw(eGoodsType coupon, UIGachaCarObject? car)
    {
        if (IsPresenting)
        {
            return;
        }
        var user = UserInfoManager.Instance;
        SoundManager.Instance?.PlayFx("character-gacha", false);
        WWWRequest.Requestchar_ticket(DelegateSet<cs_char_ticket_c>.ErrorNDataDel(reply => user?.UpdateCharFree(reply))
            .AddCompleteDataDel(_ =>
            {
                // Only a normal coupon completes this tutorial step; a premium draw passes
                // through.
                if (coupon == eGoodsType.CouponNormal)
                {
                    OutGameUIServices.TutorialComplete?.Invoke(eTutoCompleteID.Use_Gold_Coupon);
                }
            })
            .AddCompleteDataDel(reply => Present(car, reply.char_info, () =>
            {
                cachedData?.BuyFreeDataCompleat?.Invoke(reply);
            })), (int)coupon);
    }

    /// <summary>The draw's presentation under the input blocker, ending with the drawn character shown.</summary>
    internal void Present(UIGachaCarObject? car, char_info[]? drawn, Action replyCallback)
    {
        // Both flag and blocker go up before the car starts, so further taps on the draw buttons
        // return early until EndDraw.
        IsPresenting = true;
        OutGameUIManager.Current.SetInputBlocker(true, false, BlockerTag);
        if (car == null)
        {
            EndDraw(drawn, replyCallback);
            return;
        }
        // Flash starts when the car calls back, not at a time set here; the closure carries the
        // drawn characters and the reply handler along.
        car.GachaStart(() => StartCoroutine(Flash(car, drawn, replyCallback)));
        wildPigEffect_?.ActionStart();
    }

    private IEnumerator Flash(UIGachaCarObject car, char_info[]? drawn, Action replyCallback)
    {
        if (whiteBlinder_ != null)
        {
            whiteBlinder_.GameObject.SetActive(true);
            yield return Fade(whiteBlinder_, 0f, 1f);
        }
        // The car and the boar stop and the result opens while the blinder is fully opaque, which
        // hides the change. Without a blinder the same steps run with no flash.
        car.GachaStop();
        wildPigEffect_?.ActionStop();
        EndDraw(drawn, replyCallback);
        if (whiteBlinder_ != null)
        {
            // EndDraw has already released the blocker and cleared IsPresenting, so this fade runs
            // while the screen takes input again.
            yield return Fade(whiteBlinder_, 1f, 0f);
        }
    }

    private static IEnumerator Fade(SpriteWidget sprite, float from, float to)
    {
        var start = GameTime.Time;
        while (true)
        {
            // The cap makes the last step land exactly on the target alpha. At 0.1 of the 0.25
            // seconds the rate is 0.4, so a fade from 1 to 0 stands at 0.6.
            var rate = Math.Min(1f, (GameTime.Time - start) / FlashSeconds);
            sprite.Alpha = from + ((to - from) * rate);
            if (rate >= 1f)
            {
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>
    /// The draw's end: buttons as now held, the drawn character shown, the blocker released and the opener told.
    /// A reply without a character still releases the blocker and ends the draw.
    /// </summary>
    private void EndDraw(char_info[]? drawn, Action replyCallback)
    {
        var screens = OutGameUIManager.Current;
        InitButton();
        // Only the first character is shown, though BuyCharCompleat below gets the whole array.
        if (drawn is { Length: > 0 })
        {
            screens.OpenSubUI(eOutGameSubUIType.SU_CharacterGet, new suCharacterGetUIData(drawn[0], true));
        }
        else
        {
            Log.Info("gacha reply without a character");
        }
        screens.SetInputBlocker(false, false, BlockerTag);
        IsPresenting = false;
        // Handlers run last, with the blocker and IsPresenting already down, so one of them can
        // start another draw. BuyCompleat comes first, then the paid or coupon handler, then
        // BuyCharCompleat, which gets an empty array in place of null.
        if (cachedData != null)
        {
            cachedData.BuyCompleat?.Invoke();
            replyCallback();
            cachedData.BuyCharCompleat?.Invoke(drawn ?? []);
        }
    }

}
