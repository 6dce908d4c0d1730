namespace Brimfold.OutGame;

/// <summary>Option defined for the loading screen toward the puzzle.</summary>
public sealed class IngameLoadingOpenOption : OutGameUIOptionBase
{
    public Action? onOpened_;
}
