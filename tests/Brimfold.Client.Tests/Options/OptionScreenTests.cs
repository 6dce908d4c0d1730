/*
 * Presses the options screen through simulated taps while a local server answers, and checks what
 * reaches the screen, the player's record, the device store and the request. InitializeAsync
 * starts the rig, enters the out-game screens and replaces the start scene with a counter, so a
 * restart shows as _restarts going up. Each test calls Open, which resets the settings to known
 * values before the screen appears. Work that needs the server is awaited with _rig.RunUntil,
 * while purely local changes need only a few frames.
 */
using Brimfold.Client.Tests.EndToEnd;
using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;

namespace Brimfold.Client.Tests.Options;

/// <summary>The options screen pressed by pointer against the real local server: sound switches, push, language, logout.</summary>
public sealed class OptionScreenTests : IAsyncLifetime
{
    /// <summary>
    /// Set in InitializeAsync, which xUnit runs before each test; null! only quiets the compiler
    /// until then.
    /// </summary>
    private EndToEndRig _rig = null!;
    private RigFrames _frames = null!;
    private UserInfoManager _user = null!;
    private int _restarts;

    public async Task InitializeAsync()
    {
        // The order matters: the frame stepper needs the rig, and opening the out-game screens
        // needs both.
        _rig = await EndToEndRig.StartAsync();
        _frames = new RigFrames(_rig);
        (_user, _) = StageFlowSetup.OpenOutGame(_rig, _frames);
        // The restart loads "AppStart"; here it only counts.
        GameLoop.Scenes.Register(AppController.appStartScene, () => _restarts++);
    }

    public Task DisposeAsync() => StageFlowSetup.TearDownAsync(_rig);

    private static OutGameUIManager Screens => OutGameUIManager.Instance!;

    /// <summary>
    /// Read anew at each use, so a test sees the current record even if the settings object has
    /// been replaced.
    /// </summary>
    private cs_settings_info_c Settings => _user.UserInfo.settingInfo_.recievedInfo_;

    /// <summary>
    /// Starts with music and sound on and push off, so one tap on any of these switches has a known
    /// result. The settings go in before the screen opens.
    /// </summary>
    private suOption Open(int lang = 1)
    {
        _user.UserInfo.settingInfo_.UpdateSettingInfo(new cs_settings_info_c { lang = lang, music = 1, sound = 1, push = 0, mirelo_alert = 1, random_friend = 1 });
        Screens.OpenSubUI(eOutGameSubUIType.SU_Option);
        _frames.Step(10);
        return Assert.IsType<suOption>(Screens.CurSubUI);
    }

    private static int Local(string key)
    {
        // The fallback of -1 tells a value that was never stored from a stored 0.
        SaveLocalUtil.GetValue(key, out int value, -1);
        return value;
    }

    [Fact]
    public void Music_and_effects_switches_mute_at_once_and_are_kept_on_the_device_without_a_request()
    {
        var screen = Open();
        // Opening the out-game may already have sent settings, so the count is compared with this
        // one and not with zero.
        var sent = _rig.SendsOf("cs_settings_set");

        _frames.Tap(screen.bgmToggle!.Transform);
        _frames.Tap(screen.soundToggle!.Transform);
        _frames.Step(4);

        Assert.Equal((0, 0), (Local(SaveLocalUtil.SettingMusic), Local(SaveLocalUtil.SettingSound)));
        Assert.True(_user.UserInfo.settingInfo_.IsMuteBgm && _user.UserInfo.settingInfo_.IsMuteFx);
        Assert.True(SoundManager.Instance!.isMuteBgm_);
        Assert.Equal(sent, _rig.SendsOf("cs_settings_set"));

        // The second tap turns music back on, which shows that the switch works in both
        // directions.
        _frames.Tap(screen.bgmToggle.Transform);
        Assert.Equal(1, Local(SaveLocalUtil.SettingMusic));
        Assert.False(SoundManager.Instance.isMuteBgm_);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(4, false)]
    public void Push_is_saved_on_the_server_and_only_Korean_shows_the_dated_terms(int lang, bool dated)
    {
        // The Korean case prints the date of consent, so the clock is fixed at 7 March 2026.
        WallClock.Provider = new PlayerState.PlayerStateRig.FixedClock(new DateTime(2026, 3, 7, 10, 0, 0, DateTimeKind.Utc));
        var screen = Open(lang);

        _frames.Tap(screen.pushToggle!.Transform);
        _rig.RunUntil(() => Local(SaveLocalUtil.SettingPush) == 1);

        Assert.Equal("1", _rig.Transport.LastForm("cs_settings_set")!["push"]);
        Assert.Equal(1, Settings.push);
        // The cast gives null both for no popup and for a popup of another kind. Only language 0
        // may leave a popOneBtn here.
        var popup = Screens.CurPopUpUI as popOneBtn;
        Assert.Equal(dated, popup != null);
        if (dated)
        {
            // The test runs on the English table: the date fills its template day, month and year in their places.
            Assert.Equal("You agreed to notifications on 3/7/2026.", popup!.msgLB!.Text);
        }
    }

    [Fact]
    public void Choosing_another_language_asks_saves_it_and_restarts_in_it_while_the_current_one_does_nothing()
    {
        var screen = Open(lang: 1);

        // List items are indexed by language number, so item 1 is the language already in use and
        // must not raise a question.
        _frames.Tap(screen.listitmes[1].Transform);
        _frames.Step(4);
        Assert.Null(Screens.CurPopUpUI);

        _frames.Tap(screen.listitmes[2].Transform);
        _frames.Step(8);
        var ask = Assert.IsType<popTwoBtn>(Screens.CurPopUpUI);
        _frames.Tap(RigFrames.Named(ask, "ConfirmButton"));
        // The restart comes after the answer to the save, so by then both the request and the
        // device value can be checked.
        _rig.RunUntil(() => _restarts == 1);

        Assert.Equal("2", _rig.Transport.LastForm("cs_settings_set")!["lang"]);
        Assert.Equal(2, Local(SaveLocalUtil.SettingLang));
    }

    [Fact]
    public void A_push_save_the_server_refuses_keeps_the_new_value_on_the_switch_and_in_the_players_record()
    {
        var screen = Open();
        // Screen and player record share one settings object. A change made by the switch is
        // therefore in the record before the server answers, and a refusal does not take it back.
        Assert.Same(Settings, screen.userSettingInfo_);
        // Replaces the reply to the next cs_settings_set with an error; later requests are not
        // affected.
        _rig.Transport.AnswerNext("cs_settings_set", """{"error":3}""");

        _frames.Tap(screen.pushToggle!.Transform);
        _rig.RunUntil(() => Screens.CurPopUpUI is popOneBtn);

        Assert.True(screen.pushToggle.Value);
        Assert.Equal(1, Settings.push);
        Assert.Same(Settings, screen.userSettingInfo_);
        PopupPresses.CloseTop(Screens, () => _frames.Step());
    }

    [Fact]
    public void A_language_change_the_server_refuses_changes_nothing_and_a_later_push_save_sends_the_old_language()
    {
        var screen = Open(lang: 1);
        _rig.Transport.AnswerNext("cs_settings_set", """{"error":3}""");

        // Called directly, which leaves out the question that a tap on the list raises.
        screen.ChangeLanguage(4);
        _rig.RunUntil(() => Screens.CurPopUpUI is popOneBtn);

        Assert.Equal(0, _restarts);
        Assert.Equal(1, Settings.lang);
        Assert.Equal(1, Local(SaveLocalUtil.SettingLang));
        PopupPresses.CloseTop(Screens, () => _frames.Step());
        _frames.Step(6);

        _frames.Tap(screen.pushToggle!.Transform);
        _rig.RunUntil(() => Settings.push == 1);
        // The push save sends the language along. Had the refused 4 been left in the shared
        // settings, it would reach the server here.
        Assert.Equal("1", _rig.Transport.LastForm("cs_settings_set")!["lang"]);
        Assert.Equal(1, Local(SaveLocalUtil.SettingLang));
    }

    [Fact]
    public void A_guest_logs_out_at_once_without_a_question_and_the_game_restarts()
    {
        // Set before Open, because the button's picture and colour checked below depend on the
        // kind of login.
        PlatformVessaManager.Instance.LoginType = PlatformVessaManager.eLoginType.Guest;
        var screen = Open();
        Assert.Same(Brimfold.Game.Art.ArtRegistry.Get("btn_256_guest"), screen.leftSP!.Sprite);
        Assert.Equal(Color.Black, screen.leftLB!.Color);

        _frames.Tap(RigFrames.Named(screen, "LeftButton"));
        // The manager may already be gone once the logout has begun, hence the null-conditional
        // access.
        Assert.False(OutGameUIManager.Instance?.CurPopUpUI is popTwoBtn, "a guest's logout asked first");
        _rig.RunUntil(() => _restarts == 1);

        // A stored 0, not the -1 of a missing key, so the logout wrote the flag.
        Assert.Equal(0, Local(SaveLocalUtil.IsGuestLoggedIn));
    }

    [Fact]
    public void The_language_strip_moves_by_its_step_on_real_time_and_stops_at_its_bounds()
    {
        var screen = Open(lang: 0);
        var strip = screen.languageScrollview!.Transform;
        var start = strip.LocalPosition.X;

        screen.OnClickLanguageLeft();
        _rig.RunUntil(() => screen.scrollmoveEnd);
        // A press on the left button lowers X by one step; the tolerance allows for rounding in
        // the movement.
        Assert.Equal(start - suOption.LanguageStripStep, strip.LocalPosition.X, 0.2f);

        // Towards the first language the strip is already at its edge: the move is held back.
        screen.OnClickLanguageRight();
        // Two presses to the right follow one to the left, and the strip must still end at its
        // start, not one step beyond.
        screen.OnClickLanguageRight();
        _rig.RunUntil(() => screen.scrollmoveEnd);
        Assert.Equal(start, strip.LocalPosition.X, 0.5f);
    }

    [Fact]
    public void Deleting_the_account_asks_first_and_then_sends_the_withdrawal()
    {
        var screen = Open();
        _frames.Tap(RigFrames.Named(screen, "Unregister"));
        _frames.Step(8);
        var ask = Assert.IsType<popTwoBtn>(Screens.CurPopUpUI);
        // The tap alone sends nothing; only the confirmation below may start the withdrawal.
        Assert.Equal(0, _rig.SendsOf("cs_mirelo_withdraw"));

        // The question names the period the server keeps the account, from the master data both read.
        var hours = MyData.Data.DataManager.GetMST_CONFIG(1).withdraw_hour_mirelo;
        Assert.Equal(24, hours);
        Assert.Equal(StringLocalUtil.Format("setting_19_delete", hours), ask.msgLB!.Text);
        // Line above compares two texts made the same way, so a text without the number would pass
        // it. This check proves that the hours are in the question.
        Assert.Contains("24", ask.msgLB.Text, StringComparison.Ordinal);

        _frames.Tap(RigFrames.Named(ask, "ConfirmButton"));
        _rig.RunUntil(() => _rig.SendsOf("cs_mirelo_withdraw") == 1);
    }

    [Fact]
    public void A_guest_sees_the_whole_guest_id_the_server_gave_it()
    {
        // As the join step keeps the id of the server's reply.
        const string id = "guest-82d85b1fac7dedffdca93874793e6863";
        PlatformVessaManager.Instance.LoginType = PlatformVessaManager.eLoginType.Guest;
        PlatformVessaManager.Instance.setGuestLoginInfo(id, "idp-1");
        var screen = Open();

        Assert.Equal(id, screen.idpLB!.Text);
        // The id must fit on one line, and the check below stops it from being shrunk under the
        // smallest allowed size to get there.
        Assert.Equal(1, screen.idpLB.LineCount);
        Assert.True(screen.idpLB.FinalFontSize >= suOption.IdMinSize);
    }

    [Fact]
    public void The_logout_button_speaks_the_players_language_and_the_help_page_gets_the_version_shown()
    {
        // The table holds only this one entry, so the label checked below can come only from the
        // string table.
        StringLocalUtil.SetTable(new Dictionary<string, string> { ["btn_logout"] = "로그아웃" });
        PlatformVessaManager.Instance.LoginType = PlatformVessaManager.eLoginType.Guest;
        var opened = new List<string>();
        Application.UrlOpened += opened.Add;
        var screen = Open();

        Assert.Equal("로그아웃", screen.leftLB!.Text);
        screen.OnClickHelpButton();
        // Single also proves that one press opened exactly one page.
        var query = System.Web.HttpUtility.ParseQueryString(new Uri(Assert.Single(opened)).Query);
        Assert.Equal(StringLocalUtil.ShownVersion, query["gameClientVersion"]);
        Assert.Equal("version : " + StringLocalUtil.ShownVersion, screen.versionLB!.Text);
    }

    [Theory]
    [InlineData("HelpButton")]
    [InlineData("FanPageButton")]
    public void A_page_the_desktop_cannot_open_is_told_to_the_player_and_the_options_stay(string button)
    {
        // A desktop without a browser: the host reports each address it could not open.
        var asked = new List<string>();
        // Reports the failure from inside the event, so the game learns of it during the button
        // press itself.
        Application.UrlOpened += url =>
        {
            asked.Add(url);
            Application.ReportUrlNotOpened(url);
        };
        var screen = Open();

        _frames.Tap(RigFrames.Named(screen, button));
        Assert.True(_frames.StepUntil(() => Screens.CurPopUpUI is popOneBtn, 30), "no word that the page did not open");

        Assert.Single(asked);
        var told = (popOneBtn)Screens.CurPopUpUI!;
        Assert.Equal(StringLocalUtil.GetStrTable("url_not_opened"), told.msgLB!.Text);
        // A text missing from the table could come back as its own key and satisfy the comparison
        // above, so the key itself is ruled out.
        Assert.NotEqual("url_not_opened", told.msgLB.Text);
        PopupPresses.CloseTop(Screens, () => _frames.Step());
        Assert.True(_frames.StepUntil(() => Screens.CurPopUpUI == null, 30));
        // The same instance is still current, so the options were not closed and opened again.
        Assert.Same(screen, Screens.CurSubUI);
    }
}
