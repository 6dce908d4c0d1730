/*
 * Requests the character pieces and hands the reply to UserInfoManager; SetNext, passed as the
 * completion callback, sets isEnd and so stops KeepWaiting.
 */
namespace Brimfold.OutGame;

/// <summary>Fetches the character pieces.</summary>
public sealed class SequenceCharPieceInfo : SequenceBase
{
    public override SequenceType type => SequenceType.CHARACTERPIECE;

    public override string Message => "케릭터 정보";

    public override void SetSequence()
    {
        ResetSequence();
        WWWRequest.Requestchar_piece_info(DelegateSet<cs_char_piece_info_c>.ErrorNDataDel(d => UserInfoManager.Current.SetCharacterPieceInfo(d)).SetCompleteDel(SetNext));
    }
}
