/*
 * Checks how the notice state stores server notices, decides against the clock whether one is due
 * or over, and remembers which ones were hidden or shown. Notices go in through UpdateNoticeInfo,
 * or through the user manager's reply handler in the last test, and are then queried by their type
 * number. The rig's clock stands at 2026-03-03 12:00 UTC until a test moves it, so the dates in
 * the cases are to be read against that instant. The test framework builds a new instance for each
 * case, so the marks of one case do not reach the next.
 */
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.PlayerState;

public sealed class NoticeTests : IDisposable
{
    private readonly PlayerStateRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private NoticeInfo Notices => _rig.State.noticeInfo_;

    /// <summary>
    /// Dates stay text, as in a server reply, so a case can also pass one that does not parse; the
    /// hour arguments are whole hours.
    /// </summary>
    private static notice_list Notice(int type, string start, string end, int startHours = 0, int endHours = 0) =>
        new() { msg_type = type, start_day = start, end_day = end, start_time = startHours, end_time = endHours };

    [Fact]
    public void The_latest_notice_of_each_type_is_kept_in_first_arrival_order_and_only_21_to_25_are_the_season_offer()
    {
        // Type 23 lies inside 21 to 25 while 20 sits just outside. The second update carries no
        // offer type, and the season notice must survive it.
        var season = Notice(23, "2026-03-01 00:00:00", "2026-03-10 00:00:00");
        Notices.UpdateNoticeInfo([Notice(10, "a", "b"), Notice(20, "c", "d"), season, Notice(12, "e", "f")]);
        var latest = Notice(10, "g", "h");
        Notices.UpdateNoticeInfo([latest, Notice(20, "i", "j")]);

        // Type 10 was replaced in place: it keeps its first position although its newer notice
        // arrived last.
        Assert.Equal([10, 20, 23, 12], Notices.DicNoticeInfo_.Select(p => p.Key));
        Assert.Same(latest, Notices.GetNoticeInfo(10));
        Assert.Same(season, Notices.SeasonSpecialPriceNoticeInfo_);
    }

    /// <summary>
    /// Type 10 drops the 13:45 and adds 18 hours to midnight, giving 18:00. Type 12 keeps its own
    /// 13:45 and ignores the hours.
    /// </summary>
    [Theory]
    [InlineData(10, 18, "2026-05-01 18:00:00")]
    [InlineData(12, 18, "2026-05-01 13:45:00")]
    public void A_hot_time_notice_starts_on_its_date_plus_whole_hours(int type, int hours, string expected)
    {
        Notices.UpdateNoticeInfo([Notice(type, "2026-05-01 13:45:00", "2026-05-02 00:00:00", hours)]);
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), Notices.GetNoticeStartTime_UTC(type));
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, Notices.GetNoticeStartTime_UTC(type).Kind);
    }

    /// <summary>
    /// With the clock at 12:00, an end of exactly 12:00 already counts as ended, and a start one
    /// second ahead is neither due nor ended. An unreadable start gives the same answer as a future
    /// one; an unreadable end makes the notice ended.
    /// </summary>
    [Theory]
    [InlineData("2026-03-03 11:00:00", "2026-03-03 13:00:00", true, false)]
    [InlineData("2026-03-03 11:00:00", "2026-03-03 12:00:00", false, true)]
    [InlineData("2026-03-03 12:00:01", "2026-03-04 00:00:00", false, false)]
    [InlineData("not a date", "2026-03-04 00:00:00", false, false)]
    [InlineData("2026-03-01 00:00:00", "never", false, true)]
    public void A_notice_is_due_from_its_start_until_before_its_end_in_utc(string start, string end, bool due, bool ended)
    {
        Notices.UpdateNoticeInfo([Notice(14, start, end)]);
        Assert.Equal((due, ended), (Notices.isTimeToShow(14), Notices.IsNoticeTimeEnd(14)));
    }

    [Fact]
    public void An_absent_type_is_never_due_always_ended_and_logged()
    {
        Assert.False(Notices.isTimeToShow(15));
        Assert.True(Notices.IsNoticeTimeEnd(15));
        Assert.Equal(DateTime.MinValue, Notices.GetNoticeEndTime_UTC(15));
        Assert.Contains("GetNoticeEndTime_UTC() - 없는 공지 타입에 사용 : 15", _rig.Lines);
    }

    [Fact]
    public void A_day_mark_hides_a_notice_for_the_rest_of_today_only_in_this_year()
    {
        Notices.SetNotShowAgainToday(12);
        Assert.True(Notices.IsNotShowAgainToday(12));
        Assert.False(Notices.IsNotShowAgainToday(13));

        _rig.Clock.Utc = _rig.Clock.Utc.AddDays(1);
        Assert.False(Notices.IsNotShowAgainToday(12));
        // The same month and day one year later must not match, so the mark has to carry its year.
        _rig.Clock.Utc = new DateTime(2027, 3, 3, 9, 0, 0, DateTimeKind.Utc);
        Assert.False(Notices.IsNotShowAgainToday(12));
    }

    [Theory]
    [InlineData("3/3", true)]
    [InlineData("3/4", false)]
    [InlineData("", false)]
    [InlineData("3-3", false)]
    [InlineData("x/3", false)]
    public void Older_and_damaged_day_marks_are_read_safely(string stored, bool hidden)
    {
        // Written straight to the preferences to get forms other than the setter's. A month/day
        // mark without a year still hides the notice when it matches the clock's 3 March; a
        // damaged one hides nothing.
        Preferences.SetString(SaveLocalUtil.NotShowAgainTodayNotice + 12, stored);
        Assert.Equal(hidden, Notices.IsNotShowAgainToday(12));
    }

    [Fact]
    public void Shown_marks_and_request_pacing_last_for_this_run()
    {
        Assert.True(Notices.IsTimeToRequestNoticeInfo());
        Notices.SetNoticeInfoCheckedTime(_rig.Clock.Utc);
        // Exactly 60 seconds after the last check is still too early; 61 seconds is enough.
        _rig.Clock.Utc = _rig.Clock.Utc.AddSeconds(60);
        Assert.False(Notices.IsTimeToRequestNoticeInfo());
        _rig.Clock.Utc = _rig.Clock.Utc.AddSeconds(1);
        Assert.True(Notices.IsTimeToRequestNoticeInfo());

        Notices.SetShownNotice(12);
        Assert.True(Notices.isNoticeAlreadyShown(12));
        Assert.False(Notices.isNoticeAlreadyShown(13));
    }

    [Fact]
    public void A_special_price_offer_reads_its_buy_flag_and_ends_with_its_notice()
    {
        // The buy id is the notice type minus 20, so id 2 belongs to type 22 and id 4 to type 24.
        // A buy value of 1 leaves type 22 buyable, while type 24, set with true, is not, although
        // its period is still open.
        Notices.SetSpecialPricePossibleToBuyInfo([new specialprice_buy_info { buy_check = 2, buy = 1 }]);
        Notices.SetSpecialPricePossibleToBuyInfo(4, true);
        var offer = Notice(22, "2026-03-01 00:00:00", "2026-03-03 13:00:00");
        Notices.UpdateNoticeInfo([offer, Notice(24, "2026-03-01 00:00:00", "2026-03-05 00:00:00")]);

        Assert.True(Notices.IsPossibleToBuySpecialPrice(offer));
        Assert.False(Notices.IsPossibleToBuySpecialPrice(Notices.GetNoticeInfo(24)));
        // The clock reaches 13:00, the offer's end, which no longer belongs to its period.
        _rig.Clock.Utc = _rig.Clock.Utc.AddHours(1);
        Assert.False(Notices.IsPossibleToBuySpecialPrice(offer));
        Assert.Equal([-1, 0, 5, -1], new[] { 19, 20, 25, 26 }.Select(NoticeInfo.ConvertMsgIndexToSpecialPriceBuyCheckID));
    }

    [Fact]
    public void The_image_notice_reply_stores_its_notices()
    {
        _rig.User.UpdateNoticeInfo(PlayerStateRig.Reply<cs_image_notice_info_c>("""
            {"error":0,"notice_list":[{"msg_type":12,"start_day":"2026-03-01 00:00:00","start_time":0,"end_day":"2026-03-09 00:00:00",
              "end_time":0,"image_url":"https://cdn/n.png","link_url":"","msg_index":0,"msg_title":"Spring","msg":"","remain_sec":0}]}
            """));
        Assert.True(Notices.isTimeToShow(12));
        // The local time equals the UTC time here because the rig's clock reports UTC as its local
        // zone.
        Assert.Equal(new DateTime(2026, 3, 9, 0, 0, 0, DateTimeKind.Utc), Notices.GetNoticeEndTime_Local(12));
        Assert.DoesNotContain(_rig.Lines, l => l.Contains("unreadable", StringComparison.Ordinal));
    }
}
