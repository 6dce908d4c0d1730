namespace Brimfold.OutGame;

// Account kinds the game does not offer keep their entry points, so older callers still build; each answers at
// once as if the kind were absent.
public sealed partial class NetworkManager
{
    public static void LoginGoogle(Action? end)
    {
    }

    public static void LogoutGoogle(Action? end) => end?.Invoke();

    public static void InviteFriendFacebook(IReadOnlyList<string> ids, Action<bool>? end) => end?.Invoke(false);

    public static void SendHeartFacebook(IReadOnlyList<string> friends)
    {
    }

    public static void AppRequestInvite(IReadOnlyList<string> ids, Action? complete, Action? error)
    {
    }

    public static void LoadFacebookInviteList(Action? end)
    {
    }

    /// <summary>Told when the title's login has ended; nothing further is needed here.</summary>
    public static void OnLoginEnd()
    {
    }
}
