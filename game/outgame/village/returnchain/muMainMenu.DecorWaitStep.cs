using System.Collections;
using Brimfold.Engine;

namespace Brimfold.OutGame;

public sealed partial class muMainMenu
{
    /// <summary>The chain goes on once every shown piece has its decor, so buildings are there for the building steps.</summary>
    private sealed class DecorWaitStep(muMainMenu menu) : ReturnStep(ReturnStepNames.DecorWait)
    {
        public override void Run(Action next) => menu.StartCoroutine(menu.InitMapEffect(next));
    }

    private IEnumerator InitMapEffect(Action next)
    {
        BlockerOn("-InitMapEffect");
        var until = GameTime.Time + DecorWaitLimit;
        while (mapController_ != null && !mapController_.IsCreateMapDecorObjectEnd())
        {
            if (GameTime.Time >= until)
            {
                // A piece whose chapter never arrives must not keep the player's input blocked for ever.
                Log.Warning("muMainMenu : the map decor did not finish; the return effects go on without it.");
                break;
            }
            yield return null;
        }
        BlockerOff("-InitMapEffect");
        next();
    }
}
