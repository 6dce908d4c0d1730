using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Zephyl;

namespace Brimfold.DevTools;

/// <summary>
/// The developer console of the messenger SDK: every configuration field as an input, one button per operation of
/// the binding, and a log of every request and answer. The five paged friend queries answer on the SDK's own
/// thread, so the log is written under one lock; every other answer comes on the main thread.
/// </summary>
public sealed class ZephylSample : Component
{
    public const string SAMPLE_VERSION = "1.0.0";

    private static readonly object TraceLock = new();
    private static string traceLog = string.Empty;

    static ZephylSample() => ProcessState.Register(nameof(ZephylSample), () =>
    {
        lock (TraceLock)
        {
            traceLog = string.Empty;
        }
    });

    public string appId = string.Empty;
    public string channelId = string.Empty;
    public ZephylConfiguration? config;
    public Label? sampleVersionText;
    public InputField? appIdInputField;
    public InputField? channelIdInputField;
    public DropdownList? logLevelDropdown;
    public InputField? maxConnectionInputField;
    public InputField? requestTimeoutMsInputField;
    public InputField? connectionTimeoutMsInputField;
    public InputField? regionInputField;
    public Button? zephylSdkInitBtn;
    public Button? zephylSdkVersionBtn;
    public Button? zephylSDKLoginBtn;
    public Button? zephylSDKLoginWithTokenBtn;
    public Button? zephylSDKLoginWithSpecificPermissionBtn;
    public Button? zephylSDKLogoutBtn;
    public Button? zephylSDKRefreshTokenBtn;
    public Button? zephylSDKVerifyTokenBtn;
    public Button? zephylSDKRevokeTokenBtn;
    public Button? zephylSDKGetIdBtn;
    public Button? zephylSDKGetCredentialBtn;
    public Button? zephylSDKIsLoggedInBtn;
    public InputField? zephylSDKPermissionInputField;
    public InputField? vessaAccessTokenInputField;
    public InputField? vessaRefreshTokenInputField;
    public Button? zephylGetProfileBtn;
    public Button? zephylGetProfilesBtn;
    public Button? zephylGetInGameFriendsBtn;
    public Button? zephylGetInGameFriendsWithPaginatorBtn;
    public Button? zephylGetInGameFriendsIdsBtn;
    public Button? zephylGetOutGameFriendsBtn;
    public Button? zephylGetFriendsBtn;
    public Button? zephylGetGroupsBtn;
    public int offset = 1;
    public int limit = 10;
    public InputField? offsetInputField;
    public InputField? limitInputField;
    public InputField? userIdsInputField;
    public InputField? toUsersIdInputField;
    public Button? zephylSendMessageBtn;
    public InputField? toUserIdInputField;
    public InputField? msProductIdInputField;
    public Button? zephylDeliverMissionStickerBtn;
    public InputField? templateContent;
    public ScrollView? scrollRect;
    public InputField? textLog;
    public Button? zephylClearLogBtn;

    private int _mainThread;

    /// <summary>The whole log; it outlives the console, so reopening the scene shows what came before.</summary>
    public static string TraceLog
    {
        get
        {
            lock (TraceLock)
            {
                return traceLog;
            }
        }
    }

    /// <summary>Writes an entry to the engine log and appends it to the trace log after the marker "===> ".</summary>
    public void PrintLog(string text)
    {
        if (Environment.CurrentManagedThreadId == _mainThread)
        {
            Log.Info(text);
        }
        else
        {
            // The engine's log listeners belong to the main thread.
            MainThreadQueue.Post(() => Log.Info(text));
        }
        lock (TraceLock)
        {
            traceLog = traceLog + "\n===> " + text + "\n";
        }
    }

    /// <summary>The text split at every comma, empty pieces and blanks kept.</summary>
    public static List<string> CommaList(string? text) => [.. (text ?? string.Empty).Split(',')];

    protected override void Awake() => _mainThread = Environment.CurrentManagedThreadId;

    protected override void Start()
    {
        config = new ZephylConfiguration(appId, channelId, LogLevel.Trace);
        if (sampleVersionText != null)
        {
            sampleVersionText.Text = "Zephyl Sample v" + SAMPLE_VERSION;
        }
        ShowConfig();
        ListenConfig();
        BindButtons();
    }

    protected override void OnDestroy()
    {
        config?.Dispose();
        config = null;
    }

    protected override void Update()
    {
        if (textLog != null)
        {
            var log = TraceLog;
            if (textLog.Text != log)
            {
                textLog.Text = log;
            }
        }
    }

    private void ShowConfig()
    {
        var c = config!;
        SetText(appIdInputField, c.appId);
        SetText(channelIdInputField, c.channelId);
        if (logLevelDropdown != null)
        {
            logLevelDropdown.Value = (int)c.logLevel;
        }
        SetText(maxConnectionInputField, c.maxConnections.ToString(CultureInfo.InvariantCulture));
        SetText(requestTimeoutMsInputField, c.requestTimeoutMs.ToString(CultureInfo.InvariantCulture));
        SetText(connectionTimeoutMsInputField, c.connectTimeoutMs.ToString(CultureInfo.InvariantCulture));
        SetText(regionInputField, c.region);
        SetText(offsetInputField, offset.ToString(CultureInfo.InvariantCulture));
        SetText(limitInputField, limit.ToString(CultureInfo.InvariantCulture));
    }

    private static void SetText(InputField? field, string? text)
    {
        if (field != null)
        {
            field.Text = text ?? string.Empty;
        }
    }

    // A number that does not parse (empty while typing, letters, out of range) leaves the value as it was.
    private void ListenConfig()
    {
        var c = config!;
        Listen(appIdInputField, t => c.appId = t);
        Listen(channelIdInputField, t => c.channelId = t);
        if (logLevelDropdown != null)
        {
            logLevelDropdown.ValueChanged += i => c.logLevel = (LogLevel)i;
        }
        Listen(maxConnectionInputField, t =>
        {
            if (uint.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out var v))
            {
                c.maxConnections = v;
            }
        });
        Listen(requestTimeoutMsInputField, t => ParseInt(t, v => c.requestTimeoutMs = v));
        Listen(connectionTimeoutMsInputField, t => ParseInt(t, v => c.connectTimeoutMs = v));
        Listen(regionInputField, t => c.region = t);
        Listen(offsetInputField, t => ParseInt(t, v => offset = v));
        Listen(limitInputField, t => ParseInt(t, v => limit = v));
    }

    private static void Listen(InputField? field, Action<string> changed)
    {
        if (field != null)
        {
            field.ValueChanged += changed;
        }
    }

    private static void ParseInt(string text, Action<int> set)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
        {
            set(v);
        }
    }

    private void BindButtons()
    {
        Bind(zephylSdkInitBtn, ZephylInit);
        Bind(zephylSdkVersionBtn, () => PrintLog("Zephyl SDK v" + (ZephylSDK.IsAvailable ? ZephylSDK.getVersionString() : string.Empty)));
        Bind(zephylSDKLoginBtn, ZephylLogin);
        Bind(zephylSDKLoginWithTokenBtn, ZephylLogiWithTokenn);
        Bind(zephylSDKLoginWithSpecificPermissionBtn, ZephylLoginWithSpecificPermissions);
        Bind(zephylSDKLogoutBtn, ZephylLogout);
        Bind(zephylSDKRefreshTokenBtn, ZephylRefreshToken);
        Bind(zephylSDKVerifyTokenBtn, ZephylVerifyToken);
        Bind(zephylSDKRevokeTokenBtn, ZephylRevokeToken);
        Bind(zephylSDKGetIdBtn, () => WithAuth("Zephyl Identity ID: ", auth => auth.getIdentityId() ?? string.Empty));
        Bind(zephylSDKIsLoggedInBtn, () => WithAuth("Zephyl is Logged in : ", auth => auth.isLoggedIn() ? "True" : "False"));
        Bind(zephylSDKGetCredentialBtn, () => WithAuth("Zephyl credentials: ", auth =>
        {
            using var credentials = auth.getCredentials();
            return "\t" + CredentialsPart(credentials);
        }));
        Bind(zephylGetProfileBtn, ZephylGetProfile);
        Bind(zephylGetProfilesBtn, ZephylGetProfiles);
        Bind(zephylGetInGameFriendsBtn, ZephylGetInGameFriends);
        Bind(zephylGetInGameFriendsWithPaginatorBtn, ZephylGetInGameFriendsWithPaginator);
        Bind(zephylGetInGameFriendsIdsBtn, ZephylGetInGameFriendsIds);
        Bind(zephylGetOutGameFriendsBtn, ZephylGetOutGameFriends);
        Bind(zephylGetFriendsBtn, ZephylGetFriends);
        Bind(zephylGetGroupsBtn, ZephylGetGroups);
        Bind(zephylSendMessageBtn, ZephylSendMessage);
        Bind(zephylDeliverMissionStickerBtn, ZephylDeliverMissionSticker);
        Bind(zephylClearLogBtn, ClearLog);
    }

    private static void Bind(Button? button, Action action) => button?.OnClick.Add(action);

    public void ClearLog()
    {
        lock (TraceLock)
        {
            traceLog = string.Empty;
        }
        scrollRect?.ResetPosition();
    }

    public void ZephylInit()
    {
        var c = config!;
        PrintLog("Zephyl init with configuration: \n\t APPID: " + c.appId + ",\n\t Channel ID: " + c.channelId + ",\n\t Log Level: " + c.logLevel
            + ",\n\t Max Connection: " + c.maxConnections.ToString(CultureInfo.InvariantCulture)
            + ",\n\t Request Timeout(ms): " + c.requestTimeoutMs.ToString(CultureInfo.InvariantCulture)
            + ",\n\t Connection Timeout(ms): " + c.connectTimeoutMs.ToString(CultureInfo.InvariantCulture) + ",\n\t region: " + c.region);
        using var sdk = ZephylSDK.IsAvailable ? ZephylSDK.getInstance() : null;
        try
        {
            sdk?.initialize(c);
        }
        catch (ArgumentException e)
        {
            // The library refuses a configuration it cannot use; the console only reports it.
            PrintLog("\terror: " + e.Message);
        }
    }

    public void ZephylLogin()
    {
        PrintLog("Start Zephyl Login...");
        WithAuth(auth => auth.login(LoginResult, true));
    }

    public void ZephylLogiWithTokenn()
    {
        PrintLog("Start Zephyl Login with VESSA access token");
        var access = vessaAccessTokenInputField?.Text ?? string.Empty;
        var refresh = vessaRefreshTokenInputField?.Text ?? string.Empty;
        WithAuth(auth => auth.login(access, refresh, LoginResult, true));
    }

    public void ZephylLoginWithSpecificPermissions()
    {
        var permissions = CommaList(zephylSDKPermissionInputField?.Text);
        PrintLog("Start Zephyl Login With Specific Permissions: " + string.Join(", ", permissions));
        WithAuth(auth =>
        {
            using var list = new StringList(permissions);
            auth.login(list, LoginResult, true);
        });
    }

    public void ZephylLogout()
    {
        PrintLog("Start Zephyl Logout...");
        WithAuth(auth => auth.logout((ok, error) => Result("Logout result: ", ok, error, null), true));
    }

    public void ZephylRefreshToken()
    {
        PrintLog("Start Zephyl Refresh Token...");
        WithAuth(auth => auth.refreshToken((ok, c, error) => Result("Refresh token result: ", ok, error, () => "\t" + CredentialsPart(c)), true));
    }

    public void ZephylVerifyToken()
    {
        PrintLog("Start Zephyl Verify Token...");
        WithAuth(auth => auth.verifyToken((ok, c, error) => Result("Verify token result: ", ok, error, () => "\t" + CredentialsPart(c)), true));
    }

    public void ZephylRevokeToken()
    {
        PrintLog("Start Zephyl Revoke Token...");
        WithAuth(auth => auth.revokeToken((ok, error) => Result("Revoke token result: ", ok, error, null), true));
    }

    public void ZephylGetProfile()
    {
        PrintLog("Start Zephyl Get Profile...");
        WithGraph(graph => graph.getProfile((ok, profile, error) => Result("Get Profile result: ", ok, error, () => ProfileEntry(profile)), true));
    }

    public void ZephylGetProfiles()
    {
        var ids = CommaList(userIdsInputField?.Text);
        PrintLog("Get User Profiles: " + string.Join(", ", ids));
        WithGraph(graph =>
        {
            using var list = new StringList(ids);
            graph.getProfiles(list, ProfilesResult, true);
        });
    }

    public void ZephylGetInGameFriends()
    {
        var ids = CommaList(userIdsInputField?.Text);
        PrintLog("Get In Game Friends: " + string.Join(", ", ids));
        WithGraph(graph =>
        {
            using var list = new StringList(ids);
            graph.getGameFriends(list, ProfilesResult, true);
        });
    }

    public void ZephylGetInGameFriendsWithPaginator()
    {
        PrintLog("Start Zephyl Get In Game Friends [" + Page() + "]");
        WithGraph(graph => graph.getGameFriends(PagedProfiles("Get Profile result: "), null, offset, limit));
    }

    public void ZephylGetInGameFriendsIds()
    {
        PrintLog("Start Get Identity ID of In Game Friends [" + Page() + "]");
        WithGraph(graph => graph.getGameFriendIdentityIds((ok, response, error) => Result("Get Profile result: ", ok, error, () =>
        {
            var lines = new List<string> { PagingEntry(response!.offset, response.limit, response.count, response.total) };
            using var ids = response.identityIds;
            if (ids != null)
            {
                lines.AddRange(ids.Select(id => "\tid: " + id));
            }
            return string.Join("\n", lines);
        }), null, offset, limit));
    }

    public void ZephylGetOutGameFriends()
    {
        PrintLog("Start Zephyl Get Out Game Friends (not playing) [" + Page() + "]");
        WithGraph(graph => graph.getNonGameFriends(PagedProfiles("Get Profile result: "), null, offset, limit));
    }

    public void ZephylGetFriends()
    {
        PrintLog("Start Zephyl Get All Friends [" + Page() + "]");
        WithGraph(graph => graph.getFriends(PagedProfiles("Get Profile result: "), null, offset, limit));
    }

    public void ZephylGetGroups()
    {
        PrintLog("Start Zephyl Get Group [" + Page() + "]");
        WithGraph(graph => graph.getGroups(PagedProfiles("Get Group Profile result: "), null, offset, limit));
    }

    public void ZephylSendMessage()
    {
        var ids = CommaList(toUsersIdInputField?.Text);
        var payload = templateContent?.Text ?? string.Empty;
        PrintLog("Start Zephyl Send Message to [" + string.Join(", ", ids) + "], payload: " + payload);
        WithGraph(graph =>
        {
            using var list = new StringList(ids);
            graph.sendMessage(payload, list, (ok, error) => Result("Get Send Message result: ", ok, error, null), true);
        });
    }

    public void ZephylDeliverMissionSticker()
    {
        var receiver = toUserIdInputField?.Text ?? string.Empty;
        var package = msProductIdInputField?.Text ?? string.Empty;
        PrintLog("Deliver Mission Sticker [" + package + "] to " + receiver);
        WithGraph(graph => graph.deliverMissionSticker(package, receiver, (ok, error) => Result("Deliver Mission Sticker result: ", ok, error, null), true));
    }

    private string Page() => offset.ToString(CultureInfo.InvariantCulture) + ", " + limit.ToString(CultureInfo.InvariantCulture);

    private void LoginResult(bool ok, string? identityId, Credentials? credentials, Error? error) =>
        Result("Login result: ", ok, error, () => "\tidentity id: " + identityId + ", " + CredentialsPart(credentials));

    private void ProfilesResult(bool ok, ProfileList? profiles, Error? error) =>
        Result("Get Profile result: ", ok, error, () => string.Join("\n", (profiles ?? []).Select(ProfileEntry)));

    // Runs on the SDK's thread: the records are the library's and valid only inside the call.
    private GetPagingProfilesDelegate PagedProfiles(string label) => (ok, response, error) => Result(label, ok, error, () =>
    {
        var lines = new List<string> { PagingEntry(response!.offset, response.limit, response.count, response.total) };
        using var profiles = response.profiles;
        if (profiles != null)
        {
            lines.AddRange(profiles.Select(ProfileEntry));
        }
        return string.Join("\n", lines);
    });

    /// <summary>The result head, then on success what the operation gives and on failure the error entry.</summary>
    private void Result(string label, bool ok, Error? error, Func<string>? success)
    {
        PrintLog(label + (ok ? "succeeded" : "failed"));
        if (!ok)
        {
            PrintLog(ErrorEntry(error));
            return;
        }
        if (success != null && success() is { Length: > 0 } text)
        {
            PrintLog(text);
        }
    }

    public static string ErrorEntry(Error? error) => error == null
        ? "\terror: "
        : "\terror: " + error.getCode().ToString(CultureInfo.InvariantCulture) + ", " + error.getName() + ", " + error.getMessage();

    /// <summary>The permissions and the expiry; never the access token.</summary>
    public static string CredentialsPart(Credentials? credentials)
    {
        if (credentials == null)
        {
            return "permission: [], expiration: ";
        }
        using var permissions = credentials.getPermissions();
        var seconds = credentials.getExpiration();
        var when = DateTime.UnixEpoch.AddSeconds(seconds).ToString(CultureInfo.CurrentCulture);
        return "permission: [" + string.Join(", ", permissions) + "], expiration: " + when + "(" + seconds.ToString(CultureInfo.InvariantCulture) + ")";
    }

    public static string ProfileEntry(Profile? profile) =>
        "\tid: " + profile?.getIdentityId() + ", displayName: " + profile?.getDisplayName() + ", pictureUrl: " + profile?.getPictureUrl();

    public static string PagingEntry(int offset, int limit, int count, int total) => string.Format(CultureInfo.InvariantCulture,
        "\toffset: {0}, limit: {1}, count: {2}, total: {3}", offset, limit, count, total);

    private void WithAuth(string head, Func<AuthManager, string> read)
    {
        using var sdk = ZephylSDK.IsAvailable ? ZephylSDK.getInstance() : null;
        using var auth = sdk?.getAuthManager();
        PrintLog(head + (auth == null ? string.Empty : read(auth)));
    }

    private static void WithAuth(Action<AuthManager> call)
    {
        using var sdk = ZephylSDK.IsAvailable ? ZephylSDK.getInstance() : null;
        using var auth = sdk?.getAuthManager();
        if (auth != null)
        {
            call(auth);
        }
    }

    private static void WithGraph(Action<GraphService> call)
    {
        using var sdk = ZephylSDK.IsAvailable ? ZephylSDK.getInstance() : null;
        using var graph = sdk?.getGraphService();
        if (graph != null)
        {
            call(graph);
        }
    }
}
