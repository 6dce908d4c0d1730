using MyData.Data;

namespace Brimfold.Game;

/// <summary>The row blast: sweeps left and right from its cell, one offset per 0.05 s.</summary>
public sealed class BlockSpecialEffect_Horizontal : LineBlast
{
    protected override string stateName => "Horizontal";

    protected override Arm[] arms => RowArms;

    protected override bool releaseColumn => false;

    public override void Init(Cell benchmark_cell, Cell? partner_cell)
    {
        base.Init(benchmark_cell, partner_cell);
        ResetArms(2);
        Begin(SCORE.HORIZONTAL, eBlockKind.Horizontal, quest: true, "gem-line_blast");
    }
}
