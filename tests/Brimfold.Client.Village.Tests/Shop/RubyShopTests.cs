using Brimfold.Client.Tests.EndToEnd;
using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.Engine.Store;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.Shop;

/// <summary>The ruby shop on the out-game screen manager with the store stand-in, pressed by pointer, against the real local server.</summary>
public sealed class RubyShopTests : IAsyncLifetime
{
    private EndToEndRig _rig = null!;
    private RigFrames _frames = null!;
    private UserInfoManager _user = null!;
    private cs_mirelo_login_c _created = null!;
    private StoreStandIn _store = null!;

    public async Task InitializeAsync()
    {
        _rig = await EndToEndRig.StartAsync(o => o.Seed.Ruby = 10);
        _frames = new RigFrames(_rig);
        (_user, _created) = StageFlowSetup.OpenOutGame(_rig, _frames);
        _store = new StoreStandIn(Path.Combine(_rig.Scope.DataFolder, "store"), _rig.Server.StoreKey);
        // Made current before the Purchaser component is added, so the store is there from the
        // component's first step on.
        StoreStandIn.Current = _store;
        _rig.Queue.GameObject.AddComponent<Purchaser>();
    }

    public async Task DisposeAsync()
    {
        // Cleared before the rig goes down, so that no later test finds this test's store.
        StoreStandIn.Current = null;
        await StageFlowSetup.TearDownAsync(_rig);
    }

    private static OutGameUIManager Screens => OutGameUIManager.Instance!;

    private suRubyShop Open(int tab)
    {
        Screens.OpenPopUpUI(eOutGamePopUpUIType.POP_RubyShop, new RubyShopData(tab));
        _frames.Step(12);
        return Assert.IsType<suRubyShop>(Screens.CurPopUpUI);
    }

    /// <summary>
    /// Looks at the row's own active flag and not at its parents, so rows of a list on a hidden tab
    /// still count. The tab test needs this when it reads ruby rows while another tab is shown.
    /// </summary>
    private static IEnumerable<T> Rows<T>(ShopListView list) where T : Component =>
        list.rows.OfType<T>().Where(r => r.GameObject.ActiveSelf);

    /// <summary>
    /// Tabs 0 to 2 exist; an index outside them, 3 or -1, falls back to the ruby tab.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    public void The_shop_opens_on_the_asked_tab_with_every_ruby_pack_and_its_store_price(int asked, int shown)
    {
        var shop = Open(asked);

        Assert.Equal(shown, shop.CurrentTab);
        var rubies = Rows<RubyItem>(shop.rubyListView!).ToList();
        // There must be one shown row for each row of the price table, whichever tab is open.
        Assert.Equal(DataManager.Getmst_product_prices().Length, rubies.Count);
        Assert.Equal("USD 0.99", rubies[0].priceLB!.Text);
        Assert.Equal("1,500", rubies[5].countLB!.Text);
        Assert.True(rubies[5].saleSP!.GameObject.ActiveSelf);
        // The sale mark is the picture of its percent.
        Assert.Equal("img_60sale_50", rubies[5].saleSP!.Sprite!.Name);
        Assert.False(rubies[0].saleSP!.GameObject.ActiveSelf);
        // The list is filled on every tab but its object is active on tab 0 only.
        Assert.Equal(shown == 0, shop.rubyListView!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_ruby_pack_bought_by_its_row_is_credited_once_and_consumed_in_the_store()
    {
        var shop = Open(0);
        var before = _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Ruby);
        var row = Rows<RubyItem>(shop.rubyListView!).First();

        _frames.Tap(RigFrames.Named(row, "BuyButton"));
        // The wait covers the whole way through the store and the server, as the popup comes at
        // its end.
        Assert.True(_frames.StepUntil(() => Screens.CurPopUpUI is popOneBtn, 200), "no completion popup");

        Assert.Equal(before + 10, _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Ruby));
        Assert.Empty(_store.PendingTransactions);
        // An empty pending list alone could also mean that nothing was bought, so the confirmed
        // count has to be 1 as well.
        Assert.Equal(1, _store.ConfirmedCount);
        // The server must hold the same total, or the credit would be gone at the next login.
        Assert.Equal(before + 10, _rig.LogIn(_created).ruby);
        Assert.False(Screens.IndicatorShown);
    }

    [Fact]
    public void A_starter_pack_bought_leaves_the_package_tab_and_an_always_sold_one_stays_without_its_tag()
    {
        var shop = Open(1);
        // Searches the rows at each call, so it reads the list as it stands then. Single fails the
        // test if the package is missing or listed twice.
        PackageItem Package(int id) => Rows<PackageItem>(shop.packageListView!).Single(r => r.cachedPriceTable!.product_id == id);
        Assert.True(Package(500201).tag!.ActiveSelf);
        Assert.False(Package(500205).tag!.ActiveSelf);
        // Each content shows its picture and count; a package of two leaves its third place empty.
        string[] Contents(int id) => Package(id).infoItems.Where(i => i.GameObject.ActiveSelf)
            .Select(i => i.iconSP!.Sprite!.Name + " " + i.countLB!.Text).ToArray();
        Assert.Equal(["icon_100_ruby x100", "icon_100_gold x10,000", "item_110010 x3"], Contents(500201));
        // A sprite can carry a name without a picture behind it, so each name is also looked up in
        // the art registry.
        Assert.All(Package(500201).infoItems, i => Assert.True(Game.Art.ArtRegistry.Has(i.iconSP!.Sprite!.Name), i.iconSP.Sprite.Name));
        Assert.Equal(2, Contents(500205).Length);

        _frames.Tap(RigFrames.Named(Package(500201), "BuyButton"));
        Assert.True(_frames.StepUntil(() => Screens.CurPopUpUI is popOneBtn, 200), "no completion popup");
        // The goods came as mail: the thanks say where they are.
        Assert.Equal(StringLocalUtil.GetStrTable("store_buy_complete") + "\n" + StringLocalUtil.GetStrTable("check_maill"),
            ((popOneBtn)Screens.CurPopUpUI!).msgLB!.Text);

        // The list must have changed in the open shop: the bought package 500201 is gone, while
        // 500205 can still be bought.
        Assert.DoesNotContain(Rows<PackageItem>(shop.packageListView!), r => r.cachedPriceTable!.product_id == 500201);
        Assert.Contains(Rows<PackageItem>(shop.packageListView!), r => r.cachedPriceTable!.product_id == 500205);
        Assert.Empty(_store.PendingTransactions);
    }

    /// <summary>
    /// An end value of -1 means the package is not running. A running one hides the other, so with
    /// 29 and -1 only 510101 is listed, and with both running each hides the other and the list is
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, new[] { 510101, 510102 })]
    [InlineData(29, -1, new[] { 510101 })]
    [InlineData(-1, 4, new[] { 510102 })]
    [InlineData(3, 4, new int[0])]
    public void A_running_monthly_package_shows_its_days_and_hides_the_other(int end1, int end2, int[] listed)
    {
        // Has to be set before the shop opens, as the rows are checked without a further refresh.
        _user.MonthlyInfo.SetMonthlyData(new cs_monthly_info_c { end_time = end1, end_time_2 = end2 });
        var shop = Open(1);

        var monthly = Rows<MonthlyPackageItem>(shop.packageListView!).ToList();
        Assert.Equal(listed, monthly.Select(m => m.cachedPriceTable!.product_id));
        foreach (var m in monthly)
        {
            // What comes at once and every day, with its amount.
            var amounts = DataManager.Getmst_product_daily_alls().Single(r => r.product_id == m.cachedPriceTable!.product_id);
            // Only the last line is compared, made from the type, price and volume of the daily
            // table; the wording above it is left open.
            Assert.EndsWith("\n" + StringLocalUtil.GetGoodsBaseText(amounts.im_item_type, amounts.im_item_price, amounts.im_item_vol), m.leftDescLB!.Text, StringComparison.Ordinal);
            Assert.EndsWith("\n" + StringLocalUtil.GetGoodsBaseText(amounts.da_item_type, amounts.da_item_price, amounts.da_item_vol), m.rightDescLB!.Text, StringComparison.Ordinal);
            // The first end value belongs to 510101 and the second to 510102.
            var end = m.cachedPriceTable!.product_id == 510101 ? end1 : end2;
            Assert.Equal(end != -1, m.completeMessageObject!.ActiveSelf);
            if (end != -1)
            {
                // The value counts the days after today, so 29 reads "30 days left" and 4 reads "5
                // days left".
                Assert.Equal($"{end + 1} days left", m.remainLabel!.Text);
            }
        }
    }

    [Fact]
    public void Without_sale_data_the_character_tab_is_empty_and_with_it_its_packages_show_until_the_sale_ends()
    {
        var shop = Open(2);
        Assert.Empty(Rows<SpecialItem>(shop.specialListView!));
        Assert.True(shop.specialListView!.Empty!.ActiveSelf);
        // The shop is closed and opened again so that its list is built with the sale data set in
        // between.
        Screens.ClosePopUpUI();
        _frames.Step(12);

        // Both packages get the same short time, so the list empties in one go and within the
        // frames allowed below.
        _user.PackageRemainTime.SetServerData([new package_remain_time { package_id = 600001, remain_time = 3 }, new package_remain_time { package_id = 600002, remain_time = 3 }]);
        shop = Open(2);
        Assert.Equal(2, Rows<SpecialItem>(shop.specialListView!).Count());
        Assert.True(shop.specialListView!.Timer!.ActiveSelf);

        Assert.True(_frames.StepUntil(() => !Rows<SpecialItem>(shop.specialListView!).Any(), 1200), "the list did not empty at the sale's end");
        // Makes sure the list emptied because the sale was over and not before its end.
        Assert.True(Countdown.Now >= _user.PackageRemainTime.EndTime);
        Assert.True(shop.specialListView!.Empty!.ActiveSelf);
    }

    /// <summary>
    /// ChooseTab is static and takes the scene as a flag, so no puzzle scene has to be loaded. With
    /// the flag set tabs 1 and 2 both turn into 0; without it only the out-of-range 3 does.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(2, false, 2)]
    [InlineData(3, false, 0)]
    [InlineData(1, true, 0)]
    [InlineData(2, true, 0)]
    public void In_the_puzzle_scene_only_the_ruby_tab_opens(int asked, bool puzzle, int shown) =>
        Assert.Equal(shown, suRubyShop.ChooseTab(new RubyShopData(asked), puzzle));
}
