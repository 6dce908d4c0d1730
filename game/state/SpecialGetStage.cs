using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>The stages that already gave their special character-piece drop in this run of the application.</summary>
public sealed class SpecialGetStage
{
    public readonly List<int> SpecialGetStageIdList = new();

    public void AddSpecialStage(int stage)
    {
        if (SpecialGetStageIdList.Contains(stage))
        {
            Log.Info("Alerady Special Get : " + stage);
            return;
        }
        SpecialGetStageIdList.Add(stage);
    }

    public bool IsStageGetStage(int stage) => SpecialGetStageIdList.Contains(stage);
}
