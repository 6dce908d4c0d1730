namespace Brimfold.Engine;

/// <summary>
/// Object templates built in code and registered by resource path. <see cref="Instantiate"/> builds a fresh copy;
/// its components wake (and enable when active) at once, as any new object's do.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<Transform?, GameObject>> Factories = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    // Registrations are made on demand (a manager or an art helper checks Exists first), so a reset may drop them all.
    static Templates() => ProcessState.Register(nameof(Templates), () =>
    {
        Factories.Clear();
        Reported.Clear();
    });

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

    /// <summary>
    /// A copy of one part of a template: the template is built, the descendant at <paramref name="partPath"/>
    /// ("a/b") moves under <paramref name="parent"/> keeping its local values, and the rest is destroyed at once.
    /// Null (logged once) when the template or the part does not exist.
    /// </summary>
    public static GameObject? InstantiatePart(string path, string partPath, Transform? parent = null, string? name = null)
    {
        var whole = Instantiate(path);
        if (whole == null)
        {
            return null;
        }
        var part = whole.Transform.Find(partPath);
        if (part == null)
        {
            lock (Reported)
            {
                if (Reported.Add(path + "#" + partPath))
                {
                    Log.Warning($"Template part not found: {path} / {partPath}");
                }
            }
            GameObject.DestroyImmediate(whole);
            return null;
        }
        part.SetParent(parent, worldPositionStays: false);
        GameObject.DestroyImmediate(whole);
        if (name != null)
        {
            part.GameObject.Name = name;
        }
        return part.GameObject;
    }
}
