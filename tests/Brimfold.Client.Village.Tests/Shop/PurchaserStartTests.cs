using Brimfold.Engine;
using Brimfold.Engine.Store;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.Shop;

/// <summary>The store's start-up as a purchase meets it: slow, failing or offline; timed on the real-time clock, also with the game paused.</summary>
public sealed class PurchaserStartTests : IDisposable
{
    /// <summary>
    /// A frame counts as half a second here, so frame counts below read as time: 8 frames are 4
    /// seconds, 11 are 5.5.
    /// </summary>
    private readonly ClientScope _app = new(0.5f);
    private readonly OutGameUIManager _screens;
    private readonly Purchaser _purchaser;
    private readonly List<StoreProduct> _paid = [];
    private readonly List<PurchaseFailureReason> _failed = [];
    /// <summary>
    /// The device info is a shared instance that outlives the test, so its country is kept here and
    /// restored in Dispose.
    /// </summary>
    private readonly string _country = VessaPlatform.DeviceInfoManager.Instance.cachedCountryCode;

    public PurchaserStartTests()
    {
        // Each key maps to itself, which lets Message be compared with the key and not with a
        // wording.
        StringLocalUtil.SetTable(new Dictionary<string, string>
        {
            ["store_buy_failed"] = "store_buy_failed", ["error03"] = "error03", ["error01"] = "error01",
        });
        _screens = UIRoot.Create("OutgameUI").GameObject.AddComponent<OutGameUIManager>();
        _purchaser = new GameObject("Purchaser").AddComponent<Purchaser>();
    }

    public void Dispose()
    {
        StoreStandIn.Current = null;
        GameTime.TimeScale = 1f;
        Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        VessaPlatform.DeviceInfoManager.Instance.cachedCountryCode = _country;
        _app.Dispose();
    }

    /// <summary>
    /// Each call makes a new store the current one; until a test calls it, there is no store at
    /// all.
    /// </summary>
    private StoreStandIn Store() => StoreStandIn.Current = new StoreStandIn(Path.Combine(_app.DataFolder, "store"), "key");

    /// <summary>
    /// Null when no popup is open and also when the open one is not a one-button popup.
    /// </summary>
    private string? Message => (_screens.CurPopUpUI?.Option as popOneBtnData)?._message;

    /// <summary>
    /// Needs the master data open, since the product codes come from its first price row.
    /// </summary>
    private InappProductSettingInfo Rubies()
    {
        var row = DataManager.Getmst_product_prices()[0];
        return new InappProductSettingInfo
        {
            product_code = row.product_code, product_id = row.product_id, inapp_id = row.product_name_id,
            BuyEnd = (product, _) => _paid.Add(product), BuyFail = (_, reason) => _failed.Add(reason),
        };
    }

    [Fact]
    public void A_purchase_that_starts_a_slow_store_is_told_as_failed_at_the_time_out_and_goes_on_when_the_store_answers()
    {
        ClientScope.OpenMasterData();
        var store = Store();
        // Longer than the five-second limit on the purchase, so the limit passes while the store
        // is still starting.
        store.StartDelaySeconds = 8f;
        // With the game paused, a limit measured in game time would never run out.
        GameTime.TimeScale = 0f;

        _purchaser.BuySubscription(Rubies(), "payload");
        _app.Frames(8);
        Assert.True(_purchaser.IsCheckTimeOut);
        Assert.True(_screens.IndicatorShown);
        Assert.Null(Message);

        // Past five real seconds: the player is told, and the wait for the store goes on.
        _app.Frames(3);
        Assert.Equal("store_buy_failed", Message);
        Assert.False(_purchaser.IsCheckTimeOut);
        Assert.False(_screens.IndicatorShown);
        Assert.Empty(_paid);

        // The purchase was kept although the player was told it had failed: BuyEnd comes once when
        // the store is up, and BuyFail does not come at all.
        _app.RunUntil(() => _paid.Count == 1, 20);
        Assert.True(Purchaser.IsInitialized);
        // Nothing in this test confirms the purchase, so its transaction stays pending in the
        // store.
        Assert.Single(store.PendingTransactions);
        Assert.Empty(_failed);
        Assert.Contains("Inapp buy Start", _app.Lines);
        Assert.Contains(_app.Lines, l => l.StartsWith("ProcessPurchase : ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_store_that_fails_to_start_during_a_purchase_says_error03_and_leaves_the_game_running()
    {
        ClientScope.OpenMasterData();
        var store = Store();
        store.NextStartFailure = InitializationFailureReason.PurchasingUnavailable;

        _purchaser.BuySubscription(Rubies(), "payload");
        _app.Frames(3);

        Assert.Equal("error03", Message);
        Assert.Contains("Init Failed", _app.Lines);
        Assert.Equal((int)InitializationFailureReason.PurchasingUnavailable, _purchaser.lastInitError);
        // A failed start clears the start flag, the time-out check and the indicator, so none of
        // them is left on after the message.
        Assert.False(_purchaser.IsInitStart);
        Assert.False(_purchaser.IsCheckTimeOut);
        Assert.False(_screens.IndicatorShown);
        // Closing the message must not end the game, which is what the quit flag is checked for.
        PopupPresses.CloseTop(_screens, () => _app.Frame());
        Assert.False(GameLoop.QuitRequested);
        Assert.False(Purchaser.IsInitialized);
        Assert.Empty(store.PendingTransactions);
    }

    [Fact]
    public void Without_a_network_while_the_store_starts_error01_shows_and_its_close_closes_the_sub_screen()
    {
        ClientScope.OpenMasterData();
        // Long enough that the store is still starting through all the frames of this test.
        Store().StartDelaySeconds = 30f;
        _screens.OpenSubUI(eOutGameSubUIType.SU_GoldCharge);
        _app.Frames(2);
        Network.Reachability = NetworkReachability.NotReachable;

        _purchaser.InitializePurchasing(null);
        _app.Frames(2);
        Assert.True(_purchaser.IsInitStart);
        Assert.Equal("error01", Message);
        var opened = _screens.OpenedPopups.Count;
        _app.Frames(3);
        // The check goes on in each frame, yet it adds no second popup while the first one is up.
        Assert.Equal(opened, _screens.OpenedPopups.Count);

        PopupPresses.CloseTop(_screens, () => _app.Frame());
        Assert.Null(_screens.CurSubUI);
        // Still offline: told again.
        _app.Frames(2);
        Assert.Equal("error01", Message);
    }

    [Fact]
    public void The_start_up_tells_its_end_action_whether_the_store_is_up()
    {
        // Collects the answers in the order they come, which shows which calls are answered at
        // once and which have to wait.
        var answers = new List<bool>();

        // No store in this build, then a store before the master data (its products) is open, then both.
        _purchaser.InitializePurchasing(answers.Add);
        Store();
        _purchaser.InitializePurchasing(answers.Add);
        ClientScope.OpenMasterData();
        _purchaser.InitializePurchasing(answers.Add);
        // Joins the start already under way: neither this call nor the one before it has an answer
        // yet, and both get true once the store is up.
        _purchaser.InitializePurchasing(answers.Add);
        Assert.True(_purchaser.IsInitStart);
        Assert.Equal([false, false], answers);
        _app.Frames(2);
        // No frame is stepped between this call and the check, so a store that is already up must
        // answer at once.
        _purchaser.InitializePurchasing(answers.Add);

        Assert.Equal([false, false, true, true, true], answers);
        Assert.True(Purchaser.IsInitialized);
        Assert.False(_purchaser.IsInitStart);
        Assert.Contains(Purchaser.InappAllProduct!, p => p.id == DataManager.Getmst_product_prices()[0].product_name_id);
        Assert.Contains(_app.Lines, l => l.StartsWith("OnInitialized: PASS : GooglePlay", StringComparison.Ordinal));
    }

    [Fact]
    public void A_store_failure_without_a_purchase_in_flight_is_logged_and_sends_nothing()
    {
        // Present so that its queue can show that the failure put no request in it.
        var queue = new GameObject("AppStart").AddComponent<WWWManager>();
        // Switched on first, as the test has to see the failure switch it off.
        _screens.ShowIndicator(true);

        _purchaser.OnPurchaseFailed(new StoreProduct("ruby_a", "com.brimfold.ruby_a", "Rubies", string.Empty, 1m, "USD"), PurchaseFailureReason.UserCancelled);

        Assert.Contains("OnPurchaseFailed: FAIL. Product: 'com.brimfold.ruby_a', PurchaseFailureReason: UserCancelled", _app.Lines);
        Assert.Contains("cachedInappData is null", _app.Lines);
        Assert.Equal(0, queue.QueueCount);
        Assert.False(_screens.IndicatorShown);
    }

    /// <summary>
    /// In Korea the price is the component's sign followed by the grouped amount, so the space in
    /// "KRW 3,300" belongs to the sign. Elsewhere the sign is ignored and the currency code stands
    /// before the amount, as in "USD 0.99".
    /// </summary>
    [Theory]
    [InlineData("kr", "₩", 3300, "KRW", "₩3,300")]
    [InlineData("kr", "KRW ", 3300, "KRW", "KRW 3,300")]
    [InlineData("us", "₩", 0.99, "USD", "USD 0.99")]
    public void A_rows_price_is_the_stores_price_in_the_countrys_form_with_the_korean_sign_of_the_component(
        string country, string sign, double price, string iso, string expected)
    {
        ClientScope.OpenMasterData();
        var row = DataManager.Getmst_product_prices()[0];
        // Starts the store directly with one product, so that the price and currency are the
        // case's own. Its id has to be the row's product_name_id, by which the price is looked up.
        Store().Initialize(_purchaser, [new StoreProduct(row.product_name_id, row.google_id, "Rubies", string.Empty, (decimal)price, iso)]);
        _app.Frames(2);
        // Sign and country are set after the start, so the text has to be formed when the price is
        // asked for. An unknown id comes back unchanged.
        _purchaser.krCurency = sign;
        VessaPlatform.DeviceInfoManager.Instance.cachedCountryCode = country;

        Assert.Equal(expected, Purchaser.InappPriceWithID(row.product_name_id));
        Assert.Equal("not_a_product", Purchaser.InappPriceWithID("not_a_product"));
    }
}
