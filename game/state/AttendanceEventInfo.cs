namespace Brimfold.OutGame;

/// <summary>The last attendance-event reply and whether its popup was shown.</summary>
public sealed class AttendanceEventInfo : ShownReplyInfo<cs_attendance_event_info_c>
{
    protected override bool NothingToShow(cs_attendance_event_info_c reply) => reply.type == 0;
}
