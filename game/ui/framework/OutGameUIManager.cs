using Brimfold.Engine;

namespace Brimfold.OutGame;

// Stand-in until the screen framework is built: the out-game screen manager with the title as its only screen.
public sealed class OutGameUIManager : Component
{
    private readonly Dictionary<eOutGameMainUIType, uOutGameMainUIBase> _screens = new();

    /// <summary>The manager of the loaded "OutgameUI" scene; null before that scene has loaded.</summary>
    public static OutGameUIManager? Instance { get; private set; }

    public uOutGameMainUIBase? CurMainUI { get; private set; }

    public uFadeInOutTexture? BlindTexture_ { get; private set; }

    public uFadeInOutTexture? OutgameLoadingTexture_ { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        BlindTexture_ = MakeCover("BlindTexture");
        OutgameLoadingTexture_ = MakeCover("OutgameLoadingTexture");
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private uFadeInOutTexture MakeCover(string name)
    {
        var cover = new GameObject(name, Transform, active: false).AddComponent<uFadeInOutTexture>();
        return cover;
    }

    /// <summary>Makes the screen of <paramref name="type"/> current, building it on first use.</summary>
    public void OpenMainUI(eOutGameMainUIType type, OutGameUIOptionBase? option)
    {
        if (!_screens.TryGetValue(type, out var screen))
        {
            var built = Build(type);
            if (built == null)
            {
                Log.Warning($"OpenMainUI: the screen {type} is not built in this version.");
                return;
            }
            screen = _screens[type] = built;
        }
        if (CurMainUI != null && CurMainUI != screen)
        {
            CurMainUI.GameObject.SetActive(false);
        }
        CurMainUI = screen;
        screen.GameObject.SetActive(true);
        screen.OnOpen(option);
        // The cover hides the scene until the first screen shows; it fades as the screen appears.
        if (BlindTexture_ != null && BlindTexture_.GameObject.ActiveSelf)
        {
            BlindTexture_.StartDisapear(null, 0.3f);
        }
    }

    private uOutGameMainUIBase? Build(eOutGameMainUIType type) => type switch
    {
        eOutGameMainUIType.MU_Intro => new GameObject("muTitle", Transform).AddComponent<muTitle>(),
        _ => null,
    };

    /// <summary>The out-game back key: the current main screen decides; without one nothing happens.</summary>
    public static void OnEscapeOutGameUI() => Instance?.CurMainUI?.OnEscape();
}
