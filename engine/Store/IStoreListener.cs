namespace Brimfold.Engine.Store;

/// <summary>Who hears the store's results; they arrive on the main thread.</summary>
public interface IStoreListener
{
    /// <summary>A purchase is paid and waits, pending, until <see cref="StoreStandIn.ConfirmPendingPurchase"/>.</summary>
    void ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}
