namespace MyData.Data;

/// <summary>The layout of a tutorial dialogue. Stored in the master database as its integer.</summary>
public enum eTutoTalkType
{
    None = 0,
    Center_Side = 1,
    Bottom_Side = 2,
    Center_Front = 3,
    Bottom_Front = 4,
}
