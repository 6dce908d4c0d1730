namespace Brimfold.OutGame;

/// <summary>
/// Option of the stage-ready screen when it is opened over a board: whether the character opens its card, and the
/// action that replaces the screen's own start completion (a replay reloads the puzzle scene directly).
/// </summary>
public sealed class uiStageReadyControlOption(bool isShowCharInfo, Action? startEndCallback) : OutGameUIOptionBase
{
    public bool IsShowCharInfo { get; } = isShowCharInfo;

    public Action? StartEndCallback { get; } = startEndCallback;
}
