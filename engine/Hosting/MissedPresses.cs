namespace Brimfold.Engine;

/// <summary>
/// Matches the presses a second source counted (the X server's raw button events) against the ones the window
/// library saw, poll by poll, to find a press the library missed because it was released again within one poll.
/// The two sources read the same press on two connections, so either may be first: a raw press the library has
/// not seen by its next poll, while it does not hold the button, was missed; a press the library saw first waits
/// for its raw event for <see cref="MatchSeconds"/>, however many polls come between (a loaded machine delivers
/// the raw event a few polls late, and a long frame may hold the release), then it is forgotten (a press outside
/// the window, or a source that stopped).
/// </summary>
internal sealed class MissedPresses
{
    /// <summary>How long a press the library saw waits for its raw event.</summary>
    public const double MatchSeconds = 0.25;

    // Raw presses of the last poll that the library has not seen.
    private int _unseen;

    // Presses the library saw whose raw event has not come yet, and when the last of them came.
    private int _awaitingRaw;
    private double _awaitingSince;

    /// <summary>
    /// After a poll at <paramref name="now"/> (seconds): whether the library saw a press in it and holds the button
    /// now, and how many presses the other source counted since the last call (over the window). True when a press
    /// came that the library missed.
    /// </summary>
    public bool AfterPoll(bool librarySawPress, bool libraryHolds, int countedPresses, double now)
    {
        if (librarySawPress)
        {
            if (_unseen > 0)
            {
                _unseen--;
            }
            else
            {
                _awaitingRaw++;
                _awaitingSince = now;
            }
        }
        var missed = _unseen > 0 && !libraryHolds;
        if (_awaitingRaw > 0 && now - _awaitingSince > MatchSeconds)
        {
            _awaitingRaw = 0;
        }
        var matched = Math.Min(countedPresses, _awaitingRaw);
        _awaitingRaw -= matched;
        _unseen = countedPresses - matched;
        return missed;
    }
}
