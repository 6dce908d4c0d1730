using Brimfold.Engine;
using Brimfold.Game;
using Zephyl;

namespace Brimfold.VessaPlatform;

/// <summary>
/// The game's only gateway to the messenger platform: starts its SDK, signs the player in with a platform account
/// or as a guest, keeps the login type, the credentials and the local profile, and answers every asynchronous
/// operation with one <see cref="PlatformResultBase"/>. A plain singleton, so a restart of the scenes keeps the login.
/// </summary>
public sealed partial class PlatformVessaManager : Singleton<PlatformVessaManager>
{
    /// <summary>Login types.</summary>
    public enum eLoginType
    {
        Guest = 0,
        Vessa = 1,
        Max = 2,
    }

    /// <summary>Kinds of account; Guest is never assigned.</summary>
    public enum eAccountType
    {
        Social = 0,
        Guest = 1,
        Max = 2,
    }

    private const string _appId = "brimfold-vessa-app";
    private const string _channelId = "brimfold-vessa-channel";
    private const string IdpCodeVessa = "vessa";
    private const string IdpCodeGuest = "guest";

    private ZephylConfiguration? _config;
    private string _playerId = string.Empty;
    private string _idpUserID = string.Empty;
    private bool? _idpLoginOverride;

    private PlatformVessaManager() { }

    /// <summary>The most recent result of any operation (no game code reads it).</summary>
    public static PlatformResultBase? LastResult { get; private set; }

    /// <summary>The end callback of the operation most recently started.</summary>
    public Action<PlatformResultBase>? lastEndCallback { get; private set; }

    public bool IsStarted { get; private set; }

    public bool IsFriendInfo { get; set; }

    public Profile? cachedLocalPlayer { get; private set; }

    public eAccountType AccountType { get; private set; } = eAccountType.Max;

    public eLoginType LoginType { get; set; } = eLoginType.Max;

    public Credentials? Credential { get; set; }

    /// <summary>Asks the SDK on every read, once it has been started.</summary>
    public bool IsIDPLogin
    {
        get
        {
            if (_idpLoginOverride is { } fixedAnswer)
            {
                return fixedAnswer;
            }
            if (!IsStarted || !ZephylSDK.IsAvailable)
            {
                return false;
            }
            using var auth = ZephylSDK.getInstance()?.getAuthManager();
            return auth?.isLoggedIn() ?? false;
        }
        // Tests of the protocol fix the answer without an SDK.
        internal set => _idpLoginOverride = value;
    }

    public bool IsGuestLoggedIn => IsStarted && LoginType == eLoginType.Guest;

    public bool IsGoogleLogin => false;

    public bool IsSocialAccountType() => LoginType == eLoginType.Vessa;

    public string PlayerID
    {
        get => LoginType == eLoginType.Vessa ? cachedLocalPlayer?.getIdentityId() ?? string.Empty : _playerId;
        internal set => _playerId = value;
    }

    public string ID => PlayerID;

    public string IdpUserID => LoginType == eLoginType.Vessa ? cachedLocalPlayer?.getIdentityId() ?? string.Empty : _idpUserID;

    public string IdpCode => LoginType == eLoginType.Vessa ? IdpCodeVessa : IdpCodeGuest;

    public string NickName => cachedLocalPlayer?.getDisplayName() ?? string.Empty;

    public string ImageUrl => LoginType == eLoginType.Vessa ? cachedLocalPlayer?.getPictureUrl() ?? string.Empty : string.Empty;

    public string getAccessToken() => Credential?.getAccessToken() ?? string.Empty;

    protected override void Init()
    {
        IsStarted = false;
        ReplaceProfile(null);
        AccountType = eAccountType.Max;
        LoginType = eLoginType.Max;
        ClearFriendCaches();
        // The JSON reader already reads integers into 64-bit fields, which the server's replies rely on.
    }

    /// <summary>Resets the manager and starts the SDK; run once per process by the splash.</summary>
    public void StartPlatform()
    {
        Init();
        if (!ZephylSDK.IsAvailable)
        {
            // The binding has logged why; the game goes on as a guest.
            IsStarted = true;
            return;
        }
        try
        {
            _config ??= new ZephylConfiguration(_appId, _channelId);
            using var sdk = ZephylSDK.getInstance();
            sdk?.initialize(_config);
        }
        catch (Exception e) when (ZephylPINVOKE.IsUnusableLibrary(e))
        {
            // A library without the entries the start needs: the game goes on as a guest.
            ZephylPINVOKE.MarkUnusable(e.Message);
        }
        IsStarted = true;
    }

    /// <summary>SDK login, then the profile fetch, whose answer is the login's.</summary>
    public void Login(Action<PlatformResultBase>? end)
    {
        end = PlatformOperationTimeout.Guard("login", end, out var answered);
        lastEndCallback = end;
        using var auth = Auth();
        if (auth == null)
        {
            Answer(end, PlatformResult.FailResult("Login Fail"));
            return;
        }
        auth.login((ok, _, credentials, error) =>
        {
            if (answered())
            {
                // The caller has been told "timed out": what the late answer carries is dropped with it.
                Log.Info("A late platform login answer was dropped.");
                credentials?.Dispose();
                error?.Dispose();
                return;
            }
            if (ok)
            {
                ReplaceCredential(credentials);
                UpdatePlatformState();
                Log.Info("Platform login succeeded.");
                getProfile(end);
                return;
            }
            credentials?.Dispose();
            LogError(error);
            UpdatePlatformState();
            Answer(end, PlatformResult.FailResult("Login Fail"));
        });
    }

    /// <summary>Token check, then the local user's profile.</summary>
    public void getProfile(Action<PlatformResultBase>? end)
    {
        end = PlatformOperationTimeout.Guard("profile", end, out var answered);
        lastEndCallback = end;
        VerifyThen(end, answered, () =>
        {
            using var graph = Graph();
            if (graph == null)
            {
                Answer(end, PlatformResult.FailResult("Get Profile Fail"));
                return;
            }
            graph.getProfile((ok, profile, error) =>
            {
                if (answered())
                {
                    Log.Info("A late platform profile answer was dropped.");
                    profile?.Dispose();
                    error?.Dispose();
                    return;
                }
                if (ok && profile != null)
                {
                    Log.Info("LPlatform getProfile Successed.");
                    UpdatePlatformState();
                    ReplaceProfile(profile);
                    Answer(end, PlatformResult.AlreadyResult());
                    return;
                }
                profile?.Dispose();
                LogError(error);
                UpdatePlatformState();
                Answer(end, PlatformResult.FailResult("Get Profile Fail"));
            });
        });
    }

    /// <summary>Token check only.</summary>
    public void veriyfyToken(Action<PlatformResultBase>? end)
    {
        end = PlatformOperationTimeout.Guard("token check", end, out var answered);
        lastEndCallback = end;
        VerifyThen(end, answered, () => Answer(end, PlatformResult.AlreadyResult()));
    }

    /// <summary>Guest login from the stored guest ids; the title polls <see cref="IsGuestLoggedIn"/>.</summary>
    public void GuestLogin()
    {
        LoginType = eLoginType.Guest;
        SaveLocalUtil.GetValue(SaveLocalUtil.GuestPLayerID, out _playerId, string.Empty);
        SaveLocalUtil.GetValue(SaveLocalUtil.GuestIdpID, out _idpUserID, string.Empty);
    }

    public void setGuestLoginInfo(string playerid, string idpId)
    {
        _playerId = playerid ?? string.Empty;
        _idpUserID = idpId ?? string.Empty;
    }

    public bool IsNeedToCreateGuestUser()
    {
        if (LoginType != eLoginType.Guest)
        {
            return false;
        }
        SaveLocalUtil.GetValue(SaveLocalUtil.GuestUID, out int guestUid, -1);
        return guestUid <= 0 || _playerId.Length == 0 || _idpUserID.Length == 0;
    }

    /// <summary>Leaves guest mode; answers before it returns.</summary>
    public void LogoutGuest(Action<PlatformResultBase>? end)
    {
        lastEndCallback = end;
        if (IsIDPLogin)
        {
            Answer(end, PlatformResult.FailResult("Platform Logged in"));
            return;
        }
        LoginType = eLoginType.Max;
        Answer(end, PlatformResult.AlreadyResult());
    }

    /// <summary>SDK logout; the stored "UID" goes with it.</summary>
    public void Logout(Action<PlatformResultBase>? end)
    {
        end = PlatformOperationTimeout.Guard("logout", end);
        lastEndCallback = end;
        using var auth = IsIDPLogin ? Auth() : null;
        if (auth == null)
        {
            // Not signed in: nothing to sign out of, but the device's account id goes all the same (a guest's
            // account step stores it again from its reply); the login type stays.
            SaveLocalUtil.SaveValue(SaveLocalUtil.UID, 0);
            Answer(end, PlatformResult.FailResult("Platform Not Logged in"));
            return;
        }
        auth.logout((ok, error) =>
        {
            Log.Info("Logout result: " + (ok ? "succeeded" : "failed"));
            if (ok)
            {
                LoginType = eLoginType.Max;
                SaveLocalUtil.SaveValue(SaveLocalUtil.UID, 0);
                UpdatePlatformState();
                Answer(end, PlatformResult.AlreadyResult());
                return;
            }
            LogError(error);
            Answer(end, PlatformResult.FailResult("Log out failed."));
        });
    }

    /// <summary>Deleting an account is a game-server request; the platform side only reports that nobody is signed in.</summary>
    public void UnRegister(Action<PlatformResultBase>? end)
    {
        lastEndCallback = end;
        Answer(end, IsIDPLogin ? PlatformResult.AlreadyResult() : PlatformResult.FailResult("Not Login"));
    }

    public void Connect(int type, Action<PlatformResultBase>? end)
    {
    }

    /// <summary>Login and account type from the SDK's login state.</summary>
    public void UpdatePlatformState()
    {
        var signedIn = IsIDPLogin;
        AccountType = signedIn ? eAccountType.Social : eAccountType.Max;
        LoginType = signedIn ? eLoginType.Vessa : eLoginType.Max;
    }

    /// <summary>Records a result and hands it to the end callback of the latest operation.</summary>
    public void SetPlatformResult(PlatformResultBase? result)
    {
        if (result == null)
        {
            return;
        }
        LastResult = result;
        lastEndCallback?.Invoke(result);
    }

    // Each operation answers its own caller, so an operation started while another is in flight (the token check
    // when focus returns) never takes the other's answer away.
    private static void Answer(Action<PlatformResultBase>? end, PlatformResultBase result)
    {
        LastResult = result;
        end?.Invoke(result);
    }

    private void VerifyThen(Action<PlatformResultBase>? end, Action verified) => VerifyThen(end, static () => false, verified);

    private void VerifyThen(Action<PlatformResultBase>? end, Func<bool> answered, Action verified)
    {
        using var auth = Auth();
        if (auth == null)
        {
            Answer(end, PlatformResult.FailResult(PlatformResult.VerifyFailed));
            return;
        }
        auth.verifyToken((ok, credentials, error) =>
        {
            if (answered())
            {
                // Too late: the caller has its time-out; the credential in hand stays.
                Log.Info("A late platform token answer was dropped.");
                credentials?.Dispose();
                error?.Dispose();
                return;
            }
            Log.Info("Verify token result" + (ok ? "succeeded." : "failed"));
            if (!ok)
            {
                credentials?.Dispose();
                if (error != null)
                {
                    Log.Info($"fail reson{error.getCode()} ,{error.getName()} ,{error.getMessage()}");
                    error.Dispose();
                }
                Answer(end, PlatformResult.FailResult(PlatformResult.VerifyFailed));
                return;
            }
            ReplaceCredential(credentials);
            verified();
        });
    }

    private AuthManager? Auth()
    {
        if (!IsStarted || !ZephylSDK.IsAvailable)
        {
            return null;
        }
        using var sdk = ZephylSDK.getInstance();
        return sdk?.getAuthManager();
    }

    private GraphService? Graph()
    {
        if (!IsStarted || !ZephylSDK.IsAvailable)
        {
            return null;
        }
        using var sdk = ZephylSDK.getInstance();
        return sdk?.getGraphService();
    }

    // Main-thread answers hand over owned copies: keep them and drop the one they replace.
    private void ReplaceCredential(Credentials? credentials)
    {
        if (credentials == null)
        {
            return;
        }
        var old = Credential;
        Credential = credentials;
        old?.Dispose();
    }

    private void ReplaceProfile(Profile? profile)
    {
        var old = cachedLocalPlayer;
        cachedLocalPlayer = profile;
        old?.Dispose();
    }

    private static void LogError(Error? error)
    {
        if (error == null)
        {
            return;
        }
        Log.Info($"error: {error.getCode()}, {error.getName()}, {error.getMessage()}");
        error.Dispose();
    }

    /// <summary>Back to the state of a fresh process (tests).</summary>
    internal static void Reset()
    {
        var m = Instance;
        m.Init();
        m._idpLoginOverride = null;
        m._playerId = m._idpUserID = string.Empty;
        m.lastEndCallback = null;
        var credential = m.Credential;
        m.Credential = null;
        credential?.Dispose();
        m._isTallymarkStarted = false;
        m.IsTracking = false;
        // The configuration belongs to the library it was made with; tests switch libraries between runs.
        m._config?.Dispose();
        m._config = null;
        LastResult = null;
    }
}
