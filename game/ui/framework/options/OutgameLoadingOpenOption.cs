namespace Brimfold.OutGame;

/// <summary>Option defined for the loading screen back to the menus.</summary>
public sealed class OutgameLoadingOpenOption : OutGameUIOptionBase
{
    public Action? onOpened_;
}
