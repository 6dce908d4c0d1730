using MyData.Data;

namespace Brimfold.Game;

/// <summary>Row and column at once: two line specials swapped together, and the cross item.</summary>
public sealed class BlockSpecialEffect_Cross : LineBlast
{
    private static readonly Arm[] CrossArms = [ColumnArms[0], ColumnArms[1], RowArms[0], RowArms[1]];

    protected override string stateName => "Cross";

    protected override Arm[] arms => CrossArms;

    protected override bool releaseColumn => true;

    public override void Init(Cell benchmark_cell, Cell? partner_cell, BlockInfo? match_block_info)
    {
        base.Init(benchmark_cell, partner_cell, match_block_info);
        ResetArms(4);
        Begin(SCORE.CROSS, eBlockKind.Cross, quest: true, "gem-line_blast");
    }
}
