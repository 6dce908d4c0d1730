namespace Brimfold.OutGame;

public static partial class OutGameUITemplates
{
    static partial void RegisterShop()
    {
        Add(eOutGameSubUIType.SU_StageReady.ToString(), StageReadyTemplate.Build);
        Add(eOutGamePopUpUIType.POP_BuyItem.ToString(), ItemBuyTemplate.Build);
        Add(eOutGamePopUpUIType.POP_MonthlyGet.ToString(), ItemBuyTemplate.MonthlyGet);
    }
}
