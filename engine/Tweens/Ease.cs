/*
 * Names the curves that EaseFunctions.Evaluate turns into formulas; a value with no case there
 * runs as Linear.
 */
namespace Brimfold.Engine;

/// <summary>Easing curves of tweens.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
