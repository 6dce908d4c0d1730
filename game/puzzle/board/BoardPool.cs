using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>Board objects and effects from the scene's object pools, with one log line per missing entry.</summary>
public static class BoardPool
{
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    public static GameObject? CreateGameObject(string group, string entry)
    {
        var go = GameObjectManager.I?.CreateGameObject(group, entry);
        if (go == null && Reported.Add(group + "/" + entry))
        {
            // An entry missing from its group is reported once; the caller carries on without it.
            Log.Warning($"BoardPool: no entry '{entry}' in group '{group}'.");
        }
        return go;
    }
}
