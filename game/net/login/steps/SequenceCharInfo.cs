/*
 * Sends the character request, hands its reply to UserInfoManager, and ends the step through
 * SetNext.
 */
namespace Brimfold.OutGame;

/// <summary>Fetches the owned characters.</summary>
public sealed class SequenceCharInfo : SequenceBase
{
    public override SequenceType type => SequenceType.CHARACTERINFO;

    public override string Message => "케릭터 정보";

    public override void SetSequence()
    {
        // The reset comes first, or it would erase an end already set by the reply.
        ResetSequence();
        WWWRequest.Requestchar_info(DelegateSet<cs_char_info_c>.ErrorNDataDel(d => UserInfoManager.Current.SetCharacterInfo(d)).SetCompleteDel(SetNext));
    }
}
