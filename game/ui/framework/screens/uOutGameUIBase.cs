using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// The root of every out-game screen. The screen manager drives screens only through their virtual hooks.
/// </summary>
public abstract class uOutGameUIBase : Component
{
    /// <summary>The close request (back key or close button); nothing by default.</summary>
    public virtual void OnClickClose()
    {
    }

    /// <summary>
    /// The language changed while this screen exists: every string-table label below it (hidden ones too) takes
    /// the new text now, so a screen that is shown again does not flash the old language.
    /// </summary>
    public virtual void OnLanguageChanged()
    {
        foreach (var label in GetComponentsInChildren<uFixedStringTableText>(includeInactive: true))
        {
            label.Refresh();
        }
    }
}
