namespace Brimfold.Engine.Store;

/// <summary>A store product as the store hands it back with a purchase: its metadata and, once bought, the receipt.</summary>
public sealed class StoreProduct
{
    public StoreProduct(string id, string storeSpecificId, string localizedTitle, string localizedDescription, decimal localizedPrice,
        string isoCurrencyCode)
    {
        this.id = id;
        this.storeSpecificId = storeSpecificId;
        this.localizedTitle = localizedTitle;
        this.localizedDescription = localizedDescription;
        this.localizedPrice = localizedPrice;
        this.isoCurrencyCode = isoCurrencyCode;
    }

    /// <summary>The game's name of the product, with which a purchase is started.</summary>
    public string id { get; }

    /// <summary>The store's own product id, which its receipts carry.</summary>
    public string storeSpecificId { get; }

    public string localizedTitle { get; }

    public string localizedDescription { get; }

    public decimal localizedPrice { get; }

    public string isoCurrencyCode { get; }

    /// <summary>The store's transaction id of the purchase; null before one.</summary>
    public string? transactionID { get; internal set; }

    /// <summary>The signed receipt of the purchase; null before one.</summary>
    public string? receipt { get; internal set; }

    public bool hasReceipt => !string.IsNullOrEmpty(receipt);

    /// <summary>This product as bought in one transaction with its receipt.</summary>
    public StoreProduct Bought(string transaction, string signedReceipt) =>
        new(id, storeSpecificId, localizedTitle, localizedDescription, localizedPrice, isoCurrencyCode) { transactionID = transaction, receipt = signedReceipt };
}
