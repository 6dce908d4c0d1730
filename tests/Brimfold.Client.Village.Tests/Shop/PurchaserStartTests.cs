using Brimfold.Engine;
using Brimfold.Engine.Store;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Shop;

/// <summary>A purchase that waits for the store to start: it ends on the real-time clock, also with the game paused.</summary>
public sealed class PurchaserStartTests : IDisposable
{
    private readonly ClientScope _app = new(0.5f);

    public void Dispose()
    {
        StoreStandIn.Current = null;
        GameTime.TimeScale = 1f;
        _app.Dispose();
    }

    [Fact]
    public void A_store_that_does_not_start_fails_the_purchase_after_five_real_seconds_with_the_game_paused()
    {
        // No master data yet: the store cannot be given its products, so it does not start.
        StoreStandIn.Current = new StoreStandIn(Path.Combine(_app.DataFolder, "store"), "key");
        var purchaser = new GameObject("Purchaser").AddComponent<Purchaser>();
        PurchaseFailureReason? failed = null;
        var info = new InappProductSettingInfo { product_id = 500111, inapp_id = "ruby_pack_01", BuyFail = (_, reason) => failed = reason };
        GameTime.TimeScale = 0f;

        purchaser.BuySubscription(info, "payload");
        _app.Frames(8);
        Assert.True(purchaser.IsCheckTimeOut);
        Assert.Null(failed);
        _app.Frames(4);

        Assert.Equal(PurchaseFailureReason.PurchasingUnavailable, failed);
        Assert.False(purchaser.IsCheckTimeOut);
        Assert.Null(purchaser.CurrentPurchase);
        Assert.Empty(StoreStandIn.Current.PendingTransactions);
    }

    [Fact]
    public void The_start_up_tells_its_end_action_whether_the_store_is_up()
    {
        var purchaser = new GameObject("Purchaser").AddComponent<Purchaser>();
        var answers = new List<bool>();

        // No store in this build, then a store before the master data (its products) is open, then both.
        purchaser.InitializePurchasing(answers.Add);
        StoreStandIn.Current = new StoreStandIn(Path.Combine(_app.DataFolder, "store"), "key");
        purchaser.InitializePurchasing(answers.Add);
        ClientScope.OpenMasterData();
        purchaser.InitializePurchasing(answers.Add);
        purchaser.InitializePurchasing(answers.Add);

        Assert.Equal([false, false, true, true], answers);
        Assert.True(Purchaser.IsInitialized);
        Assert.False(purchaser.IsInitStart);
        Assert.Contains(Purchaser.InappAllProduct!, p => p.id == MyData.Data.DataManager.Getmst_product_prices()[0].product_name_id);
    }
}
