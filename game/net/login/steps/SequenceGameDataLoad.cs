namespace Brimfold.OutGame;

/// <summary>Hands the request queue from the title to the application-wide callbacks.</summary>
public sealed class SequenceGameDataLoad : SequenceBase
{
    public override SequenceType type => SequenceType.GAMEDATALOAD;

    public override string Message => "게임 정보 로드중";

    public override void SetSequence()
    {
        ResetSequence();
        // The out-game tutorial comes with the village map; its table is indexed there when it opens.
        WWWManager.Instance?.ClearCallback();
        WWWResponse.RegistWWWCallback();
        SetNext();
    }
}
