namespace Brimfold.Engine;

/// <summary>
/// Handlers of animation events by name. Components register the methods clips may call; nothing is looked up
/// by reflection, so a renamed method fails to build instead of failing silently at run time.
/// </summary>
public sealed class AnimationEventTable
{
    private readonly Dictionary<string, List<Action<int>>> _handlers = new(StringComparer.Ordinal);

    public void Add(string functionName, Action<int> handler)
    {
        if (!_handlers.TryGetValue(functionName, out var list))
        {
            list = new List<Action<int>>(1);
            _handlers[functionName] = list;
        }
        list.Add(handler);
    }

    public void Add(string functionName, Action handler) => Add(functionName, _ => handler());

    public bool Has(string functionName) => _handlers.ContainsKey(functionName);

    /// <summary>Calls every handler of the name; false when there is none.</summary>
    public bool Invoke(string functionName, int argument)
    {
        if (!_handlers.TryGetValue(functionName, out var list))
        {
            return false;
        }
        // By index, without a copy: events fire every frame and must not allocate.
        for (var i = 0; i < list.Count; i++)
        {
            list[i](argument);
        }
        return true;
    }

    internal void Clear() => _handlers.Clear();
}
