namespace Brimfold.Engine.Store;

/// <summary>A started store: the products it sells, the purchase start and the completion of a paid purchase.</summary>
public interface IStoreController
{
    /// <summary>Every product the store sells.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>The product of a catalogue id, or none when the store does not sell it.</summary>
    StoreProduct? GetProduct(string id);

    /// <summary>Pays for a product; the receipt carries the developer payload.</summary>
    void InitiatePurchase(string productId, string developerPayload);

    /// <summary>Completes (consumes) a paid purchase; it is not delivered again.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}

/// <summary>The store-specific parts of a started store.</summary>
public interface IExtensionProvider
{
    /// <summary>The name of the store ("GooglePlay", "AppleAppStore").</summary>
    string StoreName { get; }
}

/// <summary>Why the store did not start.</summary>
public enum InitializationFailureReason
{
    PurchasingUnavailable = 0,
    NoProductsAvailable = 1,
    AppNotKnown = 2,
}
