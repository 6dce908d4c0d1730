using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>The base of the loading screens: set up once after the screen is placed.</summary>
public class UILoadingBase : Component
{
    public virtual void Init() { }
}
