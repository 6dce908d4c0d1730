/*
 * Handles a front that lies in a later chapter than the standing stage by teleporting view and
 * figure there. The coroutine settles both nodes' looks and calls OnMapCharacterMoveEnd, which
 * moves the standing stage to the front, so the walk step after it starts no walk.
 */
using System.Collections;

namespace Brimfold.OutGame;

public sealed partial class muMainMenu
{
    /// <summary>A front in a new chapter: the view and the figure jump there, and the front's medal effect plays instead of a walk.</summary>
    private sealed class ChapterJumpStep(muMainMenu menu) : ReturnStep(ReturnStepNames.ChapterJump)
    {
        public override void Run(Action next)
        {
            // From chapter 1 to chapter 2 jumps; a goal in the same chapter passes on to the walk.
            if (menu._walkPlan is not { } plan || ChapterOf(plan.From.stageId) >= ChapterOf(plan.Goal.stageId))
            {
                next();
                return;
            }
            menu.StartCoroutine(menu.Co_JumpIntoNewChapter(plan, next));
        }
    }

    private IEnumerator Co_JumpIntoNewChapter(WalkPlan plan, Action next)
    {
        var (stages, goal, cleared) = (plan.Stages, plan.Goal, plan.Cleared);
        mapController_?.MoveScroll_TeleportWithGoalWorldPosition(goal.Transform.Position);
        mapCharacter_?.TeleportToStage_ByStageId(plan.Front);
        cleared.UpdateStageImage_Cleared(stages.GetStageClearGrade(cleared.stageId));
        goal.UpdateStageImage(true);
        goal.UpdateOpenState();
        mapInitEffectDetailState_.isMapStageEffectEnd_ = true;
        var done = stageMedalChangeEffect_ == null;
        stageMedalChangeEffect_?.StartEffect(goal.Transform, null, () => done = true);
        OnMapCharacterMoveEnd();
        // A missing effect leaves done true, so the null effect is not read; a stopped or hidden
        // one also ends the wait.
        while (!done && stageMedalChangeEffect_!.GameObject.ActiveInHierarchy && stageMedalChangeEffect_.IsPlaying)
        {
            yield return null;
        }
        next();
    }
}
