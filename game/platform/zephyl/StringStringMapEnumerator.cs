using System.Collections;

namespace Zephyl;

/// <summary>Walks its own snapshot of a map's keys; a change of the map's size between two advances stops it.</summary>
public sealed class StringStringMapEnumerator : IEnumerator<KeyValuePair<string, string>>
{
    private readonly StringStringMap collectionRef;
    private readonly IList<string> keyCollection;
    private int currentIndex;
    private object? currentObject;
    private readonly int currentSize;

    public StringStringMapEnumerator(StringStringMap collection)
    {
        collectionRef = collection;
        keyCollection = new List<string>(collection.Keys);
        currentIndex = -1;
        currentObject = null;
        currentSize = collectionRef.Count;
    }

    object IEnumerator.Current => Current;

    public KeyValuePair<string, string> Current =>
        (KeyValuePair<string, string>)ZephylCollectionChecks.Current(currentIndex, currentSize, currentObject);

    public bool MoveNext()
    {
        if (ZephylCollectionChecks.Advance(ref currentIndex, currentSize, collectionRef.Count))
        {
            var key = keyCollection[currentIndex];
            currentObject = new KeyValuePair<string, string>(key, collectionRef[key]);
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
