namespace Brimfold.Engine;

/// <summary>
/// One curve of a clip: the object at <see cref="Path"/> below the animator ("" for its own object, "a/b" for a
/// nested child), the property it drives and its key frames, joined linearly (active flags step).
/// </summary>
public sealed class AnimationCurveBinding(string path, AnimatedProperty property, Keyframe[] keys)
{
    public string Path { get; } = path;

    public AnimatedProperty Property { get; } = property;

    public Keyframe[] Keys { get; } = keys.OrderBy(k => k.Time).ToArray();

    public float Evaluate(float time)
    {
        var keys = Keys;
        if (keys.Length == 0)
        {
            return 0f;
        }
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                if (Property == AnimatedProperty.Active)
                {
                    return a.Value;
                }
                return a.Value + ((b.Value - a.Value) * ((time - a.Time) / (b.Time - a.Time)));
            }
        }
        return keys[^1].Value;
    }
}
