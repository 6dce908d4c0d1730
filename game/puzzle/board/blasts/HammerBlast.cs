namespace Brimfold.Game;

/// <summary>The hammers: at the animation's impact frame the shape is struck and every block around pushed back.</summary>
public abstract class HammerBlast : BlockSpecialEffectBase
{
    /// <summary>Half the side of the square whose blocks are struck or pushed back.</summary>
    protected abstract int range { get; }

    protected abstract float shakeStrength { get; }

    /// <summary>The hammer picture's scale at impact.</summary>
    protected abstract float hammerScale { get; }

    protected abstract bool InShape(int i, int j);

    /// <summary>The hammer swings toward the middle of the board.</summary>
    protected void Mirror(Cell cell) =>
        Transform.LocalScale = cell.coord.x >= 5 ? new System.Numerics.Vector3(-1f, 1f, 1f) : System.Numerics.Vector3.One;

    protected override void Step()
    {
        switch (_step)
        {
            case 0:
                WaitForImpact();
                break;
            case 1:
                AreaStrike(benchmarkCell, range, InShape);
                Impact(shakeStrength, hammerScale);
                SetStep(2);
                break;
            case 2:
                EndWhenAnimationEnds();
                break;
        }
    }
}
