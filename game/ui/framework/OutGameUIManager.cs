using Brimfold.Engine;

namespace Brimfold.OutGame;

// Stand-in until the screen framework is built: the out-game screen manager with the title as its only main
// screen. Popups are kept on a stack (the top one is current) and recorded, so callers' dialogs can be checked.
public sealed class OutGameUIManager : Component
{
    static OutGameUIManager() => ProcessState.Register(nameof(OutGameUIManager), () => Instance = null);

    private readonly Dictionary<eOutGameMainUIType, uOutGameMainUIBase> _screens = new();
    private readonly List<uOutGamePopUpUIBase> _popups = new();

    /// <summary>The manager of the loaded "OutgameUI" scene; null before that scene has loaded.</summary>
    public static OutGameUIManager? Instance { get; private set; }

    public uOutGameMainUIBase? CurMainUI { get; private set; }

    public uFadeInOutTexture? BlindTexture_ { get; private set; }

    public uFadeInOutTexture? OutgameLoadingTexture_ { get; private set; }

    public uOutGamePopUpUIBase? CurPopUpUI => _popups.Count > 0 ? _popups[^1] : null;

    public uOutGameSubUIBase? CurSubUI { get; private set; }

    /// <summary>Every popup opened, in order.</summary>
    public List<uOutGamePopUpUIBase> OpenedPopups { get; } = new();

    /// <summary>Every sub screen opened, in order.</summary>
    public List<uOutGameSubUIBase> OpenedSubUIs { get; } = new();

    public bool IndicatorShown { get; private set; }

    /// <summary>How many times the busy indicator was shown.</summary>
    public int IndicatorShowCount { get; private set; }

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

    public uOutGamePopUpUIBase OpenPopUpUI(eOutGamePopUpUIType type, OutGameUIOptionBase? option = null)
    {
        var popup = new uOutGamePopUpUIBase(type, option);
        _popups.Add(popup);
        OpenedPopups.Add(popup);
        return popup;
    }

    public uOutGameSubUIBase OpenSubUI(eOutGameSubUIType type, OutGameUIOptionBase? option = null)
    {
        CurSubUI = new uOutGameSubUIBase(type, option);
        OpenedSubUIs.Add(CurSubUI);
        return CurSubUI;
    }

    public uOutGamePopUpUIBase SimpleOneBtnPopUp(string title, string msg) =>
        OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn, new popOneBtnData(title, msg, null, string.Empty));

    /// <summary>Closes the current popup as its (confirm) button would; nothing without one.</summary>
    public void ClosePopUpUI()
    {
        var popup = CurPopUpUI;
        if (popup == null)
        {
            return;
        }
        _popups.RemoveAt(_popups.Count - 1);
        switch (popup.Option)
        {
            case popOneBtnData one:
                one._confirmDel?.Invoke();
                break;
            case popTwoBtnData two:
                two._confirmDel?.Invoke();
                break;
        }
        var closed = popup.onClosed_;
        popup.onClosed_ = null;
        closed?.Invoke();
    }

    public void CloseSubUI() => CurSubUI = null;

    public void ShowIndicator(bool show, Action? escape, string descid)
    {
        if (show && !IndicatorShown)
        {
            IndicatorShowCount++;
        }
        IndicatorShown = show;
    }
}
