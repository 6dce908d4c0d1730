namespace Brimfold.OutGame;

/// <summary>Opening actions of a main screen (a holder nothing constructs today).</summary>
public sealed class OpenMainUICallback
{
    public Action? onOpened_;
    public Action? onBeforeOpened_;
    public Action? onFadeIn_;
}
