using System.Globalization;

namespace Brimfold.Game;

// The names of the preference keys, spelled as the stored files and the other subsystems expect them.
public static partial class SaveLocalUtil
{
    public const string UID = "UID";
    public const string GuestUID = "GuestUID";
    public const string GuestPLayerID = "GuestPLayerID";
    public const string GuestIdpID = "GuestIdpID";
    public const string IsGuestLoggedIn = "IsGuestLoggedIn";

    public const string SettingLang = "setting:lang";
    public const string SettingMusic = "setting:music";
    public const string SettingSound = "setting:sound";
    public const string SettingPush = "setting:push";
    public const string SettingMirelo = "setting:mirelo";
    public const string SettingRandom = "setting:random";

    public const string InvitePopupDisplayedCountKey = "InvitePopupDisplayedCountKey";
    public const string LastInvitePopupDislplayDateTimeKey = "LastInvitePopupDislplayDateTimeKey";

    /// <summary>Followed by the notice type number.</summary>
    public const string NotShowAgainTodayNotice = "NotShowAgainTodayNotice";

    public const string ProgressingTutorialId = "ProgressingTutorialId";
    public const string AppExecutionCountSaveKey = "AppExecutionCountSaveKey";
    public const string ReviewPopupDisplayedCount = "ReviewPopupDisplayedCount";
    public const string PolicyState = "PolicyState";

    public const string InGame_Result_SuccessFlag = "InGame_Result_SuccessFlag";
    public const string InGame_Result_StageStartKey = "InGame_Result_StageStartKey";
    public const string InGame_Result_Score = "InGame_Result_Score";
    public const string InGame_Result_MedalGrade = "InGame_Result_MedalGrade";
    public const string InGame_Result_StageId = "InGame_Result_StageId";
    public const string InGame_Result_CharacterPieceFindFlag = "InGame_Result_CharacterPieceFindFlag";
    public const string InGame_Result_RemainTurn = "InGame_Result_RemainTurn";

    /// <summary>Filled with "UID" (the key name itself, as the readers use it).</summary>
    public const string CreateTimeFormat = "{0}_createTime";

    /// <summary>When the first-run opening began: written by the opening, read and spent by the first purchase.</summary>
    public static readonly string CreateTimeKey = string.Format(CultureInfo.InvariantCulture, CreateTimeFormat, UID);

    /// <summary>1 once a purchase was confirmed within a day of the first-run opening.</summary>
    public static readonly string FirstBuyKey = string.Format(CultureInfo.InvariantCulture, FirstBuyFormat, UID);
    public const string LastPurchasedTime = "lastPurchasedTime";

    /// <summary>Filled with "UID", as <see cref="CreateTimeFormat"/>.</summary>
    public const string FirstBuyFormat = "{0}_first_buy";

    public const string GoogleLoginState = "GoogleLoginState";
    public const string FacebookLoginState = "FacebookLoginState";
    public const string GameCenterLoginState = "GameCenterLoginState";
    public const string Table = "Table";

    /// <summary>Filled with the in-game tutorial dialog id.</summary>
    public const string TutorialFormat = "Tutorial_{0}";
    public const string StageTool_CreateId = "StageTool_CreateId";

    // Bundle-hash keys: named, never read or written (the bundle choice compares manifests at every start).
    public const string BundleHashStage = "stage";
    public const string BundleHashDb = "db";
    public const string BundleHashString = "string";

    private static readonly HashSet<string> IdentityKeys = new(StringComparer.Ordinal)
    {
        UID, GuestUID, GuestPLayerID, GuestIdpID,
    };

    /// <summary>The value as the log may show it: account and identity values are hidden.</summary>
    private static string ShownValue(string key, string value) => IdentityKeys.Contains(key) ? "(hidden)" : value;

    /// <summary>Keys made per player start with the player's uid ("{uid}_first_buy"); the log shows them without it.</summary>
    private static string ShownKey(string key)
    {
        var cut = key.IndexOf('_', StringComparison.Ordinal);
        return cut > 0 && key.AsSpan(0, cut).IndexOfAnyExceptInRange('0', '9') < 0 ? "(uid)" + key[cut..] : key;
    }
}
