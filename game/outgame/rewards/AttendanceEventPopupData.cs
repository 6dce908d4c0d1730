namespace Brimfold.OutGame;

/// <summary>What the attendance calendar shows: the event (1, 2, 3 = 7, 14, 30 days), the days stamped and whether today's stamp is new.</summary>
public sealed class AttendanceEventPopupData : OutGameUIOptionBase
{
    public int eventId_;
    public int num_;
    public bool stampedNow_;
}
