namespace Brimfold.OutGame;

// The last monthly-package record the server sent.
public sealed class MonthlyInfo
{
    public cs_monthly_info_c? monthlyData_;

    public void SetMonthlyData(cs_monthly_info_c reply) => monthlyData_ = reply;
}
