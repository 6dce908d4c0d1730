using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Brimfold.Engine.Store;

/// <summary>
/// The application store of this build: it takes a purchase, hands back a receipt signed with the key it shares
/// with the game server, and keeps each paid purchase pending until the game confirms it. Pending purchases are
/// written to a file, so a purchase the game never confirmed is delivered again at the next start, as a real
/// store does. Results arrive on the main thread in a later frame; the start-up answers in a later frame too, after
/// <see cref="StartDelaySeconds"/> of real time (a store that is slow to start), or fails when told to.
/// </summary>
public sealed class StoreStandIn : IStoreController, IExtensionProvider
{
    private const string FileName = "store-pending.json";

    /// <summary>The store this stand-in plays.</summary>
    public const string GooglePlay = "GooglePlay";

    private readonly string _file;
    private readonly TimeProvider _clock;
    private readonly Dictionary<string, StoreProduct> _products = new(StringComparer.Ordinal);
    private readonly List<PendingRecord> _pending;
    private IStoreListener? _listener;
    private IStoreListener? _starting;

    static StoreStandIn() => ProcessState.Register(nameof(StoreStandIn), () => Current = null);

    public StoreStandIn(string folder, string signingKey, TimeProvider? clock = null)
    {
        Directory.CreateDirectory(folder);
        _file = Path.Combine(folder, FileName);
        SigningKey = signingKey;
        _clock = clock ?? TimeProvider.System;
        _pending = Load(_file);
    }

    /// <summary>The store of the running game; none where no store is offered.</summary>
    public static StoreStandIn? Current { get; set; }

    /// <summary>The key receipts are signed with (HMAC-SHA256); the game server checks them with the same key.</summary>
    public string SigningKey { get; set; }

    /// <summary>When set, the next purchase fails with this reason instead of being paid (tests, the developer menu).</summary>
    public PurchaseFailureReason? NextFailure { get; set; }

    public bool IsInitialized => _listener != null;

    /// <summary>A start-up is under way and has not answered yet.</summary>
    public bool IsStarting => _starting != null;

    /// <summary>Seconds of real time the store takes to start (0: it answers in the next frame).</summary>
    public float StartDelaySeconds { get; set; }

    /// <summary>When set, the next start-up fails with this reason.</summary>
    public InitializationFailureReason? NextStartFailure { get; set; }

    public string StoreName => GooglePlay;

    /// <summary>Purchases paid and not confirmed yet, oldest first.</summary>
    public IReadOnlyList<string> PendingTransactions => _pending.Select(p => p.TransactionId).ToList();

    /// <summary>Purchases confirmed (consumed) in this run.</summary>
    public int ConfirmedCount { get; private set; }

    /// <summary>
    /// Starts the store with the products it sells. The listener hears <see cref="IStoreListener.OnInitialized"/>
    /// (or <see cref="IStoreListener.OnInitializeFailed"/>) in a later frame, once the start delay has passed; every
    /// pending purchase is then delivered again. A start-up asked for while one is under way joins it.
    /// </summary>
    public void Initialize(IStoreListener listener, IEnumerable<StoreProduct> products)
    {
        foreach (var p in products)
        {
            _products[p.id] = p;
        }
        if (_listener != null)
        {
            return;
        }
        var first = _starting == null;
        _starting = listener;
        if (first)
        {
            var ready = GameTime.RealtimeSinceStartupPrecise + StartDelaySeconds;
            MainThreadQueue.Post(() => AnswerStart(ready));
        }
    }

    private void AnswerStart(double ready)
    {
        if (_starting == null)
        {
            return;
        }
        if (GameTime.RealtimeSinceStartupPrecise < ready)
        {
            MainThreadQueue.Post(() => AnswerStart(ready));
            return;
        }
        var listener = _starting;
        _starting = null;
        if (NextStartFailure is { } failure)
        {
            NextStartFailure = null;
            listener.OnInitializeFailed(failure);
            return;
        }
        _listener = listener;
        listener.OnInitialized(this, this);
        foreach (var pending in _pending.ToList())
        {
            var product = Product(pending.ProductId).Bought(pending.TransactionId, pending.Receipt);
            MainThreadQueue.Post(() => _listener?.ProcessPurchase(product));
        }
    }

    public StoreProduct? GetProduct(string id) => _products.GetValueOrDefault(id);

    /// <summary>Every product the store sells.</summary>
    public IReadOnlyList<StoreProduct> Products => _products.Values.ToList();

    /// <summary>Pays for a product; the receipt carries the developer payload the game server issued.</summary>
    public void InitiatePurchase(string productId, string developerPayload)
    {
        var listener = _listener ?? throw new InvalidOperationException("The store is not initialised.");
        var product = Product(productId);
        if (NextFailure is { } reason || !_products.ContainsKey(productId))
        {
            var why = NextFailure ?? PurchaseFailureReason.ProductUnavailable;
            NextFailure = null;
            MainThreadQueue.Post(() => listener.OnPurchaseFailed(product, why));
            return;
        }
        var order = "GPA." + Convert.ToHexString(RandomNumberGenerator.GetBytes(8));
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(24));
        var record = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["productId"] = product.storeSpecificId,
            ["purchaseTime"] = _clock.GetUtcNow().ToUnixTimeMilliseconds(),
            ["developerPayload"] = developerPayload,
            ["purchaseState"] = 0,
            ["purchaseToken"] = token,
            ["orderId"] = order,
        });
        var receipt = Sign(SigningKey, record, order);
        _pending.Add(new PendingRecord(productId, order, receipt));
        Save();
        var bought = product.Bought(order, receipt);
        MainThreadQueue.Post(() => listener.ProcessPurchase(bought));
    }

    /// <summary>Completes (consumes) a purchase; it is not delivered again.</summary>
    public void ConfirmPendingPurchase(StoreProduct product)
    {
        if (_pending.RemoveAll(p => p.TransactionId == product.transactionID) > 0)
        {
            ConfirmedCount++;
            Save();
        }
    }

    /// <summary>A receipt as the store writes it: the purchase record and its signature, wrapped with the store's name.</summary>
    public static string Sign(string key, string record, string transactionId)
    {
        var signature = Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(record)));
        var payload = JsonSerializer.Serialize(new Dictionary<string, string> { ["json"] = record, ["signature"] = signature });
        return JsonSerializer.Serialize(new Dictionary<string, string> { ["Store"] = GooglePlay, ["TransactionID"] = transactionId, ["Payload"] = payload });
    }

    private StoreProduct Product(string id) => _products.GetValueOrDefault(id) ?? new StoreProduct(id, id, id, string.Empty, 0m, "USD");

    private void Save() => AtomicFile.WriteAllText(_file, JsonSerializer.Serialize(_pending));

    // A damaged file loses no purchase silently: it is kept aside and reported.
    private static List<PendingRecord> Load(string file)
    {
        if (!File.Exists(file))
        {
            return new List<PendingRecord>();
        }
        try
        {
            return JsonSerializer.Deserialize<List<PendingRecord>>(File.ReadAllText(file)) ?? new List<PendingRecord>();
        }
        catch (JsonException e)
        {
            var aside = file + ".damaged";
            File.Copy(file, aside, overwrite: true);
            Log.Error($"The store's pending purchases could not be read ({e.Message}); the file is kept as {aside}.");
            return new List<PendingRecord>();
        }
    }

    private sealed record PendingRecord(string ProductId, string TransactionId, string Receipt);
}
