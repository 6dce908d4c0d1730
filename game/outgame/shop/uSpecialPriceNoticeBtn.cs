using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// The button to the season special-price offer: shown only while the player's special-price notice runs and its
/// offer can still be bought, checked every 0.1 s; a click opens that notice.
/// </summary>
public sealed class uSpecialPriceNoticeBtn : Component
{
    public const float RefreshSeconds = 0.1f;

    public GameObject? btnRoot_;

    private RefreshClock _clock = new(RefreshSeconds);

    protected override void Update()
    {
        if (_clock.Due())
        {
            Refresh();
        }
    }

    /// <summary>Shows the button exactly while the season offer runs and can be bought.</summary>
    public void Refresh()
    {
        // Before the player state exists (the title's first frames) the button waits for the next check.
        if (UserInfoManager.Instance is not { } user || btnRoot_ == null)
        {
            return;
        }
        var notices = user.UserInfo.noticeInfo_;
        var on = notices.SeasonSpecialPriceNoticeInfo_ is { } notice && notices.IsPossibleToBuySpecialPrice(notice);
        if (btnRoot_.ActiveSelf != on)
        {
            btnRoot_.SetActive(on);
        }
    }

    public void OnClickBtn() => OutGameUIManager.Current.OpenServerSeasonSpecialPriceNoticePopup();
}
