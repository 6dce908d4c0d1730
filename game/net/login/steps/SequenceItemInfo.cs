namespace Brimfold.OutGame;

/// <summary>Fetches the owned items.</summary>
public sealed class SequenceItemInfo : SequenceBase
{
    public override SequenceType type => SequenceType.ITEMINFO;

    public override string Message => "아이템 정보";

    public override void SetSequence()
    {
        ResetSequence();
        WWWRequest.Requestitem_info(DelegateSet<cs_item_info_c>.ErrorNDataDel(d => UserInfoManager.Current.SetItemInfo(d)).SetCompleteDel(SetNext));
    }
}
