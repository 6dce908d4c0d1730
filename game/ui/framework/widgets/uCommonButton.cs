using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>A template marker: the button's tween target.</summary>
public sealed class uCommonButton : Component
{
    public Transform? tweenTarget_;
}
