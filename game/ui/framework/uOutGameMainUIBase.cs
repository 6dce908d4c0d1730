using Brimfold.Engine;

namespace Brimfold.OutGame;

// Stand-in until the screen framework is built: a main screen names its type and may take the back key.
public abstract class uOutGameMainUIBase : Component
{
    public abstract eOutGameMainUIType GetUIType();

    /// <summary>Called when the screen becomes the current main screen.</summary>
    public virtual void OnOpen(OutGameUIOptionBase? option) { }

    /// <summary>The back key while this screen is current and nothing covers it.</summary>
    public virtual void OnEscape() { }
}
