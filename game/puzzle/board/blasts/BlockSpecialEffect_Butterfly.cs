/*
 * Flies to a target cell and hits it together with its two neighbours along one axis. Init draws
 * the axis at random; that choice turns the marker and later picks the cells in Step. Step waits
 * for the flight, starts the action animation, strikes once 0.2 s have passed and lets the
 * animation finish.
 */
using Brimfold.Engine;
using MyData.Data;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>The butterfly: flies to the target that matters most and strikes three cells of its row or column.</summary>
public sealed class BlockSpecialEffect_Butterfly : BlockSpecialEffectBase
{
    public enum Type
    {
        VERTICAL = 0,
        HORIZONTAL = 1,
    }

    public const float moveTime = 1.5f;

    /// <summary>The marker that shows the strike's direction.</summary>
    public SpriteRenderer? cross;

    public Type type { get; private set; }

    protected override string stateName => "Butterfly";

    public override void Init(Cell benchmark_cell, Cell? partner_cell)
    {
        base.Init(benchmark_cell, partner_cell);
        type = Util.GetPercent() < 50 ? Type.VERTICAL : Type.HORIZONTAL;
        if (cross != null)
        {
            // The angle is written for both directions, so a reused object cannot keep an earlier
            // 90.
            cross.Transform.LocalRotation = type == Type.VERTICAL ? 0f : 90f;
        }
        Begin(SCORE.BUTTERFLY, eBlockKind.Butterfly, quest: true, sound: null);
    }

    protected override void Step()
    {
        switch (_step)
        {
            case 0:
                Fly(moveTime);
                break;
            case 1:
                PlayState("Butterfly-Action");
                BoardSound.PlaySound("FX", $"gem-match-{Util.RandomMinMax(1, 3):00}");
                SetStep(2);
                break;
            // Until 0.2 s have passed no case matches, and the frame does nothing.
            case 2 when _stepTime >= 0.2f:
                for (var i = -1; i <= 1; i++)
                {
                    // HORIZONTAL hits (-1, 0), (0, 0) and (1, 0); VERTICAL hits (0, -1), (0, 0)
                    // and (0, 1).
                    if (type == Type.HORIZONTAL)
                    {
                        HitAtTarget(i, 0, 0.5f);
                    }
                    else
                    {
                        HitAtTarget(0, i, 0.5f);
                    }
                }
                ApplyBossDamage();
                SetStep(3);
                break;
            case 3:
                EndWhenAnimationEnds();
                break;
        }
    }
}
