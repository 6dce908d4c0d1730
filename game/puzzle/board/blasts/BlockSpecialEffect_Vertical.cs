using MyData.Data;

namespace Brimfold.Game;

/// <summary>The column blast: sweeps up and down; its cells stay closed to falling blocks until it ends.</summary>
public sealed class BlockSpecialEffect_Vertical : LineBlast
{
    protected override string stateName => "Vertical";

    protected override Arm[] arms => ColumnArms;

    protected override bool releaseColumn => true;

    public override void Init(Cell benchmark_cell, Cell? partner_cell)
    {
        base.Init(benchmark_cell, partner_cell);
        ResetArms(2);
        Begin(SCORE.VERTICAL, eBlockKind.Vertical, quest: true, "gem-line_blast");
    }
}
