namespace Brimfold.OutGame;

/// <summary>The popups; a member's name is its template's name, its value + 20000 its cache key.</summary>
public enum eOutGamePopUpUIType
{
    None = 0,
    POP_OneBtn = 1,
    POP_TwoBtn = 2,
    POP_BuyItem = 3,
    POP_ItemGet = 4,
    POP_MonthlyGet = 5,
    POP_SpecialPuzzleDesc = 6,
    POP_AttendanceEvent = 7,
    POP_LoginReward = 8,
    POP_ReviewRequest = 9,
    POP_FirstChapterReward = 10,
    POP_BuildingRewardDesc = 11,
    POP_RubyShop = 12,
    POP_HeartCharge = 13,
    POP_Friend = 14,
    POP_FriendMirelo = 15,
    POP_Get1stRank = 16,
    POP_ChangeRank = 17,
    Max = 18,
}
