using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// Messages for the player about their own files (a damaged save set aside, a folder that refuses writes), kept
/// as string-table keys with their arguments until the title can show them: they may arise before the strings
/// are loaded, and the desktop adds its own before the first frame.
/// </summary>
public static class PlayerNotices
{
    private static readonly Queue<(string Key, string[] Args)> Pending = new();

    static PlayerNotices() => ProcessState.Register(nameof(PlayerNotices), () =>
    {
        Pending.Clear();
        Fatal = null;
    });

    public static int Count => Pending.Count;

    /// <summary>A notice after which the game cannot go on (its folder refuses the save): shown last, then the game ends.</summary>
    public static (string Key, string[] Args)? Fatal { get; private set; }

    public static void AddFatal(string key, params string[] args) => Fatal = (key, args);

    /// <summary>The fatal notice as the player reads it, or null when the game can go on.</summary>
    public static string? FatalText() => Fatal is { } f ? Text(f.Key, f.Args) : null;

    /// <summary>Adds a notice once: the same key with the same arguments is not queued twice.</summary>
    public static void Add(string key, params string[] args)
    {
        if (!Pending.Any(p => p.Key == key && p.Args.SequenceEqual(args)))
        {
            Pending.Enqueue((key, args));
        }
    }

    /// <summary>The oldest notice as the player reads it, or null when none is waiting.</summary>
    public static string? TakeText()
    {
        if (!Pending.TryDequeue(out var notice))
        {
            return null;
        }
        return Text(notice.Key, notice.Args);
    }

    private static string Text(string key, string[] args) =>
        args.Length == 0 ? StringLocalUtil.GetStrTable(key) : StringLocalUtil.Format(key, args);
}
