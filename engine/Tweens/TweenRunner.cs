namespace Brimfold.Engine;

/// <summary>The persistent component whose update advances every tween once per frame.</summary>
internal sealed class TweenRunner : Component
{
    protected internal override void Update() => Tweens.Step(GameTime.DeltaTime, GameTime.UnscaledDeltaTime);
}
