using Brimfold.Game;
using MyData;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>Option of the monthly delivery popup: which day of the package's run today's rubies belong to.</summary>
public sealed class popMonthlyGetData : OutGameUIOptionBase
{
    /// <summary>The run of a package when the master data cannot tell it.</summary>
    public const int DefaultPackageDays = 30;

    public MonthlyInfo? monthlyInfo;
    public string title_ = string.Empty;
    public string message_ = string.Empty;

    public popMonthlyGetData()
    {
    }

    public popMonthlyGetData(MonthlyInfo info)
    {
        monthlyInfo = info;
        title_ = StringLocalUtil.GetStrTable("store_daily_ruby_01");
        message_ = StringLocalUtil.Format("store_daily_ruby_03", DeliveryDay(info.monthlyData_, PackageDays()))
            + "\n" + StringLocalUtil.GetStrTable("check_maill");
    }

    /// <summary>
    /// Today's day of the run: the end field counts the deliveries left less one, so the first day of a run of
    /// <paramref name="packageDays"/> has the end field <paramref name="packageDays"/> − 1. Without a running
    /// package the last day is shown.
    /// </summary>
    public static int DeliveryDay(cs_monthly_info_c? record, int packageDays)
    {
        var left = record switch
        {
            { end_time: not -1 } r => r.end_time,
            { end_time_2: not -1 } r => r.end_time_2,
            _ => 0,
        };
        return Math.Clamp(packageDays - left, 1, packageDays);
    }

    /// <summary>How many days a monthly package runs: row 1 of the daily products, as the shop writes it.</summary>
    public static int PackageDays() =>
        MasterRead.IfOpen(() => DataManager.TryGetmst_product_daily_all(1)?.day, null, "mst_product_daily_all") is > 0 and var days
            ? days
            : DefaultPackageDays;
}
