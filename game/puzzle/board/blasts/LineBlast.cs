namespace Brimfold.Game;

/// <summary>
/// The line blasts around their own cell: the centre at once, then a sweep of its arms from offset 1 to 8; a blast
/// with a column arm keeps that column closed until it ends.
/// </summary>
public abstract class LineBlast : BlockSpecialEffectBase
{
    /// <summary>The arms in the order they are hit at each offset.</summary>
    protected abstract Arm[] arms { get; }

    protected abstract bool releaseColumn { get; }

    protected override void Step()
    {
        switch (_step)
        {
            case 0:
                RemoveObject(0, 0, 0.1f);
                _blockRemoveIndex = 1;
                SetStep(1);
                break;
            case 1:
                if (Sweep(benchmarkCell, arms))
                {
                    SetStep(2);
                }
                break;
            case 2:
                if (IsAnimationEnd())
                {
                    if (releaseColumn)
                    {
                        ReleaseColumn(benchmarkCell);
                    }
                    End();
                }
                break;
        }
    }
}
