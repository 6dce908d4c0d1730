namespace Brimfold.OutGame;

/// <summary>Opening action of a popup (a holder nothing constructs today).</summary>
public sealed class OpenPopupUiCallback
{
    public Action? onOpened_;
}
