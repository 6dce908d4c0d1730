using Brimfold.VessaPlatform;

namespace Brimfold.Game;

/// <summary>The application controller's platform part: the SDK pauses and resumes with the application.</summary>
public sealed partial class AppController
{
    partial void PausePlatform(bool paused)
    {
        if (paused)
        {
            PlatformVessaManager.Instance.PausePlatform();
        }
        else
        {
            PlatformVessaManager.Instance.ResumePlatform();
        }
    }
}
