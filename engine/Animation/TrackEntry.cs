namespace Brimfold.Engine;

/// <summary>An animation playing on a track of a figure.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, SkeletonAnimationData animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
    }

    public int TrackIndex { get; }

    public SkeletonAnimationData Animation { get; }

    public string AnimationName => Animation.Name;

    public bool Loop { get; set; }

    /// <summary>Seconds played, growing past the duration.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>Times the animation reached its end.</summary>
    public int LoopCount { get; internal set; }

    public float TimeScale { get; set; } = 1f;

    public bool IsComplete => !Loop && LoopCount > 0;
}
