using Brimfold.OutGame;

namespace Brimfold.Game;

// The way back from a stage to the map.
public sealed partial class StageManager
{
    private static partial void IndexReturnStages()
    {
        if (MapStageTable.Instance is not { } table || UserInfoManager.Instance is not { } user)
        {
            return;
        }
        var played = user.LastPlayStageId;
        var standing = user.UserInfo.stageInfo_.CharStandingStageID_;
        table.InitCurStage(played);
        if (standing != played)
        {
            table.InitCurStage(standing);
        }
    }

    private static partial void ClearMapStages() => MapStageTable.Instance?.ClearStage();

    private static partial void ReplayMapEffects() => muMainMenu.IsAllMapInitEffectEnd_ = false;

    private static partial bool MapEffectsEnded() => muMainMenu.IsAllMapInitEffectEnd_;

    /// <summary>A stage node of the map selects its stage and opens the ready screen.</summary>
    public void OnSelectStage(MapStageInfo stageInfo) => OnSelectStage(stageInfo.stageId);
}
