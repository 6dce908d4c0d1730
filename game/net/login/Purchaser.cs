using Brimfold.Engine;
using Brimfold.Engine.Store;
using Brimfold.Game;
using Brimfold.VessaPlatform;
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
    /// <summary>How long a purchase waits for the store to start before it is told as failed (real seconds).</summary>
    public float timeOutInterval = 5f;

    private InappProductSettingInfo? _current;
    private string _payload = string.Empty;
    private bool _waitingForStore;
    private float _timeOutEnd;
    private bool _offlineShown;

    static Purchaser() => ProcessState.Register(nameof(Purchaser), () => kProductIDConsumable = "consumable");

    public static Purchaser? Instance { get; private set; }

    /// <summary>The store product id of the last purchase started ("consumable" before any).</summary>
    public static string kProductIDConsumable { get; private set; } = "consumable";

    /// <summary>The store has started and sells the shop's products.</summary>
    public static bool IsInitialized => StoreStandIn.Current is { IsInitialized: true };

    /// <summary>A store start-up was asked for and has not answered yet.</summary>
    public bool IsInitStart { get; private set; }

    /// <summary>The purchase in flight, until its end or failure has run.</summary>
    public InappProductSettingInfo? cachedInappData => _current;

    /// <summary>The developer payload of the purchase in flight.</summary>
    public string PayLoad => _payload;

    /// <summary>Every product of the started store, or none before it has started.</summary>
    public static IReadOnlyList<StoreProduct>? InappAllProduct => StoreStandIn.Current is { IsInitialized: true } store ? store.Products : null;

    /// <summary>The store's answer to purchases not started in this run (each redelivered purchase).</summary>
    public event Action<bool>? RedeliveredConfirmed;

    public InappProductSettingInfo? CurrentPurchase => _current;

    protected override void Awake() => Instance = this;

    /// <summary>A purchase waits for the store to start.</summary>
    public bool IsCheckTimeOut => _waitingForStore;

    // The store starts once the master data (the shop's products) is open: the content load opens it. A purchase
    // that waits for it goes on once it is up, or is told as failed after the time-out on the real-time clock, so
    // a paused game (time scale 0) still ends the wait.
    protected override void Update()
    {
        if (DataManager.IsOpen && StoreStandIn.Current is { IsInitialized: false })
        {
            InitializePurchasing();
        }
        if (!_waitingForStore)
        {
            return;
        }
        if (StoreStandIn.Current is { IsInitialized: true } store && _current != null)
        {
            _waitingForStore = false;
            BuyProductID(_current.inapp_id);
            return;
        }
        if (Network.Reachability == NetworkReachability.NotReachable && !_offlineShown)
        {
            // Told once per wait; the time-out below ends the wait.
            _offlineShown = true;
            OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn,
                new popOneBtnData(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("store_offline"), null));
        }
        if (GameTime.RealtimeSinceStartup >= _timeOutEnd)
        {
            Log.Info("End Time out");
            _waitingForStore = false;
            var current = _current;
            _current = null;
            if (current != null)
            {
                var product = StoreStandIn.Current?.GetProduct(current.inapp_id)
                    ?? new StoreProduct(current.inapp_id, current.inapp_id, current.inapp_id, string.Empty, 0m, "USD");
                current.BuyFail?.Invoke(product, PurchaseFailureReason.PurchasingUnavailable);
            }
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
    public void InitializePurchasing() => InitializePurchasing(null);

    /// <summary>
    /// Starts the store (when it has not started) and tells the end action whether it is up: at once when it
    /// already is, false without a store or before the master data (the products) is open.
    /// </summary>
    public void InitializePurchasing(Action<bool>? end)
    {
        var store = StoreStandIn.Current;
        if (store == null || !DataManager.IsOpen)
        {
            end?.Invoke(false);
            return;
        }
        if (!store.IsInitialized)
        {
            Log.Info("Init Purchase");
            IsInitStart = true;
            store.Initialize(this, Products());
            IsInitStart = false;
        }
        end?.Invoke(store.IsInitialized);
    }

    /// <summary>Starts the store purchase of a catalogue product with the payload in force.</summary>
    public void BuyProductID(string productId)
    {
        if (StoreStandIn.Current is not { IsInitialized: true } store)
        {
            Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }
        // A product the store does not sell still goes to the store, which answers it as unavailable, so the
        // failure road ends the purchase (the busy indicator comes down, the record is dropped).
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Purchasing product asychronously: '{0}'", productId));
        kProductIDConsumable = productId;
        store.InitiatePurchase(productId, _payload);
    }

    /// <summary>Keeps the purchase and its payload and starts the store purchase; an empty payload starts nothing.</summary>
    public void BuySubscription(InappProductSettingInfo info, string? payload)
    {
        _current = info;
        _payload = payload ?? string.Empty;
        if (_payload.Length == 0)
        {
            Log.Warning("Pay Load Is Null");
            _current = null;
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
        if (!store.IsInitialized)
        {
            _waitingForStore = true;
            _offlineShown = false;
            _timeOutEnd = GameTime.RealtimeSinceStartup + timeOutInterval;
            return;
        }
        BuyProductID(info.inapp_id);
    }

    /// <summary>Completes the purchase in the store, so it is not delivered again.</summary>
    public void ComfirmProduct(StoreProduct product) => StoreStandIn.Current?.ConfirmPendingPurchase(product);

    /// <summary>The store's price text of a product by its catalogue id.</summary>
    public static string InappPriceWithID(string catalogueId) => Define.GetProductPrice(catalogueId);

    public void ProcessPurchase(StoreProduct product)
    {
        var current = _current;
        // The purchase in flight is the one of its product whose receipt carries the payload it was started with;
        // any other is an earlier purchase the store delivers again.
        if (current != null && current.inapp_id == product.id && CustomReceipt.Parse(product.receipt)?.developerPayload == _payload)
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

    // One product per row of the three shop tables, priced in won for Korea and in dollars elsewhere.
    private static IEnumerable<StoreProduct> Products()
    {
        var products = new List<StoreProduct>();
        var korea = string.Equals(DeviceInfoManager.Instance.cachedCountryCode, Define.KoreaCountryCode, StringComparison.OrdinalIgnoreCase);
        try
        {
            products.AddRange(DataManager.Getmst_product_prices().Select(r => Product(r.product_name_id, r.google_id, korea ? r.google_price_ko : r.google_price_en, korea)));
            products.AddRange(DataManager.Getmst_product_sets().Select(r => Product(r.product_name_id, r.google_id, korea ? r.google_price_ko : r.google_price_en, korea)));
            products.AddRange(DataManager.Getmst_package_prices().Select(r => Product(r.package_name_id, r.google_id, korea ? r.google_price_ko : r.google_price_en, korea)));
        }
        catch (MasterDataException e)
        {
            Log.Warning("The shop's products are not readable yet: " + e.Message);
        }
        return products;
    }

    private static StoreProduct Product(string id, string storeId, float price, bool korea) =>
        new(id, storeId, StringLocalUtil.GetStrTable(id), string.Empty, Math.Round((decimal)price, 2), korea ? "KRW" : "USD");
}
