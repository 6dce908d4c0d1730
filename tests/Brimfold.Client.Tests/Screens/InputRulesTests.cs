/*
 * Checks who may take input in the out-game screens: the counted blocker, the busy indicator and
 * the back key, together with what happens when the application regains focus or resumes. The back
 * key reaches the manager only through the rig's host, and a cover such as the blocker, the
 * indicator or a tutorial step holds it off before any screen sees it. Some conditions come from
 * static hooks in OutGameUIServices, which a test sets before it presses a key or sends an
 * application event.
 */
using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Screens;

/// <summary>The counted input blocker, the busy indicator and the rules of the out-game back key.</summary>
public sealed class InputRulesTests : IDisposable
{
    private readonly ScreenRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private OutGameUIManager Ui => _rig.Ui;

    /// <summary>
    /// The last row shows why the count stops at zero: if the early release were remembered as -1,
    /// the following request would only bring it back to 0 and touches would go through.
    /// </summary>
    [Theory]
    [InlineData(new[] { true }, 1, true)]
    [InlineData(new[] { true, true, false }, 1, true)]
    [InlineData(new[] { true, true, false, false }, 0, false)]
    [InlineData(new[] { true, false, false, false }, 0, false)]
    [InlineData(new[] { false, true }, 1, true)]
    public void The_blocker_counts_callers_and_never_goes_below_zero(bool[] calls, int count, bool shown)
    {
        foreach (var on in calls)
        {
            Ui.SetInputBlocker(on, false, "test");
        }
        Assert.Equal(count, Ui.InputBlockerRefCount);
        Assert.Equal(shown, Ui.IsInputBlockerEnabled);
    }

    [Fact]
    public void Clearing_forces_the_count_to_zero_and_the_uncounted_switches_leave_it_alone()
    {
        Ui.SetInputBlocker(true, true, "a");
        Ui.SetInputBlocker(true, false, "b");
        // The uncounted switch changes only what is shown, so the blocker can be off while two
        // callers still hold it, or on, as at the end, with a count of 0.
        Ui.TurnOffInputBlocker_NoRefCount("tutorial");
        Assert.False(Ui.IsInputBlockerEnabled);
        Assert.Equal(2, Ui.InputBlockerRefCount);

        Ui.ClearInputBlocker("reset");
        Assert.Equal(0, Ui.InputBlockerRefCount);
        Assert.False(Ui.inputBlockerLoadingImg_!.ActiveSelf);
        Ui.TurnOnInputBlocker_NoRefCount("tutorial");
        Assert.True(Ui.IsInputBlockerEnabled);
        Assert.Equal(0, Ui.InputBlockerRefCount);
    }

    [Fact]
    public void The_back_key_runs_the_indicators_escape_once_and_is_swallowed_without_one()
    {
        var escapes = 0;
        Ui.OpenSubUI(eOutGameSubUIType.SU_Mail);
        Ui.ShowIndicator(true, () => escapes++, string.Empty);

        // The first press uses up the escape action. The second finds none left but is still
        // swallowed, so the mail screen stays open.
        _rig.Host.PressBack();
        _rig.Host.PressBack();
        Assert.Equal(1, escapes);
        Assert.NotNull(Ui.CurSubUI_);

        Ui.ShowIndicator(false);
        // Shown again without an action, the indicator must not reuse the earlier one; the press
        // is dropped and the indicator stays.
        Ui.ShowIndicator(true);
        _rig.Host.PressBack();
        Assert.NotNull(Ui.CurSubUI_);
        Assert.True(Ui.IndicatorShown);
    }

    public enum Cover
    {
        Blocker,
        Tutorial,
    }

    [Theory]
    [InlineData(Cover.Blocker)]
    [InlineData(Cover.Tutorial)]
    public void The_back_key_does_nothing_while_touches_are_blocked(Cover cover)
    {
        Ui.OpenSubUI(eOutGameSubUIType.SU_Mail);
        if (cover == Cover.Blocker)
        {
            Ui.SetInputBlocker(true, false, "test");
        }
        else
        {
            // The hook reports a tutorial step on screen, which holds off the back key although
            // the blocker itself was not asked for.
            OutGameUIServices.IsTutorialStepShown = () => true;
        }
        _rig.Host.PressBack();
        Assert.NotNull(Ui.CurSubUI_);
    }

    public enum BackResult
    {
        AsksToQuit,
        ClosesIt,
        Nothing,
    }

    [Theory]
    [InlineData(eOutGameMainUIType.MU_MainMenu, BackResult.AsksToQuit)]
    [InlineData(eOutGameMainUIType.MU_Character, BackResult.ClosesIt)]
    [InlineData(eOutGameMainUIType.MU_CharGacha, BackResult.ClosesIt)]
    [InlineData(eOutGameMainUIType.MU_FirstOpening, BackResult.Nothing)]
    [InlineData(eOutGameMainUIType.MU_CharacterSelect, BackResult.Nothing)]
    public void The_back_key_on_a_main_screen(eOutGameMainUIType type, BackResult result)
    {
        Ui.OpenMainUI(type);
        // Lets the screen change finish first, so that the press meets a settled screen and not a
        // blocked one.
        _rig.SettleBlind();
        // Kept here because the manager's reference is null once the screen has closed.
        var screen = Ui.CurMainUI_;

        _rig.Host.PressBack();
        _rig.SettleBlind();

        switch (result)
        {
            case BackResult.AsksToQuit:
                var ask = Assert.IsType<popTwoBtn>(Ui.CurPopUpUI_);
                Assert.Equal("ask_game_exit", ask.cachedPopData!._message);
                // Quitting needs the confirmation too; the back key alone only opens the question.
                ask.OnClickComfirm();
                _rig.RunUntil(() => GameLoop.QuitRequested);
                break;
            case BackResult.ClosesIt:
                Assert.Null(Ui.CurMainUI_);
                Assert.False(screen!.GameObject.ActiveSelf);
                break;
            default:
                // Nothing means that the screen stays and that no question is opened over it
                // either.
                Assert.Same(screen, Ui.CurMainUI_);
                Assert.Null(Ui.CurPopUpUI_);
                break;
        }
    }

    [Fact]
    public void A_refused_platform_token_on_focus_asks_and_logs_out_when_the_message_closes()
    {
        VessaPlatform.PlatformVessaManager.Instance.IsIDPLogin = true;
        // Answers at once with a refusal, so the message is already open when SendFocus returns
        // and no frame has to be stepped.
        OutGameUIServices.VerifyPlatformToken = answer => answer(false);
        var loggedOut = false;
        void OnLogout(bool _) => loggedOut = true;
        NetworkManager.LoggedOut += OnLogout;
        try
        {
            Application.SendFocus(false);
            Application.SendFocus(true);
            var popup = Assert.IsType<popOneBtn>(Ui.CurPopUpUI_);
            Assert.Equal("1", popup.msgLB!.Text);
            // The logout waits for the message to close, which gives the player time to read it.
            Assert.False(loggedOut);
            popup.OnClickComfirm();
            _rig.RunUntil(() => loggedOut);
        }
        finally
        {
            // The event is static and the login flag sits on a shared instance, so both are put
            // back even when an assertion fails.
            NetworkManager.LoggedOut -= OnLogout;
            VessaPlatform.PlatformVessaManager.Instance.IsIDPLogin = false;
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Resuming_over_the_puzzle_shows_the_pause_notice(bool puzzle, bool shown)
    {
        OutGameUIServices.IsPuzzleInterfaceShown = () => puzzle;
        Application.SendPause(true);
        Assert.Null(Ui.CurPopUpUI_);
        Application.SendPause(false);
        // Without a popup the chain gives null, which is not equal to the title, so the comparison
        // is false.
        Assert.Equal(shown, (Ui.CurPopUpUI_ as popOneBtn)?.titleLB?.Text == "ingame_07");
    }

    [Fact]
    public void The_back_key_on_the_title_asks_then_quits_and_a_second_press_closes_the_question()
    {
        Ui.OpenMainUI(eOutGameMainUIType.MU_Intro);
        _rig.SettleBlind();
        var title = Assert.IsType<muTitle>(Ui.CurMainUI);
        _rig.Host.PressBack();
        // The title's own question, not the screen manager's dialog.
        var ask = title.QuitPopup;
        Assert.True(ask.IsShow);
        Assert.Null(Ui.CurPopUpUI_);
        Assert.Equal(Brimfold.Game.StringLocalUtil.GetStrTable("ask_game_exit"), ask._messageLB!.Text);
        // On the title a second press answers the question with no, and it must have faded out
        // before the next press can open it again.
        _rig.Host.PressBack();
        _rig.RunUntil(() => !ask.GameObject.ActiveSelf);
        Assert.False(GameLoop.QuitRequested);

        _rig.Host.PressBack();
        // The same question object is used again; this time confirming it must lead to the quit.
        TitlePopupPresses.Confirm(_rig.Host, ask, () => _rig.Frames(1));
        Assert.True(GameLoop.QuitRequested);
    }
}
