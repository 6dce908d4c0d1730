namespace Brimfold.Game;

/// <summary>
/// Out-game definitions many screens share. The goods and quest parts, which read master data and the player's
/// state, sit with the player state (state/).
/// </summary>
public static partial class Define
{
    public const int MAX_HEART = 5;

    /// <summary>Store pages: configuration values, kept here as their defaults.</summary>
    public static string AndroidStoreUrl { get; set; } = "https://play.google.com/store/apps/details?id=com.brimfold.game";

    public static string IosStoreUrl { get; set; } = "https://apps.apple.com/app/brimfold";
}
