namespace Brimfold.Engine;

/// <summary>
/// Object templates built in code and registered by resource path. <see cref="Instantiate"/> builds a fresh copy;
/// its components wake (and enable when active) at once, as any new object's do.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<Transform?, GameObject>> Factories = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>Registers the factory for a path; the factory builds the hierarchy under the given parent.</summary>
    public static void Register(string path, Func<Transform?, GameObject> factory) => Factories[path] = factory;

    public static bool Exists(string path) => Factories.ContainsKey(path);

    public static IReadOnlyCollection<string> Paths => Factories.Keys;

    /// <summary>A new copy of the template at <paramref name="path"/>, or null (logged once) when there is none.</summary>
    public static GameObject? Instantiate(string path, Transform? parent = null)
    {
        if (!Factories.TryGetValue(path, out var factory))
        {
            lock (Reported)
            {
                if (Reported.Add(path))
                {
                    Log.Warning($"Template not found: {path}");
                }
            }
            return null;
        }
        var obj = factory(parent);
        if (parent != null && obj.Transform.Parent != parent)
        {
            obj.Transform.SetParent(parent, false);
        }
        return obj;
    }
}
