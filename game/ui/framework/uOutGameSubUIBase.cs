namespace Brimfold.OutGame;

/// <summary>Stand-in for an open sub screen, until the screen framework is built.</summary>
public sealed class uOutGameSubUIBase(eOutGameSubUIType type, OutGameUIOptionBase? option)
{
    public OutGameUIOptionBase? Option { get; } = option;

    public eOutGameSubUIType GetUIType() => type;
}
