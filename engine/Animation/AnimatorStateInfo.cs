namespace Brimfold.Engine;

/// <summary>
/// What a layer plays now. <see cref="NormalizedTime"/> counts passes: 0.5 is half way through the first, and it
/// goes on growing past 1 when a non-looping clip has ended, so "at least 0.99" means "finished".
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
