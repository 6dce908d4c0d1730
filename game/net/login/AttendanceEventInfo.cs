namespace Brimfold.OutGame;

/// <summary>The last attendance-event reply and whether its popup was shown (nothing to show counts as shown).</summary>
public sealed class AttendanceEventInfo
{
    public cs_attendance_event_info_c? recievedInfo_;
    public bool isAlreadyDisplayed_;

    public void SetInfo(cs_attendance_event_info_c reply)
    {
        recievedInfo_ = reply;
        isAlreadyDisplayed_ = reply.type == 0;
    }

    public void SetAlreadyDisplayed() => isAlreadyDisplayed_ = true;

    public bool IsAlreadyDisplayed() => isAlreadyDisplayed_;
}
