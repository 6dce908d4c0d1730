using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// The player's settings, kept in the local preference keys "setting:*" and synchronised with the server, and
/// the language code derived from them.
/// </summary>
public sealed class UserSettingInfo
{
    /// <summary>English: the language wherever no setting says otherwise.</summary>
    public const int DefaultLanguageID = 1;

    private static readonly string[] LanguageCodes = ["ko", "en", "zh-hans", "zh-hant", "ja", "th", "id"];

    public cs_settings_info_c recievedInfo_ = new() { lang = DefaultLanguageID, music = 1, sound = 1, push = 1, mirelo_alert = 1, random_friend = 1 };

    public string languageCode_ = "en";

    /// <summary>The language code the version and login requests send.</summary>
    public string languageCode
    {
        get => languageCode_;
        set => languageCode_ = value;
    }

    /// <summary>Background music is muted (the sound manager follows each change).</summary>
    public bool IsMuteBgm { get; private set; }

    public bool IsMuteFx { get; private set; }

    public void LoadInfoFromLLocal()
    {
        var record = new cs_settings_info_c
        {
            lang = Local(SaveLocalUtil.SettingLang, DefaultLanguageID),
            music = Local(SaveLocalUtil.SettingMusic, 1),
            sound = Local(SaveLocalUtil.SettingSound, 1),
            push = Local(SaveLocalUtil.SettingPush, 1),
            mirelo_alert = Local(SaveLocalUtil.SettingMirelo, 1),
            random_friend = Local(SaveLocalUtil.SettingRandom, 1),
        };
        recievedInfo_ = record;
        ApplySettingInfo(record);
    }

    /// <summary>The login's settings: the device's language, music and sound win; platform alerts start off.</summary>
    /// <summary>The language id the login's settings step takes when no language is stored ("zh-hans").</summary>
    public const int LoginFallbackLanguageID = 2;

    public void MergeServerSettings(cs_settings_info_c reply)
    {
        // The title stores the key from the device's language before the login, so this fallback only meets a
        // missing key.
        reply.lang = Local(SaveLocalUtil.SettingLang, LoginFallbackLanguageID);
        reply.music = Local(SaveLocalUtil.SettingMusic, 1);
        reply.sound = Local(SaveLocalUtil.SettingSound, 1);
        reply.mirelo_alert = 0;
        UpdateSettingInfo(reply);
    }

    public void SaveInfoToLocal(cs_settings_info_c record)
    {
        SaveLocalUtil.SaveValue(SaveLocalUtil.SettingLang, record.lang);
        SaveLocalUtil.SaveValue(SaveLocalUtil.SettingMusic, record.music);
        SaveLocalUtil.SaveValue(SaveLocalUtil.SettingSound, record.sound);
        SaveLocalUtil.SaveValue(SaveLocalUtil.SettingPush, record.push);
        SaveLocalUtil.SaveValue(SaveLocalUtil.SettingMirelo, record.mirelo_alert);
        SaveLocalUtil.SaveValue(SaveLocalUtil.SettingRandom, record.random_friend);
    }

    public void ApplySettingInfo(cs_settings_info_c record)
    {
        languageCode_ = SearchLanguageIDToCode(record.lang);
        IsMuteBgm = recievedInfo_.music == 0;
        IsMuteFx = recievedInfo_.sound == 0;
        SoundManager.Instance?.SetMuteBgm(IsMuteBgm);
        SoundManager.Instance?.SetMuteFx(IsMuteFx);
    }

    public void UpdateSettingInfo(cs_settings_info_c record)
    {
        recievedInfo_ = record;
        SaveInfoToLocal(record);
        ApplySettingInfo(record);
    }

    /// <summary>The code of a language id; an id outside the table is English and reported.</summary>
    public static string SearchLanguageIDToCode(int id)
    {
        if (id >= 0 && id < LanguageCodes.Length)
        {
            return LanguageCodes[id];
        }
        WWWRequest.Requestcheck_d("SearchLanguageIDToCode Not Define : " + id);
        return LanguageCodes[DefaultLanguageID];
    }

    private static int Local(string key, int fallback)
    {
        SaveLocalUtil.GetValue(key, out int value, fallback);
        return value;
    }
}
