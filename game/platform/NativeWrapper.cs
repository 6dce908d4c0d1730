using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using Brimfold.Engine;
using Brimfold.Engine.Notifications;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// The game's side of the phone's notifications: registers with the platform's push component, gives the push
/// token the server needs, and when the player leaves schedules one local notification per character whose
/// production skill is still running; they are cleared when the player comes back. The desktop has no Android
/// part: the activity, the push component and the local-notification plugin are the desktop stand-ins
/// (<see cref="DesktopNotifications"/>), and the HTTPS and permission plugins are never opened, as on the phone.
/// </summary>
public sealed class NativeWrapper : SingletonMono<NativeWrapper>
{
    public const string SENDER_ID = "brimfold-push-sender";
    public const int HeartID = 2;
    public const int ProductionPushId = 102;
    public const string DefaultTitle = "VESSA Marrowdale Quillon";

    public const string FcmClassName = "com.vessacorp.zephyl.FcmManager";

    public static string mainActivityClassName = "com.vessacorp.zephyl.ZephylActivity";
    public static string rootClassName = "com.brimfold.engine.PlayerActivity";
    public static string localNotificationClassName = "com.local.notification.localnotificationmanager.LocalNotificationManager";
    public static string sslClassName = "com.brimfold.ssl.CertificatePlugin";
    public static string permissionClassName = "com.brimfold.permission.PermissionControl";

    /// <summary>The built-in certificate (PEM text) the HTTPS plugin would be handed; a build setting.</summary>
    public static string builtInCertificate = string.Empty;

    private object? androidObj;
    private string? androidClass;
    private string? androidLocalNotification;
    private readonly string? androidSSL = null;
    private readonly string? androidPermission = null;
    private bool _pushReady;
    private bool isNotificationEnable = true;

    /// <summary>Never used, as the permission check has no effect.</summary>
    public Action<string>? permissionEndCallback;

    protected override void Init() => AndroidInit();

    public void AndroidInit()
    {
        Log.Info("AndroidInit --- 1");
        androidClass = rootClassName;
        Log.Info("AndroidInit --- 1");
        androidObj = DesktopNotifications.CurrentActivity;
        AndroidLocalNotificationInit();
        Log.Info("AndroidInit --- 3");
        // The platform's push component ("getInstance" of FcmManager): told which scene object listens, then started.
        DesktopNotifications.InitPush(SENDER_ID, getPath());
        Log.Info("AndroidInit --- 4");
        _pushReady = true;
        for (var step = 5; step <= 9; step++)
        {
            Log.Info("AndroidInit --- " + step);
        }
        Log.Info("androidObj is null : " + (androidObj == null));
    }

    /// <summary>Opens the local-notification plugin by its class name.</summary>
    public void AndroidLocalNotificationInit() => androidLocalNotification = localNotificationClassName;

    /// <summary>Calls an instance method of the activity by name and gives back its result (none when it has no such method).</summary>
    public object? Call(string method, params object?[] args)
    {
        var target = androidObj?.GetType().GetMethod(method, args.Select(a => a?.GetType() ?? typeof(object)).ToArray());
        if (target == null)
        {
            Log.Info("Call : no method " + method);
            return null;
        }
        return target.Invoke(androidObj, args);
    }

    /// <summary>Hands the built-in certificate to the HTTPS plugin.</summary>
    public void AndroidSSLInit()
    {
        Log.Info("AndroidSSLInit");
        Log.Info("androidSSL is null : " + (androidSSL == null));
        AddCertificate(builtInCertificate);
    }

    public void AddCertificate(string certFileContent)
    {
        if (androidSSL == null)
        {
            Log.Info("Not Find SSL Plugins");
            return;
        }
        DesktopNotifications.AddCertificate(System.Text.Encoding.ASCII.GetBytes(certFileContent));
    }

    /// <summary>Certificate validation: a certificate is accepted only when the platform reports no policy error.</summary>
    public static bool TrustCertificate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors) =>
        errors == SslPolicyErrors.None;

    public void CheckPermission(Action<string>? end)
    {
    }

    public void EndCheckPermission(string val)
    {
    }

    /// <summary>Whether the plugins were opened (the permission plugin never is).</summary>
    public bool IsLocalNotificationOpen => androidLocalNotification != null && androidClass != null && androidPermission == null;

    public string GetNotificationToken() => _pushReady ? DesktopNotifications.PushToken : string.Empty;

    public bool notificationEnable
    {
        get
        {
            if (_pushReady)
            {
                isNotificationEnable = DesktopNotifications.GetNotiEnable() == "Y";
            }
            return isNotificationEnable;
        }
        set
        {
            isNotificationEnable = value;
            if (_pushReady)
            {
                DesktopNotifications.SetNotiEnable(value);
            }
        }
    }

    public void ClearAllNotification()
    {
        if (_pushReady)
        {
            DesktopNotifications.ClearAlarm();
        }
    }

    /// <summary>One notification per character whose production skill ends later; the delay is in whole seconds.</summary>
    public void SetAllLocalNotification()
    {
        if (UserInfoManager.Instance is not { } user)
        {
            return;
        }
        var now = GameTime.Time;
        foreach (var character in user.UserInfo.characterInfo.characterInfos)
        {
            if (now >= character.skill1_endtime)
            {
                continue;
            }
            var seconds = (long)(character.skill1_endtime - now);
            var text = StringLocalUtil.GetStrTable("push_02");
            ShowLocalNotification(character.char_idx, ProductionPushId, seconds, text, string.Empty, string.Empty);
            Log.Info($"push set{seconds} : {text}");
        }
    }

    public void ShowLocalNotification(int uniqueid, int localpushid, long delay, string msg, string title, string ticker)
    {
        if (UserInfoManager.Instance?.UserInfo.settingInfo_.recievedInfo_.push == 0)
        {
            return;
        }
        // The engine's grey, 8 bits a channel.
        const int Grey = 0x7F7F7F;
        DesktopNotifications.SetNotification(new LocalNotification(uniqueid, localpushid, delay * 1000, string.IsNullOrEmpty(title) ? DefaultTitle : title,
            msg, ticker, 1, 1, 1, "app_icon", "notify_icon_small", Grey, 0, mainActivityClassName));
    }

    /// <summary>The names of this object and its parents, outermost first, joined by "/".</summary>
    public string getPath()
    {
        var names = new List<string>();
        for (var t = Transform; t != null; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }
        names.Reverse();
        return string.Join('/', names);
    }

    public static int GetPermissionState() => 0;

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            ClearAllNotification();
            return;
        }
        ScheduleUnlessOnTitle();
    }

    protected override void OnApplicationQuit() => ScheduleUnlessOnTitle();

    /// <summary>
    /// Whether the title is the current screen; the screen framework sits above the platform services, so the
    /// start-up hands this test in.
    /// </summary>
    public static Func<bool> TitleIsCurrent { get; set; } = () => false;

    private void ScheduleUnlessOnTitle()
    {
        if (TitleIsCurrent())
        {
            return;
        }
        SetAllLocalNotification();
    }
}
