using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// STAND-IN for the kit's object pools until they land: groups of named templates ("Object", "Effect", "Particle",
/// "UI"). A request returns the first inactive pooled copy, else a new inactive copy; the caller places and
/// activates it, and gives it back by deactivating it.
/// </summary>
public static class BoardPool
{
    private static readonly Dictionary<string, Func<GameObject>> Templates = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, List<GameObject>> Copies = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>Registers a factory that builds one inactive copy of the entry.</summary>
    public static void Register(string group, string entry, Func<GameObject> build) => Templates[Key(group, entry)] = build;

    public static bool IsRegistered(string group, string entry) => Templates.ContainsKey(Key(group, entry));

    public static GameObject? CreateGameObject(string group, string entry)
    {
        var key = Key(group, entry);
        if (!Templates.TryGetValue(key, out var build))
        {
            if (Reported.Add(key))
            {
                Log.Warning($"BoardPool: no entry '{entry}' in group '{group}'.");
            }
            return null;
        }
        if (!Copies.TryGetValue(key, out var copies))
        {
            Copies[key] = copies = new List<GameObject>();
        }
        // Copies of an earlier scene or engine reset are gone; forget them.
        copies.RemoveAll(static c => c.IsDestroyed || c.IsDestroyQueued);
        foreach (var copy in copies)
        {
            if (!copy.ActiveSelf)
            {
                return copy;
            }
        }
        var made = build();
        made.Name = entry;
        if (made.ActiveSelf)
        {
            made.SetActive(false);
        }
        copies.Add(made);
        return made;
    }

    /// <summary>Copies made of one entry so far (live ones).</summary>
    public static int CopyCount(string group, string entry) =>
        Copies.TryGetValue(Key(group, entry), out var list) ? list.Count(c => !c.IsDestroyed) : 0;

    private static string Key(string group, string entry) => group + "/" + entry;
}
