namespace Brimfold.Engine;

/// <summary>
/// A curve through key frames, for the timing curves templates carry (pulses, walk speeds, slides). Between
/// keys it is linear, or eased in and out when <see cref="Smooth"/>.
/// </summary>
public sealed class AnimationCurve(Keyframe[] keys, bool smooth = false, bool stepped = false)
{
    public Keyframe[] Keys { get; } = keys.OrderBy(k => k.Time).ToArray();

    public bool Smooth { get; } = smooth;

    /// <summary>Holds each key's value until the next key (for on/off flags).</summary>
    public bool Stepped { get; } = stepped;

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) => new([new(t0, v0), new(t1, v1)]);

    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) => new([new(t0, v0), new(t1, v1)], smooth: true);

    public static AnimationCurve Constant(float value) => new([new(0f, value)]);

    /// <summary>The value at <paramref name="time"/>; before the first key and after the last the end values hold.</summary>
    public float Evaluate(float time)
    {
        if (Keys.Length == 0)
        {
            return 0f;
        }
        if (time <= Keys[0].Time)
        {
            return Keys[0].Value;
        }
        for (var i = 1; i < Keys.Length; i++)
        {
            if (time < Keys[i].Time)
            {
                var a = Keys[i - 1];
                var b = Keys[i];
                if (Stepped)
                {
                    return a.Value;
                }
                var f = (time - a.Time) / (b.Time - a.Time);
                if (Smooth)
                {
                    f = f * f * (3f - (2f * f));
                }
                return a.Value + ((b.Value - a.Value) * f);
            }
        }
        return Keys[^1].Value;
    }
}
