using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>Keeps an entry tween starting from the same place: its object goes back to the tween's start when hidden.</summary>
public sealed class uInitPosByTweenFromPos : Component
{
    public TweenPosition? tweenPos_;

    protected override void Awake()
    {
        tweenPos_ ??= GetComponent<TweenPosition>();
        Reset();
    }

    protected override void OnDisable() => Reset();

    private void Reset()
    {
        if (tweenPos_ != null)
        {
            Transform.LocalPosition = tweenPos_.From;
        }
    }
}
