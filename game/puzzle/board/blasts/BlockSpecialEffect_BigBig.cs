using MyData.Data;

namespace Brimfold.Game;

/// <summary>Two hammers: the 5 × 5 square without its corners.</summary>
public sealed class BlockSpecialEffect_BigBig : HammerBlast
{
    protected override string stateName => "BigBig";

    protected override int range => 7;

    protected override float shakeStrength => 20f;

    // The hammer picture at its template's own scale, whatever an earlier Big left on the pooled copy.
    protected override float hammerScale => 1f;

    protected override bool InShape(int i, int j) => Math.Abs(i) <= 2 && Math.Abs(j) <= 2 && Math.Abs(i) + Math.Abs(j) <= 3;

    public override void Init(Cell benchmark_cell, Cell? partner_cell, BlockInfo? match_block_info)
    {
        base.Init(benchmark_cell, partner_cell, match_block_info);
        Mirror(benchmark_cell);
        Begin(SCORE.BIG_BIG, eBlockKind.BigBig, quest: true, "gem-hammer");
    }
}
