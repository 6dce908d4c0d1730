using Brimfold.Engine;

namespace Wendrasil;

/// <summary>
/// Builds the name maps of the kit's managers and groups: in list order, the first of a name wins, and a
/// repeated name is logged and skipped so every later entry stays reachable.
/// </summary>
internal static class NamedMap
{
    public static void Fill<T>(Dictionary<string, T> map, IEnumerable<T> items, Func<T, string> nameOf, string owner)
    {
        map.Clear();
        foreach (var item in items)
        {
            var name = nameOf(item);
            if (!map.TryAdd(name, item))
            {
                Log.Warning($"{owner}: '{name}' is listed twice; the repeat is skipped.");
            }
        }
    }
}
