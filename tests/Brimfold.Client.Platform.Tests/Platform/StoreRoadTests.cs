using Brimfold.Client.Tests.MasterData;
using Brimfold.Engine.Store;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.Platform;

/// <summary>
/// The store road against the local server: when a store purchase is consumed and when it stays pending, which
/// account it is credited to, and what a one-time package bought already does.
/// </summary>
public sealed class StoreRoadTests : IAsyncLifetime
{
    private const int RubyProduct = 500111;
    private PlatformRig _rig = null!;

    public async Task InitializeAsync() => _rig = await PlatformRig.StartAsync();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    private int Rubies => _rig.User.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Ruby);

    /// <summary>
    /// First throws when the price table lacks the product, so a changed master table fails loudly
    /// here.
    /// </summary>
    private static mst_product_price RubyRow => DataManager.Getmst_product_prices().First(r => r.product_id == RubyProduct);

    /// <summary>
    /// Reads the expected gain straight from the master database instead of through the client's
    /// own tables. Item and bonus amounts are summed over the product's rows: rows of 50 + 5 and 10
    /// + 0 would give 65.
    /// </summary>
    private static int RubiesOfPack => Convert.ToInt32(MasterDataFixture.RawQuery(
        $"SELECT sum(item_vol + bonus_vol) FROM mst_product_all WHERE product_id = {RubyProduct}")[0][0],
        System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Requests a developer payload for the ruby product and runs frames until the reply has filled
    /// the local variable. The account logged in at the time of the call is the one the later
    /// purchase is credited to.
    /// </summary>
    private string IssuedPayload()
    {
        string? payload = null;
        WWWRequest.Requestpayload(DelegateSet<cs_payload_c>.None.AddCompleteDataDel(r => payload = r.developerpayload), RubyRow.product_code,
            RubyRow.product_id);
        _rig.RunUntil(() => payload != null);
        return payload!;
    }

    [Fact]
    public void A_receipt_paid_under_another_account_is_refused_kept_pending_and_credited_once_to_its_own_account()
    {
        _rig.PlatformLogIn();
        var buyerRubies = Rubies;
        // Must be fetched while the buyer is still logged in; after the change of identity it
        // would belong to the other account.
        var payload = IssuedPayload();
        // The device changes hands before the store's answer comes: the other account sees the paid purchase.
        _rig.Platform.IdentityId = "vessa-other";
        _rig.PlatformLogIn();
        var otherRubies = Rubies;
        var answers = new List<bool>();
        _rig.StartStore().RedeliveredConfirmed += answers.Add;
        _rig.Store.InitiatePurchase(RubyRow.product_name_id, payload);
        _rig.RunUntil(() => answers.Count == 1);

        Assert.False(answers[0]);
        // The refusal must not consume the purchase, or the store could not deliver it again to
        // the buyer.
        Assert.Single(_rig.Store.PendingTransactions);
        Assert.Equal(otherRubies, Rubies);
        _rig.ClosePopup();

        // Its own account, at the next start: the store delivers it again, and it is credited there once.
        _rig.Platform.IdentityId = PlatformRig.PlayerIdentity;
        _rig.Restart();
        _rig.PlatformLogIn();
        // Removes the earlier refusal; with it still in the list, the wait for one answer would
        // end at once.
        answers.Clear();
        _rig.StartStore().RedeliveredConfirmed += answers.Add;
        _rig.RunUntil(() => answers.Count == 1);

        Assert.True(answers[0]);
        Assert.Empty(_rig.Store.PendingTransactions);
        Assert.Equal(buyerRubies + RubiesOfPack, Rubies);
        // Logging in again checks that the credit holds in the account and not just in the
        // client's running total.
        _rig.LogInAccount();
        Assert.Equal(buyerRubies + RubiesOfPack, Rubies);
    }

    [Fact]
    public void Two_confirmations_of_one_receipt_at_once_credit_it_once_and_consume_it()
    {
        _rig.PlatformLogIn();
        var before = Rubies;
        var payload = IssuedPayload();
        StoreProduct? paid = null;
        // The purchase is taken from a store of the test's own, so the test holds its receipt and confirms it twice.
        var listener = new CapturingListener(p => paid = p);
        // Has a folder of its own, apart from the rig's store, and signs with the key the server
        // checks, so the receipt is accepted.
        var store = new StoreStandIn(Path.Combine(_rig.StoreFolder, "hand"), _rig.Server.StoreKey);
        store.Initialize(listener, [new StoreProduct(RubyRow.product_name_id, RubyRow.google_id, "Rubies", string.Empty, 0.99m, "USD")]);
        _rig.RunUntil(() => store.IsInitialized);
        store.InitiatePurchase(RubyRow.product_name_id, payload);
        _rig.RunUntil(() => paid != null);
        var answers = new List<bool>();

        NetworkManager.BuyInappConfirm(paid!, answers.Add);
        // Called with no frame in between, so the second confirmation starts before the first
        // one's answer has been handled.
        NetworkManager.BuyInappConfirm(paid!, answers.Add);
        _rig.RunUntil(() => answers.Count == 2);

        // The repeated receipt is also answered with true, so either caller may finish its
        // purchase. The send count shows that both requests went out, and the balance that only
        // one pack was added.
        Assert.Equal([true, true], answers);
        Assert.Equal(2, _rig.SendsOf("cs_buy_ruby"));
        _rig.LogInAccount();
        Assert.Equal(before + RubiesOfPack, Rubies);
    }

    [Fact]
    public void A_purchase_delivered_again_while_the_shop_is_up_is_told_complete_and_its_close_reopens_the_shop()
    {
        StringLocalUtil.SetTable(new Dictionary<string, string> { ["store_buy_complete_ingame"] = "Purchase complete" });
        _rig.PlatformLogIn();
        _rig.StartStore();
        var before = Rubies;
        // Opened on the Package tab so that the reopened shop can be checked for having kept its
        // tab.
        _rig.Screens.OpenPopUpUI(eOutGamePopUpUIType.POP_RubyShop, new RubyShopData((int)suRubyShop.ShopTabs.Package));
        _rig.RunFrames(4);
        bool? confirmed = null;
        _rig.Purchaser.RedeliveredConfirmed += ok => confirmed = ok;

        // A paid purchase no shop click of this run started: the store hands it over by itself.
        _rig.Store.InitiatePurchase(RubyRow.product_name_id, IssuedPayload());
        _rig.RunUntil(() => confirmed != null);

        Assert.True(confirmed);
        Assert.Equal(before + RubiesOfPack, Rubies);
        Assert.Equal("Purchase complete", (_rig.Screens.CurPopUpUI?.Option as popOneBtnData)?._message);
        // The shop comes back only after the completion message closes, and needs a few frames to
        // do so.
        _rig.ClosePopup();
        _rig.RunFrames(2);
        var shop = Assert.IsType<suRubyShop>(_rig.Screens.CurPopUpUI);
        Assert.Equal((int)suRubyShop.ShopTabs.Package, (shop.Option as RubyShopData)?.tabIndex);
    }

    [Fact]
    public void A_one_time_package_bought_already_gets_no_payload_and_starts_no_store_purchase()
    {
        _rig.PlatformLogIn();
        _rig.StartStore();
        var starter = DataManager.Getmst_product_sets().First(r => r.product_id == 500201);
        var ended = false;
        NetworkManager.BuyInappFromStarterPack(() => ended = true, starter);
        _rig.RunUntil(() => ended);
        _rig.LogInAccount();
        Assert.True(_rig.User.OnceInappInfo.IsBuyOnceInapp(500201));

        // The bought action must not run this time. It fails the test if the second attempt is
        // treated as a purchase.
        NetworkManager.BuyInappFromStarterPack(() => Assert.Fail("a second starter pack ended as bought"), starter);
        // One payload request belongs to the first purchase and one to this attempt. The popup
        // marks that the refusal has been handled, which the send count alone would not show.
        _rig.RunUntil(() => _rig.SendsOf("cs_payload") == 2 && _rig.Screens.CurPopUpUI != null);

        Assert.Equal(1, _rig.SendsOf("cs_package_starter_buy"));
        Assert.Empty(_rig.Store.PendingTransactions);
        Assert.False(_rig.Screens.IndicatorShown);
        Assert.Null(_rig.Purchaser.CurrentPurchase);
    }

    [Fact]
    public void A_refused_confirmation_leaves_the_purchase_pending_hides_the_indicator_and_clears_the_purchase_in_flight()
    {
        _rig.PlatformLogIn();
        _rig.StartStore();
        var before = Rubies;
        // The server refuses the store's signature: the key it checks with is not the store's.
        _rig.Store.SigningKey = "a key the server does not hold";
        var ended = false;

        NetworkManager.BuyInappFromRuby(() => ended = true, RubyRow);
        // The send is counted before its reply is handled, so the popup is awaited too; the checks
        // below would otherwise run too early.
        _rig.RunUntil(() => _rig.SendsOf("cs_buy_ruby") == 1 && _rig.Screens.CurPopUpUI != null);

        Assert.False(ended);
        Assert.Single(_rig.Store.PendingTransactions);
        Assert.False(_rig.Screens.IndicatorShown);
        // The purchase in flight is cleared although the store still holds the transaction: the
        // first is the client's own state, the second the store's record.
        Assert.Null(_rig.Purchaser.CurrentPurchase);
        Assert.Equal(before, Rubies);
    }

    /// <summary>
    /// Hands a paid product to the test and turns a store failure into a test failure, so a broken
    /// setup is not mistaken for a purchase that never arrived.
    /// </summary>
    private sealed class CapturingListener(Action<StoreProduct> paid) : IStoreListener
    {
        public void OnInitializeFailed(InitializationFailureReason error) => Assert.Fail("the store did not start: " + error);

        /// <summary>
        /// Nothing is kept from the controller, as the test polls the store's IsInitialized
        /// instead.
        /// </summary>
        public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
        {
        }

        public void ProcessPurchase(StoreProduct product) => paid(product);

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => Assert.Fail("the store failed: " + reason);
    }
}
