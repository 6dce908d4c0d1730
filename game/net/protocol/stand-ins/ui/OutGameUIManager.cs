using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// Stand-in for the out-game screen manager, until the screen framework is built. It keeps popups on a stack
/// (the top one is current), remembers every screen asked for and the busy indicator's state, and closes the
/// current popup on request, running its button action and then its one-shot closed action.
/// </summary>
public sealed class OutGameUIManager : Component
{
    private readonly List<uOutGamePopUpUIBase> _popups = new();

    public static OutGameUIManager? Instance { get; private set; }

    public uOutGamePopUpUIBase? CurPopUpUI => _popups.Count > 0 ? _popups[^1] : null;

    public uOutGameSubUIBase? CurSubUI { get; private set; }

    /// <summary>Every popup opened, in order.</summary>
    public List<uOutGamePopUpUIBase> OpenedPopups { get; } = new();

    /// <summary>Every sub screen opened, in order.</summary>
    public List<uOutGameSubUIBase> OpenedSubUIs { get; } = new();

    public bool IndicatorShown { get; private set; }

    /// <summary>How many times the busy indicator was shown.</summary>
    public int IndicatorShowCount { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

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
