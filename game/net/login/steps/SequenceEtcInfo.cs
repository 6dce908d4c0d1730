namespace Brimfold.OutGame;

/// <summary>Fetches the advert counter, its timers and the package times.</summary>
public sealed class SequenceEtcInfo : SequenceBase
{
    public override SequenceType type => SequenceType.ETCINFO;

    public override string Message => "기타 정보";

    public override void SetSequence()
    {
        ResetSequence();
        WWWRequest.Requestetc_info(DelegateSet<cs_etc_info_c>.ErrorNDataDel(d => UserInfoManager.Current.SetEtcInfo(d)).SetCompleteDel(SetNext));
    }
}
