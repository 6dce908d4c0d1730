using Raylib_cs;

namespace Brimfold.Engine;

/// <summary>raylib's key codes for the keys the game reads.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Raylib)[] All = Build();

    private static readonly Dictionary<KeyboardKey, Key> ByRaylib = All.ToDictionary(p => p.Raylib, p => p.Key);

    /// <summary>The game's key for a raylib key code, or <see cref="Key.None"/> for a key the game does not read.</summary>
    public static Key Find(KeyboardKey code) => ByRaylib.GetValueOrDefault(code, Key.None);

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
        };
        for (var i = 0; i < 12; i++)
        {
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
