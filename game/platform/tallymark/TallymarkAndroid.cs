using Brimfold.Engine;

namespace Vessacorp.Tallymark;

/// <summary>
/// The bridge to the analytics library. The library exists only on the phone; on the desktop the bridge records
/// each call it receives in the log (user ids and purchase records left out, as the manager's own lines leave them)
/// and keeps the latest <see cref="KeptCalls"/> calls whole for inspection.
/// A call never throws into the game: the library's own failures are its business.
/// </summary>
public sealed class TallymarkAndroid
{
    public const string TallymarkClassName = "com.vessacorp.common.android.tallymark.TallymarkManager";

    /// <summary>How many of the latest calls are kept; older ones are let go, so a long session holds no more.</summary>
    public const int KeptCalls = 256;

    private static TallymarkAndroid? instance;
    private readonly Queue<string> _calls = new();

    private TallymarkAndroid() { }

    public static TallymarkAndroid sharedInstance => instance ??= new TallymarkAndroid();

    /// <summary>The latest calls received, oldest first, as "method(arguments)".</summary>
    public IReadOnlyList<string> Calls => _calls.ToList();

    /// <summary>True between a start and the next stop.</summary>
    public bool IsRunning { get; private set; }

    public void init(string appId, bool trackAllUser, bool trackPurchase) => Call("init", $"{appId}, {trackAllUser}, {trackPurchase}");

    public void setPhase(TallymarkPhase phase) => Call("setPhase", phase.ToString());

    public void setUserId(string userId, Tallymark.LoginType loginType) => Call("setUserId", $"{userId}, {loginType}", $"***, {loginType}");

    public void enableDebuggingLog(bool enable) => Call("enableDebuggingLog", enable.ToString());

    public void start()
    {
        IsRunning = true;
        Call("start", string.Empty);
    }

    public void stop()
    {
        IsRunning = false;
        Call("stop", string.Empty);
    }

    public void sendProfile(string jsonProfile, bool isUpdate) => Call("sendProfile", $"{jsonProfile}, {isUpdate}");

    public void trackCustomEvent(string eventName, string jsonEvent) => Call("trackCustomEvent", $"{eventName}, {jsonEvent}");

    public void flushCustomEvents() => Call("flushCustomEvents", string.Empty);

    public void trackSequentialEvent(string sequenceValue) => Call("trackSequentialEvent", sequenceValue);

    public void flushSequentialEvents() => Call("flushSequentialEvents", string.Empty);

    public void flushAllEvents() => Call("flushAllEvents", string.Empty);

    public void trackPurchase(string purchaseInfoJson) => Call("trackPurchase", purchaseInfoJson, $"{purchaseInfoJson.Length} characters");

    private void Call(string method, string arguments, string? logged = null)
    {
        _calls.Enqueue($"{method}({arguments})");
        while (_calls.Count > KeptCalls)
        {
            _calls.Dequeue();
        }
        Log.Info($"Tallymark: {method}({logged ?? arguments})");
    }

    /// <summary>A fresh bridge, as at process start (tests).</summary>
    internal static void Reset() => instance = null;
}
