namespace Brimfold.OutGame;

/// <summary>
/// The popups of the title screen, which the login steps show while it is the main screen (the title implements
/// it, so a step finds it as the current main screen).
/// </summary>
public interface ITitlePopups
{
    /// <summary>The one-button popup; false when a notice that must stay up refused it.</summary>
    bool OpenPopup(string title, string message, Action? confirm);

    /// <summary>The two-button popup; false when a notice that must stay up refused it.</summary>
    bool OpenPopup(string title, string message, Action? confirm, Action? cancel);

    /// <summary>A server notice by its type; false when a notice that must stay up refused a notice that continues.</summary>
    bool OpenPopup(notice_list notice, Action? next);
}
