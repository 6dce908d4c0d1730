using MyData.Data;

namespace Brimfold.Game;

/// <summary>Row and column at once: two line specials swapped together, and the cross item.</summary>
public sealed class BlockSpecialEffect_Cross : BlockSpecialEffectBase
{
    private static readonly Arm[] CrossArms = [ColumnArms[0], ColumnArms[1], RowArms[0], RowArms[1]];

    protected override string stateName => "Cross";

    public override void Init(Cell benchmark_cell, Cell? partner_cell, BlockInfo? match_block_info)
    {
        base.Init(benchmark_cell, partner_cell, match_block_info);
        ResetArms(4);
        Begin(SCORE.CROSS, eBlockKind.Cross, quest: true, "gem-line_blast");
    }

    protected override void Step()
    {
        switch (_step)
        {
            case 0:
                RemoveObject(0, 0, 0.1f);
                _blockRemoveIndex = 1;
                SetStep(1);
                break;
            case 1:
                if (Sweep(benchmarkCell, CrossArms))
                {
                    SetStep(2);
                }
                break;
            case 2:
                if (IsAnimationEnd())
                {
                    ReleaseColumn(benchmarkCell);
                    End();
                }
                break;
        }
    }
}
