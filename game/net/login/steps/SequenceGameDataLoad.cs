namespace Brimfold.OutGame;

/// <summary>Hands the request queue from the title to the application-wide callbacks.</summary>
public sealed class SequenceGameDataLoad : SequenceBase
{
    public override SequenceType type => SequenceType.GAMEDATALOAD;

    public override string Message => "게임 정보 로드중";

    public override void SetSequence()
    {
        ResetSequence();
        // The out-game tutorial's table is indexed by the village map when it opens, not here.
        WWWManager.Instance?.ClearCallback();
        WWWResponse.RegistWWWCallback();
        SetNext();
    }
}
