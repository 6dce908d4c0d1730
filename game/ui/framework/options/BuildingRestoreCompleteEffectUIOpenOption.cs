namespace Brimfold.OutGame;

/// <summary>Option read by the building-restore complete effect sub screen.</summary>
public sealed class BuildingRestoreCompleteEffectUIOpenOption : OutGameUIOptionBase
{
    public int restoreTableId_;
    public Action? onEffectEnd_;
}
