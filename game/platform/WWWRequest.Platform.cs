namespace Brimfold.OutGame;

// The device and platform account the checks are sent for.
public static partial class WWWRequest
{
    private static partial string DeviceId() => VessaPlatform.DeviceInfoManager.Instance.cachedDeviceId;

    private static partial string PlatformPlayerId() =>
        VessaPlatform.PlatformVessaManager.Instance.IsIDPLogin ? VessaPlatform.PlatformVessaManager.Instance.PlayerID : string.Empty;
}
