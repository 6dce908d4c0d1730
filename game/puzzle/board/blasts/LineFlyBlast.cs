namespace Brimfold.Game;

/// <summary>
/// A butterfly carrying a line blast: after its flight it strikes three cells across its line at the target, then
/// sweeps the line from there.
/// </summary>
public abstract class LineFlyBlast : BlockSpecialEffectBase
{
    public const float moveTime = 1.5f;

    /// <summary>The three cells struck first, as offsets from the target.</summary>
    protected abstract (int X, int Y)[] strike { get; }

    protected abstract Arm[] arms { get; }

    protected abstract bool releaseColumn { get; }

    protected override void Step()
    {
        switch (_step)
        {
            case 0:
                Fly(moveTime);
                break;
            case 1:
                PlayState(stateName + "-Action");
                BoardSound.PlaySound("FX", "gem-line_blast");
                SetStep(2);
                break;
            case 2 when _stepTime >= 0.2f:
                foreach (var (x, y) in strike)
                {
                    HitAtTarget(x, y, 0.1f);
                }
                _blockRemoveIndex = 1;
                SetStep(3);
                break;
            case 3:
                if (Sweep(targetCell, arms))
                {
                    SetStep(4);
                }
                break;
            case 4:
                if (IsAnimationEnd())
                {
                    if (releaseColumn)
                    {
                        ReleaseColumn(targetCell);
                    }
                    End();
                }
                break;
        }
    }
}
