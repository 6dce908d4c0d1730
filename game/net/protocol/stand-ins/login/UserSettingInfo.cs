namespace Brimfold.OutGame;

/// <summary>Stand-in for the player's settings, until the login flow is built: the language code sent with the version check.</summary>
public sealed class UserSettingInfo
{
    public string languageCode { get; set; } = "en";
}
