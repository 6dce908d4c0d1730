using Brimfold.Engine;
using Brimfold.Engine.Notifications;

namespace Brimfold.OutGame;

/// <summary>
/// The listener of the push-messaging client: it checks the client's dependencies, sets the client up with its
/// handlers and topic, and only writes what it receives to the log. The client's answers arrive on its own threads.
/// The desktop has no push service: the client here is <see cref="DesktopPushMessaging"/>, which no message reaches
/// from outside.
/// </summary>
public sealed class PushMsg : Component
{
    /// <summary>The client's dependency status; unavailable for another reason until the check has answered.</summary>
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    public string topic = "TestTopic";

    private bool _initialized;

    /// <summary>A received message: its notification texts, sender, link and data items.</summary>
    public void OnMessageReceived(PushMessage message)
    {
        Log.Info("Received a new message");
        if (message.HasNotification)
        {
            Log.Info("title: " + message.NotificationTitle);
            Log.Info("body: " + message.NotificationBody);
        }
        if (!string.IsNullOrEmpty(message.From))
        {
            Log.Info("from: " + message.From);
        }
        if (!string.IsNullOrEmpty(message.Link))
        {
            Log.Info("link: " + message.Link);
        }
        if (message.Data is { Count: > 0 } data)
        {
            Log.Info("data:");
            foreach (var (key, value) in data)
            {
                Log.Info("  " + key + ": " + value);
            }
        }
    }

    /// <summary>A new registration token; the token itself stays out of the log.</summary>
    public void OnTokenReceived(string token) => Log.Info("Received a registration token.");

    protected override void Start()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        _ = CheckDependenciesAsync();
    }

    // The answer comes on the client's thread; the set-up follows there.
    private async Task CheckDependenciesAsync()
    {
        dependencyStatus = await DesktopPushMessaging.CheckAndFixDependenciesAsync().ConfigureAwait(false);
        if (dependencyStatus == DependencyStatus.Available)
        {
            InitializePushMessaging();
        }
        else
        {
            Log.Error("Could not resolve all push-messaging dependencies: " + dependencyStatus);
        }
    }

    protected override void OnDestroy()
    {
        DesktopPushMessaging.MessageReceived -= OnMessageReceived;
        DesktopPushMessaging.TokenReceived -= OnTokenReceived;
    }

    // Token registration at initialisation off; the handlers; the topic; the notification permission.
    private void InitializePushMessaging()
    {
        if (_initialized)
        {
            return;
        }
        _initialized = true;
        DesktopPushMessaging.TokenRegistrationOnInitEnabled = false;
        DesktopPushMessaging.MessageReceived += OnMessageReceived;
        DesktopPushMessaging.TokenReceived += OnTokenReceived;
        DesktopPushMessaging.SubscribeAsync(topic).ContinueWith(t => LogTaskCompletion(t, "SubscribeAsync"), TaskScheduler.Default);
        Log.Info("Push messaging initialized");
        DesktopPushMessaging.RequestPermissionAsync().ContinueWith(t => LogTaskCompletion(t, "RequestPermissionAsync"), TaskScheduler.Default);
    }

    /// <summary>Logs how a request of the client ended; true when it completed.</summary>
    internal static bool LogTaskCompletion(Task task, string operation)
    {
        if (task.IsCanceled)
        {
            Log.Info(operation + " canceled.");
            return false;
        }
        if (task.IsFaulted)
        {
            Log.Info(operation + " encounted an error.");
            foreach (var inner in task.Exception!.Flatten().InnerExceptions)
            {
                var code = inner is PushMessagingException push ? push.ErrorCode : inner.GetType().Name;
                Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Error.{0}: ", code) + inner.Message);
            }
            return false;
        }
        Log.Info(operation + " completed");
        return true;
    }
}
