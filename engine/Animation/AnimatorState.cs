namespace Brimfold.Engine;

/// <summary>A named state of a controller: the clip it plays and where it goes when the clip ends.</summary>
public sealed class AnimatorState(string name, AnimationClip clip)
{
    public string Name { get; } = name;

    public AnimationClip Clip { get; } = clip;

    public float Speed { get; set; } = 1f;

    /// <summary>The state entered when a non-looping clip has played to its end; null stays on the last pose.</summary>
    public string? Next { get; set; }

    /// <summary>Normalised duration of the blend on the way to <see cref="Next"/> is not modelled; the switch is immediate.</summary>
    public float Length => Speed == 0f ? Clip.Length : Clip.Length / MathF.Abs(Speed);
}
