using MyData.Data;

namespace Brimfold.Game;

/// <summary>A butterfly carrying a column blast: three cells of the target's row, then the column sweep.</summary>
public sealed class BlockSpecialEffect_VerticalFly : LineFlyBlast
{
    private static readonly (int X, int Y)[] Row = [(-1, 0), (0, 0), (1, 0)];

    protected override string stateName => "VerticalFly";

    protected override (int X, int Y)[] strike => Row;

    protected override Arm[] arms => ColumnArms;

    protected override bool releaseColumn => true;

    public override void Init(Cell benchmark_cell, Cell? partner_cell, BlockInfo? match_block_info)
    {
        base.Init(benchmark_cell, partner_cell, match_block_info);
        ResetArms(2);
        Begin(SCORE.VERTICAL_FLY, eBlockKind.VerticalFly, quest: true, sound: null);
    }
}
