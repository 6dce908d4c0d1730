namespace Brimfold.Engine;

/// <summary>
/// The text clipboard. The window host connects the system's clipboard; without one (headless, tests) the text
/// is kept in memory for the process, so copy and paste still work between fields.
/// </summary>
public static class Clipboard
{
    static Clipboard() => ProcessState.Register(nameof(Clipboard), () =>
    {
        _memory = string.Empty;
        SystemRead = null;
        SystemWrite = null;
    });

    private static string _memory = string.Empty;

    /// <summary>Reads the system clipboard; set by the window host.</summary>
    public static Func<string?>? SystemRead { get; set; }

    /// <summary>Writes the system clipboard; set by the window host.</summary>
    public static Action<string>? SystemWrite { get; set; }

    public static string Text
    {
        get => SystemRead?.Invoke() ?? _memory;
        set
        {
            _memory = value ?? string.Empty;
            SystemWrite?.Invoke(_memory);
        }
    }
}
