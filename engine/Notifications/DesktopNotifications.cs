namespace Brimfold.Engine.Notifications;

/// <summary>
/// The phone's notification services as the desktop offers them: the platform's push component (token, on/off
/// switch, clearing alarms) and the local-notification plugin. Nothing is shown on the desktop; every call is
/// written to the log and kept, so what the phone would show can be checked.
/// </summary>
public static class DesktopNotifications
{
    private static readonly List<LocalNotification> _scheduled = new();
    private static bool _enabled = true;

    static DesktopNotifications() => ProcessState.Register(nameof(DesktopNotifications), Reset);

    /// <summary>Local notifications scheduled since the last clear.</summary>
    public static IReadOnlyList<LocalNotification> Scheduled => _scheduled;

    public static int ClearCount { get; private set; }

    /// <summary>The push token the push service gave this device; the desktop has none.</summary>
    public static string PushToken { get; set; } = string.Empty;

    public static string SenderId { get; private set; } = string.Empty;

    public static string ListenerPath { get; private set; } = string.Empty;

    /// <summary>The activity the game runs in; the desktop's answers the calls the game makes on it by name.</summary>
    public static DesktopActivity CurrentActivity { get; } = new();

    /// <summary>Certificates handed to the HTTPS plugin (the desktop keeps them only).</summary>
    public static int CertificateCount { get; private set; }

    public static void AddCertificate(byte[] certificate) => CertificateCount++;

    public static void InitPush(string senderId, string listenerPath)
    {
        SenderId = senderId;
        ListenerPath = listenerPath;
        Log.Info("Desktop push: registered.");
    }

    public static void SetNotiEnable(bool enable) => _enabled = enable;

    /// <summary>"Y" when notifications are on, as the push component answers.</summary>
    public static string GetNotiEnable() => _enabled ? "Y" : "N";

    /// <summary>Clears the alarms: every scheduled local notification goes.</summary>
    public static void ClearAlarm()
    {
        ClearCount++;
        _scheduled.Clear();
        Log.Info("Desktop notifications: cleared.");
    }

    public static void SetNotification(LocalNotification notification)
    {
        _scheduled.Add(notification);
        Log.Info($"Desktop notification {notification.UniqueId}/{notification.PushId} in {notification.DelayMs} ms: {notification.Message}");
    }

    private static void Reset()
    {
        CertificateCount = 0;
        _scheduled.Clear();
        ClearCount = 0;
        _enabled = true;
        PushToken = SenderId = ListenerPath = string.Empty;
    }
}

/// <summary>The desktop's stand-in of the phone's activity: what the game may ask of it by name.</summary>
public sealed class DesktopActivity
{
    public string getPackageName() => "com.brimfold.desktop";
}
