using System.Numerics;
using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.EndToEnd;

/// <summary>
/// The village map against the real local server: a node click starts its stage, and each return from a stage
/// plays what it changed once — the medal, the opened node, the figure's walk, the stored win sent again — with
/// the input blocker given back on every road, the cut-short ones too.
/// </summary>
public sealed class ReturnToMapTests : IAsyncLifetime
{
    private EndToEndRig _rig = null!;
    private HeadlessHost _host = null!;
    private UserInfoManager _user = null!;
    private StageManager _stages = null!;

    // What the map showed while the test drove it, sampled each frame.
    private readonly List<string> _effects = new();
    private readonly HashSet<uStageChangeEffectBase> _playing = new();

    // The dialogs answered, by their message (or their type when they have none).
    private readonly List<string> _answered = new();

    public async Task InitializeAsync()
    {
        _rig = await EndToEndRig.StartAsync();
        _host = _rig.Scope.Host;
        (_user, _stages) = StageFlowSetup.Install(_rig);
        StageFlowSetup.SignIn(_rig, _user);
    }

    public Task DisposeAsync() => StageFlowSetup.TearDownAsync(_rig);

    private static OutGameUIManager Screens => OutGameUIManager.Instance!;

    private static muMainMenu Menu => muMainMenu.Instance!;

    private static Vector2 UiOf(Transform t) => new(t.Position.X, t.Position.Y);

    private void Frame()
    {
        _rig.Settle();
        _host.Step();
        Sample();
    }

    private void Sample()
    {
        if (muMainMenu.Instance is not { IsActiveAndEnabled: true } menu)
        {
            return;
        }
        foreach (var effect in new uStageChangeEffectBase?[] { menu.stageMedalChangeEffect_, menu.stageOpenEffect_ })
        {
            if (effect == null)
            {
                continue;
            }
            if (effect.IsPlaying && _playing.Add(effect))
            {
                _effects.Add($"{effect.GetType().Name} {effect.Target?.GameObject.Name}");
            }
            else if (!effect.IsPlaying)
            {
                _playing.Remove(effect);
            }
        }
    }

    /// <summary>Steps until the condition holds, answering every dialog and stand-in screen the chain opens as a player would.</summary>
    private void Drive(string label, Func<bool> until, int maxFrames = 2000)
    {
        for (var i = 0; i < maxFrames && !until(); i++)
        {
            if (OutGameUIManager.Instance is { } screens && !screens.IsInputBlockerEnabled)
            {
                if (screens.CurPopUpUI != null)
                {
                    _answered.Add(screens.CurPopUpUI is popOneBtn one ? one.msgLB?.Text ?? string.Empty : screens.CurPopUpUI.GetUIType().ToString());
                    PopupPresses.CloseTop(screens, Frame);
                }
                else if (screens.CurSubUI is uPlaceholderSubUI)
                {
                    screens.CloseSubUI();
                }
            }
            LessonPresses.PressOk(_host);
            Frame();
        }
        Assert.True(until(), $"'{label}' did not come within {maxFrames} frames: {State()}\n" + string.Join("\n", _rig.Scope.Lines.TakeLast(40)));
    }

    private string State()
    {
        var s = OutGameUIManager.Instance;
        var m = muMainMenu.Instance;
        return $"main {s?.CurMainUI?.GetUIType()}, sub {s?.CurSubUI?.GetUIType()}, popup {s?.CurPopUpUI?.GetUIType()}, blocker {s?.InputBlockerRefCount}/{s?.IsInputBlockerEnabled}, "
            + $"held {m?.HeldBlockerCount}, chain ends {m?.ReturnChainEndCount}, all done {muMainMenu.IsAllMapInitEffectEnd_}, effects [{string.Join(", ", _effects)}], "
            + $"standing {_user.UserInfo.stageInfo_.CharStandingStageID_}, front {_user.UserInfo.stageInfo_.lastOpenedStageID_}";
    }

    /// <summary>Back on the map: the main menu opened and its chain through its popups to its end.</summary>
    private void ReturnChainEnds(int ends = 1) =>
        Drive("the return chain's end", () => muMainMenu.Instance is { IsActiveAndEnabled: true } m && m.ReturnChainEndCount >= ends
            && !Screens.IsInputBlockerEnabled && Screens.CurPopUpUI == null);

    private void OpenMap()
    {
        _stages.OpenMainMenuUI();
        Drive("the main menu", () => OutGameUIManager.Instance?.CurMainUI is muMainMenu);
    }

    /// <summary>The out-game scene loaded again and the main menu opened in it, as after any stage.</summary>
    private void ReopenMap()
    {
        var before = Screens;
        GameLoop.Scenes.LoadScene(OutgameUIScene.Name);
        Drive("a new screen manager", () => OutGameUIManager.Instance is { IsActiveAndEnabled: true } s && s != before, 300);
        Screens.OpenMainUI(eOutGameMainUIType.MU_MainMenu);
        Drive("the main menu", () => OutGameUIManager.Instance?.CurMainUI is muMainMenu { IsActiveAndEnabled: true });
        ReturnChainEnds();
    }

    private MapStageInfo NodeOf(int stage)
    {
        Drive($"stage {stage}'s node", () => Map.Instance?.GetMapStageObject(stage) != null);
        return Map.Instance!.GetMapStageObject(stage)!;
    }

    /// <summary>Starts stage 1 by a tap on its node and waits for the player's turn.</summary>
    private GameManager TapStageOne()
    {
        var starts = _rig.SendsOf("cs_game_start");
        _host.Tap(UiOf(NodeOf(1).Transform));
        Drive("the stage-ready screen", () => Screens.CurSubUI is suStageReady { IsActiveAndEnabled: true });
        var ready = (suStageReady)Screens.CurSubUI!;
        for (var i = 0; i < 12; i++)
        {
            Frame();
        }
        _host.Tap(UiOf(ready.GameObject.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.GameObject.Name == "StartButton").Transform));
        Drive("the player's turn", () => GameManager.I is { state: GameManager.State.USER, step: 2 });
        Assert.Equal(starts + 1, _rig.SendsOf("cs_game_start"));
        Assert.Equal(1, _stages.CurSelectedStageID_);
        return GameManager.I!;
    }

    /// <summary>Wins stage 1 with a gold medal through the developer switch and leaves the clear dialog by the pointer.</summary>
    private void WinStageOne(bool next)
    {
        TapStageOne();
        WinByTheSwitch();
        var dialog = GameUIManager.I!.stageClearDialog!;
        if (next)
        {
            Assert.True(dialog.nextButtonObject!.ActiveInHierarchy, "the clear dialog offers no next stage");
            _host.Tap(UiOf(dialog.nextButtonObject.GetComponentInChildren<Button>(true)!.Transform));
        }
        else
        {
            // With a next stage to offer the dialog has no plain close: the back key leaves it.
            _host.PressBack();
        }
        OpenedMenu();
    }

    /// <summary>The open stage won with a gold medal through the developer switch, up to the clear dialog's buttons.</summary>
    private void WinByTheSwitch()
    {
        var app = AppController.Instance!;
        app.testSetting_.successScore_ = 99_999;
        app.testSetting_.successGrade_ = 3;
        app.testSetting_.isSuccess_ = true;
        Drive("the clear dialog", () => GameUIManager.I?.stageClearDialog is { isEnable: true, isEnableSelectable: true });
    }

    private void OpenedMenu() => Drive("back on the main menu", () => OutGameUIManager.Instance?.CurMainUI is muMainMenu { IsActiveAndEnabled: true });

    private void AssertBlockerBalanced()
    {
        Assert.Equal(0, Screens.InputBlockerRefCount);
        Assert.False(Screens.IsInputBlockerEnabled);
        Assert.Equal(0, Menu.HeldBlockerCount);
    }

    private int SubScreensOf(eOutGameSubUIType type) => Screens.OpenedSubUIs.Count(s => s.GetUIType() == type);

    [Fact]
    public void A_node_tapped_on_the_map_starts_its_stage()
    {
        OpenMap();
        ReturnChainEnds();
        AssertBlockerBalanced();
        Assert.NotEmpty(Map.Instance!.CreatedPieces);
        var gm = TapStageOne();
        Assert.Same(gm, GameManager.I);
    }

    [Fact]
    public void The_back_key_over_a_popup_on_the_board_closes_the_popup_and_leaves_the_pause_closed()
    {
        OpenMap();
        ReturnChainEnds();
        TapStageOne();
        var popup = Screens.SimpleOneBtnPopUp("t", "m");
        for (var i = 0; i < 20; i++)
        {
            Frame();
        }
        Assert.NotNull(popup.GameObject.GetComponent<OutGameUIEscapeKeyProcess>());

        _host.PressBack();
        Drive("the popup closed", () => Screens.CurPopUpUI == null, 120);
        for (var i = 0; i < 20; i++)
        {
            Frame();
        }
        Assert.False(GameUIManager.I!.gamePauseDialog!.isEnable);
    }

    [Fact]
    public void A_locked_node_with_a_quest_opens_the_quest_screen_and_the_gift_tells_its_reward()
    {
        OpenMap();
        ReturnChainEnds();
        // Stage 4 is locked and holds the first map quest: its look and its "!" mark show it.
        var questNode = NodeOf(4);
        Assert.False(questNode.StageOpened);
        Assert.Equal(MapStageInfo.StageOffImageName_Quest, questNode.CurrentSprite);
        Assert.True(questNode.questBadge_!.ActiveInHierarchy);
        Assert.False(NodeOf(5).questBadge_!.ActiveSelf);
        _host.Tap(UiOf(questNode.Transform));
        Frame();
        Assert.Equal(eOutGameSubUIType.SU_Quest, Screens.CurSubUI?.GetUIType());
        Screens.CloseSubUI();
        Frame();
        // A locked node without a quest stays silent.
        _host.Tap(UiOf(NodeOf(6).Transform));
        Frame();
        Assert.Null(Screens.CurSubUI);

        // The gift marks the next clear-reward stage from the front: stage 5 and its gold.
        var gift = NodeOf(5).Transform.Children.Single(c => c.GameObject.Name == "StageClearRewardIcon");
        _host.Tap(UiOf(gift));
        Frame();
        var popup = Assert.IsType<popOneBtn>(Screens.CurPopUpUI);
        Assert.Equal("Clear stage 5 for the first time to get 1,000 Gold.", popup.msgLB!.Text);
        Assert.Equal(muMainMenu.ClearRewardText(DataManager.GetMST_CLEAR_REWARD(5)), popup.msgLB.Text);
        Assert.Null(Screens.CurSubUI);
        PopupPresses.CloseTop(Screens, Frame);
        AssertBlockerBalanced();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_won_stage_changes_the_medal_opens_the_next_node_and_walks_the_figure_there_once(bool next)
    {
        OpenMap();
        ReturnChainEnds();
        WinStageOne(next);
        Drive("the walk's end", () => muMainMenu.IsAllMapInitEffectEnd_);
        Drive("settled", () => !Screens.IsInputBlockerEnabled && Screens.CurPopUpUI == null, 600);
        for (var i = 0; i < 150; i++)
        {
            Frame();
        }

        Assert.Equal(["uStageMedalChangeEffect Stage_1", "uStageOpenEffect Stage_2"], _effects);
        var stages = _user.UserInfo.stageInfo_;
        Assert.Equal(3, stages.GetStageClearGrade(1));
        Assert.Equal(2, stages.lastOpenedStageID_);
        Assert.Equal(2, stages.CharStandingStageID_);
        Assert.Equal(MapStageInfo.StageOnImageName_Grade3, NodeOf(1).CurrentSprite);
        Assert.True(NodeOf(2).StageOpened);
        Assert.Equal(2, Menu.MapCharacter_!.StandingStageInfo_?.stageId);
        Assert.Same(NodeOf(2).Transform, Menu.currentStageEffect_!.Target);
        // The puzzle's camera is left behind: figures among the widgets are drawn at the map's scale again.
        Assert.Equal(Camera.DefaultOrthographicSize, Camera.OrthographicSize);
        // The next button of the clear dialog asks for the next stage's ready screen, once; the ok button never.
        Assert.Equal(next ? 1 : 0, SubScreensOf(eOutGameSubUIType.SU_StageReady));
        Assert.Equal(next ? 2 : 0, next ? _stages.CurSelectedStageID_ : 0);
        Assert.Equal(StageResult.None, _stages.LastPlayedStageResult_);
        AssertBlockerBalanced();

        // Opened again without a stage between: nothing plays a second time.
        var shown = _effects.Count;
        ReopenMap();
        Assert.Equal(shown, _effects.Count);
        Assert.Equal(2, Menu.MapCharacter_!.StandingStageInfo_?.stageId);
        Assert.Equal(0, SubScreensOf(eOutGameSubUIType.SU_StageReady));
        AssertBlockerBalanced();
    }

    [Fact]
    public void A_screen_open_when_the_next_stage_is_due_is_answered_first_and_the_ready_screen_follows_it()
    {
        OpenMap();
        ReturnChainEnds();
        WinStageOne(next: true);
        // A screen of the visit stands open when the next stage's ready screen is due (as a done quest's does).
        Drive("the return chain's end", () => Menu.ReturnChainEndCount >= 1);
        var quest = Screens.OpenSubUI(eOutGameSubUIType.SU_Mail)!;
        for (var i = 0; i < 200; i++)
        {
            Frame();
        }

        Assert.Same(quest, Screens.CurSubUI);
        Assert.Equal(0, SubScreensOf(eOutGameSubUIType.SU_StageReady));
        // The player can answer it: the map's input is free while it waits.
        Assert.False(Screens.IsInputBlockerEnabled);

        Screens.CloseSubUI();
        Drive("the ready screen", () => Screens.CurSubUI is suStageReady, 300);
        Assert.Equal(1, SubScreensOf(eOutGameSubUIType.SU_StageReady));
    }

    [Fact]
    public void A_visit_cut_short_before_the_next_stage_was_due_leaves_the_later_visits_without_a_ready_screen()
    {
        OpenMap();
        ReturnChainEnds();
        WinStageOne(next: true);
        // The character screen opens while the chain still plays the win (as the tutorial's lifted button leads there).
        Drive("an effect holding the blocker", () => Menu.HeldBlockerCount > 0 && _effects.Count > 0, 600);
        var menu = Menu;
        Screens.OpenMainUI(eOutGameMainUIType.MU_Character);
        Drive("the character screen", () => Screens.CurMainUI?.GetUIType() == eOutGameMainUIType.MU_Character && !menu.IsActiveAndEnabled, 300);
        Assert.Equal(0, menu.ReturnChainEndCount);

        // Back on the map without a stage between: the visit is not the one after the win.
        Screens.OpenMainUI(eOutGameMainUIType.MU_MainMenu);
        AssertChainEndsWithoutReadyScreen();
    }

    [Fact]
    public void The_ok_button_of_a_replayed_stage_returns_to_the_map_without_a_ready_screen()
    {
        OpenMap();
        ReturnChainEnds();
        WinStageOne(next: true);
        Drive("the ready screen", () => Screens.CurSubUI is suStageReady, 600);
        Screens.CloseSubUI();
        Drive("settled", () => !Screens.IsInputBlockerEnabled && Screens.CurSubUI == null && Screens.CurPopUpUI == null, 600);

        // The figure stands on the front: the replayed stage's dialog offers its ok button, not the next one.
        TapStageOne();
        WinByTheSwitch();
        var dialog = GameUIManager.I!.stageClearDialog!;
        Assert.False(dialog.nextButtonObject!.ActiveInHierarchy);
        _host.Tap(UiOf(dialog.okButtonObject!.GetComponentInChildren<Button>(true)!.Transform));
        OpenedMenu();
        AssertChainEndsWithoutReadyScreen();
    }

    // The visit's chain to its end and well past the ready screen's delay: no ready screen, nothing held.
    private void AssertChainEndsWithoutReadyScreen()
    {
        ReturnChainEnds();
        for (var i = 0; i < 200; i++)
        {
            Frame();
        }
        Assert.Equal(0, SubScreensOf(eOutGameSubUIType.SU_StageReady));
        Assert.Equal(StageResult.None, _stages.LastPlayedStageResult_);
        AssertBlockerBalanced();
    }

    [Fact]
    public void An_abandoned_stage_returns_to_a_map_without_effects_and_the_figure_where_it_stood()
    {
        OpenMap();
        ReturnChainEnds();
        TapStageOne();
        _host.Tap(UiOf(GameUIManager.I!.pauseButton!.Transform));
        var pause = GameUIManager.I!.gamePauseDialog!;
        Drive("the pause dialog", () => pause is { isEnable: true, isEnableSelectable: true }, 300);
        _host.Tap(UiOf(pause.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == "Give up").Transform));
        OpenedMenu();
        ReturnChainEnds();

        Assert.Empty(_effects);
        Assert.Equal(1, _user.UserInfo.stageInfo_.CharStandingStageID_);
        Assert.Equal(1, Menu.MapCharacter_!.StandingStageInfo_?.stageId);
        Assert.Equal(0, SubScreensOf(eOutGameSubUIType.SU_StageReady));
        Assert.Equal(StageResult.None, _stages.LastPlayedStageResult_);
        AssertBlockerBalanced();
    }

    [Fact]
    public void A_stored_win_is_sent_again_once_saved_and_then_played_on_the_map()
    {
        var start = _rig.Call<cs_game_start_c>(d => WWWRequest.Requestgame_start(d, 1, [], _user));
        _user.SetGameStart(start);
        StoredStageResult.Write(start.start_key!, 99_999, 3, 1, 0, 5);
        OpenMap();
        // Here the popups are over before the effects: the walk may end while the node effects still play.
        Drive("the walk's end", () => muMainMenu.IsAllMapInitEffectEnd_);
        Drive("the node effects' end", () => muMainMenu.MapInitEffectDetailState_.isMapStageEffectEnd_);
        // The resend took the place of the first visit's end: the chain started over and ended once.
        ReturnChainEnds();

        Assert.Equal(1, _rig.SendsOf("cs_game_end"));
        Assert.False(StoredStageResult.IsStored);
        Assert.Single(_answered, t => t == StringLocalUtil.GetStrTable("Save_stage"));
        Assert.Equal(["uStageMedalChangeEffect Stage_1", "uStageOpenEffect Stage_2"], _effects);
        Assert.Equal(3, _user.UserInfo.stageInfo_.GetStageClearGrade(1));
        Assert.Equal(2, _user.UserInfo.stageInfo_.CharStandingStageID_);
        AssertBlockerBalanced();

        // The next visit has nothing left to send.
        ReopenMap();
        Assert.Equal(1, _rig.SendsOf("cs_game_end"));
    }

    [Fact]
    public void A_stored_win_the_map_could_not_send_is_counted_before_the_next_stage_starts()
    {
        // A win whose report never got through (the game closed on the way), and the map's resend failing too.
        var start = _rig.Call<cs_game_start_c>(d => WWWRequest.Requestgame_start(d, 1, [], _user));
        _user.SetGameStart(start);
        StoredStageResult.Write(start.start_key!, 99_999, 3, 1, 0, 5);
        _rig.Transport.AnswerNext("cs_game_end", "{\"error\":980}");
        OpenMap();
        ReturnChainEnds();
        Assert.True(StoredStageResult.IsStored);
        Assert.Equal(0, ServerGrade(1));
        var starts = _rig.SendsOf("cs_game_start");
        _host.Tap(UiOf(NodeOf(1).Transform));
        Drive("the stage-ready screen", () => Screens.CurSubUI is suStageReady { IsActiveAndEnabled: true });
        var ready = (suStageReady)Screens.CurSubUI!;
        var startButton = UiOf(ready.GameObject.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.GameObject.Name == "StartButton").Transform);
        for (var i = 0; i < 12; i++)
        {
            Frame();
        }

        // The server still refuses it once: no start goes out, and the win stays for the next try.
        _rig.Transport.AnswerNext("cs_game_end", "{\"error\":980}");
        _host.Tap(startButton);
        Drive("the refusal answered", () => Screens.CurPopUpUI == null && !(WWWManager.Instance?.IsRequest ?? false) && _rig.SendsOf("cs_game_end") >= 2, 600);
        Assert.Equal(starts, _rig.SendsOf("cs_game_start"));
        Assert.True(StoredStageResult.IsStored);
        Assert.Same(ready, Screens.CurSubUI);

        // The next press: the win first, under its own key, then the start.
        _host.Tap(startButton);
        Drive("the player's turn", () => GameManager.I is { state: GameManager.State.USER, step: 2 });
        Assert.Equal(starts + 1, _rig.SendsOf("cs_game_start"));
        Assert.False(StoredStageResult.IsStored);
        Assert.Equal(3, ServerGrade(1));
        Assert.Equal(3, _user.UserInfo.stageInfo_.GetStageClearGrade(1));
        Assert.NotEqual(start.start_key, _user.StageStartKey);
    }

    [Theory]
    [InlineData("a start key the server replaced")]
    [InlineData("a score the stage cannot give")]
    public void A_stored_win_the_server_refuses_for_good_is_dropped_and_the_stage_starts(string record)
    {
        var won = _rig.Call<cs_game_start_c>(d => WWWRequest.Requestgame_start(d, 1, [], _user));
        if (record == "a start key the server replaced")
        {
            _user.SetGameStart(_rig.Call<cs_game_start_c>(d => WWWRequest.Requestgame_start(d, 1, [], _user)));
        }
        StoredStageResult.Write(won.start_key!, record == "a score the stage cannot give" ? 90_000_000 : 99_999, 3, 1, 0, 5);
        var (starts, ends) = (_rig.SendsOf("cs_game_start"), _rig.SendsOf("cs_game_end"));

        _stages.OnSelectStage(1);
        _stages.StartCurrentStageAndLoad();
        // Up to the player's turn, the stage's opening card answered as a player would.
        for (var i = 0; i < 2000 && GameManager.I is not { state: GameManager.State.USER, step: 2 }; i++)
        {
            LessonPresses.PressOk(_host);
            Frame();
        }
        Assert.True(GameManager.I is { state: GameManager.State.USER, step: 2 }, "the stage did not start");
        Assert.Equal(ends + 1, _rig.SendsOf("cs_game_end"));
        Assert.Equal(starts + 1, _rig.SendsOf("cs_game_start"));
        Assert.False(StoredStageResult.IsStored);
        Assert.Equal(0, ServerGrade(1));
    }

    // The medal the server holds for a stage of chapter 1.
    private int ServerGrade(int stage) =>
        _rig.Call<cs_stage_info_c>(d => WWWRequest.Requeststage_info(d, 1, _user)).stage_info?.FirstOrDefault(s => s.stage_idx == stage)?.grade ?? 0;

    [Theory]
    [InlineData(0, "key")]
    [InlineData(1, "")]
    public void A_stored_result_without_stage_or_key_is_reported_and_cleared(int stage, string key)
    {
        StoredStageResult.Write(key, 1000, 2, stage, 0, 3);
        var checks = _rig.SendsOf("cs_check_d");
        OpenMap();
        Drive("the report", () => _rig.SendsOf("cs_check_d") > checks && !StoredStageResult.IsStored);
        for (var i = 0; i < 60; i++)
        {
            Frame();
        }

        Assert.Equal(checks + 1, _rig.SendsOf("cs_check_d"));
        Assert.Equal(0, _rig.SendsOf("cs_game_end"));
        Assert.DoesNotContain(StringLocalUtil.GetStrTable("Save_stage"), _answered);
        Assert.Contains(_rig.Scope.Lines, l => l.Contains("Game result of local data is error", StringComparison.Ordinal));
        Drive("settled", () => Screens.CurPopUpUI == null && !Screens.IsInputBlockerEnabled, 300);
        AssertBlockerBalanced();
    }

    [Fact]
    public void A_failed_notice_request_ends_the_chain_with_the_blocker_given_back()
    {
        _rig.Transport.AnswerNext("cs_image_notice_info", "{\"error\":3}");
        OpenMap();
        Drive("the error dialog", () => Screens.CurPopUpUI != null || _rig.SendsOf("cs_image_notice_info") > 0 && !(WWWManager.Instance?.IsRequest ?? false), 600);
        Drive("settled", () => Screens.CurPopUpUI == null && !Screens.IsInputBlockerEnabled, 600);
        for (var i = 0; i < 60; i++)
        {
            Frame();
        }
        Assert.Equal(0, Menu.ReturnChainEndCount);
        Assert.Equal(0, _rig.SendsOf("cs_attendance_event_info"));
        AssertBlockerBalanced();
        // The map takes the player's taps again.
        TapStageOne();
    }

    [Fact]
    public void The_back_key_on_a_dialog_of_the_chain_lets_the_chain_go_on()
    {
        OpenMap();
        Drive("the attendance calendar", () => Screens.CurPopUpUI is popAttendanceEvent && !Screens.IsInputBlockerEnabled, 600);
        _host.PressBack();
        ReturnChainEnds();
        AssertBlockerBalanced();
    }

    [Fact]
    public void Another_main_screen_opened_during_the_effects_gives_their_blocker_counts_back()
    {
        OpenMap();
        ReturnChainEnds();
        TapStageOne();
        WinByTheSwitch();
        _host.PressBack();
        OpenedMenu();
        Drive("an effect holding the blocker", () => Menu.HeldBlockerCount > 0 && _effects.Count > 0, 600);
        var menu = Menu;

        Screens.OpenMainUI(eOutGameMainUIType.MU_Intro);
        Drive("the title", () => Screens.CurMainUI is muTitle && !menu.IsActiveAndEnabled, 300);
        for (var i = 0; i < 30; i++)
        {
            Frame();
        }
        Assert.Equal(0, menu.HeldBlockerCount);
        Assert.True(Screens.InputBlockerRefCount == 0, $"{State()}\n" + string.Join("\n", _rig.Scope.Lines.Where(l => l.Contains("InputBlocker") || l.Contains("Open")).TakeLast(30)));
    }
}
