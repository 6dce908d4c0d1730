namespace Brimfold.OutGame;

/// <summary>Option of the one-button dialog.</summary>
public sealed class popOneBtnData(string title, string message, Action? del = null, string buttonText = "") : OutGameUIOptionBase
{
    public string _title = title;
    public string _message = message;

    /// <summary>Caption of the button; empty keeps the caption shown before.</summary>
    public string _buttonText = buttonText;

    /// <summary>Runs after the dialog has closed.</summary>
    public Action? _confirmDel = del;
}
