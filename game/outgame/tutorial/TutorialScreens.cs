using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// When a tutorial step's start screen is the one on top. A draw shows the drawn character, and its card,
/// over the draw screen: the character popup and card steps hold there as over the collection screen.
/// </summary>
public static class TutorialScreens
{
    public const int CharacterTabMy = 1;
    public const int CharacterTabPuzzle = 3;

    public static bool Holds(eTutoStepStartScene scene, OutGameUIManager ui)
    {
        var main = ui.CurMainUI_?.GetUIType();
        if (main == null)
        {
            return false;
        }
        var sub = ui.CurSubUI_?.GetUIType();
        var noPopup = ui.CurPopUpUI_ == null;
        var tab = (ui.CurMainUI_ as IUiStateScreen)?.UiState;
        return scene switch
        {
            eTutoStepStartScene.Worldmap => main == eOutGameMainUIType.MU_MainMenu && sub == null && noPopup,
            eTutoStepStartScene.Restore_Popup => main == eOutGameMainUIType.MU_MainMenu && sub == eOutGameSubUIType.SU_BuildingRestoreInfoPopup && noPopup,
            eTutoStepStartScene.Character_List => main == eOutGameMainUIType.MU_Character && tab == CharacterTabMy && sub == null && noPopup,
            eTutoStepStartScene.Character_Gacha => main == eOutGameMainUIType.MU_CharGacha && sub == null && noPopup,
            eTutoStepStartScene.Character_Get_Popup => (main == eOutGameMainUIType.MU_Character || main == eOutGameMainUIType.MU_CharGacha) && sub == eOutGameSubUIType.SU_CharacterGet && noPopup,
            eTutoStepStartScene.Character_Info => ((main == eOutGameMainUIType.MU_Character && tab == CharacterTabMy) || main == eOutGameMainUIType.MU_CharGacha) && sub == eOutGameSubUIType.SU_CharInfo,
            eTutoStepStartScene.Character_Puzzle => main == eOutGameMainUIType.MU_Character && tab == CharacterTabPuzzle && sub == null && noPopup,
            eTutoStepStartScene.ItemGet_Popup => ui.CurPopUpUI_?.GetUIType() == eOutGamePopUpUIType.POP_ItemGet,
            _ => false,
        };
    }
}
