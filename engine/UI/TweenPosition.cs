using System.Numerics;

namespace Brimfold.Engine.UI;

/// <summary>Moves its object's local position from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class TweenPosition : UITweener
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    /// <summary>Sets up and plays a position tween on an object.</summary>
    public static TweenPosition Begin(GameObject go, float duration, Vector3 to)
    {
        var t = go.GetComponent<TweenPosition>() ?? go.AddComponent<TweenPosition>();
        t.From = go.Transform.LocalPosition;
        t.To = to;
        t.Duration = duration;
        t.ResetToBeginning();
        t.PlayForward();
        return t;
    }

    protected override void OnUpdate(float factor, bool isFinished) => Transform.LocalPosition = Vector3.Lerp(From, To, factor);
}
