/*
 * Sends one request when the step starts, hands the reply data to the player state and ends the
 * step from the request's completion callback.
 */
namespace Brimfold.OutGame;

/// <summary>Fetches the image notices.</summary>
public sealed class SequenceImageNoticeInfo : SequenceBase
{
    public override SequenceType type => SequenceType.IMAGENOTICE;

    public override string Message => "이미지 공지 정보";

    public override void SetSequence()
    {
        ResetSequence();
        WWWRequest.Requestimage_notice_info(DelegateSet<cs_image_notice_info_c>.ErrorNDataDel(d => UserInfoManager.Current.UpdateNoticeInfo(d)).SetCompleteDel(SetNext));
    }
}
