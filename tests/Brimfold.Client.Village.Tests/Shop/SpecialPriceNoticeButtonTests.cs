/*
 * Puts a special-price button under a hand-set clock and feeds it the two things it depends on: a
 * notice with a date range and a buy flag for the matching offer. The tests never tell the button
 * to refresh; they change the data or the clock, step frames and look at whether its root is
 * active. The click test also checks that the image notice becomes the current sub screen.
 */
using Brimfold.Client.Tests.PlayerState;
using Brimfold.Client.Tests.Screens;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Shop;

/// <summary>The main menu's special-price button: shown while the season offer runs and can be bought, opening its notice.</summary>
public sealed class SpecialPriceNoticeButtonTests : IDisposable
{
    private readonly ScreenRig _rig = new();
    /// <summary>
    /// Noon on 3 March lies inside the range of an offer that ends the next day, and after one that
    /// ended at 11:00.
    /// </summary>
    private readonly PlayerStateRig.FixedClock _clock = new(new DateTime(2026, 3, 3, 12, 0, 0, DateTimeKind.Utc));
    private readonly UserInfoManager _user;
    private readonly uSpecialPriceNoticeBtn _button;
    private readonly GameObject _root;

    public SpecialPriceNoticeButtonTests()
    {
        // The clock goes in before the components are made, so they read the fixed time from the
        // start.
        WallClock.Provider = _clock;
        _user = new GameObject("AppStart").AddComponent<UserInfoManager>();
        var holder = new GameObject("SpecialPriceNotice");
        _button = holder.AddComponent<uSpecialPriceNoticeBtn>();
        _root = new GameObject("Button");
        // The root is a child of the component's object: hiding it leaves the component active, so
        // it keeps getting frames and can show the button again.
        _root.Transform.SetParent(holder.Transform, false);
        _button.btnRoot_ = _root;
    }

    public void Dispose() => _rig.Dispose();

    private NoticeInfo Notices => _user.UserInfo.noticeInfo_;

    private static notice_list Offer(int type, string end) =>
        new() { msg_type = type, start_day = "2026-03-01 00:00:00", end_day = end, msg_title = "Spring sale" };

    /// <summary>
    /// The first row meets every condition and each later one breaks a single condition: the flag
    /// is 0, the flag belongs to check 3 while type 22 goes with 2, the end has passed, or there is
    /// no notice at all.
    /// </summary>
    [Theory]
    [InlineData(22, 2, 1, "2026-03-04 00:00:00", true)]
    [InlineData(22, 2, 0, "2026-03-04 00:00:00", false)]
    [InlineData(22, 3, 1, "2026-03-04 00:00:00", false)]
    [InlineData(22, 2, 1, "2026-03-03 11:00:00", false)]
    [InlineData(0, 2, 1, "2026-03-04 00:00:00", false)]
    public void The_button_shows_exactly_while_the_season_offer_runs_and_its_buy_flag_is_set(int type, int buyCheck, int buy, string end, bool shown)
    {
        Notices.SetSpecialPricePossibleToBuyInfo([new specialprice_buy_info { buy_check = buyCheck, buy = buy }]);
        if (type != 0)
        {
            Notices.UpdateNoticeInfo([Offer(type, end)]);
        }
        _rig.Frames(2);

        Assert.Equal(shown, _root.ActiveSelf);
    }

    [Fact]
    public void The_button_hides_when_the_offer_ends_and_a_click_while_shown_opens_the_notice()
    {
        // Type 21 pairs with buy check 1, as type 22 does with 2.
        Notices.SetSpecialPricePossibleToBuyInfo([new specialprice_buy_info { buy_check = 1, buy = 1 }]);
        Notices.UpdateNoticeInfo([Offer(21, "2026-03-03 13:00:00")]);
        _rig.Frames(2);
        Assert.True(_root.ActiveSelf);

        _button.OnClickBtn();
        _rig.Frames(2);
        Assert.Equal(eOutGameSubUIType.SU_ImageNotice, _rig.Ui.CurSubUI_!.GetUIType());

        // Two hours on it is 14:00, past the end at 13:00, with the notice and the flag still in
        // place, so time alone hides the button.
        _clock.Utc = _clock.Utc.AddHours(2);
        _rig.Frames(10);
        Assert.False(_root.ActiveSelf);
    }
}
