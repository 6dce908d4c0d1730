namespace Brimfold.OutGame;

/// <summary>Stand-in for the one-button popup's option, until the screen framework is built.</summary>
public sealed class popOneBtnData(string title, string message, Action? del = null, string buttonText = "") : OutGameUIOptionBase
{
    public string _title = title;
    public string _message = message;
    public string _buttonText = buttonText;

    /// <summary>Runs after the popup has closed.</summary>
    public Action? _confirmDel = del;
}
