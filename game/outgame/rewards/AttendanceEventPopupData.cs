namespace Brimfold.OutGame;

/// <summary>What the attendance calendar shows: the reply of "cs_attendance_event_info" (event, day stamped, whether this login stamped it).</summary>
public sealed class AttendanceEventPopupData : OutGameUIOptionBase
{
    public cs_attendance_event_info_c? recievedEventInfo_;
}
