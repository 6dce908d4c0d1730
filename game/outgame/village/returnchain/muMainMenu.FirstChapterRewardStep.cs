/*
 * Shows a one-time reward popup and holds the chain until it closes. It relies on the walk plan
 * that the chapter-open step stored just before, and passes at once without one.
 */
using System.Collections;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

public sealed partial class muMainMenu
{
    /// <summary>The first-chapter reward popup, once, a moment after the chapter step.</summary>
    private sealed class FirstChapterRewardStep(muMainMenu menu) : ReturnStep(ReturnStepNames.FirstChapterReward)
    {
        public override void Run(Action next)
        {
            if (menu._walkPlan is not { } plan)
            {
                next();
                return;
            }
            menu.StartCoroutine(menu.Co_ShowFirstChapterReward(plan.Stages, next));
        }
    }

    private IEnumerator Co_ShowFirstChapterReward(UserStageInfo stages, Action next)
    {
        if (stages.shouldShowFirstChapterRewardPopup_)
        {
            // Cleared before the delay, so a coroutine cut short while waiting does not show the
            // popup again.
            stages.shouldShowFirstChapterRewardPopup_ = false;
            yield return new WaitForSeconds(FirstChapterRewardDelay);
            var ui = OutGameUIManager.Instance;
            // The chain still holds its blocker count from the rank step, so input is freed here
            // for the popup and blocked again in onClosed_.
            ui?.TurnOffInputBlocker_NoRefCount(GameObject.Name + "-Co_CheckChapterOpenAndCharacterMove - show first chapter reward popup");
            var closed = false;
            SoundManager.Instance?.PlayFx("congratulation", false);
            var popup = ui?.OpenPopUpUI(eOutGamePopUpUIType.POP_FirstChapterReward);
            // Without a UI manager or popup nothing would ever set closed, so the wait is skipped
            // and the chain goes on.
            if (popup != null)
            {
                popup.onClosed_ = () =>
                {
                    ui!.TurnOnInputBlocker_NoRefCount(GameObject.Name + "-Co_CheckChapterOpenAndCharacterMove - closed first chapter reward popup");
                    closed = true;
                };
                while (!closed)
                {
                    yield return null;
                }
            }
        }
        else
        {
            yield return null;
        }
        next();
    }
}
