namespace Brimfold.Engine;

/// <summary>An animation playing on a track of a figure.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, SkeletonAnimationData animation, bool loop) => Start(trackIndex, animation, loop);

    public int TrackIndex { get; private set; }

    public SkeletonAnimationData Animation { get; private set; } = null!;

    public string AnimationName => Animation.Name;

    public bool Loop { get; set; }

    /// <summary>Seconds played, growing past the duration.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>Times the animation reached its end.</summary>
    public int LoopCount { get; internal set; }

    public float TimeScale { get; set; } = 1f;

    public bool IsComplete => !Loop && LoopCount > 0;

    /// <summary>Makes this entry a fresh play of <paramref name="animation"/> (the figure reuses its entries).</summary>
    internal void Start(int trackIndex, SkeletonAnimationData animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        TrackTime = 0;
        LoopCount = 0;
        TimeScale = 1f;
    }
}
