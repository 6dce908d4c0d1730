using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.VessaPlatform;

/// <summary>Login types of the messenger-platform manager.</summary>
public enum eLoginType
{
    Guest = 0,
    Vessa = 1,
    Max = 2,
}

// Stand-in until the platform services are built: the start and the analytics switch do nothing yet; the
// account values are what the protocol posts and the error policy reads.
public sealed class PlatformVessaManager : Singleton<PlatformVessaManager>
{
    private PlatformVessaManager() { }

    public bool IsStarted { get; private set; }

    public bool IsTracking { get; private set; }

    public eLoginType LoginType { get; set; } = eLoginType.Max;

    /// <summary>True when the platform reports a signed-in account.</summary>
    public bool IsIDPLogin { get; set; }

    public string PlayerID { get; set; } = string.Empty;

    protected override void Init() { }

    public void StartPlatform()
    {
        IsStarted = true;
        IsTracking = true;
        Log.Info("StartPlatform: the messenger platform is not built in this version.");
    }

    public void PausePlatform() => IsTracking = false;

    public void ResumePlatform() => IsTracking = true;

    /// <summary>Back to the state of a fresh process (tests).</summary>
    internal static void Reset()
    {
        var m = Instance;
        m.IsStarted = m.IsTracking = m.IsIDPLogin = false;
        m.LoginType = eLoginType.Max;
        m.PlayerID = string.Empty;
    }
}
