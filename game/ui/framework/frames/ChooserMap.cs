using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>Builds an id map of a template table; a repeated id keeps its first entry and is logged.</summary>
internal static class ChooserMap
{
    public static void Build<T>(Dictionary<int, T> map, List<T> list, Func<T, int> key, string owner)
    {
        map.Clear();
        foreach (var entry in list)
        {
            if (!map.TryAdd(key(entry), entry))
            {
                Log.Error($"{owner}: id {key(entry)} appears twice in the table; the first is kept.");
            }
        }
    }
}
