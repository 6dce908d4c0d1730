/*
 * Drives the one-button and two-button dialogs, a sub screen and the animation watcher through a
 * ScreenRig, which steps frames and presses keys. A click or back press only starts the closing;
 * the dialog stays the manager's current popup until its closing state ends, then onClosed_ runs,
 * and the chosen action comes last. The tests therefore act, step frames until a log or counter
 * changes, and often step further to catch a second call. Dialog objects are reused between
 * openings, so texts and actions left from an earlier message matter.
 */
using Brimfold.Engine;
using Brimfold.OutGame;
using Brimfold.Game;

namespace Brimfold.Client.Tests.Screens;

/// <summary>The common dialogs through the manager: closing by their states, actions after the close, one-shot actions.</summary>
public sealed class DialogTests : IDisposable
{
    private readonly ScreenRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private OutGameUIManager Ui => _rig.Ui;

    /// <summary>
    /// Opens the dialog and lets its opening finish in 30 frames. Each action looks at the current
    /// popup at the moment it runs, so the log tells whether the dialog had already gone by then.
    /// </summary>
    private (popTwoBtn Popup, List<string> Log) OpenTwo()
    {
        var log = new List<string>();
        var popup = (popTwoBtn)Ui.OpenPopUpUI(eOutGamePopUpUIType.POP_TwoBtn, new popTwoBtnData("t", "m",
            () => log.Add("confirm:" + (Ui.CurPopUpUI_ == null ? "closed" : "open")),
            () => log.Add("cancel:" + (Ui.CurPopUpUI_ == null ? "closed" : "open"))))!;
        popup.onClosed_ = () => log.Add("onClosed");
        _rig.Frames(30);
        return (popup, log);
    }

    public enum TwoButtonPress
    {
        Confirm,
        Cancel,
        Back,
    }

    [Theory]
    [InlineData(TwoButtonPress.Confirm, new[] { "onClosed", "confirm:closed" })]
    [InlineData(TwoButtonPress.Cancel, new[] { "onClosed", "cancel:closed" })]
    [InlineData(TwoButtonPress.Back, new[] { "onClosed", "cancel:closed" })]
    public void A_two_button_dialog_runs_only_the_chosen_action_after_it_has_closed(TwoButtonPress press, string[] expected)
    {
        var (popup, log) = OpenTwo();
        switch (press)
        {
            case TwoButtonPress.Confirm:
                popup.OnClickComfirm();
                break;
            case TwoButtonPress.Cancel:
                popup.OnClickCancel();
                break;
            // The back key takes the same path as Cancel, so its expected log is the cancel one.
            default:
                _rig.Host.PressBack();
                break;
        }
        // The popup stays current while its closing state plays.
        Assert.Same(popup, Ui.CurPopUpUI_);
        Assert.Empty(log);

        _rig.RunUntil(() => log.Count == expected.Length);
        // Steps on after the expected entries are in, so that a late extra action would still show
        // up in the log.
        _rig.Frames(30);
        Assert.Equal(expected, log);
        Assert.Null(Ui.CurPopUpUI_);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_dialog_texts_reach_its_labels_and_an_empty_caption_keeps_the_previous_one()
    {
        var one = (popOneBtn)Ui.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn, new popOneBtnData("Title", "Body", null, "Go"))!;
        Assert.Equal("Title", one.titleLB!.Text);
        Assert.Equal("Body", one.msgLB!.Text);
        Assert.Equal("Go", one.buttonTextLB!.Text);

        // The second message passes no button text. The same dialog object is shown again, so its
        // label still holds Go from the first.
        Ui.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn, new popOneBtnData("Second", "Other"));
        Assert.Equal("Second", one.titleLB.Text);
        Assert.Equal("Go", one.buttonTextLB.Text);
    }

    [Fact]
    public void A_one_button_action_runs_after_the_close_also_by_the_back_key_and_may_open_the_next_message()
    {
        var order = new List<string>();
        // The action opens another message from inside the first one's closing. That works only if
        // the manager has finished with the first popup, and has taken its onClosed_ off, before
        // the action runs; otherwise the new message or its own onClosed_ would be wiped.
        var popup = (popOneBtn)Ui.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn, new popOneBtnData("t", "first", () =>
        {
            order.Add("confirm");
            var next = Ui.SimpleOneBtnPopUp("t", "second")!;
            next.onClosed_ = () => order.Add("second closed");
        }))!;
        popup.onClosed_ = () => order.Add("first closed");
        _rig.Frames(20);

        _rig.Host.PressBack();
        _rig.RunUntil(() => order.Count == 2);
        // The same dialog object shows the next message, and the action set for it was kept.
        Assert.Same(popup, Ui.CurPopUpUI_);
        Assert.Equal("second", popup.msgLB!.Text);

        popup.OnClickComfirm();
        // Three entries and no more: the first message's confirm action is not run again by the
        // second one.
        _rig.RunUntil(() => order.Count == 3);
        Assert.Equal(["first closed", "confirm", "second closed"], order);
        Assert.Null(Ui.CurPopUpUI_);
    }

    [Fact]
    public void A_one_button_dialog_without_option_closes_at_once()
    {
        // No frame is stepped before the check, so the missing data must be noticed and the popup
        // closed within the call itself.
        Ui.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn);
        Assert.Null(Ui.CurPopUpUI_);
        Assert.Contains("PopUp Data Is Null", _rig.Lines);
    }

    [Fact]
    public void A_dialog_closed_while_still_opening_closes_once_and_restores_what_it_covered()
    {
        var first = Ui.OpenPopUpUI(eOutGamePopUpUIType.POP_LoginReward)!;
        var closes = 0;
        var dialog = (popTwoBtn)Ui.OpenPopUpUI(eOutGamePopUpUIType.POP_TwoBtn, new popTwoBtnData("t", "m"))!;
        dialog.onClosed_ = () => closes++;

        // Both presses fall into the opening. The second must neither close the dialog again nor
        // fall through to the login reward popup below it, and any input blocker taken on the way
        // has to be given back.
        _rig.Host.PressBack();
        _rig.Host.PressBack();
        _rig.RunUntil(() => Ui.CurPopUpUI_ == first);
        _rig.Frames(60);

        Assert.Equal(1, closes);
        Assert.Same(first, Ui.CurPopUpUI_);
        Assert.Equal(0, Ui.InputBlockerRefCount);
    }

    [Fact]
    public void The_end_check_fires_even_when_the_closing_state_never_plays()
    {
        var dialog = (popTwoBtn)Ui.OpenPopUpUI(eOutGamePopUpUIType.POP_TwoBtn, new popTwoBtnData("t", "m"))!;
        _rig.Frames(30);
        dialog._closeAnimationName = "UI-Dialog-Missing";
        // The callbacks are set up again so that the watcher waits for the changed state name,
        // which the animator does not have.
        dialog.InitAnimatorCallBack();

        dialog.OnClickCancel();
        // The watcher allows MaxExtraPolls frames for the state to appear. The dialog is still
        // current when they are used up and closes within the next two, so a wrong animation name
        // delays a close but cannot block it.
        _rig.Frames(AnimatorWiring.MaxExtraPolls);
        Assert.Same(dialog, Ui.CurPopUpUI_);
        _rig.Frames(2);
        Assert.Null(Ui.CurPopUpUI_);
    }

    [Fact]
    public void A_watched_state_that_begins_a_frame_late_ends_the_check_once_its_polls_are_spent()
    {
        var controller = new AnimatorController { DefaultState = "Idle" };
        controller.AddState(new AnimationClip("Idle", 10f, loop: true), "Idle");
        controller.AddState(new AnimationClip("Close", 0.02f), "Close");
        var anim = new GameObject("Animated").AddComponent<Animator>();
        anim.Controller = controller;
        var wiring = new AnimatorWiring { Anim = anim };
        var ends = new List<int>();
        var frame = 0;
        // The lambda reads frame when it is called, not when it is created, so ends receives the
        // frame in which the check fired.
        anim.StartCoroutine(wiring.CheckCurrentState(new AnimEndCallBackData(AnimatorWiring.LayerName, "Close", _ => ends.Add(frame))));

        _rig.Frames(1);
        anim.Play("Close");
        var played = frame = 1;
        // The limit of 40 keeps a check that never fires from hanging the test.
        while (ends.Count == 0 && frame < 40)
        {
            _rig.Frames(1);
            frame++;
        }
        _rig.Frames(20);

        // 0.02 s is a frame or two; the check goes on with its remaining polls after the state was seen and fires once
        // they are spent, once only.
        Assert.Single(ends);
        // The counter goes up only after a step, so a check that fires in the step numbered
        // MaxExtraPolls records one less; hence the lower bound.
        Assert.InRange(ends[0] - played, AnimatorWiring.MaxExtraPolls - 1, AnimatorWiring.MaxExtraPolls + 3);
    }

    [Fact]
    public void A_closing_action_is_taken_before_it_runs_so_closing_twice_runs_it_once()
    {
        var runs = 0;
        var sub = Ui.OpenSubUI(eOutGameSubUIType.SU_Mail)!;
        sub.onClosed_ = () => runs++;
        // This action throws when it is run, yet the call below must return normally and the
        // screen's own action must still count once.
        var holder = new CloseSubUICallback { onClosed_ = () => throw new InvalidOperationException("caller's bug") };

        Ui.CloseSubUI(null, holder);
        // Opens and closes the same kind of screen again: an action still attached to it would
        // raise runs to 2.
        Ui.OpenSubUI(eOutGameSubUIType.SU_Mail);
        Ui.CloseSubUI();

        Assert.Equal(1, runs);
        Assert.Null(sub.onClosed_);
    }

    [Fact]
    public void The_main_base_keeps_its_open_option_when_closed_with_another()
    {
        var main = new GameObject("Main").AddComponent<RecordingMain>();
        // Both options have the same type, so only their identity can tell whether closing
        // overwrote the opening one.
        var open = new ChapterOpenDialogueUIOpenOption();
        var close = new ChapterOpenDialogueUIOpenOption();

        main.OnOpened(open);
        main.OnClosed(close);

        Assert.Same(open, main.OpenOption);
        Assert.Same(close, main.CloseOption);
    }

    [Fact]
    public void A_dialog_button_clicks_with_the_button_sound_and_still_runs_its_action()
    {
        // The object starts inactive so that its clip list is filled before the sound manager is
        // switched on.
        var go = new GameObject("SoundManager", active: false);
        var sound = go.AddComponent<SoundManager>();
        // The clip needs some length, because the test looks for a playing source right after the
        // tap.
        sound.fxClipList_ = [new AudioClip(DialogTemplates.ClickSound, new float[AudioClip.DefaultSampleRate / 4])];
        go.SetActive(true);
        var closed = false;
        Ui.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn, new popOneBtnData("t", "m", () => closed = true));
        _rig.Frames(30);

        _rig.Host.Tap(new System.Numerics.Vector2(0f, -140f));
        Assert.Contains(sound.fxList_, s => s.IsPlaying);
        _rig.RunUntil(() => closed);
    }
}
