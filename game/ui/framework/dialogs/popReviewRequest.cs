using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>Asks for a store review; the count of askings is kept in the preferences.</summary>
public sealed class popReviewRequest : uOutGamePopUpUIAnimationBase
{
    public const string DisplayedCountKey = "ReviewPopupDisplayedCount";

    public override eOutGamePopUpUIType GetUIType() => eOutGamePopUpUIType.POP_ReviewRequest;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        var count = SaveLocalUtil.GetValue(DisplayedCountKey, out int shown, 0) ? shown + 1 : 1;
        SaveLocalUtil.SaveValue(DisplayedCountKey, count);
    }

    /// <summary>Sends the review mark; when the server has it, the popup closes and the store page opens.</summary>
    public void OnClickConfirm()
    {
        var del = DelegateSet<cs_review_set_c>.DefaultErrorParsing.SetCompleteDel(() =>
        {
            UserInfoManager.Current.SetReviewInfo(1);
            OutGameUIManager.Current.ClosePopUpUI();
            Application.OpenUrl(Define.AndroidStoreUrl);
        });
        WWWRequest.Requestreview_set(del);
    }
}
