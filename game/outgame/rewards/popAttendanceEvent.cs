using System.Collections;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The attendance calendar: one cell per day of the event with its reward, a stamp on every day attended and the
/// today mark; a stamp given by this opening lands with its effect and sound.
/// </summary>
public sealed class popAttendanceEvent : uOutGamePopUpUIBase
{
    public const float StampDelay = 0.5f, StampDuration = 0.25f, StampStartScale = 2f;

    public readonly List<Transform> cells_ = new();
    public Label? title_;
    public SpriteWidget? frame_;
    public Transform? ribbon_;
    public Transform? calendar_;
    public Transform? closeButton_;

    public override eOutGamePopUpUIType GetUIType() => eOutGamePopUpUIType.POP_AttendanceEvent;

    /// <summary>The number of days of an event, 0 for an event this client does not know.</summary>
    public static int DaysOf(int eventId) => eventId switch { 1 => 7, 2 => 14, 3 => 30, _ => 0 };

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        var data = option as AttendanceEventPopupData ?? new AttendanceEventPopupData();
        var days = DaysOf(data.eventId_);
        var rows = RewardRows(data.eventId_);
        title_!.Text = StringLocalUtil.Format("attendance_title", days);
        FitFrame(days);
        // Cells beyond the event's days, or beyond the template's cells, stay hidden.
        for (var i = 0; i < cells_.Count; i++)
        {
            var cell = cells_[i];
            var day = i + 1;
            cell.GameObject.SetActive(day <= days);
            if (day > days)
            {
                continue;
            }
            cell.Find("Day")!.GameObject.GetComponent<Label>()!.Text = StringLocalUtil.Format("attendance_day", day);
            var reward = rows.FirstOrDefault(r => r.day_id == day);
            var icon = cell.Find("Icon")!.GameObject.GetComponent<uIcon>()!;
            icon.GameObject.SetActive(reward != null);
            var amount = cell.Find("Amount")!.GameObject.GetComponent<Label>()!;
            amount.Text = reward == null ? string.Empty : "x" + TextFormat.Number(reward.goods_vol);
            if (reward != null)
            {
                icon.SetInfo(reward.goods_type, reward.goods_price, reward.goods_vol);
            }
            cell.Find("Today")!.GameObject.SetActive(day == data.num_);
            var stamp = cell.Find("Stamp")!;
            stamp.GameObject.SetActive(day <= data.num_);
            stamp.LocalScale = Vector3.One;
            if (day == data.num_ && data.stampedNow_)
            {
                StartCoroutine(Stamp(stamp));
            }
        }
    }

    // The card grows with the calendar's rows: a week's card is short, a month's tall.
    private void FitFrame(int days)
    {
        if (frame_ == null)
        {
            return;
        }
        var rows = Math.Max(1, (days + OutGameUITemplates.CalendarColumns - 1) / OutGameUITemplates.CalendarColumns);
        var height = HeaderHeight + (rows * (OutGameUITemplates.CellHeight + 4)) + FooterHeight;
        frame_.Height = height;
        var top = height / 2f;
        Place(ribbon_, top - 20);
        Place(title_?.Transform, top - 16);
        Place(calendar_, top - 120);
        Place(closeButton_, -top + 70);
    }

    private const float HeaderHeight = 120, FooterHeight = 150;

    private static void Place(Transform? t, float y)
    {
        if (t != null)
        {
            t.LocalPosition = t.LocalPosition with { Y = y };
        }
    }

    private static mst_attendance_event[] RewardRows(int eventId)
    {
        if (!DataManager.IsOpen)
        {
            return [];
        }
        return DataManager.Getmst_attendance_events().Where(r => r.event_id == eventId).ToArray();
    }

    private IEnumerator Stamp(Transform stamp)
    {
        stamp.LocalScale = new Vector3(StampStartScale, StampStartScale, 1);
        stamp.GameObject.SetActive(false);
        yield return new WaitForSeconds(StampDelay);
        stamp.GameObject.SetActive(true);
        SoundManager.Instance?.PlayFx("congratulation", false);
        var t = 0f;
        while (t < StampDuration)
        {
            t += GameTime.DeltaTime;
            var s = StampStartScale + ((1f - StampStartScale) * Math.Min(1f, t / StampDuration));
            stamp.LocalScale = new Vector3(s, s, 1);
            yield return null;
        }
        stamp.LocalScale = Vector3.One;
    }

    public override void OnClickClose() => OutGameUIManager.Instance!.ClosePopUpUI(this);
}
