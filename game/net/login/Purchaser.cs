using Brimfold.Engine;
using Brimfold.Engine.Store;
using Brimfold.Game;
using MyData;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The store-purchase component: starts the store, keeps the purchase in flight with its payload, hands each paid
/// purchase to the confirmation with the game server, and completes it in the store only when asked to. A paid
/// purchase that no purchase of this run started (one the store delivers again) goes to the confirmation too.
/// </summary>
public sealed class Purchaser : Component, IStoreListener
{
    private InappProductSettingInfo? _current;
    private string _payload = string.Empty;

    public static Purchaser? Instance { get; private set; }

    /// <summary>The store's answer to purchases not started in this run (each redelivered purchase).</summary>
    public event Action<bool>? RedeliveredConfirmed;

    public InappProductSettingInfo? CurrentPurchase => _current;

    protected override void Awake() => Instance = this;

    // The store starts once the master data (the shop's products) is open: the content load opens it.
    protected override void Update()
    {
        if (DataManager.IsOpen && StoreStandIn.Current is { IsInitialized: false })
        {
            InitializePurchasing();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Starts the store with the shop's products; purchases left pending are delivered again.</summary>
    public void InitializePurchasing()
    {
        var store = StoreStandIn.Current;
        if (store == null || store.IsInitialized || !DataManager.IsOpen)
        {
            return;
        }
        store.Initialize(this, Products());
    }

    /// <summary>Keeps the purchase and its payload and starts the store purchase; an empty payload starts nothing.</summary>
    public void BuySubscription(InappProductSettingInfo info, string? payload)
    {
        _current = info;
        _payload = payload ?? string.Empty;
        if (_payload.Length == 0)
        {
            Log.Warning("Pay Load Is Null");
            return;
        }
        var store = StoreStandIn.Current;
        if (store == null)
        {
            Log.Warning("No store in this build; the purchase cannot start.");
            info.BuyFail?.Invoke(new StoreProduct(info.inapp_id, info.inapp_id, info.inapp_id, string.Empty, 0m, "USD"),
                PurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        InitializePurchasing();
        store.InitiatePurchase(info.inapp_id, _payload);
    }

    /// <summary>Completes the purchase in the store, so it is not delivered again.</summary>
    public void ComfirmProduct(StoreProduct product) => StoreStandIn.Current?.ConfirmPendingPurchase(product);

    public void ProcessPurchase(StoreProduct product)
    {
        var current = _current;
        if (current != null && current.inapp_id == product.id)
        {
            _current = null;
            current.BuyEnd?.Invoke(product, current);
            return;
        }
        // A purchase paid in an earlier run (or whose confirmation never came back): confirm it now.
        NetworkManager.BuyInappConfirm(product, ok => RedeliveredConfirmed?.Invoke(ok));
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        var current = _current;
        _current = null;
        var productId = current?.product_id ?? 0;
        // The server keeps the store's failure as a diagnostic; the shop goes on when it has answered.
        WWWRequest.Requestbuy_error(DelegateSet<cs_buy_error_c>.None
            .AddCompleteDataDel(_ => current?.BuyFail?.Invoke(product, reason))
            .SetErrorClassDel(_ => current?.BuyFail?.Invoke(product, reason)), productId, (int)reason);
    }

    private static IEnumerable<StoreProduct> Products()
    {
        var products = new List<StoreProduct>();
        try
        {
            products.AddRange(DataManager.Getmst_product_prices().Select(r => Product(r.product_name_id, r.google_id, r.google_price_en)));
            products.AddRange(DataManager.Getmst_product_sets().Select(r => Product(r.product_name_id, r.google_id, r.google_price_en)));
            products.AddRange(DataManager.Getmst_package_prices().Select(r => Product(r.package_name_id, r.google_id, r.google_price_en)));
        }
        catch (MasterDataException e)
        {
            Log.Warning("The shop's products are not readable yet: " + e.Message);
        }
        return products;
    }

    private static StoreProduct Product(string id, string storeId, float price) =>
        new(id, storeId, StringLocalUtil.GetStrTable(id), string.Empty, (decimal)price, "USD");
}
