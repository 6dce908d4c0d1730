/*
 * Drives the app controller in an in-process engine, stepping frames by hand and reading the
 * outcome from the active scene, the loaded scenes, the current screen, the log, the preferences
 * and the requests a scripted server received. xUnit builds a new instance per test case, so the
 * constructor registers the scenes first and Dispose ends the scope. Tests then load a scene,
 * usually through StartAtAppStart, because the controller exists only once that scene has run.
 * After that they change a setting, send input or call the controller, and step frames before
 * asserting.
 */
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.Game.Art;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;

namespace Brimfold.Client.Tests.App;

public sealed class AppControllerTests : IDisposable
{
    /// <summary>
    /// One frame at 60 per second, so frame limits read as game time: 600 frames are ten seconds.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly ClientScope _scope = new();
    /// <summary>
    /// Scene names in the order they finished loading, repeats included; tests compare its count
    /// before and after a step to see whether that step loaded anything.
    /// </summary>
    private readonly List<string> _loads = new();

    /// <summary>
    /// "Game" is registered as a bare root object, which gives the tests a scene that is not the
    /// out-game one without building the puzzle.
    /// </summary>
    public AppControllerTests()
    {
        ClientBootstrap.Register();
        GameLoop.Scenes.Register("Game", () => new GameObject("GameRoot"));
        GameLoop.Scenes.SceneLoaded += _loads.Add;
    }

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Looked up at each use, since ResetApp replaces the controller and a stored reference would
    /// point at the destroyed one. It needs a started app: before that there is no instance.
    /// </summary>
    private static AppController Controller => MonoAppEvent<AppController>.Instance!;

    /// <summary>
    /// Skips the splash. The zero-length frame lets the load happen without game time passing, then
    /// up to ten frames bring up the first main screen.
    /// </summary>
    private void StartAtAppStart()
    {
        GameLoop.Scenes.LoadScene(AppStartScene.Name);
        _scope.Frame(0f);
        _scope.RunUntil(() => OutGameUIManager.Instance?.CurMainUI != null, 10, Frame);
    }

    /// <summary>
    /// Queues one key edge and runs the frame that reads it, so a press and its release fall in
    /// separate frames and can be checked apart.
    /// </summary>
    private void BackKey(bool down)
    {
        if (down)
        {
            Input.QueueKeyDown(Key.Escape);
        }
        else
        {
            Input.QueueKeyUp(Key.Escape);
        }
        _scope.Frame(Frame);
    }

    [Fact]
    public void Splash_leads_to_the_title_and_the_root_survives()
    {
        GameLoop.Scenes.LoadScene(ClientBootstrap.FirstScene);
        _scope.Frame(0f);
        _scope.RunUntil(() => OutGameUIManager.Instance?.CurMainUI != null, 600, Frame);

        // The exact list also proves that no scene on the way was loaded twice.
        Assert.Equal(["Splash", "AppStart", "OutgameUI"], _loads);
        Assert.Equal(OutgameUIScene.Name, GameLoop.Scenes.ActiveSceneName);
        Assert.Equal(eOutGameMainUIType.MU_Intro, OutGameUIManager.Instance!.CurMainUI!.GetUIType());
        Assert.IsType<muTitle>(OutGameUIManager.Instance.CurMainUI);
        Assert.False(Controller.IsDestroyed);
        Assert.True(Controller.GameObject.ActiveInHierarchy);
        // Inactive objects are searched too, so a splash that was merely switched off would still
        // fail here.
        Assert.Null(GameObject.FindObjectOfType<SplashManager>(includeInactive: true));
        Assert.Contains("Scene loaded: OutgameUI", _scope.Lines);

        // Once its shipped strings and its animation are through, a new player's title draws its card and the
        // login buttons in UI space.
        var title = (muTitle)OutGameUIManager.Instance.CurMainUI;
        _scope.RunUntil(() => title.Phase == "login", 2000, Frame);
        // The phase can change after that frame's drawing, so one more frame is run before the
        // draw list is read.
        _scope.Frame(Frame);
        var names = _scope.Host.Backend.LastFrame.ToArray().Where(c => c.Space == DrawSpace.Ui).Select(c => c.Texture?.Name).ToList();
        Assert.Contains("title_card", names);
        Assert.Contains(ArtRegistry.Get("btn_confirm").Texture.Name, names);
        Assert.DoesNotContain("placeholder", names);
    }

    [Fact]
    public void Start_settings_and_pause_rules_for_the_sleep_time_out()
    {
        // Both values differ from what the start sets, so the asserts below show that the
        // controller saved the 30 and changed the rest.
        Screen.SleepTimeout = 30;
        GameTime.TimeScale = 0.25f;
        StartAtAppStart();
        Assert.Equal(30, Controller.cachedSleep);
        Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.False(Input.MultiTouchEnabled);

        // A pause hands back the saved 30 and stops the tracking; resuming keeps the screen awake
        // again and restarts it.
        Application.SendPause(true);
        Assert.Equal(30, Screen.SleepTimeout);
        Assert.False(PlatformVessaManager.Instance.IsTracking);
        Application.SendPause(false);
        Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);
        Assert.True(PlatformVessaManager.Instance.IsTracking);
        Assert.Contains("SleepTimeout : -1", _scope.Lines);
    }

    [Fact]
    public void Developer_test_user_holds_the_title_until_its_id_is_set()
    {
        // StartAtAppStart would run on to the title, so the scene is loaded by hand: one frame
        // creates the network manager, and the test flag is set before the start can go on.
        GameLoop.Scenes.LoadScene(AppStartScene.Name);
        _scope.Frame(0f);
        NetworkManager.Instance!.IS_TEST = true;
        // Three times the ten frames a normal start is allowed, so still being in this scene means
        // held, not slow.
        _scope.Frames(30, Frame);
        Assert.Equal(AppStartScene.Name, GameLoop.Scenes.ActiveSceneName);

        // Setting the id does three things: it marks the id as forced, stores it as a number and
        // lets the waiting start continue.
        NetworkManager.Instance.TEST_UID = "1001";
        Assert.True(NetworkManager.Instance.IsForceTestID);
        Assert.Equal(1001, Preferences.GetInt(SaveLocalUtil.UID));
        _scope.RunUntil(() => OutGameUIManager.Instance?.CurMainUI != null, 10, Frame);

        // A 0 account is no account: the stored id goes.
        NetworkManager.Instance.TEST_UID = "0";
        Assert.False(Preferences.HasKey(SaveLocalUtil.UID));
    }

    [Fact]
    public void Back_key_acts_on_release_and_only_in_the_out_game_scene()
    {
        StartAtAppStart();
        var title = Assert.IsType<muTitle>(OutGameUIManager.Instance!.CurMainUI);
        BackKey(down: true);
        Assert.False(title.QuitPopup.IsShow);
        BackKey(down: false);
        // The title asks with its own question before it quits.
        Assert.True(title.QuitPopup.IsShow);
        // The question belongs to the title itself, so the screen manager has no popup of its own
        // open.
        Assert.Null(OutGameUIManager.Instance.CurPopUpUI);
        Assert.False(GameLoop.QuitRequested);
        TitlePopupPresses.Confirm(_scope.Host, title.QuitPopup, () => _scope.Frame(Frame));
        Assert.True(GameLoop.QuitRequested);
    }

    [Fact]
    public void Back_key_in_another_scene_is_ignored()
    {
        // The controller outlives the change to "Game" and still runs there, so only its scene
        // rule can keep the key from acting. Both edges are sent because the key acts on release.
        StartAtAppStart();
        GameLoop.Scenes.LoadScene("Game");
        _scope.Frame(Frame);
        BackKey(down: true);
        BackKey(down: false);
        Assert.False(GameLoop.QuitRequested);
        Assert.False(Controller.IsDestroyed);
    }

    [Fact]
    public void Developer_switches_fire_once_and_clear()
    {
        StartAtAppStart();
        // Gives the preference switch something to wipe.
        SaveLocalUtil.SaveValue("PolicyState", 1);
        var settings = Controller.testSetting_;
        settings.timeScale_ = 0.5f;
        settings.changeTimeScale_ = true;
        settings.clearAllPlayerPref_ = true;
        settings.setNullAllTexture_ = true;
        _scope.Frame(Frame);

        Assert.Equal(0.5f, GameTime.TimeScale);
        Assert.False(Preferences.HasKey("PolicyState"));
        Assert.False(settings.changeTimeScale_ || settings.clearAllPlayerPref_ || settings.setNullAllTexture_);

        // Undoes the effects and runs another frame: a switch still on would set 0.5 again and
        // wipe the value again.
        GameTime.TimeScale = 1f;
        SaveLocalUtil.SaveValue("PolicyState", 1);
        _scope.Frame(Frame);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.True(Preferences.HasKey("PolicyState"));
    }

    [Fact]
    public void Server_switches_send_their_request_once_and_act_on_the_reply()
    {
        // The handler goes in before the start, so requests made while starting reach the scripted
        // server too.
        var server = new Protocol.ScriptedServer();
        server.On("cs_image_notice_info", Protocol.ScriptedServer.Step.Reply(
            """{"error":0,"notice_list":[{"msg_type":1,"msg_title":"News","msg":"Hello","msg_index":0}]}"""));
        HttpRequest.UseHandler(server);
        StartAtAppStart();
        var settings = Controller.testSetting_;
        settings.requestChapterId = 3;
        settings.requestChapterInfoFromServer_ = true;
        settings.testRequestImageNotice_ = true;
        // The scripted server answers the chapter request without records, which the client refuses.
        _scope.ExpectError("cs_stage_info_c without village_restore_info: not applied");
        _scope.Frame(Frame);
        Assert.False(settings.requestChapterInfoFromServer_ || settings.testRequestImageNotice_);
        _scope.RunUntil(() => server.Requests.Any(r => r.Page == "cs_image_notice_info") && OutGameUIManager.Instance!.CurPopUpUI != null, 600, Frame);
        // Leaves time for a repeated request to arrive; without it the single-request checks below
        // could pass too early.
        _scope.Frames(30, Frame);

        var chapter = Assert.Single(server.Requests, r => r.Page == "cs_stage_info");
        Assert.Contains("chapter_index=3", chapter.Body);
        Assert.Single(server.Requests, r => r.Page == "cs_image_notice_info");
        Assert.Equal("Hello", Assert.IsType<popOneBtnData>(OutGameUIManager.Instance!.CurPopUpUI!.Option)._message);
    }

    [Fact]
    public void Cache_switch_empties_the_bundle_download_cache()
    {
        StartAtAppStart();
        var cache = AssetBundleManager.Cache;
        var hash = Hash128.Parse("0123456789abcdef0123456789abcdef");
        // Three stored bytes make the later zero size meaningful.
        Assert.True(cache.Store("http://content/db", hash, [1, 2, 3]));
        Assert.True(cache.IsVersionCached("http://content/db", hash));
        Controller.testSetting_.cleanCache_ = true;
        _scope.Frame(Frame);
        Assert.False(Controller.testSetting_.cleanCache_);
        Assert.False(cache.IsVersionCached("http://content/db", hash));
        Assert.Equal(0, cache.SpaceOccupied);
    }

    [Fact]
    public void The_developers_launch_switch_turns_the_exception_reporter_on_when_the_controller_runs()
    {
        // Registers again over the constructor's registration, and before the start, because the
        // switch must be set when the controller comes up.
        ClientBootstrap.Register(reportExceptions: true);
        StartAtAppStart();
        _scope.Frame(Frame);
        Assert.True(AppController.isSetLog);
        // The switch clears itself once used, like the other developer switches.
        Assert.False(Controller.testSetting_.reportExceptions_);
        Assert.Equal(LogType.Error, Log.FilterLevel);
    }

    [Fact]
    public void Without_the_switch_the_exception_reporter_stays_off()
    {
        StartAtAppStart();
        _scope.Frames(3, Frame);
        Assert.False(AppController.isSetLog);
    }

    [Fact]
    public void Exception_reporter_registers_once_reports_only_exceptions_and_stops_with_the_controller()
    {
        var server = new Protocol.ScriptedServer();
        HttpRequest.UseHandler(server);
        StartAtAppStart();
        // Called twice on purpose: a second registration would send two reports for one exception
        // and fail the single-report check below.
        AppController.SetLogLevel();
        AppController.SetLogLevel();
        Assert.True(AppController.isSetLog);
        Assert.Equal(LogType.Error, Log.FilterLevel);
        // Counts only the report page, as other requests may go to the same server.
        int Reports() => server.Requests.Count(r => r.Page == "cs_check_d");
        var before = Reports();

        _scope.ExpectError("InvalidOperationException: boom");
        _scope.ExpectError("InvalidOperationException: after");
        Log.Warning("just a warning");
        Log.Exception(new InvalidOperationException("boom"));
        // The report travels on a transfer thread: wait for it in real time, not for a count of frames.
        Assert.True(SpinWait.SpinUntil(() => { _scope.Frame(Frame); return Reports() > before; }, TimeSpan.FromSeconds(10)),
            "the exception was not reported");
        // Gives a duplicate, or a report of the warning, time to show up before counting.
        _scope.Frames(10, Frame);
        var report = Assert.Single(server.Requests.Skip(before), r => r.Page == "cs_check_d");
        // Form encoding writes a space as "+", while EscapeDataString writes "%20", so the body is
        // brought to the second form before comparing.
        Assert.Contains(Uri.EscapeDataString("Exception InvalidOperationException: boom : "), report.Body.Replace("+", "%20", StringComparison.Ordinal));

        // Disabling the controller takes the reporter off, so the next exception is logged but the
        // count stays at one above the start.
        Controller.Enabled = false;
        Assert.False(AppController.isSetLog);
        Log.Exception(new InvalidOperationException("after"));
        _scope.Frames(10, Frame);
        Assert.Equal(before + 1, Reports());
    }

    [Fact]
    public void ResetApp_rebuilds_the_root_and_keeps_plain_singletons()
    {
        StartAtAppStart();
        var first = Controller;
        var platform = PlatformVessaManager.Instance;

        first.ResetApp();
        // The old root dies within the call itself; the new one needs the next frame, when the
        // scene loads.
        Assert.True(first.IsDestroyed);
        _scope.Frame(Frame);
        Assert.Equal(AppStartScene.Name, GameLoop.Scenes.ActiveSceneName);
        Assert.NotSame(first, Controller);
        Assert.Single(GameObject.FindObjectsOfType<PersistentRootObject>(includeInactive: true));

        Controller.ResetApp();
        _scope.Frame(Frame);
        // One start and two resets make three loads.
        Assert.Equal(3, _loads.Count(n => n == AppStartScene.Name));
        // The platform manager does not live on the root, so both resets leave the same object in
        // place.
        Assert.Same(platform, PlatformVessaManager.Instance);
        _scope.RunUntil(() => OutGameUIManager.Instance?.CurMainUI != null, 10, Frame);
        Assert.Single(GameObject.FindObjectsOfType<AppController>(includeInactive: true));
    }

    [Fact]
    public void ResetApp_without_a_root_still_loads_AppStart()
    {
        StartAtAppStart();
        var controller = Controller;
        // With the root gone, the reset must work from the kept reference alone. The active scene
        // was the out-game one, so finding AppStart afterwards proves a load.
        GameObject.DestroyImmediate(controller.GameObject);
        controller.ResetApp();
        _scope.Frame(Frame);
        Assert.Equal(AppStartScene.Name, GameLoop.Scenes.ActiveSceneName);
    }

    [Fact]
    public void ResetPlayerInfo_empties_preferences_and_restarts()
    {
        StartAtAppStart();
        SaveLocalUtil.SaveValue("UID", 77);
        Controller.ResetPlayerInfo();
        _scope.Frame(Frame);
        // Reopen reads the file anew, so the values are gone from disk and not just from memory.
        Assert.Equal(0, _scope.Reopen().Count);
        Assert.Equal(AppStartScene.Name, GameLoop.Scenes.ActiveSceneName);
        Assert.Single(GameObject.FindObjectsOfType<AppController>(includeInactive: true));
    }

    [Fact]
    public void The_surviving_root_holds_the_master_database_and_a_reset_closes_it_with_the_root()
    {
        StartAtAppStart();
        var holder = MyData.Data.DataManager.Instance;
        Assert.NotNull(holder);
        // Sharing the controller's object is what ties the database to the root: destroying one
        // destroys the other.
        Assert.Same(Controller.GameObject, holder.GameObject);
        Brimfold.Client.Tests.MasterData.MasterDataFixture.OpenAuthored();

        Controller.ResetApp();
        _scope.Frames(2, Frame);
        Assert.False(MyData.Data.DataManager.IsOpen);
        Assert.True(holder.IsDestroyed);
        Assert.NotSame(holder, MyData.Data.DataManager.Instance);
    }

    [Fact]
    public void LoadAndOpenMainUI_in_the_out_game_scene_neither_reloads_nor_covers()
    {
        StartAtAppStart();
        var loads = _loads.Count;
        var routine = Controller.LoadAndOpenMainUI(eOutGameMainUIType.MU_Intro, null);
        _scope.Until(() => routine.IsDone, 10, Frame);

        Assert.True(routine.IsDone);
        Assert.Equal(loads, _loads.Count);
        // Only the controller's own cover is ruled out, since the title may still raise the blind
        // for itself.
        Assert.DoesNotContain(_scope.Lines, l => l.StartsWith("BLINDTEXT: AppController", StringComparison.Ordinal));
        // The title opened again covers itself with the blind until its strings are read, then fades it away.
        _scope.RunUntil(() => !OutGameUIManager.Instance!.BlindTexture_!.IsVisible, 600, Frame);
    }

    [Fact]
    public void LoadAndOpenMainUI_from_another_scene_reloads_under_the_blind()
    {
        StartAtAppStart();
        GameLoop.Scenes.LoadScene("Game");
        _scope.Frame(Frame);
        // The screen manager went with its scene, so the call below has to load that scene again.
        Assert.Null(OutGameUIManager.Instance);

        var routine = Controller.LoadAndOpenMainUI(eOutGameMainUIType.MU_Intro, null);
        _scope.RunUntil(() => routine.IsDone, 10, Frame);
        Assert.Equal(OutgameUIScene.Name, GameLoop.Scenes.ActiveSceneName);
        Assert.Contains("BLINDTEXT: AppController.Co_LoadAndOpenMainUI 2", _scope.Lines);
        Assert.IsType<muTitle>(OutGameUIManager.Instance!.CurMainUI);
        // The cover fades away as the screen shows.
        _scope.RunUntil(() => !OutGameUIManager.Instance.BlindTexture_!.IsVisible, 60, Frame);
    }

    /// <summary>
    /// The cases are no manager with a retry, a disabled manager with a retry, and a disabled
    /// manager with the way back to the title.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void LoadAndOpenMainUI_that_gives_up_shows_a_message_with_a_retry_and_the_title_never_a_black_window(bool managerAsleep, bool chooseTitle)
    {
        // The normal start comes first; with the broken scene already registered, it would never
        // reach a main screen.
        StartAtAppStart();
        // The out-game scene comes up without a working screen manager: none at all, or one that stays disabled.
        GameLoop.Scenes.Register(OutgameUIScene.Name, () =>
        {
            if (managerAsleep)
            {
                OutgameUIScene.Build();
                OutGameUIManager.Instance!.Enabled = false;
            }
            else
            {
                _ = new GameObject("EmptyOutgame");
            }
        });
        GameLoop.Scenes.LoadScene("Game");
        _scope.Frame(Frame);

        _scope.ExpectError("LoadAndOpenMainUI: no active screen manager");
        var routine = Controller.LoadAndOpenMainUI(eOutGameMainUIType.MU_Intro, null);
        // Brackets the time limit: after 540 frames, nine seconds, the routine must still be
        // waiting, and within 120 more it must have given up.
        Assert.False(_scope.Until(() => routine.IsDone, 60 * 9, Frame));
        _scope.RunUntil(() => routine.IsDone, 60 * 2, Frame);
        _scope.Frames(3, Frame);

        var panel = Controller.screenOpenFailed;
        Assert.NotNull(panel);
        // With no manager there is no blind either, which counts as not visible.
        Assert.False(OutGameUIManager.Instance?.BlindTexture_?.IsVisible ?? false, "the black blind stayed up");
        var drawn = _scope.Host.Backend.LastFrame.ToArray().Where(c => c.Space == DrawSpace.Ui).Select(c => c.Texture?.Name).ToList();
        Assert.Contains(ArtRegistry.Get("panel").Texture.Name, drawn);
        var message = panel.GetComponentsInChildren<Brimfold.Engine.Text.Label>().Single(l => l.GameObject.Name == "msgLB");
        Assert.True(message.GameObject.ActiveInHierarchy);
        Assert.Equal(StringLocalUtil.GetStrTable(ScreenOpenFailedPanel.MessageKey), message.Text);

        // The way on: back to the title, or a retry that finds the screen manager this time.
        GameLoop.Scenes.Register(OutgameUIScene.Name, OutgameUIScene.Build);
        var loads = _loads.Count;
        _scope.Host.Tap(UiOf((chooseTitle ? panel.titleButton : panel.retryButton)!.Transform));
        _scope.RunUntil(() => OutGameUIManager.Instance is { IsActiveAndEnabled: true, CurMainUI: muTitle }, 600, Frame);
        // The title button restarts through AppStart, so two scenes load; a retry loads the
        // out-game scene alone.
        Assert.Equal(chooseTitle ? [AppStartScene.Name, OutgameUIScene.Name] : [OutgameUIScene.Name], _loads.Skip(loads));
        Assert.Null(Controller.screenOpenFailed);
    }

    /// <summary>
    /// Drops the depth and takes the transform's position as the UI point to tap.
    /// </summary>
    private static System.Numerics.Vector2 UiOf(Transform t) => new(t.Position.X, t.Position.Y);
}
