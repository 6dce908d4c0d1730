/*
 * Routes analytics calls to the single TallymarkAndroid instance and is where a purchase changes
 * from a struct to JSON text. The other calls pass through with their arguments unchanged.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vessacorp.Tallymark;

/// <summary>The platform switch of the analytics bridge: this build has the one bridge, <see cref="TallymarkAndroid"/>.</summary>
public static class TallymarkPlugin
{
    /// <summary>
    /// Read anew on each call instead of being cached, so that after TallymarkAndroid.Reset the
    /// next call reaches the fresh bridge.
    /// </summary>
    private static TallymarkAndroid Bridge => TallymarkAndroid.sharedInstance;

    public static void init(string appId, bool trackAllUser, bool trackPurchase) => Bridge.init(appId, trackAllUser, trackPurchase);

    public static void setPhase(TallymarkPhase phase) => Bridge.setPhase(phase);

    public static void setUserId(string userId, Tallymark.LoginType loginType) => Bridge.setUserId(userId, loginType);

    public static void enableDebuggingLog(bool enable) => Bridge.enableDebuggingLog(enable);

    public static void start() => Bridge.start();

    public static void stop() => Bridge.stop();

    public static void sendProfile(string jsonProfile, bool isUpdate) => Bridge.sendProfile(jsonProfile, isUpdate);

    public static void trackCustomEvent(string eventName, string jsonEvent) => Bridge.trackCustomEvent(eventName, jsonEvent);

    public static void flushCustomEvents() => Bridge.flushCustomEvents();

    public static void trackSequentialEvent(string sequenceValue) => Bridge.trackSequentialEvent(sequenceValue);

    public static void flushSequentialEvents() => Bridge.flushSequentialEvents();

    public static void flushAllEvents() => Bridge.flushAllEvents();

    /// <summary>
    /// The JSON is built before the bridge is called, so a record that cannot be written is neither
    /// kept nor logged.
    /// </summary>
    public static void trackPurchase(PurchaseInfo purchaseInfo) => Bridge.trackPurchase(ToJson(purchaseInfo));

    public static void dumpTallymarkInfo()
    {
    }

    /// <summary>The record as one compact JSON object, its members in field order; an absent text is "".</summary>
    public static string ToJson(PurchaseInfo p)
    {
        var buffer = new MemoryStream();
        // The relaxed encoder leaves non-ASCII letters and characters such as & and < unescaped,
        // so the text suits a JSON reader but not direct embedding in HTML.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            // Without the fallback a null string would be written as JSON null; a default
            // PurchaseInfo gives "store":"" instead.
            w.WriteString("store", p.store ?? string.Empty);
            w.WriteString("status", p.status ?? string.Empty);
            w.WriteString("order_no", p.order_no ?? string.Empty);
            w.WriteString("product_id", p.product_id ?? string.Empty);
            w.WriteString("product_type", p.product_type ?? string.Empty);
            // JSON has no NaN or infinity, and the writer throws for either one.
            w.WriteNumber("price", p.price);
            w.WriteString("currency", p.currency ?? string.Empty);
            w.WriteString("product_name", p.product_name ?? string.Empty);
            w.WriteString("product_desc", p.product_desc ?? string.Empty);
            w.WriteNumber("txn_time", p.txn_time);
            w.WriteEndObject();
        }
        // Must stay after the using block: disposing the writer flushes its pending bytes into the
        // buffer, and reading earlier could give cut-off or empty text.
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
