/*
 * Checks the shop's rules on plain data objects, with no screen opened: price texts, once-only
 * purchases, package times and the monthly record. Each test builds a fresh object, feeds it
 * values as a login reply would carry them, and reads the result back through its queries. The
 * package test also steps frames of the ClientScope to let time pass. The scope is made and
 * disposed for each case, so no case inherits time from another.
 */
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Shop;

/// <summary>The shop's bookkeeping of packages and its price texts.</summary>
public sealed class ShopStateTests : IDisposable
{
    private readonly ClientScope _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// The won rows print no decimals and round a half to the even neighbour: 1200.5 gives 1,200
    /// and 1201.5 gives 1,202. The other rows put the ISO code in front and show two decimals only
    /// when there is a fraction, so 5 stays 5 while 1234.5 becomes 1,234.50.
    /// </summary>
    [Theory]
    [InlineData("kr", 3300, "KRW", "₩3,300")]
    [InlineData("KR", 1200.5, "KRW", "₩1,200")]
    [InlineData("kr", 1201.5, "KRW", "₩1,202")]
    [InlineData("us", 0.99, "USD", "USD 0.99")]
    [InlineData("us", 5, "USD", "USD 5")]
    [InlineData("de", 1234.5, "EUR", "EUR 1,234.50")]
    [InlineData("jp", 12000, "JPY", "JPY 12,000")]
    public void The_price_text_follows_the_country_and_the_stores_currency(string country, double price, string iso, string expected)
        => Assert.Equal(expected, Define.GetPriceText(country, (decimal)price, iso));

    [Fact]
    public void The_login_flags_mark_the_starter_packs_500201_to_500205_with_0_as_bought()
    {
        // Two packs count as bought beforehand, so the flags below have to remove one as well as
        // add one.
        var once = new OnceInappItemInfo();
        once.Add(500202, 0);
        once.Add(500201, 0);

        // The flags go to the ids in ascending order: 500201 stays, 500202 is taken out by its 1,
        // and 500205 comes in by its 0.
        once.SetStartPack(0, 1, 1, 1, 0);

        Assert.Equal([true, false, false, false, true], OnceInappItemInfo.StartPackIds.Select(once.IsBuyOnceInapp));
        Assert.False(once.IsBuyOnceInapp(1));
    }

    /// <summary>
    /// The value 2 leaves the starting state alone, so the result there equals present. A second 0
    /// on a present id keeps it bought.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(false, 1, false)]
    [InlineData(false, 2, false)]
    [InlineData(true, 1, false)]
    [InlineData(true, 2, true)]
    [InlineData(true, 0, true)]
    public void Add_inserts_on_0_removes_on_1_and_otherwise_keeps_what_is_there(bool present, int value, bool bought)
    {
        var once = new OnceInappItemInfo();
        if (present)
        {
            once.Add(600001, 0);
        }
        once.Add(600001, value);
        Assert.Equal(bought, once.IsBuyOnceInapp(600001));
    }

    [Fact]
    public void A_package_listed_twice_keeps_its_first_end_and_an_unlisted_one_is_not_on_sale()
    {
        var remain = new PackageRemainTime();
        // Twelve frames of 1f outlast the first time of 10 but not the second of 1000, so the
        // check after them tells which row was kept.
        remain.SetServerData([new package_remain_time { package_id = 600001, remain_time = 10 }, new package_remain_time { package_id = 600001, remain_time = 1000 }]);

        Assert.True(remain.IsPossibleByu(600001));
        Assert.False(remain.IsPossibleByu(600002));
        _app.Frames(12, 1f);
        Assert.False(remain.IsPossibleByu(600001));
        remain.SetServerData(null);
        Assert.Null(remain.CurrentData);
    }

    /// <summary>
    /// An end time of 0 still counts as running in either field; only -1 in both means no package.
    /// The announcement is due with both guide flags at 1, and the second row shows that the first
    /// flag alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 1, 1, false, true)]
    [InlineData(-1, -1, 1, 0, false, false)]
    [InlineData(29, -1, 0, 0, true, false)]
    [InlineData(-1, 0, 0, 0, true, false)]
    public void The_monthly_record_tells_a_running_package_and_a_due_end_announcement(int end1, int end2, int guide1, int guide2, bool running, bool timeout)
    {
        var monthly = new MonthlyInfo();
        Assert.False(monthly.IsAlreadyBuy);
        monthly.SetMonthlyData(new cs_monthly_info_c { end_time = end1, end_time_2 = end2, guide_flag = guide1, guide_flag_2 = guide2 });
        Assert.Equal((running, timeout), (monthly.IsAlreadyBuy, monthly.IsMonthlyTimeout));
    }
}
