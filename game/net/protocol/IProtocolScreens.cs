namespace Brimfold.OutGame;

/// <summary>
/// What the protocol shows on screen when a request fails or waits: error popups, the shops a missing currency
/// leads to, and the busy indicator. The screen manager implements it and registers itself with
/// <see cref="ProtocolScreens"/> when it wakes.
/// </summary>
public interface IProtocolScreens
{
    /// <summary>A one-button popup with <paramref name="title"/> and <paramref name="text"/> that closes by itself.</summary>
    void ShowErrorText(string title, string text);

    /// <summary>A one-button popup whose button runs <paramref name="onClose"/>.</summary>
    void OpenOneButtonPopup(string title, string text, Action? onClose);

    /// <summary>Runs <paramref name="closed"/> when the popup on top (the error just shown) closes; nothing when none is open.</summary>
    void WhenTopPopupCloses(Action closed);

    void OpenGoldCharge();

    void OpenRubyShop();

    void OpenHeartCharge();

    /// <summary>Shows or hides the busy indicator that blocks input while a request is out.</summary>
    void ShowIndicator(bool show);
}
