namespace Brimfold.OutGame;

/// <summary>A registered step no login list uses: it only resets itself and never ends by itself.</summary>
public sealed class SequenceInappCheck : SequenceBase
{
    public override SequenceType type => SequenceType.INAPPCHECK;

    public override string Message => "유저정보 확인중";
}
