namespace Brimfold.OutGame;

/// <summary>Closing actions of a main screen (a holder nothing constructs today).</summary>
public sealed class CloseMainUICallback
{
    public Action? onClosed_;
    public Action? onBeforeClosed;
}
