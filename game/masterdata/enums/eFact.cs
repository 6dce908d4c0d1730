namespace MyData.Data;

/// <summary>A three-valued flag. Stored in the master database as its integer.</summary>
public enum eFact
{
    None = 0,
    True = 1,
    False = 2,
}
