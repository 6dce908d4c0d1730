using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>The path dots under one stage button, in walking order; the map tool edits them through this list.</summary>
public sealed class uStagePath : Component
{
    public readonly List<uStagePathObject> stagePathObjectList = new();

    /// <summary>Told after a dot is added or moved; the game itself has nothing to redo.</summary>
    public void OnStagePathObjectChanged()
    {
    }
}
