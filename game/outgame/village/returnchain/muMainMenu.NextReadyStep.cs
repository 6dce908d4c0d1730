using System.Collections;
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

public sealed partial class muMainMenu
{
    /// <summary>
    /// The chain's last step gives back the count the rank step took; on the visit that follows the clear dialog's
    /// next button the next stage's ready screen opens 1.3 s later, beside the walk.
    /// </summary>
    private sealed class NextReadyStep(muMainMenu menu) : ReturnStep(ReturnStepNames.NextReady)
    {
        public override void Run(Action next)
        {
            // The welcome tutorial opens on the bare map once the visit's effects are over.
            OutGameUIServices.TutorialOpen?.Invoke(eTutoOpenID.First_Tuto_Start);
            if (menu._nextStageReadyDue)
            {
                menu._nextStageReadyDue = false;
                menu.StartCoroutine(menu.Co_OpenStageReadyUI_AfterCharMoveEnd());
            }
            menu.BlockerOff("-Co_CheckAndCharacterMoveAndOpenStageReadyUI");
            menu.ReturnChainEndCount++;
            next();
        }
    }

    /// <summary>
    /// How the last stage ended is this visit's alone: the flow's value goes back to None as the screen opens, and
    /// only the next button's result leaves the next stage's ready screen due.
    /// </summary>
    private void TakeLastPlayedResult()
    {
        var flow = StageManager.Instance;
        _nextStageReadyDue = flow?.LastPlayedStageResult_ == StageResult.Success_Next;
        if (flow != null)
        {
            flow.LastPlayedStageResult_ = StageResult.None;
        }
    }

    private IEnumerator Co_OpenStageReadyUI_AfterCharMoveEnd()
    {
        var previous = Stages?.CharStandingStageID_ ?? 0;
        BlockerOn("-Co_OpenStageReadyUI_AfterCharMoveEnd");
        yield return new WaitForSeconds(NextStageReadyDelay);
        yield return Co_WaitForTutorial();
        // A screen the visit opened (a done quest's screen, also one the walk's end opened while the rank popup
        // stood) is answered first, with the map's input free for it: the rank popup and the ready screen would
        // cover it and lose it.
        yield return WaitForOpenScreens();
        yield return _coShowChangePositionDialog(previous);
        yield return WaitForOpenScreens();
        StageManager.Instance?.SelectLastOpenedStage();
        OutGameUIManager.Instance?.OpenSubUI(eOutGameSubUIType.SU_StageReady);
        yield return new WaitForSeconds(ReadyScreenSettle);
        BlockerCleared("-Co_OpenStageReadyUI_AfterCharMoveEnd()");
    }

    private IEnumerator WaitForOpenScreens()
    {
        if (NoScreenOpen())
        {
            yield break;
        }
        BlockerOff("-Co_OpenStageReadyUI_AfterCharMoveEnd");
        yield return new WaitUntil(NoScreenOpen);
        BlockerOn("-Co_OpenStageReadyUI_AfterCharMoveEnd");
    }
}
