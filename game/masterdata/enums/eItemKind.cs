namespace MyData.Data;

/// <summary>Ready items are chosen before a stage, in-game items during play. Stored in the master database as its integer.</summary>
public enum eItemKind
{
    None = 0,
    Ready = 1,
    Ingame = 2,
}
