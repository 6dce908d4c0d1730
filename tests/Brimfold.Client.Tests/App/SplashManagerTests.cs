/*
 * Drives the splash scene frame by frame and follows SplashManager.Step from the logo to the movie
 * and on to the AppStart scene. The constructor registers the client, records scene loads and
 * opens the first scene with a frame of zero length. Tests then advance time through the scope, so
 * waits are counted in frames and not in real time. Other cases cover the offline popup, long
 * frames, the optional second logo and the WarmUp hook.
 */
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;

namespace Brimfold.Client.Tests.App;

public sealed class SplashManagerTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly ClientScope _scope = new();
    private readonly List<string> _loads = new();

    public SplashManagerTests()
    {
        ClientBootstrap.Register();
        // Subscribed before the first load, so that "Splash" is the first entry in the list the
        // tests compare.
        GameLoop.Scenes.SceneLoaded += _loads.Add;
        GameLoop.Scenes.LoadScene(ClientBootstrap.FirstScene);
        _scope.Frame(0f);
    }

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Includes inactive objects in the search and looks the component up anew on each use.
    /// </summary>
    private static SplashManager Splash => GameObject.FindObjectOfType<SplashManager>(includeInactive: true)!;

    [Fact]
    public void Online_runs_logo_then_intro_then_loads_AppStart_four_seconds_after_the_movie()
    {
        Assert.Equal(["Splash"], _loads);
        var splash = Splash;
        _scope.Frame(Frame);
        Assert.True(PlatformVessaManager.Instance.IsStarted);
        Assert.Equal(2, splash.Step);
        Assert.True(splash.vessaSplash!.ActiveSelf);

        var logo = splash.vessaSplash.Transform.Find("Logo")!.GameObject.GetComponent<SpriteRenderer>()!;
        _scope.Frames(60, Frame);
        Assert.InRange(logo.Color.A, 0.95f, 1f);

        _scope.RunUntil(() => splash.Step == 6, 400, Frame);
        Assert.False(splash.vessaSplash.ActiveSelf);
        Assert.False(splash.googleSplash!.ActiveSelf);
        Assert.Equal(SplashManager.IntroMovieFile, splash.moviePlayer!.PlayingFile);

        // 4 s of frame time from the frame that asked for the movie (about 240 frames, give or take float rounding).
        _scope.Frames(237, Frame);
        Assert.Equal(["Splash"], _loads);
        _scope.RunUntil(() => _loads.Count == 2, 5, Frame);
        Assert.Equal(["Splash", "AppStart"], _loads);
    }

    [Fact]
    public void Work_handed_ahead_runs_once_in_the_frame_after_the_logo_shows()
    {
        var runs = 0;
        // WarmUp is static. The manager clears it once it has run, and the finally block clears it
        // if the test fails earlier, so the work can't leak into another test.
        SplashManager.WarmUp = () => runs++;
        try
        {
            // The splash's own first frames (built, logo shown) stay as they were: the work starts in the one after.
            _scope.Frame(Frame);
            Assert.Equal(2, Splash.Step);
            Assert.Equal(0, runs);
            _scope.Frame(Frame);
            Assert.Equal(1, runs);
            _scope.Frames(30, Frame);
            Assert.Equal(1, runs);
            Assert.Null(SplashManager.WarmUp);
        }
        finally
        {
            SplashManager.WarmUp = null;
        }
    }

    [Fact]
    public void Offline_shows_the_quit_popup_and_nothing_else_ever_happens()
    {
        var splash = Splash;
        _scope.Frames(30, Frame);
        Network.Reachability = NetworkReachability.NotReachable;
        _scope.Frame(Frame);

        Assert.True(splash.quitPopup!.ActiveSelf);
        Assert.False(splash.Enabled);
        var stepWhenStopped = splash.Step;

        Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // 900 frames are 15 s, longer than the whole online run is allowed to take above, so a
        // sequence that resumed once the network returned would be noticed.
        _scope.Frames(900, Frame);
        Assert.Equal(stepWhenStopped, splash.Step);
        Assert.Equal(["Splash"], _loads);
        Assert.Null(splash.moviePlayer!.PlayingFile);
    }

    [Fact]
    public void Quit_popup_button_quits()
    {
        Network.Reachability = NetworkReachability.NotReachable;
        _scope.Frame(Frame);
        // The press and the release go into separate frames because the button acts on release:
        // after the press alone, no quit may have been requested.
        Input.QueuePointer(new System.Numerics.Vector2(360, 640), pressed: true);
        _scope.Frame(Frame);
        Assert.False(GameLoop.QuitRequested);
        Input.QueuePointer(new System.Numerics.Vector2(360, 640), pressed: false);
        _scope.Frame(Frame);
        Assert.True(GameLoop.QuitRequested);
        Assert.Contains("OnClickQuit", _scope.Lines);
    }

    [Fact]
    public void A_long_frame_moves_on_by_one_step_only()
    {
        var splash = Splash;
        // Raises the cap on frame time, so that the 10 s frames below reach the splash in full.
        GameTime.MaximumDeltaTime = 100f;
        _scope.Frame(Frame);
        Assert.Equal(2, splash.Step);
        // Ten seconds outlast the waits of several steps, yet each frame may finish only one;
        // spare time must not carry over into the next step.
        _scope.Frame(10f);
        Assert.Equal(3, splash.Step);
        _scope.Frame(10f);
        // The second logo is off by default: straight to the movie step, no 0.8 s pause.
        Assert.Equal(5, splash.Step);
        _scope.Frame(10f);
        Assert.Equal(6, splash.Step);
    }

    [Fact]
    public void Second_logo_adds_its_pause()
    {
        var splash = Splash;
        splash.enableGoogleSplash = true;
        _scope.RunUntil(() => splash.Step == 4, 400, Frame);
        Assert.True(splash.googleSplash!.ActiveSelf);
        // 47 frames are about 0.78 s, just under the 0.8 s pause, so step 4 must still hold. The 3
        // further frames cover the end of the pause and the passage through step 5.
        _scope.Frames(47, Frame);
        Assert.Equal(4, splash.Step);
        _scope.RunUntil(() => splash.Step == 6, 3, Frame);
    }
}
