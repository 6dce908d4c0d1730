using System.Collections;

namespace Zephyl;

/// <summary>Walks a string list by index; a change of the list's size between two advances stops it.</summary>
public sealed class StringListEnumerator : IEnumerator<string>
{
    private readonly StringList collectionRef;
    private int currentIndex;
    private string? currentObject;
    private readonly int currentSize;

    public StringListEnumerator(StringList collection)
    {
        collectionRef = collection;
        currentIndex = -1;
        currentObject = null;
        currentSize = collectionRef.Count;
    }

    object IEnumerator.Current => Current;

    public string Current => (string)ZephylCollectionChecks.Current(currentIndex, currentSize, currentObject);

    public bool MoveNext()
    {
        if (ZephylCollectionChecks.Advance(ref currentIndex, currentSize, collectionRef.Count))
        {
            currentObject = collectionRef[currentIndex];
            return true;
        }
        currentObject = null;
        return false;
    }

    public void Reset()
    {
        currentIndex = -1;
        currentObject = null;
        ZephylCollectionChecks.Reset(collectionRef.Count, currentSize);
    }

    public void Dispose()
    {
        currentIndex = -1;
        currentObject = null;
    }
}
