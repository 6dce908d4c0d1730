using MyData.Data;

namespace Brimfold.Game;

/// <summary>A butterfly carrying a hammer: the diamond of Big at the target, then it ends at once.</summary>
public sealed class BlockSpecialEffect_BigFly : BlockSpecialEffectBase
{
    public const float moveTime = 2.0f;

    protected override string stateName => "BigFly";

    public override void Init(Cell benchmark_cell, Cell? partner_cell, BlockInfo? match_block_info)
    {
        base.Init(benchmark_cell, partner_cell, match_block_info);
        Begin(SCORE.BIG_FLY, eBlockKind.BigFly, quest: true, sound: null);
    }

    protected override void Step()
    {
        switch (_step)
        {
            case 0:
                Fly(moveTime);
                break;
            case 1:
                AreaStrike(targetCell, 6, BlockSpecialEffect_Big.Diamond);
                Impact(10f, 0.8f);
                End();
                break;
        }
    }
}
