using Brimfold.Engine;

namespace Brimfold.Client.Tests.App;

/// <summary>A fresh engine, a private data folder and preference store, and the log lines of one test.</summary>
internal sealed class AppTestScope : IDisposable
{
    private readonly Action<string, string, LogType> _hook;

    public AppTestScope()
    {
        GameLoop.Reset();
        DataFolder = Path.Combine(Path.GetTempPath(), "brimfold-app-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        AppPaths.SetPersistentDataPath(DataFolder);
        PrefsFile = Path.Combine(DataFolder, "prefs.json");
        Preferences.Use(new PreferenceStore(PrefsFile));
        _hook = (message, _, _) => Lines.Add(message);
        Log.MessageReceived += _hook;
    }

    public string DataFolder { get; }

    public string PrefsFile { get; }

    public List<string> Lines { get; } = new();

    /// <summary>Reopens the store from its file, as the next run of the program would.</summary>
    public PreferenceStore Reopen() => new(PrefsFile);

    public void Dispose()
    {
        Log.MessageReceived -= _hook;
        GameLoop.Reset();
        Preferences.Use(null);
        AppPaths.SetPersistentDataPath(null);
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
