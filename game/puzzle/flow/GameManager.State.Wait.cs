namespace Brimfold.Game;

// WAIT: the scene's first half second, so the board is seen before the opening dialogs.
public sealed partial class GameManager
{
    private void ProcessWait()
    {
        if (_stepTime >= 0.5f)
        {
            SetState(State.START);
        }
    }
}
