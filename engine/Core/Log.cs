namespace Brimfold.Engine;

public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,

    /// <summary>Developer tracing: below the default filter, so it reaches the sinks only when the filter is lowered to it.</summary>
    Debug = 5,
}

/// <summary>
/// The engine log: free text with a type. Messages go to the registered sinks and to the message hook;
/// <see cref="FilterLevel"/> drops messages less severe than it before they reach the sinks.
/// </summary>
public static partial class Log
{
    private static readonly Lock Gate = new();

    // The sinks are the program's output (console, log file), not game state: they stay across resets.
    static Log() => ProcessState.Register(nameof(Log), () =>
    {
        MessageReceived = null;
        FilterLevel = LogType.Log;
    });

    /// <summary>(condition, stack trace, type) for every message, whatever the filter.</summary>
    public static event Action<string, string, LogType>? MessageReceived;

    /// <summary>Messages of a type above this severity order are not written to the sinks.</summary>
    public static LogType FilterLevel { get; set; } = LogType.Log;

    /// <summary>Where filtered messages are written; the hosts add the console and the log file.</summary>
    /// <remarks>Change it through <see cref="AddSink"/> and <see cref="RemoveSink"/> when other threads may be logging.</remarks>
    public static readonly List<Action<string, LogType>> Sinks = new();

    public static void AddSink(Action<string, LogType> sink)
    {
        lock (Gate)
        {
            Sinks.Add(sink);
        }
    }

    public static void RemoveSink(Action<string, LogType> sink)
    {
        lock (Gate)
        {
            Sinks.Remove(sink);
        }
    }

    public static void Info(string message) => Write(message, string.Empty, LogType.Log);

    /// <summary>A developer's trace line; the default filter keeps it out of the console and the log file.</summary>
    public static void Debug(string message) => Write(message, string.Empty, LogType.Debug);

    public static void Warning(string message) => Write(message, string.Empty, LogType.Warning);

    public static void Error(string message) => Write(message, string.Empty, LogType.Error);

    public static void Exception(Exception e) =>
        Write($"{e.GetType().Name}: {e.Message}", e.StackTrace ?? string.Empty, LogType.Exception);

    private static void Write(string message, string stack, LogType type)
    {
        // Messages may come from the SDK's own threads; the hook and sinks see them one at a time.
        lock (Gate)
        {
            try
            {
                MessageReceived?.Invoke(message, stack, type);
            }
            catch (System.Exception)
            {
                // A failing hook must not take the log down with it.
            }
            if (!Passes(type))
            {
                return;
            }
            var text = type == LogType.Exception && stack.Length > 0 ? message + "\n" + stack : message;
            text = PlainText(text);
            foreach (var sink in Sinks)
            {
                try
                {
                    sink(text, type);
                }
                catch (System.Exception)
                {
                    // A broken sink (a closed console, a full disk) must not fail the code that logged.
                }
            }
        }
    }

    /// <summary>
    /// The text as the console and the log file show it: the colour tags some lines carry for an editor's console
    /// ("&lt;color=…&gt;", "&lt;/color&gt;") are left out, the words stay. The message hook still sees the line as logged.
    /// </summary>
    public static string PlainText(string text) =>
        text.Contains("color", StringComparison.Ordinal) ? ColourTag().Replace(text, string.Empty) : text;

    [System.Text.RegularExpressions.GeneratedRegex("</?color(=[^>]*)?>")]
    private static partial System.Text.RegularExpressions.Regex ColourTag();

    private static bool Passes(LogType type)
    {
        static int Severity(LogType t) => t switch
        {
            LogType.Exception => 0,
            LogType.Error => 0,
            LogType.Assert => 1,
            LogType.Warning => 2,
            LogType.Debug => 4,
            _ => 3,
        };
        return Severity(type) <= Severity(FilterLevel);
    }
}
