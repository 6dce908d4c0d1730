namespace Brimfold.OutGame;

/// <summary>Opening action of a sub screen (a holder nothing constructs today).</summary>
public sealed class OpenSubUICallback
{
    public Action? onOpened_;
}
