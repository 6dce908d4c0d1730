using System.Reflection;

namespace Brimfold.Engine;

/// <summary>
/// Built-in resources by path ("SqliteQuery/Single/mst_stage", "Common/Prefabs/Foo"): text assets from
/// registered assemblies' embedded files or providers, and objects of any kind from registered factories.
/// A missing path gives null, never an exception.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<string?>> TextProviders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<object?>> ObjectProviders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<byte[]?>> ByteProviders = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Missing = new(StringComparer.Ordinal);

    static Resources() => ProcessState.Register(nameof(Resources), () =>
    {
        TextProviders.Clear();
        ObjectProviders.Clear();
        ByteProviders.Clear();
        Missing.Clear();
    });

    /// <summary>
    /// Makes every embedded resource of <paramref name="assembly"/> whose name starts with <paramref name="prefix"/>
    /// loadable as text under the rest of its name, without its extension ("SqliteQuery/Single/mst_stage.sql"
    /// becomes "SqliteQuery/Single/mst_stage").
    /// <paramref name="keepRegistered"/> leaves a path that already has a text as it is (a test's or a patch's).
    /// </summary>
    public static void RegisterEmbedded(Assembly assembly, string prefix = "", bool keepRegistered = false)
    {
        foreach (var name in assembly.GetManifestResourceNames())
        {
            var normalized = name.Replace('\\', '/');
            if (!normalized.StartsWith(prefix, StringComparison.Ordinal))
            {
                continue;
            }
            var path = StripExtension(normalized[prefix.Length..]);
            if (keepRegistered && TextProviders.ContainsKey(path))
            {
                continue;
            }
            var resourceName = name;
            ByteProviders[path] = () =>
            {
                using var stream = assembly.GetManifestResourceStream(resourceName);
                if (stream == null)
                {
                    return null;
                }
                using var copy = new MemoryStream();
                stream.CopyTo(copy);
                return copy.ToArray();
            };
            TextProviders[path] = () =>
            {
                using var stream = assembly.GetManifestResourceStream(resourceName);
                if (stream == null)
                {
                    return null;
                }
                using var reader = new StreamReader(stream);
                return reader.ReadToEnd();
            };
        }
    }

    /// <summary>
    /// Makes every file under <paramref name="folder"/> loadable by its relative path without extension, after
    /// <paramref name="prefix"/> ("Map/m001.txt" becomes "Map/m001"). Files are read when loaded, not now.
    /// </summary>
    public static int RegisterFolder(string folder, string prefix = "")
    {
        if (!Directory.Exists(folder))
        {
            Log.Warning($"Resource folder not found: {folder}");
            return 0;
        }
        var count = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(folder, file).Replace('\\', '/');
            var path = prefix + StripExtension(relative);
            var full = file;
            ByteProviders[path] = () => File.Exists(full) ? File.ReadAllBytes(full) : null;
            TextProviders[path] = () => File.Exists(full) ? new TextAsset(path, File.ReadAllBytes(full)).Text : null;
            count++;
        }
        return count;
    }

    /// <summary>The bytes of a text asset (a file, an embedded file, or a registered text), or null.</summary>
    public static byte[]? LoadBytes(string path)
    {
        if (ByteProviders.TryGetValue(path, out var bytes))
        {
            return bytes();
        }
        var text = LoadText(path);
        return text == null ? null : System.Text.Encoding.UTF8.GetBytes(text);
    }

    /// <summary>Registers a text asset made on demand.</summary>
    public static void RegisterText(string path, Func<string?> provider)
    {
        TextProviders[path] = provider;
        ByteProviders.Remove(path);
    }

    /// <summary>Registers an object resource (texture, sprite, clip, template ...) made on demand.</summary>
    public static void Register(string path, Func<object?> provider) => ObjectProviders[path] = provider;

    public static bool Exists(string path) => TextProviders.ContainsKey(path) || ObjectProviders.ContainsKey(path);

    /// <summary>Drops what nothing references any more; loads here are made on demand, so a full collection is all it takes.</summary>
    public static void UnloadUnusedAssets()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>The text asset at <paramref name="path"/>, or null when there is none.</summary>
    public static string? LoadText(string path)
    {
        if (TextProviders.TryGetValue(path, out var provider))
        {
            return provider();
        }
        ReportMissing(path);
        return null;
    }

    /// <summary>The resource at <paramref name="path"/> as <typeparamref name="T"/>, or null when there is none.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (ObjectProviders.TryGetValue(path, out var provider))
        {
            return provider() as T;
        }
        if (typeof(T) == typeof(string))
        {
            return LoadText(path) as T;
        }
        if (typeof(T) == typeof(TextAsset))
        {
            var bytes = LoadBytes(path);
            return bytes == null ? null : new TextAsset(path, bytes) as T;
        }
        ReportMissing(path);
        return null;
    }

    public static IEnumerable<string> Paths => TextProviders.Keys.Concat(ObjectProviders.Keys);

    private static void ReportMissing(string path)
    {
        lock (Missing)
        {
            if (Missing.Add(path))
            {
                Log.Warning($"Resource not found: {path}");
            }
        }
    }

    private static string StripExtension(string path)
    {
        var slash = path.LastIndexOf('/');
        var dot = path.LastIndexOf('.');
        return dot > slash ? path[..dot] : path;
    }
}
