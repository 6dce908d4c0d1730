using Brimfold.Engine;

namespace Brimfold.Game;

// USER: once the board rests, the hint, then the player's press, drag and swap (the input itself is in
// GameManager.User.cs); a board without a move shuffles, or fails when no shuffle can help.
public sealed partial class GameManager
{
    private void ProcessUser()
    {
        switch (_step)
        {
            case 0:
                UserWaitForRest();
                break;
            case 1:
                SetHint(true);
                SetStep(2);
                break;
            case 2:
                Press();
                break;
            case 3:
                SetHint(false);
                SetStep(4);
                break;
            case 4:
                DragAndRelease();
                break;
            case 5:
                ResolveSwap();
                break;
            case 6 when IsBlockWaiting(selectCells[0]) && IsBlockWaiting(selectCells[1]):
                CancelMove();
                break;
        }
    }

    private void UserWaitForRest()
    {
        if (!IsAllGameObjectStop() || BlockEffectBase.totalCount != 0 || EnemyEffectBase.totalCount != 0)
        {
            return;
        }
        InitMatch();
        comboCount = 0;
        if (board!.CheckMatch() == 1)
        {
            SetState(State.MATCH);
            return;
        }
        if (!board.CheckEnableMatch(hintInfo))
        {
            if (board.CheckEnableShuffleBlock())
            {
                StartShuffle(fake: false);
                return;
            }
            _failType = 2;
            SetState(State.FAIL);
            return;
        }
        SetStep(1);
    }

    private static bool IsBlockWaiting(Cell? cell) => cell?.linkBlock is not { } block || block.state == BlockBase.State.WAIT;
}
