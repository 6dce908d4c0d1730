namespace Brimfold.OutGame;

/// <summary>Stand-in for the two-button popup's option, until the screen framework is built.</summary>
public sealed class popTwoBtnData(string title, string message, Action? confirm = null, Action? cancel = null) : OutGameUIOptionBase
{
    public string _title { get; set; } = title;

    public string _message { get; set; } = message;

    public Action? _confirmDel { get; set; } = confirm;

    public Action? _cancelDel { get; set; } = cancel;
}
