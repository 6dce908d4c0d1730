using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// The two colour rainbows: beams to every block of one colour; once every beam of the board has landed and 0.4 s
/// have passed, the claimed blocks are cleared one per 0.05 s.
/// </summary>
public abstract class ColourRainbowBlast : BlockSpecialEffectBase
{
    protected Cell? _startCell;
    protected readonly List<Cell> _removeCellList = new();

    public IReadOnlyList<Cell> removeCellList => _removeCellList;

    /// <summary>Claims every block of the rainbow's colour that a beam can reach and sends a beam to each.</summary>
    protected void ClaimScan()
    {
        var board = benchmarkCell?.board;
        if (board != null)
        {
            foreach (var cell in board.cellList.list)
            {
                if (cell == null || cell.IsEmptyType
                    || (cell.linkFront != null && cell.linkFront.GetNormalDestroyKind() != ObjectBase.DestroyKind.DIRECT)
                    || (cell.linkSkin != null && cell.linkSkin.GetNormalDestroyKind() != ObjectBase.DestroyKind.DIRECT)
                    || cell.linkBlock is not { } block || block.state == BlockBase.State.SELECT
                    || block.blockInfo.type != matchBlockInfo.type)
                {
                    continue;
                }
                CreateRainbowEffect(cell);
                _removeCellList.Add(cell);
            }
        }
        ShakeCamera(1f, 5f, 50, 90f);
    }

    public void CreateRainbowEffect(Cell target_cell)
    {
        if (_startCell != null && BlastPool.Take("Effect", "BlockEffect-Rainbow", _startCell.position)?.GetComponent<RainbowEffectObject>() is { } beam)
        {
            beam.Init(_startCell, target_cell, matchBlockInfo);
        }
    }

    /// <summary>Steps 1 to 3 of the hit protocol shared by the colour rainbows; then the covering layers take the hit first.</summary>
    protected int RainbowHit(Cell? cell_, float disable_drop_time, out BlockMatch? colour)
    {
        colour = null;
        if (!Prepare(cell_, disable_drop_time))
        {
            return 0;
        }
        var cell = cell_!;
        if (cell.DirectRemoveLinkObject(ObjectBase.DestroyType.SPECIAL) != null)
        {
            return 1;
        }
        if (cell.linkBlock is not { } block || block.GetSpecialDestroyKind() == ObjectBase.DestroyKind.DISABLE)
        {
            return 0;
        }
        colour = block as BlockMatch;
        return -1;
    }

    protected int PlainBlockPoints(BlockBase block) =>
        block.blockInfo.special == BlockInfo.Special.NONE ? SCORE.NORMAL + (BoardHost.I?.character?.GetBlockBonusScore(block.blockInfo) ?? 0) : 0;

    /// <summary>Every beam has landed.</summary>
    protected virtual void OnBeamsLanded()
    {
    }

    /// <summary>0.4 s later: the cells barred at the start open again.</summary>
    protected abstract void Release();

    /// <summary>After each frame of clearing.</summary>
    protected virtual void AfterClear()
    {
    }

    public override void Init(Cell benchmark_cell, Cell? partner_cell, BlockInfo? match_block_info)
    {
        base.Init(benchmark_cell, partner_cell, match_block_info);
        _startCell = benchmark_cell;
        _removeCellList.Clear();
    }

    protected override void Step()
    {
        switch (_step)
        {
            case 0:
                WaitForImpact();
                break;
            case 1:
                ClaimScan();
                SetStep(2);
                break;
            case 2 when RainbowEffectObject.totalCount == 0:
                OnBeamsLanded();
                SetStep(3);
                break;
            case 3 when _stepTime >= 0.4f:
                Release();
                SetStep(4);
                break;
            case 4:
                var done = ClearClaimed();
                AfterClear();
                if (done)
                {
                    SetStep(5);
                }
                break;
            case 5:
                EndWhenAnimationEnds();
                break;
        }
    }

    /// <summary>Step 4 of the colour rainbows: one claimed cell per 0.05 s. True once the list is empty.</summary>
    protected bool ClearClaimed()
    {
        if (_stepTime < blockRemoveTime)
        {
            return false;
        }
        if (_removeCellList.Count == 0)
        {
            return true;
        }
        var cell = _removeCellList[0];
        _removeCellList.RemoveAt(0);
        RemoveObject(cell, 0.1f);
        _stepTime = 0f;
        return false;
    }
}
