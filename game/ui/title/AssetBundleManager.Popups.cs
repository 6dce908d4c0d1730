using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>The bundle manager's failure popup: the title's own while the title is up, else the common dialog.</summary>
public sealed partial class AssetBundleManager
{
    static partial void OpenFailurePopup(AssetBundleDownLoadData current)
    {
        var ui = OutGameUIManager.Instance;
        if (ui == null)
        {
            return;
        }
        var title = StringLocalUtil.GetStrTable("popup_title01");
        var message = string.Format(System.Globalization.CultureInfo.InvariantCulture, StringLocalUtil.GetStrTable("bundle_update_fail"), current.keyName);
        void Retry()
        {
            _failurePopupOpen = false;
            if (currentDownloadAssetBundle == current)
            {
                current.Repeat();
            }
        }
        void Quit()
        {
            _failurePopupOpen = false;
            Application.Quit();
        }
        if (ui.CurMainUI_ is muTitle start)
        {
            // A server notice that must stay up refuses the popup: the parked transfer asks again next frame.
            _failurePopupOpen = start.OpenPopup(title, message, Retry, Quit);
            return;
        }
        _failurePopupOpen = true;
        ui.OpenPopUpUI(eOutGamePopUpUIType.POP_TwoBtn, new popTwoBtnData(title, message, Retry, Quit));
    }
}
