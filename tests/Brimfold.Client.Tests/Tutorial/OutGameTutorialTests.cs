/*
 * Runs the tutorial runner over a real map scene without a window, with a scripted server
 * answering the clear requests. An opening trigger selects a tutorial, a start event together with
 * the right screen on top shows a step's panels, and taps end the steps until the clear is sent
 * and the runner is free again. Triggers must come before start events, and server replies must be
 * scripted before the request goes out. Later tests build a single step panel by hand to check its
 * button copy, guide mark and dialogue without the runner. Every frame first waits for open
 * transfers, so results don't depend on network timing.
 */
using System.Numerics;
using Brimfold.Client.Tests.Harness;
using Brimfold.Client.Tests.Protocol;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;
using Xunit;

namespace Brimfold.Client.Tests.Tutorial;

/// <summary>The out-game tutorial runner over the map scene, headless, with a scripted server for the clear.</summary>
public sealed class OutGameTutorialTests : IDisposable
{
    private readonly ClientScope _scope = new();
    private readonly ScriptedServer _server = new();
    /// <summary>
    /// Every request the transport has started. Track fills it and Settle reads it, both under a
    /// lock on the list itself, because a transfer may report from another thread.
    /// </summary>
    private readonly List<HttpRequest> _started = [];
    private readonly OutGameTutorialManager _runner;

    public OutGameTutorialTests()
    {
        MapSceneSetup.OpenMainMenu(_scope);
        // The map's opening holds the input blocker; tutorial steps and taps only make sense once
        // it is released.
        _scope.RunUntil("the map's opening", () => OutGameUIManager.Instance is { IsInputBlockerEnabled: false, InputBlockerRefCount: 0 }, 900);
        _scope.Frames(30);
        HttpRequest.UseHandler(_server);
        WWWTransport.Started += Track;
        // Waiting before each frame makes a reply available at a predictable frame, however long
        // the transfer really took.
        _scope.BeforeFrame = Settle;
        var root = new GameObject("Tutorial");
        root.AddComponent<WWWManager>();
        root.AddComponent<WWWResponse>();
        User.uid = 4242;
        User.ukey = 987654;
        // The runner is added after the two network components on the same object, so they exist
        // when it is initialised and when it later sends a clear.
        _runner = root.AddComponent<OutGameTutorialManager>();
        _runner.InitTutorialManager();
    }

    public void Dispose()
    {
        // Open transfers finish first, while the server is still alive; only then is the static
        // event released and the scope and the server taken down.
        Settle();
        WWWTransport.Started -= Track;
        _scope.Dispose();
        _server.Dispose();
    }

    private static OutGameUIManager Ui => OutGameUIManager.Instance!;

    private static UserInfoManager User => UserInfoManager.Instance!;

    private static TutorialInfo Records => User.UserInfo.tutorialInfo_;

    private void Track(HttpRequest r)
    {
        lock (_started)
        {
            _started.Add(r);
        }
    }

    /// <summary>
    /// Blocks until each tracked request is done. With no requests the check holds at once. The
    /// lock is taken anew for each poll, so Track can still add to the list in between, and ten
    /// seconds without an end fail the test instead of hanging it.
    /// </summary>
    private void Settle()
    {
        bool Done()
        {
            lock (_started)
            {
                return _started.All(r => r.IsDone);
            }
        }
        Assert.True(SpinWait.SpinUntil(Done, TimeSpan.FromSeconds(10)), "a scripted transfer did not finish");
    }

    /// <summary>
    /// Counts the clears that reached the server, whatever it answered, so a failed clear counts as
    /// well.
    /// </summary>
    private int ClearsSent => _server.Requests.Count(r => r.Page == "cs_tutorial_clear_req");

    /// <summary>
    /// Waits for any panel of the step and returns the first. The panel may still be locked or
    /// typing, so callers that want to tap it wait for that separately.
    /// </summary>
    private uTutorialStep ShownPanel(string label)
    {
        _scope.RunUntil(label, () => _runner.curTutorialStepObjList_.Count > 0, 120);
        return _runner.curTutorialStepObjList_[0];
    }

    /// <summary>The first building's tutorial opened, its first step shown with its line typed.</summary>
    private uTutorialStep FirstBuildingStep()
    {
        // The reply is scripted up front, since the clear may go out at any later point of the
        // tutorial.
        _server.On("cs_tutorial_clear_req", ScriptedServer.Step.Reply(Cleared(2)));
        Assert.True(_runner.BroadCastEvent_TutorialOpen(eTutoOpenID.First_Restore_Effect_End));
        _runner.BroadCastEvent_TutorialStepStart(eTutoStepStartEvent.After_RestoreEffect);
        var step1 = ShownPanel("the building step");
        // Both conditions are needed: the panel is locked while its dialogue box slides in, and
        // the line types only after that. A tap in either phase would not end the step.
        _scope.RunUntil("the dialogue typed", () => !step1.isLockButton_ && !step1.IsTyping, 300);
        return step1;
    }

    /// <summary>
    /// Builds a success reply with one cleared tutorial; Cleared(2) gives error 0 and a list
    /// holding tuto_id 2 with clear 1.
    /// </summary>
    private static string Cleared(int id) => $"{{\"error\":0,\"tutorial_list\":[{{\"tuto_id\":{id},\"clear\":1}}]}}";

    /// <summary>
    /// The reasons for which an opening trigger must be turned down; the test sets up one of them
    /// at a time.
    /// </summary>
    public enum Refusal
    {
        AllDone,
        Running,
        NoTutorial,
        AlreadyCleared,
    }

    [Theory]
    [InlineData(Refusal.AllDone)]
    [InlineData(Refusal.Running)]
    [InlineData(Refusal.NoTutorial)]
    [InlineData(Refusal.AlreadyCleared)]
    public void An_opening_trigger_is_refused_and_starts_nothing(Refusal refusal)
    {
        var trigger = eTutoOpenID.First_Restore_Effect_End;
        // Stays null unless another tutorial is already running, so the later check means "nothing
        // started" in three cases and "the running one was not replaced" in the fourth.
        mst_tutorial? running = null;
        switch (refusal)
        {
            case Refusal.AllDone:
                Records.isTotalTutorialCleared_ = true;
                break;
            case Refusal.Running:
                Assert.True(_runner.BroadCastEvent_TutorialOpen(eTutoOpenID.Lack_Of_Score));
                running = _runner.curTutorialInfo_;
                break;
            case Refusal.NoTutorial:
                trigger = eTutoOpenID.None;
                break;
            case Refusal.AlreadyCleared:
                // Tutorial 2 is the one that the trigger First_Restore_Effect_End opens.
                Records.UpdateTutorialInfo([new tutorial_list { tuto_id = 2, clear = 1 }]);
                break;
        }

        Assert.False(_runner.BroadCastEvent_TutorialOpen(trigger));
        Assert.Same(running, _runner.curTutorialInfo_);
        // Gives a wrongly accepted tutorial time to show a step. The one running in the second
        // case shows none either, because its start event was not reported.
        _scope.Frames(10);
        Assert.Empty(_runner.curTutorialStepObjList_);
    }

    [Fact]
    public void Test_mode_starts_a_tutorial_the_server_has_cleared()
    {
        Records.UpdateTutorialInfo([new tutorial_list { tuto_id = 1, clear = 1 }]);
        // The ordinary trigger is refused because of the clear, which proves that the start below
        // is due to test mode alone.
        Assert.False(_runner.BroadCastEvent_TutorialOpen(eTutoOpenID.First_Tuto_Start));
        _runner.TEST_OpenID_ = eTutoOpenID.First_Tuto_Start;
        // The runner looks at this switch in its frame update, so the tutorial starts only after
        // the next frame.
        _runner.TEST_BroadCastEvent_ = true;
        _scope.Frame();
        Assert.True(_runner.TEST_MODE);
        Assert.Equal(1, _runner.curTutorialInfo_?.tuto_id);
        Assert.Equal(1, OutGameTutorialManager.GetProgressingTutorialId());
    }

    [Fact]
    public void A_step_starts_only_when_its_screen_is_on_top_and_its_event_came_and_an_early_event_is_lost()
    {
        // Reported before its tutorial opened: lost.
        _runner.BroadCastEvent_TutorialStepStart(eTutoStepStartEvent.After_RestoreEffect);
        Assert.True(_runner.BroadCastEvent_TutorialOpen(eTutoOpenID.First_Restore_Effect_End));
        _scope.Frames(20);
        Assert.Empty(_runner.curTutorialStepObjList_);
        // The tutorial is open and counts as running even though it shows nothing yet.
        Assert.True(OutGameUIServices.TutorialRunning);

        // The event with another screen on top: still waiting.
        Ui.OpenSubUI(eOutGameSubUIType.SU_Quest);
        _runner.BroadCastEvent_TutorialStepStart(eTutoStepStartEvent.After_RestoreEffect);
        _scope.Frames(20);
        Assert.Empty(_runner.curTutorialStepObjList_);

        // The event is not reported again: one that arrives while the tutorial is open is
        // remembered until the right screen is back on top.
        Ui.CloseSubUI();
        var panel = ShownPanel("the first step");
        Assert.Equal("TutorialStep_2-1", panel.GameObject.Name);
        Assert.True(panel.screenDim_!.ActiveSelf);
        // While a step shows, its own input blocker keeps touches from the map underneath.
        Assert.True(Ui.IsTutorialInputBlockerEnabled);
        Assert.True(panel.arrowMark_!.ActiveSelf);
        Assert.Equal(new Vector3(0, 120, 0), panel.arrowMark_.Transform.LocalPosition);
    }

    [Fact]
    public void On_a_step_of_two_panels_a_tap_while_the_line_slides_or_types_never_goes_on_and_the_tap_after_it_does()
    {
        var step1 = FirstBuildingStep();
        _scope.Host.Tap(new Vector2(step1.copiedButton_!.Transform.Position.X, step1.copiedButton_.Transform.Position.Y));
        // The resources step: the line on one panel, the touch anywhere on the other, drawn above it.
        _scope.RunUntil("the resources step", () => _runner.curTutorialStepObjList_.Count == 2, 300);
        // The order in the list follows the step's rows: the dialogue panel first, then the panel
        // that takes a touch anywhere.
        var (line, touch) = (_runner.curTutorialStepObjList_[0], _runner.curTutorialStepObjList_[1]);
        Assert.True(touch.inputBlocker_!.GameObject.ActiveSelf);
        Assert.Null(touch.destDialogueTextLabel_);
        var whole = StringLocalUtil.GetStrTable("tuto_2_2_1");
        var away = new Vector2(0, -600);

        // First tap: the box is still sliding in and the panel is locked, so the touch must be
        // swallowed without ending the step.
        Assert.True(line.isLockButton_);
        _scope.Host.Tap(away);
        _scope.Frames(2);
        Assert.False(touch.IsEnded);
        _scope.RunUntil("typing", () => !line.isLockButton_ && line.destDialogueTextLabel_!.Text.Length > 0, 120);
        Assert.True(line.IsTyping);

        // Second tap: the line is part typed, so the tap completes the text and the step number
        // stays at 2. The two panels have to agree here, as one takes the touch and the other owns
        // the line.
        _scope.Host.Tap(away);
        _scope.Frames(2);
        Assert.Equal(whole, line.destDialogueTextLabel_!.Text);
        Assert.False(line.IsTyping);
        Assert.False(touch.IsEnded);
        Assert.Equal(2, _runner.curStepInfoList_![0].Step);

        // Third tap: the text is whole and nothing is locked, so now the same touch ends the step
        // and the runner moves on to step 3.
        _scope.Host.Tap(away);
        _scope.Frames(2);
        Assert.True(touch.IsEnded);
        Assert.Equal(3, _runner.curStepInfoList_![0].Step);
    }

    [Fact]
    public void The_back_key_closes_screens_while_a_tutorial_waits_for_its_step_and_is_ignored_while_a_step_shows()
    {
        new GameObject("AppStart").AddComponent<Screens.EscapeRelay>();
        Assert.True(_runner.BroadCastEvent_TutorialOpen(eTutoOpenID.First_Restore_Effect_End));
        _scope.Frames(5);

        // Waiting for the map and its event, no step on screen: the key closes what the player opened.
        Ui.OpenSubUI(eOutGameSubUIType.SU_Quest);
        _scope.Frames(20);
        Assert.Empty(_runner.curTutorialStepObjList_);
        Assert.True(OutGameUIServices.TutorialRunning);
        _scope.Host.PressBack();
        _scope.RunUntil("the quest screen closed by the back key", () => Ui.CurSubUI_ == null, 120);

        // The step on screen keeps the key: no quit question over it.
        _runner.BroadCastEvent_TutorialStepStart(eTutoStepStartEvent.After_RestoreEffect);
        ShownPanel("the building step");
        _scope.Host.PressBack();
        _scope.Frames(10);
        // The key must neither raise a popup nor remove the step: no popup is open and the one
        // panel is still there.
        Assert.Null(Ui.CurPopUpUI_);
        Assert.Single(_runner.curTutorialStepObjList_);
    }

    [Fact]
    public void The_lifted_building_opens_its_popup_once_and_the_tutorial_runs_to_its_clear_once()
    {
        var step1 = FirstBuildingStep();
        var copy = step1.copiedButton_!;
        Assert.Equal(eTutoBTNInfo.First_Building, copy.ButtonType_);
        Assert.True(step1.buttonGuideMark_!.ActiveSelf);
        Assert.Equal(StringLocalUtil.GetStrTable("tuto_2_1_1"), step1.destDialogueTextLabel_!.Text);

        _scope.Host.Tap(new Vector2(copy.Transform.Position.X, copy.Transform.Position.Y));
        _scope.Frames(3);
        // The tap lands on the copy, yet it is the real building's action that opens the popup,
        // and in the same few frames the step ends and the runner advances.
        Assert.Equal(eOutGameSubUIType.SU_BuildingRestoreInfoPopup, Ui.CurSubUI_?.GetUIType());
        Assert.True(step1.IsEnded);
        Assert.Equal(2, _runner.curStepInfoList_![0].Step);

        // Step 2 shows when the popup's opening has played: two panels, one of them ends on a touch anywhere.
        var popup = (suBuildingRestoreInfoPopup)Ui.CurSubUI_!;
        _scope.RunUntil("the resources step", () => _runner.curTutorialStepObjList_.Count == 2, 300);
        var resources = _runner.curTutorialStepObjList_[0];
        Assert.NotNull(resources.copiedButton_);
        // While its copy is lifted the original is hidden, so it is not drawn twice; it comes back
        // when the step ends.
        Assert.False(resources.originButton_!.GameObject.ActiveSelf);
        var touch = _runner.curTutorialStepObjList_[1];
        _scope.RunUntil("unlocked", () => !resources.isLockButton_, 120);
        _scope.RunUntil("the rows typed", () => !resources.IsTyping, 300);
        Assert.Equal(StringLocalUtil.GetStrTable("tuto_2_2_1"), resources.destDialogueTextLabel_!.Text);
        // Calls the touch handler directly instead of tapping. Ending this one panel ends the
        // whole step, including the other panel with the lifted list.
        touch.OnClickInputBlocker();
        _scope.Frame();
        Assert.True(resources.originButton_.GameObject.ActiveSelf);

        // Step 3 tells how the building comes back, over the same popup; a touch anywhere goes on.
        var goal = ShownPanel("the gold medal page");
        Assert.Null(goal.copiedButton_);
        Assert.True(goal.inputBlocker_!.GameObject.ActiveSelf);
        _scope.RunUntil("the goal typed", () => !goal.isLockButton_ && !goal.IsTyping, 300);
        Assert.Equal(StringLocalUtil.GetStrTable("tuto_2_2_2"), goal.destDialogueTextLabel_!.Text);
        goal.OnClickInputBlocker();
        _scope.Frame();
        // A touch anywhere only moves the tutorial on; it must not reach the popup and close it.
        Assert.Equal(eOutGameSubUIType.SU_BuildingRestoreInfoPopup, Ui.CurSubUI_?.GetUIType());

        // Step 4 lifts the close button; pressing it closes the real popup and finishes the tutorial.
        var close = ShownPanel("the close step");
        Assert.Equal(eTutoBTNInfo.BuildInfo_Close, close.copiedButton_!.ButtonType_);
        _scope.RunUntil("unlocked", () => !close.isLockButton_, 120);
        _scope.Host.Tap(new Vector2(close.copiedButton_.Transform.Position.X, close.copiedButton_.Transform.Position.Y));
        _scope.RunUntil("the runner freed", () => _runner.curTutorialInfo_ == null, 120);
        // Opened once: nothing of it stays stacked below.
        _scope.RunUntil("the popup closed", () => Ui.CurSubUI_ == null, 120);
        Assert.False(popup.GameObject.ActiveInHierarchy);
        // Exactly one clear is sent for the whole run, and the record it brings back is what
        // refuses the trigger at the end.
        Assert.Equal(1, ClearsSent);
        Assert.True(Records.IsTutorialAlreadyComplete(2));
        Assert.Equal(0, OutGameTutorialManager.GetProgressingTutorialId());
        Assert.False(Ui.IsTutorialInputBlockerEnabled);
        Assert.False(_runner.BroadCastEvent_TutorialOpen(eTutoOpenID.First_Restore_Effect_End));
    }

    [Fact]
    public void The_gold_medal_tutorial_opens_the_lacking_buildings_popup_and_ends_on_its_close_before_the_map_goes_on()
    {
        // The default map: stages 1 to 3 cleared, one of them with a gold medal, so building 1 lacks gold medals.
        _server.On("cs_tutorial_clear_req", ScriptedServer.Step.Reply(Cleared(5)));
        Assert.True(_runner.BroadCastEvent_TutorialOpen(eTutoOpenID.Lack_Of_Score));
        _runner.BroadCastEvent_TutorialStepStart(eTutoStepStartEvent.After_Map_NeedScore);
        var step1 = ShownPanel("the building step");
        var copy = step1.copiedButton_!;
        Assert.Equal(eTutoBTNInfo.NeedScore_Building, copy.ButtonType_);
        _scope.RunUntil("the dialogue typed", () => !step1.isLockButton_ && !step1.IsTyping, 300);
        _scope.Host.Tap(new Vector2(copy.Transform.Position.X, copy.Transform.Position.Y));
        _scope.Frames(3);
        var popup = Assert.IsType<suBuildingRestoreInfoPopup>(Ui.CurSubUI_);
        // Confirms that the tutorial chose a building that really lacks gold medals, and not just
        // any building on the map.
        Assert.True(User.UserInfo.villageRestoreInfo_.IsNeedGoldMedal(popup.TableInfo_!.id));

        // Opened from the map, the popup has no confirm button: the steps point at its stage rows and its close.
        _scope.RunUntil("the stage rows step", () => _runner.curTutorialStepObjList_.Count == 2, 300);
        var rows = _runner.curTutorialStepObjList_[0];
        Assert.Equal(eTutoBTNInfo.BuildInfo_Resources, rows.copiedButton_!.ButtonType_);
        _scope.RunUntil("the rows typed", () => !rows.isLockButton_ && !rows.IsTyping, 300);
        _runner.curTutorialStepObjList_[1].OnClickInputBlocker();
        _scope.Frame();
        var close = ShownPanel("the close step");
        Assert.Equal(eTutoBTNInfo.BuildInfo_Close, close.copiedButton_!.ButtonType_);
        // At the last step the tutorial is still running and nothing has been reported; the clear
        // follows only when the close button is pressed.
        Assert.Equal(5, _runner.curTutorialInfo_?.tuto_id);
        Assert.Equal(0, ClearsSent);
        _scope.RunUntil("unlocked", () => !close.isLockButton_, 120);
        _scope.Host.Tap(new Vector2(close.copiedButton_.Transform.Position.X, close.copiedButton_.Transform.Position.Y));
        _scope.RunUntil("the runner freed", () => _runner.curTutorialInfo_ == null, 120);
        _scope.RunUntil("the popup closed", () => Ui.CurSubUI_ == null, 120);
        Assert.Equal(1, ClearsSent);
        Assert.True(Records.IsTutorialAlreadyComplete(5));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_reward_tutorial_lifts_the_claim_then_the_reward_popups_ok_and_ends_on_the_map_it_leaves_to(bool openedByTheMap)
    {
        // Building 1 restored, its reward (a piece of its chapter's character) offered.
        User.UserInfo.stageInfo_.UpdateStageInfo([.. Enumerable.Range(1, 4).Select(s => new stage_info { stage_idx = s, grade = 3, score = 9000 })], true);
        // The reward flag of 1 marks the reward as on offer, so the popup shows a claim button for
        // the tutorial to lift.
        User.UserInfo.villageRestoreInfo_.UpdateTotalVillageRestoreInfo([new village_restore_info { chapter = 1, build_num = 1, reward_flag = 1 }]);
        // Two replies, because this tutorial reports its clear twice: once when the reward is
        // claimed and again at its last step.
        _server.On("cs_tutorial_clear_req", ScriptedServer.Step.Reply(Cleared(3)), ScriptedServer.Step.Reply(Cleared(3)));
        _server.On("cs_village_reward_req", ScriptedServer.Step.Reply("{\"error\":0,\"chapter\":1,\"build_num\":1,"
            + "\"char_piece\":[{\"char_midx\":206101,\"piece\":\"1000\"}],\"char_piece_idx\":0,"
            + "\"get_goods_info\":[{\"goods_type\":14,\"goods_price\":206101,\"goods_vol\":1}]}"));
        // Both ways into the tutorial are covered. Here the map opens it first and it waits
        // without a step; otherwise the popup itself opens it when its animation ends. From the
        // popup onwards the two must run the same.
        if (openedByTheMap)
        {
            // The map's return chain opens it after the insert effect, before the building's own effect.
            Assert.True(_runner.BroadCastEvent_TutorialOpen(eTutoOpenID.First_Restore_Reward));
            _runner.BroadCastEvent_TutorialStepStart(eTutoStepStartEvent.After_Map_BuildEffect);
            _scope.Frames(20);
            Assert.Empty(_runner.curTutorialStepObjList_);
        }
        // The popup celebrates the restoration; its animation's end gives way to the claim button.
        Ui.OpenSubUI(eOutGameSubUIType.SU_BuildingRestoreInfoPopup, new BuildingRestoreInfoPopupUIOpenOption { restoreTableID_ = 1, openForRestoreEffect_ = true, enablePlayBtn = false });
        _scope.RunUntil("the tutorial opened", () => _runner.curTutorialInfo_?.tuto_id == 3, 600);

        // Each step as the player meets it, on the screen it waits for: its button lifted and pressed, its arrow
        // over no line of that screen; a step without a button goes on at a touch anywhere.
        var met = new List<(eTutoStepStartScene Scene, eTutoBTNInfo Button)>();
        // Ends when the tutorial is over, when no step appears in time, or after six steps. Three
        // are expected, so the limit stops a repeating step from looping forever and leaves the
        // surplus visible in the recorded list.
        while (met.Count < 6 && _scope.Until(() => _runner.curTutorialInfo_ == null || _runner.curTutorialStepObjList_.Count > 0, 1200)
            && _runner.curTutorialInfo_ != null)
        {
            var panel = _runner.curTutorialStepObjList_[0];
            var row = panel.stepTableInfo_!;
            _scope.RunUntil($"step {row.Step} typed", () => !panel.isLockButton_ && !panel.IsTyping, 300);
            met.Add((row.StepStartScene, panel.copiedButton_?.ButtonType_ ?? eTutoBTNInfo.None));
            AssertArrowCoversNoLine(panel);
            // The tap point for a step without a button: any spot will do, as such a step takes a
            // touch anywhere.
            var at = new Vector2(-300, -600);
            if (panel.copiedButton_?.GetComponentsInChildren<UIBoxCollider>().First(c => c.Enabled) is { } collider)
            {
                // Aims at the centre of the touch box and not at the button's origin, since the
                // box may be offset from it.
                at = new Vector2(collider.Transform.Position.X + collider.Center.X, collider.Transform.Position.Y + collider.Center.Y);
            }
            _scope.Host.Tap(at);
            _scope.RunUntil($"step {row.Step} ended", () => panel.IsEnded, 120);
        }

        // If the tutorial is stuck, the message names the waiting step and the screens on top,
        // which are the two things a step's start depends on.
        Assert.True(_runner.curTutorialInfo_ == null, $"tutorial 3 waits at step {_runner.curStepInfoList_?.FirstOrDefault()?.Step} over {Ui.CurMainUI_?.GetType().Name}, {Ui.CurSubUI_?.GetType().Name}, {Ui.CurPopUpUI_?.GetType().Name}");
        Assert.Equal(
            [(eTutoStepStartScene.Restore_Popup, eTutoBTNInfo.BuildInfo_RewardBtn), (eTutoStepStartScene.ItemGet_Popup, eTutoBTNInfo.ItemGet_ConfirmBtn),
             (eTutoStepStartScene.Worldmap, eTutoBTNInfo.None)],
            met);
        // Cleared early by the claim and again at its last step.
        Assert.Equal(2, ClearsSent);
        Assert.True(Records.IsTutorialAlreadyComplete(3));
    }

    /// <summary>A step's arrow leaves every line of the popup or screen under it readable.</summary>
    private void AssertArrowCoversNoLine(uTutorialStep panel)
    {
        // Passes without a check when no arrow shows or only the map is open. A popup is preferred
        // to the screen below it, because the popup is what the player is reading.
        if (panel.arrowMark_ is not { ActiveSelf: true } arrow || (Ui.CurPopUpUI_ as Component ?? Ui.CurSubUI_) is not { } screen)
        {
            return;
        }
        var picture = arrow.GetComponentsInChildren<Widget>().First();
        var mark = WorldRect(picture);
        // Hidden and empty labels are left out, as an arrow over them hides nothing.
        foreach (var line in screen.GetComponentsInChildren<Label>().Where(l => l.GameObject.ActiveInHierarchy && l.Text.Length > 0))
        {
            Assert.False(mark.IntersectsWith(WorldRect(line)), $"step {panel.stepTableInfo_!.Step}: the arrow at {mark} covers \"{line.Text}\" at {WorldRect(line)}");
        }
    }

    /// <summary>
    /// Shifts the widget's local rectangle by its world position; scale and rotation are not
    /// applied. A local rectangle at (-20, -10) of 40 by 20 on a widget at (100, 50) becomes one at
    /// (80, 40) of the same size.
    /// </summary>
    private static System.Drawing.RectangleF WorldRect(Widget widget)
    {
        var r = widget.LocalRect;
        var at = widget.Transform.Position;
        return new System.Drawing.RectangleF(at.X + r.X, at.Y + r.Y, r.Width, r.Height);
    }

    [Fact]
    public void A_completion_event_reports_the_clear_early_and_keeps_the_step_showing()
    {
        // Two replies are scripted although one clear is expected, so a second request would be
        // answered normally and caught by the count below instead of failing in another way.
        _server.On("cs_tutorial_clear_req", ScriptedServer.Step.Reply(Cleared(5)), ScriptedServer.Step.Reply(Cleared(5)));
        Assert.True(_runner.BroadCastEvent_TutorialOpen(eTutoOpenID.Lack_Of_Score));
        _runner.BroadCastEvent_TutorialStepStart(eTutoStepStartEvent.After_Map_NeedScore);
        _scope.Frames(5);
        // Reports two different completion events in a row; together they may send one clear only.
        _runner.BroadCastEvent_TutorialComplete(eTutoCompleteID.Get_RestoreReward);
        _runner.BroadCastEvent_TutorialComplete(eTutoCompleteID.Click_RestorePopup_Confirm);
        _scope.RunUntil("the early clear", () => Records.IsTutorialAlreadyComplete(5), 120);
        Assert.Equal(1, ClearsSent);
        // The clear is recorded, but the tutorial stays current until its steps are done.
        Assert.Equal(5, _runner.curTutorialInfo_?.tuto_id);
        Assert.True(OutGameUIServices.TutorialRunning);
        // Its step on screen, the cleared tutorial keeps the runner.
        Assert.False(_runner.BroadCastEvent_TutorialOpen(eTutoOpenID.First_Restore_Reward));
        Assert.Equal(5, _runner.curTutorialInfo_?.tuto_id);
    }

    [Fact]
    public void A_cleared_tutorial_whose_step_waits_for_its_screen_gives_way_to_the_next_trigger()
    {
        _server.On("cs_tutorial_clear_req", ScriptedServer.Step.Reply(Cleared(3)));
        // The map is under a screen, so the reward tutorial's first step waits; its claim reports the clear.
        Ui.OpenSubUI(eOutGameSubUIType.SU_Quest);
        Assert.True(_runner.BroadCastEvent_TutorialOpen(eTutoOpenID.First_Restore_Reward));
        // Reports the claim although no step has been shown; completion events are not tied to a
        // visible panel.
        _runner.BroadCastEvent_TutorialComplete(eTutoCompleteID.Get_RestoreReward);
        _scope.RunUntil("the early clear", () => Records.IsTutorialAlreadyComplete(3), 120);
        Assert.Empty(_runner.curTutorialStepObjList_);

        // The next building's reward: its one trigger starts its tutorial instead of being lost.
        Assert.True(_runner.BroadCastEvent_TutorialOpen(eTutoOpenID.Second_Restore_Reward));
        Assert.Equal(4, _runner.curTutorialInfo_?.tuto_id);
        // The step list must be exchanged along with the tutorial; otherwise steps of tutorial 3
        // would run under number 4.
        Assert.Equal(4, _runner.curStepInfoList_![0].tuto_id);
        Assert.Equal(4, OutGameTutorialManager.GetProgressingTutorialId());
        _scope.Frames(20);
        // Being replaced sends no further clear for tutorial 3, and tutorial 4 has not earned one
        // yet.
        Assert.Equal(1, ClearsSent);
    }

    [Fact]
    public void A_failed_clear_frees_the_runner_so_the_map_goes_on_and_the_next_trigger_starts()
    {
        _server.On("cs_tutorial_clear_req", ScriptedServer.Step.Reply("{\"error\":3}"));
        Assert.True(_runner.BroadCastEvent_TutorialOpen(eTutoOpenID.First_Tuto_Start));
        for (var step = 1; step <= 2; step++)
        {
            var panel = ShownPanel($"welcome step {step}");
            _scope.RunUntil("unlocked", () => !panel.isLockButton_, 120);
            // Two presses per step: the line has just begun to type, so the first shows it whole
            // and the second goes on.
            panel.OnClickInputBlocker();
            panel.OnClickInputBlocker();
            _scope.Frame();
        }
        _scope.RunUntil("the runner freed", () => _runner.curTutorialInfo_ == null, 120);
        // The clear was sent once and refused. The runner lets go all the same, without marking
        // the tutorial as complete and without trying again.
        Assert.Equal(1, ClearsSent);
        Assert.False(OutGameUIServices.TutorialRunning);
        Assert.False(Records.IsTutorialAlreadyComplete(1));
        // The error was shown by the default policy; closing it leaves the map usable.
        PopupPresses.CloseTop(Ui, () => _scope.Frame());
        Assert.True(_runner.BroadCastEvent_TutorialOpen(eTutoOpenID.First_Restore_Effect_End));
    }

    [Fact]
    public void A_step_whose_button_is_on_no_screen_ends_its_tutorial_with_the_clear_and_frees_the_runner()
    {
        // The reward step comes after the player already took the reward: its button is gone, and the steps after
        // it would wait for a reward popup that no longer opens.
        _server.On("cs_tutorial_clear_req", ScriptedServer.Step.Reply(Cleared(3)));
        Assert.True(_runner.BroadCastEvent_TutorialOpen(eTutoOpenID.First_Restore_Reward));
        Ui.OpenSubUI(eOutGameSubUIType.SU_BuildingRestoreInfoPopup, new BuildingRestoreInfoPopupUIOpenOption { restoreTableID_ = 1 });
        _scope.RunUntil("the popup", () => Ui.CurSubUI_ is suBuildingRestoreInfoPopup, 120);
        // As after a claim: the popup has no reward button to lift when its step's event comes.
        ((suBuildingRestoreInfoPopup)Ui.CurSubUI_!).rewardGetBtn_!.SetActive(false);
        _runner.BroadCastEvent_TutorialStepStart(eTutoStepStartEvent.After_Popup_BuildEffect);

        _scope.RunUntil("the runner freed", () => _runner.curTutorialInfo_ == null, 300);
        Assert.Empty(_runner.curTutorialStepObjList_);
        // Ending early still reports the clear, so the tutorial doesn't come back later and get
        // stuck at the same step.
        Assert.Equal(1, ClearsSent);
        Assert.True(Records.IsTutorialAlreadyComplete(3));
        Assert.False(Ui.IsTutorialInputBlockerEnabled);
        Assert.False(OutGameUIServices.TutorialRunning);
    }

    [Fact]
    public void A_step_whose_first_row_ends_the_tutorial_leaves_no_panel_of_its_other_rows()
    {
        // Step 2 of the restoration tutorial: the resource list's row, then a touch-anywhere row.
        _server.On("cs_tutorial_clear_req", ScriptedServer.Step.Reply(Cleared(2)));
        Assert.True(_runner.BroadCastEvent_TutorialOpen(eTutoOpenID.First_Restore_Effect_End));
        _runner.BroadCastEvent_TutorialStepStart(eTutoStepStartEvent.After_RestoreEffect);
        var step1 = ShownPanel("the building step");
        var copy = step1.copiedButton_!;
        _scope.RunUntil("the dialogue typed", () => !step1.isLockButton_ && !step1.IsTyping, 300);
        _scope.Host.Tap(new Vector2(copy.Transform.Position.X, copy.Transform.Position.Y));
        // The list has to be hidden after the popup exists but before the second step starts, so
        // the wait stops as soon as the popup is there.
        _scope.RunUntil("the popup", () => Ui.CurSubUI_ is suBuildingRestoreInfoPopup, 120);
        // The resource list is on no screen: the step's first row ends the tutorial.
        ((suBuildingRestoreInfoPopup)Ui.CurSubUI_!).elementRootGrid_!.GameObject.SetActive(false);

        _scope.RunUntil("the runner freed", () => _runner.curTutorialInfo_ == null, 300);
        _scope.Frames(5);

        // The search includes inactive objects, so a panel that was merely hidden, or made for the
        // second row after the tutorial had ended, would be found.
        Assert.Empty(Ui.OutGameTutorialUiRoot_!.GameObject.GetComponentsInChildren<uTutorialStep>(true));
        Assert.Empty(_runner.curTutorialStepObjList_);
        Assert.False(Ui.IsTutorialInputBlockerEnabled);
        // The next tutorial's trigger is taken, and the map under the popup answers touches again.
        Assert.True(_runner.BroadCastEvent_TutorialOpen(eTutoOpenID.Lack_Of_Score));
    }

    [Fact]
    public void A_guide_mark_without_a_lifted_button_stays_shown_where_the_template_put_it()
    {
        TutorialStepTemplate.EnsureRegistered();
        // The panel is made directly from the template, without the runner; only Init and the
        // frames act on it. The template has to be registered first.
        var panel = Templates.Instantiate(TutorialStepTemplate.Path, Ui.OutGameTutorialUiRoot_)!.GetComponent<uTutorialStep>()!;
        // Read before Init, so that the later comparison shows whether Init moved the mark.
        var placed = panel.buttonGuideMark_!.Transform.LocalPosition;
        // No screen carries a button of this type.
        panel.Init(Row(eTutoBTNInfo.Btn_Gold_Coupon, touchSkip: true, unactive: false));
        _scope.Frame();
        Assert.Null(panel.copiedButton_);
        Assert.True(panel.buttonGuideMark_.ActiveSelf);
        Assert.Equal(placed, panel.buttonGuideMark_.Transform.LocalPosition);
    }

    [Fact]
    public void Every_completion_shows_again_the_counted_blocker_the_step_hid_while_it_is_still_held()
    {
        _server.On("cs_tutorial_clear_req", ScriptedServer.Step.Reply(Cleared(5)), ScriptedServer.Step.Reply(Cleared(5)));
        // Takes a hold on the counted blocker as another screen would; it stays held until the
        // same caller releases it below.
        Ui.SetInputBlocker(true, caller: "test");
        Assert.True(_runner.BroadCastEvent_TutorialOpen(eTutoOpenID.Lack_Of_Score));
        _runner.BroadCastEvent_TutorialStepStart(eTutoStepStartEvent.After_Map_NeedScore);
        ShownPanel("the building step");
        // The step hides this blocker so that its own button can be touched, but the hold itself
        // remains.
        Assert.False(Ui.IsInputBlockerEnabled);

        // An early completion, steps still to come.
        _runner.BroadCastEvent_TutorialComplete(eTutoCompleteID.Click_RestorePopup_Confirm);
        // The completion shows the blocker again because somebody still holds it, even though the
        // tutorial has not ended.
        Assert.True(Ui.IsInputBlockerEnabled);
        Assert.Equal(5, _runner.curTutorialInfo_?.tuto_id);
        _scope.RunUntil("the early clear", () => Records.IsTutorialAlreadyComplete(5), 120);

        // Its holder lets go; a later completion does not raise a blocker nobody holds.
        Ui.SetInputBlocker(false, caller: "test");
        _runner.BroadCastEvent_TutorialComplete(eTutoCompleteID.Click_RestorePopup_Confirm);
        Assert.False(Ui.IsInputBlockerEnabled);
    }

    /// <summary>
    /// Every mix of touch place and row flags that matters. In the third row the copy is touched on
    /// a row that also accepts a touch anywhere, so two handlers could react, yet one click is
    /// expected. An inactive button passes nothing on, and a touch elsewhere does nothing unless
    /// the row allows it.
    /// </summary>
    public static TheoryData<string, bool, bool, int, bool> Touches => new()
    {
        // touch, touch-skip row, inactive button → clicks of the real button, step ended
        { "the copy", false, false, 1, true },
        { "anywhere", true, false, 1, true },
        { "the copy", true, false, 1, true },
        { "the copy", false, true, 0, false },
        { "anywhere", false, false, 0, false },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void The_lifted_copy_reaches_the_real_button_once_per_touch_and_ends_the_step_once(string touch, bool touchSkip, bool unactive, int clicks, bool ended)
    {
        // Counts how often the real button's own action runs, which shows a doubled click that the
        // ended flag alone would hide.
        var pressed = 0;
        var real = ScreenKit.ButtonOf(ScreenKit.Button(Ui.outGameSubUIRoot_!, "Real", "btn_confirm", "OK", 100, -200, 200, 80, () => pressed++, 4));
        // The mark ties the button to a type; the panel finds the button to lift by that type, not
        // by its name.
        uTutorialButton.Mark(real.GameObject, eTutoBTNInfo.ItemGet_ConfirmBtn);
        TutorialStepTemplate.EnsureRegistered();
        var panel = Templates.Instantiate(TutorialStepTemplate.Path, Ui.OutGameTutorialUiRoot_)!.GetComponent<uTutorialStep>()!;
        panel.Init(Row(eTutoBTNInfo.ItemGet_ConfirmBtn, touchSkip, unactive));
        _scope.Frame();
        var copy = panel.copiedButton_!;
        // The copy takes the exact place of the original, which is hidden so that only the copy
        // can be seen and touched.
        Assert.Equal(real.Transform.Position, copy.Transform.Position);
        Assert.False(real.GameObject.ActiveSelf);

        // The second point lies far from the button, which was placed at (100, -200).
        var at = touch == "the copy" ? new Vector2(copy.Transform.Position.X, copy.Transform.Position.Y) : new Vector2(-250, 400);
        _scope.Host.Tap(at);
        _scope.Frames(2);
        Assert.Equal(clicks, pressed);
        Assert.Equal(ended, panel.IsEnded);
        // The original returns only when the step ends; where the touch had no effect it has to
        // stay hidden behind its copy.
        Assert.Equal(ended, real.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(-560f, true)]
    [InlineData(-200f, false)]
    public void The_guide_ring_and_hand_stay_inside_the_window_and_move_only_for_a_button_at_its_edge(float y, bool moved)
    {
        // The button stands either near the bottom edge, at -560, or well inside the window, at
        // -200; only the first should force the guide to change.
        var real = ScreenKit.ButtonOf(ScreenKit.Button(Ui.outGameSubUIRoot_!, "Real", "btn_confirm", "OK", -140, y, 128, 72, () => { }, 4));
        uTutorialButton.Mark(real.GameObject, eTutoBTNInfo.ItemGet_ConfirmBtn);
        TutorialStepTemplate.EnsureRegistered();
        var panel = Templates.Instantiate(TutorialStepTemplate.Path, Ui.OutGameTutorialUiRoot_)!.GetComponent<uTutorialStep>()!;
        panel.Init(Row(eTutoBTNInfo.ItemGet_ConfirmBtn, touchSkip: false, unactive: false));
        _scope.Frames(2);
        var ring = panel.guideRingPulse_!;
        var hand = panel.guideHandBob_!;
        var bottom = -Camera.DesignHeight / 2f;
        var at = panel.buttonGuideMark_!.Transform.LocalPosition.Y;
        Assert.Equal(y, at, 0.5f);
        // The ring pulses between two scales, so its lowest point is the mark's height less the
        // radius at the larger scale. With an end scale of 1.1, the ring around a mark at -560
        // would reach down to -560 less 1.1 radii.
        var ringLowest = at - (Math.Max(ring.From.Y, ring.To.Y) * uTutorialStep.GuideRingRadius);
        // The hand moves between two offsets; the lower one less half the hand's height is the
        // furthest down it gets.
        var handLowest = at + Math.Min(hand.From.Y, hand.To.Y) - (uTutorialStep.GuideHandHeight / 2f);
        Assert.True(ringLowest >= bottom - 0.5f, $"the ring reaches {ringLowest}");
        Assert.True(handLowest >= bottom, $"the hand reaches {handLowest}");
        // 1.1 is the end scale of an unchanged ring and (40, -90, 0) the start of an unchanged
        // hand. Away from the edge both must keep these values; the small margin absorbs float
        // rounding.
        Assert.Equal(moved, ring.To.Y < 1.1f - 0.001f);
        Assert.Equal(moved, hand.From != new Vector3(40, -90, 0));
    }

    [Theory]
    [InlineData(320f, true)]
    [InlineData(0f, false)]
    public void The_guide_hand_stays_inside_the_window_beside_a_button_at_the_right_edge(float x, bool moved)
    {
        var real = ScreenKit.ButtonOf(ScreenKit.Button(Ui.outGameSubUIRoot_!, "Real", "btn_confirm", "OK", x, 0, 128, 72, () => { }, 4));
        uTutorialButton.Mark(real.GameObject, eTutoBTNInfo.ItemGet_ConfirmBtn);
        TutorialStepTemplate.EnsureRegistered();
        var panel = Templates.Instantiate(TutorialStepTemplate.Path, Ui.OutGameTutorialUiRoot_)!.GetComponent<uTutorialStep>()!;
        panel.Init(Row(eTutoBTNInfo.ItemGet_ConfirmBtn, touchSkip: false, unactive: false));
        _scope.Frames(2);
        var hand = panel.guideHandBob_!;
        var at = panel.buttonGuideMark_!.Transform.LocalPosition.X;
        // The furthest right the hand gets: the larger of its two offsets plus half its width. For
        // the button at 320 an unchanged offset of 40 would already put the hand's middle at 360.
        var rightmost = at + Math.Max(hand.From.X, hand.To.X) + (uTutorialStep.GuideHandWidth / 2f);

        Assert.True(rightmost <= Camera.DesignWidth / 2f, $"the hand reaches {rightmost}");
        // Away from the edge the hand keeps its usual sideways offset of 40; near the edge it must
        // start further left.
        Assert.Equal(moved, hand.From.X < 40f - 0.001f);
    }

    [Fact]
    public void A_paused_step_slides_locked_types_on_real_time_and_a_touch_on_the_dialogue_shows_it_whole()
    {
        TutorialStepTemplate.EnsureRegistered();
        var panel = Templates.Instantiate(TutorialStepTemplate.Path, Ui.OutGameTutorialUiRoot_)!.GetComponent<uTutorialStep>()!;
        panel.Init(Row(eTutoBTNInfo.None, touchSkip: true, unactive: false, pause: true, talk: eTutoTalkType.Bottom_Front));
        // Game time stands still from here on, so the slide and the typing below can only advance
        // on real time.
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.True(panel.isLockButton_);
        // The box has not finished sliding, so a press now must not end the step, although the row
        // accepts a touch anywhere.
        panel.OnClickInputBlocker();
        Assert.False(panel.IsEnded);
        // The talk type picks one dialogue box from the list: Bottom_Front uses the one at index
        // 3, and the first stays off.
        Assert.True(panel.dialogueRootList_[3].ActiveSelf);
        Assert.False(panel.dialogueRootList_[0].ActiveSelf);

        _scope.RunUntil("typing", () => !panel.isLockButton_ && panel.destDialogueTextLabel_!.Text.Length > 0, 120);
        var whole = StringLocalUtil.GetStrTable("tuto_1_1_1");
        Assert.True(panel.destDialogueTextLabel_!.Text.Length < whole.Length);
        // The dialogue's own button only completes the text; going on takes a further touch.
        panel.OnClickDialogueSkipButton();
        Assert.Equal(whole, panel.destDialogueTextLabel_.Text);
        Assert.False(panel.IsEnded);
        // The time scale is global, so the pause is lifted here for whatever runs next.
        GameTime.TimeScale = 1f;
    }

    [Theory]
    [InlineData(eTutoTalkType.Bottom_Front)]
    [InlineData(eTutoTalkType.Center_Side)]
    public void A_tap_while_the_line_types_shows_it_whole_and_the_next_tap_goes_on(eTutoTalkType talk)
    {
        TutorialStepTemplate.EnsureRegistered();
        var panel = Templates.Instantiate(TutorialStepTemplate.Path, Ui.OutGameTutorialUiRoot_)!.GetComponent<uTutorialStep>()!;
        panel.Init(Row(eTutoBTNInfo.None, touchSkip: true, unactive: false, talk: talk));
        var whole = StringLocalUtil.GetStrTable("tuto_1_1_1");
        // A tap while the box still slides in is not taken for the next step either.
        _scope.Host.Tap(new System.Numerics.Vector2(0, 300));
        Assert.False(panel.IsEnded);
        _scope.RunUntil("typing", () => !panel.isLockButton_ && panel.destDialogueTextLabel_!.Text.Length > 0, 120);
        // The text must still be incomplete here, or the next tap would end the step instead of
        // completing the line.
        Assert.True(panel.destDialogueTextLabel_!.Text.Length < whole.Length);

        // This tap is used up by completing the text; the identical tap after it is the one that
        // ends the step.
        _scope.Host.Tap(new System.Numerics.Vector2(0, 300));
        _scope.Frames(2);
        Assert.Equal(whole, panel.destDialogueTextLabel_.Text);
        Assert.False(panel.IsEnded);

        _scope.Host.Tap(new System.Numerics.Vector2(0, 300));
        _scope.Frames(2);
        Assert.True(panel.IsEnded);
    }

    /// <summary>
    /// Builds a step row for panels that are tested without the runner. Callers choose the button,
    /// the two touch flags, the pause and the talk type; the rest is fixed, including the text key
    /// tuto_1_1_1, which the dialogue tests look up to know the whole line. The booleans become the
    /// table's own true and false values.
    /// </summary>
    private static tutorial_step Row(eTutoBTNInfo button, bool touchSkip, bool unactive, bool pause = false, eTutoTalkType talk = eTutoTalkType.None) =>
        new(9, 1, 1, 1, eTutoStepStartScene.Worldmap, eTutoStepStartEvent.None, pause ? eFact.True : eFact.False,
            touchSkip ? eFact.True : eFact.False, eFact.True, button, unactive ? eFact.True : eFact.False, "None",
            eFact.True, "None", "(10,20)", talk, "tuto_1_1_1", eTutoNextScenes.None, eTutoCloseScenes.None);
}
