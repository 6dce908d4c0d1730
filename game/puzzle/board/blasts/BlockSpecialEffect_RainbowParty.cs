/*
 * Clears the area around its cell in nine square rings, from radius 0 to 8, with the cells closed
 * to falling blocks meanwhile. Init bars the two swapped cells and resets the ring counter. Step
 * then strikes a ring each time ringTime runs out, applies the boss damage, reopens the board and
 * waits for the animation to end.
 */
using MyData.Data;

namespace Brimfold.Game;

/// <summary>Two rainbows swapped together: square rings of growing radius around the first cell clear the board.</summary>
public sealed class BlockSpecialEffect_RainbowParty : BlockSpecialEffectBase
{
    public const int LastRing = 8;
    public const float ringTime = 0.08f;

    private int _removeStep;

    /// <summary>
    /// Radius of the next ring: 0 before the first strike and 9 after the last.
    /// </summary>
    public int removeStep => _removeStep;

    protected override string stateName => "RainbowParty";

    public override void Init(Cell benchmark_cell, Cell? partner_cell, BlockInfo? match_block_info)
    {
        base.Init(benchmark_cell, partner_cell, match_block_info);
        _removeStep = 0;
        benchmark_cell.DisableDrop(MAX);
        partner_cell?.DisableDrop(MAX);
        Begin(SCORE.RAINBOW_PARTY, eBlockKind.RainbowParty, quest: true, "lion_2x");
    }

    protected override void Step()
    {
        switch (_step)
        {
            case 0:
                WaitForImpact();
                break;
            case 1:
                ShakeCamera(1f, 10f, 100, 180f);
                SetStep(2);
                break;
            case 2 when _stepTime >= ringTime:
                Ring(_removeStep);
                _removeStep++;
                if (_removeStep <= LastRing)
                {
                    // Restarting the timer makes each ring wait its own 0.08 s, so nine rings take
                    // at least 0.72 s.
                    _stepTime = 0f;
                    break;
                }
                // The party's boss damage counts double.
                _bossDamage *= 2;
                ApplyBossDamage();
                SetStep(3);
                break;
            case 3 when _stepTime >= 0.2f:
                if (benchmarkCell?.board is { } board)
                {
                    // Opens the whole board, which also lifts the MAX bars set by Init and Ring.
                    foreach (var cell in board.cellList.list)
                    {
                        cell.DisableDrop(0f);
                    }
                }
                SetStep(4);
                break;
            case 4:
                EndWhenAnimationEnds();
                break;
        }
    }

    private void Ring(int r)
    {
        for (var i = -r; i <= r; i++)
        {
            for (var j = -r; j <= r; j++)
            {
                // Only the rim passes: r = 2 gives 16 of the 25 cells, r = 0 the centre alone.
                if (Math.Max(Math.Abs(i), Math.Abs(j)) == r)
                {
                    RemoveObject(i, j, MAX);
                }
            }
        }
    }
}
