using System.Globalization;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.VessaPlatform;

/// <summary>
/// What the game tells the server and the platform about the device, read once per process: the game language
/// chosen from the system language, the country, the device's id, model and operating system; and the table of
/// the seven language codes whose positions are the language ids the settings and the server store.
/// </summary>
public sealed class DeviceInfoManager : Singleton<DeviceInfoManager>
{
    public const string CountryCodeKR = "kr";
    public const string CountryCodeCN = "cn";
    public const string CountryCodeTW = "tw";

    private DeviceInfoManager() { }

    public string cachedLanguageCode { get; set; } = "en";

    public string cachedCountryCode { get; set; } = "us";

    public string cachedDeviceId { get; set; } = string.Empty;

    public string cachedDeviceModel { get; set; } = string.Empty;

    public string cachedOSName { get; set; } = string.Empty;

    public List<string> LanguageCodeList { get; } = new() { "ko", "en", "zh-hans", "zh-hant", "ja", "th", "id" };

    public static int DefaultLanguageID => 1;

    protected override void Init() => InitFromDevice();

    public void InitFromDevice()
    {
        cachedLanguageCode = _getLanguageCode(SystemInfo.systemLanguage);
        cachedCountryCode = SystemInfo.currentRegion is { Length: > 0 } region ? region.ToLowerInvariant() : "us";
        cachedDeviceId = SystemInfo.deviceUniqueIdentifier;
        cachedDeviceModel = SystemInfo.deviceModel;
        cachedOSName = SystemInfo.operatingSystem;
        // The device's id stays out of the log.
        Log.Info($"Mirelo Device Info : \ncachedLanguageCode : {cachedLanguageCode}\ncachedCountryCode : {cachedCountryCode}\n"
            + $"cachedDeviceModel : {cachedDeviceModel}\ncachedOSName : {cachedOSName}");
    }

    /// <summary>The game's language code for a system language; English for any the game does not have.</summary>
    public static string _getLanguageCode(CultureInfo? language)
    {
        if (language == null || language.Equals(CultureInfo.InvariantCulture))
        {
            return "en";
        }
        var name = language.Name.ToLowerInvariant();
        return language.TwoLetterISOLanguageName switch
        {
            "ko" => "ko",
            "ja" => "ja",
            "id" => "id",
            "th" => "th",
            // Chinese without a script is taken as traditional.
            "zh" => name.Contains("hans", StringComparison.Ordinal) || name is "zh-cn" or "zh-sg" ? "zh-hans" : "zh-hant",
            _ => "en",
        };
    }

    public string SearchLanguageIDToCode(int codeid)
    {
        if (codeid >= 0 && codeid < LanguageCodeList.Count)
        {
            return LanguageCodeList[codeid];
        }
        var text = "Not Find LanguageIndex : " + codeid.ToString(CultureInfo.InvariantCulture);
        Log.Info(text);
        WWWRequest.Requestcheck_d(text);
        return "en";
    }

    public int SearchLanguageCodeToID(string languagecode)
    {
        var index = LanguageCodeList.IndexOf((languagecode ?? string.Empty).ToLowerInvariant());
        if (index >= 0)
        {
            return index;
        }
        var text = "Not Find LanguageCode : " + languagecode;
        Log.Info(text);
        WWWRequest.Requestcheck_d(text);
        return DefaultLanguageID;
    }

    /// <summary>Values read from the device again, as in a fresh process (tests).</summary>
    internal static void Reset() => Instance.InitFromDevice();
}
