namespace MyData.Data;

/// <summary>The screen closed when a tutorial step ends. Stored in the master database as its integer.</summary>
public enum eTutoCloseScenes
{
    None = 0,
    Character_Get_Popup = 1,
}
