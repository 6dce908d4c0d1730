/*
 * Carries the protocol's requests to the manager's own popup, sub screen and indicator methods.
 * Awake registers the manager with ProtocolScreens and OnDestroy unregisters it, and these members
 * are reached through the interface only.
 */
namespace Brimfold.OutGame;

// What the protocol shows: its error popups, the shops a missing currency opens and the busy indicator.
public sealed partial class OutGameUIManager : IProtocolScreens
{
    void IProtocolScreens.ShowErrorText(string title, string text) => SimpleOneBtnPopUp(title, text);

    void IProtocolScreens.OpenOneButtonPopup(string title, string text, Action? onClose) =>
        OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn, new popOneBtnData(title, text, onClose, string.Empty));

    /// <summary>
    /// Replaces the closing action the current popup had; with no popup open, the given action is
    /// dropped.
    /// </summary>
    void IProtocolScreens.WhenTopPopupCloses(Action closed)
    {
        if (CurPopUpUI is { } popup)
        {
            popup.onClosed_ = closed;
        }
    }

    void IProtocolScreens.OpenGoldCharge() => OpenSubUI(eOutGameSubUIType.SU_GoldCharge);

    void IProtocolScreens.OpenRubyShop() =>
        OpenPopUpUI(eOutGamePopUpUIType.POP_RubyShop, new RubyShopData((int)suRubyShop.ShopTabs.Ruby));

    void IProtocolScreens.OpenHeartCharge() => OpenPopUpUI(eOutGamePopUpUIType.POP_HeartCharge);

    void IProtocolScreens.ShowIndicator(bool show) => ShowIndicator(show, null, string.Empty);
}
