using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.VessaPlatform;

// Stand-in until the platform services are built: the start and the analytics switch do nothing yet.
public sealed class PlatformVessaManager : Singleton<PlatformVessaManager>
{
    private PlatformVessaManager() { }

    public bool IsStarted { get; private set; }

    public bool IsTracking { get; private set; }

    protected override void Init() { }

    public void StartPlatform()
    {
        IsStarted = true;
        IsTracking = true;
        Log.Info("StartPlatform: the messenger platform is not built in this version.");
    }

    public void PausePlatform() => IsTracking = false;

    public void ResumePlatform() => IsTracking = true;
}
