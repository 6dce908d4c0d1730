using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

// The network facade: the flows of several messages or of a platform call beside a server message. The login
// itself runs as the title's chain of steps; the two log-outs raise LoggedOut for whoever restarts the game.
public sealed partial class NetworkManager : Component
{
    static NetworkManager() => ProcessState.Register(nameof(NetworkManager), () =>
    {
        instance_ = null;
        Reset();
    });

    private static NetworkManager? instance_;

    /// <summary>The registered facade; when none is registered it is looked up among the live objects and kept.</summary>
    public static NetworkManager? Instance
    {
        get
        {
            if (instance_ == null || instance_.IsDestroyed)
            {
                instance_ = GameObject.FindObjectOfType<NetworkManager>();
            }
            return instance_;
        }
        private set => instance_ = value;
    }

    /// <summary>The network facade where it must exist (the login and what follows it); its absence is an error.</summary>
    public static NetworkManager Current =>
        Instance ?? throw new InvalidOperationException("No network facade (NetworkManager) is awake, and this road needs one.");

    /// <summary>Raised with true for a platform log-out, false for a guest log-out.</summary>
    public static event Action<bool>? LoggedOut;

    /// <summary>A developer switch: wait for <see cref="TEST_UID"/> before the title opens.</summary>
    public bool IS_TEST;

    private string test_UID = string.Empty;

    /// <summary>
    /// The developer's test account: setting it also stores it as the local "UID" (0 or text that is not a number
    /// removes the key, as the preference store treats a 0 account).
    /// </summary>
    public string TEST_UID
    {
        get => test_UID;
        set
        {
            test_UID = value ?? string.Empty;
            _ = int.TryParse(test_UID, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var uid);
            SaveLocalUtil.SaveValue(SaveLocalUtil.UID, uid);
        }
    }

    /// <summary>True when the developer switch is on and a test account is set.</summary>
    public bool IsForceTestID => IS_TEST && !string.IsNullOrEmpty(test_UID);

    /// <summary>Signs out of the platform: on success the next start shows the login buttons; a failure quits.</summary>
    public static void LogoutIDP() => Brimfold.VessaPlatform.PlatformVessaManager.Instance.Logout(result => AfterLogout(result.isSuccess, true));

    /// <summary>Ends the guest login the same way.</summary>
    public static void LogoutGuest() => Brimfold.VessaPlatform.PlatformVessaManager.Instance.LogoutGuest(result => AfterLogout(result.isSuccess, false));

    private static void AfterLogout(bool success, bool platform)
    {
        LoggedOut?.Invoke(platform);
        if (!success)
        {
            Log.Warning("Logout failed; quitting.");
            Application.Quit();
            return;
        }
        SaveLocalUtil.SaveValue(SaveLocalUtil.IsGuestLoggedIn, 0);
        Brimfold.Game.AppController.Instance?.ResetApp();
    }

    internal static void Reset() => LoggedOut = null;

    protected override void Awake()
    {
        Instance = this;
        SequenceWrapper = new SequenceWrapper();
        // The store and the notifications live on the same surviving root.
        if (GameObject.GetComponent<Purchaser>() == null)
        {
            GameObject.AddComponent<Purchaser>();
        }
        if (GameObject.GetComponent<NativeWrapper>() == null)
        {
            GameObject.AddComponent<NativeWrapper>();
        }
        if (GameObject.GetComponent<PushMsg>() == null)
        {
            GameObject.AddComponent<PushMsg>();
        }
    }

    protected override void Update()
    {
        if (!SequenceWrapper.IsEnd && SequenceWrapper.Current != null)
        {
            SequenceWrapper.UpdateSequenceWrapper();
        }
    }

    protected override void OnDestroy()
    {
        if (instance_ == this)
        {
            instance_ = null;
        }
    }
}
