using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>A tab of a tab group; each variant decides what "on" and "off" look like or do.</summary>
public class uTabBase : Component
{
    public bool on_;

    public virtual void SetTabOn(bool on) => on_ = on;
}
