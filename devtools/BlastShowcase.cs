using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.DevTools;

/// <summary>
/// For screenshot runs of the developer board (nobody drags there): once the board rests, swaps the first pair
/// of neighbouring specials it finds, or sets off a lone marked block, so the picture shows a blast.
/// </summary>
public sealed class BlastShowcase : Component
{
    private const float FirstDelay = 1.0f;

    public BoardTurnLoop? loop;

    private float _time;

    protected override void Update()
    {
        _time += GameTime.DeltaTime;
        if (loop?.board == null || _time < FirstDelay || loop.phase != BoardTurnLoop.Phase.Idle || !loop.IsIdle())
        {
            return;
        }
        var cells = loop.board.cellList.list;
        foreach (var cell in cells)
        {
            if (cell.linkBlock is not { } a || !a.blockInfo.IsSpecial())
            {
                continue;
            }
            foreach (var (dx, dy) in new[] { (1, 0), (0, 1) })
            {
                if (cell.GetNearCell(dx, dy) is { linkBlock: { } b } other && b.blockInfo.IsSpecial() && loop.TrySwap(cell, other))
                {
                    return;
                }
            }
        }
        foreach (var cell in cells)
        {
            if (cell.linkBlock is BlockMatch { blockInfo.special: not BlockInfo.Special.NONE } marked)
            {
                marked.Remove();
                return;
            }
        }
    }
}
