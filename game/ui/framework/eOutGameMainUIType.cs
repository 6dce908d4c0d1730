namespace Brimfold.OutGame;

/// <summary>The main screens; a member's name is its template's name, its value + 1000 its cache key.</summary>
public enum eOutGameMainUIType
{
    None = 0,
    MU_Intro = 1,
    MU_MainMenu = 2,
    MU_IngameLoading = 3,
    MU_OutgameLoading = 4,
    MU_Character = 5,
    MU_CharacterSelect = 6,
    MU_CharGacha = 7,
    MU_FirstOpening = 8,
    Max = 9,
}
