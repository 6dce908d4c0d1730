namespace Brimfold.Engine;

/// <summary>
/// The one owner of process-wide state. Every class that keeps state for the whole process (engine statics,
/// singleton slots, pools, template and resource registries, static events) registers how to put it back once,
/// from its static constructor, and <see cref="GameLoop.Reset"/> runs every registered reset. A class whose
/// static constructor never ran still holds its initial state, so registering on first use misses nothing.
/// </summary>
public static class ProcessState
{
    private static readonly Lock Gate = new();
    private static readonly List<Entry> Entries = new();

    /// <summary>Counts completed resets; a host that sees it change attaches its hooks again.</summary>
    public static int Generation { get; private set; }

    /// <summary>Who registered a reset, in registration order.</summary>
    public static IReadOnlyList<string> Owners
    {
        get
        {
            lock (Gate)
            {
                return Entries.Select(e => e.Owner).ToList();
            }
        }
    }

    /// <summary>Registers the reset of <paramref name="owner"/>'s process-wide state; call it once, from a static constructor.</summary>
    public static void Register(string owner, Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Gate)
        {
            Entries.Add(new Entry(owner, reset));
        }
    }

    /// <summary>Runs every registered reset in registration order; one that throws does not stop the others.</summary>
    internal static void ResetAll()
    {
        Entry[] entries;
        lock (Gate)
        {
            entries = Entries.ToArray();
        }
        List<Exception>? failures = null;
        foreach (var entry in entries)
        {
            try
            {
                entry.Reset();
            }
            catch (Exception e)
            {
                (failures ??= new()).Add(new InvalidOperationException($"The reset of {entry.Owner} failed: {e.Message}", e));
            }
        }
        Generation++;
        if (failures != null)
        {
            throw new AggregateException("Process state was not fully reset.", failures);
        }
    }

    private sealed record Entry(string Owner, Action Reset);
}
