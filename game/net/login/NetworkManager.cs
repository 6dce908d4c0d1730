using Brimfold.Engine;

namespace Brimfold.OutGame;

// The network facade: the flows of several messages or of a platform call beside a server message. The login
// steps come with the start-up chain; the two log-outs raise LoggedOut for whoever restarts the game.
public sealed partial class NetworkManager : Component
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

    /// <summary>Signs out of the platform, then raises <see cref="LoggedOut"/>.</summary>
    public static void LogoutIDP() => Brimfold.VessaPlatform.PlatformVessaManager.Instance.Logout(_ => LoggedOut?.Invoke(true));

    public static void LogoutGuest() => LoggedOut?.Invoke(false);

    internal static void Reset() => LoggedOut = null;

    protected override void Awake()
    {
        Instance = this;
        // The store and the notifications live on the same surviving root.
        if (GameObject.GetComponent<Purchaser>() == null)
        {
            GameObject.AddComponent<Purchaser>();
        }
        if (GameObject.GetComponent<NativeWrapper>() == null)
        {
            GameObject.AddComponent<NativeWrapper>();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
