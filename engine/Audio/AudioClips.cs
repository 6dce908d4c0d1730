namespace Brimfold.Engine;

/// <summary>Clips by name. The game registers its synthesised sounds here; a missing name is logged once.</summary>
public static class AudioClips
{
    private static readonly Dictionary<string, AudioClip> ByName = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    public static IReadOnlyCollection<string> Names => ByName.Keys;

    public static void Register(AudioClip clip) => ByName[clip.Name] = clip;

    public static bool Exists(string name) => ByName.ContainsKey(name);

    /// <summary>The clip of that name, or null (logged once per name).</summary>
    public static AudioClip? Get(string name)
    {
        if (ByName.TryGetValue(name, out var clip))
        {
            return clip;
        }
        if (Reported.Add(name))
        {
            Log.Warning($"Audio clip not found: {name}");
        }
        return null;
    }

    public static void Clear()
    {
        ByName.Clear();
        Reported.Clear();
    }
}
