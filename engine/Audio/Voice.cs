namespace Brimfold.Engine;

/// <summary>
/// One playing of a clip on a source. Whether it still plays is decided by the engine's real-time clock, so the
/// silent headless backend and the sound device agree on when a sound ends.
/// </summary>
internal sealed class Voice(AudioSource source, AudioClip clip, float volumeScale, bool followsSourceLoop)
{
    public AudioSource Source { get; } = source;

    public AudioClip Clip { get; } = clip;

    public float VolumeScale { get; } = volumeScale;

    /// <summary>The source's main voice loops while the source's loop flag is set; one-shots never loop.</summary>
    public bool FollowsSourceLoop { get; } = followsSourceLoop;

    public double StartTime { get; set; } = GameTime.RealtimeSinceStartupPrecise;

    public bool Stopped { get; set; }

    /// <summary>Next sample the mixer reads, for backends that make sound.</summary>
    public double MixPosition { get; set; }

    public bool Loops => FollowsSourceLoop && Source.Loop;

    public double Elapsed => GameTime.RealtimeSinceStartupPrecise - StartTime;

    public bool IsPlaying => !Stopped && (Loops ? Clip.Length > 0f : Elapsed < Clip.Length);

    public float EffectiveVolume => Source.Mute ? 0f : Source.Volume * VolumeScale * AudioSettings.VolumeOf(Source.Category);
}
