namespace Brimfold.OutGame;

/// <summary>Stand-in for an open popup, until the screen framework is built: its type, option and one-shot closed action.</summary>
public sealed class uOutGamePopUpUIBase(eOutGamePopUpUIType type, OutGameUIOptionBase? option)
{
    public OutGameUIOptionBase? Option { get; } = option;

    /// <summary>Runs once when the popup has closed.</summary>
    public Action? onClosed_ { get; set; }

    public eOutGamePopUpUIType GetUIType() => type;
}
