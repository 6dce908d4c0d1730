using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// The path tables: short key → an asset's full path, per bundle, so a later bundle never shadows an asset of
/// another one. Keys are lower case. An object of the class names one asset by its file name.
/// </summary>
public class AssetBundlePath(string filename)
{
    /// <summary>The resource folder the "table" bundle's query templates are keyed under; master data reads them there.</summary>
    public const string QueryTemplateRoot = "SqliteQuery/";

    private static readonly Dictionary<string, Dictionary<string, string>> assetBundlePathTable = new(StringComparer.Ordinal);

    /// <summary>For the "table" bundle: folder name → the asset paths in that folder, each once.</summary>
    public static readonly Dictionary<string, List<string>> assetbundleDataTablePath = new(StringComparer.Ordinal);

    protected string _filename = filename;

    public virtual string PathKey() => _filename;

    public virtual string? GetAssetBundlePath(string bundleName)
    {
        var key = PathKey().ToLowerInvariant();
        Log.Info(key);
        return GetBundlePath(bundleName, key);
    }

    public static void AddPathTable(string bundleName, string key, string path) => Table(bundleName)[key.ToLowerInvariant()] = path;

    /// <summary>Keys are the file names without extension.</summary>
    public static void AddPathTable(string bundleName, IEnumerable<string> allpaths)
    {
        var table = Reset(bundleName);
        foreach (var path in allpaths)
        {
            table[Path.GetFileNameWithoutExtension(path).ToLowerInvariant()] = path;
        }
    }

    /// <summary>Keys are the folder name, "/" and the file name without extension.</summary>
    public static void AddCharacterPathTable(string bundleName, IEnumerable<string> allpaths)
    {
        var table = Reset(bundleName);
        foreach (var path in allpaths)
        {
            var folder = Path.GetFileName(Path.GetDirectoryName(path)) ?? string.Empty;
            table[(folder + "/" + Path.GetFileNameWithoutExtension(path)).ToLowerInvariant()] = path;
        }
    }

    /// <summary>Query-template bundles: folder lists, and keys under the query-template root outside "data".</summary>
    public static void AddTablePath(string bundleName, IEnumerable<string> allpaths)
    {
        var table = Reset(bundleName);
        foreach (var path in allpaths)
        {
            var folder = Path.GetFileName(Path.GetDirectoryName(path)) ?? string.Empty;
            if (!assetbundleDataTablePath.TryGetValue(folder, out var list))
            {
                list = assetbundleDataTablePath[folder] = [];
            }
            if (list.Contains(path))
            {
                Log.Info("Already Path : " + path);
                continue;
            }
            list.Add(path);
            if (folder != "data")
            {
                var key = QueryTemplateRoot + folder + "/" + Path.GetFileNameWithoutExtension(path);
                table[key.ToLowerInvariant()] = path;
            }
        }
    }

    /// <summary>The full path of a short key in a bundle; a missing key is reported to the server and gives null.</summary>
    public static string? GetBundlePath(string bundleName, string key)
    {
        var lower = key.ToLowerInvariant();
        if (assetBundlePathTable.TryGetValue(bundleName, out var table) && table.TryGetValue(lower, out var path))
        {
            return path;
        }
        AssetBundleManager.SendDiagnostic("Not Find Bundle Key : " + key);
        Log.Warning("Not Find Key : " + key);
        return null;
    }

    /// <summary>Forgets every registered path (a client reset in tests).</summary>
    internal static void ClearAll()
    {
        assetBundlePathTable.Clear();
        assetbundleDataTablePath.Clear();
    }

    private static Dictionary<string, string> Table(string bundleName)
    {
        if (!assetBundlePathTable.TryGetValue(bundleName, out var table))
        {
            table = assetBundlePathTable[bundleName] = new Dictionary<string, string>(StringComparer.Ordinal);
        }
        return table;
    }

    // A bundle loaded again brings its own list; stale keys of its earlier copy must not linger.
    private static Dictionary<string, string> Reset(string bundleName)
    {
        var table = Table(bundleName);
        table.Clear();
        return table;
    }
}
