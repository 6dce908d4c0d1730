/*
 * Registers the builders of the shop's screens and popups under the names of their enum values, so
 * a renamed enum member changes the key its template is found by.
 */
namespace Brimfold.OutGame;

public static partial class OutGameUITemplates
{
    static partial void RegisterShop()
    {
        Add(eOutGameSubUIType.SU_StageReady.ToString(), StageReadyTemplate.Build);
        Add(eOutGamePopUpUIType.POP_BuyItem.ToString(), ItemBuyTemplate.Build);
        Add(eOutGamePopUpUIType.POP_MonthlyGet.ToString(), ItemBuyTemplate.MonthlyGet);
        Add(eOutGamePopUpUIType.POP_HeartCharge.ToString(), ChargeTemplates.HeartCharge);
        Add(eOutGameSubUIType.SU_GoldCharge.ToString(), ChargeTemplates.GoldCharge);
        Add(eOutGamePopUpUIType.POP_RubyShop.ToString(), RubyShopTemplate.Build);
        Add(eOutGameSubUIType.SU_LuckyCapsule.ToString(), LuckyCapsuleTemplate.Build);
    }
}
