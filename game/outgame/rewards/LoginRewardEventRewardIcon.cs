/*
 * Fills one card of the attendance calendar and plays its stamp. Init compares the row's day with
 * recievedDayNum to choose the card's look, then starts the Stamp coroutine on the card where the
 * two are equal. The running coroutine is kept in stamp_, so that a later Init can stop it before
 * going on.
 */
using System.Collections;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// One day of the attendance calendar: its reward, the received or not-received look, the day's disc and number,
/// and on the stamped day the today mark and the stamp landing on its curve.
/// </summary>
public sealed class LoginRewardEventRewardIcon : Component
{
    public const float StampDelay = 0.5f, StampDuration = 0.25f, StampStartScale = 2f;

    public uGoodsIcon? rewardIcon_;
    public Label[] rewardCount_ = [];
    public GameObject? recievedRoot_;
    public GameObject? notRecievedRoot_;
    public GameObject? recievedMark_;
    public SpriteWidget? dayIcon_;
    public Label? dayLabel_;
    public AnimationCurve recievedMarkCurv_ = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public GameObject? todayMark_;

    private Routine? stamp_;

    /// <summary>The day disc's picture: taken, today or to come.</summary>
    public static string DayIconName(int day, int stampedDay) =>
        day < stampedDay ? "icon_stage_gold" : day == stampedDay ? "icon_stage_on" : "icon_stage_off";

    public void Init(int index, mst_attendance_event row, int recievedDayNum, int type)
    {
        var d = row.day_id;
        var n = recievedDayNum;
        rewardIcon_?.Init(row.goods_type, row.goods_price, row.goods_vol);
        foreach (var label in rewardCount_)
        {
            label.Text = row.goods_vol.ToString(TextFormat.Culture);
        }
        // The stamped day itself counts as received: with n = 5, days 1 to 5 show the received
        // look and day 6 onward the other.
        recievedRoot_?.SetActive(n >= d);
        recievedMark_?.SetActive(n >= d);
        notRecievedRoot_?.SetActive(n < d);
        dayLabel_!.Text = "DAY " + d.ToString(TextFormat.Culture);
        dayIcon_!.Sprite = ArtRegistry.Get(DayIconName(d, n));
        // A card may be filled again while its stamp still moves. Without the stop, two coroutines
        // could set the same scale; without the reset to One below, a halted landing would stay
        // enlarged.
        StopCoroutine(stamp_);
        stamp_ = null;
        if (recievedMark_ != null)
        {
            recievedMark_.Transform.LocalScale = Vector3.One;
            if (d == n)
            {
                stamp_ = StartCoroutine(Stamp(recievedMark_.Transform));
            }
        }
        // The mark goes by the card's position and the stamp by the row's day_id, so they share a
        // card only when position and day agree. The day number gives way to the mark.
        todayMark_?.SetActive(index + 1 == n);
        dayLabel_.GameObject.SetActive(index + 1 != n);
    }

    private IEnumerator Stamp(Transform stamp)
    {
        stamp.LocalScale = new Vector3(StampStartScale, StampStartScale, 1);
        yield return new WaitForSeconds(StampDelay);
        SoundManager.Instance?.PlayFx("congratulation", false);
        // Read after the delay, so the wait does not count towards the landing.
        var start = GameTime.Time;
        while (true)
        {
            var rate = (GameTime.Time - start) / StampDuration;
            // Shrinks from 2 to 1 as the curve rises: a curve value of 0.5 gives 2 - 0.5 = 1.5.
            // The clamp holds a late frame at the curve's end, and the exit test follows the
            // assignment so that this end value is applied.
            var s = StampStartScale + ((1f - StampStartScale) * recievedMarkCurv_.Evaluate(Math.Clamp(rate, 0f, 1f)));
            stamp.LocalScale = new Vector3(s, s, 1);
            if (rate >= 1f)
            {
                break;
            }
            yield return null;
        }
        stamp_ = null;
    }
}
