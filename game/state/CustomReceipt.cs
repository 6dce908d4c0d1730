using System.Text.Json;

namespace Brimfold.OutGame;

/// <summary>The fields of a store receipt the confirmation posts: the store's product id, purchase time, token, order id and payload.</summary>
public sealed class CustomReceipt
{
    private CustomReceipt(string productId, int purchaseTime, string purchaseToken, string orderId, string developerPayload)
    {
        this.productId = productId;
        this.purchaseTime = purchaseTime;
        this.purchaseToken = purchaseToken;
        this.orderId = orderId;
        this.developerPayload = developerPayload;
    }

    public string productId { get; }

    /// <summary>Whole seconds since 1970.</summary>
    public int purchaseTime { get; }

    public string purchaseToken { get; }

    public string orderId { get; }

    public string developerPayload { get; }

    /// <summary>The receipt's purchase record, or null when the receipt is not one the store writes.</summary>
    public static CustomReceipt? Parse(string? receipt)
    {
        if (string.IsNullOrEmpty(receipt))
        {
            return null;
        }
        try
        {
            using var outer = JsonDocument.Parse(receipt);
            using var payload = JsonDocument.Parse(outer.RootElement.GetProperty("Payload").GetString() ?? string.Empty);
            using var record = JsonDocument.Parse(payload.RootElement.GetProperty("json").GetString() ?? string.Empty);
            var r = record.RootElement;
            var millis = r.GetProperty("purchaseTime").GetInt64();
            return new CustomReceipt(r.GetProperty("productId").GetString() ?? string.Empty, (int)(millis / 1000),
                r.GetProperty("purchaseToken").GetString() ?? string.Empty,
                r.TryGetProperty("orderId", out var order) ? order.GetString() ?? string.Empty : string.Empty,
                r.TryGetProperty("developerPayload", out var dp) ? dp.GetString() ?? string.Empty : string.Empty);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }
}
