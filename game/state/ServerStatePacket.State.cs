namespace Brimfold.OutGame;

// The version check names the player's language.
public sealed partial class ServerStatePacket
{
    private static partial string LanguageCode() => UserInfoManager.Instance?.UserInfo.settingInfo.languageCode ?? string.Empty;
}
