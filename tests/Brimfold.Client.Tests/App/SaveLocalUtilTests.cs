/*
 * Checks the saved settings kept by SaveLocalUtil, along with its time conversions, its install
 * file and the bundle addresses from IOUtil. Settings are written through SaveLocalUtil and read
 * back either from Preferences, the live store, or from ClientScope.Reopen, which shows what has
 * reached the disk. Log lines collected by the scope show what was written to the log. The scope
 * is made and disposed for each test, so every test starts without stored keys or an install file.
 */
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.App;

public sealed class SaveLocalUtilTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Saving_zero_user_id_deletes_it_and_other_keys_keep_zero()
    {
        // With nothing stored yet, saving zero must not create the key. The second zero, after 5
        // has been stored, covers removal of an existing one.
        SaveLocalUtil.SaveValue("UID", 0);
        Assert.False(Preferences.HasKey("UID"));

        SaveLocalUtil.SaveValue("UID", 5);
        Assert.Equal(5, _scope.Reopen().GetInt("UID", -1));

        SaveLocalUtil.SaveValue("UID", 0);
        Assert.False(Preferences.HasKey("UID"));
        // The deletion is on disk too, so a killed process does not log the player back in.
        Assert.False(_scope.Reopen().HasKey("UID"));

        // Only the user id treats zero as a deletion here; for a key such as this one, zero is a
        // real value and must stay.
        SaveLocalUtil.SaveValue("PolicyState", 0);
        Assert.True(_scope.Reopen().HasKey("PolicyState"));
    }

    [Fact]
    public void Every_write_reaches_the_file_at_once()
    {
        SaveLocalUtil.SaveValue(SaveLocalUtil.SettingMusic, 0);
        SaveLocalUtil.SaveValue("volume", 0.25f);
        SaveLocalUtil.SaveValue(SaveLocalUtil.LastPurchasedTime, "2026-12-26 10:00:00");

        var disk = _scope.Reopen();
        // The fallback is 1, so reading 0 proves that the zero was stored and not merely missing.
        // The literal key names also tie the constants to the names on disk.
        Assert.Equal(0, disk.GetInt("setting:music", 1));
        Assert.Equal(0.25f, disk.GetFloat("volume"));
        Assert.Equal("2026-12-26 10:00:00", disk.GetString("lastPurchasedTime"));

        SaveLocalUtil.DeleteAllKey();
        Assert.Equal(0, _scope.Reopen().Count);
    }

    /// <summary>
    /// The return value tells whether the key exists, while the out value is the stored value or
    /// the caller's default. Callers can't tell the two apart from the value alone: -1 is first a
    /// default and later a stored number.
    /// </summary>
    [Fact]
    public void GetValue_tells_absent_keys_apart_from_stored_defaults()
    {
        Assert.False(SaveLocalUtil.GetValue("GuestUID", out int guest, -1));
        Assert.Equal(-1, guest);
        Assert.False(SaveLocalUtil.GetValue("GuestPLayerID", out string player, "none"));
        Assert.Equal("none", player);
        Assert.False(SaveLocalUtil.GetValue("f", out float f, 1.5f));
        Assert.Equal(1.5f, f);

        SaveLocalUtil.SaveValue("GuestUID", -1);
        // The default is now 7, so getting -1 back shows that it came from the store.
        Assert.True(SaveLocalUtil.GetValue("GuestUID", out guest, 7));
        Assert.Equal(-1, guest);
    }

    [Fact]
    public void Identity_values_never_reach_the_log()
    {
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestPLayerID, "player-secret-123");
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestIdpID, "idp-secret-456");
        // An ordinary key is still logged with its value, which keeps the checks below from
        // passing just because logging is off.
        SaveLocalUtil.SaveValue(SaveLocalUtil.LastInvitePopupDislplayDateTimeKey, "12/26/2026");
        // Here the key itself carries the digits to be kept out of the log, so hiding only the
        // value would not be enough.
        SaveLocalUtil.SaveValue("884213_first_buy", "1");

        Assert.DoesNotContain(_scope.Lines, l => l.Contains("secret", StringComparison.Ordinal));
        Assert.DoesNotContain(_scope.Lines, l => l.Contains("884213", StringComparison.Ordinal));
        Assert.Equal("1", Preferences.GetString("884213_first_buy"));
        Assert.Contains("Save Value : LastInvitePopupDislplayDateTimeKey_12/26/2026", _scope.Lines);
        Assert.Equal("player-secret-123", Preferences.GetString("GuestPLayerID"));
    }

    /// <summary>
    /// These strings are the names under which existing saves are found. Correcting an odd spelling
    /// would make the values already stored under it unreachable.
    /// </summary>
    [Fact]
    public void Key_names_are_spelled_as_stored()
    {
        Assert.Equal("GuestPLayerID", SaveLocalUtil.GuestPLayerID);
        Assert.Equal("LastInvitePopupDislplayDateTimeKey", SaveLocalUtil.LastInvitePopupDislplayDateTimeKey);
        Assert.Equal("UID_createTime", string.Format(SaveLocalUtil.CreateTimeFormat, SaveLocalUtil.UID));
        Assert.Equal("UID_first_buy", string.Format(SaveLocalUtil.FirstBuyFormat, SaveLocalUtil.UID));
        Assert.Equal("setting:mirelo", SaveLocalUtil.SettingMirelo);
        Assert.Equal("InGame_Result_CharacterPieceFindFlag", SaveLocalUtil.InGame_Result_CharacterPieceFindFlag);
    }

    /// <summary>
    /// The first case is 90,061 seconds, which is 25 hours, 1 minute and 1 second. A time-of-day
    /// format would start again after 24 hours and show 01:01:01.
    /// </summary>
    [Theory]
    [InlineData(25 * 3600 + 61, "25:01:01")]
    [InlineData(59, "00:00:59")]
    [InlineData(0, "00:00:00")]
    public void SecondToTimeStr_does_not_wrap_hours(long seconds, string expected) =>
        Assert.Equal(expected, SaveLocalUtil.SecondToTimeStr(seconds));

    [Fact]
    public void Unix_seconds_truncate_and_pass_2038()
    {
        // The input is 59.9 seconds after the epoch, so rounding would give 60.
        Assert.Equal(59, SaveLocalUtil.DateTimeToUnixTimeSeconds(new DateTime(1970, 1, 1, 0, 0, 59, 900)));
        var after2038 = new DateTime(2040, 1, 1);
        var seconds = SaveLocalUtil.DateTimeToUnixTimeSeconds(after2038);
        // The start of 2040 is 2,208,988,800 seconds, above the int limit of 2,147,483,647, so the
        // count has to stay a long all the way through the round trip.
        Assert.True(seconds > int.MaxValue);
        Assert.Equal(after2038, SaveLocalUtil.UnixTimeSecondToDateTime(seconds));
    }

    [Fact]
    public void Install_file_is_read_from_its_first_line()
    {
        Assert.Null(SaveLocalUtil.GetInstallTime());
        Assert.False(SaveLocalUtil.IsVailedLocalSaveFile());

        IOUtil.writeStringToFile("{\"installdata\":\"2026-01-02\"}", "app_info");
        File.AppendAllText(Path.Combine(AppPaths.DocumentsPath, "app_info"), "second line ignored\n");
        Assert.Equal("2026-01-02", SaveLocalUtil.GetInstallTime());

        IOUtil.writeStringToFile("not json", "app_info");
        // The file check accepts text that isn't JSON, so a true result does not promise that
        // GetInstallTime can read a date; that call returns null here.
        Assert.True(SaveLocalUtil.IsVailedLocalSaveFile());
        Assert.Null(SaveLocalUtil.GetInstallTime());
        // Saving reports success but leaves the existing file alone, even when its content can't
        // be parsed.
        Assert.True(SaveLocalUtil.SaveInstallTime());
        Assert.Equal("not json", IOUtil.readStringFromFile("app_info"));
    }

    [Fact]
    public void Shipped_bundle_addresses()
    {
        // The path is static and shared by the process, so it is put back in the finally block
        // even when an assertion fails.
        var saved = AppPaths.StreamingAssetsPath;
        try
        {
            AppPaths.StreamingAssetsPath = "";
            Assert.Equal("file://" + Path.Combine(AppPaths.DataPath, "StreamingAssets", "AssetBundle", "string"),
                IOUtil.pathForStreamingAssetBundleFile("string"));
            AppPaths.StreamingAssetsPath = "/opt/game/StreamingAssets";
            Assert.Equal("file:///opt/game/StreamingAssets/AssetBundle/db", IOUtil.pathForStreamingAssetBundleFile("db"));
            // A name that already has a scheme comes back unchanged, without the file prefix or
            // the AssetBundle folder.
            Assert.Equal("http://cdn.example/stage", IOUtil.pathForStreamingAssetBundleFile("http://cdn.example/stage"));
        }
        finally
        {
            AppPaths.StreamingAssetsPath = saved;
        }
    }
}
