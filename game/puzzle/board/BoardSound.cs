using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>Board sounds by group and entry name, through the scene's sound groups; listeners (tests) hear every request.</summary>
public static class BoardSound
{
    static BoardSound() => ProcessState.Register(nameof(BoardSound), () => Reset());

    public static event Action<string, string>? Played;

    public static void PlaySound(string group, string name)
    {
        Played?.Invoke(group, name);
        GameSoundManager.I?.PlaySound(group, name);
    }

    /// <summary>Drops every listener (a new test starts clean).</summary>
    public static void Reset() => Played = null;
}
