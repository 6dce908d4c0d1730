using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// What the queue's routine waits on while a send is out: it resumes in the first frame in which the transfer is
/// done or the send's time has run out, whichever comes first.
/// </summary>
internal sealed class WWWSendWait : YieldInstruction
{
    private HttpRequest? _transfer;
    private WWWPacketDeco? _entry;

    /// <summary>Points the wait at the send now out; one wait serves every send of a request.</summary>
    public WWWSendWait For(WWWPacketDeco entry, HttpRequest transfer)
    {
        _entry = entry;
        _transfer = transfer;
        return this;
    }

    public override bool KeepWaiting => !_transfer!.IsDone && !_entry!.IsTimeOut(GameTime.Time);
}
