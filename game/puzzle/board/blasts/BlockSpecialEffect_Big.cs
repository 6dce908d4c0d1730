/*
 * Supplies the reach, shape and impact values that the steps of HammerBlast read, and lends its
 * distance test to BlockSpecialEffect_BigFly for the strike at its target.
 */
using MyData.Data;

namespace Brimfold.Game;

/// <summary>The hammer: the diamond of distance 2 at its impact frame; blocks around are pushed back.</summary>
public sealed class BlockSpecialEffect_Big : HammerBlast
{
    protected override string stateName => "Big";

    protected override int range => 6;

    protected override float shakeStrength => 15f;

    protected override float hammerScale => 0.8f;

    /// <summary>
    /// Offset (1, 1) sums to 2 and passes, (2, 1) sums to 3 and fails, leaving 13 cells.
    /// </summary>
    public static bool Diamond(int i, int j) => Math.Abs(i) <= 2 && Math.Abs(j) <= 2 && Math.Abs(i) + Math.Abs(j) <= 2;

    protected override bool InShape(int i, int j) => Diamond(i, j);

    public override void Init(Cell benchmark_cell, Cell? partner_cell)
    {
        base.Init(benchmark_cell, partner_cell);
        Mirror(benchmark_cell);
        Begin(SCORE.BIG, eBlockKind.Big, quest: true, "gem-hammer");
    }
}
