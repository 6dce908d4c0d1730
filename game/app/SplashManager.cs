using System.Collections;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// The first scene's step machine: start the platform SDK, show the platform logo, play the intro, then load
/// "AppStart". Without network reachability it shows the quit popup and stops for good.
/// </summary>
public sealed partial class SplashManager : Component
{
    public const string IntroMovieFile = "PELLUCOR_intro.mp4";
    public const string NextScene = "AppStart";

    public static readonly Color32 IntroBackground = new(250, 225, 0, 255);

    public GameObject? vessaSplash;
    public GameObject? googleSplash;
    public GameObject? quitPopup;
    public IntroMoviePlayer? moviePlayer;

    public bool enableVessaSplash;
    public bool enableGoogleSplash;

    private static Action? _warmUp;
    private int _step;
    private float _stepTime;

    /// <summary>
    /// Work the host hands to other threads while the logos and the intro play, so the screens after them find
    /// their pictures and sounds made. It runs once a process, in the first frame after the logo is up, so the
    /// splash's own first frame is not made longer by it.
    /// </summary>
    public static Action? WarmUp
    {
        get => _warmUp;
        set => _warmUp = value;
    }

    public int Step => _step;

    protected override void Awake()
    {
        enableVessaSplash = true;
        enableGoogleSplash = false;
        Screen.FullScreen = false;
    }

    protected override void Start() => InitVessaSDK();

    public void InitVessaSDK()
    {
        StartPlatform();
        SetStep(1);
    }

    // The platform SDK lives above the application core; its part of this class sits with it (platform/).
    partial void StartPlatform();

    private void SetStep(int step)
    {
        _step = step;
        _stepTime = 0f;
    }

    protected override void Update()
    {
        if (Network.Reachability == NetworkReachability.NotReachable)
        {
            ShowQuit();
            return;
        }
        _stepTime += GameTime.DeltaTime;
        // One step per frame at most: a long frame never skips a step.
        switch (_step)
        {
            case 1:
                if (enableVessaSplash)
                {
                    ShowLogo();
                    SetStep(2);
                }
                else
                {
                    SetStep(3);
                }
                break;
            case 2:
                Interlocked.Exchange(ref _warmUp, null)?.Invoke();
                if (_stepTime >= 3f)
                {
                    SetStep(3);
                }
                break;
            case 3:
                vessaSplash?.SetActive(false);
                if (enableGoogleSplash)
                {
                    googleSplash?.SetActive(true);
                    SetStep(4);
                }
                else
                {
                    SetStep(5);
                }
                break;
            case 4:
                if (_stepTime >= 0.8f)
                {
                    SetStep(5);
                }
                break;
            case 5:
                moviePlayer?.Play(IntroMovieFile, IntroBackground);
                SetStep(6);
                break;
            case 6:
                if (_stepTime >= 4f)
                {
                    GameLoop.Scenes.LoadScene(NextScene);
                }
                break;
        }
    }

    private void ShowLogo()
    {
        if (vessaSplash == null)
        {
            return;
        }
        vessaSplash.SetActive(true);
        var logo = vessaSplash.Transform.Find("Logo")?.GameObject.GetComponent<SpriteRenderer>();
        if (logo != null)
        {
            logo.Color = Color.White.WithAlpha(0f);
            StartCoroutine(Co_FadeLogo(logo));
        }
    }

    // In for 1 s, hold 1 s, out for 1 s; it runs on its own beside the step machine.
    private static IEnumerator Co_FadeLogo(SpriteRenderer logo)
    {
        yield return Fade(logo, 0f, 1f, 1f);
        yield return new WaitForSeconds(1f);
        yield return Fade(logo, 1f, 0f, 1f);
    }

    private static IEnumerator Fade(SpriteRenderer logo, float from, float to, float seconds)
    {
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            elapsed += GameTime.DeltaTime;
            logo.Color = Color.White.WithAlpha(from + ((to - from) * Math.Clamp(elapsed / seconds, 0f, 1f)));
            yield return null;
        }
    }

    /// <summary>Shows the quit popup and stops the machine for good.</summary>
    public void ShowQuit()
    {
        quitPopup?.SetActive(true);
        Enabled = false;
    }

    /// <summary>Bound to the quit popup's button.</summary>
    public void OnClickQuit()
    {
        Log.Info("OnClickQuit");
        Application.Quit();
    }
}
