using Brimfold.Engine;
namespace Brimfold.VessaPlatform;

/// <summary>
/// Stand-in for the device-information manager, until the platform services are built: the device values
/// the version check and the diagnostics post.
/// </summary>
public sealed class DeviceInfoManager
{
    static DeviceInfoManager() => ProcessState.Register(nameof(DeviceInfoManager), () => Reset());

    public static DeviceInfoManager Instance { get; private set; } = new();

    public string cachedDeviceId { get; set; } = string.Empty;

    public string cachedCountryCode { get; set; } = "us";

    public string cachedDeviceModel { get; set; } = "desktop";

    public string cachedOSName { get; set; } = Environment.OSVersion.Platform.ToString();

    internal static void Reset() => Instance = new DeviceInfoManager();
}
