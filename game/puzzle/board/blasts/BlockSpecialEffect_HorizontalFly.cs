using MyData.Data;

namespace Brimfold.Game;

/// <summary>A butterfly carrying a row blast: three cells of the target's column, then the row sweep.</summary>
public sealed class BlockSpecialEffect_HorizontalFly : LineFlyBlast
{
    private static readonly (int X, int Y)[] Column = [(0, -1), (0, 0), (0, 1)];

    protected override string stateName => "HorizontalFly";

    protected override (int X, int Y)[] strike => Column;

    protected override Arm[] arms => RowArms;

    protected override bool releaseColumn => false;

    public override void Init(Cell benchmark_cell, Cell? partner_cell, BlockInfo? match_block_info)
    {
        base.Init(benchmark_cell, partner_cell, match_block_info);
        ResetArms(2);
        Begin(SCORE.HORIZONTAL_FLY, eBlockKind.HorizontalFly, quest: true, sound: null);
    }
}
