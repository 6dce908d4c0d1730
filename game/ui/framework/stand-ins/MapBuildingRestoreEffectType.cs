namespace Brimfold.OutGame;

/// <summary>Stand-in until the village map's restore effects are built: the effect kinds.</summary>
public enum MapBuildingRestoreEffectType
{
    None = 0,
    InsertResourceNGoldMedal = 1,
    Building = 2,
}
