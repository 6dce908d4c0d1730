namespace Brimfold.OutGame;

/// <summary>What the restoration effect screen plays.</summary>
public enum MapBuildingRestoreEffectType
{
    None = 0,
    InsertResourceNGoldMedal = 1,
    Building = 2,
}
