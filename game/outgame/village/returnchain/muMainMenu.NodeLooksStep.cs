/*
 * Sets the looks that the later node effects start from. The coroutine runs beside the chain and
 * polls once a frame, because a node may not be built yet; cleared node and front are settled
 * separately, in whichever order they appear.
 */
using System.Collections;
using Brimfold.Game;

namespace Brimfold.OutGame;

public sealed partial class muMainMenu
{
    /// <summary>Before the effects, the cleared node shows its old medal and the new front its closed look; the chain goes on at once.</summary>
    private sealed class NodeLooksStep(muMainMenu menu) : ReturnStep(ReturnStepNames.NodeLooks)
    {
        public override void Run(Action next)
        {
            menu.StartCoroutine(menu.InitStageEffect());
            next();
        }
    }

    private IEnumerator InitStageEffect()
    {
        if (isAllMapInitEffectEnd_ || Stages is not { } stages)
        {
            yield break;
        }
        var clearedDone = false;
        var frontDone = false;
        while (true)
        {
            if (!clearedDone)
            {
                var id = stages.curClearedStageInfo_.stage_idx;
                // Stage 0 means there is no node to set; once the stage effects have ended, the
                // old medal must not overwrite the new one.
                if (id == 0 || mapInitEffectDetailState_.isMapStageEffectEnd_)
                {
                    clearedDone = true;
                }
                else if (Node(id) is { } node)
                {
                    var before = stages.curClearedStageInfo_BeforeUpdate_;
                    // The shared NULL_StageInfo object marks a stage without an earlier record,
                    // which shows as grade 0.
                    node.UpdateStageImage_Cleared(ReferenceEquals(before, UserStageInfo.NULL_StageInfo) ? 0 : before.grade);
                    clearedDone = true;
                }
            }
            if (!frontDone)
            {
                var front = stages.lastOpenedStageID_;
                if (front == 0 || mapInitEffectDetailState_.isMapStageEffectEnd_)
                {
                    frontDone = true;
                }
                else if (Node(front) is { } node)
                {
                    // Standing on 12 with front 13 passes false, the closed look; standing on 13
                    // passes true.
                    node.UpdateStageImage(stages.CharStandingStageID_ >= front);
                    frontDone = true;
                }
            }
            if (clearedDone && frontDone)
            {
                yield break;
            }
            yield return null;
        }
    }
}
