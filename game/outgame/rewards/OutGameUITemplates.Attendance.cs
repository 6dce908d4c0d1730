using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>The attendance calendar's template: up to 30 day cards in rows of six, each with its day, reward, stamp and today mark.</summary>
public static partial class OutGameUITemplates
{
    private const int CalendarCells = 30;
    public const int CalendarColumns = 6;
    public const float CellWidth = 96, CellHeight = 124;

    private static void RegisterAttendance() => Add(eOutGamePopUpUIType.POP_AttendanceEvent.ToString(), BuildAttendance);

    private static GameObject BuildAttendance(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "POP_AttendanceEvent");
        ScreenKit.Veil(root.Transform, "Veil", 0.6f, 0);
        var frameWidget = ScreenKit.Picture(root.Transform, "Frame", "panel", 0, 0, 660, 900, 1);
        var frame = frameWidget.Transform;
        var popup = root.AddComponent<popAttendanceEvent>();
        popup.frame_ = frameWidget;
        popup.ribbon_ = ScreenKit.Picture(frame, "Ribbon", "ribbon", 0, 430, 460, 90, 2).Transform;
        popup.title_ = ScreenKit.Text(frame, "Title", string.Empty, 0, 434, 380, 56, 32, Color.White, 3);
        var grid = ScreenKit.Node(frame, "Calendar", 0, 330);
        popup.calendar_ = grid.Transform;
        for (var i = 0; i < CalendarCells; i++)
        {
            var x = ((i % CalendarColumns) - ((CalendarColumns - 1) / 2f)) * (CellWidth + 4);
            var y = -(i / CalendarColumns) * (CellHeight + 4);
            popup.cells_.Add(CalendarCell(grid.Transform, "Day" + (i + 1).ToString("00", TextFormat.Culture), x, y));
        }
        popup.closeButton_ = ScreenKit.Fixed(ScreenKit.Button(frame, "CloseButton", "btn_confirm", string.Empty, 0, -380, 260, 84, popup.OnClickClose, 3), "btn_ok").Transform.Parent;
        return root;
    }

    private static Transform CalendarCell(Transform parent, string name, float x, float y)
    {
        var card = ScreenKit.Picture(parent, name, "panel", x, y, CellWidth, CellHeight, 2);
        card.Color = CardPalette.Sky.ToColor();
        ScreenKit.Picture(card.Transform, "Today", "attend_today", 0, 0, CellWidth + 8, CellHeight + 8, 3).GameObject.SetActive(false);
        ScreenKit.Text(card.Transform, "Day", string.Empty, 0, 42, CellWidth - 12, 26, 20, Palette.Ink, 4);
        var icon = ScreenKit.Picture(card.Transform, "Icon", "icon_100_gold", 0, 2, 56, 56, 4);
        icon.GameObject.AddComponent<uIcon>().sprite_ = icon;
        ScreenKit.Text(card.Transform, "Amount", string.Empty, 0, -42, CellWidth - 12, 26, 20, Palette.Ink, 4);
        ScreenKit.Picture(card.Transform, "Stamp", "attend_stamp", 0, 0, 84, 84, 6).GameObject.SetActive(false);
        return card.Transform;
    }
}
