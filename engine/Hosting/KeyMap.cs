/*
 * Pairs raylib key codes with the game's keys in one table, used by WindowHost when it feeds
 * input. A press is looked up by raylib code in a dictionary built from the table; a release walks
 * the table to see whether the game key is still held through another code. Several codes may
 * share a game key, but a code may appear only once.
 */
using Raylib_cs;

namespace Brimfold.Engine;

/// <summary>raylib's key codes for the keys the game reads.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Raylib)[] All = Build();

    /// <summary>
    /// Must stay below All: static initialisers run in textual order. A repeated raylib code makes
    /// ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> ByRaylib = All.ToDictionary(p => p.Raylib, p => p.Key);

    /// <summary>The game's key for a raylib key code, or <see cref="Key.None"/> for a key the game does not read.</summary>
    public static Key Find(KeyboardKey code) => ByRaylib.GetValueOrDefault(code, Key.None);

    /// <summary>True while any raylib key mapped to <paramref name="key"/> is held.</summary>
    public static bool AnyHeld(Key key, Func<KeyboardKey, bool> isDown)
    {
        foreach (var (k, code) in All)
        {
            // With left Shift released but right Shift down, the second Shift pair matches, so
            // WindowHost queues no key-up.
            if (k == key && isDown(code))
            {
                return true;
            }
        }
        return false;
    }

    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.Delete, KeyboardKey.Delete),
            (Key.Home, KeyboardKey.Home),
            (Key.End, KeyboardKey.End),
            (Key.Shift, KeyboardKey.LeftShift),
            (Key.Shift, KeyboardKey.RightShift),
            (Key.Control, KeyboardKey.LeftControl),
            (Key.Control, KeyboardKey.RightControl),
            (Key.Control, KeyboardKey.LeftSuper),
        };
        for (var i = 0; i < 12; i++)
        {
            // Needs consecutive values in both enums; i = 11 reaches F12.
            list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }
        for (var i = 0; i < 26; i++)
        {
            list.Add((Key.A + i, KeyboardKey.A + i));
        }
        for (var i = 0; i < 10; i++)
        {
            list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }
        return list.ToArray();
    }
}
