namespace Brimfold.Engine;

/// <summary>
/// Matches the presses a second source counted (the X server's raw button events) against the ones the window
/// library saw, poll by poll, to find a press the library missed because it was released again within one poll.
/// The raw event is sent before the window's own, so the two sources differ by one poll at most: a press counted
/// here that the library has not seen by its next poll was missed; a press the library saw first is waited for
/// one more poll, then forgotten (a press outside the window, or a source that stopped).
/// </summary>
internal sealed class MissedPresses
{
    private int _unseen;

    /// <summary>
    /// After a poll: whether the library saw a press in it and holds the button now, and how many presses the other
    /// source counted since the last call (over the window). True when a press came that the library missed.
    /// </summary>
    public bool AfterPoll(bool librarySawPress, bool libraryHolds, int countedPresses)
    {
        if (librarySawPress)
        {
            _unseen--;
        }
        var missed = _unseen > 0 && !libraryHolds;
        _unseen = Math.Min(_unseen, 0) + countedPresses;
        if (_unseen < 0 && !librarySawPress)
        {
            _unseen = 0;
        }
        return missed;
    }
}
