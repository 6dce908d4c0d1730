using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>One-line text files in the documents folder, and the addresses of the shipped content bundles.</summary>
public static class IOUtil
{
    public static string pathForDocumentsFile(string filename) => Wendrasil.Util.PathForDocumentsFile(filename);

    /// <summary>The first line of the documents-folder file without its line end; null when there is no file.</summary>
    public static string? readStringFromFile(string filename)
    {
        var path = pathForDocumentsFile(filename);
        if (!File.Exists(path))
        {
            return null;
        }
        using var reader = new StreamReader(path);
        return reader.ReadLine() ?? string.Empty;
    }

    /// <summary>Creates or truncates the documents-folder file and writes one line.</summary>
    public static void writeStringToFile(string str, string filename) =>
        File.WriteAllText(pathForDocumentsFile(filename), str + "\n");

    /// <summary>The address of a shipped bundle; a name that already is an address comes back unchanged.</summary>
    public static string pathForStreamingAssetBundleFile(string filename)
    {
        var path = filename;
        if (!filename.Contains("://", StringComparison.Ordinal))
        {
            var folder = string.IsNullOrEmpty(AppPaths.StreamingAssetsPath)
                ? Path.Combine(AppPaths.DataPath, "StreamingAssets", "AssetBundle")
                : Path.Combine(AppPaths.StreamingAssetsPath, "AssetBundle");
            path = Path.Combine(folder, filename);
        }
        return path.Contains("://", StringComparison.Ordinal) ? path : "file://" + path;
    }
}
