using System.Collections;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

public sealed partial class muMainMenu
{
    // The building the stage just won feeds, found by the insert step; null when the building steps pass.
    private uRestorableMapBuilding? _fedBuilding;

    /// <summary>The stage's new resource or gold medal flies into the building it feeds; without one, the building steps pass.</summary>
    private sealed class BuildingInsertStep(muMainMenu menu) : ReturnStep(ReturnStepNames.BuildingInsert)
    {
        public override void Run(Action next)
        {
            menu._fedBuilding = menu.FedBuilding();
            if (menu._fedBuilding == null)
            {
                next();
                return;
            }
            menu.StartCoroutine(menu.Co_StartMapBuildingInsertEffect(menu._fedBuilding, next));
        }
    }

    private uRestorableMapBuilding? FedBuilding()
    {
        var user = UserInfoManager.Instance;
        if (user == null || !user.UserInfo.villageRestoreInfo_.isShouldShowMapRestoreEFfect_)
        {
            return null;
        }
        var played = user.LastPlayStageId;
        if (played <= 0 || mapController_ == null)
        {
            return null;
        }
        foreach (var building in mapController_.GetRestorableBuildingObjectListInScroll())
        {
            if (RestoreRow(building.TableId_) is { } row && FedStages(row).Contains(played))
            {
                return building;
            }
        }
        return null;
    }

    private IEnumerator Co_StartMapBuildingInsertEffect(uRestorableMapBuilding building, Action next)
    {
        var node = Node(UserInfoManager.Instance?.LastPlayStageId ?? 0);
        if (node == null || OutGameUIManager.Instance is not { } ui)
        {
            yield break;
        }
        var end = Once(() => OnEndMapBuildingRestoringInsertEffect(building, next));
        var screen = ui.OpenSubUI(eOutGameSubUIType.SU_BuildingRestoreEffect, new BuildingRestoreEffectUIOpenOption
        {
            stageObj_ = node,
            building_ = building,
            effectType_ = MapBuildingRestoreEffectType.InsertResourceNGoldMedal,
            onEffectEnd_ = end,
        });
        // A screen that closes without its end action (a stand-in, the back key) still moves the chain on.
        screen.onClosed_ = end;
    }

    private void OnEndMapBuildingRestoringInsertEffect(uRestorableMapBuilding building, Action next)
    {
        if (UserInfoManager.Instance is { } user)
        {
            user.UserInfo.villageRestoreInfo_.isShouldShowMapRestoreEFfect_ = false;
        }
        if (FirstRestoreRowId() == building.TableId_)
        {
            // Each opening trigger is followed at once by the event its first step waits for.
            OutGameUIServices.TutorialOpen?.Invoke(eTutoOpenID.First_Restore_Effect_End);
            OutGameUIServices.BroadcastTutorialStep(eTutoStepStartEvent.After_RestoreEffect);
            if (UserInfoManager.Instance?.UserInfo.villageRestoreInfo_.GetTotalVillageRestoreInfo(building.TableId_).reward_flag == VillageRestoreInfo.RewardReady)
            {
                OutGameUIServices.TutorialOpen?.Invoke(eTutoOpenID.First_Restore_Reward);
                OutGameUIServices.BroadcastTutorialStep(eTutoStepStartEvent.After_Map_BuildEffect);
            }
        }
        next();
    }
}
