using System.Collections;

namespace Brimfold.Game;

/// <summary>An asynchronous asset load that a routine can wait on (it yields until <see cref="IsDone"/>).</summary>
public abstract class AssetBundleLoadOperation : IEnumerator
{
    public object? Current => null;

    public bool MoveNext() => !IsDone();

    public void Reset()
    {
    }

    /// <summary>Advances the load; true while it should be polled again.</summary>
    public abstract bool Update();

    public abstract bool IsDone();
}
