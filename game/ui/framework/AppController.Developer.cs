/*
 * Sends three server requests and hands each reply to the client state or the screens. Callbacks
 * look up the user info and screen managers when the reply arrives, and a manager that is gone by
 * then is skipped.
 */
using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>The developer switches that ask the server: a chapter's stage records, the image notices, the review mark.</summary>
public sealed partial class AppController
{
    partial void RequestChapterInfo(int chapter) =>
        WWWRequest.Requeststage_info(DelegateSet<cs_stage_info_c>.ErrorNDataDel(d => UserInfoManager.Instance?.SetStageInfo(d)), chapter);

    partial void RequestImageNotice() =>
        WWWRequest.Requestimage_notice_info(DelegateSet<cs_image_notice_info_c>.ErrorNDataDel(d =>
        {
            // The pattern rejects a null list as well as an empty one, so index 0 exists.
            if (d.notice_list is { Length: > 0 } notices)
            {
                OutGameUIManager.Instance?.OpenServerNoticePopup(notices[0], false);
            }
        }));

    partial void SendReviewDone() =>
        WWWRequest.Requestreview_set(DelegateSet<cs_review_set_c>.DefaultErrorParsing.SetCompleteDel(() =>
        {
            UserInfoManager.Instance?.SetReviewInfo(1);
            OutGameUIManager.Instance?.ClosePopUpUI();
            popReviewRequest.ShowStorePage();
        }));
}
