namespace MyData.Data;

/// <summary>Button states of the tutorial; no column carries it. Stored in the master database as its integer.</summary>
public enum eTutoBTNCheck
{
    None = 0,
    BTNActive = 1,
    BTNDisable = 2,
    BTNAll = 3,
}
