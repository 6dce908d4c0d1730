/*
 * Drives the image notice screen through OutGameUIManager with the clock, the network and the
 * opening of links replaced. Show opens a notice and hands back its screen; the tests then press
 * its buttons or read its widgets. Requested picture addresses collect in _requests and opened
 * links in _urls. The HTTP handler can add to _requests from another thread, so that list is
 * locked while a transfer may be running.
 */
using System.Net;
using Brimfold.Client.Tests.PlayerState;
using Brimfold.Client.Tests.Screens;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Options;

/// <summary>The image notice screen: its picture request, its link, the not-today mark and the hot-time countdown.</summary>
public sealed class ImageNoticeTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the rig is up before the clock and
    /// the HTTP handler are put in place.
    /// </summary>
    private readonly ScreenRig _rig = new();
    private readonly List<string> _urls = new();
    private readonly List<string> _requests = new();
    private readonly UserInfoManager _player;
    private readonly PlayerStateRig.FixedClock _clock = new(new DateTime(2027, 3, 3, 10, 0, 0, DateTimeKind.Utc));

    public ImageNoticeTests()
    {
        Application.UrlOpened += _urls.Add;
        WallClock.Provider = _clock;
        HttpRequest.UseHandler(new Recording(_requests));
        _player = new GameObject("AppStartPlayer").AddComponent<UserInfoManager>();
    }

    public void Dispose()
    {
        // This removes the handler added in the constructor: two delegates made from the same
        // method on the same list are equal.
        Application.UrlOpened -= _urls.Add;
        _rig.Dispose();
    }

    private OutGameUIManager Ui => _rig.Ui;

    private NoticeInfo Notices => _player.UserInfo.noticeInfo_;

    /// <summary>
    /// Opens a notice that is expected to stay up. The callback reports a close, so a notice that
    /// is skipped fails here and not later on a missing screen.
    /// </summary>
    private suImageNotice Show(notice_list notice)
    {
        var closed = false;
        Ui.OpenServerNoticePopup(notice, false, () => closed = true);
        _rig.Frames(3);
        Assert.False(closed);
        return Assert.IsType<suImageNotice>(Ui.CurSubUI_);
    }

    [Fact]
    public void A_notice_without_a_picture_address_opens_with_an_empty_picture_and_asks_for_none()
    {
        var screen = Show(new notice_list { msg_type = 12, msg = "Spring fair", image_url = "" });

        Assert.Null(screen.image_!.MainTexture);
        Assert.False(screen.IsDownloading);
        Assert.Empty(_requests);
        Assert.Equal("Spring fair", screen.message_!.Text);
    }

    [Fact]
    public void A_notice_picture_is_asked_for_at_its_address()
    {
        // The handler adds to the list from the transfer's thread, so the count is read under the
        // same lock.
        var screen = Show(new notice_list { msg_type = 12, image_url = "http://pictures.test/spring.png" });
        // The transfer runs off the main thread; the screen sees its end at the next frame after it.
        Assert.True(SpinWait.SpinUntil(() => { lock (_requests) { return _requests.Count == 1; } }, TimeSpan.FromSeconds(10)), "the picture was never asked for");
        _rig.RunUntil(() => { ClientScope.Current.WaitForTransfers(); return !screen.IsDownloading; });
        Assert.Equal(["http://pictures.test/spring.png"], _requests);
        // The handler answers 404, so the download ends without a picture.
        Assert.Null(screen.image_!.MainTexture);
    }

    /// <summary>
    /// In these cases a link opens only with https, the brimfold.example host and a type other than
    /// 21. The last row has a link that would pass for type 12 and is refused for its type alone.
    /// </summary>
    [Theory]
    [InlineData(12, "https://brimfold.example/spring", true)]
    [InlineData(12, "http://brimfold.example/spring", false)]
    [InlineData(12, "https://phish.example/spring", false)]
    [InlineData(12, "", false)]
    [InlineData(21, "https://brimfold.example/sale", false)]
    public void Touching_the_picture_opens_only_an_allowed_link_and_never_a_special_prices(int type, string link, bool opened)
    {
        var notice = new notice_list { msg_type = type, link_url = link };
        // The screen opens with a plain type 12 notice, and its data is then swapped for the case
        // under test.
        var screen = Show(new notice_list { msg_type = 12 });
        // A special-price notice reaches the screen only while its offer can be bought; the option is what counts here.
        screen.data_ = new ImagePopupDataBase(string.Empty, notice, link);

        screen.OnClickImage();

        // The expected address goes through Uri as well, so both sides have the same normal form.
        Assert.Equal(opened ? [new Uri(link).AbsoluteUri] : [], _urls);
    }

    [Fact]
    public void Not_today_closes_the_screen_and_hides_that_type_until_the_next_day()
    {
        var notice = new notice_list { msg_type = 13, msg = "Builders' week" };
        var screen = Show(notice);

        screen.OnClickNotShowAgainTodayButton();
        _rig.Frames(2);

        Assert.Null(Ui.CurSubUI_);
        Assert.True(Notices.IsNotShowAgainToday(13));
        // The mark is kept per notice type: hiding 13 leaves 14 visible.
        Assert.False(Notices.IsNotShowAgainToday(14));
        var closedAtOnce = false;
        Ui.OpenServerNoticePopup(notice, false, () => closedAtOnce = true);
        // No frame has run since the call, so a hidden notice calls back before
        // OpenServerNoticePopup returns.
        Assert.True(closedAtOnce);

        // Moves the clock from 3 March 10:00 to 4 March 10:00 UTC, which ends the mark.
        _clock.Utc = _clock.Utc.AddDays(1);
        Assert.False(Notices.IsNotShowAgainToday(13));
        Assert.IsType<suImageNotice>(Show(notice));
    }

    /// <summary>
    /// 3723 s is 1 h 2 min 3 s. From 86,400 s on, whole days are split off: 93,600 s gives 1 day
    /// and 02:00:00. A negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(3723, "01:02:03")]
    [InlineData(59, "00:00:59")]
    [InlineData(86_399, "23:59:59")]
    [InlineData(86_400 + 7200, "1d 02:00:00")]
    [InlineData((3 * 86_400) + 61, "3d 00:01:01")]
    [InlineData(-5, "00:00:00")]
    public void The_hot_time_countdown_keeps_whole_days(int seconds, string expected)
    {
        // The day form comes from the string table, so the test sets its own template: {0} takes
        // the days and {1} the clock part.
        StringLocalUtil.SetTable(new Dictionary<string, string> { ["hottime_days_left"] = "{0}d {1}" });
        Assert.Equal(expected, suImageNotice.CountdownText(TimeSpan.FromSeconds(seconds)));
    }

    [Fact]
    public void Only_the_hot_time_notice_shows_its_countdown()
    {
        Assert.False(Show(new notice_list { msg_type = 12 }).time_!.GameObject.ActiveSelf);
        // The first notice is closed and given frames to go away, so the second Show reads its own
        // screen.
        Ui.CloseSubUI();
        _rig.Frames(2);
        Assert.True(Show(new notice_list { msg_type = 10 }).time_!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Stands in for the network: it notes each address and answers 404 at once.
    /// </summary>
    private sealed class Recording(List<string> urls) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            lock (urls)
            {
                urls.Add(request.RequestUri!.AbsoluteUri);
            }
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.NotFound));
        }
    }
}
