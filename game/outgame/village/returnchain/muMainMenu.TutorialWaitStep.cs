using System.Collections;
using System.Globalization;
using Brimfold.Engine;

namespace Brimfold.OutGame;

public sealed partial class muMainMenu
{
    /// <summary>Longest the chain waits for a tutorial step (real seconds) before it goes on beneath it.</summary>
    public const float TutorialWaitLimitSeconds = 120f;

    /// <summary>After the building steps, a tutorial step they started goes first.</summary>
    private sealed class TutorialWaitStep(muMainMenu menu) : ReturnStep(ReturnStepNames.TutorialWait)
    {
        public override void Run(Action next)
        {
            if (menu._fedBuilding == null)
            {
                next();
                return;
            }
            menu.StartCoroutine(Co_MoveScrollFromBuildingToLastPlayedStage(next));
        }
    }

    private static IEnumerator Co_MoveScrollFromBuildingToLastPlayedStage(Action next)
    {
        yield return Co_WaitForTutorial();
        next();
    }

    /// <summary>
    /// Waits while a tutorial step runs or time is stopped, at most <see cref="TutorialWaitLimitSeconds"/>: a
    /// tutorial that never ends must not stop the rest of the visit.
    /// </summary>
    private static IEnumerator Co_WaitForTutorial()
    {
        var start = GameTime.RealtimeSinceStartup;
        while (OutGameUIServices.TutorialRunning || GameTime.TimeScale <= 0f)
        {
            if (GameTime.RealtimeSinceStartup - start >= TutorialWaitLimitSeconds)
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "muMainMenu - the tutorial still runs after {0} s; the map goes on", TutorialWaitLimitSeconds));
                yield break;
            }
            yield return null;
        }
    }
}
