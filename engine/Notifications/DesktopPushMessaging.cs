namespace Brimfold.Engine.Notifications;

/// <summary>Whether the push-messaging client's dependencies are usable on this device.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdaterequired,
    UnavailableUpdating,
    UnavailableOther,
}

/// <summary>One pushed message: its notification texts (when it carries one), sender, link and data items.</summary>
public sealed record PushMessage(string? NotificationTitle, string? NotificationBody, bool HasNotification, string? From, string? Link,
    IReadOnlyDictionary<string, string>? Data);

/// <summary>A failure of a push-messaging request, with the client's error code name.</summary>
public sealed class PushMessagingException(string errorCode, string message) : Exception(message)
{
    public string ErrorCode { get; } = errorCode;
}

/// <summary>
/// The push-messaging client as the desktop offers it: there is no push service here, so no message ever arrives
/// from outside. It answers its requests on a worker thread, as the phone's client does, and a message or a token
/// can be handed in (tests, the developer tools) to reach the listener the way a pushed one would.
/// </summary>
public static class DesktopPushMessaging
{
    private static readonly Lock Gate = new();
    private static readonly HashSet<string> Topics = new(StringComparer.Ordinal);
    private static Action<PushMessage>? _messageReceived;
    private static Action<string>? _tokenReceived;

    static DesktopPushMessaging() => ProcessState.Register(nameof(DesktopPushMessaging), () =>
    {
        lock (Gate)
        {
            Topics.Clear();
            _messageReceived = null;
            _tokenReceived = null;
            Status = DependencyStatus.Available;
            NextSubscribeFailure = null;
            TokenRegistrationOnInitEnabled = true;
        }
    });

    /// <summary>What the dependency check answers (Available on the desktop).</summary>
    public static DependencyStatus Status { get; set; } = DependencyStatus.Available;

    /// <summary>When set, the next topic subscription fails with this error code.</summary>
    public static string? NextSubscribeFailure { get; set; }

    /// <summary>Whether a token is asked for as soon as the client is initialised.</summary>
    public static bool TokenRegistrationOnInitEnabled { get; set; } = true;

    /// <summary>The topics subscribed to.</summary>
    public static IReadOnlyCollection<string> SubscribedTopics
    {
        get
        {
            lock (Gate)
            {
                return Topics.ToList();
            }
        }
    }

    /// <summary>How many message and token handlers are attached.</summary>
    public static int HandlerCount
    {
        get
        {
            lock (Gate)
            {
                return (_messageReceived?.GetInvocationList().Length ?? 0) + (_tokenReceived?.GetInvocationList().Length ?? 0);
            }
        }
    }

    public static event Action<PushMessage>? MessageReceived
    {
        add { lock (Gate) { _messageReceived += value; } }
        remove { lock (Gate) { _messageReceived -= value; } }
    }

    public static event Action<string>? TokenReceived
    {
        add { lock (Gate) { _tokenReceived += value; } }
        remove { lock (Gate) { _tokenReceived -= value; } }
    }

    /// <summary>Checks (and would fix) the client's dependencies; answers on a worker thread.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => Status);

    public static Task SubscribeAsync(string topic) => Task.Run(() =>
    {
        lock (Gate)
        {
            if (NextSubscribeFailure is { } code)
            {
                NextSubscribeFailure = null;
                throw new PushMessagingException(code, "the subscription to '" + topic + "' was refused");
            }
            Topics.Add(topic);
        }
    });

    /// <summary>Asks for the permission to show notifications; the desktop grants it.</summary>
    public static Task RequestPermissionAsync() => Task.Run(() => { });

    /// <summary>Hands a message to the listeners, on a worker thread, as a pushed one arrives.</summary>
    public static Task Deliver(PushMessage message)
    {
        Action<PushMessage>? handlers;
        lock (Gate)
        {
            handlers = _messageReceived;
        }
        return Task.Run(() => handlers?.Invoke(message));
    }

    /// <summary>Hands a registration token to the listeners, on a worker thread.</summary>
    public static Task GiveToken(string token)
    {
        Action<string>? handlers;
        lock (Gate)
        {
            handlers = _tokenReceived;
        }
        return Task.Run(() => handlers?.Invoke(token));
    }
}
