namespace Brimfold.OutGame;

// A platform token found invalid signs the player out.
public sealed partial class OutGameUIManager
{
    private static partial void LogoutPlatformAccount() => NetworkManager.LogoutIDP();
}
