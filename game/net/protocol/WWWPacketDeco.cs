using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>One queued request: its packet, its re-send allowance and the time counted since its last send.</summary>
public sealed class WWWPacketDeco
{
    /// <summary>Re-send count meaning "without limit".</summary>
    public const int Unlimited = -1;

    internal readonly Packet _packetData;
    internal int _currentCount;
    internal readonly int _repeatCount;
    internal float _currentDelta;
    internal readonly float _timeOut;

    public WWWPacketDeco(Packet packet, float timeout, int repeatcount)
    {
        _packetData = packet;
        _timeOut = timeout;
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

    /// <summary>Set once the reply went to the packet; an abandoned request that was answered is not failed.</summary>
    internal bool Delivered { get; set; }

    /// <summary>Counts <paramref name="deltatime"/> and answers whether the send took too long.</summary>
    public bool IsTimeOut(float deltatime)
    {
        _currentDelta += deltatime;
        return _timeOut < _currentDelta;
    }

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
        _currentDelta = 0;
        return _packetData.Repeat(_currentCount);
    }

    public void ClearItem() => _packetData.Clear();
}
