using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Brimfold.Engine;

/// <summary>
/// What the device tells about itself: a stable unique id, its model, its operating system, its language and
/// region. Each value can be set (tests, the developer options); otherwise it is read from the desktop.
/// </summary>
public static class SystemInfo
{
    private static string? _deviceId;
    private static string? _model;
    private static string? _os;
    private static CultureInfo? _language;
    private static string? _region;
    private static bool _regionSet;

    /// <summary>A hash of the machine's id, so the raw id never leaves the machine; a stored random id where there is none.</summary>
    public static string deviceUniqueIdentifier
    {
        get => _deviceId ??= ReadDeviceId();
        set => _deviceId = value;
    }

    public static string deviceModel
    {
        get => _model ??= $"Desktop {RuntimeInformation.OSArchitecture}";
        set => _model = value;
    }

    public static string operatingSystem
    {
        get => _os ??= RuntimeInformation.OSDescription;
        set => _os = value;
    }

    /// <summary>The user's interface language.</summary>
    public static CultureInfo systemLanguage
    {
        get => _language ?? CultureInfo.CurrentUICulture;
        set => _language = value;
    }

    /// <summary>The two-letter name of the current region; null when the desktop reports none.</summary>
    public static string? currentRegion
    {
        get => _regionSet ? _region : ReadRegion();
        set => (_region, _regionSet) = (value, true);
    }

    /// <summary>Back to the desktop's own values (tests).</summary>
    public static void Reset()
    {
        _deviceId = _model = _os = _region = null;
        _language = null;
        _regionSet = false;
    }

    private static string? ReadRegion()
    {
        var culture = CultureInfo.CurrentCulture;
        if (culture.Equals(CultureInfo.InvariantCulture) || culture.IsNeutralCulture && culture.Name.Length == 0)
        {
            return null;
        }
        try
        {
            return new RegionInfo(culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static string ReadDeviceId()
    {
        foreach (var file in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                var id = File.Exists(file) ? File.ReadAllText(file).Trim() : string.Empty;
                if (id.Length > 0)
                {
                    return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("brimfold-device|" + id)))[..32];
                }
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
        var stored = Path.Combine(AppPaths.PersistentDataPath, "device-id");
        if (File.Exists(stored) && File.ReadAllText(stored).Trim() is { Length: 32 } kept)
        {
            return kept;
        }
        var made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        Directory.CreateDirectory(AppPaths.PersistentDataPath);
        AtomicFile.WriteAllText(stored, made);
        return made;
    }
}
