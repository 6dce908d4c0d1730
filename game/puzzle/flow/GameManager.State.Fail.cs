/*
 * Plays out a lost stage one step at a time. A _failType of 2 walks through steps 1 to 5, where
 * fake shuffles and the notice wait for one another; other values jump straight to step 10, which
 * reports the failure.
 */
namespace Brimfold.Game;

// FAIL: for a board without a move two fake shuffles and the "no move" notice, then the failure report.
public sealed partial class GameManager
{
    private void ProcessFail()
    {
        switch (_step)
        {
            case 0:
                if (_failType == 2)
                {
                    StartShuffle(fake: true);
                    SetStep(1);
                }
                else
                {
                    SetStep(10);
                }
                break;
            // The half-second pause of step 2 starts only after the running block effects have
            // ended.
            case 1 when BlockEffectBase.totalCount == 0:
                SetStep(2);
                break;
            case 2 when _stepTime >= 0.5f:
                StartShuffle(fake: true);
                SetStep(3);
                break;
            case 3 when BlockEffectBase.totalCount == 0:
                SetStep(4);
                break;
            case 4 when _stepTime >= 0.5f:
                ShowNoMoveNotice();
                SetStep(5);
                break;
            case 5 when !IsNoMoveNoticeShown:
                SetStep(10);
                break;
            case 10 when _stepTime >= 0.5f:
                StageFail(0);
                // Leaving step 10 keeps StageFail from being called again on the next pass.
                SetStep(ParkedStep);
                break;
        }
    }
}
