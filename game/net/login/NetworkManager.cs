using Brimfold.Engine;

namespace Brimfold.OutGame;

// Stand-in until the login flow is built: the network facade's developer switches, off as in players' builds,
// and the two log-outs the error policy calls, which only raise LoggedOut here.
public sealed class NetworkManager : Component
{
    static NetworkManager() => ProcessState.Register(nameof(NetworkManager), () =>
    {
        Instance = null;
        Reset();
    });

    public static NetworkManager? Instance { get; private set; }

    /// <summary>Raised with true for a platform log-out, false for a guest log-out.</summary>
    public static event Action<bool>? LoggedOut;

    /// <summary>A developer switch: wait for <see cref="TEST_UID"/> before the title opens.</summary>
    public bool IS_TEST;

    public string TEST_UID = string.Empty;

    public static void LogoutIDP() => LoggedOut?.Invoke(true);

    public static void LogoutGuest() => LoggedOut?.Invoke(false);

    internal static void Reset() => LoggedOut = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
