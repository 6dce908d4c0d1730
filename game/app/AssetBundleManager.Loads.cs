using Brimfold.Engine;

namespace Brimfold.Game;

public sealed partial class AssetBundleManager
{
    /// <summary>A loaded bundle by name; null (logged) when it is not in memory.</summary>
    public static LoadedAssetBundle? GetAssetBundle(string assetBundleName, out string error)
    {
        error = string.Empty;
        if (loadedAssetBundles.TryGetValue(assetBundleName, out var bundle))
        {
            return bundle;
        }
        Log.Warning("Bundle Null : " + assetBundleName);
        return null;
    }

    public static T? LoadAssetBundle<T>(string bundlename, string? path) where T : class =>
        path == null ? null : GetAssetBundle(bundlename, out _)?.assetBundle.LoadAsset<T>(path);

    public static object? LoadObjectFromAssetBundle(string bundlename, string? path) => LoadAssetBundle<object>(bundlename, path);

    public static Texture2D? LoadTextureFromAssetBundle(string bundlename, string? path) => LoadAssetBundle<Texture2D>(bundlename, path);

    public static TextAsset? LoadTextAssetFromAssetBundle(string bundlename, string? path) => LoadAssetBundle<TextAsset>(bundlename, path);

    public static AudioClip? LoadAudioClipFromAssetBundle(string bundlename, string? path) => LoadAssetBundle<AudioClip>(bundlename, path);

    /// <summary>
    /// The scene object a bundle names at <paramref name="path"/>: the asset's text is the resource path of a
    /// template built by code (our objects are made by code, the bundle chooses which). Null when the bundle is
    /// not loaded, has no such asset, or names no registered template.
    /// </summary>
    public static ResourceTemplate? LoadGameObjectFromAssetBundle(string bundlename, string? path)
    {
        var text = LoadAssetBundle<TextAsset>(bundlename, path)?.Text.Trim();
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        var template = ResourceTemplate.Load(text);
        if (template == null)
        {
            Log.Warning($"Bundle {bundlename}: {path} names no template (\"{text}\").");
        }
        return template;
    }

    /// <summary>A sound of the bundle of that type, by its asset path as given (the path table is not consulted).</summary>
    public static AudioClip? LoadAudioClip(AssetBundleType type, string name) => LoadAudioClipFromAssetBundle(BundleName(type), name);

    public static ResourceTemplate? LoadGameObject(AssetBundleType type, string name) => LoadGameObjectFromAssetBundle(BundleName(type), LoadedAssetPath(BundleName(type), name));

    public static ResourceTemplate? LoadGameObjectFromCharacter(string midx, string name) => LoadGameObjectFromAssetBundle("character", LoadedAssetPath("character", midx + "/" + name));

    /// <summary>
    /// The component <typeparamref name="T"/> of the scene object the bundle of that type names: a copy of the
    /// template is made and its component given. Null when nothing is found; a copy without one is destroyed.
    /// </summary>
    public static T? LoadGameObject<T>(AssetBundleType type, string name) where T : class => ComponentOf<T>(LoadGameObject(type, name));

    /// <summary>As <see cref="LoadGameObject{T}"/>, from the "character" bundle by character id and name.</summary>
    public static T? LoadGameObjectFromCharacter<T>(string midx, string name) where T : class => ComponentOf<T>(LoadGameObjectFromCharacter(midx, name));

    private static T? ComponentOf<T>(ResourceTemplate? template) where T : class
    {
        var made = template?.Instantiate();
        if (made == null)
        {
            return null;
        }
        var component = made.GetComponent<T>();
        if (component == null)
        {
            Log.Warning($"Template {template!.Path} has no {typeof(T).Name}.");
            GameObject.Destroy(made);
        }
        return component;
    }

    public static Texture2D? LoadTexture(AssetBundleType type, string name) => LoadByKey<Texture2D>(BundleName(type), name);

    public static TextAsset? LoadTextAsset(AssetBundleType type, string name) => LoadByKey<TextAsset>(BundleName(type), name);

    public static object? LoadObject(AssetBundleType type, string name) => LoadByKey<object>(BundleName(type), name);

    public static Texture2D? LoadTextureFromCharacter(string midx, string name) => LoadByKey<Texture2D>("character", midx + "/" + name);

    public static object? LoadObjectFromCharacter(string midx, string name) => LoadByKey<object>("character", midx + "/" + name);

    public static TextAsset? LoadTableTextAsset(string foldername, string filename) => LoadByKey<TextAsset>("table", foldername + filename);

    public static TextAsset? LoadTableTextAsset(string fullpath) => LoadTextAssetFromAssetBundle("table", fullpath);

    public static TextAsset? LoadStageTextAsset(string filename) => LoadByKey<TextAsset>("stage", filename);

    public static TextAsset? LoadStringTableData(string filename) => LoadTextAsset(AssetBundleType.String, filename);

    /// <summary>Starts a load by short name; the caller waits on the operation. Null when the name is unknown.</summary>
    public static AssetBundleLoadAssetOperation? LoadAsyncAssetFromAssetBundle(AssetBundleType type, string name)
    {
        var operation = MakeOperation(type, name, null);
        operation?.Update();
        return operation;
    }

    /// <summary>Starts a load by short name that the manager polls; <paramref name="end"/> runs once when it ends (with null for an unknown name).</summary>
    public static void LoadAsyncAssetFromAssetBundle(AssetBundleType type, string name, Action<AssetBundleLoadAssetOperationFull?> end)
    {
        var operation = MakeOperation(type, name, end);
        if (operation == null)
        {
            end(null);
            return;
        }
        m_InProgressOperations.Add(operation);
    }

    private static AssetBundleLoadAssetOperationFull? MakeOperation(AssetBundleType type, string name, Action<AssetBundleLoadAssetOperationFull?>? end)
    {
        var bundle = BundleName(type);
        var path = LoadedAssetPath(bundle, name);
        if (path == null)
        {
            Log.Warning("Not Find AssetBundle Path : " + name);
            return null;
        }
        return new AssetBundleLoadAssetOperationFull(bundle, path, end);
    }

    private static T? LoadByKey<T>(string bundle, string key) where T : class =>
        LoadAssetBundle<T>(bundle, LoadedAssetPath(bundle, key));

    // A bundle that is not in memory is logged as such; only a loaded bundle's missing key is a diagnostic.
    private static string? LoadedAssetPath(string bundle, string key)
    {
        if (!loadedAssetBundles.ContainsKey(bundle))
        {
            Log.Warning("Bundle Null : " + bundle);
            return null;
        }
        return AssetBundlePath.GetBundlePath(bundle, key);
    }
}
