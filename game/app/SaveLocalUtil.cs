using System.Globalization;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// The client's road to the preference store: typed writes saved at once, reads with a default, the key names,
/// a few time helpers and the install file. Values of account and identity keys never reach the log. The guest
/// identity's keys are read from <see cref="GuestIdentity"/>, which keeps them apart from the preferences, and
/// written to both.
/// </summary>
public static partial class SaveLocalUtil
{
    static SaveLocalUtil() => ProcessState.Register(nameof(SaveLocalUtil), () => localSaveData = new());

    /// <summary>The install record: empty at start, replaced only by a successful read of the install file.</summary>
    public static LocalSaveData localSaveData { get; private set; } = new();

    private const string InstallFileName = "app_info";

    /// <summary>Saving 0 under "UID" deletes it, so a missing user id is always an absent key.</summary>
    public static void SaveValue(string key, int value)
    {
        if (key == UID && value == 0)
        {
            DeleteKey(key);
            return;
        }
        if (GuestIdentity.IsKey(key))
        {
            GuestIdentity.Set(key, value);
        }
        Preferences.SetInt(key, value);
        Preferences.Save();
    }

    public static void SaveValue(string key, float value)
    {
        Log.Info("Save Value : " + ShownKey(key) + "_" + ShownValue(key, value.ToString(CultureInfo.InvariantCulture)));
        Preferences.SetFloat(key, value);
        Preferences.Save();
    }

    public static void SaveValue(string key, string value)
    {
        Log.Info("Save Value : " + ShownKey(key) + "_" + ShownValue(key, value));
        if (GuestIdentity.IsKey(key))
        {
            GuestIdentity.Set(key, value ?? string.Empty);
        }
        Preferences.SetString(key, value ?? string.Empty);
        Preferences.Save();
    }

    public static bool GetValue(string key, out int value, int defaultvalue)
    {
        if (GuestIdentity.IsKey(key))
        {
            value = GuestIdentity.GetInt(key, defaultvalue);
            return GuestIdentity.HasKey(key);
        }
        value = Preferences.GetInt(key, defaultvalue);
        return Preferences.HasKey(key);
    }

    public static bool GetValue(string key, out float value, float defaultvalue)
    {
        value = Preferences.GetFloat(key, defaultvalue);
        return Preferences.HasKey(key);
    }

    public static bool GetValue(string key, out string value, string defaultvalue)
    {
        if (GuestIdentity.IsKey(key))
        {
            value = GuestIdentity.GetString(key, defaultvalue);
            return GuestIdentity.HasKey(key);
        }
        value = Preferences.GetString(key, defaultvalue);
        return Preferences.HasKey(key);
    }

    /// <summary>Deletes the key and saves, so a logout's deleted "UID" does not come back after a kill.</summary>
    public static void DeleteKey(string key)
    {
        if (GuestIdentity.IsKey(key))
        {
            GuestIdentity.Delete(key);
        }
        if (!Preferences.HasKey(key))
        {
            return;
        }
        Preferences.DeleteKey(key);
        Preferences.Save();
    }

    public static void DeleteAllKey()
    {
        GuestIdentity.DeleteAll();
        Preferences.DeleteAll();
        Preferences.Save();
    }

    /// <summary>Whole seconds from 1970-01-01 00:00 on the same clock as <paramref name="now"/>; 64-bit, so 2038 is no limit.</summary>
    public static long DateTimeToUnixTimeSeconds(DateTime now) =>
        (now.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;

    public static DateTime UnixTimeSecondToDateTime(long totalsecond) =>
        new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified).AddSeconds(totalsecond);

    /// <summary>"hh:mm:ss" with whole hours, not wrapped at 24.</summary>
    public static string SecondToTimeStr(long totalsecond) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", totalsecond / 3600, totalsecond / 60 % 60, totalsecond % 60);

    /// <summary>"mm:ss" with whole minutes, not wrapped at 60.</summary>
    public static string SecondToMinuteStr(long totalsecond) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", totalsecond / 60, totalsecond % 60);

    /// <summary>Reads the install file's first line into <see cref="localSaveData"/>; a damaged line gives an empty record.</summary>
    public static bool IsVailedLocalSaveFile()
    {
        var line = IOUtil.readStringFromFile(InstallFileName);
        if (string.IsNullOrEmpty(line))
        {
            return false;
        }
        Log.Info("read LocalSave File : " + line);
        LocalSaveData? record;
        try
        {
            record = JsonMapper.FromJson<LocalSaveData>(line);
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Warning(e.Message);
            record = null;
        }
        localSaveData = record ?? new LocalSaveData();
        return true;
    }

    public static string? GetInstallTime() => IsVailedLocalSaveFile() ? localSaveData.installdata : null;

    /// <summary>Nothing in the client writes the install file.</summary>
    public static bool SaveInstallTime() => true;
}
