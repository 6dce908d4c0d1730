namespace MyData.Data;

/// <summary>The screen a tutorial step leads to; only None exists. Stored in the master database as its integer.</summary>
public enum eTutoNextScenes
{
    None = 0,
}
