using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// A tab that opens a sub screen while on and closes it when switched off; when the screen closes by other
/// means, the tab only turns its look off (its on flag stays).
/// </summary>
public class uOpenSubUITab_Swap : uTabBase
{
    public GameObject? tabOffObject_;
    public GameObject? tabOnObject_;
    public string uiTypeNameToOpen_ = string.Empty;
    public uOutGameSubUIBase? subUI_;

    private Action? _onClosed;

    public override void SetTabOn(bool on)
    {
        base.SetTabOn(on);
        if (!ScreenTypeNames.TryParseSub(uiTypeNameToOpen_, out var type))
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "uOpenSubUITab_Swap:SetTabOn() - can't find UI Type:\"{0}\"", uiTypeNameToOpen_));
            return;
        }
        Switch(on, type, null);
    }

    /// <summary>Opens the tab's screen with <paramref name="option"/> (on) or closes it (off), keeping the closed handler in step.</summary>
    protected void Switch(bool on, eOutGameSubUIType type, OutGameUIOptionBase? option)
    {
        var ui = OutGameUIManager.Instance;
        if (on)
        {
            tabOnObject_?.SetActive(true);
            tabOffObject_?.SetActive(false);
            subUI_ = ui?.OpenSubUI(type, option);
            if (subUI_ != null)
            {
                _onClosed ??= OnClosedSubUI;
                subUI_.onClosed_ += _onClosed;
            }
        }
        else
        {
            tabOnObject_?.SetActive(false);
            tabOffObject_?.SetActive(true);
            if (subUI_ != null)
            {
                subUI_.onClosed_ -= _onClosed;
                ui?.CloseSubUI(type);
            }
        }
    }

    public void OnClosedSubUI()
    {
        tabOnObject_?.SetActive(false);
        tabOffObject_?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (subUI_ != null && _onClosed != null)
        {
            subUI_.onClosed_ -= _onClosed;
        }
    }
}
