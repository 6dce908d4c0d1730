using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Store;
using Brimfold.Game;
using Brimfold.VessaPlatform;
using MyData;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The store-purchase component: starts the store with the shop's catalogue, starts store purchases with the
/// payload the server issued, hears the store (started, failed to start, purchase processed, purchase failed),
/// completes a paid purchase in the store only when asked to, and formats the shop rows' prices. A paid purchase
/// that no purchase of this run started (one the store delivers again) goes to the confirmation by itself.
/// </summary>
public sealed class Purchaser : Component, IStoreListener
{
    /// <summary>The store ids of the catalogue's store-specific product ids.</summary>
    public const string GooglePlayStore = "GooglePlay";

    public const string AppleAppStore = "AppleAppStore";

    /// <summary>The currency sign of the prices for Korea.</summary>
    public string krCurency = Define.KoreaCurrencySign;

    /// <summary>How long a purchase waits for the store to start before it is told as failed (real seconds).</summary>
    public float timeOutInterval = 5f;

    private InappProductSettingInfo? _cachedInappData;
    private string _payLoad = string.Empty;
    private Action<bool>? cachedInittialized;
    private bool _isCheckTimeOut;
    private float timeOutEnd;

    static Purchaser() => ProcessState.Register(nameof(Purchaser), () =>
    {
        kProductIDConsumable = "consumable";
        m_StoreController = null;
        m_StoreExtensionProvider = null;
    });

    public static Purchaser? Instance { get; private set; }

    /// <summary>The started store's controller and extensions; both are set together when the store starts.</summary>
    private static IStoreController? m_StoreController;

    private static IExtensionProvider? m_StoreExtensionProvider;

    /// <summary>The store product id of the last purchase started ("consumable" before any).</summary>
    public static string kProductIDConsumable { get; private set; } = "consumable";

    /// <summary>The store has started: both its controller and its extensions are held.</summary>
    public static bool IsInitialized => m_StoreController != null && m_StoreExtensionProvider != null;

    /// <summary>The last reason the store gave for not starting.</summary>
    public int lastInitError { get; private set; }

    /// <summary>A store start-up was asked for and has not answered yet.</summary>
    public bool IsInitStart { get; private set; }

    /// <summary>A purchase that had to start the store is being timed.</summary>
    public bool IsCheckTimeOut => _isCheckTimeOut;

    /// <summary>The purchase in flight, until its end or failure has run.</summary>
    public InappProductSettingInfo? cachedInappData => _cachedInappData;

    public InappProductSettingInfo? CurrentPurchase => _cachedInappData;

    /// <summary>The developer payload of the purchase in flight.</summary>
    public string PayLoad => _payLoad;

    /// <summary>Every product of the started store, or none before it has started.</summary>
    public static IReadOnlyList<StoreProduct>? InappAllProduct => m_StoreController?.Products;

    /// <summary>The store's answer to purchases not started in this run (each redelivered purchase).</summary>
    public event Action<bool>? RedeliveredConfirmed;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    // A purchase that had to start the store is told as failed once the time-out has passed on the real-time clock
    // (so a paused game still ends the wait); a store that answers later still goes on with it. While the start-up
    // is pending without a network, the player is told so.
    protected override void Update()
    {
        if (_isCheckTimeOut && GameTime.RealtimeSinceStartup > timeOutEnd)
        {
            Log.Info("End Time out");
            Indicator(false);
            Popup("store_buy_failed_title", "store_buy_failed", null);
            _isCheckTimeOut = false;
        }
        if (IsInitStart && Network.Reachability == NetworkReachability.NotReachable)
        {
            ShowOffline();
        }
    }

    /// <summary>
    /// Starts the store (when it has not started) and keeps the end action, which hears whether it is up: at once
    /// when it already is; false without a store in this build or before the master data (the products) is open.
    /// </summary>
    public void InitializePurchasing(Action<bool>? end)
    {
        if (IsInitialized)
        {
            end?.Invoke(true);
            return;
        }
        var store = StoreStandIn.Current;
        if (store == null || !DataManager.IsOpen)
        {
            Log.Info("Init Purchase : no store or no products yet");
            end?.Invoke(false);
            return;
        }
        cachedInittialized += end;
        if (IsInitStart)
        {
            return;
        }
        IsInitStart = true;
        Log.Info("Init Purchase");
        store.Initialize(this, Catalogue());
    }

    /// <summary>Starts the store purchase of a catalogue product with the payload in force.</summary>
    public void BuyProductID(string productId)
    {
        if (IsInitialized)
        {
            var product = m_StoreController!.GetProduct(productId);
            if (product == null)
            {
                Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
                return;
            }
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Purchasing product asychronously: '{0}'", product.id));
            m_StoreController.InitiatePurchase(product.id, _payLoad);
            return;
        }
        // The store has not started: it is started now, and the purchase goes on once it answers, also after the
        // time-out has told the player it failed.
        Indicator(true);
        _isCheckTimeOut = true;
        timeOutEnd = GameTime.RealtimeSinceStartup + timeOutInterval;
        InitializePurchasing(ok =>
        {
            Log.Info("Inapp buy Start");
            Indicator(false);
            _isCheckTimeOut = false;
            if (ok)
            {
                BuyProductID(productId);
                return;
            }
            Log.Info("Init Failed");
            // A store that cannot start leaves the game running: the player may try again later.
            Popup("popup_title01", "error03", null);
        });
    }

    /// <summary>Keeps the purchase and its payload and starts the store purchase; an empty payload starts nothing.</summary>
    public void BuySubscription(InappProductSettingInfo info, string? payload)
    {
        _payLoad = payload ?? string.Empty;
        _cachedInappData = info;
        if (_payLoad.Length == 0)
        {
            Log.Info("Pay Load Is Null");
            _cachedInappData = null;
            return;
        }
        kProductIDConsumable = info.inapp_id;
        BuyProductID(info.inapp_id);
    }

    /// <summary>Completes the purchase in the store, so it is not delivered again.</summary>
    public void ComfirmProduct(StoreProduct product)
    {
        Log.Info("ComfirmProduct : " + product.storeSpecificId);
        (m_StoreController ?? StoreStandIn.Current)?.ConfirmPendingPurchase(product);
    }

    /// <summary>The price text of a shop row's product by its catalogue id (the catalogue id while the store does not list it).</summary>
    public static string InappPriceWithID(string catalogueId)
    {
        var product = m_StoreController?.GetProduct(catalogueId) ?? StoreStandIn.Current?.GetProduct(catalogueId);
        return product == null
            ? catalogueId
            : Define.GetPriceText(DeviceInfoManager.Instance.cachedCountryCode, product.localizedPrice, product.isoCurrencyCode,
                Instance?.krCurency ?? Define.KoreaCurrencySign);
    }

    public void OnInitializeFailed(InitializationFailureReason error)
    {
        Log.Info("OnInitializeFailed InitializationFailureReason:" + error);
        lastInitError = (int)error;
        IsInitStart = false;
        EndInitialize(false);
    }

    public void ProcessPurchase(StoreProduct product)
    {
        Log.Info("ProcessPurchase : " + product.id);
        var current = _cachedInappData;
        // The purchase in flight is the one of its product whose receipt carries the payload it was started with;
        // any other is an earlier purchase the store delivers again.
        if (current != null && current.inapp_id == product.id && CustomReceipt.Parse(product.receipt)?.developerPayload == _payLoad)
        {
            _cachedInappData = null;
            current.BuyEnd?.Invoke(product, current);
            return;
        }
        NetworkManager.BuyInappConfirm(product, ok =>
        {
            if (ok && OutGameUIManager.Instance?.CurPopUpUI is { } shop && shop.GetUIType() == eOutGamePopUpUIType.POP_RubyShop)
            {
                var option = shop.Option;
                Popup("store_buy_complete_title", "store_buy_complete_ingame",
                    () => OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_RubyShop, option));
            }
            RedeliveredConfirmed?.Invoke(ok);
        });
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}",
            product.storeSpecificId, reason));
        var current = _cachedInappData;
        if (current == null)
        {
            Log.Info("cachedInappData is null");
            Indicator(false);
            return;
        }
        _cachedInappData = null;
        // The server keeps the store's failure as a diagnostic; the shop goes on when it has answered.
        WWWRequest.Requestbuy_error(DelegateSet<cs_buy_error_c>.None
            .AddCompleteDataDel(_ => current.BuyFail?.Invoke(product, reason))
            .SetErrorClassDel(_ => current.BuyFail?.Invoke(product, reason)), current.product_id, (int)reason);
    }

    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        Log.Info("OnInitialized: PASS : " + extensions.StoreName);
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
        IsInitStart = false;
        EndInitialize(true);
    }

    private void EndInitialize(bool ok)
    {
        var end = cachedInittialized;
        cachedInittialized = null;
        end?.Invoke(ok);
    }

    // While offline the player is told, and the popup comes back while both hold; its close closes the sub screen.
    private static void ShowOffline()
    {
        var text = StringLocalUtil.GetStrTable("error01");
        if (OutGameUIManager.Instance is not { } ui || (ui.CurPopUpUI?.Option as popOneBtnData)?._message == text)
        {
            return;
        }
        Popup("popup_title01", "error01", () => OutGameUIManager.Instance?.CloseSubUI());
    }

    /// <summary>
    /// The catalogue: one consumable product per row of the three shop tables, under its name key, with its
    /// store-specific ids for "GooglePlay" (`google_id`) and "AppleAppStore" (`apple_id`); priced in won for Korea
    /// and in dollars elsewhere.
    /// </summary>
    private static List<StoreProduct> Catalogue()
    {
        var products = new List<StoreProduct>();
        var korea = string.Equals(DeviceInfoManager.Instance.cachedCountryCode, Define.KoreaCountryCode, StringComparison.OrdinalIgnoreCase);
        try
        {
            products.AddRange(DataManager.Getmst_product_prices().Select(r =>
                Product(r.product_name_id, StoreIds(r.google_id, r.apple_id), korea ? r.google_price_ko : r.google_price_en, korea)));
            products.AddRange(DataManager.Getmst_product_sets().Select(r =>
                Product(r.product_name_id, StoreIds(r.google_id, r.apple_id), korea ? r.google_price_ko : r.google_price_en, korea)));
            products.AddRange(DataManager.Getmst_package_prices().Select(r =>
                Product(r.package_name_id, StoreIds(r.google_id, r.apple_id), korea ? r.google_price_ko : r.google_price_en, korea)));
        }
        catch (MasterDataException e)
        {
            Log.Warning("The shop's products are not readable yet: " + e.Message);
        }
        return products;
    }

    private static IReadOnlyDictionary<string, string> StoreIds(string googleId, string appleId) =>
        new Dictionary<string, string>(StringComparer.Ordinal) { [GooglePlayStore] = googleId, [AppleAppStore] = appleId };

    // This build's store is the "GooglePlay" one: its products carry that store's ids.
    private static StoreProduct Product(string id, IReadOnlyDictionary<string, string> storeIds, float price, bool korea) =>
        new(id, storeIds[GooglePlayStore], StringLocalUtil.GetStrTable(id), string.Empty, Math.Round((decimal)price, 2), korea ? "KRW" : "USD");

    private static void Indicator(bool show) => OutGameUIManager.Instance?.ShowIndicator(show, null, string.Empty);

    private static void Popup(string titleKey, string textKey, Action? closed) =>
        OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn,
            new popOneBtnData(StringLocalUtil.GetStrTable(titleKey), StringLocalUtil.GetStrTable(textKey), closed));
}
