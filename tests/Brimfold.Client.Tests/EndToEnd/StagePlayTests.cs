/*
 * Drives stage 1 end to end: a pointer on the headless host plays the board, and the reports go
 * over HTTP to the local server. InitializeAsync starts a rig for each test and hangs the managers
 * on its queue object. The test body then calls SignIn, which must precede any stage start because
 * the requests are made on behalf of _user. Step and StepUntil move time forward, so waits are
 * counted in frames rather than wall time. Outcomes are read on both sides: from GameManager, the
 * dialogs and the user's stage info, and from SendsOf, the number of requests sent.
 */
using System.Numerics;
using Brimfold.Client.Tests.MasterData;
using Brimfold.DevTools;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.EndToEnd;

/// <summary>
/// Stage 1 from the stage flow through the loading scene into the puzzle scene, played with the pointer through
/// the controller until cleared, and its report against the real local server.
/// </summary>
public sealed class StagePlayTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit makes a new instance per test and awaits InitializeAsync before the test body, so the
    /// null! fields are set by then, except _created, which SignIn fills and later log-ins reuse.
    /// </summary>
    private EndToEndRig _rig = null!;
    private HeadlessHost _host = null!;
    private UserInfoManager _user = null!;
    private StageManager _stages = null!;
    private cs_mirelo_login_c _created = null!;

    /// <summary>
    /// The rig comes first because the host and the queue object holding the managers belong to it.
    /// The scenes are registered before any test can load one.
    /// </summary>
    public async Task InitializeAsync()
    {
        _rig = await EndToEndRig.StartAsync();
        MasterDataFixture.OpenAuthored();
        _host = _rig.Scope.Host;
        // At 30 frames per second the frame limits below translate to game time: 300 frames are 10
        // s, 3000 are 100 s.
        _host.FrameSeconds = 1f / 30f;
        BoardTestScene.UseStageSources();
        GameLoop.Scenes.Register(GameScene.Name, GameScene.Build);
        GameLoop.Scenes.Register(LoadingManager.SceneName, LoadingManager.Build);
        // A bare screen manager is enough here, since these tests need a scene to return to and
        // not the full out-game interface.
        GameLoop.Scenes.Register("OutgameUI", () => new GameObject("OutgameUI").AddComponent<OutGameUIManager>());
        var root = _rig.Queue.GameObject;
        root.AddComponent<PersistentRootObject>();
        _user = root.AddComponent<UserInfoManager>();
        _stages = root.AddComponent<StageManager>();
        root.AddComponent<AppController>();
    }

    /// <summary>
    /// Clears the static state the tests leave behind before the rig is closed, so that the next
    /// test does not start from this one's stage texts, loading state or master data.
    /// </summary>
    public async Task DisposeAsync()
    {
        ResourceManager.StageTextSource = null;
        LoadingManager.Reset();
        DataManager.ClearDB();
        await _rig.DisposeAsync();
    }

    /// <summary>
    /// Applies each reply to _user before sending the next request, because the following requests
    /// take _user as an argument. The last call loads the stages of chapter 1.
    /// </summary>
    private void SignIn()
    {
        _created = _rig.NewGuest();
        _user.SetMireloLogin(_created);
        _user.UpdateCharacterSelect(_rig.Call<cs_char_select_c>(d => WWWRequest.Requestchar_select(d, 201101, _user)));
        _user.SetItemInfo(_rig.Call<cs_item_info_c>(d => WWWRequest.Requestitem_info(d, _user)));
        _user.SetQuestInfo(_rig.Call<cs_quest_info_c>(d => WWWRequest.Requestquest_info(d, _user)));
        _user.SetStageInfo(_rig.Call<cs_stage_info_c>(d => WWWRequest.Requeststage_info(d, 1, _user)));
    }

    /// <summary>
    /// Settles the rig before each frame. It steps the host directly and not through
    /// ClientScope.Frame, so the scope's check for logged errors does not run after these frames.
    /// </summary>
    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _rig.Settle();
            _host.Step();
        }
    }

    /// <summary>
    /// Tests the condition before each frame and once more at the end, so one that already holds
    /// costs no frame and one met by the last frame still counts. The condition is evaluated again
    /// after it first holds, so it must tolerate repeated calls.
    /// </summary>
    private bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Step();
        }
        return condition();
    }

    private static Vector2 Ui(Vector3 world) => Camera.ScreenToUiPoint(Camera.WorldToScreenPoint(world));

    /// <summary>Starts stage 1 from the stage flow and plays hinted moves by pointer until the controller ends the stage.</summary>
    private GameManager PlayStageOne()
    {
        _stages.OnSelectStage(1);
        _stages.StartCurrentStageAndLoad();
        // The property pattern is false for a null GameManager.I, so the wait also covers the time
        // before the puzzle scene exists.
        Assert.True(StepUntil(() => GameManager.I is { state: GameManager.State.USER }, 2000), "the stage did not reach the player's turn");
        var gm = GameManager.I!;
        // The cap of 200 moves stops a board that never ends. Reaching it raises no failure here;
        // the callers notice when their wait for the outcome runs out.
        for (var move = 0; move < 200 && !gm.isStageEnded; move++)
        {
            // The end of the stage also stops this wait, since after the winning move the player's
            // turn does not come back.
            if (!StepUntil(() => gm.isStageEnded || (gm.state == GameManager.State.USER && gm.step == 2), 3000))
            {
                Assert.Fail($"the controller stayed in {gm.state} step {gm.step}");
            }
            if (gm.isStageEnded)
            {
                break;
            }
            // Rows count downwards, so UP is (0, -1): from column 3, row 5 the drag ends on column
            // 3, row 4. States other than UP, DOWN and LEFT go to the right.
            var from = gm.hintInfo.benchmarkCell!;
            var (dx, dy) = gm.hintInfo.state switch
            {
                HintInfo.State.UP => (0, -1),
                HintInfo.State.DOWN => (0, 1),
                HintInfo.State.LEFT => (-1, 0),
                _ => (1, 0),
            };
            var to = from.GetNearCell(dx, dy)!;
            _host.Drag(Ui(from.position), Ui(to.position), steps: 4);
        }
        return gm;
    }

    /// <summary>
    /// Checks the win locally (state, grade, next stage opened) and on the wire, where exactly one
    /// cs_game_end may have left and no stored result may remain.
    /// </summary>
    [Fact]
    public void Stage_one_played_by_pointer_is_cleared_and_reported_once()
    {
        SignIn();
        var gm = PlayStageOne();
        Assert.True(StepUntil(() => GameUIManager.I?.stageClearDialog is { isEnable: true }, 3000), $"no clear dialog ({gm.state} {gm.step})");
        Assert.Equal(GameManager.State.SUCCESS, gm.state);
        Assert.Equal(1, _rig.SendsOf("cs_game_end"));
        Assert.False(StoredStageResult.IsStored);
        Assert.True(_user.UserInfo.stageInfo_.GetStageClearGrade(1) >= 1);
        Assert.True(_user.UserInfo.stageInfo_.lastOpenedStageID_ >= 2);
        Assert.Equal(1, gm.reportCount);

        // Back to the out-game side through the loading scene.
        Step(12);
        // The twelve frames before this, 0.4 s, separate the dialog's opening from the click: a
        // dialog can be enabled before it is selectable.
        GameUIManager.I!.stageClearDialog!.OnClickOk();
        Assert.True(StepUntil(() => _stages.LastPlayedStageResult_ == StageResult.Success, 600));
    }

    [Fact]
    public void A_lost_reply_is_sent_again_under_the_same_key_and_rewarded_once()
    {
        SignIn();
        var goldBefore = _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Gold);
        // Must be set before play. It affects a single reply, so the first report is processed by
        // the server but its answer is withheld, and the second send is answered normally.
        _rig.Transport.LoseNextReply("cs_game_end");
        PlayStageOne();
        // The limit is larger than elsewhere because the lost request hangs until it is cancelled,
        // and only then can the client send again.
        Assert.True(StepUntil(() => GameUIManager.I?.stageClearDialog is { isEnable: true }, 8000), "no clear dialog after the re-send");
        Assert.Equal(2, _rig.SendsOf("cs_game_end"));
        Assert.False(StoredStageResult.IsStored);
        // The re-send got the first reply back: the totals the client shows are the server's, one clear's reward
        // above the start (a second grant would leave the server above the client).
        var login = _rig.LogIn(_created);
        Assert.Equal(login.gold, _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Gold));
        Assert.True(login.gold > goldBefore);
        Assert.True(login.stage_max >= 2);
    }

    [Fact]
    public void A_passing_server_fault_keeps_the_won_result_and_the_next_resend_delivers_it()
    {
        SignIn();
        // This answer replaces one request, which never reaches the server. The server therefore
        // first learns of the win through the Resend below.
        _rig.Transport.AnswerNext("cs_game_end", "{\"error\":980}");
        var gm = PlayStageOne();
        // Waits for the request to be sent and also finished; a missing WWWManager counts as idle.
        Assert.True(StepUntil(() => _rig.SendsOf("cs_game_end") >= 1 && !(WWWManager.Instance?.IsRequest ?? false), 3000));
        Step(10);
        Assert.True(StoredStageResult.IsStored, "a passing server fault must not drop the win");
        // gm serves only as a non-null marker here: the assertion fails exactly when the clear
        // dialog is open.
        Assert.Null(GameUIManager.I?.stageClearDialog is { isEnable: true } ? gm : null);

        cs_game_end_c? resent = null;
        var done = false;
        // A separate flag marks completion because the callback may deliver null, which the next
        // assertions tell apart from no callback at all.
        StoredStageResult.Resend(r => (resent, done) = (r, true));
        Assert.True(StepUntil(() => done, 2000));
        Assert.NotNull(resent);
        Assert.Equal(0, resent.error);
        Assert.False(StoredStageResult.IsStored);
        Assert.True(_user.UserInfo.stageInfo_.GetStageClearGrade(1) >= 1);
    }

    /// <summary>Stage 1 from the stage flow up to the player's first turn.</summary>
    private GameManager StartStageOne()
    {
        _stages.OnSelectStage(1);
        _stages.StartCurrentStageAndLoad();
        // Step 2 is required as well as the USER state, so the caller can make a move at once.
        Assert.True(StepUntil(() => GameManager.I is { state: GameManager.State.USER, step: 2 }, 2000), "the stage did not reach the player's turn");
        return GameManager.I!;
    }

    private static Vector2 UiOf(Transform t) => new(t.Position.X, t.Position.Y);

    /// <summary>
    /// Matches the object's name, not its displayed text. Single throws when no button or more than
    /// one has that name.
    /// </summary>
    private static Button ButtonOf(Component dialog, string caption) =>
        dialog.GameObject.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == caption);

    /// <summary>Taps a dialog's button by the pointer once the dialog is open.</summary>
    private void Press(UIDialogBase dialog, string caption)
    {
        Assert.True(StepUntil(() => dialog.isEnable && dialog.isEnableSelectable, 300), $"{dialog.GameObject.Name} did not open");
        _host.Tap(UiOf(ButtonOf(dialog, caption).Transform));
    }

    /// <summary>
    /// Makes one move without waiting for the board to settle. Call it on the player's turn, when a
    /// hint cell is set.
    /// </summary>
    private void PlayHintedMove(GameManager gm)
    {
        var from = gm.hintInfo.benchmarkCell!;
        var (dx, dy) = gm.hintInfo.state switch
        {
            HintInfo.State.UP => (0, -1),
            HintInfo.State.DOWN => (0, 1),
            HintInfo.State.LEFT => (-1, 0),
            _ => (1, 0),
        };
        _host.Drag(Ui(from.position), Ui(from.GetNearCell(dx, dy)!.position), steps: 4);
    }

    [Fact]
    public void A_give_up_from_pause_parks_the_controller_so_its_start_key_ends_once()
    {
        SignIn();
        var gm = StartStageOne();
        var turns = gm.turn;
        var ui = GameUIManager.I!;
        _host.Tap(UiOf(ui.pauseButton!.Transform));
        Press(ui.gamePauseDialog!, "Restart");
        Assert.True(StepUntil(() => ui.stageFailDialog is { isEnable: true }, 600), "no fail dialog after the restart");
        Assert.Equal((GameManager.State.FAIL, GameManager.ParkedStep), (gm.state, gm.step));

        // Under the dialog the board takes no move, and neither a developer move nor a second end gets through.
        Assert.False(gm.PlayMove(gm.board!.cellList.list[20], gm.board.cellList.list[21]));
        gm.StageFail(0);
        gm.StageSuccess();
        // Four seconds of game time give a stray second report the chance to show up before the
        // count is checked.
        Step(120);
        Assert.Equal(turns, gm.turn);
        Assert.Equal(0, gm.moveCount);
        Assert.Equal(1, _rig.SendsOf("cs_game_end"));
    }

    [Fact]
    public void Giving_up_with_exit_reports_once_and_returns_to_the_stage_list()
    {
        SignIn();
        var gm = StartStageOne();
        _host.Tap(UiOf(GameUIManager.I!.pauseButton!.Transform));
        Press(GameUIManager.I!.gamePauseDialog!, "Give up");
        Assert.True(StepUntil(() => _stages.LastPlayedStageResult_ == StageResult.Fail, 900), "the give-up did not return to the out-game side");
        Assert.Equal(1, _rig.SendsOf("cs_game_end"));
        Assert.Equal(1, gm.reportCount);
        Assert.Equal(0, _user.UserInfo.stageInfo_.GetStageClearGrade(1));
    }

    /// <summary>
    /// Forces SUCCESS with turns left and no unmarked match block, so the remaining turns must be
    /// paid as score instead of marks, and the sequence must still finish.
    /// </summary>
    [Fact]
    public void A_last_fever_with_no_block_left_to_mark_pays_the_turns_as_score_and_ends()
    {
        SignIn();
        var gm = StartStageOne();
        PlayHintedMove(gm);
        Assert.True(StepUntil(() => gm.state == GameManager.State.USER && gm.step == 2, 3000));
        // Every block already carries a mark: none can take one for a remaining turn.
        foreach (var cell in gm.board!.cellList.list)
        {
            if (cell.linkBlock is BlockMatch { blockInfo.special: BlockInfo.Special.NONE } block && block.blockInfo.IsMatchBlock())
            {
                block.SetSpecial(BlockInfo.Special.HORIZONTAL);
            }
        }
        var turns = gm.turn;
        var before = gm.score;
        Assert.True(turns > 0);
        gm.SetState(GameManager.State.SUCCESS);
        Assert.True(StepUntil(() => gm.reportCount == 1, 6000), $"the last fever did not end ({gm.state} step {gm.step}, {gm.turn} turns)");
        Assert.Equal(0, gm.turn);
        Assert.Equal(turns, gm.remainTurn);
        // A lower bound: with 12 turns left the score must rise by at least 12 times
        // LastFeverTurnScore, and other points may add to it.
        Assert.True(gm.score >= before + (turns * GameManager.LastFeverTurnScore), $"score {gm.score} from {before} with {turns} turns");
        Assert.True(StepUntil(() => GameUIManager.I?.stageClearDialog is { isEnable: true }, 3000));
        Assert.Equal(1, _rig.SendsOf("cs_game_end"));
    }

    /// <summary>
    /// Clicks restart twice: while the dialog is enabled but not selectable, which must send
    /// nothing, and once it is open, which must send exactly one more cs_game_start.
    /// </summary>
    [Fact]
    public void The_clear_dialog_plays_again_only_once_it_is_open()
    {
        SignIn();
        PlayStageOne();
        var dialog = GameUIManager.I!.stageClearDialog!;
        Assert.True(StepUntil(() => dialog.isEnable, 3000), "no clear dialog");
        var starts = _rig.SendsOf("cs_game_start");
        Assert.False(dialog.isEnableSelectable);
        dialog.OnClickRestart();
        Step(2);
        Assert.Equal(starts, _rig.SendsOf("cs_game_start"));
        Assert.True(dialog.isEnable);

        Press(dialog, "Play again");
        Assert.True(StepUntil(() => _rig.SendsOf("cs_game_start") == starts + 1 && GameManager.I is { state: GameManager.State.USER }, 3000),
            "the restart did not start the stage again");
        // A different dialog instance shows that the puzzle scene was built anew and not just
        // reset.
        Assert.NotSame(dialog, GameUIManager.I!.stageClearDialog);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_developer_switches_end_the_selected_stage_once_through_the_flow(bool success)
    {
        SignIn();
        var gm = StartStageOne();
        var app = AppController.Instance!;
        // Score and grade are set before the switch because the next frame acts on it. Grade 2 is
        // what the success branch later expects to find stored.
        app.testSetting_.successScore_ = 4321;
        app.testSetting_.successGrade_ = 2;
        if (success)
        {
            app.testSetting_.isSuccess_ = true;
        }
        else
        {
            app.testSetting_.isFail_ = true;
        }
        Step();
        Assert.True(gm.isStageEnded);
        if (success)
        {
            Assert.True(StepUntil(() => GameUIManager.I?.stageClearDialog is { isEnable: true }, 600), "no clear dialog");
            Assert.Equal(2, _user.UserInfo.stageInfo_.GetStageClearGrade(1));
            Assert.True(_rig.LogIn(_created).stage_max >= 2, "the server did not open the next stage");
        }
        else
        {
            Assert.True(StepUntil(() => _stages.LastPlayedStageResult_ == StageResult.Fail, 900), "no return after the failure");
            Assert.Equal(0, _user.UserInfo.stageInfo_.GetStageClearGrade(1));
        }
        // Two more seconds would expose a switch that fires again; both must also have been
        // switched off.
        Step(60);
        Assert.Equal(1, _rig.SendsOf("cs_game_end"));
        Assert.False(app.testSetting_.isSuccess_ || app.testSetting_.isFail_);
    }

    [Fact]
    public void The_plain_stage_list_on_the_main_menu_starts_a_stage_by_pointer()
    {
        SignIn();
        AppStartScene.ConnectMainMenu();
        Assert.True(StepUntil(() => OutGameUIManager.Instance?.CurMainUI != null, 600), "no screen manager");
        OutGameUIManager.Instance!.OpenMainUI(eOutGameMainUIType.MU_MainMenu, null);
        StageListPanel? panel = null;
        // The lambda looks the panel up anew each frame and keeps it in panel. An empty list does
        // not satisfy the wait, so buttons[0] below exists.
        Assert.True(StepUntil(() => (panel = GameObject.FindObjectOfType<StageListPanel>()) is { buttons.Count: > 0 }, 600), "the main menu opened no stage list");
        Assert.IsType<MainMenuStandIn>(OutGameUIManager.Instance.CurMainUI);
        var (stage, button) = panel!.buttons[0];
        Assert.Equal(1, stage);
        _host.Tap(UiOf(button.Transform));
        Assert.True(StepUntil(() => GameManager.I is { state: GameManager.State.USER }, 2000), "the tap did not start the stage");
        Assert.Equal(1, _rig.SendsOf("cs_game_start"));
        Assert.Equal(1, GameManager.I!.stageId);
    }
}
