namespace MyData.Data;

/// <summary>The event that opens an out-game tutorial. Stored in the master database as its integer.</summary>
public enum eTutoOpenID
{
    None = 0,
    First_Restore_Effect_End = 1,
    First_Restore_Reward = 2,
    Second_Restore_Reward = 3,
    Lack_Of_Score = 4,
    First_Tuto_Start = 5,
}
