using System.Globalization;

namespace Brimfold.Engine;

/// <summary>
/// Writes the log to "Logs/brimfold.log" in the persistent data folder; the previous run's file is kept as
/// "brimfold-prev.log". Each line carries the real time since start-up and the message type.
/// </summary>
public sealed class LogFile : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly Action<string, LogType> _sink;

    private LogFile(string path)
    {
        Path = path;
        var dir = System.IO.Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(dir);
        if (File.Exists(path))
        {
            File.Move(path, System.IO.Path.Combine(dir, System.IO.Path.GetFileNameWithoutExtension(path) + "-prev.log"), overwrite: true);
        }
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        _sink = Write;
        Log.AddSink(_sink);
    }

    public string Path { get; }

    public static string DefaultPath => System.IO.Path.Combine(AppPaths.PersistentDataPath, "Logs", "brimfold.log");

    /// <summary>Starts writing every log message that passes the filter to the file; null when it cannot be opened.</summary>
    public static LogFile? Open(string? path = null)
    {
        try
        {
            return new LogFile(path ?? DefaultPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Log file not written: {e.Message}");
            return null;
        }
    }

    private void Write(string message, LogType type)
    {
        var stamp = GameTime.RealtimeSinceStartup.ToString("0.000", CultureInfo.InvariantCulture);
        try
        {
            _writer.WriteLine($"[{stamp}] {type}: {message}");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk must not stop the game; the console still has the message.
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        _writer.Dispose();
    }
}
