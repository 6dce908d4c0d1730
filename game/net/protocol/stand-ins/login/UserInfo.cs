namespace Brimfold.OutGame;

/// <summary>Stand-in for the player-state root, until the login flow is built: only the settings part.</summary>
public sealed class UserInfo
{
    public UserSettingInfo settingInfo { get; } = new();
}
