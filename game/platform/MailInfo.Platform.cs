namespace Brimfold.OutGame;

// Mail from friends names them only for a player signed in with the platform account.
public sealed partial class MailInfo
{
    private static partial bool SignedInWithPlatform() =>
        VessaPlatform.PlatformVessaManager.Instance.LoginType == VessaPlatform.PlatformVessaManager.eLoginType.Vessa;
}
