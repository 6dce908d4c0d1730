namespace Brimfold.Engine;

/// <summary>
/// Small line-based files in the documents folder (the install file, notes the game keeps): a missing file reads
/// as null, writes replace the file atomically, appends add one line.
/// </summary>
public static class TextFiles
{
    /// <summary>The first line of the file without its line break, or null when the file does not exist or is empty.</summary>
    public static string? ReadFirstLine(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        using var reader = new StreamReader(path);
        return reader.ReadLine();
    }

    /// <summary>The whole file as text, or null when it does not exist.</summary>
    public static string? ReadAllText(string path) => File.Exists(path) ? File.ReadAllText(path) : null;

    /// <summary>Replaces the file with a single line.</summary>
    public static void WriteLine(string path, string line) => AtomicFile.WriteAllText(path, line + "\n");

    /// <summary>Adds one line at the end of the file, creating it (and its folder) if needed.</summary>
    public static void AppendLine(string path, string line)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        File.AppendAllText(path, line + "\n");
    }
}
