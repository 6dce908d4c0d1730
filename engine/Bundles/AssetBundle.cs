namespace Brimfold.Engine;

/// <summary>
/// A content bundle in memory: named assets with their paths. Asset names are reported in lower case and
/// looked up regardless of case. After <see cref="Unload"/> the bundle gives no more assets.
/// </summary>
public sealed class AssetBundle
{
    private readonly Dictionary<string, byte[]> _assets = new(StringComparer.OrdinalIgnoreCase);
    private readonly string[] _names;

    private AssetBundle(string name, List<KeyValuePair<string, byte[]>> assets)
    {
        Name = name;
        foreach (var (path, data) in assets)
        {
            _assets[path] = data;
        }
        _names = assets.Select(a => a.Key.ToLowerInvariant()).ToArray();
    }

    public string Name { get; }

    public bool IsUnloaded { get; private set; }

    /// <summary>Whether the last unload also asked for the objects loaded from the bundle to go.</summary>
    public bool UnloadedLoadedObjects { get; private set; }

    /// <summary>Reads a bundle file; a damaged or cut file throws <see cref="BundleFormatException"/>.</summary>
    public static AssetBundle LoadFromMemory(string name, ReadOnlySpan<byte> data) => new(name, BundleFormat.Read(data));

    /// <summary>The full paths of the assets, in lower case, in file order.</summary>
    public string[] GetAllAssetNames() => IsUnloaded ? [] : (string[])_names.Clone();

    public bool Contains(string path) => !IsUnloaded && _assets.ContainsKey(path);

    /// <summary>The full path of the first asset whose file name without its extension is <paramref name="fileName"/>
    /// (in any case), or null when the bundle has none.</summary>
    public string? FindAssetByFileName(string fileName) =>
        GetAllAssetNames().FirstOrDefault(a => Path.GetFileNameWithoutExtension(a).Equals(fileName, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The asset at <paramref name="path"/> as a <see cref="TextAsset"/>, its bytes, its text, a picture
    /// (<see cref="Texture2D"/>, through <see cref="HttpRequest.ImageDecoder"/>) or a manifest; null when the
    /// bundle has no such asset or it is not of that kind.
    /// </summary>
    public T? LoadAsset<T>(string path) where T : class => LoadAsset(path, typeof(T)) as T;

    public object? LoadAsset(string path, Type type)
    {
        if (IsUnloaded || !_assets.TryGetValue(path, out var data))
        {
            return null;
        }
        if (type == typeof(byte[]))
        {
            return data.Clone();
        }
        var text = new TextAsset(Path.GetFileNameWithoutExtension(path), data);
        if (type == typeof(string))
        {
            return text.Text;
        }
        if (type == typeof(AssetBundleManifest))
        {
            return AssetBundleManifest.Parse(text.Text);
        }
        if (type == typeof(AudioClip))
        {
            var clip = WavDecoder.Decode(Path.GetFileNameWithoutExtension(path), data, out var error);
            if (clip == null)
            {
                Log.Warning($"Bundle {Name}: {path} is no sound ({error}).");
            }
            return clip;
        }
        if (type == typeof(Texture2D))
        {
            var image = HttpRequest.ImageDecoder?.Invoke(data);
            return image == null ? null : new Texture2D(image, path);
        }
        return type.IsAssignableFrom(typeof(TextAsset)) ? text : null;
    }

    /// <summary>Loads as <see cref="LoadAsset(string, Type)"/> does; the request is done by the time it is returned.</summary>
    public AssetBundleRequest LoadAssetAsync(string path, Type type) => new(LoadAsset(path, type));

    /// <summary>Frees the bundle. Objects already loaded from it are plain copies, so they stay usable either way.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        IsUnloaded = true;
        UnloadedLoadedObjects |= unloadAllLoadedObjects;
        _assets.Clear();
    }
}
