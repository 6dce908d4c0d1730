namespace Brimfold.OutGame;

/// <summary>A registered step no login list uses: it only resets itself and never ends by itself.</summary>
public sealed class SequenceInviteFriend : SequenceBase
{
    public override SequenceType type => SequenceType.INVITEFRIEND;

    public override string Message => "초대정보 확인중";
}
