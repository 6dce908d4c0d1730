namespace Brimfold.OutGame;

/// <summary>A registered step no login list uses: it only resets itself and never ends by itself.</summary>
public sealed class SequenceWait : SequenceBase
{
    public override SequenceType type => SequenceType.WAIT;

    public override string Message => "대기";
}
