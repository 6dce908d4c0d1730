using System.Collections;

namespace Zephyl;

/// <summary>
/// The walk the container enumerators share: by index over the size the container had when the enumerator was
/// made; a change of that size between two advances stops it for good.
/// </summary>
public abstract class ZephylIndexedEnumerator<T> : IEnumerator<T>
{
    private readonly int currentSize;
    private int currentIndex;
    private object? currentObject;

    protected ZephylIndexedEnumerator(int size)
    {
        currentIndex = -1;
        currentObject = null;
        currentSize = size;
    }

    object IEnumerator.Current => Current!;

    public T Current => (T)ZephylCollectionChecks.Current(currentIndex, currentSize, currentObject);

    /// <summary>The container's size now.</summary>
    protected abstract int Count { get; }

    protected abstract T ItemAt(int index);

    public bool MoveNext()
    {
        if (ZephylCollectionChecks.Advance(ref currentIndex, currentSize, Count))
        {
            currentObject = ItemAt(currentIndex);
            return true;
        }
        currentObject = null;
        return false;
    }

    public void Reset()
    {
        currentIndex = -1;
        currentObject = null;
        ZephylCollectionChecks.Reset(Count, currentSize);
    }

    public void Dispose()
    {
        currentIndex = -1;
        currentObject = null;
        GC.SuppressFinalize(this);
    }
}
