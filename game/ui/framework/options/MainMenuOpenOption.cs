namespace Brimfold.OutGame;

/// <summary>Option defined for the main menu.</summary>
public sealed class MainMenuOpenOption : OutGameUIOptionBase
{
    public bool ignoreHudTween_;
    public eOutGameSubUIType reservedSubUI_;
    public OutGameUIOptionBase? openOption_;
}
