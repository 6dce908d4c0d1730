using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>The opening of the next node: a ring of light spreads, the glow holds, the node opens and the glow fades.</summary>
public sealed class uStageOpenEffect : uStageChangeEffectBase
{
    protected override void FirstPhase(Widget picture, Color start, float rate) => picture.Color = start.WithAlpha(1f);

    protected override void SecondPhase(Widget picture, Color start, float rate) => picture.Color = start.WithAlpha(1f - rate);
}
