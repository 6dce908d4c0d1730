/*
 * Drives the title's one-button, two-button and quit popups and its consent, permission and login
 * panels. The constructor brings the title to its login phase, where start-up waits, so the popups
 * seen afterwards come from the test. Buttons are pressed through the rig's host, and frames are
 * then run for animations and coroutines. Opened addresses collect in a shared list that the link
 * checks compare with.
 */
using Brimfold.Client.Tests.PlayerState;
using Brimfold.Client.Tests.Screens;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Title;

/// <summary>The title's own popups and side panels, on a title whose start-up waits at its login buttons.</summary>
public sealed class TitlePopupTests : IDisposable
{
    private readonly ScreenRig _rig = new();
    private readonly muTitle _title;
    private readonly List<string> _urls = [];

    public TitlePopupTests()
    {
        _rig.Ui.OpenMainUI(eOutGameMainUIType.MU_Intro);
        _rig.RunUntil(() => _rig.Ui.CurMainUI is muTitle);
        _title = (muTitle)_rig.Ui.CurMainUI!;
        // Waiting for the login phase keeps start-up's own popups out of the tests, which the null
        // check then confirms.
        _rig.RunUntil(() => _title.Phase == "login", 2000);
        Assert.Null(TitlePopupPresses.Shown(_title));
        // Records the addresses the game asks to open, in order, so tests can check both which and
        // how many.
        Application.UrlOpened += _urls.Add;
    }

    public void Dispose() => _rig.Dispose();

    private void Frame() => _rig.Frames(1);

    private void Press(muTitlePopupAnimationBase popup, string button) => TitlePopupPresses.Press(_rig.Host, popup, button, Frame);

    private static notice_list Notice(int type, string msg = "Maintenance", int remain = 0, string? link = null) =>
        new() { msg_type = type, msg_title = "News", msg = msg, remain_sec = remain, link_url = link };

    [Theory]
    [InlineData("ConfirmButton", true, false, true)]
    [InlineData("CancelButton", false, true, false)]
    public void A_repeating_two_button_popup_stays_after_confirm_and_goes_after_cancel(string button, bool confirmed, bool cancelled, bool shownAfter)
    {
        var (confirms, cancels) = (0, 0);
        _title.OpenPopup("Title", "Message", () => confirms++, () => cancels++);
        var popup = _title.TwoBtnPopup;
        // Set on the data of the popup already open, so it must be read when a button is pressed,
        // not when the popup opens.
        popup.CachedPopupData!.Repeat = true;

        Press(popup, button);
        // Leaves time for the closing animation, after which the object itself must be inactive
        // and not just marked as not shown.
        _rig.Frames(30);

        Assert.Equal((confirmed ? 1 : 0, cancelled ? 1 : 0), (confirms, cancels));
        Assert.Equal(shownAfter, popup.IsShow);
        Assert.Equal(shownAfter, popup.GameObject.ActiveSelf);
        Assert.Equal(("Title", "Message"), (popup._titleLB!.Text, popup._messageLB!.Text));
    }

    [Fact]
    public void A_countdown_shows_the_time_left_after_the_message_and_stops_at_zero()
    {
        var popup = _title.OneBtnPopup;
        // The end is a point on the real-time clock, not a duration, so ten seconds are added to
        // the present time.
        popup.SetData(new muTitlePopupAnimationBase.PopupData("T", "Back in ", null, null) { EndTime = GameTime.RealtimeSinceStartup + 10f });
        Assert.Equal("Back in 00:00:10", popup._messageLB!.Text);
        // 61 frames are just over a second, leaving about 8.98 seconds; the display drops the
        // fraction and shows 8.
        _rig.Host.RunFrames(61);
        Assert.Equal("Back in 00:00:08", popup._messageLB.Text);
        // Twelve more seconds run well past the end: the text stops at zero instead of going
        // negative, and the popup stays open.
        _rig.Host.RunFrames(60 * 12);
        Assert.Equal("Back in 00:00:00", popup._messageLB.Text);
        Assert.True(popup.IsShow);
    }

    [Fact]
    public void The_back_key_confirms_a_one_button_popup_cancels_a_two_button_one_and_else_asks_to_quit()
    {
        var log = new List<string>();
        // One action opens the one-button popup; giving a cancel action as well opens the
        // two-button one.
        _title.OpenPopup("T", "one", () => log.Add("one confirmed"));
        _rig.Host.PressBack();
        Assert.False(_title.OneBtnPopup.IsShow);

        _title.OpenPopup("T", "two", () => log.Add("two confirmed"), () => log.Add("two cancelled"));
        _rig.Host.PressBack();
        Assert.False(_title.TwoBtnPopup.IsShow);
        Assert.Equal(["one confirmed", "two cancelled"], log);

        // The closing popup must be fully gone before the next press, so that the back key meets
        // no popup and asks to quit.
        _rig.RunUntil(() => !_title.TwoBtnPopup.GameObject.ActiveSelf);
        _rig.Host.PressBack();
        Assert.True(_title.QuitPopup.IsShow);
        Assert.Equal(StringLocalUtil.GetStrTable("ask_game_exit"), _title.QuitPopup._messageLB!.Text);
        // The quit question is the title's own popup and does not occupy the UI manager's popup
        // slot.
        Assert.Null(_rig.Ui.CurPopUpUI_);
        // The second back press cancels the quit question, so the game must not have been told to
        // end.
        _rig.Host.PressBack();
        Assert.False(_title.QuitPopup.IsShow);
        Assert.False(GameLoop.QuitRequested);
    }

    [Fact]
    public void A_popup_shown_again_while_it_closes_stays_up()
    {
        _title.OpenPopup("T", "first", null);
        _rig.Frames(30);
        _title.OneBtnPopup.OnConfirm();
        // Three frames into the closing animation, the same popup is opened again with new text.
        _rig.Frames(3);
        _title.OpenPopup("T", "second", null);
        // Long enough for the interrupted close to have finished; it must not hide the popup that
        // was reopened meanwhile.
        _rig.Frames(60);
        Assert.True(_title.OneBtnPopup.GameObject.ActiveSelf);
        Assert.Equal("second", _title.OneBtnPopup._messageLB!.Text);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    public void Only_a_notice_above_type_1_refuses_the_next_popup(int type, bool replaced)
    {
        _title.OpenPopup(Notice(type), null);
        var notice = TitlePopupPresses.Shown(_title)!;

        // The return value tells whether the popup was taken: over a type 1 notice it is true,
        // over types 2 to 5 false.
        Assert.Equal(replaced, _title.OpenPopup("Error", "error01", null));
        var shown = TitlePopupPresses.Shown(_title)!;
        Assert.Equal(replaced, shown.CachedPopupData!.Message == "error01");
        if (!replaced)
        {
            // A refusal must leave both the popup and its data as they were, including the type
            // that causes the refusal.
            Assert.Same(notice, shown);
            Assert.Equal(type, shown.CachedPopupData.MsgType);
        }
    }

    [Fact]
    public void The_notice_chain_skips_absent_entries_shows_each_notice_in_turn_and_logs_those_the_title_is_gone_for()
    {
        new GameObject("Network").AddComponent<NetworkManager>();
        var done = 0;
        // Four entries, two of them null: the nulls neither show a popup nor stop the chain, and
        // the end action runs once after both notices.
        NetworkManager.CheckAndShowNoticePopup([null, Notice(1, "First"), null, Notice(1, "Second")], () => done++);
        _rig.Frames(2);

        Assert.Equal("First", _title.OneBtnPopup._messageLB!.Text);
        Press(_title.OneBtnPopup, "ConfirmButton");
        // Both notices use the same popup object, so the text has to be awaited as well; being
        // shown could still mean the first.
        _rig.RunUntil(() => _title.OneBtnPopup.IsShow && _title.OneBtnPopup._messageLB.Text == "Second");
        Assert.Equal(0, done);
        Press(_title.OneBtnPopup, "ConfirmButton");
        _rig.Frames(2);
        Assert.Equal(1, done);

        // With another main screen the notices are dropped, each with a line in the log, and the chain still ends.
        _rig.Ui.OpenMainUI(eOutGameMainUIType.MU_MainMenu);
        _rig.RunUntil(() => _rig.Ui.CurMainUI is not muTitle);
        NetworkManager.CheckAndShowNoticePopup([Notice(1, "Late")], () => done++);
        _rig.Frames(2);
        Assert.Equal(2, done);
        Assert.Contains(_rig.Lines, l => l.Contains("Notice dropped, the title is not the current screen : 1", StringComparison.Ordinal));
    }

    [Fact]
    public void Notices_by_type_quit_count_down_lead_to_their_link_or_go_on()
    {
        var goneOn = 0;

        // 5: confirm opens the page and the popup stays; the game never goes on from it.
        _title.OpenPopup(Notice(5, link: "https://brimfold.example/news"), () => goneOn++);
        Press(_title.OneBtnPopup, "ConfirmButton");
        Assert.Equal(["https://brimfold.example/news"], _urls);
        Assert.True(_title.OneBtnPopup.IsShow);

        // 4: confirm opens the page and stays; cancel goes on and closes.
        _title.OpenPopup(Notice(4, link: "javascript:alert(1)"), () => goneOn++);
        // A type 4 notice takes the place of the type 5 one still standing, although a plain popup
        // is refused there.
        Assert.False(_title.OneBtnPopup.IsShow);
        Press(_title.TwoBtnPopup, "ConfirmButton");
        // The javascript: link is not opened, so the list still holds just the web address from
        // the type 5 notice.
        Assert.Single(_urls);
        Assert.True(_title.TwoBtnPopup.IsShow);
        Press(_title.TwoBtnPopup, "CancelButton");
        Assert.False(_title.TwoBtnPopup.IsShow);
        Assert.Equal(1, goneOn);

        // An unknown type says so and goes on; a string-table index gives the text of that key.
        _rig.Frames(30);
        _title.OpenPopup(Notice(9), () => goneOn++);
        Assert.Equal("Not Define Msg_Type : 9", _title.OneBtnPopup._messageLB!.Text);
        Press(_title.OneBtnPopup, "ConfirmButton");
        Assert.Equal(2, goneOn);
        // The notice's index 37 is looked up under the key "37", and the text found wins over the
        // notice's own message.
        StringLocalUtil.SetTable(new Dictionary<string, string> { ["37"] = "Text thirty-seven" });
        _title.OpenPopup(new notice_list { msg_type = 1, msg_index = 37, msg = "unused" }, null);
        Assert.Equal("Text thirty-seven", _title.OneBtnPopup._messageLB.Text);

        // 2 and 3: a countdown under the message; confirm quits and the popup stays; the game never goes on.
        _title.OpenPopup(Notice(2, remain: 90), () => goneOn++);
        // 90 seconds remaining read as one minute thirty, on a line of their own below the
        // message.
        Assert.Equal("Maintenance\n00:01:30", _title.OneBtnPopup._messageLB.Text);
        // Checked before the press, so the quit request seen after it can only come from
        // confirming.
        Assert.False(GameLoop.QuitRequested);
        Press(_title.OneBtnPopup, "ConfirmButton");
        Assert.True(GameLoop.QuitRequested);
        Assert.True(_title.OneBtnPopup.IsShow);
        // The two are the cancel of type 4 and the confirm of type 9; types 5 and 2 added nothing.
        Assert.Equal(2, goneOn);
    }

    [Fact]
    public void The_consent_panel_confirms_the_first_choice_with_the_date_and_closes_once_both_are_ticked()
    {
        // The alert prints the current date, so the clock is fixed to make its text predictable.
        WallClock.Provider = new PlayerStateRig.FixedClock(new DateTime(2025, 3, 7, 10, 0, 0, DateTimeKind.Utc));
        // The patterns carry no number format, so the leading zeros in "03" and "07" must come
        // from the values filled in.
        StringLocalUtil.SetTable(new Dictionary<string, string>
        {
            ["title_policy_push_agree"] = "{0}.{1}.{2} allowed",
            ["title_policy_push_refuse"] = "{0}.{1}.{2} refused",
        });
        var policy = _title.PolicyUI!;
        var ended = 0;
        policy.ShowPolicy(() => ended++);
        _rig.Frames(30);

        policy.OnClickTop();
        Assert.Equal("2025.03.07 allowed", policy.alert!.alertLB!.Text);
        // A second press takes the tick back, and the alert changes from the allowed text to the
        // refused one.
        policy.OnClickTop();
        Assert.Equal("2025.03.07 refused", policy.alert.alertLB.Text);
        // The alert goes away by itself within a second, without a press.
        _rig.Frames(60);
        Assert.False(policy.alert.GameObject.ActiveSelf);
        policy.OnClickTerms();
        policy.OnClickPrivacy();
        Assert.Equal([muTitlePolicyUI.TermsUrl, muTitlePolicyUI.PrivacyUrl], _urls);

        policy.OnClickTop();
        // The second tick completes the consent and starts the closing; the press on the terms
        // below is then ignored, so the address count stays at 2.
        policy.OnClickBottom();
        policy.OnClickTerms();
        Assert.Equal(2, _urls.Count);
        // The consent is not yet recorded while the panel is still closing, but it is once the
        // panel has gone and the end action has run.
        Assert.False(muTitlePolicyUI.CheckAlreadyRead());
        _rig.RunUntil(() => !policy.GameObject.ActiveSelf);
        Assert.Equal(1, ended);
        Assert.True(muTitlePolicyUI.CheckAlreadyRead());
    }

    [Fact]
    public void Panels_opened_without_an_end_action_leave_the_consent_unrecorded_and_the_others_run_theirs()
    {
        var policy = _title.PolicyUI!;
        policy.EditorShow();
        _rig.Frames(30);
        policy.OnClickTop();
        policy.OnClickBottom();
        _rig.RunUntil(() => !policy.GameObject.ActiveSelf);
        // Both choices were ticked and the panel closed, yet nothing is saved because it was
        // opened without an end action.
        Assert.False(Preferences.HasKey(muTitlePolicyUI.PolicyStateKey));

        var ended = new List<string>();
        var permission = _title.PermissionUI!;
        permission.ShowPermission(() => ended.Add("permission"));
        _rig.Frames(30);
        permission.OnClickConfirm();
        Assert.True(permission.confirmBtn.IsCheck);
        _rig.RunUntil(() => !permission.GameObject.ActiveSelf);

        // The login panel blocks touches only while it slides in.
        var login = _title.LoginUI!;
        _title.ShowLoginUI(() => ended.Add("login"));
        // The block must be on as soon as the panel opens, before a frame runs, or an early touch
        // could hit a moving button.
        Assert.True(login.clickBlock!.Enabled);
        _rig.RunUntil(() => !login.clickBlock.Enabled);
        // Hiding the panel is what runs its end action, which the ordered list below confirms.
        login.ChangeShowState(false);
        _rig.RunUntil(() => !login.GameObject.ActiveSelf);
        Assert.Equal(["permission", "login"], ended);
    }
}
