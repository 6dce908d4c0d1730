namespace Brimfold.OutGame;

/// <summary>Hands the request queue from the title to the application-wide callbacks.</summary>
public sealed class SequenceGameDataLoad : SequenceBase
{
    public override SequenceType type => SequenceType.GAMEDATALOAD;

    public override string Message => "게임 정보 로드중";

    public override void SetSequence()
    {
        ResetSequence();
        OutGameUIServices.InitTutorial?.Invoke();
        WWWManager.Instance?.ClearCallback();
        WWWResponse.RegistWWWCallback();
        SetNext();
    }
}
