/*
 * Asks the player what to do about a failed bundle download: the first action repeats it, the
 * second quits. The _failurePopupOpen flag is raised just before the popup opens and lowered by
 * either action.
 */
using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>The bundle manager's failure popup, which the out-game screens show.</summary>
public sealed partial class AssetBundleManager
{
    static partial void OpenFailurePopup(AssetBundleDownLoadData current)
    {
        var ui = OutGameUIManager.Instance;
        if (ui == null)
        {
            // Returning before the flag is raised keeps it from staying set with no popup to clear
            // it.
            return;
        }
        _failurePopupOpen = true;
        var message = string.Format(System.Globalization.CultureInfo.InvariantCulture, StringLocalUtil.GetStrTable("bundle_update_fail"), current.keyName);
        ui.OpenPopUpUI(eOutGamePopUpUIType.POP_TwoBtn, new popTwoBtnData(
            StringLocalUtil.GetStrTable("popup_title01"),
            message,
            () =>
            {
                _failurePopupOpen = false;
                if (currentDownloadAssetBundle == current)
                {
                    current.Repeat();
                }
            },
            () =>
            {
                _failurePopupOpen = false;
                Application.Quit();
            }));
    }
}
