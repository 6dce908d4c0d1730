/*
 * Strikes a cell and its eight neighbours at the impact frame, then sweeps outward along the arms
 * those neighbours left open. Init resets twelve arm flags before Begin, and Step goes from the
 * wait through the ring and the sweep to the animation's end. Arms, Ring and enableRemove are tied
 * together by arm index.
 */
using MyData.Data;

namespace Brimfold.Game;

/// <summary>Three rows and three columns through its cell: the ring at once, then twelve arms sweep out.</summary>
public sealed class BlockSpecialEffect_BigCross : BlockSpecialEffectBase
{
    /// <summary>
    /// An arm's place here is its index in enableRemove, so reordering means renumbering Ring's
    /// flags too.
    /// </summary>
    private static readonly Arm[] Arms =
    [
        new(0, 0, 0, -1, 0.1f), new(0, 0, 0, 1, 0.1f), new(0, 0, -1, 0), new(0, 0, 1, 0),
        new(-1, 0, 0, -1, 0.1f), new(1, 0, 0, -1, 0.1f), new(-1, 0, 0, 1, 0.1f), new(1, 0, 0, 1, 0.1f),
        new(0, -1, -1, 0), new(0, -1, 1, 0), new(0, 1, -1, 0), new(0, 1, 1, 0),
    ];

    // The eight neighbours and the arms each opens or closes: a corner governs a row arm and a column arm.
    private static readonly (int X, int Y, int FlagA, int FlagB)[] Ring =
    [
        (0, -1, 0, 0), (0, 1, 1, 1), (-1, 0, 2, 2), (1, 0, 3, 3),
        (-1, -1, 8, 4), (1, -1, 9, 5), (-1, 1, 10, 6), (1, 1, 11, 7),
    ];

    protected override string stateName => "BigCross";

    public override void Init(Cell benchmark_cell, Cell? partner_cell, BlockInfo? match_block_info)
    {
        base.Init(benchmark_cell, partner_cell, match_block_info);
        ResetArms(12);
        Begin(SCORE.BIG_CROSS, eBlockKind.BigCross, quest: true, "gem-hammer");
    }

    protected override void Step()
    {
        switch (_step)
        {
            case 0:
                WaitForImpact();
                break;
            case 1:
                ShakeCamera(0.5f, 10f, 100, 180f);
                BoardSound.PlaySound("FX", "gem-explosion");
                BoardSound.PlaySound("FX", "gem-line_blast");
                RemoveObject(0, 0, 0.1f);
                foreach (var (x, y, a, b) in Ring)
                {
                    // A result of 2 closes both arms tied to that neighbour: at (-1, -1) it shuts
                    // arm 8, along row offset -1, and arm 4, along column offset -1.
                    var open = RemoveObject(x, y, 0.1f) != 2;
                    enableRemove[a] = open;
                    enableRemove[b] = open;
                }
                // The ring has already hit offset 1, so the sweep starts at 2.
                _blockRemoveIndex = 2;
                SetStep(2);
                break;
            case 2:
                if (Sweep(benchmarkCell, Arms))
                {
                    SetStep(3);
                }
                break;
            case 3:
                EndWhenAnimationEnds();
                break;
        }
    }
}
