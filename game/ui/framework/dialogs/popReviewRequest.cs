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
            ShowStorePage();
        });
        WWWRequest.Requestreview_set(del);
    }

    /// <summary>
    /// After the review mark: the phone store's page where there is one; the desktop has no store page to rate
    /// in, so the player is thanked instead of a browser opening a phone store's address.
    /// </summary>
    public static void ShowStorePage()
    {
        if (Application.IsAndroid)
        {
            Application.OpenUrl(Define.AndroidStoreUrl);
            return;
        }
        OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn,
            new popOneBtnData(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("review_thanks"), null));
    }
}
