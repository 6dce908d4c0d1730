/*
 * Drives the game client without a window against a local server, to check how a puzzle stage
 * starts, is played, ends and is reported, and how its dialogs, items, hints and sounds behave
 * meanwhile. Setup builds the rig and the two managers, but no account: a test calls SignIn before
 * it starts a stage through one of the helpers. The tests then alternate between acting by
 * pointer, key or direct call and stepping frames until a condition holds within a limit. They
 * judge the outcome by client state, by counts of requests sent and, for totals, by a fresh login.
 * A new start brings a new GameManager.I, so tests keep the old instance to tell the plays apart.
 */
using System.Numerics;
using Brimfold.Client.Tests.Harness;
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
    /// The fields carry null! because xUnit constructs the class first and awaits InitializeAsync
    /// afterwards; nothing may read them before that has run.
    /// </summary>
    private EndToEndRig _rig = null!;
    private HeadlessHost _host = null!;
    private RigFrames _frames = null!;
    private UserInfoManager _user = null!;
    private StageManager _stages = null!;
    /// <summary>
    /// The account reply that SignIn stores. Tests pass it to _rig.LogIn to read gold, rubies,
    /// hearts or the highest stage from the server's side, so it stays null until SignIn has run.
    /// </summary>
    private cs_mirelo_login_c _created = null!;

    public async Task InitializeAsync()
    {
        // The rig has to be up first: the host, the frame stepper and the managers are all taken
        // from it or installed on it.
        _rig = await EndToEndRig.StartAsync();
        _host = _rig.Scope.Host;
        _frames = new RigFrames(_rig);
        (_user, _stages) = StageFlowSetup.Install(_rig);
    }

    public Task DisposeAsync() => StageFlowSetup.TearDownAsync(_rig);

    /// <summary>
    /// Kept out of InitializeAsync, so a test has to call it before it starts a stage; the start
    /// and end requests go out for this user.
    /// </summary>
    private void SignIn() => _created = StageFlowSetup.SignIn(_rig, _user);

    /// <summary>
    /// Board cells have world positions, while the pointer works in UI points, so a cell goes
    /// through the camera to the screen and from there to the UI. Widgets skip this and use UiOf.
    /// </summary>
    private static Vector2 Ui(Vector3 world) => Camera.ScreenToUiPoint(Camera.WorldToScreenPoint(world));

    /// <summary>Starts stage 1 from the stage flow and plays hinted moves by pointer until the controller ends the stage.</summary>
    private GameManager PlayStageOne()
    {
        // The selection comes first because StartCurrentStageAndLoad takes no stage number and
        // starts whichever stage is selected.
        _stages.OnSelectStage(1);
        _stages.StartCurrentStageAndLoad();
        // Any step of the USER state will do here; the loop below waits for step 2 itself before
        // it makes a move.
        Assert.True(_frames.StepUntil(() => GameManager.I is { state: GameManager.State.USER }, 2000), "the stage did not reach the player's turn");
        var gm = GameManager.I!;
        // 200 moves is a ceiling against an endless game, not an expected length. When it is
        // reached the controller is returned as it stands, so callers wait for the outcome they
        // need rather than rely on the return.
        for (var move = 0; move < 200 && !gm.isStageEnded; move++)
        {
            // A move may set off a long cascade or end the stage, so either outcome stops the
            // wait. USER alone is not enough: a drag is made at step 2 of it.
            if (!_frames.StepUntil(() => gm.isStageEnded || (gm.state == GameManager.State.USER && gm.step == 2), 3000))
            {
                Assert.Fail($"the controller stayed in {gm.state} step {gm.step}");
            }
            // The wait may have finished because the stage ended, and then there is no move left
            // to make from the hint.
            if (gm.isStageEnded)
            {
                break;
            }
            // The hint names a cell and a direction, and the drag goes from that cell to its
            // neighbour. Rows count downwards: with UP at column 3, row 5, the offset (0, -1)
            // gives column 3, row 4. A state other than UP, DOWN or LEFT is taken as a move to the
            // right.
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
    /// Follows one win from the first move to the return. The report is counted twice over, as
    /// requests sent and as the controller's own reportCount, so a repeat on either side fails. The
    /// medal is checked as at least 1 because the score of hinted play is not fixed beforehand.
    /// </summary>
    [Fact]
    public void Stage_one_played_by_pointer_is_cleared_and_reported_once()
    {
        SignIn();
        var gm = PlayStageOne();
        Assert.True(_frames.StepUntil(() => GameUIManager.I?.stageClearDialog is { isEnable: true }, 3000), $"no clear dialog ({gm.state} {gm.step}, over {Brimfold.Engine.UI.UICamera.HoveredObject?.Transform.Parent?.Parent?.GameObject.Name}/{Brimfold.Engine.UI.UICamera.HoveredObject?.Transform.Parent?.GameObject.Name}/{Brimfold.Engine.UI.UICamera.HoveredObject?.Name})");
        Assert.Equal(GameManager.State.SUCCESS, gm.state);
        Assert.Equal(1, _rig.SendsOf("cs_game_end"));
        Assert.False(StoredStageResult.IsStored);
        Assert.True(_user.UserInfo.stageInfo_.GetStageClearGrade(1) >= 1);
        Assert.True(_user.UserInfo.stageInfo_.lastOpenedStageID_ >= 2);
        Assert.Equal(1, gm.reportCount);

        // Back to the out-game side through the loading scene, once the dialog has shown its rewards.
        SettleClearDialog(GameUIManager.I!.stageClearDialog!);
        // The close is called directly once the dialog's controls are on. The stage flow then
        // records Success, whereas a win that leads on to the next stage is recorded as
        // Success_Next.
        GameUIManager.I!.stageClearDialog!.OnCloseButtonDown();
        Assert.True(_frames.StepUntil(() => _stages.LastPlayedStageResult_ == StageResult.Success, 600));
    }

    /// <summary>
    /// The listeners are attached before the stage starts, so its first music is caught. One list
    /// holds the clips that started and another the sounds the board asked for; comparing the
    /// second with the scene's sound groups shows requests that would find no entry.
    /// </summary>
    [Fact]
    public void A_stage_played_in_the_game_scene_is_heard_its_music_matches_and_win_reach_the_audio_output()
    {
        SignIn();
        var heard = new List<(string Clip, AudioCategory Category)>();
        AudioSystem.ClipStarted += (source, clip) => heard.Add((clip.Name, source.Category));
        var asked = new HashSet<(string Group, string Name)>();
        BoardSound.Played += (group, name) => asked.Add((group, name));
        var warnings = new List<string>();
        // Warnings are added under a lock and read under the same lock at the end, so a line
        // logged from another thread cannot change the list while it is counted and joined.
        Log.MessageReceived += (line, _, type) =>
        {
            if (type == LogType.Warning)
            {
                lock (warnings)
                {
                    warnings.Add(line);
                }
            }
        };

        PlayStageOne();
        Assert.True(_frames.StepUntil(() => GameUIManager.I?.stageClearDialog is { isEnable: true }, 3000), "no clear dialog");
        // The dialog can be open before its sounds have begun, so thirty more frames pass before
        // the lists are read.
        _frames.Step(30);

        // The music of the stage, then of the win, on the music source; the matches and the win on the effects.
        var music = heard.Where(h => h.Category == AudioCategory.Music).Select(h => h.Clip).Distinct().ToList();
        // Distinct folds repeated starts of a clip into one and keeps the order of first
        // appearance, so this checks the order too: stage music first, then the win's, and no
        // other music between them.
        Assert.Equal(["bgm-ingame-01", "game-win_looping"], music);
        var effects = heard.Where(h => h.Category != AudioCategory.Music).Select(h => h.Clip).ToHashSet();
        Assert.Contains(effects, c => c.StartsWith("gem-match-", StringComparison.Ordinal));
        Assert.Contains("gem-switch", effects);
        Assert.Contains("game-win_outro", effects);
        // Every sound the stage asked for is one the scene holds: none is dropped for want of an entry.
        var sounds = Wendrasil.GameSoundManager.I!;
        // A sound is missing when its group is unknown or when the group has no such name. The
        // group is looked into only after the lookup has found it, so g is not null there.
        var missing = asked.Where(a => !sounds.soundGroupDic.TryGetValue(a.Group, out var g) || g.Find(a.Name) == null).ToList();
        Assert.True(missing.Count == 0, "not in the scene's sounds: " + string.Join(", ", missing));
        // A whole stage played without a warning in the log.
        lock (warnings)
        {
            Assert.True(warnings.Count == 0, "warnings: " + string.Join(" | ", warnings));
        }
    }

    /// <summary>
    /// The server handles the first report but its reply is lost, so the client has to ask again.
    /// Two sends with one reward show that the second was recognised as the same win.
    /// </summary>
    [Fact]
    public void A_lost_reply_is_sent_again_under_the_same_key_and_rewarded_once()
    {
        SignIn();
        var goldBefore = _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Gold);
        _rig.Transport.LoseNextReply("cs_game_end");
        PlayStageOne();
        // The client asks before it sends again, so the wait also answers the retry dialogs,
        // two-button ones included, and gets a longer limit than an undisturbed win.
        Assert.True(_frames.StepUntilAnsweringRetries(() => GameUIManager.I?.stageClearDialog is { isEnable: true }, 8000, twoButtonsToo: true), "no clear dialog after the re-send");
        Assert.Equal(2, _rig.SendsOf("cs_game_end"));
        Assert.False(StoredStageResult.IsStored);
        // The re-send got the first reply back: the totals the client shows are the server's, one clear's reward
        // above the start (a second grant would leave the server above the client).
        var login = _rig.LogIn(_created);
        // A fresh login reads the server's own gold. Equality catches a second grant, and the
        // comparison with goldBefore below catches the case where no reward was given at all.
        Assert.Equal(login.gold, _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Gold));
        Assert.True(login.gold > goldBefore);
        Assert.True(login.stage_max >= 2);
    }

    /// <summary>
    /// The first report is answered with an error the client treats as passing. The win must stay
    /// in local storage, no clear dialog may open, and a later Resend must deliver it and empty the
    /// store.
    /// </summary>
    [Fact]
    public void A_passing_server_fault_keeps_the_won_result_and_the_next_resend_delivers_it()
    {
        SignIn();
        _rig.Transport.AnswerNext("cs_game_end", "{\"error\":980}");
        var gm = PlayStageOne();
        // The send count rises before the reply is in, so the wait also needs no request in
        // flight; a missing WWWManager counts as idle. The ten frames after it let the client act
        // on the answer.
        Assert.True(_frames.StepUntil(() => _rig.SendsOf("cs_game_end") >= 1 && !(WWWManager.Instance?.IsRequest ?? false), 3000));
        _frames.Step(10);
        Assert.True(StoredStageResult.IsStored, "a passing server fault must not drop the win");
        // The expression yields gm when the clear dialog is open and null otherwise, so this
        // passes exactly when no clear dialog is showing.
        Assert.Null(GameUIManager.I?.stageClearDialog is { isEnable: true } ? gm : null);

        cs_game_end_c? resent = null;
        var done = false;
        // The done flag is separate from the reply because the callback may hand over null.
        // Without it a failed resend would look the same as one still under way, and the wait
        // would run to its limit.
        StoredStageResult.Resend(r => (resent, done) = (r, true));
        Assert.True(_frames.StepUntil(() => done, 2000));
        Assert.NotNull(resent);
        Assert.Equal(0, resent.error);
        Assert.False(StoredStageResult.IsStored);
        Assert.True(_user.UserInfo.stageInfo_.GetStageClearGrade(1) >= 1);
    }

    /// <summary>
    /// Takes one stored win through four events: a start that delivers it, a loss report refused by
    /// the client, a start whose resend the server refuses, and a loss report that is answered. The
    /// two starts empty the store; the two losses must leave it alone.
    /// </summary>
    [Fact]
    public void A_stored_win_outlives_the_report_of_a_later_loss_and_its_refusal()
    {
        SignIn();
        _rig.Transport.AnswerNext("cs_game_end", "{\"error\":980}");
        PlayStageOne();
        Assert.True(_frames.StepUntil(() => _rig.SendsOf("cs_game_end") >= 1 && !(WWWManager.Instance?.IsRequest ?? false), 3000));
        _frames.Step(10);
        Assert.True(StoredStageResult.IsStored);
        // The start key of the first play is read back while its win is still stored. Later steps
        // write a record under this key to get a win that belongs to an older start than the
        // running one.
        SaveLocalUtil.GetValue(SaveLocalUtil.InGame_Result_StageStartKey, out string wonKey, string.Empty);

        // The next start sends it first, under its own key, while that key is still the server's last.
        var refusedPlay = StartStageOne();
        // By the time the new play reaches the player's turn, the store is empty and two end
        // reports have gone out: the one answered with the error and its resend.
        Assert.False(StoredStageResult.IsStored);
        Assert.Equal(2, _rig.SendsOf("cs_game_end"));
        Assert.True(_user.UserInfo.stageInfo_.GetStageClearGrade(1) >= 1);

        // A win of another start still stored while a play runs: a loss report the client refuses before sending
        // (not the stage last started) leaves it.
        StoredStageResult.Write(wonKey, 99_999, 3, 1, 0, 5);
        // The refusal logs this error, so it is announced before StageFail is called. Setting the
        // last played stage to 2 while the controller plays stage 1 creates the mismatch.
        _rig.Scope.ExpectError("Stage Index Is Not Matching");
        _user.SetLastPlayStageID(2);
        refusedPlay.StageFail(0);
        _frames.Step(10);
        Assert.True(StoredStageResult.IsStored, "a refused loss report wiped the stored win");

        // The next start sends it again: the server refuses that older key for good, so it goes and the start follows.
        var sends = _rig.SendsOf("cs_game_end");
        _stages.OnSelectStage(1);
        _stages.StartCurrentStageAndLoad();
        // The earlier controller can still be GameManager.I for a while after the start is asked
        // for, so the wait demands a different instance, not merely one in the player's turn.
        Assert.True(_frames.StepUntil(() => GameManager.I is { state: GameManager.State.USER, step: 2 } next && next != refusedPlay, 2000), "the stage did not start again");
        // One send more: the stored win under its old key. The start follows although that report
        // is refused, and the record is gone.
        Assert.Equal(sends + 1, _rig.SendsOf("cs_game_end"));
        Assert.False(StoredStageResult.IsStored);

        // A later loss whose report is answered leaves a stored win of another start too.
        StoredStageResult.Write(wonKey, 99_999, 3, 1, 0, 5);
        sends = _rig.SendsOf("cs_game_end");
        GameManager.I!.StageFail(0);
        Assert.True(_frames.StepUntil(() => GameUIManager.I?.stageFailDialog is { isEnable: true }, 3000), "no fail dialog");
        Assert.Equal(sends + 1, _rig.SendsOf("cs_game_end"));
        Assert.True(StoredStageResult.IsStored, "the answer to a loss wiped the stored win");
        // IsStored would also be true if the loss had written a record of its own, so the key is
        // read again to prove that the stored record is still the earlier win.
        SaveLocalUtil.GetValue(SaveLocalUtil.InGame_Result_StageStartKey, out string keyNow, string.Empty);
        Assert.Equal(wonKey, keyNow);
    }

    /// <summary>
    /// Runs out of turns on purpose, buys the continue and loses the first reply. The charge is
    /// checked on the client and by a new login, and the turns show that the grant came once.
    /// </summary>
    [Fact]
    public void A_continue_whose_reply_is_lost_is_sent_again_and_charged_once()
    {
        SignIn();
        var gm = StartStageOne();
        var rubies = _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Ruby);
        // A lucky cascade must not reach the score goal on the last move: the turns have to run out.
        gm.missionBoard!.missionBoardInfo.goalValue = int.MaxValue;
        // One turn is left, so the hinted move that follows is the last and brings up the continue
        // offer.
        gm.SetTurn(1);
        PlayHintedMove(gm);
        var dialog = GameUIManager.I!.gameContinueDialog!;
        Assert.True(_frames.StepUntil(() => dialog is { isEnable: true, isEnableSelectable: true }, 3000), "no continue offer after the last move");
        var price = dialog.offer!.goods_vol;
        Assert.True(rubies >= price, $"the new player cannot afford a continue ({rubies} < {price})");
        // Set once the offer is open and before the purchase, so that the reply lost is the one to
        // this continue.
        _rig.Transport.LoseNextReply("cs_game_consecutively");
        _host.Tap(UiOf(dialog.GameObject.Transform.Find("pivot")!.Find("offer")!.Find("buyButton")!));
        _frames.Step(2);
        // The scene's own screen manager asks for the confirmation.
        var confirm = Assert.IsType<popTwoBtn>(OutGameUIManager.Instance?.CurPopUpUI);
        // The buy button led only to this question; the request goes out once it is confirmed.
        confirm.OnClickComfirm();
        // The turns had run out, so one grant leaves exactly ContinueTurns. A second grant would
        // give twice that, and this condition would not be met.
        Assert.True(_frames.StepUntilAnsweringRetries(() => !dialog.isEnable && gm.turn == UIGameContinueDialog.ContinueTurns, 6000, twoButtonsToo: true), $"the continue did not arrive ({_rig.SendsOf("cs_game_consecutively")} sends)");
        Assert.Equal(2, _rig.SendsOf("cs_game_consecutively"));
        Assert.Equal(rubies - price, _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Ruby));
        Assert.Equal(rubies - price, _rig.LogIn(_created).ruby);
        Assert.Equal(1, gm.gameContinueCount);
        Assert.True(_frames.StepUntil(() => gm.state == GameManager.State.USER, 600), "play did not go on after the continue");
    }

    /// <summary>
    /// Selecting an item changes several things together: the controller's selectItemId, the
    /// button's state and depth, the message, and the hint's pause. Both ways of cancelling must
    /// undo all of them.
    /// </summary>
    [Fact]
    public void An_item_is_selected_by_its_button_and_cancelled_by_a_second_press_or_the_back_key()
    {
        SignIn();
        var gm = StartStageOne();
        // The counts are written straight into the client's inventory: two of one item for the
        // selection, none of the other for the purchase branch at the end.
        _user.UserInfo.itemInfo.SetItemTable(Define.ITEM.GAME_BREAK, 2);
        _user.UserInfo.itemInfo.SetItemTable(Define.ITEM.GAME_SHUFFLE, 0);
        var window = GameUIManager.I!.itemWindow!;
        var button = window.GetItemButton(Define.ITEM.GAME_BREAK)!;
        var message = window.selectItemMessage!;
        // Read before any selection, so it is the resting depth. The checks below expect it raised
        // by selectDepth while selected and back at this value after each cancel.
        var depth = button.uiSprite!.Depth;
        _frames.Step(2);
        Assert.Equal("2", button.countLabel!.Text);

        // The first pass cancels with a second tap and the second pass with the back key. The
        // second starts from the state the first leaves, so an incomplete cancel would show there
        // as well.
        foreach (var cancelByBackKey in new[] { false, true })
        {
            _host.Tap(UiOf(button.Transform));
            _frames.Step(2);
            Assert.Equal(Define.ITEM.GAME_BREAK, gm.selectItemId);
            Assert.True(button.select);
            Assert.Equal(depth + UIItemButton.selectDepth, button.uiSprite.Depth);
            Assert.True(message is { isEnable: true, itemId: Define.ITEM.GAME_BREAK });
            Assert.True(GameUIManager.I!.hintObject!.isPause);
            if (cancelByBackKey)
            {
                // Key down and key up are queued a frame apart, so the press is seen in one frame
                // and released in the next.
                Input.QueueKeyDown(Key.Escape);
                _frames.Step(1);
                Input.QueueKeyUp(Key.Escape);
            }
            else
            {
                _host.Tap(UiOf(button.Transform));
            }
            _frames.Step(12);
            Assert.Equal(0, gm.selectItemId);
            Assert.Null(gm.selectCells[0]);
            Assert.False(button.select);
            Assert.Equal(depth, button.uiSprite.Depth);
            Assert.False(message.GameObject.ActiveSelf);
            Assert.False(GameUIManager.I!.hintObject!.isPause);
            // The back key went to the selection only: the pause dialog stayed shut.
            Assert.False(GameUIManager.I!.gamePauseDialog!.isEnable);
        }

        // None owned: the purchase opens instead of a selection.
        _host.Tap(UiOf(window.GetItemButton(Define.ITEM.GAME_SHUFFLE)!.Transform));
        _frames.Step(2);
        Assert.Equal(0, gm.selectItemId);
        Assert.Equal(eOutGamePopUpUIType.POP_BuyItem, OutGameUIManager.Instance?.CurPopUpUI?.GetUIType());
    }

    /// <summary>
    /// Goes the whole way from an empty item button to a used item: purchase, confirmation, reward
    /// notice, selection, target. The owned count must go from 1 to 0 with a single use request
    /// sent.
    /// </summary>
    [Fact]
    public void A_shuffle_bought_over_the_board_is_used_by_a_press_on_the_board_and_spent_once()
    {
        SignIn();
        var gm = StartStageOne();
        var button = GameUIManager.I!.itemWindow!.GetItemButton(Define.ITEM.GAME_SHUFFLE)!;
        var screens = OutGameUIManager.Instance!;
        _host.Tap(UiOf(button.Transform));
        // Twelve frames pass after a popup opens or closes before the next tap, so that its
        // animation does not get in the way of the pointer.
        _frames.Step(12);
        var buy = Assert.IsType<popReadyItemBuy>(screens.CurPopUpUI);
        _host.Tap(UiOf(ButtonOf(buy, "LeftBuyButton").Transform));
        // The purchase asks first; its yes is pressed by the pointer.
        _frames.Step(2);
        var ask = Assert.IsType<popTwoBtn>(screens.CurPopUpUI);
        _frames.Step(12);
        _host.Tap(UiOf(ask.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == "ConfirmButton").Transform));
        // The reward notice appears once the purchase has been answered, so it serves as the sign
        // that the item has arrived.
        Assert.True(_frames.StepUntil(() => screens.CurPopUpUI is popItemGet, 600), "the purchase did not arrive");
        // The reward notice, then the purchase itself, closed as the player does.
        PopupPresses.CloseTop(screens, () => _frames.Step());
        _frames.Step(12);
        _host.Tap(UiOf(ButtonOf(buy, "CloseButton").Transform));
        Assert.True(_frames.StepUntil(() => screens.CurPopUpUI == null, 120), $"a popup stayed open: {screens.CurPopUpUI?.GetType().Name}");
        Assert.Equal(1, UIReadyItemButton.OwnedCount(Define.ITEM.GAME_SHUFFLE));

        // The block types in cell order, with null for a cell without a block. The comparison at
        // the end goes element by element, so a single changed cell is enough to show that the
        // shuffle took place.
        var before = gm.board!.cellList.list.Select(c => c.linkBlock?.blockInfo.type).ToArray();
        _host.Tap(UiOf(button.Transform));
        _frames.Step(2);
        Assert.Equal(Define.ITEM.GAME_SHUFFLE, gm.selectItemId);
        // Any cell of the board is the shuffle's target; a mouse click lasts a few frames.
        var at = Ui(gm.board.cellList.list[30].position);
        _host.TouchDown(at);
        _host.TouchMove(at);
        _host.TouchMove(at);
        _host.TouchUp(at);
        // An empty selection alone could also mean a cancel. The use request and the owned count
        // checked next tell the two apart.
        Assert.True(_frames.StepUntil(() => gm.selectItemId == 0 && gm.state == GameManager.State.USER, 600), $"the shuffle was not used ({gm.state} {gm.step})");
        Assert.Equal(1, _rig.SendsOf("cs_game_use_item"));
        Assert.Equal(0, UIReadyItemButton.OwnedCount(Define.ITEM.GAME_SHUFFLE));
        Assert.NotEqual(before, gm.board.cellList.list.Select(c => c.linkBlock?.blockInfo.type).ToArray());
    }

    /// <summary>
    /// Two popups stand over the board, the question above the purchase. A back press may close
    /// only the top one, must not skip the purchase's closing animation, and must not reach the
    /// board's pause dialog.
    /// </summary>
    [Fact]
    public void The_back_key_over_the_board_closes_only_its_own_screen_and_the_item_purchase_by_its_own_close()
    {
        SignIn();
        StartStageOne();
        _user.UserInfo.itemInfo.SetItemTable(Define.ITEM.GAME_SHUFFLE, 0);
        var screens = OutGameUIManager.Instance!;
        _host.Tap(UiOf(GameUIManager.I!.itemWindow!.GetItemButton(Define.ITEM.GAME_SHUFFLE)!.Transform));
        _frames.Step(12);
        var buy = Assert.IsType<popReadyItemBuy>(screens.CurPopUpUI);
        _host.Tap(UiOf(ButtonOf(buy, "LeftBuyButton").Transform));
        _frames.Step(2);
        var ask = Assert.IsType<popTwoBtn>(screens.CurPopUpUI);

        // The purchase popup's back-key handling does not close the question standing over it.
        buy.GameObject.GetComponent<OutGameUIEscapeKeyProcess>()!.OnEscapeClick();
        _frames.Step(2);
        Assert.Same(ask, screens.CurPopUpUI);
        ask.GameObject.GetComponent<OutGameUIEscapeKeyProcess>()!.OnEscapeClick();
        Assert.True(_frames.StepUntil(() => screens.CurPopUpUI == buy, 120), "the question did not close");
        _frames.Step(12);

        // The purchase closes by its own close: its closing animation plays out before it goes.
        _host.PressBack();
        // Checked straight after the key press: the purchase is still the current popup while its
        // closing animation runs, and goes only when that has finished.
        Assert.Same(buy, screens.CurPopUpUI);
        Assert.True(buy._anim!.IsInState(buy._closeAnimationName), "the purchase popup did not play its closing");
        Assert.True(_frames.StepUntil(() => screens.CurPopUpUI == null, 120), "the purchase popup stayed open");
        Assert.False(GameUIManager.I!.gamePauseDialog!.isEnable);
    }

    /// <summary>Stage 0, the boss tutorial, up to the player's turn, or stage 1 while its "How to play" card is open.</summary>
    private GameManager OpenForDeveloperEnd(int stage)
    {
        // The tutorial has its own entry and needs no selection. It stops at the player's turn,
        // while the other branch stops with the card still open, so that an ending is tried over
        // it.
        if (stage == 0)
        {
            _stages.StartTutorialStage();
            Assert.True(_frames.StepUntil(() => GameManager.I is { state: GameManager.State.USER, step: 2, isBossTutorial: true }, 4000), "the boss tutorial did not reach the player's turn");
        }
        else
        {
            _stages.OnSelectStage(stage);
            _stages.StartCurrentStageAndLoad();
            Assert.True(_frames.StepUntil(() => GameUIManager.I?.tutorialDialog is { isEnable: true, isEnableSelectable: true }, 2000), "the stage's card did not open");
        }
        return GameManager.I!;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void F1_wins_the_open_stage_through_the_stage_flow_whatever_its_index_or_its_open_card(int stage)
    {
        SignIn();
        var gm = OpenForDeveloperEnd(stage);
        // The component is added before the key is pressed, so that something is there to handle
        // F1.
        new GameObject(nameof(TEST_INGAME)).AddComponent<TEST_INGAME>();
        var sends = _rig.SendsOf("cs_game_end");
        _host.PressKey(Key.F1);

        Assert.True(_frames.StepUntil(() => _stages.LastPlayedStageResult_ == StageResult.Success_Next, 900), "the stage flow did not take the play as won");
        Assert.True(_frames.StepUntil(() => OutGameUIManager.Instance?.CurMainUI is muMainMenu { IsActiveAndEnabled: true }, 900), "the main menu did not open");
        Assert.True(gm.isStageEnded);
        // The count is the same as before the key press: this way of winning goes through the
        // stage flow as Success_Next without sending an end report.
        Assert.Equal(sends, _rig.SendsOf("cs_game_end"));
        Assert.Contains("Test_Success()", _rig.Scope.Lines);
    }

    /// <summary>
    /// The switch is tried at the player's turn of the tutorial and over the open card of stage 1.
    /// The first ends with a message and no report, the second with the clear dialog, the given
    /// score and one report.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_developer_win_switch_ends_the_open_stage_over_its_card_with_its_score_and_the_boss_tutorial_by_its_message(int stage)
    {
        SignIn();
        var gm = OpenForDeveloperEnd(stage);
        var app = AppController.Instance!;
        // Between the stage's second and third medals (stage 1: 45,000).
        var medals = gm.board!.stageInfo.medalScores;
        // The midpoint of the two scores lies inside the range of the second medal, which agrees
        // with the grade of 2 set next. For stage 1 it is 45,000, the text expected on the score
        // label.
        app.testSetting_.successScore_ = (medals[1] + medals[2]) / 2;
        app.testSetting_.successGrade_ = 2;
        var sends = _rig.SendsOf("cs_game_end");
        // Set last because this flag sets off the ending; the score and grade have to be in place
        // by then. One frame is enough for the controller to end the stage.
        app.testSetting_.isSuccess_ = true;
        _frames.Step();
        Assert.True(gm.isStageEnded);
        var ui = GameUIManager.I!;
        if (stage == 0)
        {
            // The boss tutorial reports nothing: it ends with its closing message, whose close leads to the map.
            Assert.True(_frames.StepUntil(() => ui.tutorialMessageDialog is { isEnable: true }, 600), "no closing message");
            Assert.Equal(sends, _rig.SendsOf("cs_game_end"));
            return;
        }
        var dialog = ui.stageClearDialog!;
        Assert.True(_frames.StepUntil(() => dialog.isEnable, 600), "no clear dialog");
        Assert.False(ui.tutorialDialog!.isEnable);
        SettleClearDialog(dialog);
        // The card's isEnable goes false when the clear dialog opens, but its object may stay
        // active until its closing is over, so that is checked after the dialog has settled.
        Assert.False(ui.tutorialDialog.GameObject.ActiveSelf, "the card stayed under the clear dialog");
        Assert.Equal("45,000", dialog.scoreLabel!.Text);
        Assert.Equal(sends + 1, _rig.SendsOf("cs_game_end"));
        Assert.Equal(2, _user.UserInfo.stageInfo_.GetStageClearGrade(1));
    }

    /// <summary>Stage 1 from the stage flow up to the player's first turn.</summary>
    private GameManager StartStageOne()
    {
        _stages.OnSelectStage(1);
        _stages.StartCurrentStageAndLoad();
        // Waits for step 2 as well, so the caller can make a move or press an item at once. If a
        // stage is already open, its controller may satisfy this too, so tests that replace a play
        // compare instances.
        Assert.True(_frames.StepUntil(() => GameManager.I is { state: GameManager.State.USER, step: 2 }, 2000), "the stage did not reach the player's turn");
        return GameManager.I!;
    }

    /// <summary>
    /// Widget transforms already hold UI coordinates, so dropping z is enough and no camera is
    /// involved.
    /// </summary>
    private static Vector2 UiOf(Transform t) => new(t.Position.X, t.Position.Y);

    /// <summary>
    /// The caption is matched against the GameObject's name, not the text on the button. Hidden
    /// buttons are searched too, and Single throws when there is no match or more than one.
    /// </summary>
    private static Button ButtonOf(Component dialog, string caption) =>
        dialog.GameObject.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == caption);

    /// <summary>Steps until the clear dialog's controls are on, closing each reward popup as it comes.</summary>
    private void SettleClearDialog(UIStageClearDialog dialog)
    {
        // The popups are closed inside the condition because the dialog does not turn its controls
        // on while a reward waits to be dismissed. The condition runs again with the frames, so
        // several popups in a row are handled.
        var settled = _frames.StepUntil(() =>
        {
            if (OutGameUIManager.Instance is { CurPopUpUI: { } popup } screens)
            {
                screens.ClosePopUpUI(popup);
            }
            return dialog.isEnableSelectable;
        }, 3000);
        Assert.True(settled, $"the clear dialog rests in step {dialog.step}");
    }

    /// <summary>Taps a dialog's button by the pointer once the dialog is open.</summary>
    private void Press(UIDialogBase dialog, string caption)
    {
        // A dialog is enabled before its buttons take presses, so a tap on isEnable alone could be
        // lost; the wait needs both flags.
        Assert.True(_frames.StepUntil(() => dialog.isEnable && dialog.isEnableSelectable, 300), $"{dialog.GameObject.Name} did not open");
        _host.Tap(UiOf(ButtonOf(dialog, caption).Transform));
    }

    /// <summary>
    /// Makes a single move with the same direction mapping as PlayStageOne and does not wait for
    /// its result. The controller must be at the player's turn, with the hint naming a cell.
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

    /// <summary>
    /// Choosing Restart in the pause dialog abandons the play. The controller then rests in FAIL at
    /// ParkedStep, where a move, a second failure and even a success must change nothing and send
    /// nothing.
    /// </summary>
    [Fact]
    public void A_give_up_from_pause_parks_the_controller_so_its_start_key_ends_once()
    {
        SignIn();
        var gm = StartStageOne();
        var turns = gm.turn;
        var ui = GameUIManager.I!;
        _host.Tap(UiOf(ui.pauseButton!.Transform));
        Press(ui.gamePauseDialog!, "Restart");
        Assert.True(_frames.StepUntil(() => ui.stageFailDialog is { isEnable: true }, 600), "no fail dialog after the restart");
        Assert.Equal((GameManager.State.FAIL, GameManager.ParkedStep), (gm.state, gm.step));

        // Under the dialog the board takes no move, and neither a developer move nor a second end gets through.
        Assert.False(gm.PlayMove(gm.board!.cellList.list[20], gm.board.cellList.list[21]));
        gm.StageFail(0);
        gm.StageSuccess();
        // A wrongly accepted end would send its report some frames later, so 120 frames pass
        // before the counts are compared.
        _frames.Step(120);
        Assert.Equal(turns, gm.turn);
        Assert.Equal(0, gm.moveCount);
        Assert.Equal(1, _rig.SendsOf("cs_game_end"));
    }

    /// <summary>
    /// The abandoned play keeps its heart, and the retry from the fail dialog is the start that
    /// costs one. The final count comes from a login, so it is the server's.
    /// </summary>
    [Fact]
    public void Restart_from_pause_leaves_by_the_fail_dialog_whose_retry_spends_a_heart_and_shows_the_lesson_again()
    {
        SignIn();
        var gm = StartStageOne();
        var hearts = _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Heart);
        var ui = GameUIManager.I!;
        _host.Tap(UiOf(ui.pauseButton!.Transform));
        Press(ui.gamePauseDialog!, "Restart");
        // The restart is an abandoned play: reported once, its heart kept by the server, and the retry offered.
        Assert.True(_frames.StepUntil(() => ui.stageFailDialog is { isEnable: true }, 600), "no fail dialog after the restart");
        Assert.Equal(1, _rig.SendsOf("cs_game_end"));
        Assert.Equal(hearts, _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Heart));
        var starts = _rig.SendsOf("cs_game_start");
        Press(ui.stageFailDialog!, "restartButton");

        // The retry is a new start: one heart, a new controller, and the stage's lesson before the first move.
        var lessonShown = false;
        // A loop of its own takes the place of StepUntil because every frame has two more jobs:
        // noting whether the lesson is up and pressing its button.
        for (var i = 0; i < 3000 && !(GameManager.I is { state: GameManager.State.USER, step: 2 } next && next != gm); i++)
        {
            // Noted before PressOk, which may close the card in the same pass. The controller must
            // differ from the old one, so a card of the abandoned play does not count.
            lessonShown |= GameManager.I != gm && GameUIManager.I?.tutorialDialog is { isEnable: true };
            LessonPresses.PressOk(_host);
            _frames.Step();
        }
        Assert.NotSame(gm, GameManager.I);
        Assert.Equal(GameManager.State.USER, GameManager.I!.state);
        Assert.True(lessonShown, "the retry did not show the stage's lesson");
        Assert.Equal(starts + 1, _rig.SendsOf("cs_game_start"));
        Assert.Equal(hearts - 1, _rig.LogIn(_created).heart);
    }

    /// <summary>
    /// A refused start must give the fail dialog its buttons back and leave the old controller in
    /// place. A second press then goes through, which makes two start requests in all.
    /// </summary>
    [Fact]
    public void A_retry_the_server_refuses_leaves_the_fail_dialog_to_be_pressed_again()
    {
        SignIn();
        var gm = StartStageOne();
        var ui = GameUIManager.I!;
        _host.Tap(UiOf(ui.pauseButton!.Transform));
        Press(ui.gamePauseDialog!, "Restart");
        Assert.True(_frames.StepUntil(() => ui.stageFailDialog is { isEnable: true }, 600), "no fail dialog after the restart");
        var starts = _rig.SendsOf("cs_game_start");

        // The server counts no heart where the client saw one: the start is refused.
        _rig.Transport.AnswerNext("cs_game_start", "{\"error\":211}");
        Press(ui.stageFailDialog!, "restartButton");
        // The buttons may still be on in the moment before the request leaves, so the wait also
        // requires that the start has been sent.
        Assert.True(_frames.StepUntil(() => _rig.SendsOf("cs_game_start") == starts + 1 && ui.stageFailDialog!.isEnableSelectable, 600),
            "the fail dialog stayed dead after the refused retry");
        Assert.Same(gm, GameManager.I);

        // Pressed again, with the refusal's popups answered, the retry starts the stage.
        for (var i = 0; i < 20 && OutGameUIManager.Instance?.CurPopUpUI is { } popup; i++)
        {
            OutGameUIManager.Instance.ClosePopUpUI(popup);
            _frames.Step();
        }
        Press(ui.stageFailDialog!, "restartButton");
        for (var i = 0; i < 3000 && !(GameManager.I is { state: GameManager.State.USER } next && next != gm); i++)
        {
            LessonPresses.PressOk(_host);
            _frames.Step();
        }
        Assert.NotSame(gm, GameManager.I);
        Assert.Equal(starts + 2, _rig.SendsOf("cs_game_start"));
    }

    /// <summary>
    /// Give up leaves for the out-game side straight away, unlike Restart, which stops at the fail
    /// dialog. The abandoned play is reported once and earns no medal.
    /// </summary>
    [Fact]
    public void Giving_up_with_exit_reports_once_and_returns_to_the_stage_list()
    {
        SignIn();
        var gm = StartStageOne();
        _host.Tap(UiOf(GameUIManager.I!.pauseButton!.Transform));
        Press(GameUIManager.I!.gamePauseDialog!, "Give up");
        Assert.True(_frames.StepUntil(() => _stages.LastPlayedStageResult_ == StageResult.Fail, 900), "the give-up did not return to the out-game side");
        Assert.Equal(1, _rig.SendsOf("cs_game_end"));
        Assert.Equal(1, gm.reportCount);
        Assert.Equal(0, _user.UserInfo.stageInfo_.GetStageClearGrade(1));
    }

    /// <summary>
    /// After a win, the remaining turns are normally spent on marking blocks. With every match
    /// block marked already, they must be paid as score instead, and the ending must not wait for a
    /// block that cannot be found.
    /// </summary>
    [Fact]
    public void A_last_fever_with_no_block_left_to_mark_pays_the_turns_as_score_and_ends()
    {
        SignIn();
        var gm = StartStageOne();
        // A lucky cascade must not clear the stage on this move: the test ends it itself, in the last fever.
        gm.missionBoard!.missionBoardInfo.goalValue = int.MaxValue;
        PlayHintedMove(gm);
        Assert.True(_frames.StepUntil(() => gm.state == GameManager.State.USER && gm.step == 2, 3000),
            $"the move did not come back to the player ({gm.state} step {gm.step}, score {gm.score}, {gm.turn} turns, request in flight: {WWWManager.Instance?.IsRequest})");
        // Every block already carries a mark: none can take one for a remaining turn.
        foreach (var cell in gm.board!.cellList.list)
        {
            // Only match blocks without a special are changed; marks that the move or the board
            // has already produced stay as they are.
            if (cell.linkBlock is BlockMatch { blockInfo.special: BlockInfo.Special.NONE } block && block.blockInfo.IsMatchBlock())
            {
                block.SetSpecial(BlockInfo.Special.HORIZONTAL);
            }
        }
        // Turns and score are read after the move and the marking, so the differences below come
        // from the last fever alone.
        var turns = gm.turn;
        var before = gm.score;
        Assert.True(turns > 0);
        // The stage is ended from the player's turn without a move, so the hint a move would clear goes first.
        GameUIManager.I?.SetHint(false);
        gm.SetState(GameManager.State.SUCCESS);
        Assert.True(_frames.StepUntil(() => gm.reportCount == 1, 6000), $"the last fever did not end ({gm.state} step {gm.step}, {gm.turn} turns)");
        Assert.Equal(0, gm.turn);
        // The turns are counted down to zero while remainTurn keeps how many there were when the
        // stage was won.
        Assert.Equal(turns, gm.remainTurn);
        // A lower bound: 10 turns left, for example, must add at least 10 times
        // LastFeverTurnScore, and anything more that the ending scores is allowed.
        Assert.True(gm.score >= before + (turns * GameManager.LastFeverTurnScore), $"score {gm.score} from {before} with {turns} turns");
        Assert.True(_frames.StepUntil(() => GameUIManager.I?.stageClearDialog is { isEnable: true }, 3000));
        Assert.Equal(1, _rig.SendsOf("cs_game_end"));
    }

    /// <summary>
    /// Covers the replay button at three moments: while the rewards are still showing, when it must
    /// do nothing; once settled, with the ready screen closed again; and with the start pressed,
    /// which sends one request.
    /// </summary>
    [Fact]
    public void The_clear_dialog_plays_again_only_once_it_is_open()
    {
        SignIn();
        PlayStageOne();
        var dialog = GameUIManager.I!.stageClearDialog!;
        Assert.True(_frames.StepUntil(() => dialog.isEnable, 3000), "no clear dialog");
        var starts = _rig.SendsOf("cs_game_start");
        Assert.False(dialog.isEnableSelectable);
        // The handler is called directly because a tap would not prove that the handler itself
        // ignores an early press.
        dialog.OnRestartButtonDown();
        _frames.Step(2);
        Assert.Equal(starts, _rig.SendsOf("cs_game_start"));
        Assert.True(dialog.isEnable);

        SettleClearDialog(dialog);
        // The replay goes through the ready screen over the board; closed, it gives the dialog back.
        Press(dialog, "restartButton");
        _frames.Step(4);
        var ready = Assert.IsType<suStageReady>(OutGameUIManager.Instance?.CurSubUI);
        // The dialog gives up its controls while the ready screen stands over it and gets them
        // back when that closes. Otherwise one replay could be asked for twice.
        Assert.False(dialog.isEnableSelectable);
        ready.OnClickClose();
        Assert.True(_frames.StepUntil(() => OutGameUIManager.Instance?.CurSubUI == null && dialog.isEnableSelectable, 120), "closing the ready screen left the dialog shut");
        Assert.Equal(starts, _rig.SendsOf("cs_game_start"));

        Press(dialog, "restartButton");
        _frames.Step(4);
        ready = Assert.IsType<suStageReady>(OutGameUIManager.Instance?.CurSubUI);
        var startButton = ButtonOf(ready, "StartButton").Transform;
        _host.Tap(UiOf(startButton));
        // The new scene has a clear dialog of its own, so a different dialog instance shows that
        // the stage was really loaded again and not just continued.
        Assert.True(_frames.StepUntil(() => _rig.SendsOf("cs_game_start") == starts + 1 && GameManager.I is { state: GameManager.State.USER } && GameUIManager.I?.stageClearDialog != dialog, 3000),
            "the restart did not start the stage again");
        Assert.NotSame(dialog, GameUIManager.I!.stageClearDialog);
        // The replay has only been started, so the count of successes still stands at the one win.
        Assert.Equal(1, _user.UserInfo.stageInfo_.stageSucceedCount);
    }

    /// <summary>
    /// Both switches must end the stage within a frame, report it once and go off again. A win
    /// shows the clear dialog and opens the next stage on the server; a failure returns to the
    /// out-game side without a medal.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_developer_switches_end_the_selected_stage_once_through_the_flow(bool success)
    {
        SignIn();
        var gm = StartStageOne();
        var app = AppController.Instance!;
        // Between stage 1's second and third medals.
        var medals = gm.board!.stageInfo.medalScores;
        app.testSetting_.successScore_ = (medals[1] + medals[2]) / 2;
        app.testSetting_.successGrade_ = 2;
        if (success)
        {
            app.testSetting_.isSuccess_ = true;
        }
        else
        {
            app.testSetting_.isFail_ = true;
        }
        _frames.Step();
        Assert.True(gm.isStageEnded);
        if (success)
        {
            Assert.True(_frames.StepUntil(() => GameUIManager.I?.stageClearDialog is { isEnable: true }, 600), "no clear dialog");
            Assert.Equal(2, _user.UserInfo.stageInfo_.GetStageClearGrade(1));
            Assert.True(_rig.LogIn(_created).stage_max >= 2, "the server did not open the next stage");
        }
        else
        {
            Assert.True(_frames.StepUntil(() => _stages.LastPlayedStageResult_ == StageResult.Fail, 900), "no return after the failure");
            Assert.Equal(0, _user.UserInfo.stageInfo_.GetStageClearGrade(1));
        }
        // Sixty further frames leave room for a second ending. A switch that stayed on would show
        // up here as another report.
        _frames.Step(60);
        Assert.Equal(1, _rig.SendsOf("cs_game_end"));
        Assert.False(app.testSetting_.isSuccess_ || app.testSetting_.isFail_);
    }
    /// <summary>
    /// Wins stage 1 again and again and notes the wins on which the level-up screen appears. The
    /// list must hold one entry, the win that raised the level, so a screen repeated on a later win
    /// fails.
    /// </summary>
    [Fact]
    public void Developer_wins_show_the_level_up_only_on_the_win_that_brings_it()
    {
        SignIn();
        var app = AppController.Instance!;
        var levelUps = new List<int>();
        var rose = 0;
        // Wins until the character levels up, and two more after it.
        for (var win = 1; win <= 15 && (rose == 0 || win <= rose + 2); win++)
        {
            StartStageOne();
            var before = _user.SearchCharInfoFromIDX(_user.SelectCharIDX)!.lv;
            app.testSetting_.successScore_ = 90_000;
            app.testSetting_.successGrade_ = 3;
            app.testSetting_.isSuccess_ = true;
            Assert.True(_frames.StepUntil(() => GameUIManager.I?.stageClearDialog is { isEnable: true }, 600), "no clear dialog");
            var dialog = GameUIManager.I!.stageClearDialog!;
            // The dialog opens at the level from before the win and reaches the new one while it
            // plays its steps, which the check after settling confirms.
            Assert.Equal(before, dialog.currentLevel);
            var settled = _frames.StepUntil(() =>
            {
                if (OutGameUIManager.Instance is { CurSubUI: suCharacterGet } screens)
                {
                    // The screen is closed in the same pass in which it is noted, so that one
                    // showing gives one entry; left open, it would also hold the dialog back.
                    levelUps.Add(win);
                    screens.CloseSubUI();
                }
                if (OutGameUIManager.Instance is { CurPopUpUI: { } popup } popups)
                {
                    popups.ClosePopUpUI(popup);
                }
                return dialog.isEnableSelectable;
            }, 3000);
            Assert.True(settled, $"the clear dialog rests in step {dialog.step}");
            var after = _user.SearchCharInfoFromIDX(_user.SelectCharIDX)!.lv;
            Assert.Equal(after, dialog.currentLevel);
            // A further rise in the two extra wins would move rose and add a second entry, and the
            // comparison at the end would then fail.
            if (after > before)
            {
                rose = win;
            }
        }
        Assert.True(rose > 0, "the character never levelled up");
        Assert.Equal([rose], levelUps);
    }
    /// <summary>
    /// The hint has to stay hidden for as long as the continue offer is open, not just when it
    /// opens, and must come back once the board is the player's again.
    /// </summary>
    [Fact]
    public void The_continue_offer_shows_no_hint_over_it_and_the_hint_comes_back_after_a_continue()
    {
        SignIn();
        var gm = StartStageOne();
        var ui = GameUIManager.I!;
        gm.missionBoard!.missionBoardInfo.goalValue = int.MaxValue;
        gm.SetTurn(1);
        // The last move is played with the hint's pointer up, as a player following it does.
        Assert.True(_frames.StepUntil(() => ui.hintObject!.pivot!.ActiveSelf, 600), "the hint's pointer never showed");
        PlayHintedMove(gm);
        var dialog = ui.gameContinueDialog!;
        Assert.True(_frames.StepUntil(() => dialog is { isEnable: true, isEnableSelectable: true }, 3000), "no continue offer after the last move");
        var hint = ui.hintObject!;
        // 720 frames are checked one by one, so that a hint that comes back on a delay is caught,
        // and the message tells at which frame. The pointer and the marks on the blocks are
        // checked apart because either could return alone.
        for (var i = 0; i < 60 * 12; i++)
        {
            _frames.Step(1);
            Assert.False(hint.pivot!.ActiveInHierarchy, $"the hint's pointer over the continue offer after {i} frames");
            Assert.DoesNotContain(gm.hintInfo.enableMatchCellList, c => c.linkBlock?.state == BlockBase.State.HINT);
        }

        // Five more turns: the board is the player's again, and so is the hint.
        _host.Tap(UiOf(dialog.GameObject.Transform.Find("pivot")!.Find("offer")!.Find("buyButton")!));
        _frames.Step(2);
        Assert.IsType<popTwoBtn>(OutGameUIManager.Instance?.CurPopUpUI).OnClickComfirm();
        Assert.True(_frames.StepUntil(() => gm is { state: GameManager.State.USER, step: 2 } && gm.turn == UIGameContinueDialog.ContinueTurns, 3000), "no play after the continue");
        Assert.True(_frames.StepUntil(() => hint.pivot!.ActiveInHierarchy, 600), "the hint did not come back");
    }

    /// <summary>
    /// The same rule is tried on three kinds of cover: the continue dialog, a lesson card and a
    /// popup of the out-game screen manager, which is closed by another route than the other two.
    /// </summary>
    [Theory]
    [InlineData("the continue offer")]
    [InlineData("a lesson card")]
    [InlineData("a popup of the scene's screens")]
    public void A_dialog_opened_over_the_hint_hides_its_pointer_and_marks_until_it_closes(string dialog)
    {
        SignIn();
        var gm = StartStageOne();
        var ui = GameUIManager.I!;
        var hint = ui.hintObject!;
        Assert.True(_frames.StepUntil(() => hint.pivot!.ActiveSelf, 600), "the hint's pointer never showed");
        // Each case stores the close that matches the way it opened its dialog, so the checks
        // after the switch are the same for all three.
        Action close;
        switch (dialog)
        {
            case "the continue offer":
                ui.gameContinueDialog!.Enable(true, 0);
                close = () => ui.gameContinueDialog.Enable(false);
                break;
            case "a lesson card":
                ui.tutorialDialog!.Enable(true, 1000101);
                close = () => ui.tutorialDialog.Enable(false);
                break;
            default:
                var popup = OutGameUIManager.Instance!.SimpleOneBtnPopUp("t", "m");
                close = () => OutGameUIManager.Instance!.ClosePopUpUI(popup);
                break;
        }
        // The dialog stays open for 600 frames and the hint is checked after each, so one that
        // returns on a timer under the dialog is noticed.
        for (var i = 0; i < 60 * 10; i++)
        {
            _frames.Step(1);
            Assert.False(hint.pivot!.ActiveInHierarchy, $"the hint's pointer over {dialog} after {i} frames");
            Assert.DoesNotContain(gm.hintInfo.enableMatchCellList, c => c.linkBlock?.state == BlockBase.State.HINT);
        }

        close();
        Assert.True(_frames.StepUntil(() => hint.pivot!.ActiveInHierarchy, 600), "the hint did not come back");
    }

    /// <summary>
    /// Ends the stage with two things still on the screen, the hint and a lesson card. Both must be
    /// gone once the clear dialog is up.
    /// </summary>
    [Fact]
    public void A_stage_ended_with_the_hint_showing_and_a_lesson_card_open_shows_its_result_alone()
    {
        SignIn();
        var gm = StartStageOne();
        var ui = GameUIManager.I!;
        // The pointer has to be showing before the card is opened; otherwise the checks at the end
        // would pass without the ending having anything to hide.
        Assert.True(_frames.StepUntil(() => ui.hintObject!.pivot!.ActiveSelf, 600), "the hint's pointer never showed");
        ui.tutorialDialog!.Enable(true, 1000101);
        var app = AppController.Instance!;
        app.testSetting_.successScore_ = 90_000;
        app.testSetting_.successGrade_ = 3;
        app.testSetting_.isSuccess_ = true;
        Assert.True(_frames.StepUntil(() => ui.stageClearDialog is { isEnable: true }, 600), "no clear dialog");
        // The clear dialog can be up before the card has finished closing, so forty frames pass
        // before its object is expected to be inactive.
        _frames.Step(40);

        Assert.True(gm.isStageEnded);
        var hint = ui.hintObject!;
        Assert.False(hint.pivot!.ActiveInHierarchy);
        // The hint must be switched off as well as out of sight: a pointer hidden by a parent
        // could come back, while isEnable shows that the hint itself has ended.
        Assert.False(hint.isEnable);
        Assert.False(ui.tutorialDialog.GameObject.ActiveSelf);
    }
}
