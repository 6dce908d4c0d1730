/*
 * Maps the button's goods type to a destination: hearts and rubies open popups, with the ruby shop
 * starting on its package tab, while gold opens a sub screen. Without a screen manager a click
 * does nothing.
 */
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>A goods button of the top bar: opens the place to get more of it.</summary>
public sealed class uTopPriceHud : Component
{
    public enum TopPriceHudType
    {
        Heart = 0,
        Ruby = 1,
        Gold = 2,
    }

    /// <summary>
    /// Decides where OnclickHud leads.
    /// </summary>
    public TopPriceHudType goodsType_;

    public void OnclickHud()
    {
        var ui = OutGameUIManager.Instance;
        switch (goodsType_)
        {
            case TopPriceHudType.Heart:
                ui?.OpenPopUpUI(eOutGamePopUpUIType.POP_HeartCharge);
                break;
            case TopPriceHudType.Ruby:
                ui?.OpenPopUpUI(eOutGamePopUpUIType.POP_RubyShop, new RubyShopData((int)suRubyShop.ShopTabs.Package));
                break;
            case TopPriceHudType.Gold:
                ui?.OpenSubUI(eOutGameSubUIType.SU_GoldCharge);
                break;
        }
    }
}
