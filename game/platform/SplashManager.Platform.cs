using Brimfold.VessaPlatform;

namespace Brimfold.Game;

/// <summary>The splash's platform part: the SDK starts with the first step.</summary>
public sealed partial class SplashManager
{
    partial void StartPlatform() => PlatformVessaManager.Instance.StartPlatform();
}
