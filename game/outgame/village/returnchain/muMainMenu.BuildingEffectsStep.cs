/*
 * Plays the restoration effect of the building that the insert step left in _fedBuilding, then
 * moves the chain on. Run starts a coroutine that waits for a clear map and opens the effect
 * screen. The screen's end callback may raise tutorial events before it calls next.
 */
using System.Collections;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

public sealed partial class muMainMenu
{
    /// <summary>Once whatever the insert's events opened is gone, the fed building's own restoration effect.</summary>
    private sealed class BuildingEffectsStep(muMainMenu menu) : ReturnStep(ReturnStepNames.BuildingEffects)
    {
        public override void Run(Action next)
        {
            if (menu._fedBuilding is not { } building)
            {
                next();
                return;
            }
            menu.StartCoroutine(menu.Co_StartCheckAndDoMapBuildingRestoreEffect(building, next));
        }
    }

    private IEnumerator Co_StartCheckAndDoMapBuildingRestoreEffect(uRestorableMapBuilding building, Action next)
    {
        var ui = OutGameUIManager.Instance;
        // Checked anew each frame, so the effect opens only while this menu is the main UI with no
        // sub-screen or popup over it.
        while (ui != null && (ui.CurMainUI_ != this || ui.CurSubUI_ != null || ui.CurPopUpUI_ != null))
        {
            yield return null;
        }
        if (ui == null)
        {
            // next is not called here, so the chain stops at this step.
            yield break;
        }
        var end = Once(() => OnEndAllBuildingRestoreEffect(building, next));
        var screen = ui.OpenSubUI(eOutGameSubUIType.SU_BuildingRestoreEffect, new BuildingRestoreEffectUIOpenOption
        {
            stageObj_ = Node(UserInfoManager.Instance?.LastPlayStageId ?? 0),
            building_ = building,
            effectType_ = MapBuildingRestoreEffectType.Building,
            onEffectEnd_ = end,
        });
        // Closing the screen also runs end, so the chain goes on even if the effect never reports
        // its end.
        screen.onClosed_ = end;
    }

    private static void OnEndAllBuildingRestoreEffect(uRestorableMapBuilding building, Action next)
    {
        if (UserInfoManager.Instance?.UserInfo.villageRestoreInfo_.IsNeedGoldMedal(building.TableId_) == true)
        {
            OutGameUIServices.TutorialOpen?.Invoke(eTutoOpenID.Lack_Of_Score);
            OutGameUIServices.BroadcastTutorialStep(eTutoStepStartEvent.After_Map_NeedScore);
        }
        next();
    }
}
