namespace Brimfold.OutGame;

/// <summary>The last daily-attendance reply and whether its popup was shown (nothing to show counts as shown).</summary>
public sealed class LoginRewardInfo
{
    public cs_daily_attendance_c? recievedInfo_;
    public bool isAlreadyDisplayed_;

    public void SetInfo(cs_daily_attendance_c reply)
    {
        recievedInfo_ = reply;
        isAlreadyDisplayed_ = reply.type == 0;
    }

    public void SetAlreadyDisplayed() => isAlreadyDisplayed_ = true;

    public bool IsAlreadyDisplayed() => isAlreadyDisplayed_;
}
