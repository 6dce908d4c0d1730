using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>One dot of the path from a stage toward the next; it belongs to the button of the stage it leads away from.</summary>
public sealed class uStagePathObject : Component
{
    private MapStageInfo? parentStage_;

    public void SetParentStage(MapStageInfo stage) => parentStage_ = stage;

    public MapStageInfo? GetParentStage() => parentStage_;
}
