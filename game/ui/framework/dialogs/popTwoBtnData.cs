using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>Option of the two-button dialog; the button captions are looked up when the record is made.</summary>
public sealed class popTwoBtnData : OutGameUIOptionBase
{
    public popTwoBtnData(string message)
        : this(StringLocalUtil.GetStrTable("popup_title01"), message, null, null)
    {
    }

    public popTwoBtnData(string title, string message)
        : this(title, message, null, null)
    {
    }

    public popTwoBtnData(string title, string message, Action? confirm, Action? cancel)
        : this(title, message, confirm, cancel, StringLocalUtil.GetStrTable("btn_ok"), StringLocalUtil.GetStrTable("btn_cancel"))
    {
    }

    public popTwoBtnData(string title, string message, Action? confirm, Action? cancel, string confirmText, string cancelText)
    {
        _title = title;
        _message = message;
        _confirmDel = confirm;
        _cancelDel = cancel;
        _confirmBtnText = confirmText;
        _cancelBtnText = cancelText;
    }

    public string _title { get; set; }

    public string _message { get; set; }

    /// <summary>Runs after the dialog has closed by its confirm button.</summary>
    public Action? _confirmDel { get; set; }

    /// <summary>Runs after the dialog has closed by its cancel button or the back key.</summary>
    public Action? _cancelDel { get; set; }

    public string _confirmBtnText { get; set; }

    public string _cancelBtnText { get; set; }
}
