namespace Brimfold.Engine;

/// <summary>Application services: quit, focus and pause events, URLs, platform facts.</summary>
public static class Application
{
    static Application() => ProcessState.Register(nameof(Application), Reset);

    /// <summary>Raised when the host is asked to open a URL (a browser on the desktop).</summary>
    public static event Action<string>? UrlOpened;

    /// <summary>Raised when the host could not open a URL it was asked for (no browser answered).</summary>
    public static event Action<string>? UrlNotOpened;

    public static bool IsFocused { get; private set; } = true;

    public static bool IsPaused { get; private set; }

    /// <summary>The client behaves as on Android where prices and paths differ by platform; false here.</summary>
    public static bool IsAndroid => false;

    public static string Version { get; set; } = "1.0.0";

    // One delegate per event, made once: a window's focus and minimise changes reach every component without
    // allocating a closure each time.
    private static readonly Action<Component> FocusGained = static c => c.OnApplicationFocus(true);
    private static readonly Action<Component> FocusLost = static c => c.OnApplicationFocus(false);
    private static readonly Action<Component> Paused = static c => c.OnApplicationPause(true);
    private static readonly Action<Component> Resumed = static c => c.OnApplicationPause(false);

    /// <summary>Asks the host to stop after this frame; every component gets its quit call first.</summary>
    public static void Quit()
    {
        if (GameLoop.QuitRequested)
        {
            return;
        }
        GameLoop.Objects.Broadcast(static c => c.OnApplicationQuit());
        GameLoop.QuitRequested = true;
    }

    public static void OpenUrl(string url) => UrlOpened?.Invoke(url);

    /// <summary>Hosts call this for a URL they could not open, so the player can be told.</summary>
    public static void ReportUrlNotOpened(string url) => UrlNotOpened?.Invoke(url);

    /// <summary>Hosts call this when the window gains or loses focus.</summary>
    public static void SendFocus(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }
        IsFocused = focused;
        GameLoop.Objects.Broadcast(focused ? FocusGained : FocusLost);
    }

    /// <summary>Hosts call this when the window is minimised (paused) or restored.</summary>
    public static void SendPause(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }
        IsPaused = paused;
        GameLoop.Objects.Broadcast(paused ? Paused : Resumed);
    }

    internal static void Reset()
    {
        IsFocused = true;
        IsPaused = false;
        UrlOpened = null;
        UrlNotOpened = null;
    }
}
