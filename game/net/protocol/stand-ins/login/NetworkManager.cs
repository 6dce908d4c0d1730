namespace Brimfold.OutGame;

/// <summary>
/// Stand-in for the login flow's network facade, until that subsystem is built: the two log-outs the error
/// policy calls. They only count and raise <see cref="LoggedOut"/>; the real ones sign out and restart.
/// </summary>
public static class NetworkManager
{
    /// <summary>Raised with true for a platform log-out, false for a guest log-out.</summary>
    public static event Action<bool>? LoggedOut;

    public static void LogoutIDP() => LoggedOut?.Invoke(true);

    public static void LogoutGuest() => LoggedOut?.Invoke(false);

    internal static void Reset() => LoggedOut = null;
}
