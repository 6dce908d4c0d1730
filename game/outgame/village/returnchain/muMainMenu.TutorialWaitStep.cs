using System.Collections;
using Brimfold.Engine;

namespace Brimfold.OutGame;

public sealed partial class muMainMenu
{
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
        while (OutGameUIServices.TutorialRunning || GameTime.TimeScale <= 0f)
        {
            yield return null;
        }
        next();
    }
}
