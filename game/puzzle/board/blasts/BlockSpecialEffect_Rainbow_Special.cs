/*
 * Clears the claimed blocks after the beams of ColourRainbowBlast have marked them. Init bars both
 * swapped cells, and Release reopens them once the beams are down. During the clearing,
 * RemoveObject takes each claimed cell and AfterClear tries to pass the mission priority to live
 * butterflies.
 */
using MyData.Data;

namespace Brimfold.Game;

/// <summary>A rainbow swapped with a marked block: every block of the colour takes that mark, then detonates.</summary>
public sealed class BlockSpecialEffect_Rainbow_Special : ColourRainbowBlast
{
    protected override string stateName => "Rainbow_Special";

    public static int BaseScore(BlockInfo.Special special_) => special_ switch
    {
        BlockInfo.Special.BUTTERFLY => SCORE.RAINBOW_FLY,
        BlockInfo.Special.VERTICAL or BlockInfo.Special.HORIZONTAL => SCORE.CROSS_RAINBOW,
        BlockInfo.Special.BIG => SCORE.BIG_RAINBOW,
        _ => SCORE.RAINBOW,
    };

    public override void Init(Cell benchmark_cell, Cell? partner_cell, BlockInfo? match_block_info)
    {
        base.Init(benchmark_cell, partner_cell, match_block_info);
        benchmark_cell.DisableDrop(MAX);
        partner_cell?.DisableDrop(MAX);
        Begin(BaseScore(matchBlockInfo.special), eBlockKind.Rainbow, quest: false, "lion_special");
        score += BoardHost.I?.character?.GetBlockBonusScore(blockInfo) ?? 0;
    }

    protected override void Release()
    {
        benchmarkCell?.DisableDrop(0f);
        partnerCell?.DisableDrop(0f);
    }

    protected override void AfterClear() => HandOverPriority();

    /// <summary>The butterflies born from the first cleared blocks carry the stage mission's priority.</summary>
    private void HandOverPriority()
    {
        if (!missionPriorityFlag || matchBlockInfo.special != BlockInfo.Special.BUTTERFLY)
        {
            return;
        }
        var found = false;
        foreach (var effect in liveList)
        {
            if (effect is BlockSpecialEffect_Butterfly)
            {
                effect.missionPriorityFlag = true;
                found = true;
            }
        }
        // With no butterfly live yet the flag stays here, and the next frame of clearing tries
        // again.
        if (found)
        {
            missionPriorityFlag = false;
        }
    }

    public override int RemoveObject(Cell? cell_, float disable_drop_time)
    {
        var result = RainbowHit(cell_, disable_drop_time, out var colour);
        // 0 means nothing was hit and 1 that a covering layer took it; -1 leaves the block to the
        // code below.
        if (result >= 0)
        {
            return result;
        }
        // Scored before the removal; a marked block adds 0, as PlainBlockPoints pays only for
        // NONE.
        AddScore(cell_!.position, PlainBlockPoints(cell_.linkBlock!));
        // A block that is not a BlockMatch counts as hit but is not removed here.
        if (colour == null)
        {
            return 1;
        }
        colour.SetCreateAntidotesFlag(createAntidotesFlag);
        colour.Remove(ObjectBase.DestroyType.SPECIAL, false, false, true);
        return 1;
    }
}
