namespace Brimfold.OutGame;

// The last monthly-package record the server sent: end fields −1 when a package does not run.
public sealed class MonthlyInfo
{
    public cs_monthly_info_c? monthlyData_;

    public void SetMonthlyData(cs_monthly_info_c reply) => monthlyData_ = reply;

    /// <summary>At least one of the two monthly packages runs.</summary>
    public bool IsAlreadyBuy => monthlyData_ is { } m && !(m.end_time == -1 && m.end_time_2 == -1);

    /// <summary>A package runs and the record carries today's delivery.</summary>
    public bool IsMonthlyGet => IsAlreadyBuy && monthlyData_!.mail_box_info is { Length: > 0 };

    /// <summary>Both packages have ended and both ends are still to be announced.</summary>
    public bool IsMonthlyTimeout => monthlyData_ is { end_time: -1, end_time_2: -1 } m && m.guide_flag != 0 && m.guide_flag_2 != 0;
}
