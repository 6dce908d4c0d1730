using Brimfold.VessaPlatform;

namespace Brimfold.OutGame;

// The sign-out a rejected access key leads to.
public sealed partial class WWWResponse
{
    private static partial void Logout()
    {
        if (PlatformVessaManager.Instance.LoginType == PlatformVessaManager.eLoginType.Vessa)
        {
            NetworkManager.LogoutIDP();
        }
        else
        {
            NetworkManager.LogoutGuest();
        }
    }
}
