using System.Collections;
using System.Globalization;
using Brimfold.Engine;

namespace Brimfold.OutGame;

public sealed partial class muMainMenu
{
    /// <summary>Longest the chain waits for a tutorial step (real seconds) before it goes on beneath it.</summary>
    public const float TutorialWaitLimitSeconds = 120f;

    /// <summary>How long (real seconds) a tutorial between two steps holds the map.</summary>
    public const float TutorialStepGraceSeconds = 1f;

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
    /// Waits while a tutorial step shows or time is stopped, at most <see cref="TutorialWaitLimitSeconds"/>. A
    /// tutorial whose next step waits for another screen holds the map only <see cref="TutorialStepGraceSeconds"/>
    /// (the step check's next ticks): the step shows later, over whatever screen it waits for.
    /// </summary>
    private static IEnumerator Co_WaitForTutorial()
    {
        var start = GameTime.RealtimeSinceStartup;
        var notShownSince = start;
        while (true)
        {
            var now = GameTime.RealtimeSinceStartup;
            var shown = OutGameUIManager.Instance?.IsTutorialInputBlockerEnabled == true || GameTime.TimeScale <= 0f;
            if (shown)
            {
                notShownSince = now;
            }
            else if (!OutGameUIServices.TutorialRunning || now - notShownSince >= TutorialStepGraceSeconds)
            {
                yield break;
            }
            if (now - start >= TutorialWaitLimitSeconds)
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "muMainMenu - the tutorial still shows after {0} s; the map goes on beneath it", TutorialWaitLimitSeconds));
                yield break;
            }
            yield return null;
        }
    }
}
