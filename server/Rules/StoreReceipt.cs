using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Brimfold.Server.Rules;

/// <summary>
/// A receipt of the store stand-in: a JSON object whose "Payload" string holds JSON whose "json"
/// string is the store's purchase record ("productId", "purchaseTime" in ms, "developerPayload",
/// "purchaseState", "purchaseToken", "orderId") and whose "signature" is the Base64 HMAC-SHA256 of
/// that record text under the store key. The signature covers the record text byte for byte, so a
/// record changed in any way is refused.
/// </summary>
internal sealed record StoreReceipt(string Store, string productId, long purchaseTime, string developerPayload, int purchaseState,
    string purchaseToken, string orderId)
{
    public const string DefaultStore = "GooglePlay";

    /// <summary>The order's key: its order id, or the token when the store gave none.</summary>
    public string OrderKey => orderId.Length > 0 ? orderId : "token:" + purchaseToken;

    public static string Signature(string key, string record)
        => Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(record)));

    /// <summary>A signed receipt as the store stand-in writes it.</summary>
    public static string Sign(string key, string record, string store = DefaultStore, string transactionId = "")
    {
        var payload = JsonSerializer.Serialize(new Dictionary<string, string> { ["json"] = record, ["signature"] = Signature(key, record) });
        return JsonSerializer.Serialize(new Dictionary<string, string> { ["Store"] = store, ["TransactionID"] = transactionId, ["Payload"] = payload });
    }

    /// <summary>The verified purchase record of a receipt, or null when it is malformed or its signature is wrong.</summary>
    public static StoreReceipt? Verify(string key, string receipt)
    {
        try
        {
            using var outer = JsonDocument.Parse(receipt, new JsonDocumentOptions { MaxDepth = 4 });
            var store = outer.RootElement.TryGetProperty("Store", out var s) && s.ValueKind == JsonValueKind.String ? s.GetString()! : DefaultStore;
            using var payload = JsonDocument.Parse(outer.RootElement.GetProperty("Payload").GetString()!, new JsonDocumentOptions { MaxDepth = 4 });
            var record = payload.RootElement.GetProperty("json").GetString()!;
            var signature = payload.RootElement.GetProperty("signature").GetString()!;
            var expected = Encoding.ASCII.GetBytes(Signature(key, record));
            if (!CryptographicOperations.FixedTimeEquals(expected, Encoding.ASCII.GetBytes(signature)))
                return null;
            using var doc = JsonDocument.Parse(record, new JsonDocumentOptions { MaxDepth = 4 });
            var r = doc.RootElement;
            return new StoreReceipt(store, r.GetProperty("productId").GetString()!, r.GetProperty("purchaseTime").GetInt64(),
                r.GetProperty("developerPayload").GetString()!, r.GetProperty("purchaseState").GetInt32(),
                r.GetProperty("purchaseToken").GetString()!, r.TryGetProperty("orderId", out var o) ? o.GetString() ?? "" : "");
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or ArgumentNullException)
        {
            return null;
        }
    }
}
