namespace Brimfold.OutGame;

/// <summary>A registered step no login list uses: it only resets itself and never ends by itself.</summary>
public sealed class SequenceDataPatchEnd : SequenceBase
{
    public override SequenceType type => SequenceType.DATAPATCHEND;

    public override string Message => "데이타 처리 완료";
}
