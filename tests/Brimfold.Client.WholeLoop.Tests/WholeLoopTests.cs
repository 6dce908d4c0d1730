using System.Numerics;
using Brimfold.Client.Tests.Harness;
using Brimfold.Client.Tests.MasterData;
using Brimfold.DevTools;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;
using MyData.Data;
using Wendrasil;

namespace Brimfold.Client.Tests.EndToEnd;

/// <summary>
/// The game's whole loop as a new player plays it, by the pointer (and the back key) only, from "AppStart" against
/// the local server over loopback: the title, the opening and the starter choice, the twenty stages of chapter 1
/// each started from its map node, the five buildings restored and their rewards claimed, chapter 2 opened; then
/// the game killed between a won stage and its reply, and the next launch reporting the stored win once.
/// </summary>
public sealed class WholeLoopTests : IAsyncLifetime
{
    private const float FrameSeconds = 0.05f;
    private const int ChapterOneStages = 20;

    private readonly ClientScope _scope = new(FrameSeconds);
    private readonly LoopbackHandler _transport = new();
    private int _hangingBeforeLaunch;
    private readonly List<HttpRequest> _started = new();
    private string _easyStage = string.Empty;

    // What the map played on each return, sampled each frame.
    private readonly List<string> _effects = new();
    private readonly HashSet<uStageChangeEffectBase> _playing = new();

    // The restoration effects shown over the map, "{building} {effect}", each counted once as it opens.
    private readonly List<string> _restoreEffects = new();
    private BuildingRestoreEffectUIOpenOption? _shownRestoreEffect;

    // The restoration rewards claimed by the pointer, by building; the dialogs and screens answered.
    private readonly List<int> _claims = new();
    private readonly List<string> _answered = new();
    private readonly List<string> _log = new();
    private uOutGamePopUpUIBase? _lastPressed;
    private uOutGamePopUpUIBase? _shownPopup;
    private uOutGameSubUIBase? _shownSub;
    private int _framesSincePress;
    private uOutGamePopUpUIBase? _lastSeen;
    private int _framesSinceSeen;
    private int _framesSinceTutorialTap;
    private int _framesOnCharacterScreens;

    // The tutorial steps seen (tutorial, step) and what a player would find wrong in their panels.
    private readonly List<(int Tutorial, int Step)> _tutorialSteps = new();
    private readonly HashSet<uTutorialStep> _checkedPanels = new();
    private readonly List<string> _tutorialFaults = new();

    private HeadlessHost Host => _scope.Host;

    public Task InitializeAsync() => Task.CompletedTask;

    /// <summary>
    /// Starts the local server and attaches the client to it: with <paramref name="easyStages"/> every stage is
    /// served as one easy score stage, else the shipped stages and their plan are played as they stand.
    /// </summary>
    private async Task StartAsync(bool easyStages)
    {
        // The content server hands out the shipped bundles, as the desktop program does; enough hearts for the run.
        await _scope.StartServerAsync(o =>
        {
            o.ContentDir = Path.Combine(AppPaths.StreamingAssetsPath, "AssetBundle");
            o.Seed.Heart = 40;
            if (easyStages)
            {
                o.StagePlanPath = EasyStagePlan(o.StagePlanPath!);
            }
        });
        if (easyStages)
        {
            // The loop test checks the loop, not the stages' balance: the shipped stages are often lost by the
            // hinted move, so every stage is served as one easy Score stage whose last fever lifts the score to gold.
            var source = File.ReadAllText(Path.Combine(MasterDataFixture.RepositoryRoot, "content", "stages", "Stage2.json"));
            source = System.Text.RegularExpressions.Regex.Replace(source, "\"medalScores\": \\[[^\\]]*\\]", "\"medalScores\": [300, 600, 1200]");
            source = System.Text.RegularExpressions.Regex.Replace(source, "\"goalValue\": \\d+", "\"goalValue\": 300");
            Assert.Contains("\"goalValue\": 300", source, StringComparison.Ordinal);
            _easyStage = source;
        }
        Attach();
        _scope.BeforeFrame = Settle;
    }

    /// <summary>The stage plan with every stage's medals at the easy stage's (300, 600, 1200), so the server grades as the client does.</summary>
    private string EasyStagePlan(string authored)
    {
        var lines = File.ReadAllLines(authored).Select(line =>
        {
            if (line.StartsWith('#') || line.StartsWith("stage_index", StringComparison.Ordinal))
            {
                return line;
            }
            var cells = line.Split(',');
            (cells[4], cells[5], cells[6]) = ("300", "600", "1200");
            return string.Join(',', cells);
        });
        var path = Path.Combine(_scope.DataFolder, "easy_stage_plan.csv");
        File.WriteAllLines(path, lines);
        return path;
    }

    public async Task DisposeAsync()
    {
        ResourceManager.StageTextSource = null;
        LoadingManager.Reset();
        DataManager.ClearDB();
        await _scope.DisposeAsync();
        _transport.Dispose();
    }

    /// <summary>What a launch of the program sets up before "AppStart": the transport, the server's address, the stage texts.</summary>
    private void Attach()
    {
        Log.MessageReceived += (message, _, _) =>
        {
            lock (_log)
            {
                if (message.StartsWith("Tutorial 4 ends at step ", StringComparison.Ordinal))
                {
                    _tutorialFaults.Add(message);
                }
                _log.Add(message);
                if (_log.Count > 400)
                {
                    _log.RemoveRange(0, 200);
                }
            }
        };
        HttpRequest.UseHandler(_transport);
        WWWTransport.Started += r =>
        {
            lock (_started)
            {
                _started.Add(r);
            }
        };
        WWWUtil.Configure(_scope.Server.BaseUrl);
        ResourceManager.StageTextSource = _easyStage.Length == 0 ? null : name => int.TryParse(name.AsSpan("Stage".Length), out var id) && id > 0
            ? BoardStageSource.Compile(_easyStage.Replace("\"stage\": 2,", $"\"stage\": {id},", StringComparison.Ordinal), CipherSettings.StagePassPhrase).Text
            : null;
    }

    private int SendsOf(string page)
    {
        lock (_started)
        {
            return _started.Count(r => r.Url.EndsWith("/" + page + ".php", StringComparison.Ordinal));
        }
    }

    // Replies come over loopback on other threads: every frame, also those of a tap or a drag, waits for the
    // transfers the server answers.
    private void Settle()
    {
        var settled = SpinWait.SpinUntil(() =>
        {
            lock (_started)
            {
                return _started.Count(r => r.IsDone) + Math.Max(0, _transport.HangingCount - _hangingBeforeLaunch) >= _started.Count;
            }
        }, TimeSpan.FromSeconds(10));
        Assert.True(settled, "a transfer to the local server did not finish");
    }

    private static string PathOf(GameObject? go)
    {
        var names = new List<string>();
        for (var t = go?.Transform; t != null; t = t.Parent)
        {
            names.Add(t.GameObject.Name + (t.GameObject.ActiveInHierarchy ? "" : "(off)"));
        }
        return string.Join("/", Enumerable.Reverse(names));
    }

    private void Frame()
    {
        Host.Step();
        Sample();
    }

    private void Sample()
    {
        // Each popup counted once as it comes up, however often it had to be pressed.
        var popup = OutGameUIManager.Instance?.CurPopUpUI;
        if (popup != null && popup != _shownPopup)
        {
            _answered.Add(popup is popOneBtn one ? one.msgLB?.Text ?? string.Empty : popup.GetUIType().ToString());
        }
        _shownPopup = popup;
        var sub = OutGameUIManager.Instance?.CurSubUI;
        if (sub != null && sub != _shownSub)
        {
            _answered.Add(sub.GetUIType().ToString());
        }
        _shownSub = sub;
        if (sub is suBuildingRestoreEffect { IsActiveAndEnabled: true } restoring && restoring.OpenOption_ != _shownRestoreEffect)
        {
            _shownRestoreEffect = restoring.OpenOption_;
            _restoreEffects.Add($"{restoring.OpenOption_.building_?.TableId_} {restoring.OpenOption_.effectType_}");
        }
        if (muMainMenu.Instance is not { IsActiveAndEnabled: true } menu)
        {
            return;
        }
        foreach (var chapterLock in GameObject.FindObjectsOfType<MapChapterLock>())
        {
            var name = $"MapChapterLock {chapterLock.GuardedChapter} opening";
            if (chapterLock.lightEffect_ is { ActiveInHierarchy: true } && !_effects.Contains(name))
            {
                _effects.Add(name);
            }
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

    private static OutGameUIManager Screens => OutGameUIManager.Instance!;

    private static UserInfoManager User => UserInfoManager.Instance!;

    private static Vector2 UiOf(Transform t) => new(t.Position.X, t.Position.Y);

    private static Button? ButtonIn(Component screen, string name) =>
        screen.GameObject.GetComponentsInChildren<Button>(includeInactive: false).FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);

    private void Press(Component screen, string name) =>
        Host.Tap(UiOf((ButtonIn(screen, name) ?? throw new InvalidOperationException($"{screen.GameObject.Name} shows no {name}")).Transform));

    private string State()
    {
        var s = OutGameUIManager.Instance;
        var m = muMainMenu.Instance;
        var stages = UserInfoManager.Instance?.UserInfo.stageInfo_;
        return $"main {s?.CurMainUI?.GetUIType()}, sub {s?.CurSubUI?.GetUIType()}, popup {s?.CurPopUpUI?.GetUIType()}, blocker {s?.InputBlockerRefCount}/{s?.IsInputBlockerEnabled}, "
            + $"held {m?.HeldBlockerCount}, chain ends {m?.ReturnChainEndCount}, all done {muMainMenu.IsAllMapInitEffectEnd_}, "
            + $"standing {stages?.CharStandingStageID_}, front {stages?.lastOpenedStageID_}, game {GameManager.I?.state}/{GameManager.I?.step}";
    }

    /// <summary>
    /// Steps until the condition holds, answering as a player would, by the pointer, whatever the game puts up
    /// meanwhile: a lesson's OK, a dialog's confirm, a stand-in screen's close, the restoration popup's claim and
    /// close, the chapter dialogue's skip.
    /// </summary>
    private void Drive(string label, Func<bool> until, int maxFrames = 3000)
    {
        for (var i = 0; i < maxFrames && !until(); i++)
        {
            if (!LessonPresses.PressOk(Host))
            {
                Answer();
            }
            Frame();
        }
        Assert.True(until(), $"Step '{_scope.StepName}': '{label}' did not come within {maxFrames} frames: {State()}\n"
            + $"stored {StoredStageResult.IsStored}, game ends {SendsOf("cs_game_end")}, answered [{string.Join(" | ", _answered.TakeLast(30))}]\n" + string.Join("\n", LogTail(40)));
    }

    private void Answer()
    {
        if (OutGameTutorialManager.Instance is { curTutorialStepObjList_.Count: > 0 } tutorial)
        {
            AnswerTutorial(tutorial);
            return;
        }
        if (OutGameUIManager.Instance is not { IsInputBlockerEnabled: false } screens)
        {
            return;
        }
        if (screens.CurPopUpUI is { IsActiveAndEnabled: true } popup)
        {
            // A popup pressed once plays its close before it goes: pressed again only when it stays put.
            if (popup == _lastPressed && ++_framesSincePress < 40)
            {
                return;
            }
            // A player reads a popup that just came up before pressing it (a tutorial step may come over it first).
            if (popup != _lastSeen)
            {
                (_lastSeen, _framesSinceSeen) = (popup, 0);
            }
            if (++_framesSinceSeen < 20)
            {
                return;
            }
            (_lastPressed, _framesSincePress) = (popup, 0);
            // Over the character screens a question is an offer to spend: the player declines and goes back.
            var order = screens.CurMainUI is muCharGacha or muCharacter ? new[] { "CloseButton", "ConfirmButton" } : new[] { "ConfirmButton", "CloseButton" };
            var button = order.Select(n => ButtonIn(popup, n)).FirstOrDefault(b => b != null);
            if (button != null)
            {
                Host.Tap(UiOf(button.Transform));
            }
            return;
        }
        if (screens.CurSubUI == null && screens.CurMainUI is muCharGacha or muCharacter && ButtonIn(screens.CurMainUI, "CloseButton") is { } leave)
        {
            // A tutorial led into the character screens; once it is over the player goes back to the map.
            if (++_framesOnCharacterScreens % 40 == 39)
            {
                Host.Tap(UiOf(leave.Transform));
            }
            return;
        }
        switch (screens.CurSubUI)
        {
            case suBuildingRestoreInfoPopup restore when restore.rewardGetBtn_ is { ActiveInHierarchy: true } && restore.rewardGetBtnBlocker_ is { ActiveSelf: false }:
                if (!_claims.Contains(restore.TableInfo_!.id))
                {
                    _claims.Add(restore.TableInfo_.id);
                    Press(restore, "RewardGetButton");
                }
                break;
            case suBuildingRestoreInfoPopup restore:
                if (ButtonIn(restore, "ConfirmButton") is { } confirm)
                {
                    Host.Tap(UiOf(confirm.Transform));
                }
                else if (ButtonIn(restore, "CloseButton") is { } close)
                {
                    Host.Tap(UiOf(close.Transform));
                }
                break;
            case suChapterOpenDialogue dialogue when ButtonIn(dialogue, "SkipButton") != null:
                Press(dialogue, "SkipButton");
                break;
            case suCharacterGet gained when ButtonIn(gained, "ConfirmButton") != null:
                Press(gained, "ConfirmButton");
                break;
            case uPlaceholderSubUI standIn when ButtonIn(standIn, "CloseButton") != null:
                Press(standIn, "CloseButton");
                break;
            case suQuest quest when ButtonIn(quest, "CloseButton") != null:
                Press(quest, "CloseButton");
                break;
        }
    }

    /// <summary>A tutorial step, answered as a player does: its lifted button pressed, else a touch anywhere.</summary>
    private void AnswerTutorial(OutGameTutorialManager tutorial)
    {
        if (++_framesSinceTutorialTap < 10)
        {
            return;
        }
        _framesSinceTutorialTap = 0;
        var panels = tutorial.curTutorialStepObjList_;
        foreach (var panel in panels.Where(p => !p.isLockButton_ && _checkedPanels.Add(p)))
        {
            CheckPanel(panel);
        }
        var lifted = panels.Select(p => p.copiedButton_?.GetComponentsInChildren<UIBoxCollider>().FirstOrDefault(c => c.Enabled)).FirstOrDefault(c => c != null);
        if (lifted != null)
        {
            // A press during the box's slide is ignored and the step is pressed again: the claim counts once.
            if (panels.Any(p => p.copiedButton_?.ButtonType_ == eTutoBTNInfo.BuildInfo_RewardBtn) && Screens.CurSubUI is suBuildingRestoreInfoPopup restore
                && !_claims.Contains(restore.TableInfo_!.id))
            {
                _claims.Add(restore.TableInfo_.id);
            }
            var at = lifted.Transform.Position;
            Host.Tap(new Vector2(at.X + lifted.Center.X, at.Y + lifted.Center.Y));
            return;
        }
        Host.Tap(new Vector2(-300, -600));
    }

    /// <summary>
    /// A shown step as the player sees it: the lifted copy over the button it copies, the arrow's tip at the
    /// copy's top edge and within its width, and the dialogue box clear of the copy.
    /// </summary>
    private void CheckPanel(uTutorialStep panel)
    {
        var row = panel.stepTableInfo_!;
        var name = $"tutorial {row.tuto_id} step {row.Step}";
        if (row.StepGroup == 1)
        {
            _tutorialSteps.Add((row.tuto_id, row.Step));
        }
        if (row.BTNInfo == eTutoBTNInfo.None)
        {
            return;
        }
        var copy = panel.copiedButton_;
        if (copy == null)
        {
            _tutorialFaults.Add($"{name}: no {row.BTNInfo} lifted");
            return;
        }
        if (panel.originButton_ is { } origin && TutorialPosition.IsNone(row.BTN_Position)
            && Vector3.Distance(origin.Transform.Position, copy.Transform.Position) > 0.5f)
        {
            _tutorialFaults.Add($"{name}: the copy stands at {copy.Transform.Position}, its button at {origin.Transform.Position}");
        }
        var collider = copy.GetComponentsInChildren<UIBoxCollider>().FirstOrDefault(c => c.Enabled);
        if (collider == null)
        {
            return;
        }
        // The touch box: the widget's rectangle when the collider follows it, else its own box.
        var at = collider.Transform.Position;
        var box0 = collider.AutoResize && collider.GetComponent<Widget>() is { } widget
            ? widget.LocalRect
            : new System.Drawing.RectangleF(collider.Center.X - (collider.Size.X / 2), collider.Center.Y - (collider.Size.Y / 2), collider.Size.X, collider.Size.Y);
        var (left, right) = (at.X + box0.X, at.X + box0.X + box0.Width);
        var (bottom, top) = (at.Y + box0.Y, at.Y + box0.Y + box0.Height);
        if (panel.arrowMark_ is { ActiveSelf: true } arrow && row.BTNInfo is not (eTutoBTNInfo.First_Building or eTutoBTNInfo.NeedScore_Building))
        {
            var tip = arrow.Transform.Position;
            if (tip.X < left || tip.X > right || tip.Y < top - 24 || tip.Y > top + 24)
            {
                _tutorialFaults.Add($"{name}: the arrow rests at {tip}, its button spans x {left}..{right} up to y {top}");
            }
        }
        if (panel.dialogueRootList_.FirstOrDefault(b => b.ActiveSelf) is { } box)
        {
            var c = box.Transform.Position;
            if (left < c.X + 330 && right > c.X - 330 && bottom < c.Y + 120 && top > c.Y - 120)
            {
                _tutorialFaults.Add($"{name}: the dialogue box at {c} covers its button");
            }
        }
    }

    private List<string> LogTail(int count)
    {
        lock (_log)
        {
            return _log.TakeLast(count).ToList();
        }
    }

    private void AssertBlockerOff(string where)
    {
        Assert.True(Screens.InputBlockerRefCount == 0 && !Screens.IsInputBlockerEnabled, $"the input blocker is on {where}: {State()}");
        if (muMainMenu.Instance is { IsActiveAndEnabled: true } menu)
        {
            Assert.Equal(0, menu.HeldBlockerCount);
        }
    }

    private muTitle Launch()
    {
        ClientBootstrap.Register();
        PlatformVessaManager.Instance.StartPlatform();
        GameLoop.Scenes.LoadScene(AppStartScene.Name);
        Drive("the title", () => OutGameUIManager.Instance?.CurMainUI is muTitle, 2000);
        return (muTitle)Screens.CurMainUI!;
    }

    /// <summary>The new guest's road: the title's guest button, the opening skipped, the first starter, the boss tutorial, into stage 1.</summary>
    private void NewGuestIntoStageOne()
    {
        var title = Launch();
        _scope.Step("touch to start as guest");
        Drive("the login buttons", () => title.Phase == "login", 2000);
        Frame();
        Host.Tap(muTitle.GuestButtonCentre);
        Drive("the opening", () => Screens.CurMainUI is muFirstOpening, 6000);

        _scope.Step("the opening and the starter choice");
        var opening = (muFirstOpening)Screens.CurMainUI!;
        Drive("the story's skip", () => ButtonIn(opening, "Skip") != null, 2000);
        Press(opening, "Skip");
        Drive("the starter choice", () => Screens.CurMainUI is muCharacterSelect, 2000);
        var choice = (muCharacterSelect)Screens.CurMainUI!;
        for (var i = 0; i < 5; i++)
        {
            Frame();
        }
        Press(choice, "Choose0");
        Frame();
        Press(choice, "Confirm");
        Drive("the opening dialogue", () => choice._dialog!.ActiveSelf && !choice.IsNextLocked, 400);
        // The first press of next shows the whole text, the second goes on.
        Press(choice, "Next");
        Frame();
        var starts = SendsOf("cs_game_start");
        Press(choice, "Next");
        // The choice's confirmation starts the boss tutorial with the server; it spends no heart and reports nothing.
        var hearts = User.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Heart);
        Drive("the boss tutorial", () => GameManager.I is { state: GameManager.State.USER, step: 2, isBossTutorial: true }, 4000);
        Assert.Equal(starts + 1, SendsOf("cs_game_start"));
        Assert.Equal(hearts, User.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Heart));
        var ends = SendsOf("cs_game_end");
        PlayToEnd(0);
        Drive("the tutorial's message", () => GameUIManager.I?.tutorialMessageDialog is { isEnable: true }, 600);
        var message = GameUIManager.I!.tutorialMessageDialog!;
        Drive("leaving for the map", () =>
        {
            if (message.IsActiveAndEnabled && !message.isLeaving)
            {
                Press(message, "closeButton");
            }
            return message.isLeaving;
        }, 600);
        Assert.Equal(ends, SendsOf("cs_game_end"));

        // Back on the map the welcome tutorial runs, then stage 1's ready screen opens by itself.
        _scope.Step("the welcome and stage 1's ready screen");
        Drive("stage 1's ready screen", () => OutGameUIManager.Instance is { CurSubUI: suStageReady { IsActiveAndEnabled: true }, IsInputBlockerEnabled: false }, 4000);
        Drive("the welcome cleared", () => User.UserInfo.tutorialInfo_.IsTutorialAlreadyComplete(1), 300);
        var ready = (suStageReady)Screens.CurSubUI!;
        for (var i = 0; i < 12; i++)
        {
            Frame();
        }
        Press(ready, "StartButton");
        Drive("stage 1", () => GameManager.I is { state: GameManager.State.USER, step: 2 } && GameManager.I.stageId == 1, 4000);
    }

    /// <summary>Plays the stage on the board by dragging the hinted move until the clear dialog takes the pointer.</summary>
    private UIStageClearDialog PlayToClear(int stage)
    {
        var gm = PlayToEnd(stage);
        Drive("the clear dialog", () => GameUIManager.I?.stageClearDialog is { isEnable: true, isEnableSelectable: true });
        Assert.Equal(GameManager.State.SUCCESS, gm.state);
        return GameUIManager.I!.stageClearDialog!;
    }

    // The boss tutorial parks in its end state without the end flag of a reported stage.
    private static bool Ended(GameManager gm) => gm.isStageEnded || gm.state is GameManager.State.SUCCESS or GameManager.State.FAIL;

    /// <summary>Drags the hinted move until the controller ends the stage.</summary>
    private GameManager PlayToEnd(int stage)
    {
        _scope.Step($"play stage {stage}");
        var gm = GameManager.I!;
        Assert.Equal(stage, gm.stageId);
        for (var move = 0; move < 60 && !Ended(gm); move++)
        {
            Drive("the player's turn", () => Ended(gm) || gm is { state: GameManager.State.USER, step: 2 } || ContinueOffered);
            if (ContinueOffered)
            {
                // Out of turns: the player declines to buy more and the stage is lost.
                var offer = GameUIManager.I!.gameContinueDialog!;
                Press(offer, "closeButton");
                Drive("the offer declined", () => !ContinueOffered, 300);
                continue;
            }
            if (Ended(gm))
            {
                break;
            }
            var from = gm.hintInfo.benchmarkCell!;
            var (dx, dy) = HintStep(gm.hintInfo.state);
            Host.Drag(Ui(from.position), Ui(from.GetNearCell(dx, dy)!.position), steps: 4);
        }
        Assert.True(Ended(gm), $"stage {stage} did not end in 60 moves " + gm.state + " " + gm.step + $" request {WWWManager.Instance?.CurrentPage}, over UI {PathOf(UICamera.HoveredObject)}, popup {Screens.CurPopUpUI?.GetUIType()}, lesson {GameUIManager.I?.tutorialDialog?.isEnable}\n" + string.Join("\n", _scope.Lines.TakeLast(40)));
        return gm;
    }

    private static bool ContinueOffered => GameUIManager.I?.gameContinueDialog is { isEnable: true, isEnableSelectable: true };

    private static Vector2 Ui(Vector3 world) => Camera.ScreenToUiPoint(Camera.WorldToScreenPoint(world));

    /// <summary>The clear dialog left by the back key, back on the map through the return chain to its rest.</summary>
    private muMainMenu BackToTheMap()
    {
        Host.PressBack();
        Drive("the main menu", () => OutGameUIManager.Instance?.CurMainUI is muMainMenu { IsActiveAndEnabled: true }, 2000);
        var menu = (muMainMenu)Screens.CurMainUI!;
        Drive("the return chain's rest", () => menu.ReturnChainEndCount >= 1 && muMainMenu.IsAllMapInitEffectEnd_
            && muMainMenu.MapInitEffectDetailState_.isMapStageEffectEnd_
            && !Screens.IsInputBlockerEnabled && Screens.CurPopUpUI == null && Screens.CurSubUI == null, 4000);
        return menu;
    }

    private MapStageInfo NodeOf(int stage)
    {
        Drive($"stage {stage}'s node", () => Map.Instance?.GetMapStageObject(stage) != null, 600);
        return Map.Instance!.GetMapStageObject(stage)!;
    }

    /// <summary>The stage started as a player does on the map: its node, the ready screen, its start button.</summary>
    private void StartFromTheMap(int stage)
    {
        _scope.Step($"start stage {stage} from the map");
        var starts = SendsOf("cs_game_start");
        var node = NodeOf(stage);
        // As a player: the node is tapped when nothing covers the map, and tapped again when a tutorial or a
        // popup that came up meanwhile took the touch. A tutorial may have led into the character screens: the
        // map is back only once they are left.
        var free = 0;
        Drive("the stage-ready screen", () =>
        {
            if (Screens.CurSubUI is suStageReady { IsActiveAndEnabled: true })
            {
                return true;
            }
            var covered = Screens.CurMainUI is not muMainMenu || Screens.CurSubUI != null || Screens.CurPopUpUI != null || Screens.IsInputBlockerEnabled
                || OutGameTutorialManager.Instance is { curTutorialStepObjList_.Count: > 0 };
            free = covered ? 0 : free + 1;
            if (free % 90 == 1)
            {
                Host.Tap(UiOf(node.Transform));
            }
            return false;
        }, 1200);
        var ready = (suStageReady)Screens.CurSubUI!;
        for (var i = 0; i < 12; i++)
        {
            Frame();
        }
        Press(ready, "StartButton");
        Drive("the player's turn", () => GameManager.I is { state: GameManager.State.USER, step: 2 } gm && gm.stageId == stage, 4000);
        Assert.Equal(starts + 1, SendsOf("cs_game_start"));
    }

    /// <summary>What one return after a won stage must show: the medal, the next node opened, the figure there, the blocker off.</summary>
    private void AssertReturned(muMainMenu menu, int cleared)
    {
        var stages = User.UserInfo.stageInfo_;
        Assert.Equal(3, stages.GetStageClearGrade(cleared));
        Assert.Equal(cleared + 1, stages.lastOpenedStageID_);
        Assert.Equal(cleared + 1, stages.CharStandingStageID_);
        Assert.Equal(MapStageInfo.StageOnImageName_Grade3, NodeOf(cleared).CurrentSprite);
        Assert.True(NodeOf(cleared + 1).StageOpened, $"stage {cleared + 1}'s node did not open");
        Assert.Equal(cleared + 1, menu.MapCharacter_!.StandingStageInfo_?.stageId);
        AssertBlockerOff($"after the return from stage {cleared}");
    }

    [Fact]
    public async Task A_new_guest_plays_chapter_one_restores_its_village_opens_chapter_two_and_a_killed_win_is_reported_once()
    {
        await StartAsync(easyStages: true);
        NewGuestIntoStageOne();
        for (var stage = 1; stage <= ChapterOneStages; stage++)
        {
            if (stage > 1)
            {
                StartFromTheMap(stage);
            }
            PlayToClear(stage);
            var effectsBefore = _effects.Count;
            var answeredBefore = _answered.Count;
            var menu = BackToTheMap();
            _scope.Step($"back from stage {stage}");
            AssertReturned(menu, stage);
            List<string> expected = [$"uStageMedalChangeEffect Stage_{stage}", $"uStageOpenEffect Stage_{stage + 1}"];
            if (stage == ChapterOneStages)
            {
                // Into a new chapter: the lock opens and the figure jumps there, landing with a burst on its node.
                expected.AddRange(["MapChapterLock 2 opening", $"uStageMedalChangeEffect Stage_{stage + 1}"]);
                var answered = _answered.Skip(answeredBefore).ToList();
                Assert.True(answered.Count(a => a == nameof(eOutGameSubUIType.SU_ChapterOpenDialogue)) == 1
                    && answered.Count(a => a == nameof(eOutGamePopUpUIType.POP_FirstChapterReward)) == 1, string.Join(" | ", answered));
            }
            Assert.Equal(expected, _effects.Skip(effectsBefore));
            // A building is complete once its third resource stage is won with gold: its reward was claimed on the way.
            var claimed = Enumerable.Range(1, 5).Where(b => (4 * b) - 1 <= stage).ToList();
            Assert.Equal(claimed, _claims);
            if (stage % 4 == 3)
            {
                AssertRestored(stage / 4 + 1, _answered.Skip(answeredBefore).ToList());
            }
        }

        _scope.Step("chapter 2 opened");
        // The first-draw tutorial that the second building's coupon opened ran every step on its button, and
        // its draw spent the coupon.
        Assert.True(_tutorialFaults.Count == 0, string.Join("\n", _tutorialFaults));
        Assert.Equal(Enumerable.Range(1, 6), _tutorialSteps.Where(t => t.Tutorial == 4).Select(t => t.Step));
        // The first building's reward tutorial ran its claim, its reward popup and its page on the map.
        Assert.Equal(Enumerable.Range(1, 3), _tutorialSteps.Where(t => t.Tutorial == 3).Select(t => t.Step));
        Assert.True(User.UserInfo.tutorialInfo_.IsTutorialAlreadyComplete(3));
        Assert.True(User.UserInfo.tutorialInfo_.IsTutorialAlreadyComplete(4));
        Assert.Equal(1, SendsOf("cs_char_ticket"));
        Assert.Equal(0, User.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.CouponNormal));
        Assert.Equal(1, _answered.Count(a => a == nameof(eOutGameSubUIType.SU_ChapterOpenDialogue)));
        Assert.Equal(1, _answered.Count(a => a == nameof(eOutGamePopUpUIType.POP_FirstChapterReward)));
        Assert.False(User.UserInfo.stageInfo_.shouldShowFirstChapterRewardPopup_);
        Assert.All(Enumerable.Range(21, 3), s => Assert.NotNull(NodeOf(s)));
        Assert.False(NodeOf(22).StageOpened);
        var server = Ask<cs_stage_info_c>(d => WWWRequest.Requeststage_info(d, 1, User));
        Assert.Equal(Enumerable.Repeat(VillageRestoreInfo.RewardTaken, 5), server.village_restore_info!.OrderBy(r => r.build_num).Select(r => r.reward_flag));
        AssertGoodsAgree();

        KillBetweenAWinAndItsReply(21);
    }

    /// <summary>
    /// The village's promise on the shipped stages and their medal lines: a new guest who plays the hinted move,
    /// plays a lost stage again and, once the first building's stages are won, plays those without gold again,
    /// restores the first building within a few plays; its restoration plays on the map and the reward is claimed.
    /// </summary>
    [Fact]
    public async Task A_guest_playing_the_hint_move_on_the_shipped_stages_restores_the_first_building_within_a_few_plays()
    {
        const int MostPlays = 12;
        await StartAsync(easyStages: false);
        NewGuestIntoStageOne();
        var row = VillageRestoreInfo.Row(1)!;
        int[] resources = [row.stage1, row.stage2, row.stage3, row.stage4];
        var stages = User.UserInfo.stageInfo_;
        var played = new List<string>();
        var stage = resources[0];
        for (var plays = 1; !_claims.Contains(1); plays++)
        {
            Assert.True(plays <= MostPlays, $"building 1 not restored in {MostPlays} plays: {string.Join(", ", played)}");
            if (plays > 1)
            {
                StartFromTheMap(stage);
            }
            var effectsBefore = _restoreEffects.Count;
            var gm = PlayToEnd(stage);
            if (gm.state == GameManager.State.SUCCESS)
            {
                Drive("the clear dialog", () => GameUIManager.I?.stageClearDialog is { isEnable: true, isEnableSelectable: true });
            }
            else
            {
                Drive("the fail dialog", () => GameUIManager.I?.stageFailDialog is { isEnable: true, isEnableSelectable: true });
            }
            BackToTheMap();
            played.Add($"{stage}: grade {stages.GetStageClearGrade(stage)}");
            if (_claims.Contains(1))
            {
                // The stage that completed it: the resource and medal flew in, then the building played its own part.
                Assert.Equal(["1 InsertResourceNGoldMedal", "1 Building"], _restoreEffects.Skip(effectsBefore));
            }
            // The front while building 1's stages are not all won; then the first of them without gold.
            stage = resources.Contains(stages.lastOpenedStageID_) ? stages.lastOpenedStageID_
                : resources.First(s => stages.GetStageClearGrade(s) < 3);
        }
        AssertRestored(1, _answered);
        Assert.True(GameObject.FindObjectsOfType<uRestorableMapBuilding>().Single(b => b.TableId_ == 1).isBuildingComplete);
        var golds = resources.Count(s => stages.GetStageClearGrade(s) == 3);
        Assert.True(golds >= row.need_stage_num, $"restored with {golds} gold medals: {string.Join(", ", played)}");
    }

    /// <summary>The building just completed: its popup, its reward shown and closed, and the server of the same mind.</summary>
    private void AssertRestored(int building, List<string> shown)
    {
        var screens = string.Join(" | ", shown);
        Assert.Contains(nameof(eOutGameSubUIType.SU_BuildingRestoreInfoPopup), shown);
        // Buildings 1, 3, 4 and 5 each give a share of the chapter's puzzle character; the second a gold coupon,
        // out of the chest.
        Assert.True(building != 2 ? shown.Contains(nameof(eOutGameSubUIType.SU_CharacterPuzzle))
            : shown.Contains(nameof(eOutGameSubUIType.SU_ChestOpenEffect)) && shown.Contains(nameof(eOutGamePopUpUIType.POP_ItemGet)), screens);
        var server = Ask<cs_stage_info_c>(d => WWWRequest.Requeststage_info(d, 1, User)).village_restore_info!;
        var client = User.UserInfo.villageRestoreInfo_;
        foreach (var record in server)
        {
            Assert.Equal(record.build_num <= building ? VillageRestoreInfo.RewardTaken : VillageRestoreInfo.RewardNone, record.reward_flag);
            Assert.Equal(record.reward_flag, client.GetTotalVillageRestoreInfo(record.build_num).reward_flag);
        }
        AssertGoodsAgree();
        AssertBlockerOff($"after building {building}'s reward");
    }

    /// <summary>Stage 21 won, its reply lost, the game killed; the next launch reports the stored win once.</summary>
    private void KillBetweenAWinAndItsReply(int stage)
    {
        StartFromTheMap(stage);
        _transport.LoseNextReply("cs_game_end");
        _scope.Step($"play stage {stage}, its reply lost");
        var gm = GameManager.I!;
        for (var move = 0; move < 60 && !gm.isStageEnded; move++)
        {
            Drive("the player's turn", () => gm.isStageEnded || gm is { state: GameManager.State.USER, step: 2 });
            if (!gm.isStageEnded)
            {
                var from = gm.hintInfo.benchmarkCell!;
                var (dx, dy) = HintStep(gm.hintInfo.state);
                Host.Drag(Ui(from.position), Ui(from.GetNearCell(dx, dy)!.position), steps: 4);
            }
        }
        Drive("the server's answer, lost on the way back", () => _transport.Lost.Contains("cs_game_end"), 3000);
        Assert.True(StoredStageResult.IsStored);
        Assert.Null(GameUIManager.I?.stageClearDialog is { isEnable: true } ? gm : null);

        _scope.Step("killed and launched again");
        lock (_started)
        {
            _started.Clear();
            // The reply held back before the kill belongs to the dead run: it must not stand in for a live transfer.
            _hangingBeforeLaunch = _transport.HangingCount;
        }
        GameLoop.Reset();
        // The next run of the program: the same data folder and the preferences as the last run left them on disk.
        AppPaths.SetPersistentDataPath(_scope.DataFolder);
        Preferences.Use(_scope.Reopen());
        Attach();
        Assert.True(StoredStageResult.IsStored, "the won result was not on disk when the game died");
        Launch();
        Drive("the main menu", () => OutGameUIManager.Instance?.CurMainUI is muMainMenu { IsActiveAndEnabled: true }, 6000);
        // What the server held at the new login: the lost report was applied there once already.
        var goldAtLogin = User.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Gold);
        var answeredBefore = _answered.Count;
        var menu = (muMainMenu)Screens.CurMainUI!;
        // The login already had the win from the server (the figure stands on the new front): nothing is left to walk.
        Drive("the stored win sent and the chain's rest", () => !StoredStageResult.IsStored && menu.ReturnChainEndCount >= 1
            && muMainMenu.MapInitEffectDetailState_.isMapStageEffectEnd_
            && !Screens.IsInputBlockerEnabled && Screens.CurPopUpUI == null && Screens.CurSubUI == null, 4000);

        Assert.Equal(1, SendsOf("cs_game_end"));
        Assert.Single(_answered.Skip(answeredBefore), a => a == StringLocalUtil.GetStrTable("Save_stage"));
        AssertReturned(menu, stage);
        var after = Ask<cs_stage_info_c>(d => WWWRequest.Requeststage_info(d, 2, User));
        Assert.Equal(stage + 1, after.stage_max);
        Assert.Equal(goldAtLogin, User.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Gold));
        AssertGoodsAgree();
        // The map takes the player's taps again: the next stage starts from its node.
        StartFromTheMap(stage + 1);
        Assert.Equal(1, SendsOf("cs_game_end"));
    }

    private static (int Dx, int Dy) HintStep(HintInfo.State state) => state switch
    {
        HintInfo.State.UP => (0, -1),
        HintInfo.State.DOWN => (0, 1),
        HintInfo.State.LEFT => (-1, 0),
        _ => (1, 0),
    };

    /// <summary>A request of the test's own through the game's queue (what the server holds, asked after the fact).</summary>
    private T Ask<T>(Action<DelegateSet<T>> send) where T : BaseProtocolClient
    {
        T? reply = null;
        send(DelegateSet<T>.None.AddCompleteDataDel(r => reply = r));
        Drive(typeof(T).Name, () => reply != null, 600);
        return reply!;
    }

    private void AssertGoodsAgree()
    {
        var account = Ask<cs_account_info_c>(d => WWWRequest.Requestaccount_info(d, User));
        var goods = User.UserInfo.goodsInfo;
        Assert.Equal((account.gold, account.ruby, account.heart),
            (goods.GetGoodsCount(eGoodsType.Gold), goods.GetGoodsCount(eGoodsType.Ruby), goods.GetGoodsCount(eGoodsType.Heart)));
    }
}
