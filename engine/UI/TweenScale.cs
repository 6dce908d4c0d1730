using System.Numerics;

namespace Brimfold.Engine.UI;

/// <summary>Scales its object from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class TweenScale : UITweener
{
    public Vector3 From { get; set; } = Vector3.One;

    public Vector3 To { get; set; } = Vector3.One;

    protected override void OnUpdate(float factor, bool isFinished) => Transform.LocalScale = Vector3.Lerp(From, To, factor);
}
