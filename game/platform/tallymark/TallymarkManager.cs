/*
 * Passes analytics calls from the game to TallymarkPlugin and keeps no state itself; the running
 * flag and the kept calls live in the bridge behind it.
 */
using Brimfold.Engine;

namespace Vessacorp.Tallymark;

/// <summary>The game-facing entry of the analytics bridge; every call goes on to <see cref="TallymarkPlugin"/>.</summary>
public static class TallymarkManager
{
    public static void init(string appId, bool trackAllUser, bool trackPurchase)
    {
        // The bridge logs the same call again when it receives it, so one init leaves two log
        // lines.
        Log.Info($"Tallymark INIT - APPID:{appId} / TrackAllUser:{trackAllUser} / TrackPurchase:{trackPurchase}");
        TallymarkPlugin.init(appId, trackAllUser, trackPurchase);
    }

    public static void setPhase(TallymarkPhase phase) => TallymarkPlugin.setPhase(phase);

    /// <summary>
    /// Adds no log line here, because the bridge's own line replaces the user id with ***.
    /// </summary>
    public static void setUserId(string userId, Tallymark.LoginType loginType) => TallymarkPlugin.setUserId(userId, loginType);

    public static void enableDebuggingLog(bool enable) => TallymarkPlugin.enableDebuggingLog(enable);

    public static void start() => TallymarkPlugin.start();

    public static void stop() => TallymarkPlugin.stop();

    public static void sendProfile(string jsonProfile, bool isUpdate) => TallymarkPlugin.sendProfile(jsonProfile, isUpdate);

    public static void trackCustomEvent(string eventName, string jsonEvent) => TallymarkPlugin.trackCustomEvent(eventName, jsonEvent);

    public static void flushCustomEvents() => TallymarkPlugin.flushCustomEvents();

    public static void trackSequentialEvent(string sequenceValue) => TallymarkPlugin.trackSequentialEvent(sequenceValue);

    public static void flushSequentialEvents() => TallymarkPlugin.flushSequentialEvents();

    public static void flushAllEvents() => TallymarkPlugin.flushAllEvents();

    /// <summary>
    /// The struct goes on as it is; TallymarkPlugin turns it into JSON.
    /// </summary>
    public static void trackPurchase(PurchaseInfo purchaseInfo) => TallymarkPlugin.trackPurchase(purchaseInfo);

    /// <summary>
    /// Reaches an empty method, so it leaves neither a log line nor a kept call.
    /// </summary>
    public static void dumpTallymarkInfo() => TallymarkPlugin.dumpTallymarkInfo();
}
