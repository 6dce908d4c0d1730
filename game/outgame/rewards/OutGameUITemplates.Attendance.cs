/*
 * Builds the attendance popup's object tree and wires its parts into the fields of
 * popAttendanceEvent. RegisterAttendance files BuildAttendance under the popup type's name;
 * BuildAttendance makes the frame and calls Calendar for each length, which in turn calls
 * CalendarCell for each day. The cards are built without reward data:
 * LoginRewardEventRewardIcon.Init fills them later through the fields set here.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>
/// The attendance calendar's template: three calendar roots of 7, 14 and 30 day cards in rows of six, each card
/// with its day disc and number, reward, received and not-received looks, stamp and today mark.
/// </summary>
public static partial class OutGameUITemplates
{
    public const int CalendarColumns = 6;
    /// <summary>
    /// With the gap of 4 added in Calendar, cards repeat every 100 across and 128 down. Six columns
    /// take 5 * 100 + 96 = 596 of the frame's 660, so a wider card or another column soon outgrows
    /// the frame.
    /// </summary>
    public const float CellWidth = 96, CellHeight = 124;

    // The stamp's landing: fast at first, settling at its own size.
    private static readonly AnimationCurve StampCurve = new([new(0f, 0f), new(0.6f, 0.9f), new(1f, 1f)], smooth: true);

    private static void RegisterAttendance() => Add(eOutGamePopUpUIType.POP_AttendanceEvent.ToString(), BuildAttendance);

    private static GameObject BuildAttendance(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "POP_AttendanceEvent");
        ScreenKit.Veil(root.Transform, "Veil", 0.6f, 0);
        var frameWidget = ScreenKit.Picture(root.Transform, "Frame", "panel", 0, 0, 660, 900, 1);
        var frame = frameWidget.Transform;
        // Added before the calendars and the button, because they need its card lists and its
        // OnClickClose handler.
        var popup = root.AddComponent<popAttendanceEvent>();
        popup.tweenStarter_ = SubScreenTweens.Add(root, frameWidget.GameObject, frameWidget.GameObject, 0.8f);
        popup.frame_ = frameWidget;
        popup.ribbon_ = ScreenKit.Picture(frame, "Ribbon", "ribbon", 0, 430, 460, 90, 2).Transform;
        popup.title_ = ScreenKit.Text(frame, "Title", string.Empty, 0, 434, 380, 56, 32, Color.White, 3);
        // The roots stand in the order 7, 14, 30, and each is paired with the popup's list of the
        // same length.
        popup.rewardListRoot_ =
        [
            Calendar(frame, "RewardList7", 7, popup.dailyGiftRewardIconlist_7),
            Calendar(frame, "RewardList14", 14, popup.dailyGiftRewardIconlist_14),
            Calendar(frame, "RewardList30", 30, popup.dailyGiftRewardIconlist_30),
        ];
        // The field takes the parent of what Fixed returns, not the returned object itself.
        popup.closeButton_ = ScreenKit.Fixed(ScreenKit.Button(frame, "CloseButton", "btn_confirm", string.Empty, 0, -380, 260, 84, popup.OnClickClose, 3), "btn_ok").Transform.Parent;
        return root;
    }

    /// <summary>
    /// Appends the cards to the caller's list in day order, so the entry at index i is the card
    /// named for day i + 1.
    /// </summary>
    private static GameObject Calendar(Transform frame, string name, int days, List<LoginRewardEventRewardIcon> cells)
    {
        var grid = ScreenKit.Node(frame, name, 0, 330);
        for (var i = 0; i < days; i++)
        {
            // Subtracting half of the last column's index centres the row on the grid: columns 0
            // to 5 land at -250 to 250.
            var x = ((i % CalendarColumns) - ((CalendarColumns - 1) / 2f)) * (CellWidth + 4);
            // Whole-number division gives the row, so i = 6 starts the second one at -128. The
            // 30-day calendar's fifth row lies at -512, which is -182 in the frame and still above
            // the close button.
            var y = -(i / CalendarColumns) * (CellHeight + 4);
            cells.Add(CalendarCell(grid.Transform, "Day" + (i + 1).ToString("00", TextFormat.Culture), x, y));
        }
        // Each calendar starts hidden; all three share one place in the frame, so they would
        // overlap if shown together.
        grid.SetActive(false);
        return grid;
    }

    private static LoginRewardEventRewardIcon CalendarCell(Transform parent, string name, float x, float y)
    {
        var cell = ScreenKit.Node(parent, name, x, y).AddComponent<LoginRewardEventRewardIcon>();
        // Replaces the component's linear curve. At 0.6 of the landing this one has reached 0.9,
        // so the stamp is already down to scale 1.1.
        cell.recievedMarkCurv_ = StampCurve;
        // A day taken is a warm card, a day to come a cool one; both carry the reward and its amount.
        var received = ScreenKit.Picture(cell.Transform, "RecievedRoot", "panel", 0, 0, CellWidth, CellHeight, 2);
        received.Color = CardPalette.Yellow.ToColor();
        var notReceived = ScreenKit.Picture(cell.Transform, "NotRecievedRoot", "panel", 0, 0, CellWidth, CellHeight, 2);
        notReceived.Color = CardPalette.Sky.ToColor();
        cell.recievedRoot_ = received.GameObject;
        cell.notRecievedRoot_ = notReceived.GameObject;
        // Each look has its own amount label, since a label is hidden along with its card; Init
        // writes the same amount to both. The icon, disc and stamp hang on the cell instead and
        // serve either look.
        cell.rewardCount_ =
        [
            ScreenKit.Text(received.Transform, "Amount", string.Empty, 0, -42, CellWidth - 12, 26, 20, Palette.Ink, 4),
            ScreenKit.Text(notReceived.Transform, "Amount", string.Empty, 0, -42, CellWidth - 12, 26, 20, Palette.Ink, 4),
        ];
        cell.todayMark_ = ScreenKit.Picture(cell.Transform, "Today", "attend_today", 0, 0, CellWidth + 8, CellHeight + 8, 3).GameObject;
        cell.todayMark_.SetActive(false);
        // Init uses the disc and the day label without a null check, so both must be set here.
        cell.dayIcon_ = ScreenKit.Picture(cell.Transform, "DayIcon", "icon_stage_off", 0, 44, CellWidth - 16, 30, 4);
        cell.dayLabel_ = ScreenKit.Text(cell.Transform, "Day", string.Empty, 0, 44, CellWidth - 20, 24, 18, Color.White, 5);
        var icon = ScreenKit.Picture(cell.Transform, "Icon", "icon_100_gold", 0, 2, 56, 56, 4);
        cell.rewardIcon_ = icon.GameObject.AddComponent<uGoodsIcon>();
        cell.rewardIcon_.sprite_ = icon;
        cell.recievedMark_ = ScreenKit.Picture(cell.Transform, "Stamp", "attend_stamp", 0, 0, 84, 84, 6).GameObject;
        cell.recievedMark_.SetActive(false);
        return cell;
    }
}
