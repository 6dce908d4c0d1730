/*
 * Turns linear progress into eased progress without keeping any state, so calls may come in any
 * order. Evaluate settles both ends first, then picks a formula, handing the longer piecewise
 * curves to private helpers. Back and Elastic curves can leave the 0 to 1 range on the way.
 */
namespace Brimfold.Engine;

/// <summary>
/// The easing formulas. Every curve gives exactly 0 at 0 and exactly 1 at 1, so a finished tween lands on its
/// end value whatever the ease.
/// </summary>
public static class EaseFunctions
{
    /// <summary>The overshoot of the Back eases when none is given.</summary>
    public const float DefaultOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        // The two guards make the ends exact: InExpo's formula alone would give 2^-10, about
        // 0.001, at 0.
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 3f) / 2f),
            Ease.InExpo => MathF.Pow(2f, (10f * t) - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f,
            Ease.InBack => ((overshoot + 1f) * t * t * t) - (overshoot * t * t),
            Ease.OutBack => 1f + ((overshoot + 1f) * MathF.Pow(t - 1f, 3f)) + (overshoot * MathF.Pow(t - 1f, 2f)),
            Ease.InOutBack => InOutBack(t, overshoot),
            Ease.InElastic => -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((t * 10f) - 10.75f) * ElasticC4),
            Ease.OutElastic => (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * ElasticC4)) + 1f,
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>
    /// The sine is fed t * 10, so one full swing takes 3 of those units, or 0.3 of the tween.
    /// </summary>
    private const float ElasticC4 = 2f * MathF.PI / 3f;

    /// <summary>
    /// Both halves give 0.5 at t = 0.5 whatever the overshoot, because c2 cancels out there.
    /// </summary>
    private static float InOutBack(float t, float overshoot)
    {
        var c2 = overshoot * 1.525f;
        return t < 0.5f
            ? MathF.Pow(2f * t, 2f) * (((c2 + 1f) * 2f * t) - c2) / 2f
            : ((MathF.Pow((2f * t) - 2f, 2f) * (((c2 + 1f) * ((t * 2f) - 2f)) + c2)) + 2f) / 2f;
    }

    private static float InOutElastic(float t)
    {
        // With 20 * t as input a swing lasts 0.225 of the tween; at t = 0.5 the sine is -1, so
        // both halves meet at 0.5.
        const float c5 = 2f * MathF.PI / 4.5f;
        return t < 0.5f
            ? -(MathF.Pow(2f, (20f * t) - 10f) * MathF.Sin(((20f * t) - 11.125f) * c5)) / 2f
            : (MathF.Pow(2f, (-20f * t) + 10f) * MathF.Sin(((20f * t) - 11.125f) * c5) / 2f) + 1f;
    }

    private static float OutBounce(float t)
    {
        // n1 is d1 squared, so the first arc reaches 1 exactly at t = 1 / d1.
        const float n1 = 7.5625f;
        const float d1 = 2.75f;
        if (t < 1f / d1)
        {
            return n1 * t * t;
        }
        if (t < 2f / d1)
        {
            // Centres t on this arc's low point: at t = 1 / d1 the result is 0.25 + 0.75 = 1,
            // joining the previous arc.
            t -= 1.5f / d1;
            return (n1 * t * t) + 0.75f;
        }
        if (t < 2.5f / d1)
        {
            t -= 2.25f / d1;
            return (n1 * t * t) + 0.9375f;
        }
        t -= 2.625f / d1;
        return (n1 * t * t) + 0.984375f;
    }
}
