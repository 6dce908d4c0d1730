namespace Brimfold.OutGame;

/// <summary>The sub screens; a member's name is its template's name, its value + 10000 its cache key.</summary>
public enum eOutGameSubUIType
{
    None = 0,
    SU_Mail = 1,
    SU_Achieve = 2,
    SU_Option = 3,
    SU_StageReady = 4,
    SU_Quest = 5,
    SU_UserInfo = 6,
    SU_UserCharList = 7,
    SU_BuildingRestoreEffect = 8,
    SU_CharacterPuzzle = 9,
    SU_BuildingRestoreInfoPopup = 10,
    SU_CharacterGet = 11,
    SU_BuildingRestoreCompleteEffect = 12,
    SU_LuckyCapsule = 13,
    SU_GoldCharge = 14,
    SU_ChapterOpenDialogue = 15,
    SU_ChestOpenEffect = 16,
    SU_ImageNotice = 17,
    SU_CharInfo = 18,
    SU_Ranking = 19,
    SU_DailyMission = 20,
    Max = 21,
}
