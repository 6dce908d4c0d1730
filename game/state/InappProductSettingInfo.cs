using Brimfold.Engine.Store;

namespace Brimfold.OutGame;

/// <summary>The purchase in flight: the server's product code and id, the store product to buy and what follows the store's answer.</summary>
public sealed class InappProductSettingInfo
{
    public int product_code;
    public int product_id;

    /// <summary>The store product id the purchase is started with.</summary>
    public string inapp_id = string.Empty;

    /// <summary>Runs when the store reports the purchase as paid; the purchase stays pending until confirmed.</summary>
    public Action<StoreProduct, InappProductSettingInfo>? BuyEnd;

    /// <summary>Runs when the store reports a failure.</summary>
    public Action<StoreProduct, PurchaseFailureReason>? BuyFail;
}
