using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>The medal change on a cleared node: a sparkle burst, then the medal's glow swells in and the new look shows.</summary>
public sealed class uStageMedalChangeEffect : uStageChangeEffectBase
{
    public const string Sound = "stage-medal";

    public float stageBounceEffectSize_ = 1.2f;

    protected override void OnStart() => SoundManager.Instance?.PlayFx(Sound, false);

    protected override void FirstPhase(Widget picture, Color start, float rate)
    {
        picture.Color = start.WithAlpha(rate);
        SetScale(picture, 1f + ((stageBounceEffectSize_ - 1f) * rate));
    }

    protected override void SecondPhase(Widget picture, Color start, float rate)
    {
        picture.Color = start.WithAlpha(1f - rate);
        SetScale(picture, stageBounceEffectSize_ + ((1f - stageBounceEffectSize_) * rate));
    }
}
