namespace Brimfold.OutGame;

// The version check names the device's country.
public sealed partial class ServerStatePacket
{
    private static partial string CountryCode() => VessaPlatform.DeviceInfoManager.Instance.cachedCountryCode;
}
