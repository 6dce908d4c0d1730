using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>One queued request: its packet, its re-send allowance and the game time of its last send.</summary>
public sealed class WWWPacketDeco
{
    /// <summary>Re-send count meaning "without limit".</summary>
    public const int Unlimited = -1;

    /// <summary>Time-outs are counted in steps of this many seconds (a fifth of a second).</summary>
    internal const float TimeOutStep = 0.2f;

    private const int StepsPerSecond = 5;

    internal readonly Packet _packetData;
    internal int _currentCount;
    internal readonly int _repeatCount;
    internal readonly float _timeOut;
    private float _sentAt;

    public WWWPacketDeco(Packet packet, float timeout, int repeatcount)
    {
        _packetData = packet;
        _timeOut = timeout;
        TimeOutSeconds = StepsPast(timeout) * TimeOutStep;
        _repeatCount = repeatcount;
        // Made once per queued request that changes state, for limited re-sends as well: every re-send carries
        // the same identity, so a server that applied the first send answers a repeat with its first reply
        // instead of applying it twice.
        if (repeatcount == Unlimited || ProtocolCatalogue.ChangesState(packet.PageName))
        {
            packet.RequestId ??= Guid.NewGuid().ToString("N");
        }
    }

    public Packet Packet => _packetData;

    /// <summary>Set when the queue let go of this request; its routine must not touch the queue again.</summary>
    internal bool Abandoned { get; set; }

    /// <summary>
    /// Seconds of game time a send may take: the first whole step of <see cref="TimeOutStep"/> past the time-out
    /// (a 15 s time-out runs out after 76 steps, 15.2 s).
    /// </summary>
    public float TimeOutSeconds { get; }

    /// <summary>Starts the clock of a send at the game time <paramref name="now"/>.</summary>
    public void StartClock(float now) => _sentAt = now;

    /// <summary>Seconds of game time since the last send started.</summary>
    public float SinceSend(float now) => now - _sentAt;

    /// <summary>Whether the send out since <see cref="StartClock"/> took too long at the game time <paramref name="now"/>.</summary>
    public bool IsTimeOut(float now) => SinceSend(now) >= TimeOutSeconds;

    public bool IsRepeat() => _repeatCount == Unlimited || _currentCount < _repeatCount;

    /// <summary>Starts the next send, or gives none when the re-sends are used up.</summary>
    public HttpRequest? Repeat()
    {
        if (_repeatCount != Unlimited)
        {
            _currentCount++;
            if (_currentCount > _repeatCount)
            {
                return null;
            }
        }
        _packetData.Clear();
        return _packetData.Repeat(_currentCount);
    }

    public void ClearItem() => _packetData.Clear();

    // Whole steps until the count passes the time-out; a time-out that is no number, or below one step, is one step.
    private static int StepsPast(float timeout)
    {
        if (!(timeout >= TimeOutStep))
        {
            return 1;
        }
        // The tolerance keeps a time-out that is a whole number of steps (15 s is 75) from falling a step short.
        var whole = Math.Floor((timeout * (double)StepsPerSecond) + 1e-4);
        return (int)Math.Min(whole, int.MaxValue - 1) + 1;
    }
}
