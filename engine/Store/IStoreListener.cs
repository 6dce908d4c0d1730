namespace Brimfold.Engine.Store;

/// <summary>Who hears the store's results; they arrive on the main thread.</summary>
public interface IStoreListener
{
    /// <summary>The store could not start.</summary>
    void OnInitializeFailed(InitializationFailureReason error);

    /// <summary>A purchase is paid and waits, pending, until <see cref="IStoreController.ConfirmPendingPurchase"/>.</summary>
    void ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);

    /// <summary>The store has started: its controller sells the products, its extensions hold the store-specific parts.</summary>
    void OnInitialized(IStoreController controller, IExtensionProvider extensions);
}
