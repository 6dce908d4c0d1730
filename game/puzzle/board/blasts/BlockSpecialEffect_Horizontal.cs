using MyData.Data;

namespace Brimfold.Game;

/// <summary>The row blast: sweeps left and right from its cell, one offset per 0.05 s.</summary>
public sealed class BlockSpecialEffect_Horizontal : BlockSpecialEffectBase
{
    protected override string stateName => "Horizontal";

    public override void Init(Cell benchmark_cell, Cell? partner_cell)
    {
        base.Init(benchmark_cell, partner_cell);
        ResetArms(2);
        Begin(SCORE.HORIZONTAL, eBlockKind.Horizontal, quest: true, "gem-line_blast");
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
                if (Sweep(benchmarkCell, RowArms))
                {
                    SetStep(2);
                }
                break;
            case 2:
                if (IsAnimationEnd())
                {
                    End();
                }
                break;
        }
    }
}
