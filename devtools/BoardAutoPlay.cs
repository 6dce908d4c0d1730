using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.DevTools;

/// <summary>On the developer board: Space (or every turn, when enabled) plays the hinted move through the controller.</summary>
public sealed class BoardAutoPlay : Component
{
    public bool autoPlay;

    protected override void Update()
    {
        if (GameManager.I is not { state: GameManager.State.USER, step: 2 } gm || gm.hintInfo.benchmarkCell is not { } from)
        {
            return;
        }
        if (!Input.GetKeyDown(Key.Space) && !autoPlay)
        {
            return;
        }
        var (dx, dy) = gm.hintInfo.state switch
        {
            HintInfo.State.UP => (0, -1),
            HintInfo.State.DOWN => (0, 1),
            HintInfo.State.LEFT => (-1, 0),
            _ => (1, 0),
        };
        if (from.GetNearCell(dx, dy) is { } to)
        {
            gm.PlayMove(from, to);
        }
    }
}
