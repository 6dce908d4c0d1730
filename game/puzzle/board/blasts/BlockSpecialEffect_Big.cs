using System.Numerics;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>The hammer: the diamond of distance 2 at its impact frame; blocks around are pushed back.</summary>
public sealed class BlockSpecialEffect_Big : BlockSpecialEffectBase
{
    protected override string stateName => "Big";

    public static bool InShape(int i, int j) => Math.Abs(i) <= 2 && Math.Abs(j) <= 2 && Math.Abs(i) + Math.Abs(j) <= 2;

    public override void Init(Cell benchmark_cell, Cell? partner_cell)
    {
        base.Init(benchmark_cell, partner_cell);
        Mirror(Transform, benchmark_cell);
        Begin(SCORE.BIG, eBlockKind.Big, quest: true, "gem-hammer");
    }

    /// <summary>The hammer swings toward the middle of the board.</summary>
    public static void Mirror(Brimfold.Engine.Transform t, Cell cell) =>
        t.LocalScale = cell.coord.x >= 5 ? new Vector3(-1f, 1f, 1f) : Vector3.One;

    protected override void Step()
    {
        switch (_step)
        {
            case 0:
                WaitForImpact();
                break;
            case 1:
                AreaStrike(benchmarkCell, 6, InShape);
                Impact(15f, 0.8f);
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
