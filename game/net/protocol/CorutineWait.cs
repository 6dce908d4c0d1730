using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// The token a re-send waits on: the queue's routine resumes in the first frame after <see cref="OnNext"/>.
/// Whoever receives it owns the decision; a token never released keeps the queue waiting for good.
/// </summary>
public sealed class CorutineWait(IPacket packet) : YieldInstruction
{
    private bool _isKeep = true;

    /// <summary>The packet about to be re-sent.</summary>
    public IPacket Packet { get; } = packet;

    public bool keepWaiting => _isKeep;

    public override bool KeepWaiting => _isKeep;

    public void OnNext() => _isKeep = false;
}
