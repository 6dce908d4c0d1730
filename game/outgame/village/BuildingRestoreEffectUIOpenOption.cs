namespace Brimfold.OutGame;

/// <summary>Option of the building-restore effect sub screen.</summary>
public sealed class BuildingRestoreEffectUIOpenOption : OutGameUIOptionBase
{
    public MapStageInfo? stageObj_;
    public uRestorableMapBuilding? building_;
    public Action? onEffectEnd_;
    public MapBuildingRestoreEffectType effectType_;
}
