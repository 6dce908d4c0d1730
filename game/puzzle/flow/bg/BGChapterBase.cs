using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// The root of a chapter's backdrop: where the player's character stands and where the two decor animals may
/// stand (the chick on a raised spot, the others on the ground). It does nothing by itself.
/// </summary>
public sealed class BGChapterBase : Component
{
    public Transform? characterRoot;
    public Transform[] animalTopRoots = [];
    public Transform[] animalGroundRoots = [];
}
