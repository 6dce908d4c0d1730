namespace MyData.Data;

/// <summary>The event that completes an out-game tutorial. Stored in the master database as its integer.</summary>
public enum eTutoCompleteID
{
    None = 0,
    Use_Gold_Coupon = 1,
    Get_RestoreReward = 2,
    Click_RestorePopup_Confirm = 3,
}
