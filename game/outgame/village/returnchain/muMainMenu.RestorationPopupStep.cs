namespace Brimfold.OutGame;

public sealed partial class muMainMenu
{
    /// <summary>
    /// A finished building shows its restoration popup before the chain goes on, while it has something to give:
    /// once its reward is taken, a later resource or medal for it plays its effects but opens no popup.
    /// </summary>
    private sealed class RestorationPopupStep(muMainMenu menu) : ReturnStep(ReturnStepNames.RestorationPopup)
    {
        public override void Run(Action next)
        {
            if (menu._fedBuilding is { isBuildingComplete: true } building
                && UserInfoManager.Current.UserInfo.villageRestoreInfo_.IsEnableGetReward(building.TableId_)
                && OutGameUIManager.Instance is { } ui)
            {
                var end = menu.Once(next);
                var screen = ui.OpenSubUI(eOutGameSubUIType.SU_BuildingRestoreInfoPopup, new BuildingRestoreInfoPopupUIOpenOption
                {
                    restoreTableID_ = building.TableId_,
                    openForRestoreEffect_ = true,
                    enablePlayBtn = false,
                    onEndDel = end,
                });
                screen.onClosed_ = end;
                return;
            }
            next();
        }
    }
}
