using System.Globalization;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// The one entry to the string table (<see cref="GetStrTable"/>), the builders of recurring texts, and the
/// client's version texts. Texts are looked up when shown; a missing key shows the key.
/// </summary>
public static partial class StringLocalUtil
{
    /// <summary>The device language codes, in language-index order.</summary>
    public static readonly string[] LanguageCodes = ["ko", "en", "zh-hans", "zh-hant", "ja", "th", "id"];

    /// <summary>English: the language of a missing preference and the fallback table.</summary>
    public const int DefaultLanguageIndex = 1;

    public static bool IsKorean { get; set; } = true;

    public static string ReleaseVersion { get; set; } = "1";

    /// <summary>The name the protocol code uses for <see cref="ReleaseVersion"/>.</summary>
    public static string BuildNumber
    {
        get => ReleaseVersion;
        set => ReleaseVersion = value;
    }

    /// <summary>"17" until the title reads the version file ("18" when that cannot be read).</summary>
    public static string ServerPatchVersion { get; set; } = "17";

    public static string? JenkinsVersion { get; set; }

    public static string Version => string.Format(CultureInfo.InvariantCulture, "{0}{1}", ReleaseVersion, ServerPatchVersion);

    /// <summary>The client version shown on the title and sent to the game server.</summary>
    public static string ViewVersion => string.Format(CultureInfo.InvariantCulture, "0.{0}.{1}", ReleaseVersion, ServerPatchVersion);

    /// <summary>The version the player reads (title, options, the help page): <see cref="ViewVersion"/> followed by the build number.</summary>
    public static string ShownVersion => ViewVersion + JenkinsVersion;

    public static string GetCurrency => IsKorean ? "￦" : "$";

    public static string GetStrTable(string key) => String_Table.Instance.GetString(key);

    /// <summary>
    /// The text of <paramref name="key"/> for a count: its "_one" form when the count is one and the table has
    /// one (English "1 heart" against "2 hearts"), else the plain text, which is the form for other counts and
    /// for languages whose nouns do not change with the number.
    /// </summary>
    public static string Counted(string key, long count) =>
        count == 1 && String_Table.Instance.IsKey(key + "_one") ? GetStrTable(key + "_one") : GetStrTable(key);

    /// <summary>Replaces the current table (hosts and tests that have no bundle).</summary>
    public static void SetTable(IReadOnlyDictionary<string, string> entries) => String_Table.Instance.SetData(entries);

    /// <summary>
    /// Loads the table of the player's language ("setting:lang", English when absent). The player state's settings
    /// mirror that preference; reading it here also serves the start-up, before those settings are loaded.
    /// </summary>
    public static void InitStringTable() => String_Table.Instance.SetStringIndex(CurrentLanguageIndex);

    public static int CurrentLanguageIndex
    {
        get
        {
            SaveLocalUtil.GetValue(SaveLocalUtil.SettingLang, out int lang, DefaultLanguageIndex);
            return lang;
        }
    }

    /// <summary>
    /// Reads the shipped version file ("build|patch"): the build number becomes <see cref="JenkinsVersion"/>,
    /// the patch <see cref="ServerPatchVersion"/>; a missing or malformed file gives patch "18".
    /// </summary>
    public static void ReadVersionFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Read Version Error : " + e.Message);
            ServerPatchVersion = "18";
            return;
        }
        ApplyVersionText(text);
    }

    /// <summary>
    /// Takes the version file's text ("build|patch"): the patch version is "18" unless the text splits into exactly
    /// two fields, which then give the build number and the patch version.
    /// </summary>
    public static void ApplyVersionText(string text)
    {
        ServerPatchVersion = "18";
        if (text.Length == 0)
        {
            return;
        }
        var fields = text.Trim().Split('|');
        if (fields.Length == 2)
        {
            JenkinsVersion = fields[0];
            ServerPatchVersion = fields[1];
        }
        else
        {
            Log.Warning("version_info.txt is not \"build|patch\": the patch version stays 18.");
        }
    }

    /// <summary>
    /// The address of the shipped version file: the streaming-assets folder (the data folder's "StreamingAssets"
    /// when none is set) with "version_info.txt", as a "file://" address unless it already is an address.
    /// </summary>
    public static string VersionFileUrl()
    {
        var folder = string.IsNullOrEmpty(AppPaths.StreamingAssetsPath) ? AppPaths.DataPath + "/StreamingAssets/" : AppPaths.StreamingAssetsPath;
        var path = Path.Combine(folder, "version_info.txt");
        return path.Contains("://", StringComparison.Ordinal) ? path : "file://" + path;
    }

    /// <summary>The key's text used as a format. A text whose placeholders do not fit is shown as it stands.</summary>
    public static string Format(string key, params object?[] args) => FormatText(GetStrTable(key), args);

    private static string FormatText(string text, params object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            Log.Warning($"Text does not fit its {args.Length} value(s): {text}");
            return text;
        }
    }

    /// <summary>The text of the error code's key; the code itself when the key is missing or empty.</summary>
    public static string ProcotolError(int error)
    {
        var key = error.ToString(CultureInfo.InvariantCulture);
        var text = GetStrTable(key);
        return string.IsNullOrEmpty(text) ? key : text;
    }

    public static string ConvertItemIDToSPName(int itemmidx)
    {
        switch (itemmidx)
        {
            case 110010: return "btn_item1";
            case 110020: return "btn_item2";
            case 110030: return "btn_item3";
            case 120010: return "btn_item4";
            case 120020: return "btn_item5";
            case 120030: return "btn_item6";
            case 120040: return "btn_item7";
            default:
                Log.Warning("Not Define ItemIDToSPName : " + itemmidx);
                return string.Empty;
        }
    }

    public static string Convert100IconSPName(string iconname)
    {
        var name = iconname.ToLowerInvariant();
        return name is "gold" or "ruby" or "heart" or "ex" ? "icon_100_" + name : "icon_100_gold";
    }

    public static string ConvertRubyIconSPName(int rubyindex) =>
        string.Format(CultureInfo.InvariantCulture, "icon_ruby_{0:00}", rubyindex);
}
