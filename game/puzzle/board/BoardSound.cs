namespace Brimfold.Game;

/// <summary>
/// STAND-IN for the kit's sound groups until they land: board sounds by group and entry name. Listeners (the
/// developer scene's synthesiser, tests) hear every request.
/// </summary>
public static class BoardSound
{
    public static event Action<string, string>? Played;

    public static void PlaySound(string group, string name) => Played?.Invoke(group, name);

    /// <summary>Drops every listener (a new puzzle scene or test starts clean).</summary>
    public static void Reset() => Played = null;
}
