namespace Brimfold.OutGame;

// Stand-in until the shop is built: the last monthly-package record.
public sealed class MonthlyInfo
{
    public cs_monthly_info_c? monthlyData_;

    public void SetMonthlyData(cs_monthly_info_c reply) => monthlyData_ = reply;
}
