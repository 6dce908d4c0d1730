using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The attendance calendar: the root of the running event (7, 14 or 30 days) with one cell per day, its reward,
/// the days taken, and today's stamp landing with its effect and sound.
/// </summary>
public sealed class popAttendanceEvent : uTweenClosePopUpUIBase
{
    private static popAttendanceEvent? instance_;

    static popAttendanceEvent() => ProcessState.Register(nameof(popAttendanceEvent), () => instance_ = null);

    /// <summary>The popup, looked up in the scene while unset.</summary>
    public static popAttendanceEvent? Instance => instance_ ??= GameObject.FindObjectOfType<popAttendanceEvent>(true);

    public AttendanceEventPopupData? data_;
    public GameObject[] rewardListRoot_ = [];
    public readonly List<LoginRewardEventRewardIcon> dailyGiftRewardIconlist_7 = new();
    public readonly List<LoginRewardEventRewardIcon> dailyGiftRewardIconlist_14 = new();
    public readonly List<LoginRewardEventRewardIcon> dailyGiftRewardIconlist_30 = new();

    /// <summary>A developer switch: the next frame fills the popup again (and plays today's stamp) and clears it.</summary>
    public bool testEffect_;

    public Label? title_;
    public SpriteWidget? frame_;
    public Transform? ribbon_;
    public Transform? closeButton_;

    public override eOutGamePopUpUIType GetUIType() => eOutGamePopUpUIType.POP_AttendanceEvent;

    /// <summary>The number of days of an event, 0 for an event this client does not know.</summary>
    public static int DaysOf(int eventId) => eventId switch { 1 => 7, 2 => 14, 3 => 30, _ => 0 };

    protected override void Awake() => instance_ = this;

    protected override void OnDestroy()
    {
        if (instance_ == this)
        {
            instance_ = null;
        }
    }

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        data_ = option as AttendanceEventPopupData ?? new AttendanceEventPopupData();
        Init();
    }

    protected override void Update()
    {
        if (testEffect_)
        {
            testEffect_ = false;
            Init();
        }
    }

    /// <summary>The cells of an event's calendar, none for an unknown event.</summary>
    public List<LoginRewardEventRewardIcon>? CellsOf(int eventId) => eventId switch
    {
        3 => dailyGiftRewardIconlist_30,
        2 => dailyGiftRewardIconlist_14,
        1 => dailyGiftRewardIconlist_7,
        _ => null,
    };

    public void Init()
    {
        var info = data_?.recievedEventInfo_ ?? new cs_attendance_event_info_c();
        var rows = RewardRows(info.event_id);
        for (var i = 0; i < rewardListRoot_.Length; i++)
        {
            rewardListRoot_[i].SetActive(i + 1 == info.event_id);
        }
        var days = DaysOf(info.event_id);
        title_!.Text = StringLocalUtil.Format("attendance_title", days);
        FitFrame(days);
        if (CellsOf(info.event_id) is not { } cells)
        {
            return;
        }
        for (var i = 0; i < rows.Length && i < cells.Count; i++)
        {
            cells[i].Init(i, rows[i], info.num, info.type);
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
        foreach (var root in rewardListRoot_)
        {
            Place(root.Transform, top - 120);
        }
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
        if (!DataManager.IsOpen || DaysOf(eventId) == 0)
        {
            return [];
        }
        return DataManager.Getmst_attendance_event_event_id(eventId);
    }
}
