namespace MyData.Data;

/// <summary>The button a tutorial step points at. Stored in the master database as its integer.</summary>
public enum eTutoBTNInfo
{
    None = 0,
    First_Building = 1,
    BuildInfo_Close = 2,
    Btn_Character = 3,
    Btn_Gacha = 4,
    Btn_New_Char_Info = 5,
    Btn_Char_Select = 6,
    Btn_Puzzle = 7,
    Btn_Gold_Coupon = 8,
    BuildInfo_Resources = 9,
    BuildInfo_Rward = 10,
    NeedScore_Building = 11,
    First_Character = 12,
    BuildInfo_ConfirmBtn = 13,
    Btn_Restore = 14,
    BuildInfo_RewardBtn = 15,
    ItemGet_ConfirmBtn = 16,
    Character_Close = 17,
}
