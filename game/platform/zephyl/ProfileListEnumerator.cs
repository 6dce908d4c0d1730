using System.Collections;

namespace Zephyl;

/// <summary>Walks a profile list by index; a change of the list's size between two advances stops it.</summary>
public sealed class ProfileListEnumerator : IEnumerator<Profile>
{
    private readonly ProfileList collectionRef;
    private int currentIndex;
    private Profile? currentObject;
    private readonly int currentSize;

    public ProfileListEnumerator(ProfileList collection)
    {
        collectionRef = collection;
        currentIndex = -1;
        currentObject = null;
        currentSize = collectionRef.Count;
    }

    object IEnumerator.Current => Current;

    public Profile Current => (Profile)ZephylCollectionChecks.Current(currentIndex, currentSize, currentObject);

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
