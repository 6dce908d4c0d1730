using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>Where a stage node's quest mark stands, and the node it belongs to.</summary>
public sealed class uStageQuestNPCPosition : Component
{
    public MapStageInfo? parentStage_;

    public void SetParentStage(MapStageInfo stage) => parentStage_ = stage;

    public MapStageInfo? GetParentStage() => parentStage_;
}
