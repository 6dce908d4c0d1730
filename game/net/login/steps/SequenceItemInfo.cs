namespace Brimfold.OutGame;

/// <summary>Fetches the owned items.</summary>
public sealed class SequenceItemInfo : SequenceBase
{
    /// <summary>Kept beside the step's other fields; the item step does not read it.</summary>
    public float EndTime;

    public override SequenceType type => SequenceType.ITEMINFO;

    public override string Message => "아이템 정보";

    public override void SetSequence()
    {
        ResetSequence();
        WWWRequest.Requestitem_info(DelegateSet<cs_item_info_c>.ErrorNDataDel(d => UserInfoManager.Current.SetItemInfo(d)).SetCompleteDel(SetNext));
    }
}
