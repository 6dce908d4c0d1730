using MyData.Data;

namespace Brimfold.Game;

/// <summary>A butterfly carrying a row blast: three cells of the target's column, then the row sweep.</summary>
public sealed class BlockSpecialEffect_HorizontalFly : BlockSpecialEffectBase
{
    public const float moveTime = 1.5f;

    protected override string stateName => "HorizontalFly";

    public override void Init(Cell benchmark_cell, Cell? partner_cell, BlockInfo? match_block_info)
    {
        base.Init(benchmark_cell, partner_cell, match_block_info);
        ResetArms(2);
        Begin(SCORE.HORIZONTAL_FLY, eBlockKind.HorizontalFly, quest: true, sound: null);
    }

    protected override void Step()
    {
        switch (_step)
        {
            case 0:
                Fly(moveTime);
                break;
            case 1:
                PlayState("HorizontalFly-Action");
                BoardSound.PlaySound("FX", "gem-line_blast");
                SetStep(2);
                break;
            case 2 when _stepTime >= 0.2f:
                HitAtTarget(0, -1, 0.1f);
                HitAtTarget(0, 0, 0.1f);
                HitAtTarget(0, 1, 0.1f);
                _blockRemoveIndex = 1;
                SetStep(3);
                break;
            case 3:
                if (Sweep(targetCell, RowArms))
                {
                    SetStep(4);
                }
                break;
            case 4:
                if (IsAnimationEnd())
                {
                    End();
                }
                break;
        }
    }
}
