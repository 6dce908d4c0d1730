/*
 * Shows or hides a busy overlay and holds at most one escape action for it. ShowIndicator switches
 * the object and its background, and hiding also drops the action. SetLabel fills the text from
 * the string table. A back key press goes to OnEscapeIndicator, which uses up the stored action
 * and then deactivates the object.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>The busy indicator: a spinner over a dimmed screen, with an optional line of text.</summary>
public sealed class uIndicator : Component
{
    public Label? _indicatorDescLB;
    public Widget? _indicatorBG;

    private Action? _onEscape;

    public bool IsShowIndicator { get; private set; }

    public bool HasEscapeCallback => _onEscape != null;

    public void ShowIndicator(bool enable, bool isloading = true)
    {
        IsShowIndicator = enable;
        GameObject.SetActive(enable);
        if (_indicatorBG != null)
        {
            _indicatorBG.Enabled = isloading;
        }
        if (!enable)
        {
            _onEscape = null;
        }
    }

    public void SetEscapeCallback(Action? escape) => _onEscape = escape;

    public void EndIndicator() => _onEscape = null;

    public void SetLabel(string? strid)
    {
        if (_indicatorDescLB == null)
        {
            return;
        }
        // A null or empty id also turns the background off, and a later non-empty id does not turn
        // it on again; ShowIndicator does.
        if (string.IsNullOrEmpty(strid))
        {
            _indicatorDescLB.Text = string.Empty;
            if (_indicatorBG != null)
            {
                _indicatorBG.Enabled = false;
            }
            return;
        }
        _indicatorDescLB.Text = StringLocalUtil.GetStrTable(strid);
    }

    /// <summary>The back key while the indicator shows: runs and drops the escape action; nothing without one.</summary>
    public void OnEscapeIndicator()
    {
        var escape = _onEscape;
        if (escape == null)
        {
            return;
        }
        // Cleared before the call, so a callback that the action itself registers is kept.
        _onEscape = null;
        escape();
        GameObject.SetActive(false);
    }
}
