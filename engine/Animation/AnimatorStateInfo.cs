namespace Brimfold.Engine;

/// <summary>
/// What a layer plays now. <see cref="NormalizedTime"/> counts passes: 0.5 is half way through the first, and it
/// goes on growing past 1 when a non-looping clip has ended, so "at least 0.99" means "finished".
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    /// <summary>The layer prefix of full state paths ("Base Layer.Idle").</summary>
    public const string BaseLayer = "Base Layer.";

    /// <summary>True for the state's name or its full path on the base layer.</summary>
    public bool IsName(string name) =>
        string.Equals(Name, name, StringComparison.Ordinal)
        || (name.StartsWith(BaseLayer, StringComparison.Ordinal) && string.Equals(Name, name[BaseLayer.Length..], StringComparison.Ordinal));

    public int ShortNameHash => Animator.StringToHash(Name);

    public int FullPathHash => Animator.StringToHash(BaseLayer + Name);
}
