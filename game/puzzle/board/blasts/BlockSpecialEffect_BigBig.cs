using MyData.Data;

namespace Brimfold.Game;

/// <summary>Two hammers: the 5 × 5 square without its corners.</summary>
public sealed class BlockSpecialEffect_BigBig : BlockSpecialEffectBase
{
    protected override string stateName => "BigBig";

    public static bool InShape(int i, int j) => Math.Abs(i) <= 2 && Math.Abs(j) <= 2 && Math.Abs(i) + Math.Abs(j) <= 3;

    public override void Init(Cell benchmark_cell, Cell? partner_cell, BlockInfo? match_block_info)
    {
        base.Init(benchmark_cell, partner_cell, match_block_info);
        BlockSpecialEffect_Big.Mirror(Transform, benchmark_cell);
        Begin(SCORE.BIG_BIG, eBlockKind.BigBig, quest: true, "gem-hammer");
    }

    protected override void Step()
    {
        switch (_step)
        {
            case 0:
                WaitForImpact();
                break;
            case 1:
                AreaStrike(benchmarkCell, 7, InShape);
                // The hammer picture at its template's own scale, whatever an earlier Big left on the pooled copy.
                Impact(20f, 1f);
                SetStep(2);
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
