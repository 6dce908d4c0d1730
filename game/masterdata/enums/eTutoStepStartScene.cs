namespace MyData.Data;

/// <summary>The screen on which a tutorial step may start. Stored in the master database as its integer.</summary>
public enum eTutoStepStartScene
{
    None = 0,
    Worldmap = 1,
    Restore_Popup = 2,
    Character_List = 3,
    Character_Gacha = 4,
    Character_Get_Popup = 5,
    Character_Info = 6,
    Character_Puzzle = 7,
    ItemGet_Popup = 8,
}
