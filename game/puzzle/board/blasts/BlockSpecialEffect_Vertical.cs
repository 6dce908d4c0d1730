using MyData.Data;

namespace Brimfold.Game;

/// <summary>The column blast: sweeps up and down; its cells stay closed to falling blocks until it ends.</summary>
public sealed class BlockSpecialEffect_Vertical : BlockSpecialEffectBase
{
    protected override string stateName => "Vertical";

    public override void Init(Cell benchmark_cell, Cell? partner_cell)
    {
        base.Init(benchmark_cell, partner_cell);
        ResetArms(2);
        Begin(SCORE.VERTICAL, eBlockKind.Vertical, quest: true, "gem-line_blast");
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
                if (Sweep(benchmarkCell, ColumnArms))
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
