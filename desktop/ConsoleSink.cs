using Brimfold.Engine;

namespace Brimfold.Desktop;

/// <summary>Log messages on the console: errors and exceptions to standard error, the rest to standard output.</summary>
internal static class ConsoleSink
{
    public static void Write(string message, LogType type)
    {
        if (type is LogType.Error or LogType.Exception or LogType.Assert)
        {
            Console.Error.WriteLine($"[{type}] {message}");
        }
        else if (type == LogType.Warning)
        {
            Console.WriteLine($"[Warning] {message}");
        }
        else
        {
            Console.WriteLine(message);
        }
    }
}
