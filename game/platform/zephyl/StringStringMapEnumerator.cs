namespace Zephyl;

/// <summary>Walks its own snapshot of a map's keys, yielding each key with its value as it is now.</summary>
public sealed class StringStringMapEnumerator : ZephylIndexedEnumerator<KeyValuePair<string, string>>
{
    private readonly StringStringMap collectionRef;
    private readonly IList<string> keyCollection;

    public StringStringMapEnumerator(StringStringMap collection) : base(collection.Count)
    {
        collectionRef = collection;
        keyCollection = new List<string>(collection.Keys);
    }

    protected override int Count => collectionRef.Count;

    protected override KeyValuePair<string, string> ItemAt(int index)
    {
        var key = keyCollection[index];
        return new KeyValuePair<string, string>(key, collectionRef[key]);
    }
}
