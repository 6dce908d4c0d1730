namespace Brimfold.OutGame;

/// <summary>The version check on the front server: the game-server and bundle addresses and the notices.</summary>
public sealed class SequenceServerCheck : SequenceBase
{
    public override SequenceType type => SequenceType.SERVERSTATE;

    public override string Message => "서버 확인중";

    public override void SetSequence()
    {
        ResetSequence();
        NetworkManager.RequestServerConnect(SetNext);
    }
}
