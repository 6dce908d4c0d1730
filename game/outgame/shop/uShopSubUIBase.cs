namespace Brimfold.OutGame;

/// <summary>A shop, options or notice sub screen: it closes by its "close" tween (<see cref="uTweenCloseSubUIBase"/>).</summary>
public abstract class uShopSubUIBase : uTweenCloseSubUIBase
{
}
