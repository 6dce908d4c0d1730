using System.Collections;
using Brimfold.Engine;

namespace Brimfold.OutGame;

public sealed partial class muMainMenu
{
    /// <summary>
    /// The medal change on the cleared node, then the opening of the new front, beside the building steps and
    /// the popups; the chain goes on at once and the chapter step waits for them.
    /// </summary>
    private sealed class NodeEffectsStep(muMainMenu menu) : ReturnStep(ReturnStepNames.NodeEffects)
    {
        public override void Run(Action next)
        {
            if (menu._stageEffect == null || menu._stageEffect.IsDone)
            {
                menu._stageEffect = menu.StartCoroutine(menu.Co_CheckAndDoStageEffect());
            }
            next();
        }
    }

    private IEnumerator Co_CheckAndDoStageEffect()
    {
        if (isAllMapInitEffectEnd_ || Stages is not { } stages)
        {
            yield break;
        }
        var front = stages.lastOpenedStageID_;
        var standing = stages.CharStandingStageID_;
        var cleared = Node(stages.curClearedStageInfo_.stage_idx);
        if (cleared == null || mapInitEffectDetailState_.isMapStageEffectEnd_)
        {
            yield break;
        }
        var newStageOpened = standing < front;
        var grade = stages.curClearedStageInfo_.grade;
        if (stages.curClearedStageInfo_BeforeUpdate_.grade < grade)
        {
            yield return new WaitForSeconds(MedalChangeDelay);
            BlockerOn("-Co_CheckAndDoStageEffect - stageMedalChangeEffect");
            yield return PlayNodeEffect(stageMedalChangeEffect_, cleared, () => cleared.UpdateStageImage_Cleared(grade));
            BlockerOff("-Co_CheckAndDoStageEffect - stageMedalChangeEffect");
        }
        else
        {
            yield return null;
        }
        var opened = Node(front);
        if (opened == null)
        {
            yield break;
        }
        if (newStageOpened)
        {
            BlockerOn("-Co_CheckAndDoStageEffect - stageOpenEffect");
            yield return PlayNodeEffect(stageOpenEffect_, opened, opened.UpdateOpenState);
            BlockerOff("-Co_CheckAndDoStageEffect - stageOpenEffect");
        }
        mapInitEffectDetailState_.isMapStageEffectEnd_ = true;
    }

    // An effect that cannot play (no template, its node scrolled away and stopped it) still makes its change.
    private static IEnumerator PlayNodeEffect(uStageChangeEffectBase? effect, MapStageInfo node, Action change)
    {
        if (effect == null)
        {
            change();
            yield break;
        }
        var changed = false;
        var done = false;
        effect.StartEffect(node.Transform, () =>
        {
            changed = true;
            change();
        }, () => done = true);
        while (!done && effect.GameObject.ActiveInHierarchy && effect.IsPlaying)
        {
            yield return null;
        }
        if (!changed)
        {
            change();
        }
    }
}
