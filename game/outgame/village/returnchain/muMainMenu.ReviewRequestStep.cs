using System.Collections;

namespace Brimfold.OutGame;

public sealed partial class muMainMenu
{
    /// <summary>While the figure walks to a new front, the review request may ask for a rating.</summary>
    private sealed class ReviewRequestStep(muMainMenu menu) : ReturnStep(ReturnStepNames.ReviewRequest)
    {
        public override void Run(Action next)
        {
            if (Stages is { } stages && stages.CharStandingStageID_ < stages.lastOpenedStageID_)
            {
                menu.StartCoroutine(menu.Co_ShowReviewRequest(stages, next));
                return;
            }
            next();
        }
    }

    private IEnumerator Co_ShowReviewRequest(UserStageInfo stages, Action next)
    {
        var closed = false;
        // The review request is used while the chain waits: the chain's count is off meanwhile.
        BlockerOff("-Co_CheckAndCharacterMoveAndOpenStageReadyUI");
        if (OutGameUIManager.Instance?.CheckAndShowReviewRequestPopup(stages.curClearedStageInfo_.stage_idx, () => closed = true) == true)
        {
            while (!closed)
            {
                yield return null;
            }
        }
        else
        {
            yield return null;
        }
        BlockerOn("-Co_CheckAndCharacterMoveAndOpenStageReadyUI");
        next();
    }
}
