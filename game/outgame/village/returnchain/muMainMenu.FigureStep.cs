using System.Collections;
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

public sealed partial class muMainMenu
{
    /// <summary>The player's figure stays hidden while its nodes are made, beside the chain; the chain goes on at once.</summary>
    private sealed class FigureStep(muMainMenu menu) : ReturnStep(ReturnStepNames.Figure)
    {
        public override void Run(Action next)
        {
            menu.StartCoroutine(menu.InitCharacterPos());
            next();
        }
    }

    /// <summary>
    /// Puts the player's figure on its standing stage once the nodes of the standing stage and the front are built;
    /// the front's pulse starts only when the figure already stands there (else the walk's end starts it).
    /// </summary>
    private IEnumerator InitCharacterPos()
    {
        var user = UserInfoManager.Instance;
        currentStageEffect_?.GameObject.SetActive(false);
        if (user == null || mapCharacter_ == null)
        {
            yield break;
        }
        mapCharacter_.GameObject.SetActive(false);
        var front = user.UserInfo.stageInfo_.lastOpenedStageID_;
        var standing = user.UserInfo.stageInfo_.CharStandingStageID_;
        for (var frame = 0; frame < NodeWaitFrames; frame++)
        {
            var standingNode = mapController_?.GetMapStageObject(standing);
            var frontNode = mapController_?.GetMapStageObject(front);
            // A front whose piece stays out of view must not keep the figure hidden: past the wait it goes alone.
            if (standingNode != null && (frontNode != null || frame == NodeWaitFrames - 1))
            {
                if (standing >= front && currentStageEffect_ != null)
                {
                    currentStageEffect_.StartEffect(standingNode.Transform);
                }
                mapCharacter_.TeleportToStage_ByStageId(standing);
                mapCharacter_.GameObject.SetActive(true);
                mapCharacter_.InitAndStartDialogue();
                // The figure left the floating root for a node in view: the Me button is not needed now.
                meButton?.ChangeShowState(!mapCharacter_.GameObject.ActiveInHierarchy);
                yield break;
            }
            yield return null;
        }
        Log.Warning("muMainMenu : the nodes of stages " + standing.ToString(CultureInfo.InvariantCulture) + " and "
            + front.ToString(CultureInfo.InvariantCulture) + " did not appear.");
        mapCharacter_.GameObject.SetActive(true);
    }
}
