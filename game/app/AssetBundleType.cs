namespace Brimfold.Game;

/// <summary>The kinds of content bundle; a bundle's name is the member's name in lower case.</summary>
public enum AssetBundleType
{
    Prefabs = 0,
    Textures = 1,
    Table = 2,
    Stage = 3,
    DB = 4,
    String = 5,
    Max = 6,
}
