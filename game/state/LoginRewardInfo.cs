namespace Brimfold.OutGame;

/// <summary>The last daily-attendance reply and whether its popup was shown.</summary>
public sealed class LoginRewardInfo : ShownReplyInfo<cs_daily_attendance_c>
{
    protected override bool NothingToShow(cs_daily_attendance_c reply) => reply.type == 0;
}
