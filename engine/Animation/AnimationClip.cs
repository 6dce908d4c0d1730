/*
 * Collects the data of one animation through chained builder calls, each of which adds to a
 * private list and returns the same clip. The typed helpers split a vector, colour or flag into
 * single-float curves and hand them to AddCurve, so playback has one kind of curve to evaluate.
 * Key times are in seconds, while event times are fractions of the length. An Animator reads the
 * lists by index at each step and keeps its playing time itself, so one clip can serve several
 * animators.
 */
using System.Numerics;

namespace Brimfold.Engine;

/// <summary>
/// An animation as data: a length, a loop flag, curves on object properties, sprite frames and events. Code
/// builds clips for our templates, so the same clip runs the same way in the window and headless.
/// </summary>
public sealed class AnimationClip(string name, float length, bool loop = false)
{
    private readonly List<AnimationCurveBinding> _curves = new();
    private readonly List<SpriteTrack> _sprites = new();
    private readonly List<AnimationEvent> _events = new();

    public string Name { get; } = name;

    /// <summary>
    /// A negative length becomes 0, which the animator treats as a clip that is finished at once.
    /// </summary>
    public float Length { get; } = MathF.Max(0f, length);

    public bool Loop { get; } = loop;

    public IReadOnlyList<AnimationCurveBinding> Curves => _curves;

    public IReadOnlyList<SpriteTrack> SpriteTracks => _sprites;

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>
    /// Keys may come in any time order, because the curve sorts them. Curves for the same path and
    /// property are not merged: the animator applies them in list order, so the one added last
    /// wins.
    /// </summary>
    public AnimationClip AddCurve(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        _curves.Add(new AnimationCurveBinding(path, property, keys));
        return this;
    }

    public AnimationClip Position(string path, params (float Time, Vector2 Value)[] keys)
    {
        AddCurve(path, AnimatedProperty.PositionX, keys.Select(k => new Keyframe(k.Time, k.Value.X)).ToArray());
        return AddCurve(path, AnimatedProperty.PositionY, keys.Select(k => new Keyframe(k.Time, k.Value.Y)).ToArray());
    }

    /// <summary>Uniform scale on x and y.</summary>
    public AnimationClip Scale(string path, params (float Time, float Value)[] keys) =>
        Scale(path, keys.Select(k => (k.Time, new Vector2(k.Value, k.Value))).ToArray());

    public AnimationClip Scale(string path, params (float Time, Vector2 Value)[] keys)
    {
        AddCurve(path, AnimatedProperty.ScaleX, keys.Select(k => new Keyframe(k.Time, k.Value.X)).ToArray());
        return AddCurve(path, AnimatedProperty.ScaleY, keys.Select(k => new Keyframe(k.Time, k.Value.Y)).ToArray());
    }

    public AnimationClip Rotation(string path, params (float Time, float Degrees)[] keys) =>
        AddCurve(path, AnimatedProperty.Rotation, keys.Select(k => new Keyframe(k.Time, k.Degrees)).ToArray());

    public AnimationClip Alpha(string path, params (float Time, float Value)[] keys) =>
        AddCurve(path, AnimatedProperty.Alpha, keys.Select(k => new Keyframe(k.Time, k.Value)).ToArray());

    /// <summary>
    /// Tint also drives alpha, so it competes with an Alpha curve on the same path, and the later
    /// of the two calls decides.
    /// </summary>
    public AnimationClip Tint(string path, params (float Time, Color Value)[] keys)
    {
        AddCurve(path, AnimatedProperty.ColorR, keys.Select(k => new Keyframe(k.Time, k.Value.R)).ToArray());
        AddCurve(path, AnimatedProperty.ColorG, keys.Select(k => new Keyframe(k.Time, k.Value.G)).ToArray());
        AddCurve(path, AnimatedProperty.ColorB, keys.Select(k => new Keyframe(k.Time, k.Value.B)).ToArray());
        return AddCurve(path, AnimatedProperty.Alpha, keys.Select(k => new Keyframe(k.Time, k.Value.A)).ToArray());
    }

    /// <summary>
    /// Flags are stored as 1 and 0, and the binding makes this curve stepped, so a flag flips
    /// exactly at its key.
    /// </summary>
    public AnimationClip Active(string path, params (float Time, bool Value)[] keys) =>
        AddCurve(path, AnimatedProperty.Active, keys.Select(k => new Keyframe(k.Time, k.Value ? 1f : 0f)).ToArray());

    public AnimationClip Sprites(string path, params (float Time, Sprite Sprite)[] frames)
    {
        _sprites.Add(new SpriteTrack(path, frames));
        return this;
    }

    /// <summary>Calls the handler <paramref name="functionName"/> with <paramref name="argument"/> at a normalised time.</summary>
    public AnimationClip AddEvent(float normalizedTime, string functionName, int argument = 0)
    {
        // The time is a fraction of the clip: 0.5 in a 2 second clip fires at 1 second. Values
        // outside 0 to 1 move to the nearer end.
        _events.Add(new AnimationEvent(Math.Clamp(normalizedTime, 0f, 1f), functionName, argument));
        // List.Sort is not stable, so events at equal times have no guaranteed order.
        _events.Sort(static (a, b) => a.NormalizedTime.CompareTo(b.NormalizedTime));
        return this;
    }
}
