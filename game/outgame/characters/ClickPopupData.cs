using MyData;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>A click on a character, as the info card needs it: the role of its confirm button, the character's row and the player's record of it.</summary>
public sealed class ClickPopupData(popCharInfo.ConfirmBtnType popupType, mst_character tableData, char_info? charData)
{
    public popCharInfo.ConfirmBtnType popupType = popupType;
    public mst_character tableData = tableData;
    public char_info? charData = charData;

    /// <summary>Opens the info card on <paramref name="ui"/> for this click.</summary>
    public void Open(OutGameUIManager ui, Action? clickDel = null) =>
        ui.OpenSubUI(eOutGameSubUIType.SU_CharInfo, new popCharInfo.popCharInfoData(tableData, charData, clickDel, popupType, null));
}
