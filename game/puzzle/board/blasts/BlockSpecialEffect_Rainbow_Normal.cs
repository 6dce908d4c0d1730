using MyData.Data;

namespace Brimfold.Game;

/// <summary>The rainbow on its own: beams to every block of one colour, then clears them one by one.</summary>
public sealed class BlockSpecialEffect_Rainbow_Normal : BlockSpecialEffectBase
{
    /// <summary>The colours running rainbows are clearing; a rainbow hit by a blast picks another.</summary>
    public static readonly List<BlockInfo.Type> targetBlockTypetList = new();

    protected override string stateName => "Rainbow_Normal";

    public override void Init(Cell benchmark_cell, Cell? partner_cell, BlockInfo? match_block_info)
    {
        base.Init(benchmark_cell, partner_cell, match_block_info);
        _startCell = benchmark_cell;
        _removeCellList.Clear();
        targetBlockTypetList.Add(matchBlockInfo.type);
        benchmark_cell.DisableDrop(MAX);
        Begin(SCORE.RAINBOW, eBlockKind.Rainbow, quest: false, "lion");
    }

    protected override void OnDisable()
    {
        // Also when the scene is left mid-blast: a colour must not stay listed for the rainbows of a later stage.
        if (_step < 6)
        {
            targetBlockTypetList.Remove(matchBlockInfo.type);
        }
        _step = 6;
        base.OnDisable();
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
                benchmarkCell?.linkBlock?.DirectRemove();
                SetStep(3);
                break;
            case 3 when _stepTime >= 0.4f:
                benchmarkCell?.DisableDrop(0f);
                SetStep(4);
                break;
            case 4:
                if (ClearClaimed())
                {
                    SetStep(5);
                }
                break;
            case 5:
                if (IsAnimationEnd())
                {
                    targetBlockTypetList.Remove(matchBlockInfo.type);
                    _step = 6;
                    End();
                }
                break;
        }
    }

    public override int RemoveObject(Cell? cell_, float disable_drop_time)
    {
        var result = RainbowHit(cell_, disable_drop_time, out var colour);
        if (result >= 0)
        {
            return result;
        }
        score += PlainBlockPoints(cell_!.linkBlock!);
        if (colour == null)
        {
            return 1;
        }
        if (colour.CheckNearBoss() && cell_.board?.boss is IBossTarget boss)
        {
            boss.Damage(VALUE.MATCH_DAMAGE, false);
        }
        colour.SetCreateAntidotesFlag(createAntidotesFlag);
        colour.Remove(ObjectBase.DestroyType.NORMAL, true, true, true);
        return 1;
    }
}
