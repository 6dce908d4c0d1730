namespace Brimfold.Engine;

/// <summary>
/// Where the application's files live: the installed data, the shipped streaming assets, and the user's
/// persistent data folder (XDG data home on Linux). BRIMFOLD_DATA_DIR overrides the persistent folder.
/// </summary>
public static class AppPaths
{
    private static string? _persistentOverride;

    static AppPaths() => ProcessState.Register(nameof(AppPaths), () =>
    {
        _persistentOverride = null;
        StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
    });

    /// <summary>The folder of the installed program.</summary>
    public static string DataPath => AppContext.BaseDirectory;

    /// <summary>Shipped files read at run time ("AssetBundle/", "version_info.txt").</summary>
    public static string StreamingAssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>The user's data folder for this game; created on first use.</summary>
    public static string PersistentDataPath
    {
        get
        {
            var path = _persistentOverride ?? DefaultPersistentPath();
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>The documents folder of the install file; the persistent folder on a desktop.</summary>
    public static string DocumentsPath => PersistentDataPath;

    /// <summary>Points the persistent folder elsewhere (tests use a temporary folder); null restores the default.</summary>
    public static void SetPersistentDataPath(string? path) => _persistentOverride = path;

    private static string DefaultPersistentPath()
    {
        var env = Environment.GetEnvironmentVariable("BRIMFOLD_DATA_DIR");
        if (!string.IsNullOrEmpty(env))
        {
            return env;
        }
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Brimfold");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "Brimfold");
    }
}
