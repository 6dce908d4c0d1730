/*
 * Feeds the shared indexed walk with the list's current size and with texts fetched from the
 * library one by one.
 */
namespace Zephyl;

/// <summary>Walks a string list by index.</summary>
public sealed class StringListEnumerator : ZephylIndexedEnumerator<string>
{
    private readonly StringList collectionRef;

    public StringListEnumerator(StringList collection) : base(collection.Count) => collectionRef = collection;

    protected override int Count => collectionRef.Count;

    protected override string ItemAt(int index) => collectionRef[index];
}
