namespace Zephyl;

/// <summary>Walks a profile list by index, handing out borrowed views of its elements.</summary>
public sealed class ProfileListEnumerator : ZephylIndexedEnumerator<Profile>
{
    private readonly ProfileList collectionRef;

    public ProfileListEnumerator(ProfileList collection) : base(collection.Count) => collectionRef = collection;

    protected override int Count => collectionRef.Count;

    protected override Profile ItemAt(int index) => collectionRef[index];
}
