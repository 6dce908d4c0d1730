namespace Brimfold.OutGame;

/// <summary>Option of the building-restore information sub screen.</summary>
public sealed class BuildingRestoreInfoPopupUIOpenOption : OutGameUIOptionBase
{
    public int restoreTableID_;
    public bool openForRestoreEffect_;
    public bool enablePlayBtn = true;
    public Action? onEndDel;
}
