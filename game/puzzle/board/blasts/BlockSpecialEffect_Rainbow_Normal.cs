using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>The rainbow on its own: beams to every block of one colour, then clears them one by one.</summary>
public sealed class BlockSpecialEffect_Rainbow_Normal : ColourRainbowBlast
{
    static BlockSpecialEffect_Rainbow_Normal() => ProcessState.Register(nameof(BlockSpecialEffect_Rainbow_Normal), () => targetBlockTypetList.Clear());

    /// <summary>The colours running rainbows are clearing; a rainbow hit by a blast picks another.</summary>
    public static readonly List<BlockInfo.Type> targetBlockTypetList = new();

    private bool _colourListed;

    protected override string stateName => "Rainbow_Normal";

    public override void Init(Cell benchmark_cell, Cell? partner_cell, BlockInfo? match_block_info)
    {
        base.Init(benchmark_cell, partner_cell, match_block_info);
        targetBlockTypetList.Add(matchBlockInfo.type);
        _colourListed = true;
        benchmark_cell.DisableDrop(MAX);
        Begin(SCORE.RAINBOW, eBlockKind.Rainbow, quest: false, "lion");
    }

    protected override void OnDisable()
    {
        // The colour leaves the list when the blast ends, also when the scene is left mid-blast: it must not stay
        // listed for the rainbows of a later stage.
        if (_colourListed)
        {
            targetBlockTypetList.Remove(matchBlockInfo.type);
            _colourListed = false;
        }
        base.OnDisable();
    }

    protected override void OnBeamsLanded() => benchmarkCell?.linkBlock?.DirectRemove();

    protected override void Release() => benchmarkCell?.DisableDrop(0f);

    public override int RemoveObject(Cell? cell_, float disable_drop_time)
    {
        var result = RainbowHit(cell_, disable_drop_time, out var colour);
        if (result >= 0)
        {
            return result;
        }
        score += PlainBlockPoints(cell_!.linkBlock!);
        if (colour == null)
        {
            return 1;
        }
        if (colour.CheckNearBoss() && cell_.board?.boss is IBossTarget boss)
        {
            boss.Damage(VALUE.MATCH_DAMAGE, false);
        }
        colour.SetCreateAntidotesFlag(createAntidotesFlag);
        colour.Remove(ObjectBase.DestroyType.NORMAL, true, true, true);
        // A copy of the cleared block spirals into the rainbow that took it (a protected block stays and shows none).
        if (_startCell != null && cell_.linkBlock != colour)
        {
            MatchBlockRainbowEffect.Pull(colour, _startCell.position);
        }
        return 1;
    }
}
