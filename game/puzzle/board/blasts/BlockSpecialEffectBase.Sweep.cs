namespace Brimfold.Game;

public abstract partial class BlockSpecialEffectBase
{
    /// <summary>
    /// One arm of a sweep: at offset i it hits (x0 + dx·i, y0 + dy·i). Column arms bar falling for
    /// <paramref name="ColumnTime"/>; an arm with a negative time is a row arm, whose cell reopens (i + 1) × 0.1 s later.
    /// </summary>
    protected readonly record struct Arm(int X0, int Y0, int Dx, int Dy, float ColumnTime = -1f)
    {
        public float TimeAt(int i) => ColumnTime < 0f ? (i + 1) * 0.1f : ColumnTime;
    }

    protected static readonly Arm[] RowArms = [new(0, 0, -1, 0), new(0, 0, 1, 0)];
    protected static readonly Arm[] ColumnArms = [new(0, 0, 0, -1, MAX), new(0, 0, 0, 1, MAX)];

    protected int _blockRemoveIndex;
    protected bool[] enableRemove = [];

    public IReadOnlyList<bool> armFlags => enableRemove;

    /// <summary>Every arm open again, the sweep at its start.</summary>
    protected void ResetArms(int arms)
    {
        if (enableRemove.Length != arms)
        {
            enableRemove = new bool[arms];
        }
        Array.Fill(enableRemove, true);
        _blockRemoveIndex = 0;
    }

    /// <summary>
    /// One frame of a sweep around <paramref name="origin"/>: at most one offset per frame, the surplus step time
    /// carried over. True once offset 8 is done (the boss damage then applied).
    /// </summary>
    protected bool Sweep(Cell? origin, Arm[] arms)
    {
        if (_blockRemoveIndex > 8)
        {
            ApplyBossDamage();
            return true;
        }
        if (_stepTime < blockRemoveTime)
        {
            return false;
        }
        var i = _blockRemoveIndex;
        for (var k = 0; k < arms.Length; k++)
        {
            if (!enableRemove[k])
            {
                continue;
            }
            var a = arms[k];
            if (RemoveObject(origin?.GetNearCell(a.X0 + (a.Dx * i), a.Y0 + (a.Dy * i)), a.TimeAt(i)) == 2)
            {
                enableRemove[k] = false;
            }
        }
        _blockRemoveIndex = i + 1;
        _stepTime -= blockRemoveTime;
        return false;
    }
}
