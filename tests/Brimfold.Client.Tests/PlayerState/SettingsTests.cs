/*
 * Checks how settings from the server, the device's preferences and the built-in defaults are
 * merged into one settings object, and how a language id becomes its code. A login goes through
 * SetSettingInfo and a start-up load through LoadInfoFromLLocal; the two fall back to different
 * languages.
 */
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.PlayerState;

public sealed class SettingsTests : IDisposable
{
    private readonly PlayerStateRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private UserSettingInfo Settings => _rig.State.settingInfo_;

    private static cs_settings_info_c ServerSettings() => PlayerStateRig.Reply<cs_settings_info_c>(
        """{"error":0,"music":1,"sound":0,"lang":4,"push":0,"mirelo_alert":1,"random_friend":0}""");

    [Fact]
    public void The_devices_music_sound_and_language_win_over_the_server_and_platform_alerts_start_off()
    {
        // Each stored value differs from the server's, so the result shows which side won.
        Preferences.SetInt(SaveLocalUtil.SettingMusic, 0);
        Preferences.SetInt(SaveLocalUtil.SettingSound, 1);
        Preferences.SetInt(SaveLocalUtil.SettingLang, 5);

        _rig.User.SetSettingInfo(ServerSettings());

        var s = Settings.recievedInfo_;
        // The platform alert ends at 0 although the server sent 1.
        Assert.Equal((0, 1, 5, 0, 0, 0), (s.music, s.sound, s.lang, s.push, s.mirelo_alert, s.random_friend));
        Assert.Equal("th", Settings.languageCode);
        Assert.True(Settings.IsMuteBgm);
        Assert.False(Settings.IsMuteFx);
        // The merged values are also written back; the default of -1 tells a missing key from a
        // stored 0.
        Assert.Equal([5, 0, 1, 0, 0, 0],
            new[] { SaveLocalUtil.SettingLang, SaveLocalUtil.SettingMusic, SaveLocalUtil.SettingSound, SaveLocalUtil.SettingPush,
                    SaveLocalUtil.SettingMirelo, SaveLocalUtil.SettingRandom }.Select(k => Preferences.GetInt(k, -1)));
    }

    [Fact]
    public void Without_stored_settings_the_language_is_english_at_start_up_and_id_2_at_login()
    {
        Settings.LoadInfoFromLLocal();
        Assert.Equal((1, "en", 1, 1), (Settings.recievedInfo_.lang, Settings.languageCode, Settings.recievedInfo_.music, Settings.recievedInfo_.random_friend));
        // Removing the key puts the login in front of a device with no stored language again. The
        // server's language 4 is not used; id 2 is.
        Preferences.DeleteKey(SaveLocalUtil.SettingLang);

        _rig.User.SetSettingInfo(ServerSettings());
        Assert.Equal((2, "zh-hans"), (Settings.recievedInfo_.lang, Settings.languageCode));
    }

    [Theory]
    [InlineData(0, "ko")]
    [InlineData(2, "zh-hans")]
    [InlineData(3, "zh-hant")]
    [InlineData(6, "id")]
    public void Language_ids_map_to_their_codes(int id, string code) => Assert.Equal(code, UserSettingInfo.SearchLanguageIDToCode(id));
}
