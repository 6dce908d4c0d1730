namespace Brimfold.Engine;

/// <summary>A zero-length step of a sequence that runs an action when the sequence reaches it.</summary>
internal sealed class CallbackTween(Action action) : Tween
{
    protected override void Apply(float eased, float linear) => action();
}
