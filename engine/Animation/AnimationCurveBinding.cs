namespace Brimfold.Engine;

/// <summary>
/// One curve of a clip: the object at <see cref="Path"/> below the animator ("" for its own object, "a/b" for a
/// nested child), the property it drives and its key frames, joined linearly (active flags step).
/// </summary>
public sealed class AnimationCurveBinding(string path, AnimatedProperty property, Keyframe[] keys)
{
    public string Path { get; } = path;

    public AnimatedProperty Property { get; } = property;

    public AnimationCurve Curve { get; } = new(keys, stepped: property == AnimatedProperty.Active);

    public Keyframe[] Keys => Curve.Keys;

    public float Evaluate(float time) => Curve.Evaluate(time);
}
